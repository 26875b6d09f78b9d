namespace Quorvane.Contracts.Master;

/// <summary>The slot that an item is worn in.</summary>
public enum SlotType : byte
{
    None = 0,
    Weapon = 1,
    HeadAccessory = 2,
    UpperBody = 3,
    LowerBody = 4,
    UpperAccessory = 5,
    LowerAccessory = 6,
}

/// <summary>The kind of a slot, which decides an item's skill book, points and skill materials.</summary>
public enum EquipmentType : byte
{
    None = 0,
    Weapon = 1,
    Armor = 2,
    Accessory = 3,
}

/// <summary>An item's star rarity.</summary>
public enum RarityType : byte
{
    None = 0,
    OneStar = 1,
    TwoStar = 2,
    ThreeStar = 3,
    FourStar = 4,
}

/// <summary>The element of an item, skill or monster.</summary>
public enum ElementAffinity : byte
{
    None = 0,
    Fire = 1,
    Water = 2,
    Wind = 3,
    Earth = 4,
    Light = 5,
    Dark = 6,
}

/// <summary>Whether an item works or only changes the look.</summary>
public enum EquipmentFunctionType : byte
{
    Default = 0,
    OnlyAppearance = 1,
}

/// <summary>What an item stands for in the fishing mode.</summary>
public enum EquipmentReferenceType : byte
{
    None = 0,
    Fish = 1,
    FishingRod = 2,
}

/// <summary>Marks plus items and their materials.</summary>
public enum PlusEquipmentItemType : byte
{
    None = 0,
    Plus = 1,
    PlusMaterial = 2,
}

/// <summary>How an item's stats grow with its level.</summary>
public enum GrowthType : byte
{
    None = 0,
    Linear = 1,
    Quadratic = 2,
}

/// <summary>How an item's stats grow after limit breaks.</summary>
public enum LimitBreakGrowthType : byte
{
    None = 0,
    Linear = 1,
}
