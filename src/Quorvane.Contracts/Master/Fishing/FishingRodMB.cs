namespace Quorvane.Contracts.Master;

/// <summary>A rod, upgraded to the next once its missions are received.</summary>
[MasterEntry("master/fishingRod", IsClientTarget = true, IsServerTarget = true)]
public sealed class FishingRodMB : MasterBookBase
{
    [MasterKeyRef(typeof(EquipmentItemMB))]
    public long equipmentItemId { get; set; }
    public FishingRodRarityType rarity { get; set; }
    public int expertPoint { get; set; }

    [MasterKeyRef(typeof(MissionMB))]
    public List<long> targetMissionIds { get; set; } = [];

    [MasterKeyRef(typeof(FishingRodMB))]
    public long nextFishingRodId { get; set; }
}
