/*
 * Brings a battle from its last blow to the result window.
 * ExecuteFinishAPIAndPrepareTransferResultUI asks the server to close the battle and caches the
 * answer, while PlayFinishAnimation shows the win or the loss and raises the flag that the
 * answer's stream waits for. Once both are there, the stream holds the pose, fells the losers and
 * calls TransferBattleResultUI; a retirement skips that wait, and a fallback timer can get there
 * first. The private flags keep repeated calls from acting twice, and each is raised before the
 * work it guards.
 */
namespace Quorvane.Client.Battle;

// The end of a battle. The server's answer, the last death and the timers may come in any order; each step runs once.
partial class BattleGameController
{
    /// <summary>
    /// Counted from the server's answer, not from the last blow, since the timer is started after
    /// the answer is cached.
    /// </summary>
    const double ResultFallbackSeconds = 15;
    const double FinishPoseSeconds = 4;
    const string WinJingle = "Sound/JINGLE/Battle/002_jingle_battle_quest2";
    const string LoseJingle = "Sound/JINGLE/Battle/009_jingle_battle_lose";

    BattleResultInfo? _cachedBattleResultParameter;
    IDisposable? _battleResultTimerDisposable;
    Node? _emplacedbattleFinished;
    bool _alreadyExecuteFinishAPI;
    /// <summary>
    /// Raised by PlayFinishAnimation and polled by CheckWinnerRenderState at the end of each frame.
    /// </summary>
    bool _completeFinalDeadAnimation;
    bool _excuteBattleResult;

    /// <summary>
    /// Set by OnEndFailed. PlayFinishAnimation then shows no win or loss, because the failure has
    /// its own way out of the scene.
    /// </summary>
    public bool isFailEndQuestApi;

    public void ExecuteFinishAPIAndPrepareTransferResultUI(bool isRetire)
    {
        if (_alreadyExecuteFinishAPI)
        {
            QuorvaLogger.LogWarning("The battle end request has already been made.");
            return;
        }
        // Raised before the request goes out, so a second call is refused while the first is still
        // unanswered.
        _alreadyExecuteFinishAPI = true;
        (QuestCategory == QuestCategory.Raid ? EndRaidBattle() : EndQuest())
            .Do(answer =>
            {
                // With the battle settled on the server, there is no room left to resume. The
                // result is cached in the same step, ahead of the wait, because the fallback timer
                // needs it.
                PlayerPrefsUtil.SetLastBattleRoomNameAsEmpty();
                _cachedBattleResultParameter = DescribeResult(answer);
            })
            .Then(_ => isRetire ? FrameStreams.Once : ObservePossibleTransferBattleFinish())
            .Subscribe(_ => TransferBattleResultUI())
            .AddTo(_lifetime);
    }

    public void PlayFinishAnimation()
    {
        if (_completeFinalDeadAnimation)
            return;
        QuorvaLogger.Log("PlayFinishAniamtion");
        // Raised ahead of the checks for retirement and failure, so a waiting stream moves on even
        // when no finish is shown.
        _completeFinalDeadAnimation = true;
        if (_isRetired)
        {
            QuorvaLogger.LogError("Retire has been called, so this is skipped");
            return;
        }
        SetCutSkillTimer(false, 0);
        if (isFailEndQuestApi)
            return;

        var isWin = Net.isWin;
        // Players who have fallen do not take part in the winning pose.
        if (Net.isFinish && isWin)
            foreach (var player in players.Where(player => player.Info.currentHp > 0))
                player.DoWin();
        Time.Scale = 1;
        CameraController.Instance._CharacterCanvas.Enabled = true;

        var config = ConfigData.Instance;
        _emplacedbattleFinished = ShowEffect(
            isWin ? config.battleWinEffectPath : config.battleLoseEffectPath,
            Ui.windowParent
        );
        SoundManager.Instance.BGM.Stop(true);
        Sfx.Play(isWin ? WinJingle : LoseJingle);
        // The rest belongs to a win: after a loss the finished panel of the chat is not opened and
        // the controls are not hidden here.
        if (!isWin)
            return;
        BattleChat.ShowFinishedPanel(true);
        _battleUI.HideControllerUI();
    }

    /// <summary>Yields when the finish has been seen and the last loser has fallen.</summary>
    IObservable<Unit> ObservePossibleTransferBattleFinish()
    {
        // Opens the results even if the finish never begins, and takes the finish effect away
        // first. The stream below is not cancelled by it: it may still arrive later, and
        // TransferBattleResultUI then finds its flag up and does nothing more.
        _battleResultTimerDisposable = After(
            ResultFallbackSeconds,
            () =>
            {
                _emplacedbattleFinished?.Destroy();
                var isMissing = _cachedBattleResultParameter == null;
                QuorvaLogger.LogWarning("Battle timer fired, _cachedBattleResultParameter is null : " + isMissing);
                if (!isMissing)
                    TransferBattleResultUI();
            }
        );
        return CheckWinnerRenderState()
            .Delay(FinishPoseSeconds)
            .Then(_ =>
            {
                _currentBattleState = BattleState.BattleFinished;
                // After the fallback, the dialogs that are open belong to the result window.
                if (!_excuteBattleResult)
                    DisableBattleUI();
                SetCutSkillTimer(false, 0);
                // FellLosers runs here, as the timer is made, and its return value is the wait. If
                // the longest fall takes 2.5 seconds, the results come 6.5 seconds after the
                // finish was noticed.
                return FrameStreams.Timer(FellLosers());
            });
    }

    /// <summary>
    /// Looks whether the finish has begun, then waits for the end of the frame, and again; it ends after the wait that
    /// follows the look that found it begun.
    /// </summary>
    IObservable<long> CheckWinnerRenderState() =>
        Observable.Defer(() =>
        {
            // Deferred so that the first look is taken on subscription. If the flag is already up
            // then, the first end of frame yields. If it goes up during a later frame, the end of
            // that frame only notes it and the end of the next one yields.
            var hasBegun = _completeFinalDeadAnimation;
            return FrameStreams
                .EveryEndOfFrame()
                .Where(_ =>
                {
                    var hadBegun = hasBegun;
                    hasBegun = _completeFinalDeadAnimation;
                    return hadBegun;
                })
                .Take(1);
        });

    /// <returns>The seconds until all of them are down.</returns>
    float FellLosers()
    {
        var longest = 0f;
        // Works on a copy, so that the lists may change while the losers are told to die.
        foreach (var loser in (Net.isWin ? monsters : players).ToArray())
        {
            if (loser.RenderState == BattleCharacterAnimation.State.Dead)
                continue;
            // Measured before the next check, so a loser who is already falling is waited for as
            // well. Falls run side by side, which is why the longest counts and not the sum: 1.2
            // and 2.5 give 2.5. With no one left to fall the result is 0.
            longest = MathF.Max(longest, loser.GetDieAnimationDuration());
            if (loser.GetBonerigAnimation() is not { CanStillFall: true })
                continue;
            loser.DisposeSkillSequence();
            // Both the real and the displayed HP are emptied before the death is ordered, after
            // the running skill has been cut off.
            loser.Info.currentHp = loser.Info.renderedHp = 0;
            loser.SetMustDie();
        }
        return longest;
    }

    void DisableBattleUI()
    {
        _battleUI.SetRetireButtonEnabled(false);
        Ui.CloseAllDialog();
        currentTargetMonsterId = MoveMark(currentTargetMonsterId, 0);
        currentTargetPlayerId = MoveMark(currentTargetPlayerId, 0);
    }

    void TransferBattleResultUI()
    {
        // The timer is stopped before the flag is tested, so whichever path comes first also ends
        // the fallback.
        _battleResultTimerDisposable?.Dispose();
        _battleResultTimerDisposable = null;
        if (_excuteBattleResult)
            return;
        _excuteBattleResult = true;
        // A window asked for in the battle's last moments (the co-op board, from the chat) lands once it has loaded:
        // the results wait for it, so that it is closed beneath them rather than laid over them.
        if (Ui.asyncOpeningWindow)
            FrameStreams
                .EveryEndOfFrame()
                .FirstAsync(_ => !Ui.asyncOpeningWindow)
                .Subscribe(_ => ShowBattleResult())
                .AddTo(_lifetime);
        else
            ShowBattleResult();
    }

    void ShowBattleResult()
    {
        Ui.CloseAllDialog();
        SwitchCamera(true);
        Screen.NeverSleep = false;
        // The co-op board is closed first because the next check reads the current window again,
        // and must see what lay beneath the board.
        if (Ui.currentWindowInfo!.component is BattleTogetherBoardUIScript)
            Ui.CloseWindow(true, false);
        if (Ui.currentWindowInfo!.component is BattleResultUIScript)
            QuorvaLogger.Log("The result screen is already shown.");
        else
            Ui.OpenWindow<BattleResultUIScript>(
                new() { ["battleResultInfo"] = _cachedBattleResultParameter, ["isRetired"] = _isRetired },
                false
            );
    }

    /// <summary>The server no longer lists the player in a battle that ended while the scene loaded.</summary>
    void AddLocalPlayerForForceFinish()
    {
        // A player who is listed after all is left untouched.
        if (_battleCharacterDictionary.Values.Any(character => character.Info.userId == User.UserInfo.id))
            return;
        // No HP came from the server for this player, so the base status stands in and the player
        // enters at full health.
        var hp = User.UserBaseStatusInfo.maxHitPoint;
        // The user id and job id are the local ones, which is what makes AddPlayer treat this
        // record as the local player.
        AddPlayer(
            new()
            {
                batteCharacterId = NextAfter(info => info.batteCharacterId),
                rowIndex = NextAfter(info => info.rowIndex),
                rowType = RowType.Front,
                isPlayerSide = true,
                userId = User.UserInfo.id,
                name = User.UserInfo.name,
                avatarInfo = User.GetAvatarInfo(),
                jobId = User.UserEquipmentInfo.jobId,
                battlePower = User.BattlePower,
                maxHp = hp,
                defaultMaxHp = hp,
                currentHp = hp,
                renderedHp = hp,
            },
            null
        );

        // One above the highest number among the players: 1, 2 and 4 give 5, and an empty list
        // gives 1.
        byte NextAfter(Func<BattleCharacterInfo, byte> number) =>
            (byte)(players.Select(player => number(player.Info)).DefaultIfEmpty().Max() + 1);
    }

    /// <summary>
    /// The mission counts are taken from the raw answer, before it is converted to the form shared
    /// with raids.
    /// </summary>
    IObservable<BattleEndApiData> EndQuest() =>
        APIConnection
            .RequestEndQuest(Room.joinQuestId, Room.questGroupId, Room.zoneId, OnEndFailed, displayLoadingView: false)
            .Do(answer => User.SetMissionCountInfo(answer.receivableMissionCountInfo))
            .Select(BattleEndApiData.Conversion);

    IObservable<BattleEndApiData> EndRaidBattle() =>
        APIConnection
            .RequestEndRaidBattle(Room.raidEventId, OnEndFailed)
            .Do(answer =>
            {
                User.SetMissionCountInfo(answer.receivableMissionCountInfo);
                // Leaving early skips the tracking alone; the answer still goes on to the
                // conversion. The date is recorded once, for a user registered after the
                // collection start, when the answer reports level 30 throughout.
                if (
                    !answer.isEveryRaidBattleLevel30
                    || PlayerPrefsUtil.GetTracklaneRaidAllClear()
                    || User.UserInfo.registerTime <= ConstTracklaneValues.collectStartDate
                )
                    return;
                TracklaneManager.Instance.SetRaidAllClearDate(APIConnection.CurrentTime);
                PlayerPrefsUtil.SetTracklaneRaidAllClear(true);
            })
            .Select(BattleEndApiData.Conversion);

    /// <summary>
    /// Rank and raid progress are read as they stand when the answer arrives, to serve as the
    /// values before the battle, so this must run before they are updated. Outside a raid event the
    /// progress is null.
    /// </summary>
    BattleResultInfo DescribeResult(BattleEndApiData answer) =>
        new()
        {
            QuestCategory = QuestCategory,
            ZoneId = Room.zoneId,
            QuestGroupId = Room.questGroupId,
            QuestId = Room.joinQuestId,
            RaidEventId = Room.raidEventId,
            IsWin = Net.isWin,
            EndQuestApiRes = answer,
            raidEncountType = (byte)Room.raidEncountType,
            isOmakaseQuest = Room.isOmakaseQuest,
            isHelperBattle = Room.HelperJobMap is { Count: > 0 },
            BeforeLevel = User.Rank.level,
            BeforeXp = User.Rank.xp,
            BeforeUserRaidProgressInfo =
                Room.raidEventId > 0 ? User.RaidProgressInfos.Find(raid => raid.raidEventId == Room.raidEventId) : null,
        };
}
