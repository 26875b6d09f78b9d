namespace Quorvane.Journeys.Running;

static partial class ScreenLayoutFaults
{
    /// <summary>
    /// Texts that lost words to their box: shortened with an ellipsis, cut off at its edge, wrapped into more lines
    /// than it holds, or partly hidden by a clipping parent. A list only hides what lies along the way it scrolls.
    /// </summary>
    static IEnumerable<string> CutLabels(Component screen)
    {
        var order = DrawOrder(screen.Node);
        var boxes = Sight
            .Running<Box>(screen)
            .Where(box => !box.Hollow && box.Alpha * Sight.OpacityOf(box.Node) >= Dimming && IsDrawn(box))
            .ToList();
        foreach (
            var label in Sight.Labels(screen).Where(label => IsDrawn(label) && !IsInMotion(label.Node, screen.Node))
        )
        {
            // What a player types scrolls within its field; a ticker flows through its clipped strip.
            if (label.Node.GetInParent<TextField>() != null || label is FlowText)
                continue;
            var size = label.Node.Rect.Size;
            if (label.IsCut && !IsCutByRule(label))
                yield return $"\"{Sight.Plain(label.Text)}\" is cut to fit its {size.X:0} x {size.Y:0} box";
            else if (ClippedBy(label) is { } clip)
                yield return $"\"{Sight.Plain(label.Text)}\" is partly hidden by the edge of {clip.Name}";
            else if (CoveredBy(label, boxes, order) is { } cover)
                yield return $"\"{Sight.Plain(label.Text)}\" is partly covered by {NameOf(cover)} drawn over it";
        }
    }

    /// <summary>
    /// The first opaque box drawn after the label that hides some of its glyphs but not all: a badge or a pill laid over
    /// a name. What a box hides wholly is simply behind it, what scrolls passes beneath the fixed parts around its list,
    /// and a reason laid on a shade that dims the whole label stands in front of what it dims.
    /// </summary>
    static Box? CoveredBy(Label label, List<Box> boxes, Dictionary<Node, int> order)
    {
        if (Clip(label.Node, InkOf(label)) is not { Width: > Touching, Height: > Touching } ink)
            return null;
        var list = label.Node.GetInParent<ScrollArea>();
        foreach (var box in boxes)
        {
            if (box.Alpha * Sight.OpacityOf(box.Node) < Opaque)
                continue;
            if (order[box.Node] < order[label.Node] || label.Node.IsWithin(box.Node))
                continue;
            if (boxes.Exists(shade => IsShadeBetween(shade, label, box, ink, order)))
                continue;
            if (list != null && !box.Node.IsWithin(list.Node))
                continue;
            if (Clip(box.Node, Canvas.ScreenRectOf(box.Node)) is not { } area)
                continue;
            if (Shared(ink, area) is not { Width: > Touching, Height: > Touching } hidden)
                continue;
            if (ink.Width - hidden.Width > Touching || ink.Height - hidden.Height > Touching)
                return box;
        }
        return null;
    }

    static bool IsShadeBetween(Box shade, Label label, Box cover, Rect ink, Dictionary<Node, int> order) =>
        order[shade.Node] > order[label.Node]
        && order[shade.Node] < order[cover.Node]
        && Shared(ink, Canvas.ScreenRectOf(shade.Node)) is { } dimmed
        && ink.Width - dimmed.Width <= Touching
        && ink.Height - dimmed.Height <= Touching;

    /// <summary>A covering box by the words on it, or else by its name.</summary>
    static string NameOf(Box box) =>
        Sight.Running<Label>(box.Node).FirstOrDefault(label => label.Text.Length > 0) is { } words
            ? $"\"{Short(words.Text)}\""
        : box.Node.Name.Length > 0 ? box.Node.Name
        : "a box";

    /// <summary>A text that the rule filling it cuts short: so many characters, a width of letters, a preview of a row.</summary>
    static bool IsCutByRule(Label label) => label.Node.Get<IntendedCut>() != null;

    /// <summary>The nearest clipping parent that hides part of the label's glyphs, across the way it scrolls if any.</summary>
    static Node? ClippedBy(Label label)
    {
        var ink = InkOf(label);
        if (ink is not { Width: > 0, Height: > 0 })
            return null;
        for (var node = label.Node.Parent; node != null; node = node.Parent)
        {
            if (node.Get<Mask>() is not { IsRunning: true } mask)
                continue;
            var area = Canvas.ScreenRectOf(node);
            area = Rect.FromCorners(
                area.Min - new Vector2(mask.Margin.Left, mask.Margin.Bottom),
                area.Max + new Vector2(mask.Margin.Right, mask.Margin.Top)
            );
            // Wholly outside, the label is simply not in view: a list's row scrolled past, a page slid away.
            if (Shared(ink, area) is not { } shown)
                return null;
            var scroll = node.Get<ScrollArea>();
            bool widthCut = ink.Width - shown.Width > Touching && scroll?.Horizontal != true;
            bool heightCut = ink.Height - shown.Height > Touching && scroll?.Vertical != true;
            if (widthCut || heightCut)
                return node;
            ink = shown;
        }
        return null;
    }
}
