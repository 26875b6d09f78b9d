/*
 * Manages the passive skills in the combine slots of equipment. Each request first passes SlotOf,
 * which proves ownership and the slot number, and then its own checks before anything is paid.
 * Combine and Switch end in SetSlot, which changes the slot, records the skill in the player's
 * CombinedSkillHistory and refreshes battle power; Inherit writes only to that history, so an
 * inherited skill enters the slot through a later Switch. SkillSlotSeeds works the other way round
 * and fills a new veteran's slots from the history.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Combining a skill into a slot of an armour or accessory item, switching a slot back to a skill it held, and
/// inheriting skills from another item's history. Every slot that receives a skill remembers it.
/// </summary>
static class CombineHandlers
{
    /// <summary>The material item that inheritance is paid in.</summary>
    public const long InheritanceMaterialId = 10;

    /// <summary>
    /// Puts a new skill into one slot of the base item, replacing what it held. Paying with
    /// equipment draws the skill at random from the material's list, while paying with currency
    /// buys the exact skill named.
    /// </summary>
    [ApiHandler]
    internal static ExecCombineEquipmentItemApiResponse Combine(
        Player player,
        ExecCombineEquipmentItemApiRequest request
    )
    {
        var (item, row) = SlotOf(player, request.baseUserEquipmentItemId, request.targetSlotNo);
        var goods = player.Goods;
        long skillId;
        // The cost type decides what targetId means: the id of an owned item, the equipment id of
        // a stock entry, or the id of a skill.
        switch (request.costType)
        {
            case CombineEquipmentItemCostType.UserEquipmentItem:
            {
                // The material is removed below, so naming the base would destroy the very item
                // that receives the skill.
                ApiException.Require(request.targetId != item.id, "An item cannot be its own material.");
                var material = ConsumedEquipment.Check(player, [request.targetId])[0];
                var materialRow = MaterialRow(player, row, material.equipmentItemId);
                TakeMaterials(player, materialRow);
                skillId = Roll(player, materialRow);
                // The material goes only after the cost is paid and the skill drawn, so a refusal
                // in either step leaves the item with the player.
                ConsumedEquipment.Remove(player, [material.id]);
                break;
            }
            case CombineEquipmentItemCostType.EquipmentStock:
            {
                var stock = player.Equipment.Stock.Find(entry => entry.equipmentItemId == request.targetId);
                // The pattern refuses both a missing entry and one whose count has run down to
                // zero.
                ApiException.Require(stock is { count: > 0 }, "You hold none of that in stock.");
                var materialRow = MaterialRow(player, row, request.targetId);
                TakeMaterials(player, materialRow);
                skillId = Roll(player, materialRow);
                // The entry stays in the stock list even when this brings it to zero.
                stock!.count--;
                break;
            }
            case CombineEquipmentItemCostType.Currency:
            {
                var skill = player.World.Book<CombinedPassiveSkillMB>().Get(request.targetId);
                // A needCurrency of zero marks a skill that is not for sale, not one that is free.
                ApiException.Require(skill is { needCurrency: > 0 }, "That skill cannot be bought.");
                ApiException.Require(skill!.validSlotList.Contains(row.slot), "That skill does not suit this item.");
                // Payment follows both checks, so a skill that is not for sale or does not suit
                // the slot costs nothing.
                goods.Pay(skill.needCurrency);
                skillId = skill.id;
                break;
            }
            default:
                throw new ApiException("Name what pays for the combine.");
        }
        SetSlot(player, item, request.targetSlotNo, skillId);
        return new() { newBaseUserEquipmentItemInfo = item, currencyInfo = goods.Currency };
    }

    /// <summary>The skills that a slot has held, oldest first, and the one it holds now when the history lacks it.</summary>
    [ApiHandler]
    internal static GetCombinedPassiveSkillHistoryApiResponse History(
        Player player,
        GetCombinedPassiveSkillHistoryApiRequest request
    )
    {
        var (item, _) = SlotOf(player, request.userEquipmentItemId, request.slotNo);
        // An empty list is a valid answer here, for a slot that has held nothing.
        return new() { passiveSkillIdList = HeldSkills(player, item, request.slotNo) };
    }

    /// <summary>Puts a skill that the slot held before back into it, for the cost of the first switch row.</summary>
    [ApiHandler]
    internal static ChangeCombinedPassiveSkillApiResponse Switch(
        Player player,
        ChangeCombinedPassiveSkillApiRequest request
    )
    {
        var (item, _) = SlotOf(player, request.userEquipmentItemId, request.slotNo);
        ApiException.Require(
            HeldSkills(player, item, request.slotNo).Contains(request.passiveSkillId),
            "That slot has never held that skill."
        );
        // Without this check the player would pay for a switch that changes nothing. An empty slot
        // gives null, which differs from any skill id and so passes.
        ApiException.Require(
            item.combinedPassiveSkillInfos.Find(slot => slot.slotNo == request.slotNo)?.skillId
                != request.passiveSkillId,
            "That skill is in the slot already."
        );
        var cost = player.World.Book<CombinedPassiveSkillChangeCostMB>().GetAll().FirstOrDefault();
        ApiException.Require(cost != null, "Switching is not offered.");
        Pay(player, cost!.costs);
        SetSlot(player, item, request.slotNo, request.passiveSkillId);
        var materials = player.Goods.Materials;
        // Pay lowers the counts on the held entries themselves, so looking them up now reports
        // what is left. Distinct keeps an item that the cost names twice from being listed twice.
        return new()
        {
            changedUserEquipmentItemInfo = item,
            materialItemInfoList =
            [
                .. cost
                    .costs.Select(entry => entry.itemId)
                    .Distinct()
                    .Select(id => materials.Find(held => held.itemId == id))
                    .OfType<MaterialItemInfo>(),
            ],
        };
    }

    /// <summary>
    /// Copies chosen skills of another item's history into the base's history of one slot, each skill once, paid in
    /// the inheritance material by the summed cost of the skills.
    /// </summary>
    [ApiHandler]
    internal static InheritCombinedPassiveSkillApiResponse Inherit(
        Player player,
        InheritCombinedPassiveSkillApiRequest request
    )
    {
        var (item, row) = SlotOf(player, request.baseUserEquipmentItemId, request.slotNo);
        var items = player.Equipment.Items;
        ApiException.Require(request.targetUserEquipmentItemId != item.id, "An item cannot inherit from itself.");
        ApiException.Require(
            items.TryGetValue(request.targetUserEquipmentItemId, out var source),
            "You do not own that equipment."
        );
        var equipment = player.World.Book<EquipmentItemMB>();
        ApiException.Require(
            equipment.Get(source!.equipmentItemId)?.slot == row.slot,
            "Skills pass only between items of one slot."
        );
        var ids = request.passiveSkillIdList ?? [];
        // Remember stores a skill once, but the cost loop adds up each id in the list, so a
        // repeated id would be charged twice for one entry.
        ApiException.Require(ids.Count > 0 && ids.Distinct().Count() == ids.Count, "Name each skill once.");
        var history = player.Get<CombinedSkillHistory>().Entries;
        // Skills from any slot of the source qualify; only the base side is limited to the
        // requested slot.
        var sourceSkills = InheritanceHandlers.HistoryOf(source, history).Select(entry => entry.skillId).ToHashSet();
        ApiException.Require(ids.All(sourceSkills.Contains), "That item never held that skill.");

        var skills = player.World.Book<CombinedPassiveSkillMB>();
        // Skills whose row no longer exists are dropped here, so they cannot block an inheritance
        // below.
        var baseSkills = InheritanceHandlers
            .HistoryOf(item, history)
            .Where(entry => entry.slotNo == request.slotNo)
            .Select(entry => skills.Get(entry.skillId))
            .OfType<CombinedPassiveSkillMB>()
            .ToList();
        var costs = player.World.Book<CombinedPassiveSkillInheritCostMB>();
        var total = 0;
        foreach (var id in ids)
        {
            var skill = skills.Get(id);
            ApiException.Require(skill != null, "There is no such skill.");
            // A skill is worth inheriting only if it beats what this slot's history has of its
            // type: a held strength of 3 refuses 2 and 3 but lets 4 through. Skills of other types
            // do not matter.
            ApiException.Require(
                !baseSkills.Exists(held => held.type == skill!.type && held.strength >= skill.strength),
                "The item holds that effect as strong already."
            );
            // A skill without a cost row adds nothing to the total.
            total += costs.Get(skill!.inheritanceCostId)?.cost.itemCount ?? 0;
        }
        // The whole request is paid in one sum after each skill has passed, so one bad id refuses
        // the request before anything is taken.
        Pay(
            player,
            [
                new()
                {
                    type = RewardType.MaterialItem,
                    itemId = InheritanceMaterialId,
                    itemCount = total,
                },
            ]
        );
        // Only the history grows; the skill now in the slot stays, and so battle power needs no
        // refresh.
        foreach (var id in ids)
            Remember(history, item.id, request.slotNo, id);
        return new()
        {
            baseUserEquipmentItemInfo = item,
            targetUserEquipmentItemInfo = source,
            materialItemInfo = new()
            {
                itemId = InheritanceMaterialId,
                itemCount = player.Goods.Materials.Find(held => held.itemId == InheritanceMaterialId)?.itemCount ?? 0,
            },
        };
    }

    /// <summary>An owned item and its row, refused unless the item has the numbered combine slot.</summary>
    static (UserEquipmentItemInfo Item, EquipmentItemMB Row) SlotOf(Player player, long itemId, int slotNo)
    {
        // Ownership is tested first because the row is looked up through the item.
        ApiException.Require(
            player.Equipment.Items.TryGetValue(itemId, out var item),
            "You do not own that equipment."
        );
        var row = player.World.Book<EquipmentItemMB>().Get(item!.equipmentItemId);
        // Slots are numbered from 1: an item with two accepts 1 and 2 and refuses 0 and 3. An item
        // whose row is missing is refused too.
        ApiException.Require(
            row != null && slotNo >= 1 && slotNo <= row.combinedPassiveSkillSlotCount,
            "That equipment has no such combine slot."
        );
        return (item, row!);
    }

    /// <summary>A material's row: of the base's slot, and able to give a skill.</summary>
    static EquipmentItemMB MaterialRow(Player player, EquipmentItemMB baseRow, long masterId)
    {
        // masterId names a row of the equipment book, not an owned item, which lets owned
        // materials and stock share this check. The check for skills also matters to Roll, which
        // cannot draw from an empty list.
        var row = player.World.Book<EquipmentItemMB>().Get(masterId);
        ApiException.Require(row != null && row.slot == baseRow.slot, "That material goes in another slot.");
        ApiException.Require(row!.combinedPassiveSkillIds.Count > 0, "That material gives no skill.");
        return row;
    }

    /// <summary>Takes the material items of the cost row of the material's rarity and element.</summary>
    static void TakeMaterials(Player player, EquipmentItemMB material)
    {
        // The price follows the material, not the base item, and the first matching row wins.
        // Without a match the combine is refused, not given free.
        var cost = player
            .World.Book<CombinedPassiveSkillCostMB>()
            .GetAll()
            .FirstOrDefault(row => row.rarity == material.rarity && row.elementAffinity == material.elementAffinity);
        ApiException.Require(cost != null, "That material cannot be combined.");
        Pay(player, cost!.costs);
    }

    /// <summary>Takes material items, each entry judged against the whole count held, or refuses them all.</summary>
    static void Pay(Player player, IReadOnlyList<RewardItemMI> costs)
    {
        var materials = player.Goods.Materials;
        // For an item the player does not hold, the comparison is against null and therefore
        // false, so the entry is refused.
        foreach (var cost in costs)
            ApiException.Require(
                materials.Find(held => held.itemId == cost.itemId)?.itemCount >= cost.itemCount,
                "You lack the material items."
            );
        // A cost list may name one item in several entries. With 5 held, entries of 3 and 4 each
        // pass the check above, but their sum of 7 is refused below.
        var totals = costs
            .GroupBy(cost => cost.itemId)
            .Select(group => (Id: group.Key, Count: group.Sum(c => c.itemCount)));
        foreach (var (id, count) in totals)
        {
            var held = materials.Find(entry => entry.itemId == id)!;
            ApiException.Require(held.itemCount >= count, "You lack the material items.");
            held.itemCount -= count;
        }
    }

    /// <summary>One of the material's skills, by its weight table when it has one, else evenly.</summary>
    static long Roll(Player player, EquipmentItemMB material)
    {
        // Weights pair with skills by position, and weights beyond the last skill are ignored. A
        // missing table, one shorter than the skill list, or one whose sum is not positive gives
        // each skill the same chance.
        var skills = material.combinedPassiveSkillIds;
        var weights = player
            .World.Book<CombinedPassiveSkillWeightTableMB>()
            .Get(material.combinedPassiveSkillWeightTableId)
            ?.weights;
        if (weights == null || weights.Count < skills.Count || weights.Take(skills.Count).Sum() <= 0)
            return skills[player.World.Random.Next(skills.Count)];
        // The draw lies from 0 up to the sum less one, and the skill whose weight takes it below
        // zero wins. With weights 1 and 3, a draw of 0 gives the first skill and 1, 2 or 3 give
        // the second, so the odds are one to three.
        var draw = player.World.Random.Next(weights.Take(skills.Count).Sum());
        for (var i = 0; i < skills.Count; i++)
        {
            draw -= weights[i];
            if (draw < 0)
                return skills[i];
        }
        // The draw is less than the sum of the weights, so the loop has returned by the last
        // skill; this line only completes the method for the language.
        return skills[^1];
    }

    static void SetSlot(Player player, UserEquipmentItemInfo item, ushort slotNo, long skillId)
    {
        // Removing before adding keeps one entry per slot, and the sort keeps the list in slot
        // order whichever slot was filled last.
        item.combinedPassiveSkillInfos.RemoveAll(slot => slot.slotNo == slotNo);
        item.combinedPassiveSkillInfos.Add(new() { slotNo = slotNo, skillId = skillId });
        item.combinedPassiveSkillInfos.Sort((a, b) => a.slotNo.CompareTo(b.slotNo));
        Remember(player.Get<CombinedSkillHistory>().Entries, item.id, slotNo, skillId);
        // A worn item's skills count towards the battle power that others see of the player.
        player.RefreshBattlePower();
    }

    /// <summary>
    /// The history is one list for all of the player's items, so item, slot and skill together
    /// identify an entry. Repeats are ignored, which leaves a skill that returns to a slot at its
    /// first place in the order.
    /// </summary>
    static void Remember(List<UserCombinedPassiveSkillHistoryInfo> history, long itemId, ushort slotNo, long skillId)
    {
        if (
            !history.Exists(entry =>
                entry.userEquipmentItemId == itemId && entry.slotNo == slotNo && entry.skillId == skillId
            )
        )
            history.Add(
                new()
                {
                    userEquipmentItemId = itemId,
                    slotNo = slotNo,
                    skillId = skillId,
                }
            );
    }

    static List<long> HeldSkills(Player player, UserEquipmentItemInfo item, ushort slotNo) =>
        [
            .. InheritanceHandlers
                .HistoryOf(item, player.Get<CombinedSkillHistory>().Entries)
                .Where(entry => entry.slotNo == slotNo)
                .Select(entry => entry.skillId)
                .Distinct(),
        ];
}

/// <summary>
/// The veteran's combined skills: the first copy of each item with a history holds the skills of that history in its
/// slots. Observers run in the order of their class names, so this one comes after the histories are in place.
/// </summary>
static class SkillSlotSeeds
{
    [Observer]
    internal static void SeedVeteran(Player player, VeteranCreated _)
    {
        var rows = player.World.Book<EquipmentItemMB>();
        var history = player.Get<CombinedSkillHistory>().Entries;
        // An item's entries are handled together. History can name an item that the player does
        // not own, and those entries are skipped.
        foreach (var entries in history.GroupBy(entry => entry.userEquipmentItemId))
        {
            if (!player.Equipment.Items.TryGetValue(entries.Key, out var item))
                continue;
            // An item without a row counts as having no slots, so its list ends up empty.
            var slots = rows.Get(item.equipmentItemId)?.combinedPassiveSkillSlotCount ?? 0;
            // Replaces whatever the item held. The last entry of each slot wins: a slot 1 history
            // of skills 5 and then 9 leaves 9 in it. Entries for slots beyond the item's count are
            // left out.
            item.combinedPassiveSkillInfos =
            [
                .. entries
                    .Where(entry => entry.slotNo <= slots)
                    .GroupBy(entry => entry.slotNo)
                    .Select(slot => new UserCombinedPassiveSkillInfo
                    {
                        slotNo = slot.Key,
                        skillId = slot.Last().skillId,
                    }),
            ];
        }
    }
}
