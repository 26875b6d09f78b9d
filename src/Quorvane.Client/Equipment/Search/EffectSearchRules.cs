namespace Quorvane.Client.Equipment;

/// <summary>
/// Which combined skills the effect search lists, in what order, with what cover, and what its filter button reads.
/// The three filter groups share one walk; what differs per group is in <see cref="Groups"/>.
/// </summary>
public static class EffectSearchRules
{
    /// <summary>One filter group: its single values in ascending order, its All value and each value's test.</summary>
    sealed record Group(int[] Singles, int All, bool WalksAll, Func<CombinedPassiveSkillMB, int, bool> Test);

    static readonly Group Element = new(
        [.. Singles<FilterAttributeType>()],
        (int)FilterAttributeType.All,
        WalksAll: false,
        (row, value) => CheckAttributeFilter(row, (FilterAttributeType)value)
    );

    static readonly Group Job = new(
        [.. Singles<FilterJobType>()],
        (int)FilterJobType.All,
        WalksAll: true,
        (row, value) => CheckJobFilter(row, (FilterJobType)value)
    );

    static readonly Group Rank = new(
        [.. Singles<FilterRankType>()],
        (int)FilterRankType.All,
        WalksAll: false,
        (row, value) => CheckRankFilter(row, (FilterRankType)value)
    );

    static IEnumerable<int> Singles<T>()
        where T : struct, Enum =>
        Enum.GetValues<T>().Select(value => Convert.ToInt32(value)).Where(value => (value & (value - 1)) == 0);

    static (Group Group, int Setting)[] Groups(ListArrangementSetting setting) =>
        [
            (Element, (int)setting.filterAttributeType),
            (Job, (int)setting.filterJobType),
            (Rank, (int)setting.filterRankType),
        ];

    static bool IsSet(int setting, int value) => (setting & value) == value;

    /// <summary>Element, then job, then rank; a group with nothing set leaves the result as it was.</summary>
    public static bool Filter(CombinedPassiveSkillMB row, ListArrangementSetting setting)
    {
        var result = false;
        foreach (var (group, value) in Groups(setting))
        {
            result = CheckFilter(row, group, value, result);
            if (!result)
                return false;
        }
        return result;
    }

    static bool CheckFilter(CombinedPassiveSkillMB row, Group group, int setting, bool result)
    {
        foreach (var value in group.WalksAll ? [.. group.Singles, group.All] : group.Singles)
        {
            if (!IsSet(setting, value))
                continue;
            result = group.Test(row, value);
            if (result)
                break;
        }
        return result;
    }

    static readonly (FilterAttributeType Flag, EffectStatType Stat)[] ElementStats =
    [
        (FilterAttributeType.Fire, EffectStatType.FireDamageBuff),
        (FilterAttributeType.Water, EffectStatType.WaterDamageBuff),
        (FilterAttributeType.Earth, EffectStatType.EarthDamageBuff),
        (FilterAttributeType.Wind, EffectStatType.WindDamageBuff),
        (FilterAttributeType.Light, EffectStatType.LightDamageBuff),
        (FilterAttributeType.Dark, EffectStatType.DarkDamageBuff),
    ];

    /// <summary>The last element set in the mask decides; false when none is.</summary>
    public static bool CheckAttributeFilter(CombinedPassiveSkillMB row, FilterAttributeType mask)
    {
        var result = false;
        var first = row.effectStatList.FirstOrDefault()?.type;
        foreach (var (flag, stat) in ElementStats)
            if ((mask & flag) != 0)
                result = first == stat;
        return result;
    }

    public static bool CheckJobFilter(CombinedPassiveSkillMB row, FilterJobType value) =>
        value switch
        {
            FilterJobType.All => row.recommendJobList.Count == 0,
            FilterJobType.Job1 => row.recommendJobList.Contains(1),
            FilterJobType.Job2 => row.recommendJobList.Contains(2),
            FilterJobType.Job3 => row.recommendJobList.Contains(3),
            FilterJobType.Job4 => row.recommendJobList.Contains(4),
            FilterJobType.Job5 => row.recommendJobList.Contains(5),
            _ => false,
        };

    public static bool CheckRankFilter(CombinedPassiveSkillMB row, FilterRankType value) =>
        value switch
        {
            FilterRankType.Rank2 => row.rank == SkillRank.C,
            FilterRankType.Rank3 => row.rank == SkillRank.B,
            FilterRankType.Rank4 => row.rank == SkillRank.A,
            FilterRankType.Rank5 => row.rank == SkillRank.S,
            FilterRankType.Rank6 => row.rank == SkillRank.EX1,
            FilterRankType.OverRank7 => row.rank > SkillRank.EX1,
            _ => false,
        };

    /// <summary>Job ids 1 to 5 give one job; any other id gives every job.</summary>
    public static FilterJobType GetFilterJobType(long jobId) =>
        jobId is >= 1 and <= 5 ? (FilterJobType)(1 << (int)(jobId - 1)) : FilterJobType.All;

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

    /// <summary>Usable on the base slot first, then not yet held as strongly, then sort order down, then id up.</summary>
    public static List<CombinedPassiveSkillMB> Sort(
        IEnumerable<CombinedPassiveSkillMB> rows,
        SlotType baseSlot,
        List<CombinedPassiveSkillMB>? held
    ) =>
        [
            .. rows.OrderBy(row => row.validSlotList.Contains(baseSlot) ? 0 : 1)
                .ThenBy(row => HoldsEqualOrStronger(held, row) ? 1 : 0)
                .ThenByDescending(row => row.sortOrder)
                .ThenBy(row => row.id),
        ];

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

    /// <summary>
    /// One value's label when exactly one group narrows to one value; "[MULTIPLE_CONDITIONS]" when a group narrows to
    /// several or two groups narrow; "[NO_FILTER]" otherwise.
    /// </summary>
    public static string FilterLabel(ListArrangementSetting setting)
    {
        (int Group, int Value)? single = null;
        var index = 0;
        foreach (var (group, value) in Groups(setting))
        {
            if (SetFilterText(group, value, index, ref single) is { } ended)
                return ended;
            index++;
        }
        return single is var (which, chosen) ? ValueLabel(which, chosen) : Texts.Get("[NO_FILTER]");
    }

    /// <summary>
    /// Looks at one group: "[MULTIPLE_CONDITIONS]" when it narrows to several, or to one after an earlier group did;
    /// otherwise null, keeping its value when it narrows to one.
    /// </summary>
    static string? SetFilterText(Group group, int setting, int index, ref (int Group, int Value)? single)
    {
        var set = group.Singles.Where(value => IsSet(setting, value)).ToList();
        if (set.Count > 1 && set.Count < group.Singles.Length)
            return Texts.Get("[MULTIPLE_CONDITIONS]");
        if (set.Count != 1)
            return null;
        if (single != null)
            return Texts.Get("[MULTIPLE_CONDITIONS]");
        single = (index, set[0]);
        return null;
    }

    static string ValueLabel(int group, int value) =>
        group switch
        {
            0 => GetAttributeFilterText((FilterAttributeType)value),
            1 => GetJobFilterText((FilterJobType)value),
            _ => GetRankFilterText((FilterRankType)value),
        };

    public static string GetAttributeFilterText(FilterAttributeType value) =>
        Texts.Get(
            value switch
            {
                FilterAttributeType.Fire => "[FIRE]",
                FilterAttributeType.Water => "[WATER]",
                FilterAttributeType.Earth => "[EARTH]",
                FilterAttributeType.Wind => "[WIND]",
                FilterAttributeType.Light => "[LIGHT]",
                FilterAttributeType.Dark => "[DARK]",
                _ => "[NO_FILTER]",
            }
        );

    public static string GetJobFilterText(FilterJobType value) =>
        value
            is FilterJobType.Job1
                or FilterJobType.Job2
                or FilterJobType.Job3
                or FilterJobType.Job4
                or FilterJobType.Job5
            ? MasterRecord.GetMasterOf<JobMB>().Get(System.Numerics.BitOperations.Log2((uint)value) + 1)?.name ?? ""
            : Texts.Get("[NO_FILTER]");

    public static string GetRankFilterText(FilterRankType value) =>
        Texts.Get(
            value switch
            {
                FilterRankType.Rank2 => "[EFFECT_RANK_2]",
                FilterRankType.Rank3 => "[EFFECT_RANK_3]",
                FilterRankType.Rank4 => "[EFFECT_RANK_4]",
                FilterRankType.Rank5 => "[EFFECT_RANK_5]",
                FilterRankType.Rank6 => "[EFFECT_RANK_6]",
                FilterRankType.OverRank7 => "[EFFECT_OVER_RANK_7]",
                _ => "[NO_FILTER]",
            }
        );

    /// <summary>The number of pages, at least 1, of <paramref name="total"/> rows at <paramref name="pageSize"/> a page.</summary>
    public static int PageCount(int total, int pageSize) => Math.Max(1, (int)Math.Ceiling(total / (double)pageSize));
}
