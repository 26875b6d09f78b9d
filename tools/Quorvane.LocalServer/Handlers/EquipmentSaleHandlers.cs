/*
 * Removes equipment from a player and grants something in return. Both handlers treat a null list
 * as empty, let ConsumedEquipment check the named items, and then remove them together with any
 * support slots that hold them. Break collects items and stock units into one list of rows and
 * counts, and only afterwards turns it into rewards through YieldOf. Change grants one stock unit
 * per item instead.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>Selling owned items and stock for seeds and skill materials, and moving owned items into stock.</summary>
static class EquipmentSaleHandlers
{
    /// <summary>
    /// What one item brings when sold: the seeds of its kind, and a skill material of its kind whose size follows the
    /// rarity (two stars small, three medium, four large; one star none).
    /// </summary>
    internal static IEnumerable<RewardItemMI> YieldOf(EquipmentItemMB row, int count)
    {
        // Weapons are the default arm, so a slot not listed here is paid as a weapon.
        var (seeds, material) = row.slot switch
        {
            SlotType.HeadAccessory or SlotType.UpperAccessory or SlotType.LowerAccessory => (
                RewardType.AccessoryPoint,
                RewardType.AccessorySkillMaterial
            ),
            SlotType.UpperBody or SlotType.LowerBody => (RewardType.ArmorPoint, RewardType.ArmorSkillMaterial),
            _ => (RewardType.WeaponPoint, RewardType.WeaponSkillMaterial),
        };
        // A row worth no points yields no seed entry at all. One worth 20 sold three times yields
        // 60.
        if (row.pointWhenBroken > 0)
            yield return new() { type = seeds, itemCount = row.pointWhenBroken * count };
        // None doubles as the mark for no material, which the check below uses to skip the entry.
        var size = row.rarity switch
        {
            RarityType.TwoStar => MaterialSize.Small,
            RarityType.ThreeStar => MaterialSize.Medium,
            RarityType.FourStar => MaterialSize.Large,
            _ => MaterialSize.None,
        };
        if (size != MaterialSize.None)
            yield return new()
            {
                type = material,
                itemSize = size,
                itemCount = count,
            };
    }

    /// <summary>Sells owned items and stock units. Totals past their caps go to the present box.</summary>
    [ApiHandler]
    internal static BreakEquipmentItemApiResponse Break(Player player, BreakEquipmentItemApiRequest request)
    {
        var ids = request.idList ?? [];
        var units = request.consumedEquipmentStockList ?? [];
        ApiException.Require(ids.Count + units.Count > 0, "Choose something to sell.");
        ApiException.Require(
            ids.Count <= ConstUserEquipmentItem.BREAK_ITEM_MAX_COUNT,
            $"At most {ConstUserEquipmentItem.BREAK_ITEM_MAX_COUNT} items are sold at once."
        );
        var rows = player.World.Book<EquipmentItemMB>();
        var items = ConsumedEquipment.Check(player, ids);
        // With each entry named once, its count is the whole amount taken from that entry.
        ApiException.Require(
            units.DistinctBy(unit => unit.equipmentItemId).Count() == units.Count,
            "A stock entry is named more than once."
        );
        var stock = player.Equipment.Stock;
        List<(EquipmentItemMB Row, int Count)> sold = [];
        foreach (var unit in units)
        {
            var held = stock.Find(entry => entry.equipmentItemId == unit.equipmentItemId);
            // The lower bound matters as much as the upper: a negative count would raise the stock
            // when subtracted.
            ApiException.Require(
                unit.count >= 1 && held != null && held.count >= unit.count,
                "You do not hold that much stock."
            );
            sold.Add(
                (rows.Get(unit.equipmentItemId) ?? throw new ApiException("There is no such equipment."), unit.count)
            );
            held!.count -= unit.count;
        }
        // Runs after the loop so that the list does not shrink while it is searched, and it
        // touches just the entries named in the request.
        stock.RemoveAll(entry =>
            entry.count < 1 && units.Exists(unit => unit.equipmentItemId == entry.equipmentItemId)
        );
        // Owned items join the same list with a count of 1. Their rows are looked up before the
        // items are removed, so a missing row stops the sale first.
        foreach (var item in items)
            sold.Add((rows.Get(item.equipmentItemId) ?? throw new ApiException("There is no such equipment."), 1));
        ConsumedEquipment.RemoveWithSupportSlots(player, ids);

        var grant = new Grant(player);
        // Rewards are added row by row so that each carries the name of what was sold.
        foreach (var (row, count) in sold)
            grant.Add(YieldOf(row, count), $"From selling {row.name}");
        return new()
        {
            reinforcementPoint = player.Goods.Points,
            receivableMissionCountInfo = MissionCounts.Of(player),
        };
    }

    /// <summary>Turns owned items into stock; the answer holds the entries added, not the whole stock.</summary>
    [ApiHandler]
    internal static ChangeEquipmentStockApiResponse Change(Player player, ChangeEquipmentStockApiRequest request)
    {
        var ids = request.idList ?? [];
        ApiException.Require(ids.Count > 0, "Choose something to stock.");
        var items = ConsumedEquipment.Check(player, ids);
        // The items found above are kept in a local list, so their equipment ids can still be read
        // after the removal.
        ConsumedEquipment.RemoveWithSupportSlots(player, ids);
        var grant = new Grant(player);
        foreach (var item in items)
        {
            var reward = new RewardItemMI
            {
                type = RewardType.EquipmentStock,
                itemId = item.equipmentItemId,
                itemCount = 1,
            };
            // AddWhatFits reports how many units were taken. One is offered, so anything but 1
            // means there was no room, and the request ends with an error.
            ApiException.Require(grant.AddWhatFits(reward) == 1, "That stock is full.");
        }
        // One Grant serves the whole loop, so its stock list covers all the items of this request.
        return new() { userEquipmentStockList = grant.Stock };
    }
}
