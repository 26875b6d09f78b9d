namespace Quorvane.Client.Equipment;

// Which skills the search lists, in what order, and what its filter button reads. The three filter groups share one
// walk; what differs per group is in Groups.
public sealed partial class EffectOnMaterialSearchDialogUIScript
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
    static bool Filter(CombinedPassiveSkillMB row, ListArrangementSetting setting)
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
    static bool CheckAttributeFilter(CombinedPassiveSkillMB row, FilterAttributeType mask)
    {
        var result = false;
        var first = row.effectStatList[0].type;
        foreach (var (flag, stat) in ElementStats)
            if ((mask & flag) != 0)
                result = first == stat;
        return result;
    }

    static bool CheckJobFilter(CombinedPassiveSkillMB row, FilterJobType value) =>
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

    static bool CheckRankFilter(CombinedPassiveSkillMB row, FilterRankType value) =>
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
    static FilterJobType GetFilterJobType(long jobId) =>
        jobId is >= 1 and <= 5 ? (FilterJobType)(1 << (int)(jobId - 1)) : FilterJobType.All;

    /// <summary>Usable on the base slot first, then not yet held as strongly, then sort order down, then id up.</summary>
    void Sort()
    {
        var baseSlot = MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .Get(_baseUserEquipmentItemInfo!.equipmentItemId)!
            .slot;
        _filteredPassiveSkillInfoList =
        [
            .. _filteredPassiveSkillInfoList!
                .OrderBy(row => row.validSlotList.Contains(baseSlot) ? 0 : 1)
                .ThenBy(row => EffectSearchRules.HoldsEqualOrStronger(_basePassiveSkillList, row) ? 1 : 0)
                .ThenByDescending(row => row.sortOrder)
                .ThenBy(row => row.id),
        ];
    }

    /// <summary>
    /// The filter button reads one value's label when exactly one group narrows to one value, "[MULTIPLE_CONDITIONS]"
    /// when a group narrows to several or two groups narrow, and "[NO_FILTER]" otherwise.
    /// </summary>
    void SetFilterButtonLabel(ListArrangementSetting setting) => _filterText.Text = FilterLabel(setting);

    static string FilterLabel(ListArrangementSetting setting)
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

    static string GetAttributeFilterText(FilterAttributeType value) =>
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

    static string GetJobFilterText(FilterJobType value) =>
        value
            is FilterJobType.Job1
                or FilterJobType.Job2
                or FilterJobType.Job3
                or FilterJobType.Job4
                or FilterJobType.Job5
            ? MasterRecord.GetMasterOf<JobMB>().Get(System.Numerics.BitOperations.Log2((uint)value) + 1)!.name
            : Texts.Get("[NO_FILTER]");

    static string GetRankFilterText(FilterRankType value) =>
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
}
