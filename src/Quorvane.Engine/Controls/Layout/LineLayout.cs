/*
 * Lays children out one after another along Axis and fits each into the full room across it.
 * Measuring adds up sizes along the line and takes the largest across it. Arranging collects the
 * children's sizes in a list, lets Share hand out spare room or Shrink take away what is too much,
 * and then places the children from the adjusted sizes. Both helpers write the final length into
 * Preferred.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Controls;

/// <summary>A row or a column. Flexible children share spare room by weight and are the first to give way.</summary>
public sealed class LineLayout : LayoutGroup
{
    /// <summary>
    /// Scratch space for one ArrangeChildren call, shared by all lines. This works because Layout
    /// goes down into the children only after their group has been arranged, and measuring does not
    /// touch the list.
    /// </summary>
    static readonly List<LayoutSize> Sizes = [];

    public Axis Axis
    {
        get;
        set => SetLayout(ref field, value);
    }
    public float Spacing
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>When off, the children keep their own widths.</summary>
    public bool ControlWidth
    {
        get;
        set => SetLayout(ref field, value);
    } = true;
    public bool ControlHeight
    {
        get;
        set => SetLayout(ref field, value);
    } = true;

    /// <summary>Makes every child without a fixed width take up spare width.</summary>
    public bool ExpandWidth
    {
        get;
        set => SetLayout(ref field, value);
    }
    public bool ExpandHeight
    {
        get;
        set => SetLayout(ref field, value);
    }

    bool Expands(Axis axis) => axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;

    private protected override LayoutSize SizeOf(Node child, Axis axis)
    {
        if (!(axis == Axis.Horizontal ? ControlWidth : ControlHeight))
        {
            // A size the group does not control is reported as fixed with minimum equal to
            // preferred, so it neither grows nor shrinks.
            float own = child.Rect.Size.Along(axis);
            return new LayoutSize(own, own, Fixed: true);
        }
        var size = Layout.Measure(child, axis);
        // Grow counts only along the line, and there it overrides both the child's own weight and
        // its fixed size.
        if (axis == Axis && Layout.ElementOf(child) is { Grow: > 0 } element)
            return size with { Flexible = element.Grow, Fixed = false };
        // Across the line, expanding adds no weight; ArrangeChildren passes it to FitInSlot as
        // stretching instead.
        return axis == Axis && Expands(axis) && !size.Fixed
            ? size with
            {
                Flexible = Math.Max(1, size.Flexible),
            }
            : size;
    }

    private protected override LayoutSize MeasureChildren(Axis axis)
    {
        if (axis != Axis)
            return MeasureLargest(axis);
        LayoutSize total = default;
        // Zero before the first child, so three children get two gaps.
        float gap = 0;
        foreach (var child in Children)
        {
            var size = SizeOf(child, axis);
            total.Min += size.Min + gap;
            total.Preferred += size.Preferred + gap;
            // Capped at 1, so a line with many flexible children weighs no more in its parent than
            // one with a single child of weight 1.
            total.Flexible = Math.Min(1, total.Flexible + size.Flexible);
            gap = Spacing;
        }
        return total;
    }

    private protected override void ArrangeChildren(Axis axis, float start, float room)
    {
        if (axis != Axis)
        {
            foreach (var child in Children)
                FitInSlot(child, axis, start, room, Expands(axis));
            return;
        }
        Sizes.Clear();
        // Starts one spacing too high because each child takes one off, the last included. Room
        // 300, spacing 10 and children of 100 and 80 leave 310 - 110 - 90 = 110.
        float spare = room + Spacing;
        foreach (var child in Children)
        {
            Sizes.Add(SizeOf(child, axis));
            spare -= Sizes[^1].Preferred + Spacing;
        }
        // The span looks straight into the list, so nothing may be added to the list while the
        // span is in use.
        var sizes = CollectionsMarshal.AsSpan(Sizes);
        // A negative result is what still sticks out. It does not move the start, so an overfull
        // line runs off its far end.
        spare = spare >= 0 ? Share(sizes, spare) : -Shrink(sizes, -spare);
        start += Math.Max(0, spare) * Alignment.FromTopLeft().Along(axis);
        int index = 0;
        foreach (var child in Children)
        {
            float length = sizes[index++].Preferred;
            Place(child, axis, start, length);
            start += length + Spacing;
        }
    }

    /// <summary>Brings the flexible sizes into the ratio of their weights, none below its preferred size.</summary>
    static float Share(Span<LayoutSize> sizes, float spare)
    {
        while (true)
        {
            // The pool is the spare room plus what the flexible children already have, and is
            // divided anew by weight.
            float pool = spare;
            float weights = 0;
            foreach (var size in sizes)
                if (size.Flexible > 0)
                    (pool, weights) = (pool + size.Preferred, weights + size.Flexible);
            if (weights == 0)
                return spare;
            bool settled = true;
            // A child already larger than its share keeps its size and drops out, and the rest is
            // shared again. With spare 20, sizes 100 and 20 and equal weights, the share is 70;
            // the first drops out and the second gets 40. Each repeat removes at least one child,
            // so the loop ends.
            foreach (ref var size in sizes)
                if (size.Flexible > 0 && size.Preferred > pool * size.Flexible / weights)
                    (size.Flexible, settled) = (0, false);
            if (!settled)
                continue;
            foreach (ref var size in sizes)
                if (size.Flexible > 0)
                    size.Preferred = pool * size.Flexible / weights;
            return 0;
        }
    }

    float Shrink(Span<LayoutSize> sizes, float excess)
    {
        // Flexible children go down to their minimum first; only what is left over is taken from
        // all.
        excess = TakeFrom(sizes, excess, flexibleOnly: true);
        excess = TakeFrom(sizes, excess, flexibleOnly: false);
        // A column stops at the minimum sizes and returns the overflow. A row goes on below them.
        if (excess <= 0 || Axis == Axis.Vertical)
            return excess;
        // Texts can wrap or shrink further, which beats running off the side.
        foreach (ref var size in sizes)
            if (!size.Fixed)
                size.Min = 0;
        return TakeFrom(sizes, excess, flexibleOnly: false);
    }

    static float TakeFrom(Span<LayoutSize> sizes, float excess, bool flexibleOnly)
    {
        float give = 0;
        foreach (var size in sizes)
            if (!flexibleOnly || size.Flexible > 0)
                give += size.Preferred - size.Min;
        if (give <= 0)
            return excess;
        // Each child gives in proportion to what it has above its minimum. For an excess of 30,
        // children that can give 40 and 20 lose 20 and 10.
        float part = Math.Min(1, excess / give);
        foreach (ref var size in sizes)
            if (!flexibleOnly || size.Flexible > 0)
                size.Preferred -= (size.Preferred - size.Min) * part;
        // Returns what the children could not give, for the next step to take.
        return Math.Max(0, excess - give);
    }
}
