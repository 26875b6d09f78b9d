namespace Quorvane.Contracts.Master;

/// <summary>A weapon, armor or accessory; fish and fishing rods are equipment too.</summary>
[MasterEntry("master/equipmentItem", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class EquipmentItemMB : MasterBookBase
{
    public string name { get; set; } = "";
    public string display { get; set; } = "";
    public EquipmentFunctionType functionType { get; set; }
    public EquipmentReferenceType referenceType { get; set; }
    public PlusEquipmentItemType plusItemType { get; set; }
    public SlotType slot { get; set; }

    /// <summary>For a weapon, its WeaponTypeMB id.</summary>
    public long typeId { get; set; }

    public long weaponAnimationKeyId { get; set; }
    public RarityType rarity { get; set; }
    public ElementAffinity elementAffinity { get; set; }
    public int pointWhenBroken { get; set; }

    /// <summary>One image serves both genders.</summary>
    public bool isUnisexual { get; set; }

    /// <summary>One character for each numbered hair sprite; "0" hides it while the item is worn.</summary>
    public string displayedHairForMale { get; set; } = "";
    public string displayedHairForFemale { get; set; } = "";

    /// <summary>The file name of the item's avatar images, and of its thumbnail unless it is a weapon.</summary>
    public string imagePath { get; set; } = "";

    /// <summary>A weapon's thumbnail; for other slots the folder above the gender folder and imagePath.</summary>
    public string thumbnailPath { get; set; } = "";

    /// <summary>A CommandSkillMB id for a weapon, a PassiveSkillMB id otherwise.</summary>
    public long skillId { get; set; }

    public long reinforcementMapId { get; set; }
    public int initialLevelLimit { get; set; }
    public int maxLevelLimit { get; set; }

    /// <summary>Stats at level 1.</summary>
    public BaseStatSP initialStat { get; set; } = null!;

    /// <summary>Stats at initialLevelLimit.</summary>
    public BaseStatSP maxStat { get; set; } = null!;

    /// <summary>Stats at maxLevelLimit.</summary>
    public BaseStatSP limitBreakMaxStat { get; set; } = null!;
    public GrowthType growthType { get; set; }
    public LimitBreakGrowthType limitBreakGrowthType { get; set; }

    /// <summary>Items of one group are limit-break material for each other.</summary>
    public long limitBreakGroupId { get; set; }
    public int maxLimitBreakCount { get; set; }

    public long limitBreakSkillMapId { get; set; }

    /// <summary>0 means row 1.</summary>
    public long limitBreakSkillDisplayMapId { get; set; }

    /// <summary>The skills that the item can pass on as combine material.</summary>
    public List<long> combinedPassiveSkillIds { get; set; } = [];

    public long combinedPassiveSkillWeightTableId { get; set; }
    public int combinedPassiveSkillSlotCount { get; set; }

    public long subEquipmentStatusRatePatternId { get; set; }

    public long uniqueEmotionId { get; set; }
    public bool isAutoLock { get; set; }
    public bool isUniqueItem { get; set; }

    public long equipmentGroupId { get; set; }
}
