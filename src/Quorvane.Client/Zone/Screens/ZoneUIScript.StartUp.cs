/*
 * Keeps purchase recommendations and the co-op guide back until a player's arrival in a zone has
 * played out. Start-up events enter themselves in _initProcess and must be removed when they end,
 * or the checks wait on. CheckInitEvent chains the waiting: an empty list, this window on top, the
 * recommendations, the window on top again, then the guide. The zone preview, the opening story
 * and the spot tutorials are also started from here.
 */
namespace Quorvane.Client.Zone;

/// <summary>What may want the screen when a player arrives in a zone.</summary>
public enum ZoneInitEvent
{
    /// <summary>
    /// The numbers set no order in the checks here, which only ask whether the list is empty.
    /// </summary>
    ZonePreview = 0,
    AutoScenario = 1,
    Tutorial = 2,
    SpotTutorial = 3,
    LoginBonus = 4,
    PurchaseRecommendDialog = 5,
}

// Each start-up event is listed while it runs. Recommendations and the co-op guide wait until none is left.
public sealed partial class ZoneUIScript
{
    /// <summary>
    /// Null until the first event is added, which differs from empty: CheckInitEvent does nothing
    /// on null, and CheckInitProcess does not take it as finished.
    /// </summary>
    List<ZoneInitEvent>? _initProcess;
    /// <summary>
    /// The running chain of checks. It is disposed before a restart, so two chains never show the
    /// same dialogs side by side.
    /// </summary>
    IDisposable? _initEventCheker;

    /// <summary>Yields once this window is on top, with no dialog up and nothing being opened.</summary>
    public static IObservable<Unit> CheckZoneUIAndDialog() =>
        FirstFrameWhen(() =>
            Ui
                is {
                    currentWindowInfo.component: ZoneUIScript,
                    currentDialogInfo: null,
                    asyncOpeningDialog: false,
                    asyncOpeningWindow: false,
                }
        );

    /// <summary>Yields once the due recommendations have been shown one after another.</summary>
    public IObservable<Unit> CheckPurchaseRecommendData()
    {
        // Too early in the tutorial nothing is looked up, but a value is still yielded, since the
        // chain in CheckInitEvent would otherwise stop here.
        if (Player.TutorialInfo.type < TutorialType.System4)
            return FrameStreams.Once;
        var due = SelectDueRecommendations();
        // The due rows are picked when the method is called, while the first dialog opens on
        // subscription. Disposing the subscription does not close a dialog that is already up.
        return Observable.Create<Unit>(observer =>
        {
            OpenPurchaseRecommendDialog(due, () => FrameStreams.Once.Subscribe(observer));
            return Disposable.Empty;
        });
    }

    public void AddInitEventProcess(ZoneInitEvent eventType)
    {
        _initProcess ??= [];
        // An event is listed once however often it is added, so a single removal clears it.
        if (!_initProcess.Contains(eventType))
            _initProcess.Add(eventType);
    }

    public void RemoveInitEventProcess(ZoneInitEvent eventType) => _initProcess?.Remove(eventType);

    /// <summary>Starts the ordered checks, or starts them again.</summary>
    public void CheckInitEvent()
    {
        if (_initProcess == null)
            return;
        _initEventCheker?.Dispose();
        _initEventCheker = CheckInitProcess()
            .Then(_ => CheckZoneUIAndDialog())
            .Then(_ => CheckPurchaseRecommendData())
            .Then(_ => CheckZoneUIAndDialog())
            .Subscribe(_ => SystemTutorialUtil.CheckCoopBattleTransitionGuide())
            .AddTo(this);
    }

    public IObservable<Unit> CheckInitProcess() => FirstFrameWhen(() => _initProcess is { Count: 0 });

    public void StartZonePreviewAndAutoScenario(Action? onPreviewEnd)
    {
        // Stored before the row is looked up, so a zone without a row is noted as previewed too.
        PlayerPrefsUtil.SetPlayedPreviewZoneId(CurrentZoneId);
        if (RequireZoneRow() is not { } zone)
            return;
        // Added only once the row is known; an entry made before the early return would hold up
        // the checks with no preview running.
        AddInitEventProcess(ZoneInitEvent.ZonePreview);
        Ui.CreateContent<ZonePreviewScript>()
            .StartPreviewAndAutoScenario(zone.imagePath, StartAutoScenario, _titleBar!, onPreviewEnd);
    }

    /// <summary>Plays the zone's opening story unless it was completed in this term; says whether it does.</summary>
    public bool StartAutoScenario(Action? callback)
    {
        // An id of 0 means the zone has no opening story. Whenever this method returns false the
        // callback is not called, so the caller has to go on by itself.
        if (RequireZoneRow() is not { autoScenarioQuestId: not 0 and var questId } zone)
            return false;
        if (MasterRecord.GetMasterOf<QuestMB>().Get(questId) is not { } quest)
            return Refuse($"QuestMB has no matching data. ID: {questId}");
        // Progress is stored by group, so the quest's group is needed first. Group ids without a
        // row are skipped.
        var group = zone
            .questGroupIdList.Select(MasterRecord.GetMasterOf<QuestGroupMB>().Get)
            .FirstOrDefault(row => row?.questIdList.Contains(questId) == true);
        if (group == null)
            return Refuse($"The GroupId of the AutoScenarioQuestId is not found. AutoScenarioQuestId: {questId}");
        if (quest.questCategory != QuestCategory.Scenario)
            return Refuse($"The AutoScenarioQuestId is faulty. QuestCategory: {quest.questCategory}");
        // One record must meet all three tests. A completion from an earlier term does not count,
        // so the story plays again; no records at all gives null, which means not played.
        var played = Player
            .UserProgressDataList.GetValueOrDefault(group.id)
            ?.Exists(record =>
                record.Type == ProgressType.Complete
                && QuestProgressUtil.CheckQuestProgressDataIsInTerm(record)
                && record.QuestId == questId
            );
        if (played == true)
            return false;
        Ui.ShowQuestScenario(quest, group.id, zone.id, callback, null);
        return true;

        static bool Refuse(string reason)
        {
            QuorvaLogger.LogError(reason);
            return false;
        }
    }

    /// <summary>Shows the rows in turn, using the list up. Following one drops the rest and restarts the checks.</summary>
    public void OpenPurchaseRecommendDialog(List<PurchaseRecommendationMB>? list, Action? allFinishCallback)
    {
        if (list is not [var row, ..])
        {
            allFinishCallback?.Invoke();
            return;
        }
        // Taken off before the dialog opens, so closing it moves on to the next row: with A and B,
        // closing A opens B, and closing B calls allFinishCallback.
        list.RemoveAt(0);
        Ui.OpenDialogAsync<PurchaseRecommendUIScript>(
            new()
            {
                ["recommendInfo"] = row,
                ["clickCallback"] = () =>
                {
                    Ui.CloseDialog();
                    TransitionPageUtil.TransitionPage(row.transferSpotType, row.transitionId, 0, CheckInitEvent);
                },
                ["closeCallback"] = () => OpenPurchaseRecommendDialog(list, allFinishCallback),
            },
            false
        );
    }

    /// <summary>Each is due once a day up to its limit. One that is no longer offered has its showings forgotten.</summary>
    static List<PurchaseRecommendationMB> SelectDueRecommendations()
    {
        var views = PlayerPrefsUtil.GetPurchaseRecommendViewInfo() ?? [];
        // Rows are only ever removed from the map here, so a different count is enough to tell
        // that it must be saved.
        var viewCount = views.Count;
        var now = APIConnection.CurrentTime;
        var due = new List<PurchaseRecommendationMB>();
        foreach (var row in MasterRecord.GetMasterOf<PurchaseRecommendationMB>().GetAll())
        {
            var limits = MasterRecord.GetMasterOf<UserConditionMB>().Get(row.userConditionId);
            // A row outside its dates or conditions loses its history, so if it is offered again
            // it starts as never shown and is due at once.
            if (!OpeningConditionUtil.CheckDisplayCondition(row.startDate, row.endDate, limits))
                views.Remove(row.id);
            else if (!views.TryGetValue(row.id, out var view) || IsDueAgain(row, view, now))
                due.Add(row);
        }
        if (views.Count != viewCount)
            PlayerPrefsUtil.SetPurchaseRecommendViewInfo(views);
        return due;
    }

    /// <summary>
    /// The day is 24 hours from the last showing, not a calendar day: seen at 10:00, it is due from
    /// 10:00 the next day. A maxAnnounceCount of 0 sets no limit; with 3, the third showing is the
    /// last.
    /// </summary>
    static bool IsDueAgain(PurchaseRecommendationMB row, PurchaseRecommendViewInfo view, DateTime now) =>
        now >= view.latestViewDate.AddDays(1) && (row.maxAnnounceCount == 0 || view.viewNum < row.maxAnnounceCount);

    /// <summary>
    /// Tested on each late update, so even a condition that already holds yields on a frame and not
    /// during the subscription. Take(1) ends the polling.
    /// </summary>
    static IObservable<Unit> FirstFrameWhen(Func<bool> test) =>
        FrameStreams.EveryLateUpdate().Where(_ => test()).Take(1).AsUnit();

    // The first two steps go by the rank the window opened with, the last by the rank reached since.
    void StartSpotTutorials()
    {
        var rankAtOpen = Player.Rank.level;
        // Returns before the event is listed, so there is nothing to remove.
        if (rankAtOpen < 8)
            return;
        AddInitEventProcess(ZoneInitEvent.SpotTutorial);
        // Each step starts in the callback of the one before, and every branch finishes in End,
        // without which the start-up checks would keep waiting. Opened at rank 19, only the first
        // step runs; opened at 39 and at 40 by the end of the raid step, all three do.
        SystemTutorialUtil.CheckAndStartSpotTutorial(
            SpotTutorialType.MonsterTraining,
            () =>
            {
                if (rankAtOpen < 20)
                    End();
                else
                    SystemTutorialUtil.CheckAndStartSpotTutorial(
                        SpotTutorialType.Raid,
                        () =>
                        {
                            if (Player.Rank.level < 40)
                                End();
                            else
                                SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.CombineEquipment, End);
                        }
                    );
            }
        );

        void End() => RemoveInitEventProcess(ZoneInitEvent.SpotTutorial);
    }
}
