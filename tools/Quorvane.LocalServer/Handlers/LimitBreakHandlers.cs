/*
 * Runs limit breaks and gives a veteran player an item that is nearly finished. Execute makes its
 * checks before it changes the item or uses up materials, so a refused request costs nothing. It
 * then works out breaks from the map's progress, has TrySkillLimit roll for the skill's level
 * limit, writes the results to the item and removes the materials. SkillLimits supplies the
 * initial and highest skill level limit to both the seeding and the execution.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Limit breaks: an item grows by consuming owned copies and stock of its limit-break group. Progress is the sum of
/// the map's fractions per rarity pair; each same-master material is a try at raising the skill's level limit, which
/// is certain once the failed tries reach the number the display map names.
/// </summary>
static class LimitBreakHandlers
{
    /// <summary>The most materials one limit break takes.</summary>
    const int MaxMaterials = ConstUserEquipmentItem.LIMIT_BREAK_CONSUMED_ITEM_MAX_COUNT;

    /// <summary>Limit breaks the veteran's grown piece still lacks, for the materials seeded beside it.</summary>
    const int VeteranBreaksLeft = 2;

    /// <summary>
    /// A four-star piece two breaks short of its last, with its skill level limit at its peak: two stock copies take it to
    /// its end.
    /// </summary>
    [Observer]
    internal static void SeedVeteran(Player player, VeteranCreated _)
    {
        var world = player.World;
        // Takes the lowest id that fits, so the choice is the same for the same master data. More
        // than two breaks are required so that the count set below stays above 0, and a highest
        // skill limit of 0 means that no skill was found.
        var row = world
            .Book<EquipmentItemMB>()
            .GetAll()
            .Where(row =>
                row.rarity == RarityType.FourStar
                && !row.isUniqueItem
                && row.slot.ToEquipmentType() != EquipmentType.None
                && row.maxLimitBreakCount > VeteranBreaksLeft
                && SkillLimits(world, row).Max > 0
            )
            .OrderBy(row => row.id)
            .FirstOrDefault();
        if (row == null)
            return;
        var (initial, max) = SkillLimits(world, row);
        var grown = player.AddEquipment(row, row.initialLevelLimit);
        grown.limitBreakCount = row.maxLimitBreakCount - VeteranBreaksLeft;
        grown.limitBreakPercent = 0.25f;
        // The current limit is the initial one plus this count, so max - initial puts it at the
        // peak and leaves no skill tries.
        grown.limitBreakSkillCount = max - initial;
        // Adds to an entry that exists, because Execute looks at the first entry of a master only
        // and would miss a second one.
        if (player.Equipment.Stock.Find(entry => entry.equipmentItemId == row.id) is { } held)
            held.count += VeteranBreaksLeft;
        else
            player.Equipment.Stock.Add(
                new()
                {
                    userId = player.Id,
                    equipmentItemId = row.id,
                    count = VeteranBreaksLeft,
                }
            );
    }

    [ApiHandler]
    internal static ExecuteLimitBreakApiResponse Execute(Player player, ExecuteLimitBreakApiRequest request)
    {
        var world = player.World;
        var rows = world.Book<EquipmentItemMB>();
        var ids = request.consumedIdList ?? [];
        var units = request.consumedEquipmentStockList ?? [];
        ApiException.Require(
            player.Equipment.Items.TryGetValue(request.baseId, out var item),
            "You do not have that equipment."
        );
        var row = rows.Get(item!.equipmentItemId) ?? throw new ApiException("There is no such equipment.");
        ApiException.Require(!ids.Contains(request.baseId), "An item cannot consume itself.");
        // Stock is checked entry by entry, so with 2 held, two entries of 2 for the same master
        // would both pass. A count below 1 would also distort the total.
        ApiException.Require(
            units.All(unit => unit.count >= 1) && units.DistinctBy(unit => unit.equipmentItemId).Count() == units.Count,
            "A stock entry is named more than once."
        );
        // Stock counts by the piece: 2 owned items and one stock entry of 3 make 5 materials.
        var total = ids.Count + units.Sum(unit => unit.count);
        ApiException.Require(
            total is >= ConstUserEquipmentItem.LIMIT_BREAK_CONSUMED_ITEM_MIN_COUNT and <= MaxMaterials,
            "Choose one to five materials."
        );

        var owned = ConsumedEquipment.Check(player, ids);
        var inSets = player.Get<EquipmentDecks>().Decks.SelectMany(deck => deck.GetAllItemIdList()).ToHashSet();
        ApiException.Require(!ids.Any(inSets.Contains), "An item in a saved set cannot be used up.");
        var stock = player.Equipment.Stock;
        // This only checks. The stock is taken at the end, once nothing can refuse the request any
        // more.
        foreach (var unit in units)
        {
            var held = stock.Find(entry => entry.equipmentItemId == unit.equipmentItemId);
            ApiException.Require(held != null && held.count >= unit.count, "You do not hold that much stock.");
        }

        var map = world.Book<LimitBreakMapMB>().Get(GrowthRules.DefaultMapId) ?? new();
        // One element per piece: a stock entry of 3 becomes three rows. A missing master row gives
        // null, which the next check refuses, so the code after it can rely on rows being there.
        List<EquipmentItemMB?> materials =
        [
            .. owned.Select(material => rows.Get(material.equipmentItemId)),
            .. units.SelectMany(unit => Enumerable.Repeat(rows.Get(unit.equipmentItemId), unit.count)),
        ];
        ApiException.Require(
            materials.All(material =>
                material != null
                && material.limitBreakGroupId == row.limitBreakGroupId
                && map.GetProgress(row.rarity, material.rarity) != null
            ),
            "That cannot limit-break this equipment."
        );
        var (skillInitial, skillMax) = SkillLimits(world, row);
        // An item at its last break is still accepted while its skill limit can rise; its
        // materials then add no progress.
        var canBreak = item.limitBreakCount < row.maxLimitBreakCount;
        ApiException.Require(
            canBreak || skillInitial + item.limitBreakSkillCount < skillMax,
            "This equipment can grow no further."
        );

        // Progress towards the next breaks; at the last break what is left over is dropped.
        var gained = 0f;
        if (canBreak)
            foreach (var material in materials)
                gained += map.GetProgress(row.rarity, material!.rarity)!.Value;
        // With 0.25 stored and 1.0 gained, progress is 1.25: one break, and 0.25 is kept. The cast
        // drops the fraction, and Math.Min stops at the breaks that are left.
        var progress = GrowthRules.RoundProgress(item.limitBreakPercent + gained);
        var breaks = Math.Min((int)progress, row.maxLimitBreakCount - item.limitBreakCount);
        if (item.limitBreakCount + breaks >= row.maxLimitBreakCount)
        {
            // With 0.25 stored, 2.5 gained and two breaks left, gained is cut to 1.75. Progress is
            // then exactly 2, so no fraction stays on the finished item.
            gained = breaks - item.limitBreakPercent;
            progress = GrowthRules.RoundProgress(item.limitBreakPercent + gained);
        }

        // Only copies of the base item's own master count as tries. This must run before the item
        // is updated below, since it reads the old skill count and fail count.
        var (skillRaises, fails) = TrySkillLimit(
            world,
            row,
            item,
            materials.Count(m => m!.id == row.id),
            skillInitial,
            skillMax
        );

        item.limitBreakPercent = progress - MathF.Truncate(progress);
        item.limitBreakCount += breaks;
        item.limitBreakSkillCount += skillRaises;
        item.limitBreakSkillFailCount = fails;
        // Any growth locks the item; without growth the lock stays as it was.
        if (breaks + skillRaises > 0)
            item.isLocked = true;

        ConsumedEquipment.RemoveWithSupportSlots(player, ids);
        foreach (var unit in units)
            stock.Find(entry => entry.equipmentItemId == unit.equipmentItemId)!.count -= unit.count;
        // Only entries named in this request are removed when they run out.
        stock.RemoveAll(entry =>
            entry.count < 1 && units.Exists(unit => unit.equipmentItemId == entry.equipmentItemId)
        );
        // A break moves the stats of a worn support item, and others see the battle power stored here.
        player.RefreshBattlePower();
        // The percent, break and skill counts are what this request added, not the item's totals.
        // The fail count is the running one now stored on the item.
        return new()
        {
            percent = gained,
            limitBreakCount = breaks,
            limitBreakSkillCount = skillRaises,
            limitBreakSkillFailCount = fails,
            isBaseItemLocked = item.isLocked,
            receivableMissionCountInfo = MissionCounts.Of(player),
        };
    }

    /// <summary>
    /// Weapons take their limits from a command skill, other slots from a passive one. A missing
    /// skill gives (0, 0), which leaves no room for a raise.
    /// </summary>
    static (int Initial, int Max) SkillLimits(World world, EquipmentItemMB row)
    {
        if (row.slot.ToEquipmentType() == EquipmentType.Weapon)
            return world.Book<CommandSkillMB>().Get(row.skillId) is { } command
                ? (command.initialLevelLimit, command.maxLevelLimit)
                : (0, 0);
        return world.Book<PassiveSkillMB>().Get(row.skillId) is { } passive
            ? (passive.initialLevelLimit, passive.maxLevelLimit)
            : (0, 0);
    }

    /// <summary>One try per same-master material while the skill's level limit can rise.</summary>
    static (int Raises, int Fails) TrySkillLimit(
        World world,
        EquipmentItemMB row,
        UserEquipmentItemInfo item,
        int tries,
        int initial,
        int max
    )
    {
        var displayId = row.limitBreakSkillDisplayMapId is > 0 and var id ? id : GrowthRules.DefaultMapId;
        var display = world.Book<LimitBreakSkillDisplayMapMB>().Get(displayId);
        // Without a map or steps the rate falls to 0, and only the guarantee can raise the limit.
        var chances = world.Book<LimitBreakSkillMapMB>().Get(GrowthRules.DefaultMapId)?.standardList ?? [];
        // Fails carry over from earlier limit breaks, so tries add up towards the guarantee across
        // requests.
        var (raises, fails) = (0, item.limitBreakSkillFailCount);
        for (var i = 0; i < tries; i++)
        {
            // The cap includes raises won in this loop. Once it reaches max the remaining copies
            // make no try, though Execute still uses them up.
            var cap = initial + item.limitBreakSkillCount + raises;
            if (cap >= max)
                break;
            var guarantee = display?.GetGuarantee(cap, max) ?? 0;
            var count = item.limitBreakSkillCount + raises;
            // The chance depends on the raises so far. A count without a step of its own uses the
            // last step in the list.
            var rate = chances.Find(step => step.count == count)?.rate ?? chances.LastOrDefault()?.rate ?? 0;
            // With a guarantee of 3 and 2 fails stored, this try is the third and succeeds without
            // a roll. NextDouble stays below 1, so a rate of 1 always succeeds and 0 never does. A
            // success sets the fails back to 0.
            if ((guarantee > 0 && fails + 1 >= guarantee) || world.Random.NextDouble() < rate)
                (raises, fails) = (raises + 1, 0);
            else
                fails++;
        }
        return (raises, fails);
    }
}
