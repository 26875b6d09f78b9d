namespace Quorvane.Contracts.Master;

/// <summary>One status effect of a skill or a combined passive skill.</summary>
public sealed class EffectStatSP
{
    public EffectStatType type { get; set; }

    /// <summary>The amount, as a decimal number.</summary>
    public string value { get; set; } = "";

    /// <summary>Activations before the effect ends; 0 means that it ends only by time.</summary>
    public int count { get; set; }
    public int strength { get; set; }
}
