/*
 * Drives the window that lists job qualifications by tab. Init builds the tabs, turns each master
 * row into an entry grouped by job id in _scrollDataDic, and ends by showing the current job's
 * list. A tab tap comes back through OnTabTapped, and a panel reports a claim through
 * UpdateScrollDataList. Both end in Show, which sorts the list in place and rebinds the panels.
 * The lists are shared by reference, so a claim is still there after switching tabs.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// The qualifications of every job, one tab a job. Only the current job's can be claimed; whether a target is met is
/// decided when the window opens.
/// </summary>
[ResourcePath("UI/Contents/Content-JobQualification")]
public sealed partial class JobQualificationUIScript : WindowBase
{
    static UserData Player => ApplicationContext.UserData;
    static UIManager Ui => UIManager.Instance;

    Dictionary<long, List<JobQualificationScrollData>>? _scrollDataDic;
    List<JobQualificationScrollData>? _currentScrollDataList;
    long _currentDisplayJobId;

    public override void Init(WindowInfo info)
    {
        if (info.FindParent<ZoneUIScript>() is { } zone && zone.param.HasKey("title"))
            ZoneTitle.Set(info, "[JOB_QUALIFICATION]");
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);

        _scrollDataDic ??= [];
        _currentScrollDataList ??= [];
        _scrollController.Initialize(_currentScrollDataList);
        // Has to be set before entries are shown, since each row passes on the value it finds when
        // it is bound.
        _scrollController.QualificationCallBack = UpdateScrollDataList;

        var currentJobId = Player.UserEquipmentInfo.jobId;
        var k = 0;
        foreach (var job in MasterRecord.GetMasterOf<JobMB>().GetAll())
        {
            if (k >= _cacheJobTabList.Count)
                _cacheJobTabList.Add(Ui.CreateContent<JobTabUIScript>(_tabContent));
            var tab = _cacheJobTabList[k++];
            tab.Init(job.name, job.id, OnTabTapped);
            // Lights the tab and also calls back into OnTabTapped. On the first Init no entries
            // exist yet, so this shows an empty list until the call after the entry loop fills it.
            if (job.id == currentJobId)
                tab.OnTabTapped(true);
        }

        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.JobQualification, null);

        _helpButton.OnTap(() =>
            Ui.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.jobQualificationHelpRootPath,
                null,
                null,
                null
            )
        );

        foreach (var row in MasterRecord.GetMasterOf<JobQualificationMB>().GetAll())
        {
            // Both conditions are needed: a qualification of another job whose targets are all met
            // still gets false. A row with no targets counts as met, because TrueForAll is true
            // for an empty list.
            var entry = new JobQualificationScrollData(
                row.id,
                Player.completedJobQualificationIdList.Contains(row.id),
                IsCompleteTargetStatus(row.id) && row.jobId == currentJobId,
                row.sortOrder
            );
            // The first row of a job creates its list; later rows of that job join it.
            if (!_scrollDataDic.TryGetValue(row.jobId, out var list))
                _scrollDataDic[row.jobId] = list = [];
            list.Add(entry);
        }
        OnTabTapped(currentJobId);

        var end = Player.jobQualificationEndTime;
        // The plate is hidden when no end time is set or when it has passed. The text is written
        // once here, from the time at opening.
        var hasEnd = end != default && end > APIConnection.CurrentTime;
        _objEndTime.SetActive(hasEnd);
        if (hasEnd)
            _textEndTime.Text = Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(end);
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>Every target of the qualification is met by the current base stats, whatever job the row names.</summary>
    public bool IsCompleteTargetStatus(long jobQualificationId) =>
        MasterRecord
            .GetMasterOf<JobQualificationMB>()
            .Get(jobQualificationId)!
            .targetJobStatusList.TrueForAll(target => target.value <= Player.GetUserBaseStatusByStatType(target.type));

    public void OnTabTapped(long jobId)
    {
        foreach (var tab in _cacheJobTabList)
            tab.HideTabActiveImage(jobId);
        // A job without qualifications has no key, so it gets a new empty list and Show brings up
        // the message.
        var list = _scrollDataDic!.GetValueOrDefault(jobId) ?? [];
        _currentScrollDataList = list;
        Show(list);
        _currentDisplayJobId = jobId;
    }

    public void UpdateScrollDataList(long jobQualificationId, bool isCompleted)
    {
        var list = _currentScrollDataList!;
        // The id must be in the list on display; otherwise Find gives null and this throws.
        list.Find(entry => entry.jobQualificationId == jobQualificationId)!.isCompleted = isCompleted;
        _scrollDataDic![_currentDisplayJobId] = list;
        // Sorting again moves the claimed entry down: with A just claimed and B not yet met, B now
        // comes before A.
        Show(list);
    }

    void Show(List<JobQualificationScrollData> list)
    {
        JobQualificationScrollData.Sort(list);
        _textNoneTargetMessage.SetActive(list.Count == 0);
        _scrollController.ForceUpdatePanels(list);
    }
}
