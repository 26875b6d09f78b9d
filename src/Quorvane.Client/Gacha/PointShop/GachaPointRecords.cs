namespace Quorvane.Client.Gacha;

/// <summary>One item of a point shop with the player's exchanges of it.</summary>
public sealed class GachaPointItemInfo(
    GachaPointExchangeItemInfo itemInfo,
    UserExchangeGachaPointInfo? userInfo,
    bool additionalFlag
)
{
    public GachaPointExchangeItemInfo itemInfo = itemInfo;
    public UserExchangeGachaPointInfo? userInfo = userInfo;
    public bool additionalFlag = additionalFlag;

    public long GetItemId() => userInfo?.itemId ?? 0;

    public long GetAdditionalId() => userInfo != null && additionalFlag ? userInfo.itemId : 0;
}

/// <summary>One shop of the list of point shops, with the player's points in its box.</summary>
public sealed class GachaPointShopItemInfo(GachaPointShopListItem itemInfo, int gachaPoint)
{
    public GachaPointShopListItem itemInfo { get; set; } = itemInfo;
    public int gachaPoint { get; set; } = gachaPoint;
}
