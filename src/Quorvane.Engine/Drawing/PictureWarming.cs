namespace Quorvane.Engine.Drawing;

/// <summary>
/// Pictures that a screen is about to show, handed to the driver ahead of time. After each frame a few of them are
/// drawn into one pixel of a surface of the driver's own, which has the driver decode and upload each whole as that
/// frame is shown, so that the frame that first shows one draws it from the copy already made. A picture that the
/// driver holds costs next to nothing here; a frame drawn in memory drops what waits.
/// </summary>
public static class PictureWarming
{
    /// <summary>A frame hands over this many at most, so that the work is spread over the frames that show no change.</summary>
    const int PerFrame = 3;

    static readonly Queue<Texture> Waiting = [];
    static readonly HashSet<Texture> Queued = [];
    static readonly SKImageInfo Pixel = new(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul);
    static readonly SKRect Into = SKRect.Create(1, 1);

    /// <summary>The pictures not yet handed over.</summary>
    public static int Count => Waiting.Count;

    /// <summary>
    /// Asks for a picture to be handed over soon; one already waiting waits once. Only a host that draws on a GPU,
    /// which keeps pictures encoded (<see cref="Texture.DecodesOnDemand"/>), has anything to hand over.
    /// </summary>
    public static void Ahead(Texture texture)
    {
        if (Texture.DecodesOnDemand && !texture.IsDisposed && Queued.Add(texture))
            Waiting.Enqueue(texture);
    }

    /// <summary>
    /// The pixel that pictures are drawn into, kept from frame to frame on the driver it was made for. Its drawing is
    /// left for the driver to carry out with the frame when it is shown: a flush of its own here would have the driver
    /// carry out the whole frame's drawing too, inside the frame's submission.
    /// </summary>
    static SKSurface? _pixel;
    static nint _pixelDriver;

    /// <summary>Hands over the next few waiting pictures, after a frame was drawn on the surface.</summary>
    internal static void HandOver(SKSurface frame)
    {
        if (Waiting.Count == 0)
            return;
        if (frame.Context is not { } driver)
        {
            Waiting.Clear();
            Queued.Clear();
            return;
        }
        var pixel = PixelOf(driver);
        for (var handed = 0; handed < PerFrame && Waiting.TryDequeue(out var texture); handed++)
        {
            Queued.Remove(texture);
            if (!texture.IsDisposed && pixel != null)
                pixel.Canvas.DrawImage(texture.Image, Into, DrawContext.SamplingOf(texture));
        }
    }

    /// <summary>Before the driver is let go of: what waits is dropped with the pixel that was kept on it.</summary>
    public static void LetGoOfDriver()
    {
        Waiting.Clear();
        Queued.Clear();
        _pixel?.Dispose();
        (_pixel, _pixelDriver) = (null, 0);
    }

    static SKSurface? PixelOf(GRRecordingContext driver)
    {
        if (_pixel != null && _pixelDriver == driver.Handle)
            return _pixel;
        _pixel?.Dispose();
        _pixel = SKSurface.Create(driver, true, Pixel);
        _pixelDriver = driver.Handle;
        return _pixel;
    }
}
