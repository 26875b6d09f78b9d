namespace Quorvane.Client.Items;

/// <summary>The row that the player chose, where it was chosen and why it may not be exchanged, from window to dialogs.</summary>
public sealed class ItemExchangeInfo
{
    /// <summary>The zone whose lineup holds the row; 0 outside the zone exchange.</summary>
    public long ZoneId;

    /// <summary>The special shop or clothing factory that holds the row; 0 in the zone exchange.</summary>
    public long SpecialExchangeItemShopId;
    public long ZoneExchangeItemId;
    public bool IsPossessionOver;
    public bool IsShortageBattlePower;
    public bool IsShortageStock;
    public bool IsConsumptionTreasureItemLack;
    public ExchangeItemShopType ExchangeItemShopType;

    /// <summary>Runs after a successful exchange, so that the lineup redraws.</summary>
    public Action? ExchangeCallBack;
}
