namespace Quorvane.Contracts.Master;

/// <summary>A kind of roulette area and its chance of a catch, from 0 to 1.</summary>
[MasterEntry("master/fishingRouletteArea", IsClientTarget = true)]
public sealed class FishingRouletteAreaMB : MasterBookBase
{
    public float successRate { get; set; }
    public string color { get; set; } = "";
    public string display { get; set; } = "";
}
