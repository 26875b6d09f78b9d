namespace Quorvane.Engine.Animation;

/// <summary>
/// The shaders of effects' shapes, drawn once ahead of time on a small surface of the driver's own. The driver compiles
/// a drawing program the first time a kind of draw meets it, which takes several milliseconds, so the first star or
/// ellipse cast in a fight would wait for it in the middle of play. Clips are read while a scene loads, and the frame
/// drawn after has the driver compile every program that the shaded strokes and fills use, in each blending that
/// shapes draw with, and on each kind of canvas matrix that the driver tells apart. A program already made costs only
/// its small draw; in memory nothing is compiled, and nothing is drawn.
/// </summary>
public static class ShaderWarming
{
    const int Side = 64;

    static readonly SKImageInfo Info = new(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);

    static readonly SKBlendMode[] Blendings = [SKBlendMode.SrcOver, SKBlendMode.Plus];

    /// <summary>The driver's programs differ for a canvas that only moves, one that also scales, and one that turns.</summary>
    static readonly SKMatrix[] Matrices =
    [
        SKMatrix.CreateTranslation(Side / 2, Side / 2),
        SKMatrix.CreateScaleTranslation(1.5f, 1.5f, Side / 2, Side / 2),
        SKMatrix.CreateRotationDegrees(30).PostConcat(SKMatrix.CreateTranslation(Side / 2, Side / 2)),
    ];

    static readonly SKPaint Paint = new() { IsAntialias = true, Color = SKColors.White.WithAlpha(128) };

    static bool _wanted;

    /// <summary>
    /// The driver whose programs were made. They are the same for every clip, and the driver keeps them, so a clip read
    /// later in a scene asks for nothing more: warming again would flush, and have the driver carry out the whole
    /// frame's drawing inside its submission.
    /// </summary>
    static nint _warmed;

    /// <summary>Asks for the shaders to be warmed after the next frame, as clips have been read for a scene.</summary>
    public static void Ahead() => _wanted = true;

    /// <summary>Before the driver is let go of, so that one made later is warmed again.</summary>
    public static void LetGoOfDriver() => _warmed = 0;

    /// <summary>Draws every shaded shape once, after a frame was drawn on the surface, if asked for.</summary>
    internal static void HandOver(SKSurface frame)
    {
        if (!_wanted)
            return;
        _wanted = false;
        if (frame.Context is not { } driver || driver.Handle == _warmed)
            return;
        using var surface = SKSurface.Create(driver, true, Info);
        if (surface == null)
            return;
        var canvas = surface.Canvas;
        var star = StarShading.Corners(5, 24, 10);
        var (stroke, fill) = (new StarStroke(star), new StarFill(star));
        foreach (var blending in Blendings)
        foreach (var matrix in Matrices)
        {
            canvas.SetMatrix(matrix);
            Paint.BlendMode = blending;
            Paint.IsStroke = true;
            Paint.StrokeWidth = 3;
            stroke.Draw(canvas, Paint);
            // A narrow ellipse is shaded over a band, and one too thick for its band over its whole box.
            OvalStroke.Draw(canvas, SKRect.Create(-24, -8, 48, 16), Paint);
            Paint.StrokeWidth = 20;
            OvalStroke.Draw(canvas, SKRect.Create(-24, -8, 48, 16), Paint);
            Paint.IsStroke = false;
            fill.Draw(canvas, Paint);
        }
        surface.Flush();
        _warmed = driver.Handle;
    }
}
