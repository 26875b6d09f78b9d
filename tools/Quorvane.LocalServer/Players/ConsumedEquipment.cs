using Quorvane.LocalServer.Handlers;

namespace Quorvane.LocalServer.Players;

/// <summary>
/// What every growth path that uses up owned items must agree on with the client. Locked items, items in the worn
/// record and items in a saved set's main slots are refused: the client never touches the worn record when items
/// leave, and a saved set whose main slot names an item that is gone cannot be measured.
/// </summary>
public static class ConsumedEquipment
{
    /// <summary>Refuses the request unless every id is a distinct owned item that may be used up; answers the items.</summary>
    public static List<UserEquipmentItemInfo> Check(Player player, IReadOnlyCollection<long> ids)
    {
        ApiException.Require(ids.Distinct().Count() == ids.Count, "An item is named more than once.");
        var items = player.Equipment.Items;
        ApiException.Require(ids.All(items.ContainsKey), "You do not own that item.");
        ApiException.Require(ids.All(id => !items[id].isLocked), "A locked item cannot be used up.");
        var worn = player.Equipment.Worn.GetAllItemIdList();
        ApiException.Require(!ids.Any(worn.Contains), "An item that is worn cannot be used up.");
        var inSetMains = player.Get<EquipmentDecks>().Decks.SelectMany(MainSlots).ToHashSet();
        ApiException.Require(!ids.Any(inSetMains.Contains), "An item in a saved set cannot be used up.");
        return [.. ids.Select(id => items[id])];
    }

    /// <summary>Removes checked items from the owned ones only, as a combine does.</summary>
    public static void Remove(Player player, IEnumerable<long> ids)
    {
        foreach (var id in ids)
            player.Equipment.Items.Remove(id);
        ForgetSkillsOfItemsGone(player);
    }

    /// <summary>
    /// Lets go of the skills that items no longer owned once held: nothing inherits from an item that is gone, so its
    /// history would only grow with every piece sold or used up.
    /// </summary>
    static void ForgetSkillsOfItemsGone(Player player)
    {
        if (player.World.State.Find<CombinedSkillHistory>(player.Id) is { } history)
            history.Entries.RemoveAll(entry => !player.Equipment.Items.ContainsKey(entry.userEquipmentItemId));
    }

    /// <summary>Does the same for every player of a data folder that kept the skills of items gone.</summary>
    internal static void ForgetSkillsOfItemsGone(World world)
    {
        foreach (var userId in world.State.OwnersOf<CombinedSkillHistory>())
        {
            if (world.FindPlayer(userId) is { } player)
                ForgetSkillsOfItemsGone(player);
        }
    }

    /// <summary>
    /// Removes checked items and blanks them in every saved set's support and high-class lists, as the client does
    /// after a sale or a move into stock.
    /// </summary>
    public static void RemoveWithSupportSlots(Player player, IReadOnlyCollection<long> ids)
    {
        Remove(player, ids);
        foreach (var deck in player.Get<EquipmentDecks>().Decks)
        foreach (var slots in SupportSlots(deck))
        {
            for (var index = 0; index < slots.Count; index++)
                if (ids.Contains(slots[index]))
                    slots[index] = 0;
        }
        player.RefreshBattlePower();
    }

    static IEnumerable<long> MainSlots(UserEquipmentInfo set) =>
        [
            .. set.weaponIdList ?? [],
            set.upperBodyId,
            set.lowerBodyId,
            set.headAccessoryId,
            set.upperAccessoryId,
            set.lowerAccessoryId,
        ];

    static IEnumerable<List<long>> SupportSlots(UserEquipmentInfo set) =>
        new[]
        {
            set.supportWeaponIdList,
            set.supportArmorIdList,
            set.supportAccessoryIdList,
            set.highClassSupportWeaponIdList,
        }.OfType<List<long>>();
}
