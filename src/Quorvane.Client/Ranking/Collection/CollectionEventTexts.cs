using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>What the collection-event pieces share: the end date line and the cells of the items to gather.</summary>
public static class CollectionEventTexts
{
    /// <summary>The end as the server's clock has it, down to the minute.</summary>
    public static string EndDate(DateTime eventEndDate)
    {
        var culture = CultureInfo.InvariantCulture;
        return Texts.Get(
            "[DATE_TILL_MINITUE]",
            eventEndDate.Year.ToString(culture),
            eventEndDate.Month.ToString(culture),
            eventEndDate.Day.ToString(culture),
            eventEndDate.Hour.ToString("00", culture),
            eventEndDate.Minute.ToString("00", culture)
        );
    }

    public static void ShowTargets(Node parent, IEnumerable<long>? materialItemIds)
    {
        foreach (var id in materialItemIds ?? [])
            RewardThumbnailUIScript.Create(
                parent,
                CommonItemData.Conversion(
                    new RewardItemMI
                    {
                        type = RewardType.MaterialItem,
                        itemId = id,
                        itemCount = 1,
                    }
                ),
                detailEnabled: true
            );
    }
}
