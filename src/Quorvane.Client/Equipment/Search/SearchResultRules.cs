namespace Quorvane.Client.Equipment;

/// <summary>Where a searched combined skill can come from: stock, owned items, open gachas, and items that held it.</summary>
public static class SearchResultRules
{
    static CachedRecords<EquipmentItemMB> Items => MasterRecord.GetMasterOf<EquipmentItemMB>();

    static bool Carries(EquipmentItemMB row, CombinedPassiveSkillMB skill, SlotType slot) =>
        row.slot == slot && row.combinedPassiveSkillIds.Contains(skill.id);

    /// <summary>Stock of a master that carries the skill on the base slot, at least one unit, rarest first.</summary>
    public static List<UserEquipmentStockInfo> StockHits(
        IEnumerable<UserEquipmentStockInfo> stock,
        CombinedPassiveSkillMB skill,
        SlotType baseSlot
    ) =>
        [
            .. stock
                .Select(entry => (entry, row: Items.Get(entry.equipmentItemId)))
                .Where(pair => pair.row != null && Carries(pair.row, skill, baseSlot) && pair.entry.count >= 1)
                .OrderByDescending(pair => pair.row!.rarity)
                .ThenBy(pair => pair.row!.elementAffinity)
                .ThenBy(pair => pair.row!.id)
                .Select(pair => pair.entry),
        ];

    /// <summary>
    /// Owned items that could be fed into the base: they carry the skill on its slot, are neither the base nor worn
    /// nor locked; in the order of <see cref="Order"/>.
    /// </summary>
    public static List<UserEquipmentItemInfo> OwnedHits(
        UserData data,
        UserEquipmentItemInfo baseItem,
        CombinedPassiveSkillMB skill,
        SlotType baseSlot
    )
    {
        var worn = data.UserEquipmentInfo.GetAllItemIdList();
        return Order(
            data.UserEquipmentItemInfoList.Values.Where(item =>
                Items.Get(item.equipmentItemId) is { } row
                && item.id != baseItem.id
                && Carries(row, skill, baseSlot)
                && !worn.Contains(item.id)
                && !item.isLocked
            ),
            data.UserEquipmentDeckInfoList
        );
    }

    /// <summary>Rarest first, then element, master, level, limit breaks and set number up; stable.</summary>
    public static List<UserEquipmentItemInfo> Order(
        IEnumerable<UserEquipmentItemInfo> items,
        IReadOnlyList<UserEquipmentDeckInfo> decks
    ) =>
        [
            .. items
                .Select(item => (item, row: Items.Get(item.equipmentItemId)!))
                .OrderByDescending(pair => pair.row.rarity)
                .ThenBy(pair => pair.row.elementAffinity)
                .ThenBy(pair => pair.item.equipmentItemId)
                .ThenBy(pair => pair.item.level)
                .ThenBy(pair => pair.item.limitBreakCount)
                .ThenBy(pair => decks.GetDeckNo(pair.row.slot, pair.item.id))
                .Select(pair => pair.item),
        ];

    /// <summary>
    /// The owned items that a history names, in its order and with its repeats. An id that the player no longer
    /// owns, or whose master is gone, is skipped and logged, so that the order never reads a gap.
    /// </summary>
    public static List<UserEquipmentItemInfo> HistoryItems(
        IEnumerable<long> ids,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> owned
    )
    {
        List<UserEquipmentItemInfo> items = [];
        foreach (var id in ids)
            if (owned.TryGetValue(id, out var item) && Items.Get(item.equipmentItemId) != null)
                items.Add(item);
            else
                QuorvaLogger.LogWarning($"The skill history names an item that is not owned: {id}");
        return items;
    }

    /// <summary>Open boxes with a pickup that carries the skill on the base slot; by type, end date and id.</summary>
    public static List<GachaBoxInfo> GachaHits(
        IEnumerable<GachaBoxInfo> boxes,
        CombinedPassiveSkillMB skill,
        SlotType baseSlot,
        Func<OpeningConditionInfo, bool> isOpen
    ) =>
        [
            .. boxes
                .Where(box => isOpen(box.openingCondition))
                .Where(box => box.pickupItemIdList.Any(id => Items.Get(id) is { } row && Carries(row, skill, baseSlot)))
                .OrderBy(box => box.type)
                .ThenBy(box => box.openingCondition.endDate)
                .ThenBy(box => box.id),
        ];

    /// <summary>Why the skill cannot be combined in with currency, or null when it can.</summary>
    public static string? CurrencyCaution(
        CombinedPassiveSkillMB skill,
        SlotType baseSlot,
        List<CombinedPassiveSkillMB>? held
    ) =>
        !skill.validSlotList.Contains(baseSlot) || skill.needCurrency == -1 ? "[DO_NOT_COMBINE_BY_CURRENCY]"
        : EffectSearchRules.HoldsEqualOrStronger(held, skill) ? "[DUPLICATE_PASSIVE_SKILL]"
        : null;

    /// <summary>The setting label of an item that held the skill: worn first, then the lowest set that holds it.</summary>
    public static string HistoryItemLabel(UserData data, UserEquipmentItemInfo item, SlotType slot)
    {
        var worn = data.UserEquipmentInfo;
        if (worn.CheckMainInCurrentUse(slot, item.id))
            return Texts.Get("[EQUIPPED]");
        if (worn.CheckSupportInCurrentUse(slot, item.id))
            return Texts.Get("[SUPPORT]");
        if (worn.CheckHighClassSupportInCurrentUse(slot, item.id))
            return Texts.Get("[HIGH_CLASS_SUPPORT]");
        var deck = data.UserEquipmentDeckInfoList.GetDeckNo(slot, item.id);
        return deck >= 1 ? Texts.Get("[SET_NO]", deck) : "";
    }
}
