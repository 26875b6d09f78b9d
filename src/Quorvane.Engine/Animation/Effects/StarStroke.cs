namespace Quorvane.Engine.Animation;

/// <summary>
/// The stroke of a star, with round joins: each pixel of the band around the sides is covered by the share of it within
/// half the width of the nearest side. Near a round join, where the band's edge bends too sharply to be taken as
/// straight, or where the edges of two sides' bands meet, it is covered in parts.
/// </summary>
sealed class StarStroke(SKPoint[] corners) : StarShading(corners, Effect)
{
    const string Program = """
        uniform float halfWidth;

        // The share within a side's band of a pixel, or of a part of one that is 1 / parts of a pixel wide.
        float band(float2 at, float2 from, float2 to, float parts) {
            float t = along(at, from, to);
            float2 side = to - from, c = from + side * t;
            float d = length(at - c);
            float2 across = normalize(float2(-side.y, side.x));
            // Past either end, the band is round about the corner.
            bool past = t <= 0 || t >= 1;
            float2 n = past && d > 1e-5 ? (at - c) / d : across;
            float off = past ? d : dot(at - c, across);
            float2 screen = onScreen(n);
            float g = length(screen);
            float2 shares = abs(screen / g);
            float a = max(shares.x, shares.y), b = max(min(shares.x, shares.y), 1e-4);
            float x = off * parts / g, hw = halfWidth * parts / g;
            return saturate(cover(hw - x, a, b) - cover(-hw - x, a, b));
        }

        half4 main(float2 at) {
            float2 t, h, o, b;
            sides(at, t, h, o, b);
            float2 a0 = t, a1 = h, b0 = o, b1 = t;
            float best = distance(at, nearest(at, t, h)), second = distance(at, nearest(at, o, t));
            if (second < best) {
                a0 = o; a1 = t; b0 = t; b1 = h;
                float was = best; best = second; second = was;
            }
            float d = distance(at, nearest(at, h, b));
            if (d < best) {
                b0 = a0; b1 = a1; second = best;
                a0 = h; a1 = b; best = d;
            } else if (d < second) {
                b0 = h; b1 = b; second = d;
            }
            float ta = along(at, a0, a1);
            float2 ca = a0 + (a1 - a0) * ta, cb = nearest(at, b0, b1);
            // A pixel's length in the shape's units, across each side's band where it is nearest.
            float ga = length(onScreen(best > 1e-5 ? (at - ca) / best : float2(1, 0)));
            float gb = length(onScreen(second > 1e-5 ? (at - cb) / second : float2(1, 0)));
            // Near a round join the band's edge bends too sharply to be taken as straight, on a squashed canvas most.
            bool edge = abs(best - halfWidth) < PARTED * ga;
            bool parted = edge && (ta <= 0 || ta >= 1
                || abs(second - halfWidth) < PARTED * gb && distance(ca, cb) > 1e-4);
            if (!parted)
                return color * half(band(at, a0, a1, 1));
            float inside = 0;
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++) {
                    float2 p = at + onShape((float2(x, y) + 0.5) / 4 - 0.5);
                    float a = band(p, a0, a1, 4), b = band(p, b0, b1, 4);
                    if (a <= 0 || b <= 0 || a >= 1 || b >= 1) {
                        inside += a >= 1 || b >= 1 ? 1 : a + b;
                        continue;
                    }
                    // Both edges cross this part, which is then sampled at sixteen points.
                    float hits = 0;
                    for (int v = 0; v < 4; v++)
                        for (int u = 0; u < 4; u++) {
                            float2 q = p + onShape((float2(u, v) + 0.5) / 16 - 0.125);
                            hits += distance(q, nearest(q, a0, a1)) <= halfWidth
                                || distance(q, nearest(q, b0, b1)) <= halfWidth ? 1 : 0;
                        }
                    inside += hits / 16;
                }
            return color * half(inside / 16);
        }
        """;

    static readonly SKRuntimeEffect Effect = Compile(Program, "stroke");

    /// <summary>
    /// Whether the stroke is shaded: not when it is too small to be worth shading, when it is so thick against the star
    /// that the band of a side would reach past the centre, or when it is narrower on the screen, the way the canvas
    /// squashes it most, than twice the reach within which a second edge parts a pixel. Then nearly every pixel about its
    /// joins is covered in parts, which costs the driver more than Skia's path of the stroke.
    /// </summary>
    public bool Replaces(in SKMatrix canvas, float width) =>
        ShapeMesh.LeastScale(canvas) * width >= 2 * Parted && Fits(canvas, width);

    /// <param name="paint">The stroke's paint, whose colour, opacity, width and blending the shader takes.</param>
    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        Shading.Set("halfWidth", paint.StrokeWidth / 2);
        DrawBand(canvas, paint, paint.StrokeWidth);
    }
}
