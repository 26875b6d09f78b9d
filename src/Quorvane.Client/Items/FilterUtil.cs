/*
 * CheckPresentFilter looks up the present's equipment row and requires one chosen element and one
 * chosen rarity to match it. Choices of the same sort are alternatives, while the two sorts must
 * both be met: Fire, Water and FourStar take a fire or water piece of four stars, but Fire alone
 * takes nothing. An unknown item id is refused.
 */
namespace Quorvane.Client.Items;

/// <summary>A condition for handling many pieces of equipment at once. Earth comes before wind, unlike in <see cref="ElementAffinity"/>.</summary>
public enum BundleSelectType
{
    None = 0,
    OneStar = 1,
    TwoStar = 2,
    ThreeStar = 3,
    FourStar = 4,
    FourStarRainbow = 5,
    Fire = 6,
    Water = 7,
    Earth = 8,
    Wind = 9,
    Light = 10,
    Dark = 11,
    /// <summary>
    /// Neither this nor the next value is matched by IsElement or IsRarity, so adding them to a
    /// list does not change what CheckPresentFilter answers.
    /// </summary>
    IncludingMoreLv2 = 12,
    IncludingSupportSlotInDeck = 13,
}

/// <summary>Decides which equipment presents a choice of conditions takes.</summary>
public static class FilterUtil
{
    /// <param name="isPresentReceive">False when selling or stocking, which spares items that lock themselves.</param>
    public static bool CheckPresentFilter(
        List<BundleSelectType> filterList,
        PresentBoxInfo presentInfo,
        bool isPresentReceive
    ) =>
        MasterRecord.GetMasterOf<EquipmentItemMB>().Get(presentInfo.itemId) is { } row
        && filterList.Exists(choice => IsElement(choice, row))
        && filterList.Exists(choice => IsRarity(choice, row))
        && (isPresentReceive || !row.isAutoLock);

    /// <summary>
    /// Rarity choices fall to false here, as element choices do in IsRarity, which lets both checks
    /// scan the same mixed list.
    /// </summary>
    static bool IsElement(BundleSelectType choice, EquipmentItemMB row) =>
        choice switch
        {
            BundleSelectType.Fire => row.elementAffinity == ElementAffinity.Fire,
            BundleSelectType.Water => row.elementAffinity == ElementAffinity.Water,
            BundleSelectType.Earth => row.elementAffinity == ElementAffinity.Earth,
            BundleSelectType.Wind => row.elementAffinity == ElementAffinity.Wind,
            BundleSelectType.Light => row.elementAffinity == ElementAffinity.Light,
            BundleSelectType.Dark => row.elementAffinity == ElementAffinity.Dark,
            _ => false,
        };

    /// <summary>
    /// Four-star pieces are split by isUniqueItem, so FourStar does not take unique ones. Both
    /// choices are needed to take every four-star piece.
    /// </summary>
    static bool IsRarity(BundleSelectType choice, EquipmentItemMB row) =>
        choice switch
        {
            BundleSelectType.OneStar => row.rarity == RarityType.OneStar,
            BundleSelectType.TwoStar => row.rarity == RarityType.TwoStar,
            BundleSelectType.ThreeStar => row.rarity == RarityType.ThreeStar,
            BundleSelectType.FourStar => row is { rarity: RarityType.FourStar, isUniqueItem: false },
            BundleSelectType.FourStarRainbow => row is { rarity: RarityType.FourStar, isUniqueItem: true },
            _ => false,
        };
}
