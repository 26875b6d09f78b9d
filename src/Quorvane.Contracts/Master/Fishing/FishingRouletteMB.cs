namespace Quorvane.Contracts.Master;

/// <summary>The roulette of one rod at one depth.</summary>
[MasterEntry("master/fishingRoulette", IsClientTarget = true)]
public sealed class FishingRouletteMB : MasterBookBase
{
    public long fishingRodId { get; set; }

    public long fishingDifficultyId { get; set; }
    public List<RouletteAreaMI> rouletteAreaList { get; set; } = [];
}

/// <summary>An area of the wheel; its share is its weight over the sum of the weights.</summary>
public sealed class RouletteAreaMI
{
    public long fishingRouletteAreaId { get; set; }
    public int weight { get; set; }
}
