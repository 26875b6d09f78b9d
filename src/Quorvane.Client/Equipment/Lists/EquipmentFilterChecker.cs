namespace Quorvane.Client.Equipment;

/// <summary>
/// The equipment list's filter rules for a screen that shows no equipment list, such as one that lists rewards. A
/// reward is checked as an owned item that carries only its master id.
/// </summary>
public class EquipmentFilterChecker
{
    readonly CachedRecords<EquipmentItemMB> _equipmentItemRecords;
    readonly EquipmentThumbnailOption _option;
    readonly List<long>? _excludedEquipmentIdList;
    readonly EquipmentFilterRules _rules;

    public EquipmentFilterChecker(EquipmentThumbnailOption option, List<long>? excludedEquipmentIdList)
    {
        _equipmentItemRecords = MasterRecord.GetMasterOf<EquipmentItemMB>();
        _option = option;
        _excludedEquipmentIdList = excludedEquipmentIdList;
        // The job is read at the first job test and kept: a later change of job leaves the answers as they were.
        _rules = new(_equipmentItemRecords, GetWeaponTypeIdList, presetsChooseSource: false);
    }

    /// <summary>The player's filter: the text search, then the eight flag groups.</summary>
    public bool CheckFilter(UserEquipmentItemInfo userEquipmentItemInfo, ListArrangementSetting setting) =>
        _rules.CheckFilter(userEquipmentItemInfo, setting);

    /// <summary>The presets. Having no list of its own, the checker lets the extraction preset pass nothing.</summary>
    public bool CheckFilter(UserEquipmentItemInfo userEquipmentItemInfo, FilterType[]? filterList) =>
        _rules.CheckFilter(userEquipmentItemInfo, filterList);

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
