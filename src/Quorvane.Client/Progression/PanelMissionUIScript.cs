/*
 * Runs the mission panel as a chain of callbacks, each step starting the next. Init requests the
 * rewards, and the answer is stored, the board filled and the new stamps queued. The last stamp
 * leads to the reward reveal, and its end either frees the input or, on a full panel, opens the
 * completion dialog, whose callback swaps the board. After the swap the stored answer is edited to
 * name the new panel and the stamping starts again, so _response and _currentPanelMissionData have
 * to be changed in step.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// The current mission panel: nine missions with a guide beside them. Each visit asks the server for what was cleared
/// since the last, then stamps those cells one after another, reveals their rewards, and for a completed panel shows
/// its completion and slides the board over to the next panel of the chain, where the same answer's cells are stamped
/// in turn. When the chain ends the feature switches off and the window closes.
/// </summary>
[ResourcePath("UI/Contents/Content-PanelMission")]
public sealed partial class PanelMissionUIScript : WindowBase
{
    const int MAX_PANEL_COUNT = 9;
    const int PanelsPerRow = 3;
    const long GuideAssetId = 36;
    /// <summary>
    /// Local X offsets of the swap: old content leaves towards -200, new content enters from 100,
    /// and both the title and the cells come to rest at 0.
    /// </summary>
    const float SlideOut = -200;
    const float SlideIn = 100;
    const float DimmedAlpha = 0.6f;
    const string StampSound = "Sound/SE/Common/SE_System_000094_ShosinshaStamp";

    static UserData Player => ApplicationContext.UserData;
    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The panel whose missions fill the board. During a swap it already names the next panel while
    /// _response still names the old one, until OnCompletedSwapAnimation brings them together.
    /// </summary>
    MissionPanelMB? _currentPanelMissionData;
    /// <summary>
    /// Kept after it arrives, since one answer may hold cleared missions for several panels of the
    /// chain. OnCompletedSwapAnimation writes to it.
    /// </summary>
    ReceivePanelMissionRewardApiResponse? _response;
    /// <summary>
    /// The per-frame watch on the completion dialog's picture. Disposed when the window closes or a
    /// new watch replaces it.
    /// </summary>
    IDisposable? _dialogImage;
    /// <summary>
    /// Position in _stampAnimationList of the stamp now playing. StartStampAnimation resets both
    /// together.
    /// </summary>
    int _stampAnimationIndex;
    List<Action> _stampAnimationList = [];

    public override void Init(WindowInfo info)
    {
        if (_missions.Count != MAX_PANEL_COUNT)
            QuorvaLogger.LogWarning("The number of panels that can be shown differs from the number of missions.");
        if (MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(GuideAssetId) is { } row)
            ResourceManager
                .Instance.LoadAssetAsyncObservable<NodeTemplate>(row.assetPath)
                .Subscribe(template =>
                {
                    if (template != null)
                        SetUpGuide(template);
                })
                .AddTo(this);
        APIConnection.ReceivePanelMissionReward().Subscribe(OnCompletedReceivingReward).AddTo(this);
    }

    public override void Open(WindowInfo info)
    {
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        if (info.FindParent<ZoneUIScript>() is { } zone && zone.param.HasKey("title"))
            ZoneTitle.Set(info, "[PANEL_MISSION]");
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        ReleaseTapPrevention();
        _dialogImage?.Dispose();
        _dialogImage = null;
    }

    void OnCompletedReceivingReward(ReceivePanelMissionRewardApiResponse res)
    {
        _response = res;
        // Taken as seen once the answer is in, so the count is cleared. Without a count entry the
        // assignment is skipped.
        Player.GetMissionCountInfo(MissionCategoryType.General)?.panelMissionCount = 0;
        Player.PresentCount = res.presentNum;
        if (Ui.currentWindowInfo!.FindParent<MyPageUIScript>() is { } myPage)
            ((MyPageUIScript)myPage.component).UpdateLatestPresentNum();

        var id = res.prevPanelMissionInfo.missionPanelId;
        _currentPanelMissionData = MasterRecord.GetMasterOf<MissionPanelMB>().Get(id);
        // An id without a master row is treated like the end of the chain, since there is nothing
        // to fill the board with.
        if (_currentPanelMissionData == null)
        {
            QuorvaLogger.LogWarning("There is no panel mission data. ID: " + id);
            EndOfChain();
            return;
        }
        // The handlers are attached once per answer and read MissionData at the time of the tap,
        // so after a swap the same handler opens the new panel's mission.
        foreach (var cell in _missions)
        {
            var each = cell;
            each._button.OnTap(() => OpenDetail(each));
        }
        // The board has to be filled first, because StartStampAnimation decides by the MissionData
        // of the cells.
        SetMissionInfoToPanel();
        StartStampAnimation();
    }

    /// <summary>
    /// Needs a cell with a mission. SetMissionInfoToPanel hides the cells it leaves without one, so
    /// they can't be tapped.
    /// </summary>
    void OpenDetail(PanelMissionButton cell)
    {
        var mission = cell.MissionData!;
        Ui.OpenDialog<PanelMissionDetailDialog>(
            new()
            {
                ["mission"] = mission,
                ["missionStepsIndex"] = 0,
                ["closeCallback"] = (Action)(() => InputSource.isEnabled = true),
            },
            false
        );
    }

    /// <summary>
    /// Fills title, balloon and cells from _currentPanelMissionData. Called for the first panel and
    /// again in the middle of each swap, while the old content is out of place.
    /// </summary>
    void SetMissionInfoToPanel()
    {
        var panel = _currentPanelMissionData!;
        switch (panel.grade)
        {
            case MissionPanelGrade.Third:
                (_panelTitle.Color, _panelMissionTitle.Text) = (
                    _advanceBaseImage,
                    Texts.Get("[PANEL_MISSION_TITLE_ADVANCED]")
                );
                break;
            case MissionPanelGrade.Second:
                (_panelTitle.Color, _panelMissionTitle.Text) = (
                    _intermediateBaseImage,
                    Texts.Get("[PANEL_MISSION_TITLE_INTERMEDIATE]")
                );
                break;
            case MissionPanelGrade.First:
                (_panelTitle.Color, _panelMissionTitle.Text) = (
                    _beginnerBaseImage,
                    Texts.Get("[PANEL_MISSION_TITLE_BEGINNER]")
                );
                break;
        }
        _balloon.Text = panel.npcText;

        var missions = MasterRecord.GetMasterOf<MissionMB>();
        // Ids without a mission row fall out at OfType, and missions above the player's rank are
        // left off the board.
        var candidates = panel
            .targetMissions.Select(missions.Get)
            .OfType<MissionMB>()
            .Where(mission => mission.requiredRankLevel <= Player.Rank.level)
            .ToList();
        if (candidates.Count == 0)
        {
            QuorvaLogger.LogWarning("There is no panel mission that can be shown.");
            return;
        }
        // Lowest displayOrder first, at most nine: of eleven candidates the last two in that order
        // are not shown.
        var shown = candidates.OrderBy(mission => mission.displayOrder).Take(MAX_PANEL_COUNT).ToList();
        // The same cells serve every panel, so the dimming, stamps and missions of the last one
        // are wiped before the new ones are set. Cells beyond the number of missions stay hidden.
        foreach (var cell in _missions)
        {
            cell.Node.SetActive(false);
            cell._buttonImage.Color = Color.White;
            StampOf(cell).SetActive(false);
            cell.MissionData = null;
        }
        RebuildReactions((int)panel.grade);
        for (var k = 0; k < shown.Count && k < _missions.Count; k++)
        {
            var cell = _missions[k];
            cell.MissionData = shown[k];
            cell.Node.SetActive(true);
            StampOf(cell).SetActive(false);
            if (shown[k].missionSteps.Count > 0)
                cell._missionDescription.Text = shown[k].missionSteps[0].title;
        }
    }

    static Node StampOf(PanelMissionButton cell) => cell._clearStampAnimation.Node.Find("Stamp")!;

    /// <summary>
    /// Ids cleared before this visit. Null after a swap, so callers have to read null as none.
    /// </summary>
    List<long>? Prior => _response!.prevPanelMissionInfo.receivedMissionId;

    /// <summary>
    /// Ids the answer reports as newly cleared for one panel, or null when it has no list or no
    /// entry for that panel.
    /// </summary>
    List<long>? FreshOf(long panelId) =>
        _response!.receivedPanelMissionInfoList?.Find(entry => entry.missionPanelId == panelId)?.receivedMissionId;

    /// <summary>
    /// Follows the panel id in the answer, not _currentPanelMissionData, so during a swap it still
    /// speaks of the old panel.
    /// </summary>
    List<long>? Fresh => FreshOf(_response!.prevPanelMissionInfo.missionPanelId);

    /// <summary>
    /// Sorts the cells by the answer: with prior ids 1 and 2 and fresh ids 3 and 4, cells 1 and 2
    /// show their stamp at once in its looping state, while 3 and 4 are queued and 4 is marked as
    /// last. An id in both lists counts as prior and is not stamped again.
    /// </summary>
    void StartStampAnimation()
    {
        var prior = Prior;
        var fresh = Fresh;
        _stampAnimationIndex = 0;
        _stampAnimationList = [];
        List<PanelMissionButton> stamped = [];
        foreach (var cell in _missions)
        {
            if (cell.MissionData is not { } mission)
                continue;
            if (prior?.Contains(mission.id) == true)
            {
                StampOf(cell).SetActive(true);
                cell._clearStampAnimation.SetTrigger("loop");
            }
            else if (fresh?.Contains(mission.id) == true)
                stamped.Add(cell);
        }
        for (var k = 0; k < stamped.Count; k++)
        {
            var (cell, isLast) = (stamped[k], k == stamped.Count - 1);
            _stampAnimationList.Add(() => StartClearStampAnimation(cell, isLast));
        }
        // With nothing new the chain ends here, and neither the back button nor the blocker is
        // touched.
        if (_stampAnimationList.Count == 0)
            return;
        _stampAnimationList[0]();
        BackButtonDisabled = true;
        _tapPreventionImage.SetActive(true);
        // Moved out of this window and made the last sibling, so it lies above the other windows
        // under the same parent.
        _tapPreventionImage.SetParent(Ui.windowParent);
        _tapPreventionImage.SetAsLastSibling();
    }

    void StartClearStampAnimation(PanelMissionButton cell, bool isLast)
    {
        StampOf(cell).SetActive(true);
        var animator = cell._clearStampAnimation;
        animator.SetTrigger("start");
        Sfx.Play(StampSound);
        // Without a "Start" state that leads on to another there is no exit to wait for, so the
        // chain goes on at once instead of stopping with the blocker up.
        if (animator.Graph?.Find("Start") is not { Then: not null })
        {
            Next();
            return;
        }
        // Take(1) lets one exit from "Start" advance the chain once; a second call to Next would
        // skip a stamp or repeat the reveal.
        animator.StateExited.Where(state => state.Name == "Start").Take(1).Subscribe(_ => Next()).AddTo(this);

        void Next()
        {
            // The cell is dimmed when its stamp is done. The index is raised before it is used, so
            // after entry 0 comes entry 1, and the last entry goes to the rewards instead.
            cell._buttonImage.Color = Color.White.WithAlpha(DimmedAlpha);
            if (isLast)
                StartGetItemAnimation();
            else
                _stampAnimationList[++_stampAnimationIndex]();
        }
    }

    /// <summary>
    /// Collects the first step's reward of each freshly cleared mission on the board, in board
    /// order. Missions without steps give none.
    /// </summary>
    void StartGetItemAnimation()
    {
        var fresh = Fresh ?? [];
        var rewards = _missions
            .Where(cell =>
                cell.MissionData is { } mission && fresh.Contains(mission.id) && mission.missionSteps.Count > 0
            )
            .Select(cell => cell.MissionData!.missionSteps[0].rewardItem)
            .ToList();
        var reveal = Ui.CreateContent<PanelMissionClearAnimation>();
        reveal.Init();
        reveal.SetMissionRewardInfo(
            () =>
            {
                reveal.Node.Destroy();
                // On a full panel the blocker is kept up through the completion dialog's opening
                // and the swap; otherwise the visit ends here and input is given back.
                if (CheckCurrentPanelIsAllCleared())
                    StartGetCompleteRewardAnimation();
                else
                    ReleaseTapPrevention();
            },
            rewards
        );
    }

    /// <summary>
    /// Joins prior and fresh ids and tests the panel's first nine targets that have a mission row.
    /// With targets 1 to 9, prior 1 to 6 and fresh 7 to 9 give true; without 9 the result is false.
    /// The count test is needed because All is true for an empty list.
    /// </summary>
    bool CheckCurrentPanelIsAllCleared()
    {
        var panel = _currentPanelMissionData!;
        List<long> cleared = [.. Prior ?? [], .. FreshOf(panel.id) ?? []];
        var missions = MasterRecord.GetMasterOf<MissionMB>();
        var targets = panel.targetMissions.Where(id => missions.Get(id) != null).Take(MAX_PANEL_COUNT).ToList();
        return cleared.Count > 0 && targets.All(cleared.Contains);
    }

    void StartGetCompleteRewardAnimation()
    {
        var panel = _currentPanelMissionData!;
        var description = Ui.OpenDialog<GeneralDescription>(
            new()
            {
                ["descriptionId"] = panel.completedGeneralDescriptionId,
                ["completeCallback"] = (Action)SwapNextPanelMission,
            },
            false
        );
        _dialogImage?.Dispose();
        PanelMissionCompleteImage? seen = null;
        // The dialog's picture is looked up every frame, and a thumbnail of the completion reward
        // is put in when the instance differs from the one last seen. Remembering it in seen keeps
        // the same picture from getting a new thumbnail each frame.
        _dialogImage = FrameStreams
            .EveryUpdate()
            .Subscribe(_ =>
            {
                var image = description.ImageParent.GetInChildren<PanelMissionCompleteImage>();
                if (image == seen)
                    return;
                seen = image;
                if (image != null)
                    Ui.CreateContent<RewardThumbnailUIScript>(image._thumbnailParent)
                        .Init(CommonItemData.Conversion(panel.completedReward, false, false, isFrame: true), true);
            })
            .AddTo(this);
    }

    void SwapNextPanelMission()
    {
        var current = _currentPanelMissionData!;
        // The chain is linked backwards: a panel names the one before it, so the next is the row
        // that points at the current id. No such row means the chain has ended.
        var next = MasterRecord
            .GetMasterOf<MissionPanelMB>()
            .GetAll()
            .FirstOrDefault(row => row.prevMissionPanelId == current.id);
        if (next == null)
        {
            EndOfChain();
            return;
        }
        // Set before the slide starts, as SetMissionInfoToPanel reads it as soon as the first cell
        // is out.
        _currentPanelMissionData = next;

        var title = _panelTitle.Node;
        var titleGroup = title.GetOrAdd<CanvasGroup>();
        titleGroup.TweenAlpha(0, 0.3f);
        title.TweenLocalX(SlideOut, 0.3f).WithEase(Ease.InCubic);
        var counted = 0;
        for (var i = 0; i < _missions.Count; i++)
        {
            var cell = _missions[i];
            var node = cell.Node;
            // The whole-number division gives a row one delay: cells 0 to 2 start at 0, 3 to 5 at
            // 0.06 and 6 to 8 at 0.12, so the board leaves row by row.
            FrameStreams
                .Timer(i / PanelsPerRow * 0.06)
                .Subscribe(_ =>
                {
                    cell.Group.TweenAlpha(0, 0.2f);
                    node.TweenLocalX(SlideOut, 0.2f)
                        .WithEase(Ease.InCubic)
                        .OnComplete(() =>
                        {
                            // The first cell to finish its way out refills the whole board; the
                            // others just bring themselves back in.
                            if (++counted == 1)
                                SetMissionInfoToPanel();
                            cell.Group.TweenAlpha(1, 0.4f);
                            node.LocalPosition = new(SlideIn, 0, 0);
                            node.TweenLocalX(0, 0.2f);
                            // The title returns with the last cell, and its fade ends the swap.
                            // This relies on there being exactly MAX_PANEL_COUNT cells, as
                            // otherwise the count would not stop on that number.
                            if (counted == MAX_PANEL_COUNT)
                            {
                                titleGroup.TweenAlpha(1, 0.3f).OnComplete(OnCompletedSwapAnimation);
                                title.LocalPosition = new(SlideIn, 0, 0);
                                title.TweenLocalX(0, 0.3f);
                            }
                        });
                })
                .AddTo(this);
        }
    }

    void OnCompletedSwapAnimation()
    {
        // Makes the new panel the answer's "previous" one with nothing received before, so Prior
        // is null and Fresh finds the new panel's entry in the same answer.
        var prev = _response!.prevPanelMissionInfo;
        (prev.missionPanelId, prev.receivedMissionId) = (_currentPanelMissionData!.id, null!);
        // Released before the stamping, which raises the blocker again if it has stamps to play.
        // In the other order the blocker would be gone while they run.
        ReleaseTapPrevention();
        StartStampAnimation();
    }

    /// <summary>
    /// Close calls this too, because the blocker may still hang under the shared window parent and
    /// would outlive the window there.
    /// </summary>
    void ReleaseTapPrevention()
    {
        _tapPreventionImage.SetActive(false);
        _tapPreventionImage.SetParent(Node);
        BackButtonDisabled = false;
    }

    void EndOfChain()
    {
        Player.ShowPanelMission = false;
        Ui.CloseWindow(true, false);
    }
}
