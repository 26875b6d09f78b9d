/*
 * Turns a shader, its named values and a tint into one colour filter, built on first use and kept
 * by tint. FilterFor looks a filter up or has CreateFilter build it. The filters have the shader
 * and values built in, so changing either disposes them all, and the next FilterFor builds anew.
 * The material owns the filters it hands out, so callers must not dispose them.
 */
namespace Quorvane.Engine.Drawing;

/// <summary>How a picture's colours reach the target: an optional shader with its values, and a blend mode.</summary>
public sealed class Material(Shader? shader = null)
{
    const int MaxCachedFilters = 1024;

    readonly Dictionary<string, float[]> _values = [];
    readonly Dictionary<uint, SKColorFilter?> _filtersByTint = [];
    Shader? _shader = shader;

    public static Material Default { get; } = new();
    public static Material Additive { get; } = new() { Blend = SKBlendMode.Plus };

    public SKBlendMode Blend { get; init; } = SKBlendMode.SrcOver;

    public Shader? Shader
    {
        get => _shader;
        set
        {
            _shader = value;
            DropFilters();
        }
    }

    public void SetFloat(string name, float value) => Set(name, [value]);

    public void SetColor(string name, Color color) => Set(name, [color.R, color.G, color.B, color.A]);

    public float GetFloat(string name) => _values[name][0];

    /// <summary>
    /// Takes the first three numbers, leaving out a colour's alpha; a value set by SetFloat is too
    /// short and throws.
    /// </summary>
    public Vector3 GetRgb(string name) => new(_values[name]);

    public Material Copy()
    {
        var copy = new Material(_shader) { Blend = Blend };
        // Sharing the arrays is fine, as Set replaces an array and never writes into one.
        foreach (var (name, value) in _values)
            copy._values[name] = value;
        return copy;
    }

    /// <summary>The shader followed by the tint (whose alpha is left to the paint); null when neither changes anything.</summary>
    public SKColorFilter? FilterFor(Color tint)
    {
        // Tints that differ only in alpha share a filter: red at half and at full alpha both give
        // the key 0xFFFF0000.
        var opaque = tint.ToSkia().WithAlpha(255);
        if (_shader == null && opaque == SKColors.White)
            return null;
        if (_filtersByTint.TryGetValue((uint)opaque, out var filter))
            return filter;
        if (_filtersByTint.Count >= MaxCachedFilters)
            DropFilters();
        return _filtersByTint[(uint)opaque] = CreateFilter(opaque);
    }

    SKColorFilter CreateFilter(SKColor tint)
    {
        if (_shader == null)
            return SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        var shading = _shader.Mix?.Invoke(this).ToFilter() ?? CreateProgramFilter(_shader);
        if (tint == SKColors.White)
            return shading;
        // The composed filter runs the shading first, then multiplies by the tint; it keeps its
        // own references to both parts.
        using (shading)
        using (var tinting = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate))
            return SKColorFilter.CreateCompose(tinting, shading);
    }

    SKColorFilter CreateProgramFilter(Shader shader)
    {
        using var uniforms = new SKRuntimeEffectUniforms(shader.Effect);
        // Values the effect does not declare are skipped, as setting an unknown uniform throws.
        foreach (var (name, value) in _values)
            if (uniforms.Contains(name))
                uniforms[name] = value is [var single] ? (SKRuntimeEffectUniform)single : value;
        return shader.Effect.ToColorFilter(uniforms);
    }

    void Set(string name, float[] value)
    {
        _values[name] = value;
        DropFilters();
    }

    /// <summary>Lets go of what the material holds for drawing; a later use builds it again.</summary>
    public void Destroy() => DropFilters();

    void DropFilters()
    {
        foreach (var filter in _filtersByTint.Values)
            filter?.Dispose();
        _filtersByTint.Clear();
    }
}
