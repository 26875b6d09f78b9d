namespace Quorvane.Engine.Drawing;

/// <summary>A component with a place in the draw order: by sorting layer, then order, then z (smaller is nearer).</summary>
public abstract class SortedComponent : Component
{
    static int _created;

    public string SortingLayer
    {
        get;
        set
        {
            field = value;
            SortingRank = Layers.SortingRankOf(value);
        }
    } = Layers.DefaultName;

    public int SortingOrder { get; set; }

    public SortKey SortKey => new(SortingRank, SortingOrder, Node.Position.Z, Serial);

    int SortingRank { get; set; }
    int Serial { get; } = _created++;
}

/// <summary>Orders back to front; among equals, what was made later is in front.</summary>
public readonly record struct SortKey(int Rank, int Order, float Z, int Serial) : IComparable<SortKey>
{
    public int CompareTo(SortKey other) =>
        Rank != other.Rank ? Rank.CompareTo(other.Rank)
        : Order != other.Order ? Order.CompareTo(other.Order)
        : Z != other.Z ? other.Z.CompareTo(Z)
        : Serial.CompareTo(other.Serial);
}

/// <summary>Makes every renderer below it sort as one thing among the rest.</summary>
public sealed class SortingGroup : SortedComponent
{
    internal static int RunningCount { get; private set; }

    private protected override void OnRunningChanged() => RunningCount += IsRunning ? 1 : -1;
}

/// <summary>Something that draws: a sprite, a skeleton, particles, a canvas or a graphic on one.</summary>
public abstract class Renderer : SortedComponent
{
    static readonly List<Renderer> SortedRenderers = [];

    int _index = -1;

    /// <summary>Which camera's frame last found it in view, told by the frames' count; its negative once it is ordered.</summary>
    internal int SortPass { get; set; }

    /// <summary>An inline renderer is drawn by the canvas above it, in sibling order and under its masks, not by a camera.</summary>
    public bool Inline
    {
        get;
        set
        {
            field = value;
            OnRunningChanged();
        }
    }

    internal static List<Renderer> All => SortedRenderers;

    /// <summary>True while a draw would leave no mark, so that a frame can pass the renderer over unsorted.</summary>
    public virtual bool IsBlank => false;

    /// <summary>
    /// True while it blends with what lies beneath otherwise than by laying its colours over it, such as a glow that adds
    /// its light: a picture of it on a clear ground would not look the same.
    /// </summary>
    internal virtual bool BlendsWithBeneath => false;

    /// <summary>True while a draw would only add to the sprite batch, with no canvas state of its own.</summary>
    internal virtual bool JoinsBatch => false;

    public abstract void Draw(DrawContext context);

    /// <summary>
    /// A part of the view, in its pixels, that the next draw in this context leaves wholly opaque for certain, such as the
    /// lines of a band of scenery; empty where it cannot vouch for any. What lies beneath it there cannot be seen.
    /// </summary>
    public virtual SKRectI OpaqueOnView(DrawContext context) => SKRectI.Empty;

    /// <summary>
    /// Adds everything that its drawing depends on, apart from the camera's view; false while it cannot vouch for its
    /// look, such as when it moves or changes by itself. Only what can vouch for it is drawn from a picture.
    /// </summary>
    public virtual bool AddStillLook(ref HashCode look) => false;

    /// <summary>
    /// For a renderer that cannot vouch for its look but marks only a part of the view that it knows, such as a band of
    /// clouds drifting along its own lines: adds what that part depends on and gives it, in the view's pixels, with room
    /// for smoothed edges; false where it knows no such part. What holds still around it is drawn from a picture outside
    /// that part, and as usual within it.
    /// </summary>
    public virtual bool AddStillReach(DrawContext context, ref HashCode look, out SKRectI reach)
    {
        reach = SKRectI.Empty;
        return false;
    }

    private protected override void OnRunningChanged()
    {
        var isListed = IsRunning && !Inline;
        if (isListed && _index < 0)
        {
            _index = SortedRenderers.Count;
            SortedRenderers.Add(this);
        }
        else if (!isListed && _index >= 0)
        {
            var last = SortedRenderers[_index] = SortedRenderers[^1];
            last._index = _index;
            SortedRenderers.RemoveAt(SortedRenderers.Count - 1);
            _index = -1;
        }
    }
}
