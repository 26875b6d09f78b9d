/*
 * Flips the locks of owned equipment, adds the saved sets to the user data answer, and prepares a
 * new veteran's stock and sets. The sets live in the stored EquipmentDecks, which StockVeteran
 * fills and AddDecks reads. They hold only item ids, with 0 for an empty slot, so the items
 * themselves stay in the player's equipment.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>The player's saved equipment sets.</summary>
[StoredAs("EquipmentDecks")]
public sealed class EquipmentDecks
{
    public List<UserEquipmentDeckInfo> Decks = [];
}

/// <summary>The locks of owned equipment, the saved sets in the player's data, and the veteran's stock and sets.</summary>
static class EquipmentHandlers
{
    const int StockedKinds = 3;
    const int ManyInStock = 7;

    [Observer]
    internal static void AddDecks(Player player, GetUserDataApiResponse data) =>
        data.userEquipmentDeckList = player.Get<EquipmentDecks>().Decks;

    /// <summary>Turns the lock of each named item over; the answer lists the items as they now are.</summary>
    [ApiHandler]
    internal static UpdateLockStatusApiResponse Lock(Player player, UpdateLockStatusApiRequest request)
    {
        ApiException.Require(request.idList.Count > 0, "Name at least one item.");
        // An id named twice would be flipped twice and end up as it began.
        ApiException.Require(
            request.idList.Distinct().Count() == request.idList.Count,
            "An item is named more than once."
        );
        var items = player.Equipment.Items;
        // Each id is checked before the first flip, so a refused request changes no lock.
        ApiException.Require(request.idList.All(items.ContainsKey), "You do not own that item.");
        foreach (var id in request.idList)
            items[id].isLocked = !items[id].isLocked;
        return new() { itemList = request.idList.ConvertAll(id => items[id]) };
    }

    /// <summary>
    /// Builds a weapon list of the fixed length, with the given id first and 0, meaning no weapon,
    /// in the remaining places.
    /// </summary>
    static List<long> Weapons(long first)
    {
        var slots = new long[ConstUserEquipmentInfo.WEAPON_ARR_SIZE];
        slots[0] = first;
        return [.. slots];
    }

    /// <summary>
    /// Stock of a few kinds, one of them used up, one held once and one held several times; two saved sets, one
    /// holding items in its main slots and one in its support slots.
    /// </summary>
    [Observer]
    internal static void StockVeteran(Player player, VeteranCreated created)
    {
        // Takes the first rows in book order that have a slot and are not unique. Their position
        // sets the count below: 0, 1, then ManyInStock.
        var spare = player
            .World.Book<EquipmentItemMB>()
            .GetAll()
            .Where(row => row.slot != SlotType.None && !row.isUniqueItem)
            .Take(StockedKinds)
            .ToList();
        player.Equipment.Stock =
        [
            .. spare.Select(
                (row, index) =>
                    new UserEquipmentStockInfo
                    {
                        userId = player.Id,
                        equipmentItemId = row.id,
                        count = index switch
                        {
                            0 => 0,
                            1 => 1,
                            _ => ManyInStock,
                        },
                    }
            ),
        ];

        var worn = player.Equipment.Worn;
        // Sets are built from items not being worn, so they differ from the current outfit.
        var unworn = player.Equipment.Items.Values.Where(item => !worn.GetAllItemIdList().Contains(item.id)).ToList();
        var rows = player.World.Book<EquipmentItemMB>();
        // Gives the first unworn item of a slot, or 0 when there is none. It does not reserve the
        // item, so both sets can name the same lower body piece.
        long First(SlotType slot) =>
            unworn.FirstOrDefault(item => rows.Get(item.equipmentItemId)?.slot == slot)?.id ?? 0;
        // Weapons are limited to the types that the worn job can use, since both sets are saved
        // for that job. A missing job row leaves no usable weapon.
        var usable = player.World.Book<JobMB>().Get(worn.jobId)?.weaponTypeIdList ?? [];
        var weapons = unworn
            .Where(item =>
                rows.Get(item.equipmentItemId) is { slot: SlotType.Weapon } row && usable.Contains(row.typeId)
            )
            .ToList();
        // The first set takes the first usable weapon and the second takes the next one as
        // support. Main slots write 0 when nothing fits, while support lists leave the id out, so
        // they may be empty.
        player.Get<EquipmentDecks>().Decks =
        [
            new()
            {
                deckNo = 1,
                deckName = "Road set",
                jobId = worn.jobId,
                weaponIdList = Weapons(weapons.ElementAtOrDefault(0)?.id ?? 0),
                upperBodyId = First(SlotType.UpperBody),
                lowerBodyId = First(SlotType.LowerBody),
                headAccessoryId = First(SlotType.HeadAccessory),
                upperAccessoryId = 0,
                lowerAccessoryId = 0,
                supportWeaponIdList = [],
                supportArmorIdList = [],
                supportAccessoryIdList = [],
                highClassSupportWeaponIdList = [],
            },
            new()
            {
                deckNo = 4,
                deckName = "Spares",
                jobId = worn.jobId,
                weaponIdList = Weapons(0),
                supportWeaponIdList = [.. weapons.Skip(1).Take(1).Select(item => item.id)],
                supportArmorIdList = [.. new[] { First(SlotType.LowerBody) }.Where(id => id != 0)],
                supportAccessoryIdList = [],
                highClassSupportWeaponIdList = [],
            },
        ];
    }
}
