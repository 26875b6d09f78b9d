namespace Quorvane.Engine.Animation;

/// <summary>
/// The stroke of an ellipse that Skia would outline as a path, such as a thick one on a narrow ellipse or one on a
/// turned canvas, whose outline the GPU fills through a mask drawn on the CPU at every draw. Here a shader finds, for
/// each pixel of the stroke's box, how much of it lies within half the width of the ellipse, so that the driver does the
/// work instead.
/// </summary>
/// <remarks>
/// Each pixel is taken as crossed by straight edges parallel to the ellipse where it is nearest, and covered by the
/// exact area between them, as Skia's smoothing covers the pixels of an outline. The stroke is the band around the
/// ellipse in the shape's own units, as Skia strokes before the canvas's matrix turns or squashes it.
/// </remarks>
static class OvalStroke
{
    const string Program =
        KeptShading.Cover
        + """
            uniform float2 radii;
            uniform float halfWidth;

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
                float2 screen = float2(normals.x * n.x + normals.y * n.y, normals.z * n.x + normals.w * n.y);
                float g = length(screen);
                float2 parts = abs(screen / g);
                float a = max(parts.x, parts.y), b = max(min(parts.x, parts.y), 1e-4);
                float off = dot(at - c, n) / g, hw = halfWidth / g;
                float covered = cover(hw - off, a, b) - cover(-hw - off, a, b);
                return color * half(saturate(covered));
            }
            """;

    /// <summary>
    /// The area in pixels of the screen of the smallest stroke's box that is shaded. Skia fills the mask of a smaller
    /// one about as quickly as the shader's draw is made: 39 µs for the mask of an ellipse in a box of about 2,000
    /// pixels against 48 µs for the shader, 84 µs for one in about 12,000 against 39.
    /// </summary>
    const float SmallestShaded = 6000;

    /// <summary>
    /// Pixels of the screen around the stroke, so that its smoothed edge is never cut: a pixel is covered only where its
    /// centre lies within half its diagonal (0.71) of the stroke. The band is widened further by as much as its straight
    /// pieces stray inwards. The pictures stay the same with a margin of 0.6, not with 0.4; one of 2 shaded as many as
    /// half again of a thin stroke's pixels, for nothing.
    /// </summary>
    const float Margin = 1;

    /// <summary>
    /// The counts of pieces of the band of triangles that holds the stroke, of which the fewest are taken whose chords
    /// stray inside the ellipse's curve by <see cref="MostStray"/> at most on the screen. Each triangle costs the driver
    /// as much as a hundred pixels or so, far more than the shader's pixels, so the band is rather widened by what its
    /// chords stray: the awakening's ground ring, 340 pixels across, takes 32 pieces rather than 96, and its chords
    /// stray by up to 0.8 of a pixel, where at its ends it bends most.
    /// </summary>
    static readonly int[] PieceCounts = [16, 24, 32, 48, 64, 96];

    /// <summary>Pixels that the band's chords may stray inside its curve, and by which the band is widened for them.</summary>
    const float MostStray = 1.5f;

    static readonly SKPoint[][] Bands = [.. PieceCounts.Select(pieces => new SKPoint[2 * (pieces + 1)])];
    static readonly SKPoint[][] Fans = [.. PieceCounts.Select(pieces => new SKPoint[pieces + 2])];

    static readonly SKRuntimeEffect Effect =
        SKRuntimeEffect.CreateShader(Program, out var errors)
        ?? throw new InvalidOperationException($"The oval stroke's shader does not compile: {errors}");
    static readonly KeptShading Shading = new(Effect);
    static readonly KeptVertices Strip = new(),
        Round = new();
    static readonly float[] Radii = new float[2];
    static readonly SKPaint Paint = new() { Color = SKColors.White };

    /// <summary>
    /// Whether Skia's GPU drawing would fill this stroke of an ellipse through a mask: it strokes an ellipse itself only
    /// on a canvas that keeps rectangles upright, and a thick stroke only on an ellipse that is not narrow, and a circle's
    /// on a canvas that turns without squashing.
    /// </summary>
    public static bool Replaces(in SKMatrix canvas, SKRect bounds, float width, bool outlined)
    {
        float box = (bounds.Width + width) * (bounds.Height + width);
        if (
            canvas.Persp0 != 0
            || canvas.Persp1 != 0
            || box * MathF.Abs(KeptShading.Determinant(canvas)) < SmallestShaded
        )
            return false;
        bool upright = canvas.SkewX == 0 && canvas.SkewY == 0;
        if (upright)
            return outlined;
        bool similar = canvas.ScaleX == canvas.ScaleY && canvas.SkewX == -canvas.SkewY;
        // Thinner strokes Skia draws as hairlines.
        bool thin =
            float.Hypot(canvas.ScaleX, canvas.SkewY) * width <= 1
            && float.Hypot(canvas.SkewX, canvas.ScaleY) * width <= 1;
        return !(similar && bounds.Width == bounds.Height) && !thin;
    }

    /// <param name="paint">The stroke's paint, whose colour, opacity and blending the shader takes.</param>
    public static void Draw(SKCanvas canvas, SKRect bounds, SKPaint paint)
    {
        var m = canvas.TotalMatrix;
        if (bounds.Width <= 0 || bounds.Height <= 0 || !Shading.SetCanvas(m, paint.Color))
            return;
        (Radii[0], Radii[1]) = (bounds.Width / 2, bounds.Height / 2);
        Shading.Set("radii", Radii);
        Shading.Set("halfWidth", paint.StrokeWidth / 2);
        float step = KeptShading.PixelStep(m);
        // Found for the widest band that the chords may ask for, whose chords stray the most.
        var (wide, high) = (Radii[0], Radii[1]);
        var (pieces, stray) = PiecesFor(m, wide, high, paint.StrokeWidth / 2 + (Margin + MostStray) * step);
        float reach = paint.StrokeWidth / 2 + (Margin + stray) * step;
        Paint.Shader = Shading.Shader();
        Paint.BlendMode = paint.BlendMode;
        // The shader takes the ellipse about its own centre.
        canvas.Save();
        canvas.Translate(bounds.MidX, bounds.MidY);
        if (!VectorClip.ShadesNearEdges)
            canvas.DrawRect(SKRect.Create(-wide - reach, -high - reach, 2 * (wide + reach), 2 * (high + reach)), Paint);
        else if (reach < MathF.Min(wide, high) * MathF.Min(wide, high) / MathF.Max(wide, high))
            DrawBand(canvas, wide, high, reach, pieces);
        else
            DrawWhole(canvas, wide, high, reach, pieces);
        canvas.Restore();
        Paint.Shader = null;
    }

    /// <summary>
    /// Shades only the band around the ellipse that the stroke and its margin cover, rather than the whole box: its
    /// inner edge, drawn in as far, stays clear of itself where the ellipse bends most.
    /// </summary>
    static void DrawBand(SKCanvas canvas, float wide, float high, float reach, int pieces)
    {
        var band = Bands[Array.IndexOf(PieceCounts, pieces)];
        for (int i = 0; i <= pieces; i++)
        {
            var (at, offset) = Around(i, pieces, wide, high, reach);
            (band[2 * i], band[2 * i + 1]) = (at + offset, at - offset);
        }
        canvas.DrawVertices(Strip.Of(SKVertexMode.TriangleStrip, band), SKBlendMode.Modulate, Paint);
    }

    /// <summary>
    /// Shades all that the band's outer edge holds, where its inner edge would cross itself: a stroke as thick as the
    /// ellipse's ends are round. The box's corners lie outside the stroke, a fifth of its pixels.
    /// </summary>
    static void DrawWhole(SKCanvas canvas, float wide, float high, float reach, int pieces)
    {
        var fan = Fans[Array.IndexOf(PieceCounts, pieces)];
        fan[0] = SKPoint.Empty;
        for (int i = 0; i <= pieces; i++)
        {
            var (at, offset) = Around(i, pieces, wide, high, reach);
            fan[i + 1] = at + offset;
        }
        canvas.DrawVertices(Round.Of(SKVertexMode.TriangleFan, fan), SKBlendMode.Modulate, Paint);
    }

    /// <summary>
    /// The fewest pieces whose chords of the band's outer edge stray inside it by <see cref="MostStray"/> at most on the
    /// screen, and the most that they stray: how far the midpoint of each piece of the edge lies beyond its chord.
    /// Inside, the chords stray away from the stroke, which widens the band.
    /// </summary>
    static (int Pieces, float Stray) PiecesFor(in SKMatrix m, float wide, float high, float reach)
    {
        foreach (var pieces in PieceCounts)
        {
            float most = 0;
            var from = OnScreen(m, 0, pieces, wide, high, reach);
            for (int i = 0; i < pieces; i++)
            {
                var (middle, to) = (
                    OnScreen(m, 2 * i + 1, 2 * pieces, wide, high, reach),
                    OnScreen(m, i + 1, pieces, wide, high, reach)
                );
                var chord = to - from;
                float length = chord.Length();
                if (length > 0)
                    most = MathF.Max(most, MathF.Abs(Cross(chord, middle - from)) / length);
                from = to;
            }
            if (most <= MostStray || pieces == PieceCounts[^1])
                return (pieces, MathF.Min(most, MostStray));
        }
        return (PieceCounts[^1], MostStray);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A point of the band's outer edge, on the screen but for the canvas's offset.</summary>
    static Vector2 OnScreen(in SKMatrix m, int piece, int pieces, float wide, float high, float reach)
    {
        var (at, offset) = Around(piece, pieces, wide, high, reach);
        var p = at + offset;
        return new(m.ScaleX * p.X + m.SkewX * p.Y, m.SkewY * p.X + m.ScaleY * p.Y);
    }

    /// <summary>A point of the ellipse, of the pieces around it, and the step out along its normal to the band's edge.</summary>
    static (SKPoint At, SKPoint Offset) Around(int piece, int pieces, float wide, float high, float reach)
    {
        var (sin, cos) = MathF.SinCos(piece * MathF.Tau / pieces);
        var outward = Vector2.Normalize(new Vector2(high * cos, wide * sin)) * reach;
        return (new SKPoint(wide * cos, high * sin), new SKPoint(outward.X, outward.Y));
    }
}
