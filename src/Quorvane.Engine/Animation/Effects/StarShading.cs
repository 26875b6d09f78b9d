using System.Globalization;

namespace Quorvane.Engine.Animation;

/// <summary>
/// What the shaders that cover a star's stroke and its fill share, in place of the outline that the GPU would fill
/// through a mask drawn on the CPU at every draw: a band of triangles around the star's sides, cut where the rays from
/// its centre through its corners cross it so that no pixel is shaded twice, and the star's symmetry, by which a pixel
/// finds the sides that may be nearest to it.
/// </summary>
/// <remarks>
/// A pixel near one edge is taken as crossed by a straight edge parallel to the side where it is nearest, and covered by
/// the exact area on its inner side, as <see cref="OvalStroke"/> does. Where two edges meet within a pixel, it is covered
/// as sixteen parts, and a part that both edges cross is sampled at sixteen points.
/// </remarks>
abstract class StarShading
{
    /// <summary>The area in pixels of the screen of the smallest box that is shaded, as for ellipses.</summary>
    const float SmallestShaded = 6000;

    /// <summary>
    /// Pixels of the screen around the edges, so that their smoothing is never cut: a pixel, or the samples of one that
    /// two edges cross, reaches half its diagonal (0.71) from its centre. The pictures stay the same with a margin of
    /// 0.6, not with 0.3; one of 2 shaded a third more of a thin stroke's band.
    /// </summary>
    const float Margin = 1;

    /// <summary>
    /// Pixels of the screen from the nearest edge within which a second edge makes a pixel covered in parts.
    /// </summary>
    protected const float Parted = 1.5f;

    protected const string Prelude = """
        // The star's first point, the notch after it and the next point; and the turn from one point to the next.
        uniform float2 tip, notch, next;
        uniform float turn;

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

        float2 nearest(float2 at, float2 from, float2 to) {
            return from + (to - from) * along(at, from, to);
        }

        // The sides that may be nearest to a point: the side from the nearest star point t towards the notch h on the
        // point's own side of it, the side o-t beyond the star point and h-b beyond the notch. They are found on the
        // first point, then turned into place.
        void sides(float2 at, out float2 t, out float2 h, out float2 o, out float2 b) {
            float k = floor(atan(at.x, -at.y) / turn + 0.5);
            float mirror = atan(at.x, -at.y) - k * turn >= 0 ? 1 : -1;
            float2 here = float2(notch.x * mirror, notch.y);
            float2x2 place = float2x2(cos(k * turn), sin(k * turn), -sin(k * turn), cos(k * turn));
            t = place * tip;
            h = place * here;
            o = place * float2(-here.x, here.y);
            b = place * float2(next.x * mirror, next.y);
        }
        """;

    static readonly SKPaint Paint = new() { Color = SKColors.White };

    readonly SKPoint[] _corners;

    // How far each corner's points on the band's edges lie from it along its ray, for a band a unit wide each way.
    readonly SKPoint[] _miters;
    readonly SKRect _bounds;
    readonly KeptShading _shading;
    readonly KeptVertices _strip = new();

    /// <param name="corners">A point and a notch by turns, from the point straight above the centre.</param>
    /// <param name="program">Defines <c>half4 main(float2 at)</c> after <see cref="Prelude"/>.</param>
    protected StarShading(SKPoint[] corners, SKRuntimeEffect effect)
    {
        _corners = corners;
        _miters = new SKPoint[corners.Length];
        Band = new SKPoint[2 * (corners.Length + 1)];
        _shading = new(effect);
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

    /// <summary>The band's points as last drawn, outer and inner by turns, the first corner's again at the end.</summary>
    protected SKPoint[] Band { get; }

    protected KeptShading Shading => _shading;

    /// <summary>The corners of a star of so many points, a point and a notch by turns from the point above the centre.</summary>
    public static SKPoint[] Corners(float points, float outer, float inner) =>
        [
            .. Enumerable
                .Range(0, (int)points * 2)
                .Select(i => Around(i * MathF.PI / points, i % 2 == 0 ? outer : inner)),
        ];

    static SKPoint Around(float angle, float radius) => new(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);

    protected static SKRuntimeEffect Compile(string program, string what) =>
        SKRuntimeEffect.CreateShader(
            $"{KeptShading.Cover}\n{Prelude}\n{program}".Replace(
                "PARTED",
                Parted.ToString("0.0###", CultureInfo.InvariantCulture)
            ),
            out var errors
        ) ?? throw new InvalidOperationException($"The shader of a star's {what} does not compile: {errors}");

    /// <summary>
    /// Whether a band reaching half this width and the margin beyond the star's sides is shaded: not when it is too small
    /// to be worth shading, or when the band of a side would reach past the centre.
    /// </summary>
    protected bool Fits(in SKMatrix canvas, float width)
    {
        float box = (_bounds.Width + width) * (_bounds.Height + width);
        if (
            canvas.Persp0 != 0
            || canvas.Persp1 != 0
            || box * MathF.Abs(KeptShading.Determinant(canvas)) < SmallestShaded
        )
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

    /// <summary>Shades the band that reaches half this width and the margin beyond the star's sides.</summary>
    /// <param name="paint">The shape's paint, whose colour, opacity and blending the shader takes.</param>
    protected void DrawBand(SKCanvas canvas, SKPaint paint, float width)
    {
        var m = canvas.TotalMatrix;
        float reach = Reach(m, width);
        for (int i = 0; i <= _corners.Length; i++)
        {
            var (corner, miter) = (_corners[i % _corners.Length], _miters[i % _corners.Length]);
            var offset = new SKPoint(miter.X * reach, miter.Y * reach);
            (Band[2 * i], Band[2 * i + 1]) = (corner + offset, corner - offset);
        }
        _shading.SetCanvas(m, paint.Color);
        Paint.Shader = _shading.Shader();
        Paint.BlendMode = paint.BlendMode;
        if (VectorClip.ShadesNearEdges)
            canvas.DrawVertices(_strip.Of(SKVertexMode.TriangleStrip, Band), SKBlendMode.Modulate, Paint);
        else
            canvas.DrawRect(
                SKRect.Create(
                    Band.Min(point => point.X),
                    Band.Min(point => point.Y),
                    Band.Max(point => point.X) - Band.Min(point => point.X),
                    Band.Max(point => point.Y) - Band.Min(point => point.Y)
                ),
                Paint
            );
        Paint.Shader = null;
    }

    /// <summary>
    /// How far the band reaches each way from a side, in the shape's units: half the width and the margin. It is rounded
    /// up to a sixteenth, so that a star that only turns keeps its triangles.
    /// </summary>
    static float Reach(in SKMatrix m, float width) =>
        MathF.Ceiling((width / 2 + Margin * KeptShading.PixelStep(m)) * 16) / 16;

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
