namespace Quorvane.Client.Equipment;

/// <summary>
/// The equipment list's filter rules for a screen that shows no equipment list, such as one that lists rewards. A
/// reward is checked as an owned item that carries only its master id.
/// </summary>
public class EquipmentFilterChecker
{
    readonly CachedRecords<EquipmentItemMB> _equipmentItemRecords;

    /// <summary>
    /// The job's weapon types, read at the first job test and then kept: a later change of job leaves the answers as
    /// they were.
    /// </summary>
    List<long>? _weaponTypeIdList;
    readonly EquipmentThumbnailOption _option;
    readonly List<long>? _excludedEquipmentIdList;

    /// <summary>The value tests, shared with the equipment list.</summary>
    readonly EquipmentFilterRules _rules;

    public EquipmentFilterChecker(EquipmentThumbnailOption option, List<long>? excludedEquipmentIdList)
    {
        _equipmentItemRecords = MasterRecord.GetMasterOf<EquipmentItemMB>();
        _option = option;
        _excludedEquipmentIdList = excludedEquipmentIdList;
        _rules = new(_equipmentItemRecords, jobWeaponTypes: null, jobTest: null, equipTest: null);
    }

    /// <summary>The player's filter: the text search, then the eight flag groups.</summary>
    public bool CheckFilter(UserEquipmentItemInfo userEquipmentItemInfo, ListArrangementSetting setting)
    {
        var matched = _rules.MatchesText(userEquipmentItemInfo, setting);
        if (matched == false)
            return false;
        var isCheck = matched == true;
        CheckFilter<FilterEquipType>(setting, userEquipmentItemInfo, ref isCheck);
        if (isCheck)
            CheckFilter<FilterAttributeType>(setting, userEquipmentItemInfo, ref isCheck);
        if (isCheck)
            CheckFilter<FilterRarityType>(setting, userEquipmentItemInfo, ref isCheck);
        if (isCheck)
            CheckFilter<FilterCombinedPassiveSkillSlot>(setting, userEquipmentItemInfo, ref isCheck);
        if (isCheck)
            CheckFilter<FilterWeaponEmotion>(setting, userEquipmentItemInfo, ref isCheck);
        if (isCheck)
            CheckFilter<FilterSkillRowType>(setting, userEquipmentItemInfo, ref isCheck);
        if (isCheck)
            CheckFilter<FilterPlusEquipmentType>(setting, userEquipmentItemInfo, ref isCheck);
        if (isCheck)
            CheckFilter<FilterEquipmentCategory>(setting, userEquipmentItemInfo, ref isCheck);
        return isCheck;
    }

    /// <summary>
    /// The presets, all of which an item must pass. Having no list whose source it could replace, the checker puts
    /// the extraction preset to the slot test, which it passes nothing.
    /// </summary>
    public bool CheckFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType[]? filterList)
    {
        if (filterList is not { Length: > 0 })
            return true;
        if (
            _equipmentItemRecords.Get(userEquipmentItemInfo.equipmentItemId) is not { } row
            || EquipmentFilterRules.IsFishingGear(row)
        )
            return false;
        return filterList.All(filter =>
            filter switch
            {
                FilterType.None or FilterType.LimitBreakBaseSelect => true,
                FilterType.JobOnly => CheckJobTypeFilter(userEquipmentItemInfo),
                FilterType.WithCombinedPassiveSkillSlot => CheckCombinedPassiveSkillSlotFilter(
                    userEquipmentItemInfo,
                    filter
                ),
                FilterType.WithCombinedPassiveSkillEffect or FilterType.WithoutCombinedPassiveSkillEffect =>
                    CheckCombinedPassiveSkillEffectFilter(userEquipmentItemInfo, filter),
                _ => CheckEquipmentTypeFilter(userEquipmentItemInfo, filter),
            }
        );
    }

    /// <summary>One flag group with the running result.</summary>
    void CheckFilter<T>(ListArrangementSetting setting, UserEquipmentItemInfo userEquipmentItemInfo, ref bool isCheck)
        where T : struct, Enum =>
        EquipmentFilterRules.CheckGroup<T>(
            setting,
            ref isCheck,
            value =>
                Enum.ToObject(typeof(T), value) switch
                {
                    FilterEquipType filter => CheckEquipFilter(userEquipmentItemInfo, filter),
                    FilterAttributeType type => CheckEquipmentAttributeFilter(userEquipmentItemInfo, type),
                    FilterRarityType type => CheckEquipmentRarityFilter(userEquipmentItemInfo, type),
                    FilterCombinedPassiveSkillSlot filterType => CheckCombinedPassiveSkillSlotFilter(
                        userEquipmentItemInfo,
                        filterType
                    ),
                    FilterWeaponEmotion filterType => CheckWeaponEmotionFilter(userEquipmentItemInfo, filterType),
                    FilterSkillRowType type => CheckSkillRowTypeFilter(userEquipmentItemInfo, type),
                    FilterPlusEquipmentType type => CheckPlusEquipmentFilter(userEquipmentItemInfo, type),
                    FilterEquipmentCategory filter => CheckEquipmentTypeFilter(userEquipmentItemInfo, setting, filter),
                    _ => false,
                }
        );

    /// <summary>Armour and accessories always suit; a weapon suits when the kept job's types hold its type.</summary>
    bool CheckJobTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo)
    {
        var weaponTypeIds = _weaponTypeIdList ??= GetWeaponTypeIdList();
        return _rules.SuitsJob(userEquipmentItemInfo, () => weaponTypeIds);
    }

    bool CheckEquipFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterEquipType filter) =>
        EquipmentFilterRules.IsEquipClass(filter, CheckJobTypeFilter(userEquipmentItemInfo));

    bool CheckEquipmentTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType type) =>
        _rules.IsSelectedEquipmentTypeFilter(userEquipmentItemInfo, type);

    bool CheckCombinedPassiveSkillSlotFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType filterType) =>
        _rules.IsSelectedCombinedPassiveSkillSlotFilter(userEquipmentItemInfo, filterType);

    bool CheckCombinedPassiveSkillEffectFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType filterType) =>
        _rules.IsSelectedCombinedPassiveSkillEffectFilter(userEquipmentItemInfo, filterType);

    bool CheckEquipmentAttributeFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterAttributeType type) =>
        _rules.IsSelectedEquipmentAttributeFilter(userEquipmentItemInfo, type);

    bool CheckEquipmentRarityFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterRarityType type) =>
        _rules.IsSelectedEquipmentRarityFilter(userEquipmentItemInfo, type);

    bool CheckCombinedPassiveSkillSlotFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        FilterCombinedPassiveSkillSlot filterType
    ) => _rules.IsSelectedCombinedPassiveSkillSlotFilter(userEquipmentItemInfo, filterType);

    bool CheckWeaponEmotionFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterWeaponEmotion filterType) =>
        _rules.IsSelectedWeaponEmotionFilter(userEquipmentItemInfo, filterType);

    bool CheckSkillRowTypeFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterSkillRowType type) =>
        _rules.IsSelectedSkillRowTypeFilter(userEquipmentItemInfo, type);

    bool CheckPlusEquipmentFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterPlusEquipmentType type) =>
        _rules.IsSelectedPlusEquipmentFilter(userEquipmentItemInfo, type);

    bool CheckEquipmentTypeFilter(
        UserEquipmentItemInfo userEquipmentItemInfo,
        ListArrangementSetting setting,
        FilterEquipmentCategory filter
    ) => _rules.IsSelectedEquipmentTypeFilter(userEquipmentItemInfo, setting, filter);

    /// <summary>The player's owned items less the excluded ones; with none excluded, the player's own map.</summary>
    public virtual Dictionary<long, UserEquipmentItemInfo> GetEquipItemList()
    {
        var owned = ApplicationContext.UserData.UserEquipmentItemInfoList;
        if (_excludedEquipmentIdList is not { Count: > 0 } excluded)
            return owned;
        var kept = new Dictionary<long, UserEquipmentItemInfo>();
        foreach (var (id, item) in owned)
        {
            if (!excluded.Contains(item.id))
                kept[id] = item;
        }
        return kept;
    }

    /// <summary>The weapon types of the option's job, or of the player's job when the option names none.</summary>
    List<long> GetWeaponTypeIdList()
    {
        var jobId =
            _option.targetJobId != 0 ? _option.targetJobId : ApplicationContext.UserData.UserEquipmentInfo.jobId;
        if (MasterRecord.GetMasterOf<JobMB>().Get(jobId) is { } job)
            return [.. job.weaponTypeIdList];
        QuorvaLogger.LogError("JobMB has no matching data. ID: " + jobId);
        return [];
    }
}
