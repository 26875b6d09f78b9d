namespace Quorvane.Engine.Animation;

/// <summary>
/// The stroke of an ellipse that Skia would outline as a path, such as a thick one on a narrow ellipse or one on a
/// turned canvas, covered by a shader over a band of triangles around it (<see cref="StrokeCover"/>).
/// </summary>
static class OvalStroke
{
    const string Program = """
        uniform float2 radii;

        // The nearest point of the ellipse to a point in its first quadrant, refined from the diagonal.
        float2 nearest(float2 p, float2 ab) {
            float2 t = float2(0.70710678);
            for (int i = 0; i < 4; i++) {
                float2 at = ab * t;
                float2 e = float2(ab.x * ab.x - ab.y * ab.y, ab.y * ab.y - ab.x * ab.x) * t * t * t / ab;
                float2 r = at - e;
                float2 q = p - e;
                t = clamp((q * length(r) / max(length(q), 1e-6) + e) / ab, 0, 1);
                t /= max(length(t), 1e-6);
            }
            return ab * t;
        }

        half4 main(float2 at) {
            float2 corner = nearest(abs(at), radii);
            float2 c = float2(at.x < 0 ? -corner.x : corner.x, at.y < 0 ? -corner.y : corner.y);
            float2 n = normalize(c / (radii * radii));
            return color * band(dot(at - c, n), n);
        }
        """;

    /// <summary>Pixels of the screen around the stroke, so that its smoothed edge is never cut.</summary>
    const float Margin = 2;

    /// <summary>
    /// Pieces of the band of triangles that holds the stroke, few enough that its edges stray inside the margin by a
    /// tenth of a pixel at most on the ellipses of effects.
    /// </summary>
    const int Pieces = 96;

    static readonly SKPoint[] Band = new SKPoint[2 * (Pieces + 1)];

    static readonly StrokeCover Cover = new(Program);
    static readonly float[] Radii = new float[2];

    /// <summary>
    /// Whether Skia's GPU drawing would fill this stroke of an ellipse through a mask: it strokes an ellipse itself only
    /// on a canvas that keeps rectangles upright, and a thick stroke only on an ellipse that is not narrow, and a circle's
    /// on a canvas that turns without squashing.
    /// </summary>
    public static bool Replaces(in SKMatrix canvas, SKRect bounds, float width, bool outlined)
    {
        if (canvas.Persp0 != 0 || canvas.Persp1 != 0)
            return false;
        bool upright = canvas.SkewX == 0 && canvas.SkewY == 0;
        if (upright)
            return outlined;
        bool similar = canvas.ScaleX == canvas.ScaleY && canvas.SkewX == -canvas.SkewY;
        return !(similar && bounds.Width == bounds.Height) && !StrokeCover.IsThin(canvas, width);
    }

    /// <param name="paint">The stroke's paint, whose colour, opacity and blending the shader takes.</param>
    public static void Draw(SKCanvas canvas, SKRect bounds, SKPaint paint)
    {
        float step = Cover.Prepare(canvas.TotalMatrix, paint);
        if (step == 0 || bounds.Width <= 0 || bounds.Height <= 0)
            return;
        var (wide, high) = (Radii[0], Radii[1]) = (bounds.Width / 2, bounds.Height / 2);
        Cover.Uniforms["radii"] = Radii;
        float reach = paint.StrokeWidth / 2 + Margin * step;
        using var shader = Cover.Shade();
        // The shader takes the ellipse about its own centre.
        canvas.Save();
        canvas.Translate(bounds.MidX, bounds.MidY);
        if (reach < MathF.Min(wide, high) * MathF.Min(wide, high) / MathF.Max(wide, high))
            DrawBand(canvas, wide, high, reach);
        else
            canvas.DrawRect(
                SKRect.Create(-wide - reach, -high - reach, 2 * (wide + reach), 2 * (high + reach)),
                Cover.Paint
            );
        canvas.Restore();
        Cover.Paint.Shader = null;
    }

    /// <summary>
    /// Shades only the band around the ellipse that the stroke and its margin cover, rather than the whole box: its
    /// inner edge, drawn in as far, stays clear of itself where the ellipse bends most.
    /// </summary>
    static void DrawBand(SKCanvas canvas, float wide, float high, float reach)
    {
        for (int i = 0; i <= Pieces; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Pieces);
            var at = new SKPoint(wide * cos, high * sin);
            var normal = new Vector2(high * cos, wide * sin);
            var outward = Vector2.Normalize(normal) * reach;
            var offset = new SKPoint(outward.X, outward.Y);
            (Band[2 * i], Band[2 * i + 1]) = (at + offset, at - offset);
        }
        canvas.DrawVertices(SKVertexMode.TriangleStrip, Band, null, Cover.Paint);
    }
}
