namespace Quorvane.Contracts.Master;

/// <summary>A rod, upgraded to the next once its missions are received.</summary>
[MasterEntry("master/fishingRod", IsClientTarget = true, IsServerTarget = true)]
public sealed class FishingRodMB : MasterBookBase
{
    public long equipmentItemId { get; set; }
    public FishingRodRarityType rarity { get; set; }
    public int expertPoint { get; set; }

    public List<long> targetMissionIds { get; set; } = [];

    public long nextFishingRodId { get; set; }
}
