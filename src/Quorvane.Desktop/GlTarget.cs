namespace Quorvane.Desktop;

/// <summary>Draws into the window's OpenGL frame buffer.</summary>
sealed unsafe class GlTarget(SDL_Window* window, SDL_GLContextState* context, GRContext skia) : IFrameTarget
{
    public const int StencilBits = 8;
    const long TextureBudgetBytes = 512L << 20;

    /// <returns>Null when OpenGL is missing or too old.</returns>
    public static GlTarget? Create(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
            return null;

        // Under X11 every name is "found", and Skia would call EGL functions that are not there.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        if (functions == null || GRContext.CreateGl(functions) is not { } skia)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }
        skia.SetResourceCacheLimit(TextureBudgetBytes);
        SDL_GL_SetSwapInterval(1);
        return new(window, context, skia);
    }

    public SKSurface CreateSurface(int width, int height)
    {
        var frameBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, frameBuffer);
        return SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    public void Present(SKSurface surface)
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(context);
    }
}
