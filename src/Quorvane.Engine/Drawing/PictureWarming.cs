namespace Quorvane.Engine.Drawing;

/// <summary>
/// Pictures that a screen is about to show, handed to the driver ahead of time. After each frame a few of them are
/// drawn into one pixel of a surface of the driver's own, which has the driver decode and upload each whole, so that
/// the frame that first shows one draws it from the copy already made. A picture that the driver holds costs next to
/// nothing here; a frame drawn in memory drops what waits.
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
        using var pixel = SKSurface.Create(driver, true, Pixel);
        for (var handed = 0; handed < PerFrame && Waiting.TryDequeue(out var texture); handed++)
        {
            Queued.Remove(texture);
            if (!texture.IsDisposed && pixel != null)
                pixel.Canvas.DrawImage(texture.Image, Into, DrawContext.SamplingOf(texture));
        }
        pixel?.Flush();
    }
}
