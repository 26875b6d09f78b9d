/*
 * Groups the items of a box by rarity, highest first, and writes the share of each group and of
 * each item in the total weight as a percentage.
 */
using System.Globalization;

namespace Quorvane.LocalServer.Handlers;

/// <summary>The text that tells what a box gives and how likely each is, made from the weights that the draws use.</summary>
static class GachaRates
{
    static readonly string[] RarityTitles = ["", "One star", "Two stars", "Three stars", "Four stars"];

    public static List<GachaBoxItemListSection> Sections(World world, GachaBoxMB box)
    {
        // Ids without a row and rows without items are passed over; the first row that has items
        // is used alone.
        var detail = box
            .gachaBoxDetailIdList.Select(id => world.Book<GachaBoxDetailMB>().Get(id))
            .FirstOrDefault(row => row is { itemList.Count: > 0 });
        if (detail == null)
            return [];
        // Kept as a double so that the divisions below keep their fractions: weights 1 and 3 give
        // 25.00% and 75.00%.
        double total = detail.itemList.Sum(item => item.chanceWeight);
        var equipment = world.Book<EquipmentItemMB>();
        // An item without an equipment row falls under RarityType.None and is named "?", so its
        // weight still shows. A rarity beyond the last title takes that title.
        return
        [
            .. detail
                .itemList.Select(item => (Item: item, Row: equipment.Get(item.itemId)))
                .GroupBy(entry => entry.Row?.rarity ?? RarityType.None)
                .OrderByDescending(group => group.Key)
                .Select(group => new GachaBoxItemListSection
                {
                    title = RarityTitles[Math.Clamp((int)group.Key, 0, RarityTitles.Length - 1)],
                    percent = Percent(group.Sum(entry => entry.Item.chanceWeight) / total),
                    body = string.Join(
                        "\n",
                        group.Select(entry => $"{entry.Row?.name ?? "?"}  {Percent(entry.Item.chanceWeight / total)}")
                    ),
                }),
        ];
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on any machine: a share of 0.0125
    /// reads "1.25%".
    /// </summary>
    static string Percent(double share) => (share * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
}
