namespace Quorvane.Contracts.Master;

/// <summary>A high-class support slot and the highest battle power that opens it.</summary>
[MasterEntry("master/highClassSupportEquipmentSlotMB", IsClientTarget = true, IsServerTarget = true)]
public sealed class HighClassSupportEquipmentSlotMB : MasterBookBase
{
    public int slotNo { get; set; }
    public int maxBattlePowerForUnlock { get; set; }
}
