using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>What the swap preview measures: the worn record and a copy with the candidate in the slot.</summary>
public static class SwapPreviewRules
{
    /// <summary>What the preview is asked to show.</summary>
    public readonly record struct Change(
        SlotType Slot,
        long Before,
        long After,
        bool IsMain,
        bool IsHighClass,
        int WeaponSlotIndex,
        int SubSlotIndex
    );

    /// <summary>Whether the candidate is worn already, so that the list of counted items stays as it is.</summary>
    public static bool IsAlreadyCounted(UserEquipmentInfo worn, Change change) =>
        change.After != 0 && worn.GetAllItemIdList().Contains(change.After);

    /// <summary>
    /// A copy of the worn record with the support lists grown to the open counts, the high-class list to its slot
    /// count, and the change made. The worn record is left as it is.
    /// </summary>
    public static UserEquipmentInfo CandidateRecord(
        UserEquipmentInfo worn,
        Change change,
        int rankLevel,
        IReadOnlyList<UnlockEquipmentSlotMB> unlockRows,
        int highClassSlotCount
    )
    {
        var record = worn.Copy();
        // The copy's high-class list is a list of its own, empty when the worn record has none.
        record.highClassSupportWeaponIdList ??= [];
        if (OpenRowAt(unlockRows, rankLevel) is { } row)
        {
            Grow(record.supportWeaponIdList, row.supportWeapon);
            Grow(record.supportArmorIdList, row.supportArmor);
            Grow(record.supportAccessoryIdList, row.supportAccessory);
        }
        if (worn.highClassSupportWeaponIdList != null)
            Grow(record.highClassSupportWeaponIdList, highClassSlotCount);

        var (slot, before, after) = (change.Slot, change.Before, change.After);
        var counted = IsAlreadyCounted(worn, change);
        var highClass = record.highClassSupportWeaponIdList;
        if (change.IsMain)
        {
            switch (slot.ToEquipmentType())
            {
                case EquipmentType.Weapon:
                    if (after != 0 && record.supportWeaponIdList.Contains(after))
                        Exchange(record.supportWeaponIdList, record.weaponIdList, change.WeaponSlotIndex);
                    else if (after != 0 && highClass.Contains(after))
                        Exchange(highClass, record.weaponIdList, change.WeaponSlotIndex);
                    else if (!counted)
                        ReplaceFirst(record.weaponIdList, before, after);
                    break;
                case EquipmentType.Armor:
                case EquipmentType.Accessory:
                    var support =
                        slot.ToEquipmentType() == EquipmentType.Armor
                            ? record.supportArmorIdList
                            : record.supportAccessoryIdList;
                    if (after != 0 && support.Contains(after))
                    {
                        support[support.IndexOf(after)] = before;
                        record.Update(slot, after, 0);
                    }
                    else if (record.Get(slot) == before)
                        record.Update(slot, after, 0);
                    break;
            }
            return record;
        }
        switch (slot.ToEquipmentType())
        {
            case EquipmentType.Armor when !counted:
                ReplaceFirst(record.supportArmorIdList, before, after);
                break;
            case EquipmentType.Accessory when !counted:
                ReplaceFirst(record.supportAccessoryIdList, before, after);
                break;
            case EquipmentType.Weapon when !change.IsHighClass:
                if (after != 0 && highClass.Contains(after))
                    Exchange(highClass, record.supportWeaponIdList, change.SubSlotIndex);
                else if (!counted)
                    ReplaceFirst(record.supportWeaponIdList, before, after);
                break;
            case EquipmentType.Weapon:
                if (after != 0 && record.supportWeaponIdList.Contains(after))
                    Exchange(record.supportWeaponIdList, highClass, change.SubSlotIndex);
                else if (!counted)
                    ReplaceFirst(highClass, before, after);
                break;
        }
        return record;

        // The candidate's place in one list takes the slot's item, and the slot in the other list the candidate.
        void Exchange(List<long> from, List<long> to, int index)
        {
            from[from.IndexOf(after)] = before;
            to[index] = after;
        }
    }

    /// <summary>The stats and battle power with the worn record and with the candidate record.</summary>
    public readonly record struct Measures(BaseStatSP Before, BaseStatSP After, int PowerBefore, int PowerAfter);

    /// <summary>
    /// Works out the stats and battle power before and after the change on copies: the worn items are counted in the
    /// order of the record's slots, the candidate then takes the slot item's place in that list, or joins its end for
    /// an empty slot, unless it is worn already. A book that lacks a row the rules look up makes it throw.
    /// </summary>
    public static Measures Measure(
        UserEquipmentInfo worn,
        Change change,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> owned,
        Func<int> rankLevel,
        List<UserTrainingBySubjugationInfo> trainings,
        List<UserStatusLeafInfo> leaves
    )
    {
        var job =
            MasterRecord.GetMasterOf<JobMB>().Get(worn.jobId)
            ?? throw new KeyNotFoundException($"JobMB has no row {worn.jobId}");
        // Every worn item is owned: a worn item cannot be sold or used up.
        var items = new List<UserEquipmentItemInfo>();
        foreach (var id in worn.GetAllItemIdList())
            items.Add(owned[id]);
        var rowBook = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var rows = new Dictionary<long, EquipmentItemMB>();
        foreach (var item in items)
        {
            if (!rows.ContainsKey(item.equipmentItemId) && rowBook.Get(item.equipmentItemId) is { } row)
                rows.Add(row.id, row);
        }
        var next = change.After == 0 ? null : owned[change.After];
        if (next != null && rowBook.Get(next.equipmentItemId) is { } nextRow)
            rows.TryAdd(nextRow.id, nextRow);
        var patternBook = MasterRecord.GetMasterOf<SubEquipmentStatusRatePatternMB>();
        var patterns = new Dictionary<long, SubEquipmentStatusRatePatternMB>();
        foreach (var row in rows.Values)
        {
            if (
                !patterns.ContainsKey(row.subEquipmentStatusRatePatternId)
                && patternBook.Get(row.subEquipmentStatusRatePatternId) is { } pattern
            )
                patterns.Add(row.subEquipmentStatusRatePatternId, pattern);
        }
        var pageBook = MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>();
        var pages = new Dictionary<long, TrainingBySubjugationPageMB>();
        foreach (var training in trainings)
        {
            if (!pages.ContainsKey(training.trainingPageId) && pageBook.Get(training.trainingPageId) is { } page)
                pages.Add(training.trainingPageId, page);
        }
        var rank = rankLevel();
        var before = AttributeCalculator.ComputeBaseStat(
            worn,
            items,
            rows,
            patterns,
            rank,
            job,
            pages,
            trainings,
            LeafRows(),
            leaves
        );

        Count(items, change, next);
        var candidate = CandidateRecord(
            worn,
            change,
            rank,
            [.. MasterRecord.GetMasterOf<UnlockEquipmentSlotMB>().GetAll()],
            MasterRecord.GetMasterOf<HighClassSupportEquipmentSlotMB>().GetAll().Count()
        );
        var after = AttributeCalculator.ComputeBaseStat(
            candidate,
            items,
            rows,
            patterns,
            rankLevel(),
            job,
            pages,
            trainings,
            LeafRows(),
            leaves
        );

        var coefficient = Coefficients(rows, owned);
        return new(
            before,
            after,
            AttributeCalculator.CalculateBattlePower(before, coefficient(worn)),
            AttributeCalculator.CalculateBattlePower(after, coefficient(candidate))
        );

        static Dictionary<long, StatusLeafMB> LeafRows() =>
            MasterRecord.GetMasterOf<StatusLeafMB>().ById().ToDictionary(entry => entry.Key, entry => entry.Value);
    }

    /// <summary>
    /// The counted items as the change leaves them: the candidate joins the end for an empty slot or takes the first
    /// place of the slot's item, unless it is counted already; emptying a slot takes the slot's item out.
    /// </summary>
    public static void Count(List<UserEquipmentItemInfo> items, Change change, UserEquipmentItemInfo? next)
    {
        var (before, after) = (change.Before, change.After);
        var counted = items.Exists(item => item.id == after);
        if (before == 0)
        {
            if (!counted)
                items.Add(next!);
            return;
        }
        // The slot's item is worn, so it is among the counted ones.
        var index = items.FindIndex(item => item.id == before);
        if (after == 0)
            items.RemoveAt(index);
        else if (!counted)
            items[index] = next!;
    }

    // The skill tables of the counted rows, made once for both records; a weapon's command skill or another item's
    // passive skill that the books lack is logged and left out.
    static Func<UserEquipmentInfo, float> Coefficients(
        Dictionary<long, EquipmentItemMB> rows,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> owned
    )
    {
        var (commandBook, passiveBook) = (
            MasterRecord.GetMasterOf<CommandSkillMB>(),
            MasterRecord.GetMasterOf<PassiveSkillMB>()
        );
        var commands = new Dictionary<long, CommandSkillMB>();
        var passives = new Dictionary<long, PassiveSkillMB>();
        foreach (var row in rows.Values)
        {
            if (row.slot == SlotType.Weapon)
            {
                if (commandBook.Get(row.skillId) is { } command)
                    commands.TryAdd(row.skillId, command);
                else
                    QuorvaLogger.LogError("CommandSkillMB has no matching data. ID: " + row.skillId);
            }
            else if (passiveBook.Get(row.skillId) is { } passive)
                passives.TryAdd(row.skillId, passive);
            else
                QuorvaLogger.LogError("PassiveSkillMB has no matching data. ID: " + row.skillId);
        }
        var combinedBook = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();
        var combined = new Dictionary<long, CombinedPassiveSkillMB>();
        foreach (var item in owned.Values)
        {
            foreach (var skill in item.combinedPassiveSkillInfos)
            {
                if (!combined.ContainsKey(skill.skillId) && combinedBook.Get(skill.skillId) is { } row)
                    combined.Add(skill.skillId, row);
            }
        }
        var mapBook = MasterRecord.GetMasterOf<SkillReinforcementMapMB>();
        var commandMaps = new Dictionary<long, SkillReinforcementMapMB>();
        foreach (var command in commands.Values)
        {
            if (mapBook.Get(command.skillReinforcementMapId) is { } map)
                commandMaps.TryAdd(map.id, map);
        }
        var passiveMaps = new Dictionary<long, SkillReinforcementMapMB>();
        foreach (var passive in passives.Values)
        {
            if (mapBook.Get(passive.skillReinforcementMapId) is { } map)
                passiveMaps.TryAdd(map.id, map);
        }
        return record =>
            AttributeCalculator.ComputeBattlePowerCoefficient(
                record,
                owned,
                rows,
                commands,
                passives,
                commandMaps,
                passiveMaps,
                combined
            );
    }

    /// <summary>The unlock row of a rank: the exact one, else the nearest below, searched one level at a time.</summary>
    public static UnlockEquipmentSlotMB? OpenRowAt(IReadOnlyList<UnlockEquipmentSlotMB> rows, int rankLevel)
    {
        var level = rankLevel;
        var row = Find(level);
        while (row == null && level >= 2)
            row = Find(--level);
        return row;

        UnlockEquipmentSlotMB? Find(int at)
        {
            foreach (var candidate in rows)
            {
                if (candidate.rankLevel == at)
                    return candidate;
            }
            return null;
        }
    }

    /// <summary>
    /// A difference in brackets: blue with a plus when it reads above zero in its format, red below, and otherwise the
    /// value unrounded and uncoloured.
    /// </summary>
    public static string DifferenceText(double value, string format)
    {
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        var read = double.Parse(text, CultureInfo.InvariantCulture);
        return read > 0 ? "(<color=#0082C7>+" + text + "</color>)"
            : read < 0 ? "(<color=#E03500>" + text + "</color>)"
            : "(" + value.ToString(CultureInfo.InvariantCulture) + ")";
    }

    static void Grow(List<long> list, int count)
    {
        while (list.Count < count)
            list.Add(0);
    }

    static void ReplaceFirst(List<long> list, long before, long after)
    {
        if (list.IndexOf(before) is >= 0 and var index)
            list[index] = after;
    }
}
