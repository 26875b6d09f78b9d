namespace Quorvane.LocalServer.Handlers;

/// <summary>Turning an owned armour piece into another element's variant of its equipment group, at no cost.</summary>
static class ElementConvertHandlers
{
    /// <summary>
    /// An unlocked copy of every armour piece that comes in other elements, free to change: the copies that the veteran
    /// grew or keeps in stock are worn or locked, as four-star pieces lock themselves, and the change takes none of them.
    /// </summary>
    [Observer]
    internal static void SeedVeteran(Player player, VeteranCreated _)
    {
        var groups = player.World.Book<EquipmentGroupMB>();
        foreach (var row in player.World.Book<EquipmentItemMB>().GetAll())
        {
            if (
                row.equipmentGroupId > 0
                && groups.Get(row.equipmentGroupId) != null
                && row.slot.ToEquipmentType() == EquipmentType.Armor
            )
                player.AddEquipment(row).isLocked = false;
        }
    }

    [ApiHandler]
    internal static ConvertEquipmentItemElementApiResponse Convert(
        Player player,
        ConvertEquipmentItemElementApiRequest request
    )
    {
        var rows = player.World.Book<EquipmentItemMB>();
        var item = ConsumedEquipment.Check(player, [request.convertingEquipmentItemId])[0];
        var inSets = player.Get<EquipmentDecks>().Decks.SelectMany(deck => deck.GetAllItemIdList()).ToHashSet();
        ApiException.Require(!inSets.Contains(item.id), "An item in a saved set cannot change.");
        var row = rows.Get(item.equipmentItemId) ?? throw new ApiException("There is no such equipment.");
        ApiException.Require(row.slot.ToEquipmentType() == EquipmentType.Armor, "Only armor changes its element.");
        var group = row.equipmentGroupId > 0 ? player.World.Book<EquipmentGroupMB>().Get(row.equipmentGroupId) : null;
        ApiException.Require(group != null, "That equipment has no other elements.");
        long[] variants =
        [
            group!.itemIdFire,
            group.itemIdWater,
            group.itemIdWind,
            group.itemIdEarth,
            group.itemIdLight,
            group.itemIdDark,
        ];
        var target = rows.Get(request.resultEquipmentItemId);
        ApiException.Require(
            target != null && request.resultEquipmentItemId != 0 && variants.Contains(request.resultEquipmentItemId),
            "That is not a variant of this equipment."
        );
        ApiException.Require(target!.elementAffinity != row.elementAffinity, "It already has that element.");
        item.equipmentItemId = target.id;
        if (!player.Equipment.History.Exists(entry => entry.equipmentId == target.id))
            player.Equipment.History.Add(new() { id = item.id, equipmentId = target.id });
        return new() { convertedEquipmentItemInfo = item };
    }
}
