namespace Quorvane.Contracts.Api;

/// <summary>What pays for an extraction.</summary>
public enum ExtractionCostType : byte
{
    None = 0,
    ExtractionItem = 1,
    Currency = 2,
}

/// <summary>The category of equipment that is extracted from.</summary>
public enum ExtractionType : byte
{
    Weapon = 0,
    Armor = 1,
    Accessory = 2,
}

/// <summary>What a skill combine consumes.</summary>
public enum CombineEquipmentItemCostType : byte
{
    None = 0,
    UserEquipmentItem = 1,
    EquipmentStock = 2,
    Currency = 3,
}
