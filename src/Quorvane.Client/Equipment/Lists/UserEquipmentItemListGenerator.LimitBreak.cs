/*
 * Finds the owned items worth offering as a limit-break base. GetLimitBreakableBaseList first
 * keeps the items CanLimitBreak accepts, then sorts owned items and stock into groups by
 * limitBreakGroupId, so each candidate is compared only with its own group. HasStockMaterial is
 * asked first and IsOwnedMaterial second; one material is enough.
 */
namespace Quorvane.Client.Equipment;

partial class UserEquipmentItemListGenerator
{
    /// <summary>
    /// The one map row that says which rarities a base may consume.
    /// </summary>
    const long LimitBreakMapId = 1;

    /// <summary>
    /// The owned items that can still be limit-broken and have a material: a stock entry, or another owned item of the
    /// same limit-break group whose rarity the map lets the base consume. With <paramref name="exclude"/>, locked and
    /// used owned items are no material; stock always is. Excluded ids are neither bases nor materials.
    /// </summary>
    List<UserEquipmentItemInfo> GetLimitBreakableBaseList(bool exclude)
    {
        var owned = GetEquipItemList().Values;
        var candidates = owned.Where(CanLimitBreak).ToList();
        if (candidates.Count == 0)
            return [];
        // Groups are built from all the listed items, not just the candidates, because an item
        // already at its own limit can still serve as material.
        var ownedGroups = new Dictionary<long, List<UserEquipmentItemInfo>>();
        foreach (var item in owned)
        {
            // An item without a master row lands in group 0 and is turned down later by the row
            // check in IsOwnedMaterial.
            var group = _equipmentItemRecords.Get(item.equipmentItemId)?.limitBreakGroupId ?? 0;
            if (!ownedGroups.TryGetValue(group, out var members))
                ownedGroups[group] = members = [];
            members.Add(item);
        }
        // Without the map no material can be judged, so the candidates are returned on their own
        // limits alone.
        if (MasterRecord.GetMasterOf<LimitBreakMapMB>().Get(LimitBreakMapId) is not { } map)
            return candidates;
        var stockGroups = new Dictionary<long, List<long>>();
        foreach (var entry in Held.UserEquipmentStockList)
        {
            // Used-up entries and those without a master row are dropped here, which is what lets
            // HasStockMaterial read each id's row without a null check.
            if (entry.count <= 0 || _equipmentItemRecords.Get(entry.equipmentItemId) is not { } row)
                continue;
            if (!stockGroups.TryGetValue(row.limitBreakGroupId, out var ids))
                stockGroups[row.limitBreakGroupId] = ids = [];
            ids.Add(entry.equipmentItemId);
        }

        var bases = new List<UserEquipmentItemInfo>();
        foreach (var candidate in candidates)
        {
            // A candidate has a master row: an item without one never passes the limit check.
            var baseRow = _equipmentItemRecords.Get(candidate.equipmentItemId)!;
            // Two standards for a four-star base give a set with both consumed rarities. No
            // standard gives an empty set, which no material can match, so the candidate is left
            // out.
            var consumable = map
                .standardList.Where(standard => standard.baseRarity == baseRow.rarity)
                .Select(standard => standard.consumedRarity)
                .ToHashSet();
            // Stock is not subject to the exclude rules. The continue keeps a base that has both
            // kinds of material from being added twice.
            if (HasStockMaterial(stockGroups, baseRow.limitBreakGroupId, consumable))
            {
                bases.Add(candidate);
                continue;
            }
            if (
                ownedGroups.TryGetValue(baseRow.limitBreakGroupId, out var members)
                && members.Any(material => IsOwnedMaterial(candidate, material, consumable, exclude))
            )
                bases.Add(candidate);
        }
        return bases;
    }

    bool HasStockMaterial(Dictionary<long, List<long>> stockGroups, long group, HashSet<RarityType> consumable) =>
        stockGroups.TryGetValue(group, out var ids)
        && ids.Any(id => consumable.Contains(_equipmentItemRecords.Get(id)!.rarity));

    bool IsOwnedMaterial(
        UserEquipmentItemInfo candidate,
        UserEquipmentItemInfo material,
        HashSet<RarityType> consumable,
        bool exclude
    )
    {
        // The candidate is a member of its own group, so without the id test a sole copy would
        // count as its own material.
        if (material.id == candidate.id || _equipmentItemRecords.Get(material.equipmentItemId) is not { } row)
            return false;
        if (!consumable.Contains(row.rarity))
            return false;
        if (!exclude)
            return true;
        var equipment = Held.UserEquipmentInfo;
        // GetDeckNo gives a number above 0 when a saved set holds the item, so only 0 or less
        // leaves it free as material.
        return !material.isLocked
            && !equipment.CheckMainInCurrentUse(row.slot, material.id)
            && !(Held.UserEquipmentDeckInfoList.GetDeckNo(row.slot, material.id) > 0)
            && !equipment.CheckSupportInCurrentUse(row.slot, material.id)
            && !equipment.CheckHighClassSupportInCurrentUse(row.slot, material.id);
    }

    /// <summary>Whether the item's level or its skill's level limit can still be raised.</summary>
    bool CanLimitBreak(UserEquipmentItemInfo item)
    {
        // Turning down an item without a row is what allows the caller to read each candidate's
        // row unchecked.
        if (_equipmentItemRecords.Get(item.equipmentItemId) is not { } row)
        {
            QuorvaLogger.Log("EquipmentItemMB has no matching data. ID: " + item.equipmentItemId);
            return false;
        }
        int initial,
            maximum;
        // A missing skill sets both limits to 0. The skill half of the result is then false for a
        // count of 0 or more, and the item's own limit break count decides.
        if (EquipmentItemUtil.GetEquipmentItemType(row.slot) == EquipmentType.Weapon)
        {
            var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId);
            if (skill == null)
                LogMissingSkill("CommandSkillMB", row);
            (initial, maximum) = (skill?.initialLevelLimit ?? 0, skill?.maxLevelLimit ?? 0);
        }
        else
        {
            var skill = MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId);
            if (skill == null)
                LogMissingSkill("PassiveSkillMB", row);
            (initial, maximum) = (skill?.initialLevelLimit ?? 0, skill?.maxLevelLimit ?? 0);
        }
        // Either half is enough. With an initial skill limit of 5 and a maximum of 10, four skill
        // breaks give 9 and leave room; five give 10 and do not.
        return item.limitBreakCount < row.maxLimitBreakCount || initial + item.limitBreakSkillCount < maximum;
    }

    static void LogMissingSkill(string book, EquipmentItemMB row) =>
        QuorvaLogger.LogError(book + " has no matching data. SkillID: " + row.skillId + ", equipment ID: " + row.id);
}
