namespace Quorvane.Engine.Drawing;

/// <summary>
/// Surfaces of the driver's that hold pictures of what stands still, and the pictures taken out of them to draw from.
/// </summary>
/// <remarks>
/// A driver that draws in software finishes everything asked of it so far before a draw that samples a picture which
/// has been drawn into, even one drawn frames ago: in the middle of a frame its drawing threads then wait for the
/// slowest of them, and once more at the end of the frame. A picture copied out of the surface was never drawn into,
/// so the frame is drawn in one pass.
/// </remarks>
public static class DrawnSurfaces
{
    /// <summary>
    /// A surface one pixel wider than the picture: a snapshot of all of a surface shares its picture, while one of a
    /// part of it is a copy.
    /// </summary>
    public static SKSurface? Create(GRRecordingContext gpu, SKImageInfo picture) =>
        SKSurface.Create(gpu, true, picture.WithSize(picture.Width + 1, picture.Height));

    /// <summary>
    /// The picture of the given size at the surface's corner, copied by the driver; the surface is let go of, so that
    /// the picture is not held twice. The driver keeps its memory a while for the next surface of the size.
    /// </summary>
    public static SKImage? Copy(ref SKSurface? surface, int width, int height)
    {
        var copy = surface?.Snapshot(SKRectI.Create(width, height));
        surface?.Dispose();
        surface = null;
        return copy;
    }
}
