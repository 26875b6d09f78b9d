namespace Quorvane.Client.UI;

/// <summary>What follows from a screen's size in pixels, for a game designed at 16:9 portrait.</summary>
public readonly record struct ScreenMetrics(int Width, int Height)
{
    /// <summary>Height over width, to two decimals.</summary>
    public float AspectRatio => MathF.Round((float)Height / Width * 100, MidpointRounding.ToEven) / 100;

    /// <summary>The whole screen, or on a taller one a 16:9 band in its middle.</summary>
    public Rect SafeArea
    {
        get
        {
            var height = Width * (16f / 9);
            return AspectRatio > UIManager.DEFAULT_ASPECTRATIO
                ? new(0, Height / 2 - height / 2, Width, height)
                : new(0, 0, Width, Height);
        }
    }

    /// <summary>The orthographic size that keeps the designed world width in view.</summary>
    public float CameraSize(float defaultSize)
    {
        if (AspectRatio == UIManager.DEFAULT_ASPECTRATIO)
            return defaultSize;
        var rate = Height / (Width / 9f) / 16 - 1;
        return MathF.Max(defaultSize / 100 * (rate * 100) + defaultSize, defaultSize);
    }
}
