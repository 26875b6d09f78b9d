namespace Quorvane.Desktop;

/// <summary>A way of getting pixels into the window.</summary>
interface IFrameTarget : IDisposable
{
    SKSurface CreateSurface(int width, int height);

    void Present(SKSurface surface);

    /// <summary>Waits until everything asked of the driver so far is drawn.</summary>
    void Finish();

    /// <summary>
    /// Waits as <see cref="Finish"/> does and counts the pixels that the driver shaded meanwhile, blended or not: in
    /// software, what drawing costs. Null where the target cannot count them.
    /// </summary>
    long? FinishCounting();

    /// <summary>What the pictures uploaded for drawing hold now, in bytes.</summary>
    long TextureBytes { get; }
}
