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

    // Between the heights of its rounded corners the box is as wide as it is, and between their widths as tall as it is;
    // the larger of those two rectangles is taken, a pixel inside each edge for its smoothing, but for an edge at or
    // beyond the screen's, which smooths no pixel in sight. A sunk face leaves its top a little lower.
    bool TryGetInterior(Box box, out Vector2 a, out Vector2 b)
    {
        (a, b) = (default, default);
        var (rect, shown) = (Node.Rect, Canvas.ScreenRectOf(Node));
        if (rect.Height <= 0 || shown.Width <= 0 || shown.Height <= 0)
            return false;
        var scale = shown.Height / rect.Height;
        var (top, bottom) = (box.Radius + box.Sink, box.BottomRadius ?? box.Radius);
        var side = Math.Max(box.Radius, box.BottomRadius ?? 0);
        var across = Within(shown, 0, top * scale, 0, bottom * scale);
        var down = Within(shown, side * scale, box.Sink * scale, side * scale, 0);
        var inside = Area(across) >= Area(down) ? across : down;
        if (Area(inside) <= 0)
            return false;
        (a, b) = (inside.Min, inside.Max);
        return true;
    }

    static float Area(Rect rect) => rect.Width > 0 && rect.Height > 0 ? rect.Width * rect.Height : 0;

    /// <summary>
    /// The box's part on the screen less the given insets and a pixel for each edge's smoothing; a straight edge (one of
    /// no inset) at or beyond the screen's needs no such pixel.
    /// </summary>
    static Rect Within(Rect shown, float left, float top, float right, float bottom)
    {
        // Past the screen's edge by a whole screen: far enough that no rounding brings it back into sight.
        float x = left == 0 && shown.X <= Slack ? -Screen.Width : shown.X + left + 1;
        float xMax = right == 0 && shown.XMax >= Screen.Width - Slack ? 2 * Screen.Width : shown.XMax - right - 1;
        // The screen's y points up.
        float y = bottom == 0 && shown.Y <= Slack ? -Screen.Height : shown.Y + bottom + 1;
        float yMax = top == 0 && shown.YMax >= Screen.Height - Slack ? 2 * Screen.Height : shown.YMax - top - 1;
        return Rect.FromCorners(new(x, y), new(Math.Max(x, xMax), Math.Max(y, yMax)));
    }

    // The part of the view within the box's corners, its edges moved inwards to whole pixels.
    SKRectI Interior(Box box, SKRectI viewport)
    {
        if (!TryGetInterior(box, out var a, out var b))
            return SKRectI.Empty;
        float scale = (float)viewport.Height / Screen.Height;
        float Across(float x) => viewport.Left + viewport.Width / 2f + (x - Screen.Width / 2f) * scale;
        float Down(float y) => viewport.Top + viewport.Height / 2f - (y - Screen.Height / 2f) * scale;
        return SKRectI.Intersect(
            new SKRectI(
                (int)MathF.Ceiling(Across(Math.Min(a.X, b.X))),
                (int)MathF.Ceiling(Down(Math.Max(a.Y, b.Y))),
                (int)MathF.Floor(Across(Math.Max(a.X, b.X))),
                (int)MathF.Floor(Down(Math.Min(a.Y, b.Y)))
            ),
            viewport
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
