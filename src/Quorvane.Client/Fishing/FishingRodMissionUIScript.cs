/*
 * Init asks the server to grant the due rewards, and the stored answer drives the rest: the panel
 * is filled for the current rod, then a pass plays stamps, the reward reveal, the completion image
 * and the swap, in that order. These steps share _response and _currentRodMissionData; the swap
 * moves the latter to the next rod, so the same answer is then read for that rod. Passes repeat
 * while a rod counts as completed, with input blocked in between. After the last pass input
 * returns and a second request brings the opener up to date.
 */
namespace Quorvane.Client.Fishing;

/// <summary>
/// The missions of the current rod as a panel of three by three, and the rod they lead to. Opening it has the server
/// grant what is due; the answer is then played out: stamps, rewards and, for each rod completed, the swap to the next.
/// </summary>
[ResourcePath("UI/Contents/Content-FishingRodMission")]
public sealed partial class FishingRodMissionUIScript : WindowBase
{
    const int MAX_PANEL_COUNT = 9;
    const int PanelsPerRow = 3;
    const double RowDelay = 0.06;
    const float SlideOut = -200;
    const float SlideIn = 100;
    const float DimmedAlpha = 0.6f;

    /// <summary>
    /// Sits on the common parent of the windows, so raycasts switched off here must be switched on
    /// again before this window goes.
    /// </summary>
    CanvasGroup? _canvasGroup;
    /// <summary>
    /// Null until the first answer arrives; the methods that read it with ! must run after
    /// ReceiveFishingRodMissionReward has emitted.
    /// </summary>
    ReceiveFishingRodMissionRewardApiResponse? _response;
    /// <summary>
    /// The rod whose missions are being played out: first the one the opener passed, then whichever
    /// SwapNextPanelMission moved on to.
    /// </summary>
    FishingRodMB? _currentRodMissionData;
    ContentOperator? _operator;
    Action<long>? _upgradeRodCallback;

    /// <summary>The rod that the opener shows, as it was passed in and then told of.</summary>
    long _openersRodId;

    /// <summary>The reveal or the completion on the dialog layer, which go with the window.</summary>
    Node? _performancePiece;

    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        // Without the ID nothing is created or requested, so _operator stays null, which Open and
        // Close allow for.
        if (!info.param.HasKey("currentRodId"))
        {
            QuorvaLogger.LogError("Could not take the current rod ID.");
            return;
        }
        var rodId = _openersRodId = info.param.GetLong("currentRodId");
        _operator = UIManager.Instance.CreateContent<ContentOperator>();
        _canvasGroup = UIManager.Instance.windowParent.Get<CanvasGroup>();
        if (_canvasGroup == null)
            QuorvaLogger.LogWarning("Could not take the window layer's CanvasGroup.");
        _upgradeRodCallback = info.param.Get<Action<long>>("UpgradeRod", forcedIgnore: true);
        ReceiveFishingRodMissionReward().Subscribe(_ => OnCompletedReceivingReward(rodId)).AddTo(this);
    }

    public override void Open(WindowInfo info)
    {
        _operator?.Init(
            ContentOperator.OperationType.BOTH,
            () => UIManager.Instance.CloseWindow(true, false),
            () => UIManager.Instance.CloseAllWindow(false, true),
            false
        );
        ZoneTitle.Set(info, "[FISHING_ROD]");
    }

    public override void Back(WindowInfo info) { }

    /// <summary>
    /// Closing can come in the middle of a pass, so a reveal still on the dialog layer is removed
    /// and input is given back here as well as at the end of the last pass.
    /// </summary>
    public override void Close(WindowInfo info)
    {
        _operator?.Node.Destroy();
        _performancePiece?.Destroy();
        RestoreInput();
    }

    /// <summary>Tells the opener of the rod that the last answer started from, when it is not the one it knows.</summary>
    void TellOfRodBefore()
    {
        var previous = _response!.prevMissionInfo;
        if (previous.fishingRodId == _openersRodId)
            return;
        _openersRodId = previous.fishingRodId;
        _upgradeRodCallback?.Invoke(previous.fishingRodId);
    }

    /// <summary>
    /// Stores the answer and updates the player's counts in Do, ahead of the subscriber, so a
    /// handler can already read _response.
    /// </summary>
    public IObservable<Unit> ReceiveFishingRodMissionReward() =>
        APIConnection
            .ReceiveFishingRodMissionReward()
            .Do(answer =>
            {
                _response = answer;
                Player.PresentCount = answer.presentCount;
                Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
            })
            .AsUnit();

    public void OnCompletedReceivingReward(long currentRodId)
    {
        // Comes before the row check, so the opener hears of the rod even when this window closes
        // for want of its data.
        TellOfRodBefore();
        _currentRodMissionData = MasterRecord.GetMasterOf<FishingRodMB>().Get(currentRodId);
        if (_currentRodMissionData == null)
        {
            QuorvaLogger.LogWarning($"There is no rod mission data. ID: {currentRodId}");
            UIManager.Instance.CloseWindow(true, false);
            return;
        }
        // Wired once for the life of the window: the handler reads the cell's MissionData at the
        // tap, so it follows the panel through later swaps.
        foreach (var cell in _missionPanelList)
            cell._button.OnTap(() => OnTapMissionPanel(cell));
        // The cells need their missions before the animation starts, since the stamps are matched
        // by MissionData.
        SetMissionInfoToPanel();
        if (Player.TutorialInfo.GetSpotList().Contains(SpotTutorialType.FishingRod))
            StartAnimation();
        else
            SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.FishingRod, StartAnimation);
    }

    /// <summary>
    /// Fills the panel from _currentRodMissionData, at the opening and again in the middle of a
    /// swap. Both parts are hidden first, so an early return leaves nothing of the previous rod's
    /// missions or reward showing.
    /// </summary>
    public void SetMissionInfoToPanel()
    {
        _missionPanelBase.SetActive(false);
        _completeRewardPanel.Node.SetActive(false);
        var rods = MasterRecord.GetMasterOf<FishingRodMB>();
        if (rods.Get(_currentRodMissionData!.id) is not { } rod)
            return;
        if (ItemOf(rod) is not { } item)
            return;
        ShowRod(item, _currentRodThumbnailPlaceholder);
        (_currentRodName.Text, _currentRodDetail.Text) = (item.name, item.display);

        // A next ID without a row marks the last rod: it keeps its name and picture but gets the
        // closing text in place of missions.
        if (rods.Get(rod.nextFishingRodId) is not { } next)
        {
            _noMissionText.SetActive(true);
            QuorvaLogger.Log("Every upgrade is done.");
            return;
        }
        if (rod.targetMissionIds is not { Count: > 0 })
            return;
        if (ItemOf(next) is not { } nextItem)
            return;
        var missions = MasterRecord.GetMasterOf<MissionMB>();
        // IDs without a row or with a row outside the fishing category come out of Select as null
        // and are dropped by OfType; missions above the player's rank level are then left out.
        var kept = rod
            .targetMissionIds.Select(id =>
                missions.Find(row => row.id == id && row.category == MissionCategoryType.Fishing)
            )
            .OfType<MissionMB>()
            .Where(mission => mission.requiredRankLevel <= Player.Rank.level)
            .ToList();
        if (kept.Count == 0)
        {
            QuorvaLogger.LogError("There is no mission data for rods");
            return;
        }
        _missionPanelBase.SetActive(true);
        // With 11 missions kept, the nine lowest by displayOrder are shown; with 4, cells 0 to 3
        // are filled and cells 4 to 8 are blank, dimmed and not tappable.
        var shown = kept.OrderBy(mission => mission.displayOrder).Take(MAX_PANEL_COUNT).ToList();
        for (int i = 0; i < MAX_PANEL_COUNT; i++)
        {
            var cell = _missionPanelList[i];
            // A stamp from the previous rod must not stay on the new mission; StartStampAnimation
            // turns it on again where it is due.
            cell._clearStampAnimation.Node.Find("Stamp")!.SetActive(false);
            if (i < shown.Count)
            {
                cell.MissionData = shown[i];
                cell._missionDescription.Text = shown[i].missionSteps.FirstOrDefault()?.title ?? "";
                // Undoes the dimming that the stamp animation left on the button.
                cell._buttonImage.Color = Color.White;
                cell._button.Interactable = true;
            }
            else
            {
                cell._missionDescription.Text = "";
                cell._buttonImage.Color = Color.White.WithAlpha(DimmedAlpha);
                cell._button.Interactable = false;
            }
        }
        ShowRod(nextItem, _nextRodThumbnailPlaceholder);
        (_rewardRodName.Text, _rewardRodDetail.Text) = (nextItem.name, nextItem.display);
        _completeRewardPanel.Node.SetActive(true);
    }

    /// <summary>One pass of the performance; a completed rod starts the next pass for the rod it swapped to.</summary>
    public void StartAnimation()
    {
        // Stays in force across repeated passes, as RestoreInput runs only after a pass that
        // completed no rod, or on closing.
        BackButtonDisabled = true;
        _canvasGroup?.BlocksRaycasts = false;
        // Taken before the chain runs, because the swap replaces _currentRodMissionData and the
        // same question would then be about the next rod.
        var isCompleted = CheckCurrentPanelIsAllCleared();
        // Each step starts when the one before emits. The steps built with Observable.Create emit
        // without completing, so Take(1) is what ends the chain after one value.
        StartStampAnimation()
            .SelectMany(_ => StartGetItemAnimation())
            .SelectMany(_ => StartGetCompleteRewardAnimation(isCompleted))
            .SelectMany(SwapNextPanelMission)
            .Take(1)
            .Subscribe(_ =>
            {
                if (isCompleted)
                {
                    // The swap has already put the next rod in place, so this pass plays the
                    // missions that the same answer lists for it. The repetition ends at a rod
                    // that is not completed or has no next rod.
                    StartAnimation();
                    return;
                }
                RestoreInput();
                // Its answer starts from the rod that the passes handed over, which the menu below is told of
                // at once, so that its rod and expert points are the server's when the player goes back.
                ReceiveFishingRodMissionReward().Subscribe(_ => TellOfRodBefore()).AddTo(this);
            })
            .AddTo(this);
    }

    /// <summary>
    /// Missions received earlier get their stamp at once, while new ones are linked into a chain
    /// and stamped one after another. With mission 1 received earlier and 2 and 3 new, 1 shows its
    /// stamp immediately, then 2 plays, and 3 starts when 2 has finished.
    /// </summary>
    public IObservable<Unit> StartStampAnimation()
    {
        var earlier = _response!.prevMissionInfo.receivedMissionIdList;
        var added = NewList();
        var chain = FrameStreams.Once;
        foreach (var cell in _missionPanelList)
        {
            if (cell.MissionData is not { } mission)
                continue;
            if (earlier?.Contains(mission.id) == true)
            {
                cell._clearStampAnimation.Node.Find("Stamp")!.SetActive(true);
                cell._clearStampAnimation.SetTrigger("loop");
            }
            else if (added?.Contains(mission.id) == true)
                chain = chain.SelectMany(_ => StartClearStampAnimation2(cell));
        }
        return chain;
    }

    /// <summary>
    /// Plays one new stamp and emits when its Start state is left, which lets the next cell in the
    /// chain begin; the button is dimmed at that moment.
    /// </summary>
    public IObservable<Unit> StartClearStampAnimation2(PanelMissionButton cell) =>
        Observable.Defer(() =>
        {
            var animator = cell._clearStampAnimation;
            animator.Node.Find("Stamp")!.SetActive(true);
            animator.SetTrigger("start");
            Sfx.Play("Sound/SE/Common/SE_System_000094_ShosinshaStamp");
            // Without a Start state that leads on to another there is no exit to wait for, and the
            // chain would stand still; it goes on at once instead.
            if (animator.Graph?.Find("Start") is not { Then: not null })
                return FrameStreams.Once;
            return animator
                .StateExited.Where(state => state.Name == "Start")
                .Take(1)
                .Do(_ => cell._buttonImage.Color = Color.White.WithAlpha(DimmedAlpha))
                .AsUnit();
        });

    /// <summary>
    /// Reveals the rewards of the missions newly received for the current rod and emits once the
    /// reveal calls back. An answer without an entry for this rod skips the reveal.
    /// </summary>
    public IObservable<Unit> StartGetItemAnimation() =>
        Observable.Defer(() =>
        {
            if (NewList() is not { } added)
                return FrameStreams.Once;
            // The reward is taken from a mission's first step, so missions without steps are
            // filtered out before the index is used.
            var rewards = _missionPanelList
                .Where(cell =>
                    cell.MissionData is { } mission && added.Contains(mission.id) && mission.missionSteps.Count > 0
                )
                .Select(cell => cell.MissionData!.missionSteps[0].rewardItem)
                .ToList();
            return Observable.Create<Unit>(observer =>
            {
                var reveal = UIManager.Instance.CreateContent<PanelMissionClearAnimation>(
                    UIManager.Instance.dialogParant
                );
                // Disposing the subscription does not remove the node, as Disposable.Empty does
                // nothing; Close removes it through this field.
                _performancePiece = reveal.Node;
                reveal.Init();
                reveal.SetMissionRewardInfo(
                    () =>
                    {
                        reveal.Node.Destroy();
                        observer.OnNext(Unit.Default);
                    },
                    rewards
                );
                return Disposable.Empty;
            });
        });

    /// <summary>
    /// Passes the completion flag on to SwapNextPanelMission: false at once, or true after the
    /// image has played and been destroyed.
    /// </summary>
    public IObservable<bool> StartGetCompleteRewardAnimation(bool isCompleted) =>
        Observable.Defer(() =>
        {
            if (!isCompleted)
                return Observable.Return(false);
            return Observable.Create<bool>(observer =>
            {
                var image = UIManager.Instance.CreateContent<PanelMissionCompleteImage>(
                    UIManager.Instance.dialogParant
                );
                _performancePiece = image.Node;
                // The ! rests on CheckCurrentPanelIsAllCleared, which gives true only when the
                // next rod has a row.
                var next = MasterRecord.GetMasterOf<FishingRodMB>().Get(_currentRodMissionData!.nextFishingRodId)!;
                if (ItemOf(next) is { } item)
                    ShowRod(item, image._thumbnailParent);
                image.StartPanelCompleteAnimation(() =>
                {
                    image.Node.Destroy();
                    observer.OnNext(true);
                });
                return Disposable.Empty;
            });
        });

    /// <summary>
    /// Slides the cells out to the left, refills them for the next rod and brings them in from the
    /// right. It emits once, after the reward panel has faded in.
    /// </summary>
    public IObservable<Unit> SwapNextPanelMission(bool isCompleted) =>
        Observable.Defer(() =>
        {
            if (!isCompleted)
                return FrameStreams.Once;
            var next = MasterRecord.GetMasterOf<FishingRodMB>().Get(_currentRodMissionData!.nextFishingRodId);
            if (next == null)
            {
                _noMissionText.SetActive(true);
                return FrameStreams.Once;
            }
            // Has to change before the tweens end, because the refill in the first OnComplete
            // reads it.
            _currentRodMissionData = next;
            return Observable.Create<Unit>(observer =>
            {
                var finished = 0;
                for (int i = 0; i < MAX_PANEL_COUNT; i++)
                {
                    var cell = _missionPanelList[i];
                    var group = cell.Node.GetOrAdd<CanvasGroup>();
                    // Integer division gives the row, so cells 0 to 2 start at once, 3 to 5 after
                    // 0.06 seconds and 6 to 8 after 0.12.
                    Tween
                        .Sequence()
                        .Wait((float)(i / PanelsPerRow * RowDelay))
                        .Append(Tween.Value(1, 0, 0.2f, alpha => group.Alpha = alpha))
                        .Join(cell.Node.TweenAnchoredPosition(new(SlideOut, 0), 0.2f).WithEase(Ease.InCubic))
                        .OnComplete(() =>
                        {
                            // The first cell to finish refills the whole panel, and the count
                            // keeps the other eight from doing it again.
                            if (++finished == 1)
                            {
                                // These IDs belong to the rod just left; with the list emptied,
                                // the next pass judges the new rod by its own entry in the answer
                                // alone.
                                _response!.prevMissionInfo.receivedMissionIdList?.Clear();
                                SetMissionInfoToPanel();
                            }
                            Tween.Value(0, 1, 0.4f, alpha => group.Alpha = alpha).BoundTo(cell.Node);
                            // Jumps to the right of its place while still transparent, then slides
                            // back to zero as it fades in.
                            cell.Node.AnchoredPosition = new(SlideIn, 0);
                            cell.Node.TweenAnchoredPosition(Vector2.Zero, 0.2f);
                            // Only the ninth cell gets here, so the fade starts once and the
                            // observer receives a single value.
                            if (finished == MAX_PANEL_COUNT)
                                Tween
                                    .Value(
                                        _completeRewardPanel.Alpha,
                                        1,
                                        0.3f,
                                        alpha => _completeRewardPanel.Alpha = alpha
                                    )
                                    .OnComplete(() => observer.OnNext(Unit.Default))
                                    .BoundTo(Node);
                        })
                        .BoundTo(cell.Node);
                }
                return Disposable.Empty;
            });
        });

    /// <summary>
    /// Whether every mission of the rod is received. A rod without a next rod never counts as completed: there would be
    /// nothing to celebrate or to swap to.
    /// </summary>
    public bool CheckCurrentPanelIsAllCleared()
    {
        var rod = _currentRodMissionData!;
        if (MasterRecord.GetMasterOf<FishingRodMB>().Get(rod.nextFishingRodId) == null)
            return false;
        var earlier = _response!.prevMissionInfo.receivedMissionIdList;
        var added = NewList();
        // Earlier and new receipts count together: with targets 1, 2 and 3, earlier 1 and 2 and
        // new 3, the rod is completed. Either list may be null and then adds nothing.
        List<long> cleared = added != null ? [.. earlier ?? [], .. added] : [.. earlier ?? []];
        var missions = MasterRecord.GetMasterOf<MissionMB>();
        var targets = rod.targetMissionIds.Where(id => missions.Get(id) != null).Take(MAX_PANEL_COUNT).ToList();
        // All is true for an empty list of targets, so the count check keeps a rod with nothing
        // received from passing as completed.
        return cleared.Count > 0 && targets.All(cleared.Contains);
    }

    public void OnTapMissionPanel(PanelMissionButton panel) =>
        UIManager.Instance.OpenDialog<PanelMissionDetailDialog>(new() { ["mission"] = panel.MissionData }, false);

    /// <summary>
    /// The answer can hold entries for several rods; this picks the current rod's, so the result
    /// changes after a swap. Null means that nothing new was received for it.
    /// </summary>
    List<long>? NewList() =>
        _response!
            .receivedMissionList.Find(entry => entry.fishingRodId == _currentRodMissionData!.id)
            ?.receivedMissionIdList;

    void RestoreInput()
    {
        BackButtonDisabled = false;
        _canvasGroup?.BlocksRaycasts = true;
    }

    /// <summary>
    /// Null, after an error in the log, when the rod's equipment row is missing; callers must then
    /// do without name and picture.
    /// </summary>
    static EquipmentItemMB? ItemOf(FishingRodMB rod)
    {
        var item = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(rod.equipmentItemId);
        if (item == null)
            QuorvaLogger.LogError($"There is no equipment data for the rod of ID:{rod.equipmentItemId}.");
        return item;
    }

    /// <summary>
    /// Builds a new thumbnail on each call and puts it last among the parent's children, after one
    /// that an earlier pass placed there.
    /// </summary>
    static void ShowRod(EquipmentItemMB item, Node parent)
    {
        var thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>();
        thumbnail.CreateFromMasterData(
            item,
            enableDetailByButtonHold: false,
            genderType: Player.GetAvatarInfo().gender,
            dummyLevel: 1,
            showFavIcon: false,
            displayComboSearchInDetail: true
        );
        thumbnail.HideSkillRange();
        thumbnail.Node.SetParent(parent);
        thumbnail.Node.SetAsLastSibling();
    }
}
