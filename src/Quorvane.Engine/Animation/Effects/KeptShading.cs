namespace Quorvane.Engine.Animation;

/// <summary>
/// The shader of a runtime effect, made again only when a uniform changes. The copies of an effect drawn in one frame
/// mostly share their shader, and each made anew, like each uniform set, is garbage of the frame.
/// </summary>
sealed class KeptShading(SKRuntimeEffect effect)
{
    /// <summary>
    /// The uniforms that <see cref="SetCanvas"/> sets, and how the strokes' shaders cover a pixel by a straight edge
    /// across it, as Skia's smoothing covers the pixels of an outline.
    /// </summary>
    public const string Cover = """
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
        """;

    readonly float[] _normals = new float[4],
        _color = new float[4];
    readonly SKRuntimeEffectUniforms _uniforms = new(effect);
    readonly Dictionary<string, float[]> _set = [];
    SKShader? _shader;

    /// <summary>Sets a uniform, unless it holds these values already.</summary>
    public void Set(string name, float[] values)
    {
        if (Changes(name, values))
            _uniforms[name] = values;
    }

    public void Set(string name, float value)
    {
        if (Changes(name, [value]))
            _uniforms[name] = value;
    }

    bool Changes(string name, ReadOnlySpan<float> values)
    {
        if (_set.TryGetValue(name, out var were) && values.SequenceEqual(were))
            return false;
        if (were?.Length != values.Length)
            _set[name] = were = new float[values.Length];
        values.CopyTo(were);
        _shader?.Dispose();
        _shader = null;
        return true;
    }

    /// <summary>Sets the normals' matrix of the canvas's matrix and the premultiplied colour.</summary>
    /// <returns>False for a flat matrix, on which nothing is drawn.</returns>
    public bool SetCanvas(in SKMatrix m, SKColor color)
    {
        float determinant = Determinant(m);
        if (determinant == 0)
            return false;
        (_normals[0], _normals[1]) = (m.ScaleY / determinant, -m.SkewY / determinant);
        (_normals[2], _normals[3]) = (-m.SkewX / determinant, m.ScaleX / determinant);
        float alpha = color.Alpha / 255f;
        (_color[0], _color[1]) = (color.Red / 255f * alpha, color.Green / 255f * alpha);
        (_color[2], _color[3]) = (color.Blue / 255f * alpha, alpha);
        Set("normals", _normals);
        Set("color", _color);
        return true;
    }

    public static float Determinant(in SKMatrix m) => m.ScaleX * m.ScaleY - m.SkewX * m.SkewY;

    /// <summary>
    /// The most that a step of one pixel on the screen can be long in the shape's units: no more than the inverse
    /// matrix's whole size.
    /// </summary>
    public static float PixelStep(in SKMatrix m) =>
        MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewX * m.SkewX + m.SkewY * m.SkewY + m.ScaleY * m.ScaleY)
        / MathF.Abs(Determinant(m));

    /// <summary>The shader of the uniforms as they were last set.</summary>
    public SKShader Shader() => _shader ??= effect.ToShader(_uniforms);
}
