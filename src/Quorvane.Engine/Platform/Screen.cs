namespace Quorvane.Engine.Platform;

/// <summary>The drawing area in design pixels, origin bottom-left. The host scales it into the window.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no notch or system bar covers.</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, Width, Height);

    /// <summary>Design pixels to the inch, or 0 when unknown.</summary>
    public static float Dpi { get; set; }

    /// <summary>Asks the host to keep the display awake.</summary>
    public static bool NeverSleep { get; set; }
}
