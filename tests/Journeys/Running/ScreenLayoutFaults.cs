namespace Quorvane.Journeys.Running;

/// <summary>
/// Texts of a screen that are drawn over one another, cut to fit or laid across the plate of other words, and a screen
/// that draws nothing in its frame or leaves much of it blank.
/// </summary>
static partial class ScreenLayoutFaults
{
    /// <summary>Texts that share less than this many pixels each way only touch, at an edge or in an antialiased seam.</summary>
    const float Touching = 2;

    /// <summary>How much of a line's height its glyphs fill: the rest is the space between lines.</summary>
    const float InkShare = 0.8f;

    /// <summary>A surface this opaque hides what was drawn before it.</summary>
    const float Opaque = 0.98f;

    /// <summary>A veil this dark over the whole screen sets what is drawn after it in front of what it dims.</summary>
    const float Dimming = 0.4f;

    static readonly Rect WholeScreen = new(Vector2.Zero, Screen.Size);

    /// <summary>The parts of the kit's frames that are not the screen's content.</summary>
    static readonly HashSet<string> FrameParts = ["Window", "Dialog", "Frame", "TitleBar"];

    public static IEnumerable<string> Of(Component screen) =>
        OverlappingLabels(screen)
            .Concat(CutLabels(screen))
            .Concat(TextsAcrossPlates(screen))
            .Concat(EmptyContent(screen))
            .Concat(BlankFrames(screen))
            .Concat(WindowsBelowInFront(screen));

    /// <summary>
    /// Texts of a window below this one in the stack, kept shown, that are drawn over this one's frame: the window
    /// that was opened last must stand in front of those that stay shown beneath it.
    /// </summary>
    static IEnumerable<string> WindowsBelowInFront(Component screen)
    {
        var info = UIManager.Existing?.currentWindowInfo;
        while (info != null && info.component != screen)
            info = info.parent;
        var frame = Sight.Running<Box>(screen).FirstOrDefault(box => box.Node.Name == "Frame" && IsDrawn(box));
        if (info == null || frame == null)
            yield break;
        var area = Canvas.ScreenRectOf(frame.Node);
        for (var below = info.parent; below != null; below = below.parent)
        {
            var window = below.component;
            if (!window.IsRunning || window.Node.Parent != screen.Node.Parent)
                continue;
            if (window.Node.SiblingIndex < screen.Node.SiblingIndex)
                continue;
            foreach (var label in Sight.Labels(window).Where(IsDrawn))
                if (
                    Clip(label.Node, InkOf(label)) is { } ink
                    && Shared(ink, area) is { Width: > Touching, Height: > Touching }
                )
                    yield return $"\"{Short(label.Text)}\" of {window.GetType().Name} below is drawn over the frame";
        }
    }

    /// <summary>The texts drawn at rest, each with where its glyphs show through the masks above it.</summary>
    static List<(Label label, Rect Area)> ShownTexts(Component screen) =>
        Sight
            .Labels(screen)
            .Where(label => IsDrawn(label) && !IsInMotion(label.Node, screen.Node))
            .Select(label => (label, Area: Clip(label.Node, InkOf(label))))
            .Where(text => text.Area is { Width: > Touching, Height: > Touching })
            .Select(text => (text.label, Area: text.Area!.Value))
            .ToList();

    static IEnumerable<string> OverlappingLabels(Component screen)
    {
        var texts = ShownTexts(screen);
        var order = DrawOrder(screen.Node);
        var sheets = Sight
            .Running<Box>(screen)
            .Where(IsDrawn)
            .Select(box =>
                (
                    Order: order[box.Node],
                    Area: Canvas.ScreenRectOf(box.Node),
                    Seen: box.Alpha * Sight.OpacityOf(box.Node),
                    box.Alpha
                )
            )
            // A veil fades in and out with what stands on it.
            .Where(box => box.Seen >= Opaque || (box.Alpha >= Dimming && Shared(box.Area, WholeScreen) == WholeScreen))
            .Select(box => (box.Order, box.Area))
            .ToList();
        for (var i = 0; i < texts.Count; i++)
        for (var j = i + 1; j < texts.Count; j++)
        {
            var (one, other) = (texts[i], texts[j]);
            // The same words laid twice over one another are a label and its shadow or outline.
            if (one.label.Text == other.label.Text)
                continue;
            var (under, over) = order[one.label.Node] < order[other.label.Node] ? (one, other) : (other, one);
            if (Shared(one.Area, other.Area) is not { Width: > Touching, Height: > Touching } shared)
                continue;
            // Words laid on a sheet or veil drawn after the others, which hides or dims them, do not mix with them.
            if (
                sheets.Any(sheet =>
                    sheet.Order > order[under.label.Node]
                    && sheet.Order <= order[over.label.Node]
                    && Shared(sheet.Area, shared) == shared
                )
            )
                continue;
            yield return $"\"{Short(one.label.Text)}\" and \"{Short(other.label.Text)}\" are drawn over each other";
        }
    }

    static IEnumerable<string> EmptyContent(Component screen)
    {
        // A screen without a frame lies over the zone, the battle or a presentation, which show through it.
        if (!Within(screen.Node).Any(node => node.ActiveSelf && FrameParts.Contains(node.Name)))
            yield break;
        // A screen that has put its frame away, such as a result that stays as a clear sheet while what it found
        // plays over the zone, shows no frame to be empty.
        var frames = Within(screen.Node).Where(node => node.Name == "Frame").ToList();
        if (frames.Count > 0 && !frames.Exists(frame => frame.ActiveInHierarchy))
            yield break;
        var drawn = Sight
            .Running<Graphic>(screen)
            .Where(graphic => graphic.Alpha * Sight.OpacityOf(graphic.Node) > 0 && IsDrawn(graphic))
            .Where(graphic => !FrameParts.Contains(graphic.Node.Name) && !IsInTitleBar(graphic.Node))
            .Where(graphic => graphic is not Label label || label.Text.Length > 0)
            // A picture whose art has not come draws nothing.
            .Where(graphic => graphic is Box or not Image { Sprite: null })
            .Any(graphic => Canvas.ScreenRectOf(graphic.Node) is { Width: > 0, Height: > 0 });
        if (!drawn)
            yield return "draws nothing in its content area";
    }

    /// <summary>The place of every object in the order of drawing: each before its children, and those in turn.</summary>
    static Dictionary<Node, int> DrawOrder(Node root) =>
        Within(root).Select((node, index) => (node, index)).ToDictionary(each => each.node, each => each.index);

    static IEnumerable<Node> Within(Node node) => node.Children.SelectMany(Within).Prepend(node);

    static bool IsInTitleBar(Node node)
    {
        for (var above = node; above != null; above = above.Parent)
            if (above.Name == "TitleBar")
                return true;
        return false;
    }

    /// <summary>
    /// Whether an animation that ends is still moving, scaling or fading the object, or a list is still sliding its
    /// cells in: a tap may cut it short, and the object is judged where it comes to rest.
    /// </summary>
    static bool IsInMotion(Node graphic, Node screen)
    {
        for (var node = graphic; node != null && node != screen.Parent; node = node.Parent)
            if (IsMoving(node))
                return true;
        return false;
    }

    /// <summary>Whether an animation that ends plays on the object, or the list that it is slides its cells in.</summary>
    internal static bool IsMoving(Node node) =>
        (
            node.Get<Animator>() is { IsRunning: true, Current: { Length: > 0, NormalizedTime: < 1 } } animator
            && animator.Graph?.Find(animator.Current.Name) is { Loop: false }
        )
        || node.Get<InfiniteScroll>()?.IsSlidingIn() == true;

    /// <summary>Whether every object from the graphic up is drawn: a list leaves the cells it has scrolled past undrawn.</summary>
    internal static bool IsDrawn(Graphic graphic)
    {
        for (var node = graphic.Node; node != null; node = node.Parent)
            if (!node.ActiveSelf || node.OutOfView)
                return false;
        return true;
    }

    /// <summary>Where the label's glyphs stand on the screen: its lines as laid out, not its box.</summary>
    static Rect InkOf(Label label)
    {
        var box = label.Node.Rect;
        var align = label.Alignment.FromTopLeft();
        var lines = label.Lines;
        var top = (box.Height - lines.Sum(line => line.Height)) * align.Y;
        Rect? ink = null;
        foreach (var line in lines)
        {
            var left = (box.Width - line.Width) * align.X;
            var middle = top + line.Height / 2;
            var half = Math.Min(line.Height, line.FontSize) * InkShare / 2;
            // Laid out from the top left; the box's Y points up.
            var area = Rect.FromCorners(
                Canvas.LocalToScreen(label.Node, new Vector2(box.X + left, box.YMax - middle + half)),
                Canvas.LocalToScreen(label.Node, new Vector2(box.X + left + line.Width, box.YMax - middle - half))
            );
            if (line.Width > 0)
                ink = ink?.Union(area) ?? area;
            top += line.Height;
        }
        return ink ?? default;
    }

    /// <summary>The part of an area that the masks above the object let through.</summary>
    static Rect? Clip(Node graphic, Rect area)
    {
        Rect? shown = area;
        for (var node = graphic.Parent; node != null && shown != null; node = node.Parent)
            if (node.Get<Mask>() is { IsRunning: true })
                shown = Shared(shown.Value, Canvas.ScreenRectOf(node));
        return shown;
    }

    static Rect? Shared(Rect one, Rect other)
    {
        var min = Vector2.Max(one.Min, other.Min);
        var max = Vector2.Min(one.Max, other.Max);
        return max.X > min.X && max.Y > min.Y ? new Rect(min, max - min) : null;
    }

    static string Short(string text)
    {
        var plain = Sight.Plain(text);
        return plain.Length > 40 ? plain[..40] + "..." : plain;
    }
}
