namespace Quorvane.Contracts.Master;

/// <summary>What a draw is paid with.</summary>
public enum GachaCostType
{
    None = 0,
    FreeAndPaid = 1,
    Paid = 2,
    RedSeed = 3,
    BlueSeed = 4,
    GreenSeed = 5,
    MaterialItem = 6,
}

/// <summary>Whether a box is a normal or a step-up box.</summary>
public enum GachaCategory : byte
{
    Normal = 0,
    StepUp = 1,
}

/// <summary>The tab of the gacha top that a box belongs to.</summary>
public enum GachaBoxType : byte
{
    None = 0,
    Campaign = 1,
    Job = 2,
    Item = 3,
}

/// <summary>Whether a box is shown to a player who cannot draw from it.</summary>
public enum GachaBoxDisplayType : byte
{
    Default = 0,
    HiddenIfNotAvailableAtAll = 1,
    AlwaysDisplay = 2,
}

/// <summary>The kind of a drawn item.</summary>
public enum GachaItemType : byte
{
    None = 0,
    EquipmentItem = 1,
}

/// <summary>The list that an exchange shop appears in.</summary>
public enum ExchangeItemShopType : byte
{
    None = 0,
    Main = 1,
    Special = 2,
    ClothingFactory = 3,
}
