/*
 * Gives the renderer a surface in memory to draw on and, once a frame is drawn, converts its
 * pixels into the window's own surface.
 */
namespace Quorvane.Desktop;

/// <summary>Draws in memory and copies each frame to the window.</summary>
sealed unsafe class SoftwareTarget(SDL_Window* window) : IFrameTarget
{
    readonly SKPixmap _pixels = new();

    public SKSurface CreateSurface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));

    public void Present(SKSurface surface)
    {
        // Fetched anew for each frame, since SDL invalidates the old window surface when the
        // window is resized.
        var shown = SDL_GetWindowSurface(window);
        if (shown == null || !surface.PeekPixels(_pixels))
            return;
        // Copies only the area both share: an 800x600 frame in a 640x500 window fills 640x500.
        // XRGB ignores the alpha byte.
        SDL_ConvertPixels(
            Math.Min(_pixels.Width, shown->w),
            Math.Min(_pixels.Height, shown->h),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            _pixels.GetPixels(),
            _pixels.RowBytes,
            shown->format,
            shown->pixels,
            shown->pitch
        );
        SDL_UpdateWindowSurface(window);
    }

    // Drawing in memory is done when the call returns.
    public void Finish() { }

    public long? FinishCounting() => null;

    public long TextureBytes => 0;

    public void Dispose() => _pixels.Dispose();
}
