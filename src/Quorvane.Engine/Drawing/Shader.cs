namespace Quorvane.Engine.Drawing;

/// <summary>A named colour program in SkSL: <c>half4 main(half4 color)</c>, on premultiplied colours.</summary>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> ByName = [];

    readonly Lazy<SKRuntimeEffect> _effect;

    Shader(string name, string source)
    {
        Name = name;
        _effect = new(() =>
            SKRuntimeEffect.CreateColorFilter(source, out var errors)
            ?? throw new InvalidDataException($"The shader '{name}' does not compile: {errors}")
        );
    }

    public string Name { get; }
    internal SKRuntimeEffect Effect => _effect.Value;

    public static Shader Register(string name, string source) => ByName[name] = new(name, source);

    public static Shader? Find(string name) => ByName.GetValueOrDefault(name);
}
