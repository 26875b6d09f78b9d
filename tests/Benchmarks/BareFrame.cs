/*
 * Draws a fixed scene of 600 turning sprites and 20 labelled panels straight onto the window's
 * canvas. The constructor prepares everything that stays the same: places, panel areas, the
 * sprite's picture and the shaped labels. Draw then only moves the angle on and issues the Skia
 * calls, from pumping events to presenting. Places, panels and texture are public, so that another
 * drawing can use the very same scene.
 */
using SkiaSharp;

namespace Quorvane.Benchmarks;

/// <summary>
/// The drawing benchmark's picture, turning sprites and labelled panels, in bare Skia calls: the yardstick of every frame
/// figure, since the machine's speed drifts.
/// </summary>
sealed class BareFrame : IDisposable
{
    public const int SpriteCount = 600;
    public const int PanelCount = 20;
    public const int SpriteSize = 64;
    public const float Radius = 16;
    public const float FontSize = 24;
    public const float Inset = 16;
    /// <summary>
    /// A full turn takes 180 frames.
    /// </summary>
    public const float DegreesPerFrame = 2;

    public static readonly Vector2 PanelSize = new(320, 64);
    public static readonly Color Ground = Color.FromRgb(0x232A4D);
    public static readonly Color Paper = Color.FromRgb(0xFBF4E4);

    readonly GameWindow _window;
    readonly SKTextBlob[] _blobs;
    readonly SKPaint _paper = new() { Color = Paper.ToSkia(), IsAntialias = true };
    readonly SKPaint _ink = new() { Color = Ground.ToSkia(), IsAntialias = true };
    readonly SKSamplingOptions _smooth = new(SKFilterMode.Linear);
    float _angle;

    public BareFrame(GameWindow window)
    {
        _window = window;
        // The fixed seed puts the sprites in the same places on every run, which keeps figures
        // comparable.
        var random = new Random(1);
        Places = Enumerable
            .Range(0, SpriteCount)
            .Select(_ => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size)
            .ToArray();
        // Two columns 352 apart and ten rows 112 apart: panel 19 starts at x 376, y 1088.
        Panels = Enumerable
            .Range(0, PanelCount)
            .Select(i =>
                (Area: new Rect(new(24 + i % 2 * 352, 80 + i / 2 * 112), PanelSize), Text: $"Lantern Village {i}")
            )
            .ToArray();
        Texture = Texture.Paint(
            SpriteSize,
            SpriteSize,
            canvas =>
                canvas.DrawRoundRect(
                    8,
                    4,
                    48,
                    56,
                    12,
                    12,
                    new SKPaint { Color = SKColors.Goldenrod, IsAntialias = true }
                )
        );
        var font = new SKFont(SKTypeface.FromFamilyName("M PLUS 2"), FontSize) { Subpixel = true };
        // The labels are shaped once here, and each blob shares its panel's index, so Draw spends
        // no time on text layout.
        _blobs = Array.ConvertAll(Panels, panel => SKTextBlob.Create(panel.Text, font)!);
    }

    public Vector2[] Places { get; }
    public (Rect Area, string Text)[] Panels { get; }
    public Texture Texture { get; }

    /// <summary>Draws and shows one frame.</summary>
    public void Draw()
    {
        _window.PumpEvents();
        var canvas = _window.BeginFrame().Canvas;
        var box = _window.Letterbox;
        canvas.Save();
        // The clip comes before the clear, so that only the viewport is painted with the ground
        // colour.
        canvas.ClipRect(box.Viewport);
        canvas.Clear(Ground.ToSkia());
        canvas.Translate(box.Viewport.Left, box.Viewport.Top);
        canvas.Scale(box.Scale);
        _angle += DegreesPerFrame;
        foreach (var place in Places)
        {
            canvas.Save();
            // Places count upwards from the bottom while Skia counts downwards, hence the flipped
            // height here and the negated angle below.
            canvas.Translate(place.X, Screen.Height - place.Y);
            canvas.RotateDegrees(-_angle);
            // Shifted by half its size, 32 units, so that the sprite turns about its centre.
            canvas.DrawImage(Texture.Image, -SpriteSize / 2, -SpriteSize / 2, _smooth);
            canvas.Restore();
        }
        for (var i = 0; i < Panels.Length; i++)
        {
            var area = Panels[i].Area;
            // Skia wants the top edge, which is the area's highest y before the flip.
            canvas.DrawRoundRect(area.X, Screen.Height - area.YMax, area.Width, area.Height, Radius, Radius, _paper);
            canvas.DrawText(_blobs[i], area.X + Inset, Screen.Height - area.Center.Y, _ink);
        }
        canvas.Restore();
        _window.Present();
    }

    /// <summary>
    /// The window belongs to the caller and stays open.
    /// </summary>
    public void Dispose()
    {
        Texture.Dispose();
        _paper.Dispose();
        _ink.Dispose();
        foreach (var blob in _blobs)
            blob.Dispose();
    }
}
