namespace Quorvane.Contracts.Master;

/// <summary>The element variants of one item, between which element conversion swaps.</summary>
[MasterEntry("master/equipmentGroup", IsClientTarget = true, IsServerTarget = true)]
public sealed class EquipmentGroupMB : MasterBookBase
{
    public SlotType slot { get; set; }

    [MasterKeyRef(typeof(EquipmentItemMB))]
    public long itemIdFire { get; set; }

    [MasterKeyRef(typeof(EquipmentItemMB))]
    public long itemIdWater { get; set; }

    [MasterKeyRef(typeof(EquipmentItemMB))]
    public long itemIdWind { get; set; }

    [MasterKeyRef(typeof(EquipmentItemMB))]
    public long itemIdEarth { get; set; }

    [MasterKeyRef(typeof(EquipmentItemMB))]
    public long itemIdLight { get; set; }

    [MasterKeyRef(typeof(EquipmentItemMB))]
    public long itemIdDark { get; set; }
}
