namespace Quorvane.Engine.Drawing;

/// <summary>
/// Redraws a whole picture through an SkSL program with float values of its own; a copy varies them apart from the
/// original.
/// </summary>
/// <param name="program">
/// Defines <c>half4 shade(float2 uv)</c>, with uv from 0 to 1 and y down. It may use <c>at(uv)</c>, <c>luma(colour)</c>,
/// <c>noise(point)</c>, <c>size</c> and <c>time</c>, and declare floats of its own for <see cref="SetFloat"/>.
/// </param>
public sealed class PictureMaterial(string program)
{
    const double TimeWrap = 600;
    const string Prelude = """
        uniform shader picture;
        uniform float2 size;
        uniform float time;
        half4 at(float2 uv) { return picture.eval(uv * size); }
        half luma(half4 color) { return dot(color.rgb, half3(0.299, 0.587, 0.114)); }
        float noise(float2 p) { p = fract(p * float2(0.1031, 0.1137)); p += dot(p, p.yx + 33.33); return fract(p.x * p.y * 7.7); }
        """;
    const string Main = "half4 main(float2 p) { return shade(p / size); }";

    static readonly Dictionary<string, SKRuntimeEffect> Compiled = [];
    static readonly SKPaint Paint = new() { BlendMode = SKBlendMode.Src };

    readonly Dictionary<string, float> _floats = [];
    SKRuntimeEffectUniforms? _uniforms;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public PictureMaterial Copy()
    {
        var copy = new PictureMaterial(program);
        foreach (var (name, value) in _floats)
            copy._floats[name] = value;
        return copy;
    }

    /// <summary>Draws <paramref name="source"/> through the program over the canvas from its origin to the source's size.</summary>
    public void Draw(SKCanvas canvas, SKImage source)
    {
        if (!Compiled.TryGetValue(program, out var effect))
            Compiled[program] = effect =
                SKRuntimeEffect.CreateShader($"{Prelude}\n{program}\n{Main}", out var errors)
                ?? throw new InvalidDataException($"{nameof(PictureMaterial)} does not compile: {errors}");

        var uniforms = _uniforms ??= new SKRuntimeEffectUniforms(effect);
        uniforms["size"] = new SKPoint(source.Width, source.Height);
        uniforms["time"] = (float)(Time.RealNow % TimeWrap);
        foreach (var (name, value) in _floats)
            uniforms[name] = value;
        using var picture = source.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear)
        );
        using var children = new SKRuntimeEffectChildren(effect) { ["picture"] = picture };
        using var shader = effect.ToShader(uniforms, children);
        Paint.Shader = shader;
        canvas.DrawRect(0, 0, source.Width, source.Height, Paint);
        Paint.Shader = null;
    }

    /// <summary>Lets go of what it holds for drawing; a later draw builds it again.</summary>
    public void Destroy()
    {
        _uniforms?.Dispose();
        _uniforms = null;
    }
}
