/*
 * Builds tweens that read a property when they begin, after any delay, and write it back as they
 * advance. The simple ones go through Tween.To and its default ease. Jumps, shakes and punches
 * make a linear ValueTween instead, because their curve lies in the function it calls. Shakes and
 * punches work out an array of offsets beforehand, zero at both ends, and Sample eases from one
 * offset to the next. Binding to a node makes the tween kill itself once that node is destroyed.
 */
namespace Quorvane.Engine.Animation;

/// <summary>Tweens of objects and components. Each ends when its object is destroyed.</summary>
public static class TweenExtensions
{
    public static Tween TweenPosition(this Node node, Vector3 to, float duration) =>
        Tween.To(() => node.Position, p => node.Position = p, to, duration).BoundTo(node);

    /// <summary>Moves in the world plane and leaves z to whoever sorts the object.</summary>
    public static Tween TweenPosition(this Node node, Vector2 to, float duration) =>
        Tween
            .To(
                () => new(node.Position.XY(), 0),
                p => node.Position = p with { Z = node.Position.Z },
                new Vector3(to, 0),
                duration
            )
            .BoundTo(node);

    /// <summary>With <paramref name="snap"/> the object stands on whole units only.</summary>
    public static Tween TweenLocalPosition(this Node node, Vector3 to, float duration, bool snap = false) =>
        Tween
            .To(() => node.LocalPosition, p => node.LocalPosition = snap ? Vector3.Round(p) : p, to, duration)
            .BoundTo(node);

    /// <summary>
    /// Each write takes the other axes from the current position, so an X and a Y tween can run on
    /// one node together. Rounding touches only what is written, not the progress, so slow moves
    /// still arrive.
    /// </summary>
    public static Tween TweenLocalX(this Node node, float to, float duration, bool snap = false) =>
        Tween
            .To(
                () => node.LocalPosition.X,
                x => node.LocalPosition = node.LocalPosition with { X = snap ? MathF.Round(x) : x },
                to,
                duration
            )
            .BoundTo(node);

    public static Tween TweenLocalY(this Node node, float to, float duration, bool snap = false) =>
        Tween
            .To(
                () => node.LocalPosition.Y,
                y => node.LocalPosition = node.LocalPosition with { Y = snap ? MathF.Round(y) : y },
                to,
                duration
            )
            .BoundTo(node);

    /// <summary>
    /// Tween.To takes Vector3 but not Vector2, so the value travels with a zero Z that is dropped
    /// on writing.
    /// </summary>
    public static Tween TweenAnchoredPosition(this Node node, Vector2 to, float duration) =>
        Tween
            .To(() => new(node.AnchoredPosition, 0), p => node.AnchoredPosition = p.XY(), new Vector3(to, 0), duration)
            .BoundTo(node);

    public static Tween TweenScale(this Node node, Vector2 to, float duration) =>
        Tween
            .To(() => new(node.LocalScale, 0), s => node.LocalScale = s.XY(), new Vector3(to, 0), duration)
            .BoundTo(node);

    public static Tween TweenScale(this Node node, float to, float duration) =>
        node.TweenScale(new Vector2(to), duration);

    /// <summary>
    /// Runs the plain number without seeking the shorter way round: from a reading of 350 to 10 it
    /// turns back through 180.
    /// </summary>
    public static Tween TweenRotation(this Node node, float degrees, float duration) =>
        Tween.To(() => node.Rotation, r => node.Rotation = r, degrees, duration).BoundTo(node);

    public static Tween TweenColor(this ITinted target, Color to, float duration) =>
        Tween.To(() => target.Color, c => target.Color = c, to, duration).BoundToOwnerOf(target);

    /// <summary>
    /// Takes the colour afresh at each write and replaces only its alpha, so a change of hue made
    /// meanwhile is kept.
    /// </summary>
    public static Tween TweenAlpha(this ITinted target, float to, float duration) =>
        Tween
            .To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), to, duration)
            .BoundToOwnerOf(target);

    public static Tween TweenAlpha(this IFading target, float to, float duration) =>
        Tween.To(() => target.Alpha, a => target.Alpha = a, to, duration).BoundToOwnerOf(target);

    /// <summary>Hops to a local position in arcs of the given height.</summary>
    public static Tween TweenLocalJump(this Node node, Vector3 to, float height, int jumps, float duration) =>
        new ValueTween<Vector3>(
            () => node.LocalPosition,
            (from, t) =>
            {
                // The fraction of the current hop. The parabola 4 * hop * (1 - hop) peaks at 1
                // halfway: with 2 jumps, t = 0.25 gives hop 0.5 and the full height. At t = 1 the
                // fraction is 0, so the node lands on the target.
                float hop = t * jumps % 1;
                node.LocalPosition = Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * hop * (1 - hop));
            },
            duration,
            Ease.Linear
        ).BoundTo(node);

    /// <summary>Jolts the local position and returns to it.</summary>
    /// <param name="vibrato">Jolts a second.</param>
    /// <param name="randomness">Degrees by which a jolt may stray from the opposite of the one before.</param>
    public static Tween TweenShake(
        this Node node,
        float duration,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    )
    {
        // One offset more than there are jolts: 10 a second for 0.5 seconds gives 5 stretches and
        // 6 offsets. At least 2 stretches are kept, so that one offset lies between the zero ends.
        var offsets = new Vector2[Math.Max((int)(vibrato * duration), 2) + 1];
        float angle = Random.Shared.NextSingle() * 360;
        for (int i = 1; i < offsets.Length - 1; i++)
        {
            // Half a turn plus or minus the randomness: with 90, the next jolt points 90 to 270
            // degrees on from the last.
            angle += 180 + (Random.Shared.NextSingle() * 2 - 1) * randomness;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            offsets[i] = new Vector2(cos, sin) * strength * (fadeOut ? Remaining(i, offsets.Length) : 1);
        }
        return WobblePosition(node, offsets, duration);
    }

    public static Tween TweenShake(
        this Node node,
        float duration,
        float strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => node.TweenShake(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>Springs out by <paramref name="punch"/> and swings back; elasticity is how far it swings the other way.</summary>
    public static Tween TweenPunchPosition(
        this Node node,
        Vector2 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => WobblePosition(node, Swings(punch, duration, vibrato, elasticity), duration);

    /// <inheritdoc cref="TweenPunchPosition"/>
    public static Tween TweenPunchScale(
        this Node node,
        Vector2 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    )
    {
        var offsets = Swings(punch, duration, vibrato, elasticity);
        return new ValueTween<Vector2>(
            () => node.LocalScale,
            (from, t) => node.LocalScale = from + Sample(offsets, t),
            duration,
            Ease.Linear
        ).BoundTo(node);
    }

    /// <summary>
    /// Offsets are added to the position captured at the start, not to the current one, so they
    /// don't pile up and the last zero brings the node back. Other moves of the node made meanwhile
    /// are overwritten.
    /// </summary>
    static Tween WobblePosition(Node node, Vector2[] offsets, float duration) =>
        new ValueTween<Vector3>(
            () => node.LocalPosition,
            (from, t) => node.LocalPosition = from + new Vector3(Sample(offsets, t), 0),
            duration,
            Ease.Linear
        ).BoundTo(node);

    static Vector2[] Swings(Vector2 punch, float duration, int vibrato, float elasticity)
    {
        var offsets = new Vector2[Math.Max((int)(vibrato * duration), 2) + 1];
        // Odd offsets go along the punch, even ones against it, scaled by elasticity. With 6
        // offsets and elasticity 1 the factors are 0, 1, -0.8, 0.6, -0.4, 0.
        for (int i = 1; i < offsets.Length - 1; i++)
            offsets[i] = punch * Remaining(i, offsets.Length) * (i % 2 == 1 ? 1 : -elasticity);
        return offsets;
    }

    /// <summary>
    /// Full strength at index 1, then an even fall. Callers use it for inner offsets only, and
    /// their count of at least 3 keeps the divisor above zero.
    /// </summary>
    static float Remaining(int index, int count) => 1 - (index - 1f) / (count - 1);

    static Vector2 Sample(Vector2[] offsets, float progress)
    {
        float at = MathUtil.Clamp01(progress) * (offsets.Length - 1);
        // Stops at the last pair, so that progress 1 reads its far end instead of running past the
        // array. With 6 offsets, progress 0.5 gives 2.5, halfway between offsets 2 and 3.
        int index = Math.Min((int)at, offsets.Length - 2);
        return Vector2.Lerp(offsets[index], offsets[index + 1], Ease.InOutSine.At(at - index));
    }

    /// <summary>
    /// A target that is not a Component has no node to bind to; its tween runs until it completes
    /// or is killed.
    /// </summary>
    static Tween BoundToOwnerOf(this Tween tween, object target) =>
        target is Component component ? tween.BoundTo(component.Node) : tween;
}
