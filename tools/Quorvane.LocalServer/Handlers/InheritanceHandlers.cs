/*
 * Answers which combined skills a player's equipment can pass on, for one base item and for the
 * player's other items of the same slot. Candidates checks the request against the base item's
 * master row, then has HistoryOf merge the stored CombinedSkillHistory with what an item's slots
 * hold now. The merged list goes into the answer and is not stored. SeedVeteran fills the history
 * when a veteran player is created.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>The combined skills that each of a player's items has held, besides those in its slots now.</summary>
[StoredAs("CombinedSkillHistory")]
public sealed class CombinedSkillHistory
{
    public List<UserCombinedPassiveSkillHistoryInfo> Entries = [];
}

/// <summary>Where an item's combined skills can be inherited from.</summary>
static class InheritanceHandlers
{
    // Skills that the veteran's first copy of each master once held: element buffs of several strengths, one of
    // them in two slots of one item.
    static readonly (long Master, long[] Skills)[] VeteranHistory =
    [
        (20001, [1102, 1104, 1602]),
        (20002, [1103, 1301, 1302, 1501]),
        (20003, [1104, 1104, 1603]),
        (20004, [1302, 1502, 1106]),
        (50003, [1201, 1203, 1105]),
    ];

    [ApiHandler]
    internal static GetInheritUserEquipmentItemApiResponse Candidates(
        Player player,
        GetInheritUserEquipmentItemApiRequest request
    )
    {
        var items = player.Equipment.Items;
        var book = player.World.Book<EquipmentItemMB>();
        ApiException.Require(
            items.TryGetValue(request.baseUserEquipmentItemId, out var baseItem),
            "You do not have that equipment."
        );
        var row = book.Get(baseItem!.equipmentItemId);
        ApiException.Require(row != null && row.slot == request.slotType, "That equipment goes in another slot.");
        // Slot 3 of an item with 2 combine slots is refused. The test for more than 0 turns away
        // an item without combine slots whatever slotNo is sent.
        ApiException.Require(
            request.slotNo <= row!.combinedPassiveSkillSlotCount && row.combinedPassiveSkillSlotCount > 0,
            "That equipment has no such combine slot."
        );
        var history = player.Get<CombinedSkillHistory>().Entries;
        return new()
        {
            baseUserCombinedPassiveSkillHistoryList = HistoryOf(baseItem, history),
            targetUserCombinedPassiveSkillHistoryList =
            [
                .. items
                    .Values.Where(item => item.id != baseItem.id && book.Get(item.equipmentItemId)?.slot == row.slot)
                    .OrderBy(item => item.id)
                    .SelectMany(item => HistoryOf(item, history)),
            ],
        };
    }

    /// <summary>What the item once held, then what its slots hold now and the history lacks.</summary>
    internal static List<UserCombinedPassiveSkillHistoryInfo> HistoryOf(
        UserEquipmentItemInfo item,
        List<UserCombinedPassiveSkillHistoryInfo> history
    )
    {
        // This is a new list, so the entries added below do not end up in the stored history. The
        // sort is stable: skills of one slot stay in the order they were recorded.
        List<UserCombinedPassiveSkillHistoryInfo> entries =
        [
            .. history.Where(entry => entry.userEquipmentItemId == item.id).OrderBy(entry => entry.slotNo),
        ];
        // A skillId of 0 is passed over as an empty slot. A match needs both slot and skill: with
        // 1104 recorded for slot 1 only, 1104 now in slot 2 is still added.
        foreach (var slot in item.combinedPassiveSkillInfos.Where(slot => slot.skillId != 0))
            if (!entries.Exists(entry => entry.slotNo == slot.slotNo && entry.skillId == slot.skillId))
                entries.Add(
                    new()
                    {
                        userEquipmentItemId = item.id,
                        slotNo = slot.slotNo,
                        skillId = slot.skillId,
                    }
                );
        return entries;
    }

    [Observer]
    internal static void SeedVeteran(Player player, VeteranCreated _)
    {
        var history = player.Get<CombinedSkillHistory>().Entries;
        foreach (var (master, skills) in VeteranHistory)
        {
            // The lowest id counts as the first copy. MinBy gives null when the player owns none,
            // and that master is then skipped.
            var item = player
                .Equipment.Items.Values.Where(item => item.equipmentItemId == master)
                .MinBy(item => item.id);
            if (item == null)
                continue;
            // The position in the array gives the slot: for master 20003, 1104 goes to slots 1 and
            // 2, and 1603 to slot 3.
            for (var i = 0; i < skills.Length; i++)
                history.Add(
                    new()
                    {
                        userEquipmentItemId = item.id,
                        slotNo = (ushort)(i + 1),
                        skillId = skills[i],
                    }
                );
        }
    }
}
