/*
 * Spends and refunds what a player has put into an owned item. Each of the three handlers starts
 * from Owned, which finds the item and its master row and refuses a slot without an equipment
 * kind. That kind then picks the seeds, skill materials or pod that change hands. Changes are made
 * directly on the player's goods and on the item, and battle power is refreshed only after them,
 * so the answer carries the new strength. StockVeteran prepares an item for the extraction path,
 * using the same SkillMap limit as ReinforceSkill.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Raising an owned item by levels, paid with the seeds of its kind, or by skill experience, paid with skill materials
/// of its kind; and extracting what was invested in an item, paid with a pod of its kind or with currency. Answers
/// carry the totals held.
/// </summary>
static class EquipmentReinforcementHandlers
{
    // What one extraction gives back for skill experience: a large material per 1000, a medium per 300 of the rest,
    // a small per 100 of what remains, as the confirmation shows.
    const int LargeMaterialXp = 1000;
    const int MediumMaterialXp = 300;
    const int SmallMaterialXp = 100;
    const int PodsPerExtraction = 1;

    // A veteran's item with skill experience to extract, beside the grown ones whose levels give seeds back.
    const int VeteranSkillXp = 1750;

    /// <summary>
    /// One request may raise several levels at once. The requirements all come before the seeds are
    /// taken, so a refused request leaves both seeds and level as they were.
    /// </summary>
    [ApiHandler]
    internal static ReinforceEquipmentItemApiResponse Reinforce(Player player, ReinforceEquipmentItemApiRequest request)
    {
        var (item, row) = Owned(player, request.id);
        // The limit is not fixed per item: it comes from the row together with how often this
        // item's limit was broken.
        var cap = row.GetEquipmentItemCurrentMaxLevel(item.limitBreakCount);
        ApiException.Require(
            request.toLevel > item.level && request.toLevel <= cap,
            "The item cannot be raised to that level."
        );
        var map =
            player.World.Book<ReinforcementMapMB>().Get(row.reinforcementMapId)
            ?? throw new ApiException("The item cannot be reinforced.");
        // A step is keyed by the level it starts from, so the target itself needs none. Going from
        // 3 to 6 needs steps 3, 4 and 5; a gap in the map refuses the request before a cost is
        // worked out.
        ApiException.Require(
            Enumerable
                .Range(item.level, request.toLevel - item.level)
                .All(level => map.requiredPointList.Exists(step => step.level == level)),
            "The item cannot be raised to that level."
        );
        var seeds = SeedType(row);
        var cost = map.GetCost(item.level, request.toLevel, cap);
        ApiException.Require(
            player.Goods.Points.CountOf(seeds, MaterialSize.None) >= cost,
            "You do not hold enough seeds."
        );
        player.Goods.Points -= ReinforcementPoints.Of(seeds, MaterialSize.None, cost);
        item.level = request.toLevel;
        // Must follow the new level, because the power and the stats in the answer are meant to
        // include it.
        var power = player.RefreshBattlePower();
        return new()
        {
            id = item.id,
            reinforcementPoint = player.Goods.Points,
            level = item.level,
            baseStat = player.Strength().BaseStat.ToInfo(),
            battlePower = power,
        };
    }

    /// <summary>
    /// Turns chosen materials into skill experience. The counts are first priced into one points
    /// record and one experience sum, then checked against what is held, and only then spent.
    /// </summary>
    [ApiHandler]
    internal static ReinforceSkillApiResponse ReinforceSkill(Player player, ReinforceSkillApiRequest request)
    {
        var (item, row) = Owned(player, request.id);
        // The order small, medium, large has to match the size array zipped with it below, or
        // counts would be charged to the wrong size.
        int[] counts = [request.smallCount, request.mediumCount, request.largeCount];
        // Each count is tested on its own because a sum can hide a negative one: -1 and 5 add up
        // to 4.
        ApiException.Require(counts.All(count => count >= 0) && counts.Sum() > 0, "Choose the materials to use.");
        var (map, levelCap) = SkillMap(player, row, item);
        var limitXp = map.GetXpAt(levelCap);
        // A skill already at its limit is refused, so materials are not spent for no gain at all.
        ApiException.Require(map.GetLevel(item.skillXp) < levelCap, "The skill is at its level limit.");
        var kind = row.slot.ToEquipmentType();
        var materials = player.World.Book<SkillReinforcementMaterialMB>();
        var spent = new UserReinforcementPointInfo();
        var gained = 0L;
        foreach (var (size, count) in new[] { MaterialSize.Small, MaterialSize.Medium, MaterialSize.Large }.Zip(counts))
        {
            // A size that was not chosen is skipped before the lookup, so a missing material row
            // matters only when that size is used.
            if (count == 0)
                continue;
            var material =
                materials.GetAll().FirstOrDefault(it => it.equipmentType == kind && it.size == size)
                ?? throw new ApiException("That material does not exist.");
            spent += ReinforcementPoints.Of(MaterialType(kind), size, count);
            // The cast comes before the multiplication so that a large count is multiplied as a
            // long and does not overflow an int.
            gained += (long)material.xp * count;
        }
        var held = player.Goods.Points;
        // Combine compares size by size and yields 1 for each one that falls short, so a total of
        // 0 means enough of everything. Holding 5 small and 0 medium while spending 2 and 1 gives
        // a total of 1, which is refused.
        ApiException.Require(
            ReinforcementPoints.Combine(held, spent, (have, use) => have >= use ? 0 : 1).Total() == 0,
            "You do not hold those materials."
        );
        player.Goods.Points = held - spent;
        // Experience past the limit is dropped although the materials are spent in full. The
        // smaller value is never above limitXp, so the cast back to int holds.
        item.skillXp = (int)Math.Min(limitXp, item.skillXp + gained);
        player.RefreshBattlePower();
        return new() { skillXp = item.skillXp, reinforcementPoint = player.Goods.Points };
    }

    /// <summary>
    /// Takes payment first, then works out the refund from the level and experience the item still
    /// has, grants it, and resets the item last.
    /// </summary>
    [ApiHandler]
    internal static ExtractReinforcementItemApiResponse Extract(
        Player player,
        ExtractReinforcementItemApiRequest request
    )
    {
        var (item, row) = Owned(player, request.equipmentItemId);
        ApiException.Require(item.level > 1 || item.skillXp > 0, "There is nothing to extract from the item.");
        var kind = row.slot.ToEquipmentType();
        var pod = kind switch
        {
            EquipmentType.Weapon => ConstExtraction.WEAPON_POD_MATERIAL_ID,
            EquipmentType.Armor => ConstExtraction.ARMOR_POD_MATERIAL_ID,
            EquipmentType.Accessory => ConstExtraction.ACCESSORY_POD_MATERIAL_ID,
            _ => throw new ApiException("The item cannot be extracted."),
        };
        var goods = player.Goods;
        var held = goods.Materials.Find(entry => entry.itemId == pod);
        MaterialItemInfo? podLeft = null;
        CurrencyInfo? currency = null;
        switch (request.costType)
        {
            case ExtractionCostType.ExtractionItem:
                // The pattern also fails when no pod entry was found, so held is not null after
                // this check.
                ApiException.Require(held is { itemCount: >= PodsPerExtraction }, "You hold no pod of that kind.");
                // The held entry itself is lowered, and the same entry goes into the answer. It
                // stays in the list even at zero.
                held!.itemCount -= PodsPerExtraction;
                podLeft = held;
                break;
            case ExtractionCostType.Currency:
                // The last arm can stand for accessories because the pod switch above has already
                // refused other kinds.
                var price = kind switch
                {
                    EquipmentType.Weapon => ConstExtraction.WEAPON_EXTRACTION_CURRENCY,
                    EquipmentType.Armor => ConstExtraction.ARMOR_EXTRACTION_CURRENCY,
                    _ => ConstExtraction.ACCESSORY_EXTRACTION_CURRENCY,
                };
                // As the confirmation offers it: a balance that only just meets the price is too little.
                ApiException.Require(goods.Currency.Total > price, "You cannot afford that.");
                goods.Pay(price);
                currency = goods.Currency;
                break;
            default:
                throw new ApiException("Say how to pay for the extraction.");
        }

        var map = player.World.Book<ReinforcementMapMB>().Get(row.reinforcementMapId);
        // Adds up the steps from the start of the map to the item's level, which relies on the
        // list being in ascending level order. An item at level 4 gets back the points of the
        // steps below 4. A row without a map gives 0 seeds.
        var seeds = map?.requiredPointList.TakeWhile(step => step.level < item.level).Sum(step => step.point) ?? 0;
        var xp = item.skillXp;
        // With 1750 experience the rest is 750: one large, 750 / 300 = 2 medium, and 150 / 100 = 1
        // small. The last 50 are lost.
        var rest = xp % LargeMaterialXp;
        var material = MaterialType(kind);
        var grant = new Grant(player);
        var source = $"From extracting {row.name}";
        foreach (
            var (type, size, count) in new[]
            {
                (SeedType(row), MaterialSize.None, seeds),
                (material, MaterialSize.Small, rest % MediumMaterialXp / SmallMaterialXp),
                (material, MaterialSize.Medium, rest / MediumMaterialXp),
                (material, MaterialSize.Large, xp / LargeMaterialXp),
            }
        )
        {
            // Parts that come to zero are left out, such as the seeds of an item that only has
            // skill experience.
            if (count > 0)
                grant.Add(
                    new RewardItemMI
                    {
                        type = type,
                        itemSize = size,
                        itemCount = count,
                    },
                    source
                );
        }
        (item.level, item.skillXp) = (1, 0);
        var power = player.RefreshBattlePower();
        // Just one of the two balances is filled, the one that paid; the other stays null. The
        // present count is read after the grants.
        return new()
        {
            equipmentItemInfo = item,
            baseStat = player.Strength().BaseStat.ToInfo(),
            battlePower = power,
            currencyInfo = currency!,
            extractionItemInfo = podLeft!,
            presentCount = player.Presents().Count,
        };
    }

    /// <summary>Gives one of the veteran's unworn, grown items skill experience, so that extraction returns materials.</summary>
    [Observer]
    internal static void StockVeteran(Player player, VeteranCreated created)
    {
        var worn = player.Equipment.Worn.GetAllItemIdList();
        var rows = player.World.Book<EquipmentItemMB>();
        // Takes the first match only, and an item whose row is missing is passed over, since its
        // slot then compares as null.
        var grown = player
            .Equipment.Items.Values.Where(item =>
                item.level > 1 && !worn.Contains(item.id) && rows.Get(item.equipmentItemId)?.slot == SlotType.UpperBody
            )
            .FirstOrDefault();
        if (grown != null && rows.Get(grown.equipmentItemId) is { } row)
        {
            var (map, levelCap) = SkillMap(player, row, grown);
            // Held to the experience at the skill's level limit, the same ceiling that
            // ReinforceSkill keeps.
            grown.skillXp = Math.Min(VeteranSkillXp, map.GetXpAt(levelCap));
        }
    }

    /// <summary>
    /// The shared entry check of the handlers: an unknown id, a missing row or a slot of no kind
    /// ends the request here. The item returned is the stored one, so callers change it in place.
    /// </summary>
    static (UserEquipmentItemInfo Item, EquipmentItemMB Row) Owned(Player player, long id)
    {
        var item = player.Equipment.Items.GetValueOrDefault(id) ?? throw new ApiException("You do not own that item.");
        var row =
            player.World.Book<EquipmentItemMB>().Get(item.equipmentItemId)
            ?? throw new ApiException("There is no such equipment.");
        ApiException.Require(row.slot.ToEquipmentType() != EquipmentType.None, "The item cannot be reinforced.");
        return (item, row);
    }

    // The skill's map and its level limit: the skill's first limit raised by the item's skill-limit breaks.
    static (SkillReinforcementMapMB Map, int LevelCap) SkillMap(
        Player player,
        EquipmentItemMB row,
        UserEquipmentItemInfo item
    )
    {
        var books = player.World;
        // Weapons carry a command skill and other slots a passive one, with ids looked up in
        // different books. A missing skill gives map id 0, which ends in the exception below
        // unless such a map exists.
        var (mapId, initial) =
            row.slot == SlotType.Weapon
                ? books.Book<CommandSkillMB>().Get(row.skillId) is { } command
                    ? (command.skillReinforcementMapId, command.initialLevelLimit)
                    : (0L, 0)
                : books.Book<PassiveSkillMB>().Get(row.skillId) is { } passive
                    ? (passive.skillReinforcementMapId, passive.initialLevelLimit)
                    : (0L, 0);
        var map =
            books.Book<SkillReinforcementMapMB>().Get(mapId)
            ?? throw new ApiException("The item has no skill to reinforce.");
        // Each skill-limit break adds one level: a first limit of 10 with 2 breaks gives 12.
        return (map, initial + item.limitBreakSkillCount);
    }

    /// <summary>
    /// The last arm covers accessories only as long as the row has passed Owned, which refuses the
    /// kind None.
    /// </summary>
    static RewardType SeedType(EquipmentItemMB row) =>
        row.slot.ToEquipmentType() switch
        {
            EquipmentType.Weapon => RewardType.WeaponPoint,
            EquipmentType.Armor => RewardType.ArmorPoint,
            _ => RewardType.AccessoryPoint,
        };

    static RewardType MaterialType(EquipmentType kind) =>
        kind switch
        {
            EquipmentType.Weapon => RewardType.WeaponSkillMaterial,
            EquipmentType.Armor => RewardType.ArmorSkillMaterial,
            _ => RewardType.AccessorySkillMaterial,
        };

    /// <summary>
    /// ReinforceSkill uses this to count shortages, so a field left out of the sum would let a
    /// shortage of that kind pass unnoticed.
    /// </summary>
    static int Total(this UserReinforcementPointInfo points) =>
        points.weapon
        + points.armor
        + points.accessory
        + points.weaponSkillSmall
        + points.weaponSkillMedium
        + points.weaponSkillLarge
        + points.armorSkillSmall
        + points.armorSkillMedium
        + points.armorSkillLarge
        + points.accessorySkillSmall
        + points.accessorySkillMedium
        + points.accessorySkillLarge;
}
