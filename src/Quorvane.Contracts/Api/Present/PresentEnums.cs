namespace Quorvane.Contracts.Api;

/// <summary>Which rewards or presents are received.</summary>
public enum ReceivingType : byte
{
    None = 0,
    Each = 1,
    ExceptEquipmentItem = 2,
    All = 3,
    FilterEquipmentItem = 4,
}

/// <summary>What becomes of equipment presents that are not received.</summary>
public enum PresentBreakType : byte
{
    None = 0,
    BreakEquipment = 1,
    ChangeEquipmentStock = 2,
}
