namespace Quorvane.Engine.Animation;

/// <summary>
/// The stroke of a closed polygon with round joins, such as a star's, covered by a shader over its box
/// (<see cref="StrokeCover"/>): the band within half the width of its nearest side. Where two sides come near, at a
/// corner or across the narrow point of a star, the pixel is sampled at 64 points instead.
/// </summary>
static class PolygonStroke
{
    /// <summary>The most corners a polygon may have.</summary>
    public const int MaxCorners = 20;

    const string Program = """
        // The corners, the first again after the last.
        uniform float2 corners[21];
        uniform float count;
        // How near a side must come, in the shape's units, for a pixel to be sampled rather than taken as crossed by
        // one straight edge.
        uniform float reach;

        // The distance to the nearest side, with the normal and the distance along it, and how many sides come near.
        float nearest(float2 at, out float2 n, out float along, out float near) {
            float best = 1e9;
            n = float2(0, 1);
            along = 0;
            near = 0;
            for (int i = 0; i < 20; i++) {
                if (float(i) < count) {
                    float2 from = corners[i], side = corners[i + 1] - from;
                    float t = saturate(dot(at - from, side) / dot(side, side));
                    float2 c = from + side * t;
                    float d = length(at - c);
                    near += d < reach ? 1 : 0;
                    if (d < best) {
                        best = d;
                        float2 across = normalize(float2(-side.y, side.x));
                        if (t > 0 && t < 1) { n = across; along = dot(at - c, n); }
                        else { n = d > 1e-5 ? (at - c) / d : across; along = d; }
                    }
                }
            }
            return best;
        }

        half4 main(float2 at) {
            float2 n;
            float along, near;
            nearest(at, n, along, near);
            if (near < 2)
                return color * band(along, n);
            float inside = 0;
            for (int y = 0; y < 8; y++)
                for (int x = 0; x < 8; x++) {
                    float2 m;
                    float a, b;
                    inside += nearest(at + onShape((float2(x, y) + 0.5) / 8 - 0.5), m, a, b) <= halfWidth ? 1 : 0;
                }
            return color * half(inside / 64);
        }
        """;

    /// <summary>Pixels of the screen around the stroke, so that its smoothed edge is never cut.</summary>
    const float Margin = 2;

    /// <summary>Pixels of the screen from a side within which a second side makes a pixel sampled.</summary>
    const float Sampled = 1.5f;

    static readonly StrokeCover Cover = new(Program);
    static readonly float[] Corners = new float[2 * (MaxCorners + 1)];

    /// <param name="paint">The stroke's paint, whose colour, opacity, width and blending the shader takes.</param>
    public static void Draw(SKCanvas canvas, ReadOnlySpan<SKPoint> corners, SKRect bounds, SKPaint paint)
    {
        float step = Cover.Prepare(canvas.TotalMatrix, paint);
        if (step == 0 || corners.Length is < 2 or > MaxCorners)
            return;
        for (int i = 0; i <= corners.Length; i++)
            (Corners[2 * i], Corners[2 * i + 1]) = (corners[i % corners.Length].X, corners[i % corners.Length].Y);
        Cover.Uniforms["corners"] = Corners;
        Cover.Uniforms["count"] = (float)corners.Length;
        Cover.Uniforms["reach"] = paint.StrokeWidth / 2 + Sampled * step;
        float grow = paint.StrokeWidth / 2 + Margin * step;
        using var shader = Cover.Shade();
        canvas.DrawRect(SKRect.Inflate(bounds, grow, grow), Cover.Paint);
        Cover.Paint.Shader = null;
    }
}
