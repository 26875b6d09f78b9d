namespace Quorvane.Desktop;

/// <summary>A way of getting pixels into the window.</summary>
interface IFrameTarget : IDisposable
{
    SKSurface CreateSurface(int width, int height);

    void Present(SKSurface surface);
}
