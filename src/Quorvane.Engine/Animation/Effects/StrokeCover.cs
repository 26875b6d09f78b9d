namespace Quorvane.Engine.Animation;

/// <summary>
/// What the shaders that cover the pixels of a stroke share, in place of the outline that Skia would make of it and
/// that the GPU fills through a mask drawn on the CPU at every draw. The stroke is the band within half its width of
/// the shape, in the shape's own units, as Skia strokes before the canvas's matrix turns or squashes it.
/// </summary>
/// <remarks>
/// A pixel near one edge of the band is taken as crossed by a straight edge parallel to the shape where it is nearest,
/// and covered by the exact area on its inner side, as Skia's smoothing covers the pixels of an outline.
/// </remarks>
sealed class StrokeCover
{
    const string Prelude = """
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

        // The share of a pixel within the band, for a pixel at a distance along the shape's normal from its line.
        half band(float along, float2 n) {
            float2 screen = float2(normals.x * n.x + normals.y * n.y, normals.z * n.x + normals.w * n.y);
            float g = length(screen);
            float2 parts = abs(screen / g);
            float a = max(parts.x, parts.y), b = max(min(parts.x, parts.y), 1e-4);
            float off = along / g, hw = halfWidth / g;
            return half(saturate(cover(hw - off, a, b) - cover(-hw - off, a, b)));
        }

        // A step on the screen as one of the shape.
        float2 onShape(float2 step) {
            return float2(normals.x * step.x + normals.z * step.y, normals.y * step.x + normals.w * step.y);
        }
        """;

    readonly SKRuntimeEffect _effect;
    readonly float[] _normals = new float[4],
        _color = new float[4];

    public SKRuntimeEffectUniforms Uniforms { get; }

    /// <summary>The paint that shades a stroke, valid until the next <see cref="Prepare"/>.</summary>
    public SKPaint Paint { get; } = new() { Color = SKColors.White };

    /// <summary>Whether Skia draws this stroke as a hairline, which costs little.</summary>
    public static bool IsThin(in SKMatrix canvas, float width) =>
        float.Hypot(canvas.ScaleX, canvas.SkewY) * width <= 1 && float.Hypot(canvas.SkewX, canvas.ScaleY) * width <= 1;

    public StrokeCover(string program)
    {
        _effect =
            SKRuntimeEffect.CreateShader($"{Prelude}\n{program}", out var errors)
            ?? throw new InvalidOperationException($"A stroke's shader does not compile: {errors}");
        Uniforms = new(_effect);
    }

    /// <summary>Takes the canvas's matrix and the stroke's paint, whose colour, opacity, width and blending it keeps.</summary>
    /// <returns>The largest length in the shape's units of a step of one pixel on the screen; 0 for a flat matrix.</returns>
    public float Prepare(in SKMatrix m, SKPaint stroke)
    {
        float determinant = m.ScaleX * m.ScaleY - m.SkewX * m.SkewY;
        if (determinant == 0)
            return 0;
        (_normals[0], _normals[1]) = (m.ScaleY / determinant, -m.SkewY / determinant);
        (_normals[2], _normals[3]) = (-m.SkewX / determinant, m.ScaleX / determinant);
        var color = stroke.Color;
        float alpha = color.Alpha / 255f;
        (_color[0], _color[1]) = (color.Red / 255f * alpha, color.Green / 255f * alpha);
        (_color[2], _color[3]) = (color.Blue / 255f * alpha, alpha);
        Uniforms["halfWidth"] = stroke.StrokeWidth / 2;
        Uniforms["normals"] = _normals;
        Uniforms["color"] = _color;
        Paint.BlendMode = stroke.BlendMode;
        var n = _normals;
        return MathF.Sqrt(n[0] * n[0] + n[1] * n[1] + n[2] * n[2] + n[3] * n[3]);
    }

    /// <summary>Makes the shader of the uniforms as they stand; the caller disposes of it after drawing.</summary>
    public SKShader Shade()
    {
        var shader = _effect.ToShader(Uniforms);
        Paint.Shader = shader;
        return shader;
    }
}
