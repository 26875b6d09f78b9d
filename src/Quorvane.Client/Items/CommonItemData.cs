namespace Quorvane.Client.Items;

/// <summary>The one record of a reward or item that screens show and grant.</summary>
public sealed class CommonItemData
{
    /// <summary>The item id of paid currency; any other means free currency.</summary>
    public const long PaidCurrencyId = 1;

    /// <summary>The reward cell draws the status-leaf frame.</summary>
    public bool isFrame = true;

    public RewardType type { get; set; }
    public long itemId { get; set; }
    public int itemLevel { get; set; }
    public int itemCount { get; set; }
    public MaterialSize itemSize { get; set; }
    public bool isNew { get; set; }

    /// <summary>The item went to the present box.</summary>
    public bool isPresent { get; set; }

    /// <summary>From any reward line of the books: a plain reward, a pass's or a quest's.</summary>
    public static CommonItemData Conversion(
        IRewardItemMI rewardData,
        bool isNew = false,
        bool isPresent = false,
        bool isFrame = true
    )
    {
        var item = Of(
            rewardData.type,
            rewardData.itemId,
            rewardData.itemLevel,
            rewardData.itemCount,
            rewardData.itemSize
        );
        (item.isNew, item.isPresent, item.isFrame) = (isNew, isPresent, isFrame);
        return item;
    }

    public static CommonItemData Conversion(ZoneExchangeItemMB zoneExchangeItem) =>
        Conversion(zoneExchangeItem.rewardItem);

    public static CommonItemData Conversion(LoginBonusDistributionInfo day) =>
        Of(day.type, day.itemId, day.itemLevel, day.itemCount, day.itemSize);

    public static CommonItemData Conversion(PresentBoxInfo present) =>
        Of(present.type, present.itemId, present.itemLevel, present.itemCount, present.itemSize);

    public static CommonItemData Conversion(LootItemInfo loot) =>
        Of(loot.type, loot.itemId, loot.itemLevel, loot.itemCount, loot.itemSize);

    static CommonItemData Of(RewardType type, long id, int level, int count, MaterialSize size) =>
        new()
        {
            type = type,
            itemId = id,
            itemLevel = level,
            itemCount = count,
            itemSize = size,
        };
}
