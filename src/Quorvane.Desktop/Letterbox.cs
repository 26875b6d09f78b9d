namespace Quorvane.Desktop;

/// <summary>Where the design screen lies in a window of some size in pixels: as large as fits, centred.</summary>
public readonly record struct Letterbox(int Width, int Height)
{
    /// <summary>Window pixels to one design pixel.</summary>
    public float Scale => Math.Max(Math.Min((float)Width / Screen.Width, (float)Height / Screen.Height), float.Epsilon);

    public SKRectI Viewport
    {
        get
        {
            var size = Vector2.Round(Screen.Size * Scale);
            return SKRectI.Create((Width - (int)size.X) / 2, (Height - (int)size.Y) / 2, (int)size.X, (int)size.Y);
        }
    }

    /// <summary>From window pixels (origin top left) to design pixels (origin bottom left).</summary>
    public Vector2 ToScreen(Vector2 pixel) => new Vector2(pixel.X - Viewport.Left, Viewport.Bottom - pixel.Y) / Scale;

    public Vector2 ToWindow(Vector2 point) => new(Viewport.Left + point.X * Scale, Viewport.Bottom - point.Y * Scale);
}
