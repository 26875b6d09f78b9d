namespace Quorvane.Engine.Drawing;

/// <summary>A named colour program in SkSL: <c>half4 main(half4 color)</c>, on premultiplied colours.</summary>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> ByName = [];

    readonly Lazy<SKRuntimeEffect>? _effect;

    Shader(string name, string source)
    {
        Name = name;
        _effect = new(() =>
            SKRuntimeEffect.CreateColorFilter(source, out var errors)
            ?? throw new InvalidDataException($"The shader '{name}' does not compile: {errors}")
        );
    }

    Shader(string name, Func<Material, ChannelMix> mix) => (Name, Mix) = (name, mix);

    public string Name { get; }
    internal SKRuntimeEffect Effect => _effect!.Value;
    internal Func<Material, ChannelMix>? Mix { get; }

    /// <summary>A shader that only mixes channels. In software it is several times as fast as one in SkSL.</summary>
    public static Shader Register(string name, Func<Material, ChannelMix> mix) => ByName[name] = new(name, mix);

    public static Shader Register(string name, string source) => ByName[name] = new(name, source);

    public static Shader? Find(string name) => ByName.GetValueOrDefault(name);
}

/// <summary>What each channel of a colour adds to the result, and what black becomes. Alpha is kept.</summary>
public readonly record struct ChannelMix(Vector3 Red, Vector3 Green, Vector3 Blue, Vector3 Black = default)
{
    internal SKColorFilter ToFilter() =>
        SKColorFilter.CreateColorMatrix([.. Row(0), .. Row(1), .. Row(2), 0, 0, 0, 1, 0]);

    float[] Row(int channel) => [Red[channel], Green[channel], Blue[channel], 0, Black[channel]];
}
