namespace Quorvane.Journeys.Running;

static partial class ScreenLayoutFaults
{
    /// <summary>
    /// Texts that lost words to their box: shortened with an ellipsis, cut off at its edge, wrapped into more lines
    /// than it holds, or partly hidden by a clipping parent. A list only hides what lies along the way it scrolls.
    /// </summary>
    static IEnumerable<string> CutLabels(Component screen)
    {
        foreach (var label in Sight.Labels(screen).Where(label => IsDrawn(label) && !IsInMotion(label, screen.Node)))
        {
            // What a player types scrolls within its field; a ticker flows through its clipped strip.
            if (label.Node.GetInParent<TextField>() != null || label is FlowText)
                continue;
            var size = label.Node.Rect.Size;
            if (label.IsCut && !IsCutByRule(label))
                yield return $"\"{Sight.Plain(label.Text)}\" is cut to fit its {size.X:0} x {size.Y:0} box";
            else if (ClippedBy(label) is { } clip)
                yield return $"\"{Sight.Plain(label.Text)}\" is partly hidden by the edge of {clip.Name}";
        }
    }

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
