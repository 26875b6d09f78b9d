/*
 * Leads the player out of the battle results: on to the next result window, back to the quest
 * detail for a rematch, or back to a zone. OnProcessCompleted wires the buttons once the result
 * animation is over, and the chosen way is passed along as a callback through the windows and
 * dialogs in between. Those dialogs show omakase rewards, training progress and returned tickets,
 * each guarded by a flag of this window. Transfer is the last step towards a zone and picks the
 * room to join.
 */
namespace Quorvane.Client.Battle;

// Each way out passes the dialogs that are still owed; each of those opens at most once, and runs the rest of the way.
public sealed partial class BattleResultUIScript
{
    const float TrainingEffectSeconds = 3;

    /// <summary>The clear rewards, this window and the quest detail from which the skip began.</summary>
    const int SkipWindowCount = 3;

    /// <summary>The OK button beside the rematch button: as large as that one, its label as large as that one's.</summary>
    static readonly Vector2 REMATCHED_BUTTON_SIZE = new(ResultButtons.PairedWidth, Theme.ControlHeight);

    const float REMATCHED_BUTTON_FONT_SIZE = Theme.HeadingSize;

    /// <summary>
    /// Filled on first use by GetPreviousZoneRoomInfo, so the rematch check and the later transfer
    /// judge by the same room.
    /// </summary>
    RoomlinkPropertyInfo? previousZonePropertyInfo;
    /// <summary>
    /// These three flags are set just before their dialog opens, so that a way out taken again,
    /// such as a return to the zone from the reopened quest detail, passes straight through.
    /// </summary>
    bool isAlreadyShowTrainingReward;
    bool isAlreadyShowOmakaseQuest;
    bool isItemReturnDialogAlreadyDisplayed;

    bool IsScoreAttack => battleResultInfo.QuestCategory == QuestCategory.ScoreAttack;

    void OnProcessCompleted()
    {
        // The subscription must exist by now; ending it and removing the skip area stops further
        // taps from driving an animation that is over.
        disposable!.Dispose();
        animationSkipArea.SetActive(false);
        // Chests still closed jump to showing their item, so no reward stays hidden when the
        // animation was skipped.
        lootTreasureList?.ForEach(chest => chest.SetHideAnimationTrigger());
        var canRematch = CanRematch();
        var isOpenedZone = QuestProgressUtil.IsOpenedZone(battleResultInfo.ZoneId);
        // A lost battle has no further result window, except in a score attack, whose score is
        // shown either way.
        var endsHere = !battleResultInfo.IsWin && !IsScoreAttack;

        _okButton.SetActive(true);
        _okButton.OnTap(
            () =>
            {
                // Locked before anything opens, so a second tap cannot start another way out.
                _okButton.ChangeInteractableRecursively(false);
                if (endsHere)
                    BackToZone();
                else
                    OpenNextWindow(canRematch, isOpenedZone);
            },
            intent: ButtonClickIntent.OnlyOneTap
        );
        // This window offers the rematch itself only after a defeat that ends here. In the other
        // cases OpenNextWindow passes the offer on to the window that follows.
        if (!canRematch || !endsHere)
            return;
        _rematchButton.SetActive(true);
        ChangeOKButtonSizeAndTextSize(_okButton);
        // In a closed zone the button stays visible but cannot be pressed, and it gets no handler.
        _rematchButton.Interactable = isOpenedZone;
        if (isOpenedZone)
            _rematchButton.OnTap(() => OnClickedRematch(_rematchButton), intent: ButtonClickIntent.OnlyOneTap);
    }

    /// <summary>
    /// The clear count must differ from 1 after a win and from 0 after a defeat, which rules out a
    /// quest whose first clear was this battle or is still to come. A win with count 2 may be
    /// repeated; a defeat with count 0 may not. An unknown previous room counts as not private.
    /// </summary>
    bool CanRematch() =>
        battleResultInfo.QuestCategory is QuestCategory.Battle or QuestCategory.ScoreAttack
        && GetPreviousZoneRoomInfo() is not { isPrivateRoom: true }
        && Answer.clearCount != (battleResultInfo.IsWin ? 1 : 0)
        && QuestProgressUtil.GetZoneType(battleResultInfo.QuestGroupId) != ZoneType.Ticket
        && !Answer.useQuestSkipTicket
        && !battleResultInfo.isOmakaseQuest;

    static void ChangeOKButtonSizeAndTextSize(Button button)
    {
        button.Size(REMATCHED_BUTTON_SIZE.X, REMATCHED_BUTTON_SIZE.Y);
        // CustomText is looked for first and a plain Label second; a button with neither keeps its
        // font size.
        if ((button.Node.GetInChildren<CustomText>() ?? button.Node.GetInChildren<Label>()) is { } label)
            label.FontSize = REMATCHED_BUTTON_FONT_SIZE;
    }

    void OpenNextWindow(bool canRematch, bool isOpenedZone)
    {
        // The first match wins: a skipped ticket quest or a skip ticket returns to the quest
        // detail even for a raid, and only then does a raid go by way of its ranking.
        Action callBack =
            (ticketQuestFlag && battleResultInfo.isSkip) || Answer.useQuestSkipTicket ? BackToQuestDetail
            : battleResultInfo.QuestCategory == QuestCategory.Raid ? CheckRaidRanking
            : BackToZone;
        var param = new ParamTable
        {
            ["battleResultInfo"] = battleResultInfo,
            ["callBack"] = callBack,
            ["isSkip"] = battleResultInfo.isSkip,
        };
        // The rematch keys are added only when a rematch is allowed; canRematch is absent
        // otherwise rather than false.
        if (canRematch)
        {
            param["canRematch"] = true;
            param["isOpenedZone"] = isOpenedZone;
            param["rematchCallback"] = (Action<Button?>)OnClickedRematch;
            param["changeOKButtonSize"] = (Action<Button>)ChangeOKButtonSizeAndTextSize;
        }
        if (!IsScoreAttack)
        {
            Ui.OpenWindowAsync<ClearRewardAndJoinUserUIScript>(param, false);
            return;
        }
        param["isRetired"] = isRetired;
        Ui.OpenWindowAsync<ScoreAttackResultUIScript>(param, false);
    }

    void CheckRaidRanking()
    {
        // The ranking dialog rests for the remainder of the day on which it was last shown: shown
        // at 10:15, it is held back until 23:59:59 of that same day.
        var hiddenUntil =
            PlayerPrefsUtil.GetCurrentlyRankingEventDialogLastShowedDate().Date + new TimeSpan(23, 59, 59);
        // Any one failed condition leads straight to the zone. The patterns also bind raid,
        // ranking and detail, which are non-null past this block because it returns.
        if (
            APIConnection.CurrentTime < hiddenUntil
            || MasterRecord.GetMasterOf<RaidEventMB>().Get(battleResultInfo.RaidEventId)
                is not { rankingFlg: true } raid
            || !OpeningConditionUtil.CheckDisplayCondition(raid.rankingStartDate, raid.rankingEndDate, null)
            || Answer.raidRankingForEndQuestInfo is not { } ranking
            || MasterRecord.GetMasterOf<RaidEventDetailMB>().Get(raid.eventDetailId) is not { } detail
        )
        {
            BackToZone();
            return;
        }
        Ui.OpenDialogAsync<CurrentlyHoldingRankingEventDialogUIScript>(
            new()
            {
                ["myRanking"] = ranking.ranking,
                ["clearLevel"] = ranking.clearLevel,
                ["borderLineList"] = ranking.rankingBorderLineInfoList,
                ["rankingReward"] = detail.rankingReward,
                ["callback"] = (Action)BackToZone,
            },
            false
        );
    }

    void OnClickedRematch(Button? button)
    {
        // Asked again at the tap, because the zone may have closed while the window stood open.
        // The button may be null, as the window that receives this method as a callback can call
        // it without one.
        if (!QuestProgressUtil.IsOpenedZone(battleResultInfo.ZoneId))
        {
            Ui.ShowOneButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[EVENT_TERM_OUT_MSG]"),
                Ui.CloseDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
            button?.Interactable = false;
            return;
        }
        Action reopen = () =>
        {
            ChatManager.Instance.HideUI();
            ReopenQuestDetail(new() { ["isRematch"] = true });
        };
        // When there is training progress its dialog runs reopen itself, so the ticket check is
        // left to the case without any.
        if (!CheckOpenTraningRewardDialog(reopen))
            CheckItemReturn(helperTicketFlag, reopen);
    }

    void BackToQuestDetail()
    {
        // A score attack finished by skip ticket has one window more, so four are closed instead
        // of three.
        var windows = IsScoreAttack && Answer.useQuestSkipTicket ? SkipWindowCount + 1 : SkipWindowCount;
        Action reopen = () =>
        {
            // The closing sits inside the callback, so the windows stay up until the training
            // dialog, if one opens, hands control back.
            for (var i = 0; i < windows; i++)
                Ui.CloseWindow(true, false);
            var inBattle = SceneLoader.loadedSceneType == SceneType.Battle;
            ReopenQuestDetail(new() { ["isRematchSkipTicket"] = Answer.useQuestSkipTicket && inBattle });
        };
        if (!CheckOpenTraningRewardDialog(reopen))
            reopen();
    }

    // This window may have been closed by now, so the request is not tied to it.
    void ReopenQuestDetail(ParamTable param) =>
        APIConnection
            .GetQuestStartInfo(battleResultInfo.QuestId)
            .Subscribe(answer =>
            {
                // The caller's table already holds its rematch flag; the quest's identity and the
                // server's fresh lists are added here, once the answer is in.
                param["id"] = battleResultInfo.QuestId;
                param["selectedQuestGroupDataId"] = battleResultInfo.QuestGroupId;
                param["zoneId"] = battleResultInfo.ZoneId;
                param["backToZoneCallback"] = (Action)BackToZone;
                param["upgradableInfos"] = answer.upgradableTrainingList;
                param["dropRewardList"] = answer.lootItemList;
                Ui.OpenWindow<QuestDetailUIScript>(param, false);
            });

    /// <summary>
    /// The order is omakase reward, training, returned ticket, transfer. Each step receives the
    /// rest as its continuation and must run it exactly once, or the player is left standing here.
    /// </summary>
    void BackToZone() =>
        CheckOpenOmakaseRewardDialog(() =>
        {
            if (!CheckOpenTraningRewardDialog(Transfer))
                CheckItemReturn(ticketQuestFlag || helperTicketFlag, Transfer);
        });

    void Transfer()
    {
        var link = RoomlinkConnection.Instance;
        var previous = GetPreviousZoneRoomInfo();
        var zoneId = battleResultInfo.isOmakaseQuest ? GetOmakaseReturnZoneId() : battleResultInfo.ZoneId;
        RoomlinkPropertyInfo room;
        // A closed zone is tested first and so outranks even a private room; the player then goes
        // to the last zone stored in the preferences.
        var toLastZone = !QuestProgressUtil.IsOpenedZone(zoneId);
        // One assignment sets both the room's zone and the local variable, which the log line at
        // the end reads.
        if (toLastZone)
            room = new ZonePropertyInfo { zoneId = zoneId = PlayerPrefsUtil.GetLastZoneId() };
        else if (previous is { isPrivateRoom: true })
        {
            // A private room is rejoined by its own description, hence the early return: the code
            // below looks for any room of a zone and would lose the party's room.
            room = link.previousRoomInfo!;
            QuorvaLogger.LogWarning("Join Room Name : " + room.RoomName);
            link.TransferJoinRoomAndChangeScene(room, SceneType.Zone, null, MaintenanceType.BackTitle);
            QuorvaLogger.Log("Going back to the private room", "【Transfer】");
            return;
        }
        else if (previous is ZonePropertyInfo zone && zone.zoneId == zoneId)
        {
            // Reuses the stored description when it names the same zone, keeping its other
            // properties; a different zone gets a fresh one.
            room = zone;
            QuorvaLogger.Log("Moving to the zone of the previous room zoneId:" + zoneId, "【Transfer】");
        }
        else
        {
            room = new ZonePropertyInfo { zoneId = zoneId };
            QuorvaLogger.Log("Moving to the zone of the battle zoneId:" + zoneId, "【Transfer】");
        }
        // Remembered before the transfer starts, so the connection's previous room matches where
        // the player is being sent.
        link.previousRoomInfo = room;
        room.IgnoreUserPrefsForCongestionRate = true;
        link.TransferRandomRoomAndChangeScene(room, SceneType.Zone, null, MaintenanceType.BackTitle);
        if (toLastZone)
            QuorvaLogger.Log("Moving to the last ordinary zone zoneID:" + zoneId, "【MoveZone】");
    }

    /// <summary>
    /// The stored text comes first, and one that cannot be read gives an empty zone description
    /// instead of null. With nothing stored, the connection's previous room is used; if that is
    /// null too, nothing is cached and the next call looks again.
    /// </summary>
    RoomlinkPropertyInfo? GetPreviousZoneRoomInfo() =>
        previousZonePropertyInfo ??= PlayerPrefsUtil.GetLastPreviousRoomInfo() is { Length: > 0 } stored
            ? StoredRoomDescription.Read<ZonePropertyInfo>(stored) ?? new ZonePropertyInfo()
            : RoomlinkConnection.Instance.previousRoomInfo;

    /// <summary>
    /// A zone id of 0 counts as no zone, which covers the empty description made from unreadable
    /// text.
    /// </summary>
    long GetOmakaseReturnZoneId() =>
        GetPreviousZoneRoomInfo() is ZonePropertyInfo { zoneId: not 0 } zone
            ? zone.zoneId
            : PlayerPrefsUtil.GetLastZoneId();

    void CheckItemReturn(bool spentTicket, Action next)
    {
        // Tickets come back only after a defeat in which one was spent; a win, no ticket or a
        // dialog already shown continues at once.
        if (battleResultInfo.IsWin || !spentTicket || isItemReturnDialogAlreadyDisplayed)
        {
            next();
            return;
        }
        isItemReturnDialogAlreadyDisplayed = true;
        Ui.OpenDialogAsync<ItemReturnDialogUIScript>(
            new()
            {
                ["questId"] = battleResultInfo.QuestId,
                ["zoneId"] = battleResultInfo.ZoneId,
                ["isRetired"] = isRetired,
                ["backToZone"] = next,
                ["isHelperTicket"] = helperTicketFlag,
            },
            false
        );
    }

    void CheckOpenOmakaseRewardDialog(Action next)
    {
        // Opens for any answer that carries an omakase reward, and otherwise runs the next step
        // directly.
        if (Answer.omakaseQuestReward is not { } omakase || isAlreadyShowOmakaseQuest)
        {
            next();
            return;
        }
        isAlreadyShowOmakaseQuest = true;
        // The answer carries the first-clear reward on a first clear, the clear reward otherwise.
        var reward = omakase.firstClearRewardItem ?? omakase.clearRewardItem!;
        // isPresent tells the dialog whether the reward went to the present box, found there by
        // the same type and item id.
        Ui.OpenDialogAsync<OmakaseQuestSpecialRewardDialogUIScript>(
            new()
            {
                ["callback"] = next,
                ["rewardItem"] = reward,
                ["isPresent"] =
                    Answer.presentBoxList?.Exists(sent => sent.type == reward.type && sent.itemId == reward.itemId)
                    == true,
            },
            false
        );
    }

    /// <returns>Whether the answer holds training progress, whose dialog then runs <paramref name="next"/>.</returns>
    bool CheckOpenTraningRewardDialog(Action next)
    {
        // A skip ticket answers with a list of another type than a fought battle does, so each has
        // its own branch. On false nothing has been run, and the caller has to continue by itself.
        if (Answer.useQuestSkipTicket)
        {
            if (Answer.monsterTrainingRewardData is not { Count: > 0 } rewards)
                return false;
            OpenTraningRewardDialog(rewards, next);
            return true;
        }
        if (Answer.userTrainingBySubjugationInfoList is not { Count: > 0 } progress)
            return false;
        OpenTraningRewardDialog(progress, next);
        return true;
    }

    /// <summary>
    /// The overloads differ in the key under which the dialog receives its list, chosen by the type
    /// of the list.
    /// </summary>
    void OpenTraningRewardDialog(List<MonsterTrainingRewardData>? list, Action? action) =>
        OpenTraningRewardDialog("skipInfoList", list, action);

    void OpenTraningRewardDialog(List<UserTrainingBySubjugationInfo>? list, Action? action) =>
        OpenTraningRewardDialog("infoList", list, action);

    // Shown once: a later way out goes straight on.
    void OpenTraningRewardDialog(string key, object? list, Action? action)
    {
        // Returns without running the action, so callers must pass a filled list, as
        // CheckOpenTraningRewardDialog makes sure.
        if (list == null || action == null)
            return;
        if (isAlreadyShowTrainingReward)
        {
            action();
            return;
        }
        isAlreadyShowTrainingReward = true;
        // The dialog does not depend on the effect: if the effect's asset fails to load, the null
        // stands in for it and the dialog opens without the three seconds of animation.
        OpenAsyncTrainingRewardDailog(new() { [key] = list, ["backToZone"] = action });
    }

    // The training belongs to these results: when they go first (the game sent back to the title while the effect
    // plays), it is not shown over whatever comes next.
    void OpenAsyncTrainingRewardDailog(ParamTable param) =>
        ResourceManager
            .Instance.LoadAssetAsyncObservable<NodeTemplate>(InspirationEffect.Path)
            .Catch(Observable.Return<NodeTemplate?>(null))
            .DefaultIfEmpty()
            .SelectMany(effect => effect == null ? FrameStreams.Once : PlayTrainingEffect(effect))
            .Subscribe(_ => Ui.OpenDialogAsync<MonsterTrainingRewardDialogUIScript>(param, false))
            .AddTo(this);

    // The effect covers the screen, and in this layer it also switches the back key off, until it ends or is dropped.
    static IObservable<Unit> PlayTrainingEffect(NodeTemplate template)
    {
        InputSource.isEnabled = false;
        Sfx.Play("Sound/SE/Common/SE_System_000092_ShuurenHirameki");
        var effect = template.Instantiate(Ui.floatingDialogObjectParent);
        // The instance takes over its parent's layer, children included, so that it is drawn with
        // the floating dialogs.
        effect.SetLayerRecursively(Ui.floatingDialogObjectParent.Layer);
        // At its end the effect goes before the dialog opens, and input comes back after.
        return FrameStreams
            .Timer(TrainingEffectSeconds)
            .Do(_ => effect.Destroy())
            .Finally(() =>
            {
                // Runs on completion, on error and when the subscription is dropped with the
                // window. In the last case the timer has not fired, so the effect is removed here,
                // and input returns in all three.
                effect.Destroy();
                InputSource.isEnabled = true;
            });
    }
}
