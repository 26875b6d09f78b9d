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

    /// <summary>The rows of one shop: its plain items, then its additional ones; a row without exchanges gets a record of none.</summary>
    public static List<GachaPointItemInfo> RowsOf(GachaPointShopDetailInfo? detail, long gachaBoxId)
    {
        if (detail == null)
            return [];
        List<GachaPointItemInfo> rows = [];
        foreach (var item in detail.exchangeItems ?? [])
            rows.Add(new(item, Record(detail.userExchangeInfoList, item.rewardItem.itemId), false));
        foreach (var item in detail.exchangeAdditionalItems ?? [])
            rows.Add(new(item.itemInfo, Record(detail.userExchangeAdditionalInfoList, item.id), true));
        return rows;

        UserExchangeGachaPointInfo Record(List<UserExchangeGachaPointInfo>? records, long key) =>
            records?.Find(record => record.itemId == key)
            ?? new()
            {
                gachaBoxId = gachaBoxId,
                itemId = key,
                count = 0,
            };
    }
}

/// <summary>One shop of the list of point shops, with the player's points in its box.</summary>
public sealed class GachaPointShopItemInfo(GachaPointShopListItem itemInfo, int gachaPoint)
{
    public GachaPointShopListItem itemInfo { get; set; } = itemInfo;
    public int gachaPoint { get; set; } = gachaPoint;

    /// <summary>
    /// Whether the row is listed. With the hide option on, a row without points is hidden once its term has ended; a
    /// shop without an end date (the zero date) never ends.
    /// </summary>
    public bool IsShown(bool hideZero, DateTime now) =>
        !hideZero || gachaPoint != 0 || itemInfo.endDate == default || now <= itemInfo.endDate;

    /// <summary>Most points first, then the earliest end, then the box id; by the points of the list answer.</summary>
    public static List<GachaPointShopListItem> Sorted(IEnumerable<GachaPointShopListItem> items) =>
        [
            .. items
                .OrderByDescending(item => item.userGachaBoxInfo?.gachaPoints ?? 0)
                .ThenBy(item => item.endDate)
                .ThenBy(item => item.userGachaBoxInfo?.gachaBoxId ?? 0),
        ];
}
