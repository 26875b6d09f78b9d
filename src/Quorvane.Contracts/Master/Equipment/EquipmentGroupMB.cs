namespace Quorvane.Contracts.Master;

/// <summary>The element variants of one item, between which element conversion swaps.</summary>
[MasterEntry("master/equipmentGroup", IsClientTarget = true, IsServerTarget = true)]
public sealed class EquipmentGroupMB : MasterBookBase
{
    public SlotType slot { get; set; }

    public long itemIdFire { get; set; }

    public long itemIdWater { get; set; }

    public long itemIdWind { get; set; }

    public long itemIdEarth { get; set; }

    public long itemIdLight { get; set; }

    public long itemIdDark { get; set; }
}
