namespace Quorvane.Client.Ranking;

/// <summary>What the collection-event pieces share: the end date line and the cells of the items to gather.</summary>
public static class CollectionEventTexts
{
    /// <summary>The end as the server's clock has it, down to the minute.</summary>
    public static string EndDate(DateTime eventEndDate) =>
        Texts.Get(
            "[DATE_TILL_MINITUE]",
            eventEndDate.Year,
            eventEndDate.Month,
            eventEndDate.Day,
            eventEndDate.Hour,
            eventEndDate.Minute
        );

    public static void ShowTargets(Node parent, IEnumerable<long> materialItemIds)
    {
        foreach (var id in materialItemIds)
            RewardThumbnailUIScript.Create(
                parent,
                CommonItemData.Conversion(
                    new RewardItemMI { type = RewardType.MaterialItem, itemId = id },
                    false,
                    false,
                    true
                ),
                detailEnabled: true
            );
    }
}
