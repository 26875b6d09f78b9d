using System.Text.RegularExpressions;

namespace Quorvane.Journeys.Driving;

/// <summary>What a player can see and reach on the screen now.</summary>
public static partial class Sight
{
    const float FaintestSeen = 0.05f;

    static readonly Rect WholeScreen = new(Vector2.Zero, Screen.Size);

    /// <summary>Where a control is tried, as shares of its rectangle: something may lie over its middle.</summary>
    static readonly Vector2[] Spots = [new(0.5f), new(0.2f, 0.5f), new(0.8f, 0.5f), new(0.5f, 0.2f), new(0.5f, 0.8f)];

    public static IEnumerable<T> Running<T>(Node? within = null)
        where T : Component =>
        (within?.GetAllInChildren<T>() ?? Scenes.FindAll<T>()).Where(each => each.IsRunning && !each.Node.IsDoomed);

    public static IEnumerable<Label> Labels(Node? within = null) =>
        Running<Label>(within)
            .Where(label => label.Text.Length > 0 && label.Alpha * OpacityOf(label.Node) > FaintestSeen);

    public static float OpacityOf(Node? node) =>
        node == null
            ? 1
            : (node.Get<CanvasGroup>() is { IsRunning: true } group ? group.Alpha : 1) * OpacityOf(node.Parent);

    public static bool IsTextKey(string text) => TextKey().IsMatch(text);

    /// <summary>A label's text without markup and line breaks.</summary>
    public static string Plain(string text) => Markup().Replace(text, "").ReplaceLineEndings(" ").Trim();

    /// <summary>The nearest object at or above a node that takes clicks; failing that, the node itself.</summary>
    public static Node ControlOf(Node node)
    {
        for (var above = node; above != null; above = above.Parent)
            if (IsControl(above))
                return above;
        return node;
    }

    /// <summary>A point of a node where a press arrives at the node's control, if there is one.</summary>
    public static Vector2? PointOn(Node node)
    {
        var control = ControlOf(node);
        if (!node.ActiveInHierarchy || control.Get<Selectable>() is { IsInteractable: false })
            return null;
        var area = Canvas.ScreenRectOf(node);
        foreach (var point in Spots.Select(spot => area.Min + spot * area.Size).Where(WholeScreen.Contains))
            if (
                Pointer.Raycast(point) is { } hit
                && (ControlOf(hit) == control || (hit.IsWithin(node) && !IsControl(node)))
            )
                return point;
        return null;
    }

    /// <summary>The uncovered scroll area that hides a node, and which way its wheel must turn.</summary>
    public static (Vector2 Point, float Notches)? WayTo(Node node)
    {
        for (
            var area = node.GetInParent<ScrollArea>();
            area != null;
            area = area.Node.Parent?.GetInParent<ScrollArea>()
        )
        {
            var view = Canvas.ScreenRectOf(area.Viewport);
            var offset = Canvas.ScreenRectOf(node).Center;
            var notches = area.Vertical
                ? (
                    offset.Y > view.YMax ? 1
                    : offset.Y < view.Y ? -1
                    : 0
                )
                : (
                    offset.X < view.X ? 1
                    : offset.X > view.XMax ? -1
                    : 0
                );
            if (notches != 0 && Pointer.Raycast(view.Center)?.IsWithin(area.Node) == true)
                return (view.Center, notches);
        }
        return null;
    }

    /// <summary>For the report of a failure.</summary>
    public static string Describe()
    {
        var screens = Running<Component>()
            .Where(each => each is WindowBase or DialogBase)
            .Select(screen => screen.GetType().Name);
        var texts = Labels()
            .Select(label => Plain(label.Text))
            .Select(text => text.Length > 40 ? text[..40] + "..." : text)
            .Distinct()
            .TakeLast(30);
        return $"screens: {string.Join(", ", screens)}\ntexts: {string.Join(" | ", texts)}";
    }

    static bool IsControl(Node node) => node.Components.OfType<IPointerHandler>().Any(TakesPresses);

    static bool TakesPresses(IPointerHandler handler) =>
        handler.Handles(new PointerEvent(PointerAction.Click)) || handler.Handles(new PointerEvent(PointerAction.Down));

    [GeneratedRegex(@"^\[\w+\]$")]
    private static partial Regex TextKey();

    [GeneratedRegex(@"</?(b|i|u|size|color|voffset|sprite)\b[^>]*>")]
    private static partial Regex Markup();
}
