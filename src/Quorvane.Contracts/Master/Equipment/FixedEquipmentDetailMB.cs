namespace Quorvane.Contracts.Master;

/// <summary>The slots of a fixed set and the stats shown for it.</summary>
[MasterEntry("master/fixedEquipmentDetail", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class FixedEquipmentDetailMB : MasterBookBase
{
    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public List<long> weaponList { get; set; } = [];

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public long upperBody { get; set; }

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public long lowerBody { get; set; }

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public long headAccessory { get; set; }

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public long upperAccessory { get; set; }

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public long lowerAccessory { get; set; }

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public List<long> supportWeaponList { get; set; } = [];

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public List<long> supportArmorList { get; set; } = [];

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public List<long> supportAccessoryList { get; set; } = [];

    [MasterKeyRef(typeof(FixedEquipmentInfoMB))]
    public List<long> highClassSupportWeaponList { get; set; } = [];
    public long maxHitPoint { get; set; }
    public int physicalPower { get; set; }
    public int physicalResist { get; set; }
    public int spellPower { get; set; }
    public int spellResist { get; set; }
    public double hitRating { get; set; }
    public double critChance { get; set; }
    public double evasionRating { get; set; }
}
