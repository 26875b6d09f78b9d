namespace Quorvane.Engine.Controls;

/// <summary>What layout keeps on each object.</summary>
struct LayoutState
{
    public LayoutGroup? Group;
    public LayoutElement? Element;
    public SizeFitter? Fitter;
    public bool IsDirty;
    public bool HasOwnWidth;
    public bool HasOwnHeight;
    public int MeasuredInPass;
    public LayoutSize Measured;
}

/// <summary>Lays out what changed, once a frame before drawing: first every width, then every height.</summary>
public static class Layout
{
    /// <summary>Bounds a frame's work when components keep dirtying each other.</summary>
    const int MaxRounds = 4;

    static readonly List<Node> Dirty = [];
    static int _pass;
    static bool _isRebuilding;

    static Layout() => GameLoop.LayoutPhase.Add(Flush);

    /// <summary>How many trees have been laid out since the start.</summary>
    public static int RebuildCount { get; private set; }

    /// <summary>Says that what an object holds or asks for has changed.</summary>
    public static void MarkDirty(Node? node)
    {
        if (node == null || node.LayoutState.IsDirty)
            return;
        node.LayoutState.IsDirty = true;
        Dirty.Add(node);
    }

    /// <summary>Does all pending layout now, so that sizes can be read in the same frame.</summary>
    public static void Flush()
    {
        if (_isRebuilding)
            return;
        for (int round = 0; round < MaxRounds && Dirty.Count > 0; round++)
        {
            int count = Dirty.Count;
            for (int i = 0; i < count; i++)
            {
                var node = Dirty[i];
                if (node.LayoutState.IsDirty && node.ActiveInHierarchy && OutermostRoot(node) is { } root)
                    Rebuild(root);
                else
                    node.LayoutState.IsDirty = false;
            }
            Dirty.RemoveRange(0, count);
        }
    }

    /// <summary>Lays an object out at once with all that its size affects, even while it is hidden.</summary>
    public static void RebuildNow(Node node)
    {
        Flush();
        if (!_isRebuilding)
            Rebuild(node.ActiveInHierarchy ? RootOf(node) : node);
    }

    /// <summary>The size that an object asks for. The height holds for its present width.</summary>
    public static float PreferredSize(Node node, Axis axis)
    {
        _pass++;
        return Measure(node, axis).Preferred;
    }

    internal static LayoutElement? ElementOf(Node node) =>
        node.LayoutState.Element is { Enabled: true } element ? element : null;

    internal static void OnResized(Node node, Vector2 before)
    {
        if (_isRebuilding)
            return;
        node.LayoutState.HasOwnWidth |= node.Rect.Width != before.X;
        node.LayoutState.HasOwnHeight |= node.Rect.Height != before.Y;
        if (IsPlacedByGroup(node) && node.AnchorMin == node.AnchorMax)
            ElementOf(node)?.AdoptFixedSize(before);
        if (node.LayoutState.Group != null || node.LayoutState.Fitter != null)
            MarkDirty(node);
        if (IsPlacedByGroup(node))
            MarkDirty(node.Parent);
    }

    internal static LayoutSize Measure(Node node, Axis axis)
    {
        ref var state = ref node.LayoutState;
        if (state.MeasuredInPass == _pass)
            return state.Measured;
        var element = ElementOf(node);
        var size = SourceOf(node)?.Measure(axis) ?? new LayoutSize(0, element == null ? node.Rect.Size.Along(axis) : 0);
        state.MeasuredInPass = _pass;
        return state.Measured = element?.Override(size, axis) ?? size;
    }

    /// <summary>A group speaks for its object; otherwise the source that was added last does.</summary>
    static ILayoutSource? SourceOf(Node node)
    {
        if (node.LayoutState.Group is { Enabled: true } group)
            return group;
        for (int i = node.Components.Count - 1; i >= 0; i--)
            if (node.Components[i] is ILayoutSource source and not LayoutGroup)
                return source;
        return null;
    }

    static bool IsPlacedByGroup(Node node) =>
        node.Parent?.LayoutState.Group is { Enabled: true } && ElementOf(node) is not { IgnoreLayout: true };

    /// <summary>Nothing has ever given the object a size, so it takes that of its content.</summary>
    static bool IsUnsized(Node node, Axis axis) =>
        !(axis == Axis.Horizontal ? node.LayoutState.HasOwnWidth : node.LayoutState.HasOwnHeight)
        && node.AnchorMin.Along(axis) == node.AnchorMax.Along(axis);

    static Node RootOf(Node node)
    {
        while (
            ElementOf(node) is not { PreferredWidth: >= 0, PreferredHeight: >= 0 }
            && (IsPlacedByGroup(node) || node.Parent?.Get<ScrollArea>() is { PrefersContentSize: true })
        )
            node = node.Parent!;
        return node;
    }

    /// <summary>The highest tree around a dirty object that needs layout, so that nothing is laid out twice.</summary>
    static Node? OutermostRoot(Node dirty)
    {
        Node? outermost = null;
        for (var node = dirty; node != null; node = node.Parent)
        {
            if (!node.LayoutState.IsDirty)
                continue;
            var root = RootOf(node);
            if (
                root != node
                || root.LayoutState.Group != null
                || root.LayoutState.Fitter != null
                || IsUnsized(root, Axis.Horizontal)
                || IsUnsized(root, Axis.Vertical)
            )
                outermost = node = root;
        }
        return outermost;
    }

    static void Rebuild(Node root)
    {
        RebuildCount++;
        _isRebuilding = true;
        try
        {
            _pass++;
            Arrange(root, Axis.Horizontal);
            _pass++;
            Arrange(root, Axis.Vertical);
        }
        finally
        {
            _isRebuilding = false;
        }
    }

    static void Arrange(Node node, Axis axis)
    {
        if (axis == Axis.Horizontal)
            node.LayoutState.IsDirty = false;
        bool fits = node.LayoutState.Fitter is { Enabled: true } fitter ? fitter.Fits(axis) : IsUnsized(node, axis);
        if (fits && !IsPlacedByGroup(node) && SourceOf(node) != null && Measure(node, axis) is { Fixed: false } size)
            node.RectSize = node.RectSize.With(axis, size.Preferred);
        if (node.LayoutState.Group is { Enabled: true } group)
            group.Arrange(axis);
        for (int i = 0; i < node.ChildCount; i++)
            if (node.Children[i].ActiveSelf)
                Arrange(node.Children[i], axis);
    }
}
