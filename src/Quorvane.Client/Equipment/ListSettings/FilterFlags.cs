namespace Quorvane.Client.Equipment;

/// <summary>Filters by elements; Earth comes before Wind here, unlike in ElementAffinity.</summary>
[Flags]
public enum FilterAttributeType
{
    Fire = 1,
    Water = 2,
    Earth = 4,
    Wind = 8,
    Light = 16,
    Dark = 32,
    All = 63,
}

/// <summary>Filters by jobs, by job id.</summary>
[Flags]
public enum FilterJobType
{
    Job1 = 1,
    Job2 = 2,
    Job3 = 4,
    Job4 = 8,
    Job5 = 16,
    All = 31,
}

/// <summary>Filters by rarities.</summary>
[Flags]
public enum FilterRarityType
{
    Rarity1 = 1,
    Rarity2 = 2,
    Rarity3 = 4,
    Rarity4 = 8,
    Rarity4Rainbow = 16,
    All = 31,
}

/// <summary>Filters by slots.</summary>
[Flags]
public enum FilterEquipmentCategory
{
    Weapon = 1,
    UpperBody = 2,
    LowerBody = 4,
    HeadAccessory = 8,
    UpperAccessory = 16,
    LowerAccessory = 32,
    All = 63,
}

/// <summary>Filters by whether an item has a combined-passive-skill slot.</summary>
[Flags]
public enum FilterCombinedPassiveSkillSlot
{
    With = 1,
    Without = 2,
    All = 3,
}

/// <summary>Filters by whether a weapon has an emotion of its own.</summary>
[Flags]
public enum FilterWeaponEmotion
{
    With = 1,
    Without = 2,
    All = 3,
}

/// <summary>Filters by skill ranks.</summary>
[Flags]
public enum FilterRankType
{
    Rank2 = 1,
    Rank3 = 2,
    Rank4 = 4,
    Rank5 = 8,
    Rank6 = 16,
    OverRank7 = 32,
    All = 63,
}

/// <summary>Filters by the row that a skill moves its caster to.</summary>
[Flags]
public enum FilterSkillRowType
{
    Front = 1,
    Back = 2,
    All = 3,
}

/// <summary>Filters by plus marking.</summary>
[Flags]
public enum FilterPlusEquipmentType
{
    NormalEquip = 1,
    PlusEquip = 2,
    LimitBreakMaterial = 4,
    All = 7,
}

/// <summary>Filters by whether the current job can equip an item.</summary>
[Flags]
public enum FilterEquipType
{
    CanEquip = 1,
    CannotEquip = 2,
    All = 3,
}
