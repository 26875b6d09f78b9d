namespace Quorvane.Journeys.Running;

static partial class ScreenLayoutFaults
{
    /// <summary>
    /// A window's frame with more than this share of its height left blank in one band, above, between or below what
    /// it shows, holds too little for its height: it should be as tall as its content.
    /// </summary>
    const float BlankShare = 0.3f;

    /// <summary>
    /// A window's frame that shows its content in a part of its height only and leaves the rest blank. The room of a
    /// list is where its rows go, however few it holds now, and says why when it is empty; a dialog is as tall as its
    /// content, or keeps a height of its own on purpose, as a pager does from page to page.
    /// </summary>
    static IEnumerable<string> BlankFrames(Component screen)
    {
        var frames = Sight
            .Running<Box>(screen)
            .Where(box => box.Node.Name == "Frame" && IsWindowFrame(box.Node, screen) && IsDrawn(box));
        foreach (var frame in frames)
        {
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
            foreach (var list in Sight.Running<ScrollArea>(screen).Where(list => IsShownIn(list.Node, frame.Node)))
                if (Shared(Canvas.ScreenRectOf(list.Node), area) is { Width: > 0, Height: > 0 } room)
                    spans.Add((room.Y, room.YMax));
            var blank = LargestGap(spans, area.Y, top);
            if (blank > BlankShare * area.Height)
                yield return $"leaves {blank:0} of its frame's {area.Height:0} blank";
        }
    }

    /// <summary>
    /// Whether the frame is a full-height window's: one that stands straight on the window's root, which takes the name
    /// of the screen's resource once it is the template's root.
    /// </summary>
    static bool IsWindowFrame(Node frame, Component screen) =>
        frame.Parent is { } root && (root.Name == "Window" || (screen is WindowBase && root == screen.Node));

    /// <summary>Whether the object and all above it are shown, up to the frame that holds it.</summary>
    static bool IsShownIn(Node node, Node frame)
    {
        for (var above = node; above != null; above = above.Parent)
            if (above == frame)
                return true;
            else if (!above.ActiveSelf)
                return false;
        return false;
    }

    /// <summary>Whether the graphic draws something of the frame's content.</summary>
    static bool IsContentOf(Graphic graphic, Node frame)
    {
        if (FrameParts.Contains(graphic.Node.Name) || graphic.Alpha * Sight.OpacityOf(graphic.Node) <= 0)
            return false;
        if (!IsDrawn(graphic) || graphic is Label { Text.Length: 0 } || graphic is Image { Sprite: null } and not Box)
            return false;
        return IsShownIn(graphic.Node, frame);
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
