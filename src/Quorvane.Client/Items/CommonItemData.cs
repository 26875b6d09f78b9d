/*
 * Brings rewards from several sources into one flat record of type, id, level, count and size.
 * Each public overload of Conversion ends in Of, which copies those five values. The overloads
 * that take a reward line get there through FromLine, which then sets the three display flags from
 * its arguments. The other direct sources carry no flags, so their records keep the defaults that
 * Of leaves.
 */
namespace Quorvane.Client.Items;

/// <summary>The one record of a reward or item that screens show and grant.</summary>
public sealed class CommonItemData
{
    public RewardType type { get; set; }
    public long itemId { get; set; }
    public int itemLevel { get; set; }
    public int itemCount { get; set; }
    public MaterialSize itemSize { get; set; }
    public bool isNew { get; set; }

    /// <summary>The item went to the present box.</summary>
    public bool isPresent { get; set; }

    /// <summary>The reward cell draws the status-leaf frame.</summary>
    public bool isFrame = true;

    /// <summary>
    /// The three reward line types share the IRewardItemMI interface, so one copy serves them all.
    /// The flags are set after Of has built the record, which replaces its defaults, including an
    /// isFrame of true.
    /// </summary>
    static CommonItemData FromLine(IRewardItemMI line, bool isNew, bool isPresent, bool isFrame)
    {
        var item = Of(
            line.type,
            line.itemId,
            line.itemLevel,
            line.itemCount,
            line.itemSize
        );
        (item.isNew, item.isPresent, item.isFrame) = (isNew, isPresent, isFrame);
        return item;
    }

    /// <summary>From a plain reward line of the books.</summary>
    public static CommonItemData Conversion(RewardItemMI questRewardData, bool isNew, bool isPresent, bool isFrame) =>
        FromLine(questRewardData, isNew, isPresent, isFrame);

    /// <summary>From a quest's clear reward by clear count.</summary>
    public static CommonItemData Conversion(QuestRewardMI questRewardData, bool isNew, bool isPresent, bool isFrame) =>
        FromLine(questRewardData, isNew, isPresent, isFrame);

    /// <summary>From a pass's reward by days.</summary>
    public static CommonItemData Conversion(
        ReservationRewardItemMI rewardData,
        bool isNew,
        bool isPresent,
        bool isFrame
    ) => FromLine(rewardData, isNew, isPresent, isFrame);

    /// <summary>
    /// An exchange item wraps a reward line, so this unwraps it and passes flags equal to the
    /// defaults: not new, not a present, framed.
    /// </summary>
    public static CommonItemData Conversion(ZoneExchangeItemMB zoneExchangeItem) =>
        Conversion(zoneExchangeItem.rewardItem, false, false, true);

    public static CommonItemData Conversion(LoginBonusDistributionInfo loginBonusInfo) =>
        Of(
            loginBonusInfo.type,
            loginBonusInfo.itemId,
            loginBonusInfo.itemLevel,
            loginBonusInfo.itemCount,
            loginBonusInfo.itemSize
        );

    /// <summary>
    /// Coming from the present box does not set isPresent here. It stays false unless the caller
    /// sets it afterwards.
    /// </summary>
    public static CommonItemData Conversion(PresentBoxInfo presentBoxInfo) =>
        Of(
            presentBoxInfo.type,
            presentBoxInfo.itemId,
            presentBoxInfo.itemLevel,
            presentBoxInfo.itemCount,
            presentBoxInfo.itemSize
        );

    public static CommonItemData Conversion(LootItemInfo lootItemInfo) =>
        Of(
            lootItemInfo.type,
            lootItemInfo.itemId,
            lootItemInfo.itemLevel,
            lootItemInfo.itemCount,
            lootItemInfo.itemSize
        );

    /// <summary>
    /// Leaves isNew and isPresent false, while isFrame stays true through its field initializer.
    /// </summary>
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
