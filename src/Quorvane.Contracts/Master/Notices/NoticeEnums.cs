namespace Quorvane.Contracts.Master;

/// <summary>The buttons of an error dialog.</summary>
public enum ErrorControlType : byte
{
    None = 0,
    Ok = 1,
    OkRetry = 2,
    OkRestart = 3,
}

/// <summary>The menu entry that a notice badge sits on.</summary>
public enum IndicationBadgeType : byte
{
    None = 0,
    ItemShop = 1,
    Gacha = 2,
}
