namespace Quorvane.Engine.Controls;

/// <summary>
/// Marks an image that may hide the whole screen, such as a window's own backdrop, or a box that hides much of it, such
/// as a window's frame. While the image shows an opaque picture over every pixel, nothing that the cameras before its
/// own draw could be seen, so they are left out; while the box is opaque, they, and the canvases that its own camera
/// draws before the box's, leave out the part of the view that lies wholly within its rounded corners.
/// </summary>
public sealed class ScreenCover : Component
{
    /// <summary>How far, in pixels, an edge may fall short of the screen's and still cover its pixels.</summary>
    const float Slack = 0.01f;

    static readonly List<ScreenCover> Running = [];

    /// <summary>Whether a cover hides all that was drawn before the camera drew it.</summary>
    internal static bool Hides(Camera camera)
    {
        foreach (var cover in Running)
            if (cover.Covers(camera))
                return true;
        return false;
    }

    /// <summary>
    /// The largest part of the view, in the target's pixels, that a box drawn by a later camera hides from a camera; empty
    /// when none does, or when an effect of a camera between them could carry what lies beneath into sight.
    /// </summary>
    internal static SKRectI HiddenPart(IReadOnlyList<Camera> cameras, int index, SKRectI viewport)
    {
        var best = SKRectI.Empty;
        foreach (var cover in Running)
        {
            if (cover.Node.Get<Box>() is not { } box || !IsOpaque(box))
                continue;
            var camera = cover.Node.GetInParent<Canvas>()?.RootCanvas.ViewingCamera;
            var at = camera == null ? -1 : IndexOf(cameras, camera);
            if (at <= index || HasEffects(cameras, index, at) || !cover.IsPlain())
                continue;
            var part = cover.Interior(box, viewport);
            if ((long)part.Width * part.Height > (long)best.Width * best.Height)
                best = part;
        }
        return best;
    }

    /// <summary>
    /// The largest part of the view that a box drawn by the camera itself hides from what the camera draws before the
    /// canvas that holds the box, and that canvas.
    /// </summary>
    internal static bool HiddenWithin(Camera camera, SKRectI viewport, out SKRectI part, out Canvas holder)
    {
        (part, holder) = (SKRectI.Empty, null!);
        foreach (var cover in Running)
        {
            if (cover.Node.Get<Box>() is not { } box || !IsOpaque(box) || !cover.IsPlain())
                continue;
            if (cover.Node.GetInParent<Canvas>() is not { } canvas || canvas.RootCanvas.ViewingCamera != camera)
                continue;
            // The canvas that the camera sorts with the others: the nearest one that is not drawn by another.
            while (canvas.Inline && canvas.Node.Parent?.GetInParent<Canvas>() is { } outer)
                canvas = outer;
            var hidden = cover.Interior(box, viewport);
            if ((long)hidden.Width * hidden.Height > (long)part.Width * part.Height)
                (part, holder) = (hidden, canvas);
        }
        return !part.IsEmpty;
    }

    static int IndexOf(IReadOnlyList<Camera> cameras, Camera camera)
    {
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] == camera)
                return i;
        return -1;
    }

    static bool HasEffects(IReadOnlyList<Camera> cameras, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var components = cameras[i].Node.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is CameraEffect { IsRunning: true })
                    return true;
        }
        return false;
    }

    /// <summary>Whether the box paints every pixel within its rounded corners with an opaque colour.</summary>
    static bool IsOpaque(Box box) =>
        box is { IsRunning: true, Hollow: false, TrackColor: null, Mesh: null }
        && box.GetType() == typeof(Box)
        && box.Color.A >= 1
        && box.Tint.A >= 1
        && box.BottomColor is not { A: < 1 }
        && (box.Type != ImageType.Filled || box.FillAmount >= 1)
        && box.Node.ActiveInHierarchy;

    /// <summary>
    /// The part of the screen within the box's rounded corners while it paints it opaque; none while it does not, or
    /// while something above it fades, clips or turns it.
    /// </summary>
    internal bool TryGetHidden(out Rect screen)
    {
        screen = default;
        if (
            Node.Get<Box>() is not { } box
            || !IsOpaque(box)
            || !IsPlain()
            || !TryGetInterior(box, out var a, out var b)
        )
            return false;
        screen = Rect.FromCorners(a, b);
        return true;
    }

    bool TryGetInterior(Box box, out Vector2 a, out Vector2 b)
    {
        var inset = Math.Max(box.Radius, box.BottomRadius ?? 0) + box.Sink + 1;
        var rect = Node.Rect;
        (a, b) = (default, default);
        if (rect.Width <= 2 * inset || rect.Height <= 2 * inset)
            return false;
        (a, b) = (
            Canvas.LocalToScreen(Node, new(rect.X + inset, rect.Y + inset)),
            Canvas.LocalToScreen(Node, new(rect.XMax - inset, rect.YMax - inset))
        );
        return true;
    }

    // The part of the view within the box's corners, its edges moved inwards to whole pixels.
    SKRectI Interior(Box box, SKRectI viewport)
    {
        if (!TryGetInterior(box, out var a, out var b))
            return SKRectI.Empty;
        float scale = (float)viewport.Height / Screen.Height;
        float Across(float x) => viewport.Left + viewport.Width / 2f + (x - Screen.Width / 2f) * scale;
        float Down(float y) => viewport.Top + viewport.Height / 2f - (y - Screen.Height / 2f) * scale;
        return new SKRectI(
            (int)MathF.Ceiling(Across(Math.Min(a.X, b.X))),
            (int)MathF.Ceiling(Down(Math.Max(a.Y, b.Y))),
            (int)MathF.Floor(Across(Math.Max(a.X, b.X))),
            (int)MathF.Floor(Down(Math.Min(a.Y, b.Y)))
        );
    }

    // Nothing above the cover fades, clips, turns or leaves it out, and every canvas above it draws.
    bool IsPlain()
    {
        for (var node = Node; node != null; node = node.Parent)
            if (
                node.Get<CanvasGroup>() is { IsRunning: true, Alpha: < 1 }
                || (node != Node && node.Get<Mask>() is { IsRunning: true })
                || node.Get<Canvas>() is { IsRunning: false }
                || node.OutOfView
            )
                return false;
        var matrix = Node.LocalToWorld;
        return matrix.M12 == 0 && matrix.M21 == 0;
    }

    bool Covers(Camera camera)
    {
        if (
            Node.Get<Image>() is not { IsRunning: true, Sprite: { } sprite, Material: null } image
            || image.GetType() != typeof(Image)
            || image.Type != ImageType.Simple
            || image.Fit == ImageFit.Contain
            || image.Color.A < 1
            || image.Tint.A < 1
            || image.IsBlank
            || sprite.Texture is not { IsDisposed: false, IsOpaque: true }
            || Node.GetInParent<Canvas>() is not { } canvas
            || canvas.RootCanvas.ViewingCamera != camera
        )
            return false;
        // A fade or a clip above it, or a turn, would let something beneath show.
        if (!IsPlain())
            return false;
        // Rounding leaves the edges of a screen-filling rectangle a hair off the screen's.
        var shown = Canvas.ScreenRectOf(Node);
        return shown.X <= Slack
            && shown.Y <= Slack
            && shown.XMax >= Screen.Width - Slack
            && shown.YMax >= Screen.Height - Slack;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
