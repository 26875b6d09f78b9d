namespace Quorvane.Client.Items;

/// <summary>The row that the player chose, where it was chosen and why it may not be exchanged, from window to dialogs.</summary>
public sealed class ItemExchangeInfo
{
    /// <summary>The zone whose lineup holds the row; 0 outside the zone exchange.</summary>
    public long ZoneId { get; set; }

    /// <summary>The special shop or clothing factory that holds the row; 0 in the zone exchange.</summary>
    public long SpecialExchangeItemShopId { get; set; }
    public long ZoneExchangeItemId { get; set; }
    public bool IsPossessionOver { get; set; }
    public bool IsShortageBattlePower { get; set; }
    public bool IsShortageStock { get; set; }
    public bool IsConsumptionTreasureItemLack { get; set; }
    public ExchangeItemShopType ExchangeItemShopType { get; set; }

    /// <summary>Runs after a successful exchange, so that the lineup redraws.</summary>
    public Action? ExchangeCallBack { get; set; }
}
