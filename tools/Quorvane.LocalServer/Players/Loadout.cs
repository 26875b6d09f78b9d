/*
 * Checks a change of worn equipment against the items owned, the books and the slots opened, and
 * writes to the worn record only after the checks of that change have passed. Wield sets a job and
 * its main weapons, WearBest picks items itself and goes through Wield, and Wear replaces the
 * whole record for the job already held. An id of 0 means an empty slot throughout. None of these
 * methods refreshes battle power, so a caller such as NewPlayer does that afterwards.
 */
namespace Quorvane.LocalServer.Players;

/// <summary>The rules of what a player may wear.</summary>
public static class Loadout
{
    /// <summary>The equipment that fights, as opposed to costumes, fish, rods and growth materials.</summary>
    public static IEnumerable<EquipmentItemMB> WorkingItems(World world) =>
        world.Book<EquipmentItemMB>().FindAll(Works);

    /// <summary>
    /// Main weapons must pass all three tests; support weapons in Wear are not held to the job's
    /// weapon types.
    /// </summary>
    public static bool CanWield(JobMB job, EquipmentItemMB row) =>
        row.slot == SlotType.Weapon && Works(row) && job.weaponTypeIdList.Contains(row.typeId);

    /// <summary>The slots that the player's rank has opened.</summary>
    public static UnlockEquipmentSlotMB OpenSlots(Player player) =>
        player
            .World.Book<UnlockEquipmentSlotMB>()
            .FindAll(row => row.rankLevel <= player.Profile.Rank.level)
            .MaxBy(row => row.rankLevel)
        ?? new() { mainWeapon = ConstUserEquipment.WEAPON_COUNT };

    /// <summary>Takes up a job with these main weapons, by slot and 0 for none, or refuses the request.</summary>
    public static void Wield(Player player, JobMB job, List<long> weaponIds)
    {
        // Empty slots are dropped first, so that several zeros are not taken for one item used
        // twice.
        var chosen = weaponIds.FindAll(id => id != 0);
        ApiException.Require(chosen.Count > 0, "Equip at least one weapon.");
        ApiException.Require(chosen.Distinct().Count() == chosen.Count, "A weapon fits only one slot.");
        // Compares book rows, not item ids, so two separately owned copies are refused. An unowned
        // id gives null here instead of throwing, and a single one is refused by the ownership
        // check below.
        ApiException.Require(
            chosen.Select(id => player.Equipment.Items.GetValueOrDefault(id)?.equipmentItemId).Distinct().Count()
                == chosen.Count,
            "Two copies of one weapon cannot both be in hand."
        );
        // The index counts from 0 and the open slots from 1: a weapon at index 3 needs at least 4
        // open slots. Gaps and trailing zeros are allowed.
        ApiException.Require(
            weaponIds.FindLastIndex(id => id != 0) < OpenSlots(player).mainWeapon,
            "That slot opens at a higher rank."
        );
        foreach (var id in chosen)
        {
            ApiException.Require(player.Equipment.Items.TryGetValue(id, out var item), "You do not own that weapon.");
            ApiException.Require(
                RowOf(player, item) is { } row && CanWield(job, row),
                "This job cannot wield that weapon."
            );
        }

        // Nothing below refuses, so a refused request leaves the old job and weapons untouched.
        var worn = player.Equipment.Worn;
        worn.jobId = job.id;
        // Brings the list to its fixed length: missing entries become 0, so [7, 0, 9] is followed
        // by zeros up to WEAPON_COUNT.
        worn.weaponIdList =
        [
            .. Enumerable.Range(0, ConstUserEquipment.WEAPON_COUNT).Select(weaponIds.ElementAtOrDefault),
        ];
        // An item fits only one slot, so a weapon taken in hand leaves its support slot. The slot
        // is blanked, not removed, to keep the others in place: with 7 chosen, [5, 7, 6] becomes
        // [5, 0, 6].
        worn.supportWeaponIdList = worn.supportWeaponIdList.ConvertAll(Vacated);
        worn.highClassSupportWeaponIdList = worn.highClassSupportWeaponIdList?.ConvertAll(Vacated);

        long Vacated(long id) => chosen.Contains(id) ? 0 : id;
    }

    /// <summary>Fills the main slots with the rarest items owned, one copy of each weapon.</summary>
    public static void WearBest(Player player, JobMB job)
    {
        // Among equal rarities the lower row id comes first, which keeps the choice repeatable.
        // Items whose row is missing are skipped.
        var rarestFirst = (
            from item in player.Equipment.Items.Values
            let row = RowOf(player, item)
            where row != null && Works(row)
            orderby row.rarity descending, row.id
            select (item.id, row)
        ).ToList();

        // Copies are dropped before the slots are counted, so a duplicate neither uses up a slot
        // nor breaks Wield's rule. A player with no weapon for the job is refused there, before
        // any clothes change.
        Wield(
            player,
            job,
            [
                .. rarestFirst
                    .Where(owned => CanWield(job, owned.row))
                    .DistinctBy(owned => owned.row.id)
                    .Take(OpenSlots(player).mainWeapon)
                    .Select(owned => owned.id),
            ]
        );
        var worn = player.Equipment.Worn;
        worn.upperBodyId = Best(SlotType.UpperBody);
        worn.lowerBodyId = Best(SlotType.LowerBody);
        worn.headAccessoryId = Best(SlotType.HeadAccessory);
        worn.upperAccessoryId = Best(SlotType.UpperAccessory);
        worn.lowerAccessoryId = Best(SlotType.LowerAccessory);

        // When nothing owned fits the slot, Find returns a default pair whose id is 0, which
        // empties the slot.
        long Best(SlotType slot) => rarestFirst.Find(owned => owned.row.slot == slot).id;
    }

    /// <summary>The high-class slots that the player's best battle power has opened.</summary>
    public static int OpenHighClassSlots(Player player) =>
        player
            .World.Book<HighClassSupportEquipmentSlotMB>()
            .FindAll(row => row.maxBattlePowerForUnlock <= player.Profile.MaxBattlePower)
            .Select(row => row.slotNo)
            .DefaultIfEmpty(0)
            .Max();

    /// <summary>Wears a whole record of the current job, or refuses the request. Lists come back at their open length.</summary>
    public static void Wear(Player player, UserEquipmentInfo record)
    {
        var worn = player.Equipment.Worn;
        // The job is changed only through Wield; here it must already match.
        ApiException.Require(record.jobId == worn.jobId, "Change your job first.");
        var job = player.World.Book<JobMB>().Get(record.jobId);
        ApiException.Require(job != null, "There is no such job.");
        var open = OpenSlots(player);
        var weapons = record.weaponIdList ?? [];
        ApiException.Require(weapons.Count <= ConstUserEquipment.WEAPON_COUNT, "There are only eight weapon slots.");
        ApiException.Require(weapons.Count > 0 && weapons[0] != 0, "The first weapon slot must be filled.");
        ApiException.Require(
            weapons.FindLastIndex(id => id != 0) < open.mainWeapon,
            "That slot opens at a higher rank."
        );
        var support = Opened(record.supportWeaponIdList, open.supportWeapon);
        var armor = Opened(record.supportArmorIdList, open.supportArmor);
        var accessories = Opened(record.supportAccessoryIdList, open.supportAccessory);
        // The list stays null only if neither the request nor the worn record has one. A request
        // without it clears a list that exists.
        var highClass =
            record.highClassSupportWeaponIdList == null && worn.highClassSupportWeaponIdList == null
                ? null
                : Opened(record.highClassSupportWeaponIdList ?? [], OpenHighClassSlots(player));

        // The checks on this list rely on it leaving out empty slots, since two zeros would count
        // as a repeated item. Ownership must be settled here, because the lookups below index
        // Items directly and would throw on an unknown id.
        var all = record.GetAllItemIdList();
        ApiException.Require(all.Distinct().Count() == all.Count, "An item fits only one slot.");
        foreach (var id in all)
            ApiException.Require(player.Equipment.Items.ContainsKey(id), "You do not own that item.");
        var mainWeaponRows = weapons
            .Where(id => id != 0)
            .Select(id => player.Equipment.Items[id].equipmentItemId)
            .ToList();
        // Only main weapons are held to this; a further copy may still sit in a support slot.
        ApiException.Require(
            mainWeaponRows.Distinct().Count() == mainWeaponRows.Count,
            "Two copies of one weapon cannot both be in hand."
        );
        foreach (var id in weapons)
            Fits(id, row => CanWield(job!, row), "This job cannot wield that weapon.");
        Fits(record.upperBodyId, row => row.slot == SlotType.UpperBody);
        Fits(record.lowerBodyId, row => row.slot == SlotType.LowerBody);
        Fits(record.headAccessoryId, row => row.slot == SlotType.HeadAccessory);
        Fits(record.upperAccessoryId, row => row.slot == SlotType.UpperAccessory);
        Fits(record.lowerAccessoryId, row => row.slot == SlotType.LowerAccessory);
        foreach (var id in support.Concat(highClass ?? []))
            Fits(id, row => row.slot == SlotType.Weapon);
        // Support armor and accessories are matched by equipment type, not by the exact slot as
        // the main ones are.
        foreach (var id in armor)
            Fits(id, row => row.slot.ToEquipmentType() == EquipmentType.Armor);
        foreach (var id in accessories)
            Fits(id, row => row.slot.ToEquipmentType() == EquipmentType.Accessory);

        // All checks are done, so the record is replaced as a whole. The lists written are new
        // ones, not those of the request.
        worn.weaponIdList =
        [
            .. Enumerable.Range(0, ConstUserEquipment.WEAPON_COUNT).Select(weapons.ElementAtOrDefault),
        ];
        (worn.upperBodyId, worn.lowerBodyId) = (record.upperBodyId, record.lowerBodyId);
        (worn.headAccessoryId, worn.upperAccessoryId, worn.lowerAccessoryId) = (
            record.headAccessoryId,
            record.upperAccessoryId,
            record.lowerAccessoryId
        );
        (worn.supportWeaponIdList, worn.supportArmorIdList, worn.supportAccessoryIdList) = (
            support,
            armor,
            accessories
        );
        worn.highClassSupportWeaponIdList = highClass;

        // An empty slot fits anywhere. A missing row or an item that is not working equipment is
        // refused like one of the wrong kind.
        void Fits(long id, Func<EquipmentItemMB, bool> rule, string refusal = "That item does not fit that slot.")
        {
            if (id != 0)
                ApiException.Require(
                    RowOf(player, player.Equipment.Items[id]) is { } row && Works(row) && rule(row),
                    refusal
                );
        }
    }

    // Entries past the open count must be empty; they are dropped.
    static List<long> Opened(List<long>? slots, int openCount)
    {
        // A missing list counts as empty, and FindLastIndex gives -1 when nothing is filled, which
        // passes even with 0 open slots. With 2 open, [5, 0, 0] becomes [5, 0] and [5, 0, 6] is
        // refused. A shorter list is not padded.
        slots ??= [];
        ApiException.Require(slots.Count <= ConstUserEquipmentInfo.SUPPORT_ARR_SIZE, "There are not that many slots.");
        ApiException.Require(slots.FindLastIndex(id => id != 0) < openCount, "That slot is not open yet.");
        return [.. slots.Take(Math.Min(slots.Count, openCount))];
    }

    /// <summary>
    /// Null when the book has no such row; callers refuse the item or skip it.
    /// </summary>
    static EquipmentItemMB? RowOf(Player player, UserEquipmentItemInfo item) =>
        player.World.Book<EquipmentItemMB>().Get(item.equipmentItemId);

    /// <summary>
    /// All three must hold, so a default item that refers to something else, or that is a plus
    /// material, does not count.
    /// </summary>
    static bool Works(EquipmentItemMB row) =>
        row
            is {
                functionType: EquipmentFunctionType.Default,
                referenceType: EquipmentReferenceType.None,
                plusItemType: not PlusEquipmentItemType.PlusMaterial
            };
}
