using System.Globalization;

namespace Quorvane.Engine.Animation;

/// <summary>
/// The stroke of a star, with round joins, whose outline the GPU would fill through a mask drawn on the CPU at every
/// draw. Here a shader covers each pixel of a band of triangles around the star's sides by the share of it within half
/// the width of the nearest side, so that the driver does the work instead.
/// </summary>
/// <remarks>
/// A pixel near one edge of the band is taken as crossed by a straight edge parallel to the side where it is nearest, and
/// covered by the exact area on its inner side, as <see cref="OvalStroke"/> does. Near a round join, or where the edges
/// of two sides' bands meet, it is covered as sixteen parts, each by the share of it within either band, and a part that
/// both edges cross is sampled at sixteen points. The sides that may be nearest are found by the star's symmetry: the two
/// of the nearest point and the one beyond the notch on the pixel's side. The band of each side is cut off where the
/// corners' rays from the star's centre cross it, so that no pixel is shaded twice.
/// </remarks>
sealed class PolygonStroke
{
    /// <summary>The area in pixels of the screen of the smallest stroke's box that is shaded, as for ellipses.</summary>
    const float SmallestShaded = 6000;

    /// <summary>Pixels of the screen around the stroke, so that its smoothed edge is never cut.</summary>
    const float Margin = 2;

    /// <summary>
    /// Pixels of the screen from the edge of the nearest side's band within which the edge of a second side's band makes
    /// a pixel covered in parts.
    /// </summary>
    const float Parted = 1.5f;

    const string Program = """
        // The star's first point, the notch after it and the next point; and the turn from one point to the next.
        uniform float2 tip, notch, next;
        uniform float turn;
        uniform float halfWidth;
        // The canvas's matrix, inverted and transposed, which turns a normal of the shape into one of the screen; as
        // it stands, it is the inverse, which turns a step on the screen into one of the shape.
        uniform float4 normals;
        uniform half4 color;

        // The share of a pixel on the inner side of an edge at a distance from its centre, for an edge whose normal
        // has the larger and smaller parts a and b.
        float cover(float x, float a, float b) {
            float u = x + 0.5 * (a + b);
            if (u <= 0) return 0;
            if (u >= a + b) return 1;
            if (u < b) return u * u / (2 * a * b);
            if (u > a) { float v = a + b - u; return 1 - v * v / (2 * a * b); }
            return (u - 0.5 * b) / a;
        }

        // A normal of the shape as one of the screen, whose length is that of a pixel in the shape's units.
        float2 onScreen(float2 n) {
            return float2(normals.x * n.x + normals.y * n.y, normals.z * n.x + normals.w * n.y);
        }

        // A step on the screen as one of the shape.
        float2 onShape(float2 step) {
            return float2(normals.x * step.x + normals.z * step.y, normals.y * step.x + normals.w * step.y);
        }

        // How far along a side its nearest point lies, from 0 to 1.
        float along(float2 at, float2 from, float2 to) {
            float2 side = to - from;
            return saturate(dot(at - from, side) / dot(side, side));
        }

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

        float2 nearest(float2 at, float2 from, float2 to) {
            return from + (to - from) * along(at, from, to);
        }

        half4 main(float2 at) {
            // The sides that may be nearest: those of the nearest point's half where the pixel lies, and the sides
            // beyond the point and beyond the notch. They are found on the first point, then turned into place.
            float k = floor(atan(at.x, -at.y) / turn + 0.5);
            float mirror = atan(at.x, -at.y) - k * turn >= 0 ? 1 : -1;
            float2 here = float2(notch.x * mirror, notch.y), there = float2(-here.x, here.y);
            float2 beyond = float2(next.x * mirror, next.y);
            float2x2 place = float2x2(cos(k * turn), sin(k * turn), -sin(k * turn), cos(k * turn));
            float2 t = place * tip, h = place * here, o = place * there, b = place * beyond;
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

    static readonly SKRuntimeEffect Effect =
        SKRuntimeEffect.CreateShader(
            Program.Replace("PARTED", Parted.ToString("0.0###", CultureInfo.InvariantCulture)),
            out var errors
        ) ?? throw new InvalidOperationException($"The star stroke's shader does not compile: {errors}");
    static readonly float[] Normals = new float[4],
        Premultiplied = new float[4];
    static readonly SKPaint Paint = new() { Color = SKColors.White };

    readonly SKPoint[] _corners;

    // How far each corner's points on the band's edges lie from it along its ray, for a band a unit wide each way.
    readonly SKPoint[] _miters;
    readonly SKPoint[] _band;
    readonly SKRect _bounds;

    readonly KeptShading _shading;

    PolygonStroke(SKPoint[] corners)
    {
        _corners = corners;
        _miters = new SKPoint[corners.Length];
        _band = new SKPoint[2 * (corners.Length + 1)];
        _shading = new(Effect);
        _shading.Set("tip", [corners[0].X, corners[0].Y]);
        _shading.Set("notch", [corners[1].X, corners[1].Y]);
        _shading.Set("next", [corners[2].X, corners[2].Y]);
        _shading.Set("turn", 2 * MathF.Tau / corners.Length);
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 before = Outward(corners, i - 1),
                after = Outward(corners, i);
            var miter = (before + after) / (1 + Vector2.Dot(before, after));
            _miters[i] = new(miter.X, miter.Y);
        }
        _bounds = new(
            corners.Min(corner => corner.X),
            corners.Min(corner => corner.Y),
            corners.Max(corner => corner.X),
            corners.Max(corner => corner.Y)
        );
    }

    /// <summary>
    /// The stroke of a star about its centre, its corners a point and a notch by turns from the point straight above
    /// the centre; null for one of fewer than three points.
    /// </summary>
    public static PolygonStroke? ForStar(SKPoint[] corners) => corners.Length >= 6 ? new PolygonStroke(corners) : null;

    /// <summary>
    /// Whether the stroke is shaded: not when Skia would draw it as a hairline, when it is too small to be worth
    /// shading, or when it is so thick against the star that the band of a side would reach past the centre.
    /// </summary>
    public bool Replaces(in SKMatrix canvas, float width)
    {
        float determinant = Determinant(canvas),
            box = (_bounds.Width + width) * (_bounds.Height + width);
        bool thin =
            float.Hypot(canvas.ScaleX, canvas.SkewY) * width <= 1
            && float.Hypot(canvas.SkewX, canvas.ScaleY) * width <= 1;
        if (canvas.Persp0 != 0 || canvas.Persp1 != 0 || thin || box * MathF.Abs(determinant) < SmallestShaded)
            return false;
        float reach = Reach(canvas, width);
        for (int i = 0; i < _corners.Length; i++)
        {
            var (corner, miter) = (_corners[i], _miters[i]);
            // The band's inner edge must stay on the same side of the centre, on the corner's own ray.
            if (corner.X * (corner.X - reach * miter.X) + corner.Y * (corner.Y - reach * miter.Y) <= 0)
                return false;
        }
        return true;
    }

    /// <param name="paint">The stroke's paint, whose colour, opacity, width and blending the shader takes.</param>
    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        var m = canvas.TotalMatrix;
        float width = paint.StrokeWidth,
            determinant = Determinant(m),
            reach = Reach(m, width);
        for (int i = 0; i <= _corners.Length; i++)
        {
            var (corner, miter) = (_corners[i % _corners.Length], _miters[i % _corners.Length]);
            var offset = new SKPoint(miter.X * reach, miter.Y * reach);
            (_band[2 * i], _band[2 * i + 1]) = (corner + offset, corner - offset);
        }
        (Normals[0], Normals[1]) = (m.ScaleY / determinant, -m.SkewY / determinant);
        (Normals[2], Normals[3]) = (-m.SkewX / determinant, m.ScaleX / determinant);
        var color = paint.Color;
        float alpha = color.Alpha / 255f;
        (Premultiplied[0], Premultiplied[1]) = (color.Red / 255f * alpha, color.Green / 255f * alpha);
        (Premultiplied[2], Premultiplied[3]) = (color.Blue / 255f * alpha, alpha);
        _shading.Set("halfWidth", width / 2);
        _shading.Set("normals", Normals);
        _shading.Set("color", Premultiplied);
        Paint.Shader = _shading.Shader();
        Paint.BlendMode = paint.BlendMode;
        canvas.DrawVertices(_shading.Strip(_band), SKBlendMode.Modulate, Paint);
        Paint.Shader = null;
    }

    static float Determinant(in SKMatrix m) => m.ScaleX * m.ScaleY - m.SkewX * m.SkewY;

    /// <summary>
    /// How far the band reaches each way from a side, in the shape's units: half the width and the margin, a step of
    /// one pixel on the screen being no longer than the inverse matrix's whole size. It is rounded up to a sixteenth,
    /// so that a star that only turns keeps its triangles.
    /// </summary>
    static float Reach(in SKMatrix m, float width)
    {
        float determinant = Determinant(m);
        float step =
            MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewX * m.SkewX + m.SkewY * m.SkewY + m.ScaleY * m.ScaleY)
            / MathF.Abs(determinant);
        return MathF.Ceiling((width / 2 + Margin * step) * 16) / 16;
    }

    // The normal of the side from a corner to the next, away from the star's centre.
    static Vector2 Outward(SKPoint[] corners, int side)
    {
        SKPoint from = corners[(side + corners.Length) % corners.Length],
            to = corners[(side + 1) % corners.Length];
        var normal = Vector2.Normalize(new(to.Y - from.Y, from.X - to.X));
        var middle = new Vector2(from.X + to.X, from.Y + to.Y);
        return Vector2.Dot(normal, middle) < 0 ? -normal : normal;
    }
}
