/*
 * Holds one detail row of a fixed equipment set, which a FixedEquipmentMB row names through
 * fixedEquipmentDetailId. Body and accessory slots take a single id, while weapons and supports
 * take lists that start empty rather than null.
 */
namespace Quorvane.Contracts.Master;

/// <summary>The slots of a fixed set and the stats shown for it.</summary>
[MasterEntry("master/fixedEquipmentDetail", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class FixedEquipmentDetailMB : MasterBookBase
{
    public List<long> weaponList { get; set; } = [];

    public long upperBody { get; set; }

    public long lowerBody { get; set; }

    public long headAccessory { get; set; }

    public long upperAccessory { get; set; }

    public long lowerAccessory { get; set; }

    public List<long> supportWeaponList { get; set; } = [];

    public List<long> supportArmorList { get; set; } = [];

    public List<long> supportAccessoryList { get; set; } = [];

    public List<long> highClassSupportWeaponList { get; set; } = [];
    /// <summary>
    /// The stats from here on are stored in the row, not summed from the slots above, so changing
    /// an item leaves them as they are.
    /// </summary>
    public long maxHitPoint { get; set; }
    public int physicalPower { get; set; }
    public int physicalResist { get; set; }
    public int spellPower { get; set; }
    public int spellResist { get; set; }
    public double hitRating { get; set; }
    public double critChance { get; set; }
    public double evasionRating { get; set; }
}
