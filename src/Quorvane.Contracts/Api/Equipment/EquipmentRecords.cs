using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>One affinity value per element.</summary>
public sealed class AffinityStatInfo
{
    public double fire;
    public double water;
    public double wind;
    public double earth;
    public double light;
    public double dark;
}

/// <summary>A block of base stats.</summary>
public sealed class BaseStatInfo
{
    public double critChance;
    public double critMultiplier;
    public double evasionRating;
    public double hitRating;
    public long maxHitPoint;
    public int physicalPower;
    public int physicalResist;
    public int spellPower;
    public int spellResist;
}

/// <summary>What a helper wears, as whole items.</summary>
public sealed class HelperEquipmentInfo
{
    public List<UserEquipmentItemInfo> weaponInfoList;
    public UserEquipmentItemInfo? upperBodyInfo;
    public UserEquipmentItemInfo? lowerBodyInfo;
    public UserEquipmentItemInfo? headAccessoryInfo;
    public UserEquipmentItemInfo? upperAccessoryInfo;
    public UserEquipmentItemInfo? lowerAccessoryInfo;
    public List<UserEquipmentItemInfo> supportWeaponInfoList;
    public List<UserEquipmentItemInfo> supportArmorInfoList;
    public List<UserEquipmentItemInfo> supportAccessoryInfoList;
    public List<UserEquipmentItemInfo> highClassSupportWeaponInfoList;
}

/// <summary>The look shown in place of the worn items, by master id; 0 shows what is worn.</summary>
public sealed class UserAppearanceEquipmentInfo
{
    public long weaponId;
    public long headAccessoryId;
    public long upperBodyId;
    public long lowerBodyId;
    public long upperAccessoryId;
    public long lowerAccessoryId;
    public bool isHairDisabled;

    [JsonIgnore]
    public bool IsFishReleasing;
}

/// <summary>A skill that a combine slot once held.</summary>
public sealed class UserCombinedPassiveSkillHistoryInfo
{
    public long userEquipmentItemId;
    public ushort slotNo;
    public long skillId;
}

/// <summary>The skill in one combine slot.</summary>
public sealed class UserCombinedPassiveSkillInfo
{
    public ushort slotNo;
    public long skillId;
}

/// <summary>One saved equipment set.</summary>
public sealed class UserEquipmentDeckInfo : UserEquipmentInfo
{
    public int deckNo;
    public string deckName;
    public byte isDeleted;
}

/// <summary>The first acquisition of one kind of equipment.</summary>
public sealed class UserEquipmentItemHistoryInfo
{
    public long id;
    public long equipmentId;
}

/// <summary>One owned equipment item with its growth.</summary>
public sealed class UserEquipmentItemInfo
{
    public long id;

    /// <summary>The master id.</summary>
    public long equipmentItemId;
    public int level;
    public int skillXp;
    public int limitBreakCount;

    /// <summary>Progress towards the next limit break, below 1.</summary>
    public float limitBreakPercent;
    public int limitBreakSkillCount;
    public int limitBreakSkillFailCount;
    public List<UserCombinedPassiveSkillInfo> combinedPassiveSkillInfos = [];
    public bool isLocked;
}

/// <summary>Stock units of one master item: held, consumed or gained.</summary>
public sealed class UserEquipmentStockInfo
{
    public long userId;
    public long equipmentItemId;
    public int count;
}
