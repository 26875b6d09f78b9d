namespace Quorvane.Engine.Sound;

/// <summary>One channel of a <see cref="SoundMixer"/>.</summary>
public sealed class SoundGroup(string name, string parameter, SoundGroup? parent)
{
    public const float SilentDecibels = -80;

    public string Name => name;
    public string Parameter => parameter;
    public string Path { get; } = parent == null ? name : $"{parent.Path}/{name}";
    public float Decibels { get; set; }

    /// <summary>The factor on samples, with the groups above included.</summary>
    public float Gain => Decibels <= SilentDecibels ? 0 : MathF.Pow(10, Decibels / 20) * (parent?.Gain ?? 1);
}
