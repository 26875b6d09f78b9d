namespace Quorvane.Desktop;

/// <summary>
/// Where the design screen lies in a window of some size in pixels: as large as fits, centred, with room below it for
/// a strip of <paramref name="Beneath"/> design pixels that belongs to the window rather than the game.
/// </summary>
public readonly record struct Letterbox(int Width, int Height, int Beneath = 0)
{
    /// <summary>Window pixels to one design pixel.</summary>
    public float Scale =>
        Math.Max(Math.Min((float)Width / Screen.Width, (float)Height / (Screen.Height + Beneath)), float.Epsilon);

    public SKRectI Viewport
    {
        get
        {
            var size = Vector2.Round(Screen.Size * Scale);
            var both = (int)size.Y + StripHeight;
            return SKRectI.Create((Width - (int)size.X) / 2, (Height - both) / 2, (int)size.X, (int)size.Y);
        }
    }

    /// <summary>The strip below the picture, as wide as it; empty without one.</summary>
    public SKRectI Strip
    {
        get
        {
            var viewport = Viewport;
            return SKRectI.Create(viewport.Left, viewport.Bottom, viewport.Width, StripHeight);
        }
    }

    int StripHeight => (int)MathF.Round(Beneath * Scale);

    /// <summary>From window pixels (origin top left) to design pixels (origin bottom left).</summary>
    public Vector2 ToScreen(Vector2 pixel) => new Vector2(pixel.X - Viewport.Left, Viewport.Bottom - pixel.Y) / Scale;

    public Vector2 ToWindow(Vector2 point) => new(Viewport.Left + point.X * Scale, Viewport.Bottom - point.Y * Scale);
}
