namespace Quorvane.Engine.Controls;

/// <summary>
/// Marks an image that may hide the whole screen, such as a window's own backdrop. While the image shows an opaque
/// picture over every pixel, nothing that the cameras before its own draw could be seen, so they are left out.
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
        for (var node = Node; node != null; node = node.Parent)
            if (
                node.Get<CanvasGroup>() is { IsRunning: true, Alpha: < 1 }
                || (node != Node && node.Get<Mask>() is { IsRunning: true })
                || node.OutOfView
            )
                return false;
        var matrix = Node.LocalToWorld;
        if (matrix.M12 != 0 || matrix.M21 != 0)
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
