using System.Globalization;

namespace Quorvane.Engine.Animation;

/// <summary>
/// The stroke of a star, with round joins, whose outline the GPU would fill through a mask drawn on the CPU at every
/// draw. Here a shader covers each pixel of a band of triangles around the star's sides by the share of it within half
/// the width of the nearest side, so that the driver does the work instead.
/// </summary>
/// <remarks>
/// A pixel near one edge of the band is taken as crossed by a straight edge parallel to the side where it is nearest, and
/// covered by the exact area on its inner side, as <see cref="OvalStroke"/> does. Where the edges of two sides' bands meet
/// at a corner within the pixel, it is covered as sixteen smaller pixels, each by the nearer of the two sides. The band of
/// each side is cut off where the corners' rays from the star's centre cross it, so that no pixel is shaded twice.
/// </remarks>
sealed class PolygonStroke
{
    /// <summary>The most corners that a star's stroke may have to be shaded.</summary>
    const int MaxCorners = 20;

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
        const int SIDES = {0};
        // The corners, the first again after the last.
        uniform float2 corners[SIDES + 1];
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
            float best = 1e9, second = 1e9;
            float2 a0 = corners[0], a1 = corners[1], b0 = a0, b1 = a1;
            for (int i = 0; i < SIDES; i++) {
                float2 from = corners[i], to = corners[i + 1];
                float d = distance(at, nearest(at, from, to));
                if (d < best) {
                    second = best; b0 = a0; b1 = a1;
                    best = d; a0 = from; a1 = to;
                } else if (d < second) {
                    second = d; b0 = from; b1 = to;
                }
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

    static readonly Dictionary<int, SKRuntimeEffect> BySides = [];
    static readonly float[] Normals = new float[4],
        Premultiplied = new float[4];
    static readonly SKPaint Paint = new() { Color = SKColors.White };

    readonly SKPoint[] _corners;

    // How far each corner's points on the band's edges lie from it along its ray, for a band a unit wide each way.
    readonly SKPoint[] _miters;
    readonly float[] _cornerData;
    readonly SKPoint[] _band;
    readonly SKRect _bounds;

    // The half width, the normals' matrix and the colour.
    readonly KeptShading _shading;

    PolygonStroke(SKPoint[] corners)
    {
        _corners = corners;
        _miters = new SKPoint[corners.Length];
        _cornerData = new float[2 * (corners.Length + 1)];
        _band = new SKPoint[2 * (corners.Length + 1)];
        _shading = new(Compiled(corners.Length), 9);
        for (int i = 0; i <= corners.Length; i++)
            (_cornerData[2 * i], _cornerData[2 * i + 1]) = (
                corners[i % corners.Length].X,
                corners[i % corners.Length].Y
            );
        _shading.Uniforms["corners"] = _cornerData;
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

    /// <summary>The stroke of a star about its centre, or null for one with too many corners.</summary>
    public static PolygonStroke? ForStar(SKPoint[] corners) =>
        corners.Length is >= 6 and <= MaxCorners ? new PolygonStroke(corners) : null;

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
        var uniforms = _shading.Uniforms;
        uniforms["halfWidth"] = width / 2;
        uniforms["normals"] = Normals;
        uniforms["color"] = Premultiplied;
        var values = _shading.Values;
        values[0] = width / 2;
        Normals.CopyTo(values[1..]);
        Premultiplied.CopyTo(values[5..]);
        Paint.Shader = _shading.Shader();
        Paint.BlendMode = paint.BlendMode;
        canvas.DrawVertices(_shading.Strip(_band), SKBlendMode.Modulate, Paint);
        Paint.Shader = null;
    }

    static float Determinant(in SKMatrix m) => m.ScaleX * m.ScaleY - m.SkewX * m.SkewY;

    /// <summary>
    /// How far the band reaches each way from a side, in the shape's units: half the width and the margin, a step of
    /// one pixel on the screen being at most as long as the inverse matrix's largest column.
    /// </summary>
    static float Reach(in SKMatrix m, float width)
    {
        float determinant = Determinant(m);
        float step =
            MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewX * m.SkewX + m.SkewY * m.SkewY + m.ScaleY * m.ScaleY)
            / MathF.Abs(determinant);
        return width / 2 + Margin * step;
    }

    static SKRuntimeEffect Compiled(int sides)
    {
        if (!BySides.TryGetValue(sides, out var effect))
        {
            var source = Program
                .Replace("{0}", sides.ToString(CultureInfo.InvariantCulture))
                .Replace("PARTED", Parted.ToString("0.0###", CultureInfo.InvariantCulture));
            BySides[sides] = effect =
                SKRuntimeEffect.CreateShader(source, out var errors)
                ?? throw new InvalidOperationException($"The star stroke's shader does not compile: {errors}");
        }
        return effect;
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
