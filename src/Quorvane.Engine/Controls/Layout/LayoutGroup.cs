/*
 * Gives row, column and grid groups their common frame: padding, alignment, the walk over children
 * and the final placing. Layout calls Measure and then Arrange, once for widths and again for
 * heights; both handle the padding and leave the rest to the subclass. Subclasses read children
 * through Children and SizeOf, and write positions through FitInSlot or Place.
 */
namespace Quorvane.Engine.Controls;

/// <summary>Sizes and places the shown children of its object.</summary>
public abstract class LayoutGroup : Control, ILayoutSource
{
    public Insets Padding
    {
        get;
        set => SetLayout(ref field, value);
    }
    public Align Alignment
    {
        get;
        set => SetLayout(ref field, value);
    }

    public LayoutSize Measure(Axis axis)
    {
        var size = MeasureChildren(axis);
        float padding = Padding.Sum(axis);
        // Fixed is not passed on, so a group can be stretched by its parent even if its children
        // cannot.
        return new LayoutSize(size.Min + padding, size.Preferred + padding, size.Flexible);
    }

    internal void Arrange(Axis axis) =>
        ArrangeChildren(axis, Padding.Start(axis), Math.Max(0, Node.Rect.Size.Along(axis) - Padding.Sum(axis)));

    /// <summary>
    /// Returns the size without padding, which Measure adds.
    /// </summary>
    private protected abstract LayoutSize MeasureChildren(Axis axis);

    private protected abstract void ArrangeChildren(Axis axis, float start, float room);

    private protected virtual LayoutSize SizeOf(Node child, Axis axis) => Layout.Measure(child, axis);

    private protected LaidOutChildren Children => new(Node);

    private protected LayoutSize MeasureLargest(Axis axis)
    {
        // Each field takes its own maximum, so the minimum and the preferred size may come from
        // different children. Without children all stay 0.
        LayoutSize largest = default;
        foreach (var child in Children)
        {
            var size = SizeOf(child, axis);
            largest.Min = Math.Max(largest.Min, size.Min);
            largest.Preferred = Math.Max(largest.Preferred, size.Preferred);
            largest.Flexible = Math.Max(largest.Flexible, size.Flexible);
        }
        return largest;
    }

    /// <summary>Stretches a child over a slot, or aligns it there at its preferred size.</summary>
    private protected void FitInSlot(Node child, Axis axis, float start, float room, bool stretch)
    {
        var size = SizeOf(child, axis);
        var own = Layout.ElementOf(child)?.Alignment;
        // A fixed child keeps its size even when larger than the slot. A flexible one fills the
        // slot, and so does any other when stretching is asked for and it has no alignment of its
        // own.
        float length =
            size.Fixed ? size.Preferred
            : size.Flexible > 0 || (stretch && own == null) ? room
            : Math.Min(size.Preferred, room);
        // A length of 40 in a room of 100, centred, starts 30 in. A fixed 120 there starts at -10
        // and sticks out equally on both sides.
        Place(child, axis, start + (room - length) * (own ?? Alignment).FromTopLeft().Along(axis), length);
    }

    /// <param name="start">Distance from the left or top edge.</param>
    private protected static void Place(Node child, Axis axis, float start, float length)
    {
        // With both anchors in one corner, the size delta is the size itself and positions count
        // from that corner.
        child.AnchorMin = child.AnchorMax = Align.TopLeft.ToAnchor();
        child.SizeDelta = child.SizeDelta.With(axis, length);
        // Vertical positions grow upwards, so distances from the top are negated. Start 10, length
        // 40 and a pivot at 0.5 give -30.
        float position =
            axis == Axis.Horizontal ? start + length * child.Pivot.X : -start - length * (1 - child.Pivot.Y);
        child.AnchoredPosition = child.AnchoredPosition.With(axis, position);
    }

    protected override void OnCreate() => Node.LayoutState.Group = this;

    protected override void OnDestroy() => Node.LayoutState.Group = null;

    protected override void OnChildrenChanged() => Layout.MarkDirty(Node);

    /// <summary>
    /// Layout passes over a disabled group, so switching it either way changes the result.
    /// </summary>
    protected override void OnEnable() => Layout.MarkDirty(Node);

    protected override void OnDisable() => Layout.MarkDirty(Node);

    /// <summary>Walks the children that take part in layout without allocating.</summary>
    private protected struct LaidOutChildren(Node parent)
    {
        int _index = -1;

        public readonly Node Current => parent.Children[_index];

        /// <summary>
        /// Hands out a copy, so a foreach does not advance the value it was started on.
        /// </summary>
        public readonly LaidOutChildren GetEnumerator() => this;

        public bool MoveNext()
        {
            // Hidden and ignored children are skipped here, so groups that count as they walk
            // leave no gap for them.
            while (++_index < parent.Children.Count)
                if (Current.ActiveSelf && Layout.ElementOf(Current) is not { IgnoreLayout: true })
                    return true;
            return false;
        }
    }
}
