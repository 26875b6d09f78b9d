using Quorvane.Client.Core;
using Quorvane.Client.UI;

namespace Quorvane.Desktop;

/// <summary>
/// The strip that the window adds below the game's picture for a developer: the console's button at its bottom-left
/// corner and the measured frame rate beside it. It lies outside the picture, so it covers nothing of the game, and its
/// presses never reach the game.
/// </summary>
public sealed class DeveloperStrip(ConsoleView console) : IDisposable
{
    /// <summary>The strip's height, in design pixels.</summary>
    public const int Height = 80;

    const float Gap = 8;
    const float ButtonWidth = 160;
    const float ButtonHeight = 64;
    const float Corner = 16;
    const float ButtonTextSize = 26;
    const float RateTextSize = 24;

    static readonly SKColor Ground = Theme.DeepNight.ToSkia();
    static readonly SKColor Seam = Theme.Dusk.ToSkia();
    static readonly SKColor Plain = Theme.Night.ToSkia();
    static readonly SKColor Hovered = Theme.Dusk.ToSkia();
    static readonly SKColor Edge = Theme.Mist.ToSkia();
    static readonly SKColor Writing = Theme.Paper.ToSkia();

    readonly string _label = Texts.Get("[CONSOLE_SHOW]");
    readonly SKPaint _paint = new() { IsAntialias = true };
    readonly SKFont _font = new(SKFontManager.Default.MatchFamily("M PLUS 2", SKFontStyle.Bold) ?? SKTypeface.Default)
    {
        Subpixel = true,
    };
    Vector2 _pointer = new(-1);
    bool _isPressed;

    bool ShowsButton => !console.IsDestroyed && !console.isShow;

    /// <summary>Where the button lies in the window, in pixels.</summary>
    public static SKRect ButtonIn(Letterbox letterbox)
    {
        var (strip, scale) = (letterbox.Strip, letterbox.Scale);
        return SKRect.Create(
            strip.Left + Gap * scale,
            strip.MidY - ButtonHeight * scale / 2,
            ButtonWidth * scale,
            ButtonHeight * scale
        );
    }

    public void Draw(SKCanvas canvas, Letterbox letterbox)
    {
        var scale = letterbox.Scale;
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = Ground;
        canvas.DrawRect(letterbox.Strip, _paint);
        _paint.Color = Seam;
        canvas.DrawRect(
            SKRect.Create(letterbox.Strip.Left, letterbox.Strip.Top, letterbox.Strip.Width, 2 * scale),
            _paint
        );

        var button = ButtonIn(letterbox);
        if (ShowsButton)
        {
            _paint.Color = _isPressed || button.Contains(_pointer.X, _pointer.Y) ? Hovered : Plain;
            canvas.DrawRoundRect(button, Corner * scale, Corner * scale, _paint);
            (_paint.Style, _paint.StrokeWidth, _paint.Color) = (SKPaintStyle.Stroke, 2 * scale, Edge);
            canvas.DrawRoundRect(button, Corner * scale, Corner * scale, _paint);
            _paint.Style = SKPaintStyle.Fill;
            Write(_label, ButtonTextSize * scale, button.MidX, button.MidY, SKTextAlign.Center, canvas);
        }
        if (console.IsDestroyed)
            return;
        Write(
            console.FrameRateText,
            RateTextSize * scale,
            button.Right + 2 * Gap * scale,
            button.MidY,
            SKTextAlign.Left,
            canvas
        );
    }

    public void Hover(Vector2 pixel) => _pointer = pixel;

    /// <summary>Takes a press or a release at a window pixel; true when it was the strip's, and not the game's.</summary>
    public bool Press(Vector2 pixel, bool down, Letterbox letterbox)
    {
        _pointer = pixel;
        var onButton = ShowsButton && ButtonIn(letterbox).Contains(pixel.X, pixel.Y);
        if (down)
            return _isPressed = onButton;
        if (!_isPressed)
            return false;
        _isPressed = false;
        if (onButton)
            console.Show();
        return true;
    }

    void Write(string text, float size, float x, float middle, SKTextAlign align, SKCanvas canvas)
    {
        _font.Size = size;
        _font.GetFontMetrics(out var metrics);
        _paint.Color = Writing;
        canvas.DrawText(text, x, middle - (metrics.Ascent + metrics.Descent) / 2, align, _font, _paint);
    }

    public void Dispose()
    {
        _paint.Dispose();
        _font.Dispose();
    }
}
