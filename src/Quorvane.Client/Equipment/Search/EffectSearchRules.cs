namespace Quorvane.Client.Equipment;

/// <summary>
/// What the effect search and its result screens share: the skills that a history names, the strongest of each type,
/// whether the base already holds an effect as strongly, a panel's cover and the page count.
/// </summary>
public static class EffectSearchRules
{
    /// <summary>The distinct rows that a history names, in history order; unknown skills are skipped.</summary>
    public static List<CombinedPassiveSkillMB> DistinctRows(
        IEnumerable<UserCombinedPassiveSkillHistoryInfo> history,
        CachedRecords<CombinedPassiveSkillMB> book
    )
    {
        List<CombinedPassiveSkillMB> rows = [];
        foreach (var entry in history)
            if (book.Get(entry.skillId) is { } row && !rows.Contains(row))
                rows.Add(row);
        return rows;
    }

    /// <summary>The strongest row of each effect type; of equal strengths, the one that the history names first.</summary>
    public static List<CombinedPassiveSkillMB> StrongestOfEachType(List<CombinedPassiveSkillMB> rows) =>
        [.. rows.OrderByDescending(row => row.strength).GroupBy(row => row.type).Select(group => group.First())];

    /// <summary>Whether the base holds a row of the same effect type at this strength or more.</summary>
    public static bool HoldsEqualOrStronger(List<CombinedPassiveSkillMB>? held, CombinedPassiveSkillMB row) =>
        held?.Exists(had => had.type == row.type && had.strength >= row.strength) == true;

    /// <summary>The cover text key and its argument, or null for a panel that can be tapped.</summary>
    public static (string Key, string? Argument)? Cover(
        CombinedPassiveSkillMB row,
        SlotType baseSlot,
        bool isInheritance,
        List<CombinedPassiveSkillMB>? held
    )
    {
        if (!row.validSlotList.Contains(baseSlot))
            return ("[EFFECT_ON_MATERIAL_DO_NOT_COMBINE]", TextUtil.GetSlotTypeString(baseSlot));
        if (!isInheritance || held == null)
            return null;
        if (held.Exists(had => had.type == row.type && had.id == row.id))
            return ("[INHERITANCE_TARGET_HAS_EQUIVALENT_EFFECT]", null);
        if (HoldsEqualOrStronger(held, row))
            return ("[INHERITANCE_TARGET_HAS_EQUIVALENT_OR_HIGHER_EFFECT]", null);
        return null;
    }

    /// <summary>The number of pages, at least 1, of <paramref name="total"/> rows at <paramref name="pageSize"/> a page.</summary>
    public static int PageCount(int total, int pageSize) => Math.Max(1, (int)Math.Ceiling(total / (double)pageSize));
}
