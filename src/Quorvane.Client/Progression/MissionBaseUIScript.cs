/*
 * Init turns the answer in the window's parameters into one list per tab, a total of rewards that
 * can be taken and two id lists for the bulk receipt. SetMission fills a tab, and
 * GetReceivableCount judges each mission and notes its id as it counts. Rows are drawn on demand:
 * the scroll calls OnUpdateMissionItem, which picks its list by _currentTabIndex, so the index has
 * to change before a scroll is filled. Receipts lead to UpdateLatestMission, which fetches again
 * and opens a new window instead of patching these fields.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// The missions of one category in tabs: the count of rewards that wait, the bulk receipt, and the announcement of
/// secret missions newly achieved. Built once from one answer: a receipt has the window replaced by a fresh one.
/// </summary>
[ResourcePath("UI/Contents/Content-MissionBase")]
public partial class MissionBaseUIScript : WindowBase
{
    /// <summary>Also the index of the tab in the tab bar.</summary>
    public enum MissionTabType
    {
        /// <summary>
        /// This class keeps no list for it: SetInfiniteScroll leaves it alone and
        /// OnUpdateMissionItem hides its rows.
        /// </summary>
        Daily = 0,
        Regular = 1,
        Event = 2,
    }

    const string DefaultTitle = "[MISSION]";

    /// <summary>
    /// The sum over the tabs, to which SetMission adds; below 1 the bulk receipt is disabled.
    /// </summary>
    protected int _totalReceivableCount;
    protected MissionCategoryType _missionCategory;
    /// <summary>
    /// Holds the length of each list in the answer, also counting missions without a master row.
    /// OnChangeTab indexes it directly, so a tab that can be selected needs an entry.
    /// </summary>
    protected Dictionary<MissionTabType, int>? _eachMissionCountList;
    protected List<long>? _receivableMissionIdList;
    /// <summary>
    /// The ids of _receivableMissionIdList without those whose current step gives an EquipmentItem.
    /// </summary>
    protected List<long>? _exceptEquipmentItemReceivableMissionIdList;
    /// <summary>
    /// A queue that ShowCelebrateDialog works off from the front.
    /// </summary>
    protected List<StepableMissionInfo> _secretMissionList = [];
    protected List<StepableMissionInfo>? _regularMissionList;
    protected List<StepableMissionInfo>? _eventMissionList;
    protected ContentOperator? _operator;
    protected int _currentTabIndex;

    /// <summary>The opening's "title", passed on when the window reloads.</summary>
    string? _title;

    public override void Init(WindowInfo info)
    {
        // Either key missing ends Init after a log entry, before any button is wired or list
        // filled.
        if (!info.param.HasKey("missionDataResponse"))
        {
            QuorvaLogger.LogError("There is no mission data.");
            return;
        }
        if (!info.param.HasKey("missionCategory"))
        {
            QuorvaLogger.LogError("No mission category is given.");
            return;
        }
        // Has to come first, because the count table and the id lists used below are created
        // there.
        Prepare(info);
        var answer = info.param.Get<GetMissionDataApiResponse>("missionDataResponse")!;
        _title = info.param!.GetValueOrDefault("title") as string;
        var missions = MasterRecord.GetMasterOf<MissionMB>();
        _secretMissionList = [];
        // A missing list counts as 0, on which SetMission returns at once and the badge stays
        // hidden as the template made it.
        _eachMissionCountList![MissionTabType.Regular] = answer.regularMissionList?.Count ?? 0;
        SetMission(
            missions,
            _eachMissionCountList[MissionTabType.Regular],
            answer.regularMissionList,
            MissionTabType.Regular,
            _imageNewBadgeRegular
        );
        _eachMissionCountList[MissionTabType.Event] = answer.eventMissionList?.Count ?? 0;
        SetMission(
            missions,
            _eachMissionCountList[MissionTabType.Event],
            answer.eventMissionList,
            MissionTabType.Event,
            _imageNewBadgeEvent
        );
        AvatarThumbnailManager.Instance.CreateAll();
        // Replaces the stored count by the fresh total of both tabs, so it must follow both
        // SetMission calls.
        if (ApplicationContext.UserData.GetMissionCountInfo(_missionCategory) is { } count)
            count.normalMissionCount = _totalReceivableCount;
        if (_totalReceivableCount < 1)
            _allReceiveButton.ChangeInteractableRecursively(false);
        else
            _allReceiveButton.OnTap(OpenAllReceive, intent: ButtonClickIntent.IntervalTap);
        // Stands before SetTabType because OnChangeTab shows this message for an empty tab; hiding
        // it afterwards could undo that.
        _textMissionNothing.SetActive(false);
        SetTabType(info);
        ShowCelebrateDialog();
        _operator = UIManager.Instance.CreateContent<ContentOperator>(Node).Fill();
        _operator.Init(
            ContentOperator.OperationType.BOTH,
            () => UIManager.Instance.CloseWindow(openLastWindow: true, forceCloseParent: false),
            () => UIManager.Instance.CloseAllWindow(isForce: false, openLastWindow: true),
            false
        );
    }

    /// <summary>Reads the category and makes the counts; every opening runs this before anything else.</summary>
    protected bool Prepare(WindowInfo info)
    {
        // False leaves the fields untouched. The tables below are made only when still null, so a
        // repeated call drops no counts or ids already gathered.
        if (!info.param.HasKey("missionDataResponse") || !info.param.HasKey("missionCategory"))
            return false;
        _missionCategory = info.param.GetEnum<MissionCategoryType>("missionCategory");
        _eachMissionCountList ??= [];
        _receivableMissionIdList ??= [];
        _exceptEquipmentItemReceivableMissionIdList ??= [];
        return true;
    }

    public override void Open(WindowInfo info)
    {
        ZoneTitle.Set(info, info.param!.GetValueOrDefault("title") as string ?? DefaultTitle);
        if (info.FindParent<MyPageUIScript>()?.component is MyPageUIScript myPage)
            myPage.UpdateLatestPresentNum();
        if (info.FindParent<FooterUIScript>()?.component is FooterUIScript footer)
            footer.SetActive(false);
    }

    public override void Back(WindowInfo info) { }

    // The bar lies under the window and goes with it.
    public override void Close(WindowInfo info) { }

    protected override void OnDestroy()
    {
        // The scrolls are emptied before the lists their rows are drawn from. SetMission stored
        // those lists without copying, so clearing them empties the very objects it was given.
        _eventScroll.Clear();
        _regularScroll.Clear();
        _regularMissionList?.Clear();
        _eventMissionList?.Clear();
    }

    /// <summary>Fetches the missions again and replaces this window by a new one on <paramref name="tab"/>.</summary>
    public virtual void UpdateLatestMission(MissionTabType tab)
    {
        // Taken into locals now, since the callback runs later and closes this window before it
        // uses them.
        var category = _missionCategory;
        var title = _title;
        var type = GetType();
        APIConnection
            .GetMissionData(category)
            .Subscribe(answer =>
            {
                // CloseWindow takes no target, so the old window has to go before its replacement
                // opens.
                UIManager.Instance.CloseWindow(openLastWindow: true, forceCloseParent: false);
                ParamTable param = new()
                {
                    ["missionDataResponse"] = answer,
                    ["missionTabType"] = tab,
                    ["missionCategory"] = category,
                };
                if (title != null)
                    param["title"] = title;
                // Compares the exact run-time type: any subclass other than MissionUIScript would
                // come back as a plain MissionBaseUIScript.
                if (type == typeof(MissionUIScript))
                    UIManager.Instance.OpenWindow<MissionUIScript>(param, false);
                else
                    UIManager.Instance.OpenWindow<MissionBaseUIScript>(param, false);
            });
    }

    /// <summary>1, and the mission noted as receivable, when the step after the last received one is reached.</summary>
    public int GetReceivableCount(StepableMissionInfo mission)
    {
        // An unknown mission, or one with every step received, counts 0. With steps at 5, 10 and
        // 20, 5 last received and a progress of 25, the current step is 10 and the result is 1,
        // although 20 is reached too. A second call for the same mission would note its id twice.
        if (MasterRecord.GetMasterOf<MissionMB>().Get(mission.missionId) is not { } master)
            return 0;
        if (MissionSteps.Current(master, mission.lastReceivedProgress) is not { } step)
            return 0;
        if (mission.progress < step.requireCount)
            return 0;
        NoteReceivable(mission.missionId, step);
        return 1;
    }

    protected void NoteReceivable(long missionId, MissionStepMI step)
    {
        // A step without a reward goes into both lists; only an EquipmentItem reward keeps the id
        // out of the second.
        _receivableMissionIdList!.Add(missionId);
        if (step.rewardItem == null || step.rewardItem.type != RewardType.EquipmentItem)
            _exceptEquipmentItemReceivableMissionIdList!.Add(missionId);
    }

    public void SetMission(
        CachedRecords<MissionMB> missionCachedRecords,
        int missionCount,
        List<StepableMissionInfo>? missionList,
        MissionTabType tabType,
        Node badge
    )
    {
        // Also guards the loop below: the callers pass 0 for a null list.
        if (missionCount < 1)
            return;
        // Every tab other than Event lands in the regular list.
        if (tabType == MissionTabType.Event)
            _eventMissionList = missionList;
        else
            _regularMissionList = missionList;
        var receivable = 0;
        foreach (var entry in missionList!)
        {
            // The category is checked only here, as GetReceivableCount looks up by id alone. A
            // mission that fails the match is neither counted nor announced, but it stays in the
            // list and keeps its row.
            var master = missionCachedRecords.FirstOrDefault(row =>
                row.category == _missionCategory && row.id == entry.missionId
            );
            if (master == null)
            {
                QuorvaLogger.LogError("There is no data for the mission. MissionMB.id = " + entry.missionId);
                continue;
            }
            if (master.isSecret && master.toCelebrate)
                _secretMissionList.Add(entry);
            receivable += GetReceivableCount(entry);
        }
        // Added, not assigned, so that the tabs sum up: 2 regular and 1 event make 3. The badge
        // looks at this tab's own number.
        _totalReceivableCount += receivable;
        badge.SetActive(receivable > 0);
        // Needs the list field set above, from which it takes the row count.
        SetInfiniteScroll(tabType);
    }

    public void SetTabType(WindowInfo info)
    {
        if (!info.param.HasKey("missionTabType"))
            return;
        var wanted = info.param.GetEnum<MissionTabType>("missionTabType");
        // A tab without an entry in the count table, such as Daily when only Init has filled it,
        // gives way to Regular.
        var first = _eachMissionCountList!.ContainsKey(wanted) ? wanted : MissionTabType.Regular;
        _tapMenu.Init((int)first, OnChangeTab);
    }

    void OnChangeTab(int index)
    {
        var tab = (MissionTabType)index;
        _textMissionNothing.SetActive(_eachMissionCountList![tab] == 0);
        // Must precede SetInfiniteScroll: the rows drawn from there read this index to find their
        // list, and with the old one they would show the other tab's missions.
        _currentTabIndex = index;
        SetInfiniteScroll(tab);
    }

    public void SetInfiniteScroll(MissionTabType tab)
    {
        var (scroll, list) = tab switch
        {
            MissionTabType.Regular => (_regularScroll, _regularMissionList),
            MissionTabType.Event => (_eventScroll, _eventMissionList),
            _ => (null, null),
        };
        if (scroll == null)
            return;
        // Cleared even when the list is null, so that no earlier rows remain; the frame is then
        // fitted to 0 rows.
        scroll.Clear();
        if (list != null)
            scroll.Init(list.Count, (Action<int, Node>)OnUpdateMissionItem, false);
        FitList(tab, list?.Count ?? 0);
    }

    public void OnUpdateMissionItem(int index, Node row)
    {
        var list = (MissionTabType)_currentTabIndex switch
        {
            MissionTabType.Event => _eventMissionList,
            MissionTabType.Regular => _regularMissionList,
            _ => null,
        };
        // A recycled row with no mission to show is hidden, which is why the normal path below has
        // to switch it on again.
        if (list == null || index < 0 || index >= list.Count)
        {
            row.SetActive(false);
            return;
        }
        row.SetActive(true);
        // The row calls UpdateLatestMission with its own tab after a receipt, so the new window
        // opens where the player was.
        row.Get<MissionItemUIScript>()!.CreateItem(list[index], (MissionTabType)_currentTabIndex, UpdateLatestMission);
    }

    /// <summary>Announces the queued secret missions one after the other, each step once ever.</summary>
    public void ShowCelebrateDialog()
    {
        // Each pass either drops the front entry and goes on, or shows one dialog and returns. The
        // dialog gets this method as its callback, which brings up the next. A shown entry stays
        // queued: for a step at 10, the first pass stores 10 and shows it, and the next finds 10
        // >= 10 and removes it.
        while (true)
        {
            UIManager.Instance.CloseDialog();
            if (_secretMissionList.Count == 0)
                return;
            var entry = _secretMissionList[0];
            var master = MasterRecord.GetMasterOf<MissionMB>().Get(entry.missionId);
            var step = master == null ? null : MissionSteps.Current(master, entry.lastReceivedProgress);
            if (step == null)
            {
                _secretMissionList.RemoveAt(0);
                continue;
            }
            var shown = PlayerPrefsUtil.GetReceivableTitles();
            if (shown != null && shown.TryGetValue(entry.missionId, out var count) && count >= step.requireCount)
            {
                _secretMissionList.RemoveAt(0);
                continue;
            }
            // Stored before the dialog appears, because the next pass recognises the entry as
            // shown by this value; without it the same dialog would return endlessly.
            PlayerPrefsUtil.SetReceivableTitles(entry.missionId, step.requireCount);
            var body = Texts.Get("[SECRET_MISSION_ACHIEVEMENT_MSG]", step.title);
            if (step.rewardItem is { type: RewardType.UserTitle } reward)
                body +=
                    "\n\n"
                    + Texts.Get(
                        "[USER_TITLE_RECEIVABLE_MSG]",
                        MasterRecord.GetMasterOf<UserTitleMB>().Get(reward.itemId)?.title ?? ""
                    );
            UIManager.Instance.ShowOneButtonDialog(
                Texts.Get("[MISSION_ACHIEVEMENT]"),
                body,
                ShowCelebrateDialog,
                false,
                null,
                false,
                false,
                useSEPath: Sfx.Tap
            );
            return;
        }
    }

    void OpenAllReceive()
    {
        UIManager.Instance.CloseDialog();
        // The tab is read when the dialog closes, not when it opens. The id lists are handed over
        // as the same objects this window holds.
        UIManager.Instance.OpenDialog<ItemAllReceiveDialogUIScript>(
            new()
            {
                ["receiveType"] = ReceiveItemInfo.ReceiveType.Mission,
                ["dialogClosed"] = (Action)(() => UpdateLatestMission((MissionTabType)_tapMenu.GetSelectedTabIndex())),
                ["missionCategory"] = _missionCategory,
                ["receivableMissionIdList"] = _receivableMissionIdList,
                ["exceptEquipmentItemReceivableMissionIdList"] = _exceptEquipmentItemReceivableMissionIdList,
            },
            false
        );
    }
}
