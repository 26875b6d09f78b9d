namespace Quorvane.Journeys.Running;

static partial class ScreenLayoutFaults
{
    /// <summary>
    /// A window's frame with more than this share of its height left blank in one band, above, between or below what
    /// it shows, holds too little for its height: it should be as tall as its content, or say why it is empty.
    /// </summary>
    const float BlankShare = 0.3f;

    /// <summary>
    /// A window's frame that shows its content in a part of its height only and leaves the rest blank. A dialog is as
    /// tall as its content, or keeps a height of its own on purpose, as a pager does from page to page.
    /// </summary>
    static IEnumerable<string> BlankFrames(Component screen)
    {
        var frames = Sight
            .Running<Box>(screen)
            .Where(box => box.Node.Name == "Frame" && box.Node.Parent?.Name == "Window" && IsDrawn(box));
        foreach (var frame in frames)
        {
            // A list waits for its rows from the server, and then they fly in from outside its view: the frame is
            // judged once they are in.
            if (Within(frame.Node).Any(IsFilling))
                continue;
            var area = Canvas.ScreenRectOf(frame.Node);
            var top = area.YMax;
            var spans = new List<(float Low, float High)>();
            foreach (var graphic in Sight.Running<Graphic>(screen).Where(graphic => IsContentOf(graphic, frame.Node)))
            {
                if (Clip(graphic.Node, Canvas.ScreenRectOf(graphic.Node)) is not { } shown)
                    continue;
                if (IsInTitleBar(graphic.Node))
                    top = Math.Min(top, shown.Y);
                else if (Shared(shown, area) is { Width: > 0, Height: > 0 } inside)
                    spans.Add((inside.Y, inside.YMax));
            }
            var blank = LargestGap(spans, area.Y, top);
            if (blank > BlankShare * area.Height)
                yield return $"leaves {blank:0} of its frame's {area.Height:0} blank";
        }
    }

    static bool IsFilling(Node node)
    {
        if (node.Get<InfiniteScroll>() is not { IsSlidingIn: var isSliding, isInitialized: var isFilled })
            return false;
        for (var above = node; above != null; above = above.Parent)
            if (!above.ActiveSelf)
                return false;
        return isSliding || !isFilled;
    }

    /// <summary>Whether the graphic draws something of the frame's content.</summary>
    static bool IsContentOf(Graphic graphic, Node frame)
    {
        if (FrameParts.Contains(graphic.Node.Name) || graphic.Alpha * Sight.OpacityOf(graphic.Node) <= 0)
            return false;
        if (!IsDrawn(graphic) || graphic is Label { Text.Length: 0 } || graphic is Image { Sprite: null } and not Box)
            return false;
        for (var node = graphic.Node.Parent; node != null; node = node.Parent)
            if (node == frame)
                return true;
        return false;
    }

    /// <summary>The tallest band between <paramref name="low"/> and <paramref name="high"/> that no span covers.</summary>
    static float LargestGap(List<(float Low, float High)> spans, float low, float high)
    {
        var largest = 0f;
        var reached = low;
        foreach (var span in spans.OrderBy(span => span.Low))
        {
            largest = Math.Max(largest, Math.Min(span.Low, high) - reached);
            reached = Math.Max(reached, span.High);
        }
        return Math.Max(largest, high - reached);
    }
}
