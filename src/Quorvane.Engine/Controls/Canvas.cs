namespace Quorvane.Engine.Controls;

/// <summary>
/// Draws the graphics and other inline renderers below it in sibling order, as one thing in the world's draw order.
/// With a camera it covers that camera's view at one unit to the design pixel; without, it is an ordinary world object.
/// </summary>
public sealed class Canvas : Renderer
{
    static readonly List<Canvas> Running = [];

    static Canvas()
    {
        GameLoop.InputPhase.Add(Pointer.Route);
        GameLoop.LayoutPhase.Add(FollowCameras);
    }

    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            FollowCamera();
        }
    }

    /// <summary>Lets a canvas inside another sort by its own layer and order, free of the masks above it.</summary>
    public bool OverrideSorting
    {
        get;
        set
        {
            field = value;
            RefreshNesting();
        }
    }

    public Canvas RootCanvas => Node.Parent?.GetInParent<Canvas>()?.RootCanvas ?? this;

    /// <summary>The camera through which the pointer reaches this canvas.</summary>
    public Camera? ViewingCamera
    {
        get
        {
            var cameras = Camera.All;
            Camera? own = null;
            bool isOwnKnown = false;
            for (int i = cameras.Count - 1; i >= 0; i--)
            {
                if (!cameras[i].Sees(Node))
                    continue;
                // The root is found by a walk up the hierarchy, so it is looked for once.
                if (!isOwnKnown)
                    (own, isOwnKnown) = (RootCanvas.Camera, true);
                if ((own ?? cameras[i]) == cameras[i])
                    return cameras[i];
            }
            for (int i = cameras.Count - 1; i >= 0; i--)
                if (cameras[i].Sees(Node))
                    return cameras[i];
            return null;
        }
    }

    internal static List<Canvas> Shown => Running;

    /// <summary>A screen point in the local space of an object on a canvas.</summary>
    public static Vector2 ScreenToLocal(Node node, Vector2 screen) =>
        node.WorldToLocalPoint(CameraOf(node)?.ScreenToWorld(screen) ?? screen);

    public static Vector2 LocalToScreen(Node node, Vector2 local)
    {
        var world = node.LocalToWorldPoint(local);
        return CameraOf(node)?.WorldToScreen(world) ?? world;
    }

    public static Rect ScreenRectOf(Node node) =>
        Rect.FromCorners(LocalToScreen(node, node.Rect.Min), LocalToScreen(node, node.Rect.Max));

    static Camera? CameraOf(Node node) => node.GetInParent<Canvas>()?.RootCanvas.ViewingCamera;

    public override void Draw(DrawContext context)
    {
        for (var node = Node.Parent; node != null; node = node.Parent)
            if (node.Get<CanvasGroup>() is { IsRunning: true } group)
                context.Alpha *= group.Alpha;
        DrawTree(Node, context, context.Alpha);
    }

    /// <summary>How many masks clip what is being drawn now; what stands over them waits until the outermost is done.</summary>
    int _clips;

    internal void DrawTree(Node node, DrawContext context, float alpha, bool useCache = true)
    {
        if (_clips > 0 && IsOverMask(node))
            return;
        Mask? mask = null;
        DrawCache? cache = null;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsRunning)
                continue;
            if (components[i] is CanvasGroup group)
                alpha *= group.Alpha;
            else if (components[i] is Mask found)
                mask = found;
            else if (components[i] is DrawCache picture && useCache)
                cache = picture;
            else if (components[i] is DrawnAfresh && context.LeavesOutAfresh)
                return;
            else if (components[i] is Canvas { Inline: false } other && other != this)
                return;
        }
        if (alpha <= 0 || cache?.TryDraw(this, context, alpha) == true)
            return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer { Inline: true, IsRunning: true } renderer and not Canvas)
                DrawGuarded(renderer, context, alpha);
        int saved = mask?.Clip(context) ?? 0;
        if (mask != null)
            _clips++;
        var children = node.ChildList;
        try
        {
            for (int i = 0; i < children.Count; i++)
                if (children[i] is { ActiveSelf: true, OutOfView: false } child)
                    DrawTree(child, context, alpha);
        }
        finally
        {
            if (mask != null)
                _clips--;
        }
        if (mask == null)
            return;
        context.Canvas.RestoreToCount(saved);
        // What stands over the clip, however deep in what the mask holds, is drawn whole once every clip is undone.
        if (_clips == 0)
            DrawOverMask(node, context, alpha);
    }

    /// <summary>Draws what stands over the masks within <paramref name="node"/>, each with the opacity handed down to it.</summary>
    void DrawOverMask(Node node, DrawContext context, float alpha)
    {
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not { ActiveSelf: true, OutOfView: false } child)
                continue;
            if (IsOverMask(child))
            {
                DrawTree(child, context, alpha);
                continue;
            }
            if (HandedDown(child, context, alpha) is { } handed)
                DrawOverMask(child, context, handed);
        }
    }

    /// <summary>The opacity that <paramref name="node"/> hands its children, or none where it draws none of them.</summary>
    float? HandedDown(Node node, DrawContext context, float alpha)
    {
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsRunning)
                continue;
            if (components[i] is CanvasGroup group)
                alpha *= group.Alpha;
            else if (components[i] is DrawnAfresh && context.LeavesOutAfresh)
                return null;
            else if (components[i] is Canvas { Inline: false } other && other != this)
                return null;
        }
        return alpha > 0 ? alpha : null;
    }

    internal static bool IsOverMask(Node child) => child.Get<OverMask>() is { IsRunning: true };

    /// <summary>Whether <paramref name="node"/> holds, at any depth, an object that stands over a mask.</summary>
    internal static bool HoldsOverMask(Node node)
    {
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (
                children[i] is { ActiveSelf: true, OutOfView: false } child
                && (IsOverMask(child) || HoldsOverMask(child))
            )
                return true;
        return false;
    }

    static void DrawGuarded(Renderer renderer, DrawContext context, float alpha)
    {
        try
        {
            context.Alpha = alpha;
            renderer.Draw(context);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    static void FollowCameras()
    {
        foreach (var canvas in Running)
            canvas.FollowCamera();
    }

    void FollowCamera()
    {
        if (Node == null || !Camera.IsAlive() || RootCanvas != this)
            return;
        Node.RectSize = Screen.Size;
        Node.LocalScale = Vector2.One / Camera.PixelsPerUnit / (Node.Parent?.WorldScale ?? Vector2.One);
        Node.Position = Camera.Node.Position with { Z = Node.Position.Z };
    }

    void RefreshNesting()
    {
        if (Node == null)
            return;
        var root = RootCanvas;
        Inline = root != this && !OverrideSorting;
        if (Node.Layer == 0)
            Node.Layer = root.Node.Layer;
    }

    protected override void OnCreate()
    {
        RefreshNesting();
        FollowCamera();
        foreach (var nested in Node.GetAllInChildren<Canvas>(includeInactive: true))
            nested.RefreshNesting();
    }

    protected override void OnParentChanged() => RefreshNesting();

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
