namespace Quorvane.Client.Equipment;

/// <summary>What pays for a combine: an owned item, one unit of a stock entry, or currency.</summary>
public sealed class CombineMaterialEquipmentInfo
{
    public CombineEquipmentItemCostType EquipmentType { get; set; }

    /// <summary>An owned item's id for an owned item; the master id for a stock entry.</summary>
    public long ItemId { get; set; }

    /// <summary>The master row of the material; none without an id, or when the book has no such row.</summary>
    public EquipmentItemMB? GetEquipmentItemMB()
    {
        if (ItemId == 0)
            return null;
        var book = MasterRecord.GetMasterOf<EquipmentItemMB>();
        if (EquipmentType != CombineEquipmentItemCostType.UserEquipmentItem)
            return book.Get(ItemId);
        return book.Get(ApplicationContext.UserData.UserEquipmentItemInfoList[ItemId].equipmentItemId);
    }
}

/// <summary>One material item that a combine or a switch costs, and whether the player holds enough of it.</summary>
public sealed class CombineMaterialTreasureInfo
{
    public required CommonItemData ItemData { get; init; }
    public bool HasEnoughItemCount { get; init; }
}

/// <summary>The rules of combining that the screens share: slots, material costs and currency.</summary>
public static class CombineRules
{
    /// <summary>The skill of a slot: the first entry with that number.</summary>
    public static UserCombinedPassiveSkillInfo? SkillOfSlot(UserEquipmentItemInfo? item, int slotNumber) =>
        item?.combinedPassiveSkillInfos.Find(info => info.slotNo == slotNumber);

    /// <summary>The first cost row, in book order, of the material's rarity and element.</summary>
    public static CombinedPassiveSkillCostMB? CostRow(
        IEnumerable<CombinedPassiveSkillCostMB> rows,
        EquipmentItemMB material
    ) => rows.FirstOrDefault(row => row.rarity == material.rarity && row.elementAffinity == material.elementAffinity);

    /// <summary>
    /// One entry per cost, each judged against the player's whole count of its item; those that lack come first,
    /// then by item id, highest first. The sort keeps the row's order among equals.
    /// </summary>
    public static List<CombineMaterialTreasureInfo> TreasureList(
        IEnumerable<RewardItemMI> costs,
        IReadOnlyList<MaterialItemInfo> held
    ) =>
        [
            .. costs
                .Select(cost => new CombineMaterialTreasureInfo
                {
                    ItemData = CommonItemData.Conversion(cost, isNew: false, isPresent: false, isFrame: true),
                    HasEnoughItemCount =
                        held.FirstOrDefault(item => item.itemId == cost.itemId) is { } entry
                        && entry.itemCount >= cost.itemCount,
                })
                .OrderBy(info => info.HasEnoughItemCount)
                .ThenByDescending(info => info.ItemData.itemId),
        ];

    /// <summary>The material items that a material costs; none without a material or without a cost row.</summary>
    public static List<CombineMaterialTreasureInfo>? MaterialTreasureList(EquipmentItemMB? material)
    {
        if (material == null)
            return null;
        if (CostRow(MasterRecord.GetMasterOf<CombinedPassiveSkillCostMB>().GetAll(), material) is not { } row)
        {
            QuorvaLogger.LogWarning("Could not take the materials needed");
            return null;
        }
        return TreasureList(row.costs, ApplicationContext.UserData.MaterialItemList);
    }

    /// <summary>The page of a combine's odds, in the web view with its margins.</summary>
    public static void ShowProbabilityPage() =>
        UIManager.Instance.ShowWebViewDialog(
            Texts.Get("[COMBINE_EQUIPMENT_PROBABILITY_TITLE]"),
            enableScreenButton: true,
            enableCloseButton: true,
            ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.combineEquipmentProbabilityHelpRootPath,
            new Insets(15, 118, 15, 86),
            null,
            null
        );

    /// <summary>What the player holds after paying <paramref name="cost"/>: free currency goes first.</summary>
    public static (long FreeAfter, long PaidAfter) CurrencyAfter(long cost, long free, long paid) =>
        cost < free ? (free - cost, paid) : (0, paid - (cost - free));
}

/// <summary>Which skills of a source item the inheritance offers, and which of them the base's slot blocks.</summary>
public static class InheritanceRules
{
    /// <summary>The inheritance material.</summary>
    public const long MATERIAL_ITEM_ID = 10;

    /// <summary>The rows of history entries, in order; entries without a row are skipped and repeats stay.</summary>
    public static List<CombinedPassiveSkillMB> Rows(
        IEnumerable<UserCombinedPassiveSkillHistoryInfo>? entries,
        CachedRecords<CombinedPassiveSkillMB> book
    ) => [.. (entries ?? []).Select(entry => book.Get(entry.skillId)).OfType<CombinedPassiveSkillMB>()];

    /// <summary>
    /// One skill per type, the strongest (the earliest among equals), ordered with the one the source holds in the
    /// slot now first, then by sort order descending and id ascending.
    /// </summary>
    public static List<CombinedPassiveSkillMB> SourceSkills(List<CombinedPassiveSkillMB> rows, long currentSkillId)
    {
        List<CombinedPassiveSkillMB> kept = [];
        foreach (var row in rows)
        {
            var index = kept.FindIndex(other => other.type == row.type);
            if (index < 0)
                kept.Add(row);
            else if (row.strength > kept[index].strength)
                kept[index] = row;
        }
        return
        [
            .. kept.OrderBy(row => row.id == currentSkillId ? 0 : 1)
                .ThenByDescending(row => row.sortOrder)
                .ThenBy(row => row.id),
        ];
    }

    /// <summary>Whether a base skill of the same type is as strong or stronger, and the notice that says so.</summary>
    public static (bool Blocked, string Notice) Judge(
        CombinedPassiveSkillMB skill,
        List<CombinedPassiveSkillMB> baseSkills
    )
    {
        var sameType = baseSkills.FindAll(other => other.type == skill.type);
        var blocked = sameType.Exists(other => other.strength >= skill.strength);
        var notice =
            sameType.Exists(other => other.id == skill.id) ? "[INHERITANCE_TARGET_HAS_EQUIVALENT_EFFECT]"
            : blocked ? "[INHERITANCE_TARGET_HAS_EQUIVALENT_OR_HIGHER_EFFECT]"
            : "";
        return (blocked, notice);
    }

    /// <summary>What the player holds of the inheritance material; 0 without an entry.</summary>
    public static int Possession() =>
        ApplicationContext.UserData.MaterialItemList.Find(item => item.itemId == MATERIAL_ITEM_ID)?.itemCount ?? 0;
}
