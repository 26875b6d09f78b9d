using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>What a clip layer or a particle shows: an outline, a soft glow or a picture. Its unit is the pixel.</summary>
sealed class Shape
{
    const int GlowSide = 128;
    const int TrimSteps = 48;
    const int RibbonSamples = 24;

    static readonly SKPaint Paint = new()
    {
        IsAntialias = true,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKImage Glow = PaintGlow();

    readonly Dictionary<(int From, int To, int Width), SKPath> _ribbons = [];
    SKPath? _path;
    Sprite? _sprite;
    SKRect _glow;
    bool _additive;

    /// <summary>Reads the fields "shape", "image" and "blend"; null when there is nothing to show.</summary>
    public static Shape? Read(JsonElement json, Func<string, Sprite> loadImage)
    {
        var shape = new Shape { _additive = json.Text("blend") == "add" };
        if (json.Text("image") is { } image)
            shape._sprite = loadImage(image);
        else if (json.Text("shape") is { } text)
            shape.Parse(text);
        else
            return null;
        return shape;
    }

    /// <summary>Draws on a placed canvas.</summary>
    public void Fill(DrawContext context, Color color)
    {
        if (_sprite != null)
        {
            var size = _sprite.NativeSize;
            context.DrawSprite(_sprite, new(-_sprite.Pivot * size, size), color, _additive ? Material.Additive : null);
        }
        else if (_path != null)
            context.Canvas.DrawPath(_path, PaintFor(context, color, 0));
        else
            context.Canvas.DrawImage(Glow, _glow, Smooth, PaintFor(context, color, 0));
    }

    public void Stroke(DrawContext context, Color color, float width)
    {
        if (_path != null && width > 0)
            context.Canvas.DrawPath(_path, PaintFor(context, color, width));
    }

    /// <summary>Draws a share of the outline as a blade that is pointed at both ends.</summary>
    public void Ribbon(DrawContext context, Color color, float width, Vector2 trim)
    {
        // Rounded, so that a few cached outlines serve every frame.
        var key = (
            From: (int)(trim.X * TrimSteps),
            To: (int)(trim.Y * TrimSteps),
            Width: (int)MathF.Ceiling(width / 2) * 2
        );
        if (_path == null || key.To <= key.From || key.Width <= 0)
            return;
        if (!_ribbons.TryGetValue(key, out var ribbon))
            _ribbons[key] = ribbon = MakeRibbon(key.From / (float)TrimSteps, key.To / (float)TrimSteps, key.Width);
        context.Canvas.DrawPath(ribbon, PaintFor(context, color, 0));
    }

    SKPaint PaintFor(DrawContext context, Color color, float strokeWidth)
    {
        Paint.Color = color.WithAlpha(color.A * context.Alpha).ToSkia();
        Paint.BlendMode = _additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        Paint.IsStroke = strokeWidth > 0;
        Paint.StrokeWidth = strokeWidth;
        return Paint;
    }

    void Parse(string text)
    {
        if (text.StartsWith('M'))
        {
            _path = SKPath.ParseSvgPathData(text) ?? throw new InvalidDataException($"\"{text}\" is no path.");
            return;
        }
        var words = Curve.Words(text);
        float[] numbers = Array.ConvertAll(words[1..], Curve.Number);
        using var builder = new SKPathBuilder();
        switch (words[0], numbers)
        {
            case ("glow", [var radius]):
                _glow = new(-radius, -radius, radius, radius);
                return;
            case ("circle", [var x, ..]):
                builder.AddOval(new(-x, -numbers[^1], x, numbers[^1]));
                break;
            case ("rect", [var width, var height, .. var rest]):
                builder.AddRoundRect(
                    new SKRect(-width / 2, -height / 2, width / 2, height / 2),
                    rest.FirstOrDefault(),
                    rest.FirstOrDefault()
                );
                break;
            case ("star", [var points, var outer, var inner]):
                builder.AddPoly([
                    .. Enumerable
                        .Range(0, (int)points * 2)
                        .Select(i => Around(i * MathF.PI / points, i % 2 == 0 ? outer : inner)),
                ]);
                break;
            default:
                throw new InvalidDataException($"\"{text}\" is no shape.");
        }
        _path = builder.Detach();
    }

    static SKPoint Around(float angle, float radius) => new(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);

    SKPath MakeRibbon(float from, float to, float width)
    {
        using var measure = new SKPathMeasure(_path);
        var points = new SKPoint[2 * (RibbonSamples + 1)];
        for (int i = 0; i <= RibbonSamples; i++)
        {
            float along = i / (float)RibbonSamples,
                half = width / 2 * MathF.Sin(along * along * MathF.PI / 2 + along * MathF.PI / 2);
            measure.GetPositionAndTangent(measure.Length * float.Lerp(from, to, along), out var at, out var tangent);
            var side = new SKPoint(-tangent.Y * half, tangent.X * half);
            (points[i], points[^(i + 1)]) = (at + side, at - side);
        }
        using var builder = new SKPathBuilder();
        builder.AddPoly(points);
        return builder.Detach();
    }

    // Alpha only, so that the paint's colour tints it without a filter.
    static SKImage PaintGlow()
    {
        var pixels = new byte[GlowSide * GlowSide];
        for (int i = 0; i < pixels.Length; i++)
        {
            float distance = (
                new Vector2(i % GlowSide + 0.5f, i / GlowSide + 0.5f) * 2 / GlowSide - Vector2.One
            ).Length();
            pixels[i] = (byte)(255 * Ease.InOutSine.At(1 - distance));
        }
        return SKImage.FromPixelCopy(new(GlowSide, GlowSide, SKColorType.Alpha8, SKAlphaType.Premul), pixels);
    }
}
