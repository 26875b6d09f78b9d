namespace Quorvane.Engine.Animation;

/// <summary>
/// The shader of a stroke's runtime effect and the triangles that it covers, each made again only when what it is made
/// of changes. The copies of an effect drawn in one frame mostly share their shader, a stroke that only turns keeps its
/// triangles, and each of them made anew would be garbage of the frame.
/// </summary>
sealed class KeptShading(SKRuntimeEffect effect, int values)
{
    readonly float[] _values = new float[values],
        _made = new float[values];
    SKShader? _shader;
    SKVertices? _vertices;
    SKPoint[] _madeOf = [];

    public SKRuntimeEffectUniforms Uniforms { get; } = new(effect);

    /// <summary>The values of the uniforms, in the order the caller sets them, by which a made shader is known.</summary>
    public Span<float> Values => _values;

    /// <summary>The shader of the uniforms as they stand, once <see cref="Values"/> holds what they were set to.</summary>
    public SKShader Shader()
    {
        if (_shader == null || !_values.AsSpan().SequenceEqual(_made))
        {
            _shader?.Dispose();
            _shader = effect.ToShader(Uniforms);
            _values.CopyTo(_made, 0);
        }
        return _shader;
    }

    /// <summary>A triangle strip through these points.</summary>
    public SKVertices Strip(SKPoint[] points)
    {
        if (_vertices == null || !points.AsSpan().SequenceEqual(_madeOf))
        {
            _vertices?.Dispose();
            _vertices = SKVertices.CreateCopy(SKVertexMode.TriangleStrip, points, null);
            if (_madeOf.Length != points.Length)
                _madeOf = new SKPoint[points.Length];
            points.CopyTo(_madeOf, 0);
        }
        return _vertices;
    }
}
