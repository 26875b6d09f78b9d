namespace Quorvane.Contracts.Master;

/// <summary>What a material item is for.</summary>
public enum MaterialItemCategory : byte
{
    None = 0,
    Exchange = 1,
    RaidLevelResetItem = 2,
    TrainingBySubjugationGradeUp = 3,
}

/// <summary>The treasure chest shown for an item in battle loot.</summary>
public enum BoxType : byte
{
    None = 0,
    Wood = 1,
    Silver = 2,
    Gold = 3,
}

/// <summary>Where a status leaf is obtained.</summary>
public enum StatusLeafPlaceType : byte
{
    None = 0,
    ChapterQuest = 1,
    EventQuest = 2,
    SearchPoint = 3,
    Mission = 4,
    BeginnersPanelMission = 5,
    ExchangeItemShop = 6,
    SpecialExchangeItemShop = 7,
    Gacha = 8,
    Present = 9,
    PurchaseItem = 10,
    Fishing = 11,
    Housing = 12,
}

/// <summary>The badge base of a growth grade.</summary>
public enum GrowthGradeBaseType : byte
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Rainbow = 4,
}
