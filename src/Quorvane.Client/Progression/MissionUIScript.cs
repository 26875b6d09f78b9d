namespace Quorvane.Client.Progression;

/// <summary>The general missions: the mission window with the day's missions in a tab of their own before the others.</summary>
[ResourcePath("UI/Contents/Content-Mission")]
public sealed partial class MissionUIScript : MissionBaseUIScript
{
    List<MissionInfo> _dailyMissionList = [];
    Action<long>? _onDailyItemReceived;
    int _dailyReceivableCount;

    public override void Init(WindowInfo info)
    {
        if (Prepare(info))
            SetDaily(info.param.Get<GetMissionDataApiResponse>("missionDataResponse")!.missionList);
        base.Init(info);
    }

    void SetDaily(List<MissionInfo>? missionList)
    {
        var count = missionList?.Count ?? 0;
        _eachMissionCountList![MissionTabType.Daily] = count;
        _onDailyItemReceived = OnDailyItemReceived;
        if (count == 0)
            return;
        _dailyMissionList = [.. missionList!];
        var missions = MasterRecord.GetMasterOf<MissionMB>();
        foreach (var entry in _dailyMissionList)
        {
            var master = missions.FirstOrDefault(row => row.category == _missionCategory && row.id == entry.missionId);
            if (master?.missionSteps != null)
                _dailyReceivableCount += GetReceivableCount(entry);
        }
        _totalReceivableCount += _dailyReceivableCount;
        _imageNewBadgeDaily.SetActive(_dailyReceivableCount > 0);
        _dailyScroll.Clear();
        _dailyScroll.Init(count, (Action<int, Node>)OnUpdateDailyMissionItem, false);
    }

    public override void Close(WindowInfo info) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _dailyScroll.Clear();
        _dailyMissionList.Clear();
        _onDailyItemReceived = null;
    }

    public override void UpdateLatestMission(MissionTabType tab) => base.UpdateLatestMission(tab);

    /// <summary>1, and the mission noted as receivable, for a daily mission reached and not yet received.</summary>
    public int GetReceivableCount(MissionInfo mission)
    {
        if (MasterRecord.GetMasterOf<MissionMB>().Get(mission.missionId) is not { } master)
        {
            QuorvaLogger.LogError("MissionMB Not Found. ID = " + mission.missionId);
            return 0;
        }
        if (master.missionSteps.Count == 0)
        {
            QuorvaLogger.LogError(
                "MissionStep Not Found. MissionMB-ID = " + mission.missionId + " Check that the data is set"
            );
            return 0;
        }
        var step = master.missionSteps[0];
        if (mission.isReceived || mission.progress < step.requireCount)
            return 0;
        NoteReceivable(mission.missionId, step);
        return 1;
    }

    public void OnUpdateDailyMissionItem(int index, Node row)
    {
        if (index < 0 || index >= _dailyMissionList.Count)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        row.Get<MissionItemUIScript>()!.CreateItem(_dailyMissionList[index], _onDailyItemReceived);
    }

    /// <summary>A daily reward arrived: the counts and badges follow in place, and the window stays.</summary>
    void OnDailyItemReceived(long missionId)
    {
        if (_dailyReceivableCount-- == 1)
            _imageNewBadgeDaily.SetActive(false);
        if (--_totalReceivableCount == 0)
            _allReceiveButton.ChangeInteractableRecursively(false);
        _receivableMissionIdList!.Remove(missionId);
        _exceptEquipmentItemReceivableMissionIdList!.Remove(missionId);
        _dailyMissionList.Find(entry => entry.missionId == missionId)!.isReceived = true;
    }
}
