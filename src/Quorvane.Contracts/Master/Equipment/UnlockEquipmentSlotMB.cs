namespace Quorvane.Contracts.Master;

/// <summary>How many slots of each kind a player has at one rank.</summary>
[MasterEntry("master/unlockEquipmentSlot", IsClientTarget = true, IsServerTarget = true)]
public sealed class UnlockEquipmentSlotMB : MasterBookBase
{
    public int rankLevel { get; set; }
    public int mainWeapon { get; set; }
    public int supportWeapon { get; set; }
    public int supportArmor { get; set; }
    public int supportAccessory { get; set; }
}
