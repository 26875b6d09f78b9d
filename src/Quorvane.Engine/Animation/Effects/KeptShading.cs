namespace Quorvane.Engine.Animation;

/// <summary>
/// The shader of a runtime effect, made again only when a uniform changes. The copies of an effect drawn in one frame
/// mostly share their shader, and each made anew, like each uniform set, is garbage of the frame.
/// </summary>
sealed class KeptShading(SKRuntimeEffect effect)
{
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

    /// <summary>The shader of the uniforms as they were last set.</summary>
    public SKShader Shader() => _shader ??= effect.ToShader(_uniforms);
}
