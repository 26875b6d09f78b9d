/*
 * Records the posed sprites of the skeleton on the same node at short intervals and draws them
 * additively as they fade. Tick ages a fixed ring of ghosts and, while emitting, refills the
 * oldest; Draw shows those younger than FadeTime. Recorded matrices lead to world space, so old
 * images stay put when the node moves.
 */
namespace Quorvane.Engine.Animation;

/// <summary>Leaves fading after-images behind the skeleton on the same object.</summary>
public sealed class SkeletonGhosts : AnimatedRenderer
{
    const int Count = 5;
    const float Interval = 0.05f;
    const float Opacity = 0.4f;
    /// <summary>
    /// One round of the ring, 5 * 0.05 = 0.25 seconds, so a ghost has faded out when its turn comes
    /// again.
    /// </summary>
    const float FadeTime = Count * Interval;

    readonly Ghost[] _ghosts = [.. Enumerable.Range(0, Count).Select(_ => new Ghost())];
    float _untilNext;
    int _next;

    /// <summary>While it is off, the images that are left fade out.</summary>
    public bool Emitting { get; set; }

    public override bool IsBlank => Color.A <= 0 || Array.TrueForAll(_ghosts, ghost => ghost.Age >= FadeTime);

    public override void Draw(DrawContext context)
    {
        context.Place(Matrix3x2.Identity);
        foreach (var ghost in _ghosts)
        {
            if (ghost.Age >= FadeTime)
                continue;
            var color = Color.WithAlpha(Color.A * Opacity * (1 - ghost.Age / FadeTime));
            foreach (var (sprite, matrix) in ghost.Parts)
                SpriteBatch.Add(context, sprite, matrix, color, Material.Additive);
        }
        SpriteBatch.Flush(context);
    }

    private protected override void Tick(float seconds)
    {
        foreach (var ghost in _ghosts)
            ghost.Age += seconds;
        // The countdown runs only while emitting. Without a source that has data it stays run out,
        // so an image is taken in the first tick that finds one.
        if (!Emitting || (_untilNext -= seconds) > 0 || Node.Get<SkeletonRenderer>() is not { Data: not null } source)
            return;

        (SortingLayer, SortingOrder, _untilNext) = (source.SortingLayer, source.SortingOrder - 1, Interval);
        var newest = _ghosts[_next++ % Count];
        newest.Age = 0;
        newest.Parts.Clear();
        foreach (var slot in source.Skeleton.Slots)
            if (slot.Attachment is { Sprite: { } sprite } attachment)
                newest.Parts.Add((sprite, attachment.Placement * slot.Bone.Matrix * Node.LocalToWorld));
    }

    sealed class Ghost
    {
        public readonly List<(Sprite, Matrix3x2)> Parts = [];
        public float Age = FadeTime;
    }
}
