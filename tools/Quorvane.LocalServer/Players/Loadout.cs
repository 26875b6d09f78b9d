namespace Quorvane.LocalServer.Players;

/// <summary>The rules of what a player may wear.</summary>
public static class Loadout
{
    /// <summary>The equipment that fights, as opposed to costumes, fish, rods and growth materials.</summary>
    public static IEnumerable<EquipmentItemMB> WorkingItems(World world) =>
        world.Book<EquipmentItemMB>().FindAll(Works);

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
        var chosen = weaponIds.FindAll(id => id != 0);
        ApiException.Require(chosen.Count > 0, "Equip at least one weapon.");
        ApiException.Require(chosen.Distinct().Count() == chosen.Count, "A weapon fits only one slot.");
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

        var worn = player.Equipment.Worn;
        worn.jobId = job.id;
        worn.weaponIdList =
        [
            .. Enumerable.Range(0, ConstUserEquipment.WEAPON_COUNT).Select(weaponIds.ElementAtOrDefault),
        ];
        worn.supportWeaponIdList = worn.supportWeaponIdList.ConvertAll(Vacated);
        worn.highClassSupportWeaponIdList = worn.highClassSupportWeaponIdList?.ConvertAll(Vacated);

        long Vacated(long id) => chosen.Contains(id) ? 0 : id;
    }

    /// <summary>Fills the main slots with the rarest items owned.</summary>
    public static void WearBest(Player player, JobMB job)
    {
        var rarestFirst = (
            from item in player.Equipment.Items.Values
            let row = RowOf(player, item)
            where row != null && Works(row)
            orderby row.rarity descending, row.id
            select (item.id, row)
        ).ToList();

        Wield(
            player,
            job,
            [
                .. rarestFirst
                    .Where(owned => CanWield(job, owned.row))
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

        long Best(SlotType slot) => rarestFirst.Find(owned => owned.row.slot == slot).id;
    }

    static EquipmentItemMB? RowOf(Player player, UserEquipmentItemInfo item) =>
        player.World.Book<EquipmentItemMB>().Get(item.equipmentItemId);

    static bool Works(EquipmentItemMB row) =>
        row
            is {
                functionType: EquipmentFunctionType.Default,
                referenceType: EquipmentReferenceType.None,
                plusItemType: not PlusEquipmentItemType.PlusMaterial
            };
}
