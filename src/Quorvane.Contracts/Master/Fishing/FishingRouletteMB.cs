namespace Quorvane.Contracts.Master;

/// <summary>The roulette of one rod at one depth.</summary>
[MasterEntry("master/fishingRoulette", IsClientTarget = true)]
public sealed class FishingRouletteMB : MasterBookBase
{
    [MasterKeyRef(typeof(FishingRodMB))]
    public long fishingRodId { get; set; }

    [MasterKeyRef(typeof(FishingDifficultyMB))]
    public long fishingDifficultyId { get; set; }
    public List<RouletteAreaMI> rouletteAreaList { get; set; } = [];
}

/// <summary>An area of the wheel; its share is its weight over the sum of the weights.</summary>
public sealed class RouletteAreaMI
{
    [MasterKeyRef(typeof(FishingRouletteAreaMB))]
    public long fishingRouletteAreaId { get; set; }
    public int weight { get; set; }
}
