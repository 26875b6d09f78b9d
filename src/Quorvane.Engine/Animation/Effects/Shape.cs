using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>What a clip layer or a particle shows: an outline, a soft glow or a picture. Its unit is the pixel.</summary>
sealed partial class Shape
{
    const int GlowSide = 128;
    const int TrimSteps = 48;
    const int RibbonSamples = 24;

    /// <summary>The characters of a shape's text that name it in the frame profile.</summary>
    const int NameLength = 24;

    /// <summary>Outlines kept at once, for the copies of a layer and the sizes at which it is shown.</summary>
    const int MaxOutlines = 16;

    /// <summary>An ellipse narrower than this share of its length has its thick strokes outlined as paths.</summary>
    const float NarrowEllipse = 0.49f;

    static readonly SKPaint Paint = new()
    {
        IsAntialias = true,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>The sides of the polygon about a glow's picture that its draws fill.</summary>
    const int GlowSides = 16;

    static readonly byte[] GlowAlpha = PaintGlow();

    // White in every channel, as a mesh's colours tint it alike in software and on the GPU.
    static readonly Sprite GlowSprite = new(
        new Texture(
            SKImage.FromPixelCopy(
                new(GlowSide, GlowSide, SKColorType.Rgba8888, SKAlphaType.Premul),
                MemoryMarshal.AsBytes<uint>(Array.ConvertAll(GlowAlpha, alpha => alpha * 0x01010101u))
            ),
            "Glow"
        )
    );
    static readonly MeshOutline GlowOutline = OutlineGlow();

    // How a shape may be drawn, as the frame profile tells its draws apart.
    static readonly string[] Ways =
    [
        "fill",
        "stroke",
        "kept outline",
        "ribbon",
        "ring",
        "glow",
        "shaded stroke",
        "shaded fill",
        "meshed fill",
        "meshed stroke",
        "glow rings",
        "picture",
        "stroke's mesh tried",
    ];
    const int Filled = 0,
        Stroked = 1,
        FromOutline = 2,
        AsRibbon = 3,
        AsRing = 4,
        AsGlow = 5,
        Shaded = 6,
        ShadedFill = 7,
        Meshed = 8,
        MeshedStroke = 9,
        AsRings = 10,
        Pictured = 11,
        MeshTried = 12;

    readonly Dictionary<(int From, int To, int Width), SKPath> _ribbons = [];

    // For each way, upright and turned or skewed.
    string[] _kinds = [];
    readonly Dictionary<(float Width, float Precision), SKPath?> _outlines = [];
    SKPath? _path;

    // A simple outline's, which a mesh shared with the outlines drawn next to it may hold.
    FlatOutline? _outline;

    // A star's, whose stroke and fill a shader may cover; a mesh holds them where the shader does not.
    StarStroke? _starStroke;
    StarFill? _starFill;
    Sprite? _sprite;
    SKRect _glow;
    bool _additive;

    // Strokes that Skia draws directly rather than as outlined paths.
    bool _isOval,
        _isCircle,
        _isPlain;

    // The two edges of a circle's stroke.
    readonly SKRoundRect _outer = new(),
        _inner = new();

    /// <summary>Reads the fields "shape", "image" and "blend"; null when there is nothing to show.</summary>
    public static Shape? Read(JsonElement json, Func<string, Sprite> loadImage)
    {
        var shape = new Shape { _additive = json.Text("blend") == "add" };
        if (json.Text("image") is { } image)
            shape._sprite = loadImage(image);
        else if (json.Text("shape") is { } text)
        {
            shape.Parse(text);
            var name = text.Length > NameLength ? text[..NameLength] + "…" : text;
            shape._kinds = [.. Ways.SelectMany(way => (string[])[$"{name}, {way}", $"{name}, {way}, turned"])];
        }
        else
            return null;
        return shape;
    }

    /// <summary>Draws on a placed canvas.</summary>
    /// <param name="hiddenBy">
    /// The width of a stroke of the whole outline drawn next over the fill, or 0. Where an opaque one hides the fill's
    /// edge, the fill is drawn without smoothing, which the driver fills far more cheaply and which looks the same.
    /// </param>
    /// <param name="seen">
    /// The share of the fill that the stroke lets through: where it is not opaque, the fill keeps its smoothing, and the
    /// pieces of its curves under the stroke may stray as much farther as it dims them.
    /// </param>
    public void Fill(DrawContext context, Color color, float hiddenBy = 0, float seen = 0)
    {
        if (_outline != null && MeshesFill(context.Canvas.TotalMatrix, hiddenBy, seen))
        {
            var since = Timestamp();
            var (canvas, paint) = (context.Canvas, PaintFor(context, color, 0));
            bool under = HidesEdge(canvas.TotalMatrix, hiddenBy, out float covered);
            bool hidden = under && seen <= 0;
            if (ShapeMesh.Fill(canvas, _outline, paint.Color, paint.BlendMode, !hidden, covered, seen))
            {
                Counted(canvas, Meshed, since);
                return;
            }
        }
        else if (IsGlow && FillRings(context, color))
            return;
        ShapeMesh.Flush();
        if (_sprite != null)
        {
            var size = _sprite.NativeSize;
            context.DrawSprite(_sprite, new(-_sprite.Pivot * size, size), color, _additive ? Material.Additive : null);
        }
        else if (_starFill != null && _starFill.Replaces(context.Canvas.TotalMatrix))
        {
            DrawCounts.PathlessFills++;
            var since = Timestamp();
            _starFill.Draw(context.Canvas, PaintFor(context, color, 0));
            Counted(context.Canvas, ShadedFill, since);
        }
        else if (_path != null)
        {
            var paint = PaintFor(context, color, 0);
            paint.IsAntialias = seen > 0 || !HidesEdge(context.Canvas.TotalMatrix, hiddenBy, out _);
            DrawPath(context.Canvas, _path, paint, Filled);
            paint.IsAntialias = true;
        }
        else
        {
            var since = Timestamp();
            FillGlow(context, color);
            Counted(context.Canvas, AsGlow, since);
        }
    }

    /// <summary>Draws a glow as the polygon of its picture that holds it, on the canvas as it is placed.</summary>
    void FillGlow(DrawContext context, Color color)
    {
        var batching = context.Batching;
        if (batching)
        {
            // A run in the target's pixels is drawn first, which leaves the canvas unplaced.
            var placed = context.Canvas.TotalMatrix;
            SpriteBatch.Flush(context);
            context.Canvas.SetMatrix(placed);
            context.Batching = false;
        }
        SpriteBatch.Add(
            context,
            GlowSprite,
            GlowSprite.Bounds,
            Matrix3x2.CreateScale(_glow.Width / GlowSprite.Bounds.Width),
            color,
            _additive ? Material.Additive : Material.Default,
            VectorClip.FitsGlows ? GlowOutline : null
        );
        SpriteBatch.Flush(context);
        context.Batching = batching;
    }

    bool FillRings(DrawContext context, Color color)
    {
        var since = Timestamp();
        var paint = PaintFor(context, color, 0);
        if (!ShapeMesh.Glow(context.Canvas, _glow.Width / 2, paint.Color, paint.BlendMode))
            return false;
        Counted(context.Canvas, AsRings, since);
        return true;
    }

    /// <summary>A soft round glow, which <see cref="Gather"/> can add to a mesh shared with others of its blend.</summary>
    bool IsGlow => _path == null && _sprite == null;

    /// <summary>
    /// Whether a glow placed where <paramref name="placement"/> leads is small enough on the screen to be gathered: a
    /// large one is filled as rings.
    /// </summary>
    public bool Gathers(DrawContext context, in Matrix3x2 placement) =>
        IsGlow && !GlowRings.Pay(_glow.Width / 2, (placement * context.View).GetDeterminant());

    /// <summary>Adds a glow to the sprite batch, for a canvas placed where <paramref name="placement"/> leads.</summary>
    public void Gather(DrawContext context, in Matrix3x2 placement, Color color) =>
        SpriteBatch.Add(
            context,
            GlowSprite,
            GlowSprite.Bounds,
            Matrix3x2.CreateScale(_glow.Width / GlowSprite.Bounds.Width) * placement,
            color,
            _additive ? Material.Additive : Material.Default,
            VectorClip.FitsGlows ? GlowOutline : null
        );

    /// <param name="still">
    /// The width stays the same, and nothing but the position moves the shape, so that its outline can be kept.
    /// </param>
    /// <param name="steadyWidth">The width stays the same, so that a polygon's outline can be kept however it turns.</param>
    public void Stroke(DrawContext context, Color color, float width, bool still, bool steadyWidth)
    {
        if (_path == null || width <= 0)
            return;
        var paint = PaintFor(context, color, width);
        var meshing = Timestamp();
        if (_outline != null && _starStroke?.Replaces(context.Canvas.TotalMatrix, width) != true)
        {
            if (
                ShapeMesh.Stroke(context.Canvas, _outline, paint.Color, paint.BlendMode, width)
                || ShapeMesh.ThinStroke(context.Canvas, _outline, paint.Color, paint.BlendMode, width)
            )
            {
                Counted(context.Canvas, MeshedStroke, meshing);
                return;
            }
            // What finding that the stroke cannot be meshed took, which the path's draw comes on top of.
            Counted(context.Canvas, MeshTried, meshing);
        }
        ShapeMesh.Flush();
        var canvas = context.Canvas.TotalMatrix;
        if (_isCircle && width < _box.Width && OutlinesStroke(canvas, width))
            DrawRing(context.Canvas, paint);
        else if (_isOval && OvalStroke.Replaces(canvas, _box, width, OutlinesStroke(canvas, width)))
        {
            DrawCounts.PathlessStrokes++;
            var since = Timestamp();
            OvalStroke.Draw(context.Canvas, _box, paint);
            Counted(context.Canvas, AsRing, since);
        }
        else if (_starStroke != null && _starStroke.Replaces(canvas, width))
        {
            DrawCounts.PathlessStrokes++;
            var since = Timestamp();
            _starStroke.Draw(context.Canvas, paint);
            Counted(context.Canvas, Shaded, since);
        }
        else if ((still || steadyWidth && IsPolygon) && KeptOutline(canvas, paint) is { } outline)
        {
            paint.IsStroke = false;
            DrawPath(context.Canvas, outline, paint, FromOutline);
        }
        else
            DrawPath(context.Canvas, _path, paint, Stroked);
    }

    /// <summary>
    /// Skia outlines a stroke anew at every draw, at the precision that the canvas's scale asks for. A kept outline is
    /// made just as Skia makes it, so that it looks the same.
    /// </summary>
    SKPath? KeptOutline(in SKMatrix canvas, SKPaint stroke)
    {
        if (!OutlinesStroke(canvas, stroke.StrokeWidth))
            return null;
        var precision = IsUpright(canvas)
            ? MathF.Max(MathF.Abs(canvas.ScaleX), MathF.Abs(canvas.ScaleY))
            : AnyPrecision;
        var key = (Width: stroke.StrokeWidth, Precision: precision);
        if (!_outlines.TryGetValue(key, out var outline))
        {
            if (_outlines.Count == MaxOutlines)
                DropOutlines();
            _outlines[key] = outline = stroke.GetFillPath(_path, key.Precision);
        }
        return outline;
    }

    /// <summary>
    /// Whether Skia would outline this stroke as a path itself, so that a kept outline draws the same. It draws thin
    /// strokes as hairlines, and most strokes of ellipses, rectangles and lines in one piece. Only an upright canvas is
    /// taken, on which software and the GPU find the same precision for an outline, but for a polygon's, whose outline
    /// is the same at any precision: on a turned canvas Skia draws it as a hairline where the canvas maps the width
    /// across either axis to a pixel or less.
    /// </summary>
    bool OutlinesStroke(in SKMatrix canvas, float width)
    {
        if (_isPlain || canvas.Persp0 != 0 || canvas.Persp1 != 0)
            return false;
        if (!IsUpright(canvas))
            return IsPolygon
                && new Vector2(canvas.ScaleX, canvas.SkewY).Length() * width > 1
                && new Vector2(canvas.SkewX, canvas.ScaleY).Length() * width > 1;
        float wide = MathF.Abs(canvas.ScaleX),
            high = MathF.Abs(canvas.ScaleY);
        if (wide * width <= 1 && high * width <= 1)
            return false;
        if (!_isOval)
            return true;
        var size = _box.Size;
        (wide, high) = (wide * size.Width, high * size.Height);
        return MathF.Min(wide, high) < NarrowEllipse * MathF.Max(wide, high);
    }

    /// <summary>The precision of a polygon's kept outline on a turned canvas: straight sides and round joins at any.</summary>
    const float AnyPrecision = 1;

    static bool IsUpright(in SKMatrix canvas) => canvas.SkewX == 0 && canvas.SkewY == 0;

    bool IsPolygon => _outline?.IsPolygon == true;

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
        ShapeMesh.Flush();
        if (!_ribbons.TryGetValue(key, out var ribbon))
            _ribbons[key] = ribbon = MakeRibbon(key.From / (float)TrimSteps, key.To / (float)TrimSteps, key.Width);
        DrawPath(context.Canvas, ribbon, PaintFor(context, color, 0), AsRibbon);
    }

    void DrawPath(SKCanvas canvas, SKPath path, SKPaint paint, int way)
    {
        DrawCounts.Paths++;
        var since = Timestamp();
        canvas.DrawPath(path, paint);
        Counted(canvas, way, since);
    }

    // Taken only while frames are profiled.
    static long Timestamp() => FrameRenderer.Profile != null ? Stopwatch.GetTimestamp() : 0;

    void Counted(SKCanvas canvas, int way, long since)
    {
        if (FrameRenderer.Profile is not { } profile)
            return;
        var matrix = canvas.TotalMatrix;
        profile.CountShape(_kinds[way * 2 + (matrix.SkewX == 0 && matrix.SkewY == 0 ? 0 : 1)], since);
    }

    /// <summary>
    /// A circle's stroke is the band between two circles, and on a canvas that squashes it, the band between two
    /// ellipses. The GPU fills that as a pair of ellipses of its own, where it would fill a squashed stroke's outline
    /// through a mask drawn on the CPU.
    /// </summary>
    void DrawRing(SKCanvas canvas, SKPaint stroke)
    {
        var (bounds, half) = (_box, stroke.StrokeWidth / 2);
        stroke.IsStroke = false;
        _outer.SetOval(SKRect.Inflate(bounds, half, half));
        _inner.SetOval(SKRect.Inflate(bounds, -half, -half));
        DrawCounts.PathlessStrokes++;
        var since = Timestamp();
        canvas.DrawRoundRectDifference(_outer, _inner, stroke);
        Counted(canvas, AsRing, since);
    }

    void DropOutlines()
    {
        foreach (var outline in _outlines.Values)
            outline?.Dispose();
        _outlines.Clear();
    }

    SKPaint PaintFor(DrawContext context, Color color, float strokeWidth)
    {
        Paint.Color = color.WithAlpha(color.A * context.Alpha).ToSkia();
        Paint.BlendMode = _additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        Paint.IsStroke = strokeWidth > 0;
        Paint.StrokeWidth = strokeWidth;
        return Paint;
    }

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

    /// <summary>
    /// The polygon, in shares of the glow's picture, outside which a smoothed draw of it at any size leaves no mark: it
    /// holds the circle of its texels that are not fully clear, and the texels next to them that smoothing blends with.
    /// The square's corners and rim, a quarter of it, are clear, and the driver would shade them as dearly as the rest.
    /// </summary>
    static MeshOutline OutlineGlow()
    {
        float reach = 0;
        for (int i = 0; i < GlowAlpha.Length; i++)
            if (GlowAlpha[i] > 0)
                reach = MathF.Max(
                    reach,
                    Vector2.Distance(new(i % GlowSide + 0.5f, i / GlowSide + 0.5f), new(GlowSide / 2f))
                );
        // A smoothed draw blends the texels within one across and one down of each pixel's centre.
        float within = (reach + MathF.Sqrt(2)) / GlowSide,
            corner = within / MathF.Cos(MathF.PI / GlowSides);
        var points = new Vector2[GlowSides + 1];
        var triangles = new ushort[3 * GlowSides];
        points[GlowSides] = new(0.5f);
        for (int i = 0; i < GlowSides; i++)
        {
            // Turned half a side, so that its sides face the square's and its corners stay within it.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i + 0.5f) / GlowSides);
            points[i] =
                new Vector2(0.5f)
                + new Vector2(cos, sin) * MathF.Min(corner, 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin)));
            (triangles[3 * i], triangles[3 * i + 1], triangles[3 * i + 2]) = (
                GlowSides,
                (ushort)i,
                (ushort)((i + 1) % GlowSides)
            );
        }
        return new(points, triangles);
    }

    // The falloff's opacity, texel by texel, from the centre's full to none at the rim.
    static byte[] PaintGlow()
    {
        var pixels = new byte[GlowSide * GlowSide];
        for (int i = 0; i < pixels.Length; i++)
        {
            float distance = (
                new Vector2(i % GlowSide + 0.5f, i / GlowSide + 0.5f) * 2 / GlowSide - Vector2.One
            ).Length();
            pixels[i] = (byte)(255 * Ease.InOutSine.At(1 - distance));
        }
        return pixels;
    }
}
