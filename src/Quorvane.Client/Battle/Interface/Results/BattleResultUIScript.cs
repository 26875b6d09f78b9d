/*
 * Runs the result screen as a chain of steps held in the state field. Init checks the parameter,
 * hands the answer to the player's data, fills the labels and triggers the title animation. From
 * then on an animator event, the end of the experience tween or a tap leads to GoToNextState,
 * which raises state by one and starts that step. The rank steps pass straight on when no rank was
 * gained, and the loot step repeats until the chests are open. Callbacks and state must be set
 * before the first trigger, since events are matched against the current step.
 */
namespace Quorvane.Client.Battle;

/// <summary>
/// The first screen after a battle or a skip. It applies what was gained, then shows the title, the experience, a new
/// rank and the loot, one step after another.
/// </summary>
[ResourcePath("UI/Contents/Content-BattleResult")]
public sealed partial class BattleResultUIScript : WindowBase
{
    /// <summary>The steps. An animation reports the name of the step that it has finished.</summary>
    public enum AnimationState
    {
        /// <summary>
        /// The order of the members is the order of the show, as GoToNextState just adds one. A new
        /// step needs its own case there, or the chain halts on it until a tap.
        /// </summary>
        BattleResult,
        QuestTitleFrameSlide,
        ExpFrameSlide,
        ExpAdd,
        RankUp,
        RankUpDialog,
        RewardFrameSlide,
        TreasureOpen,
        Complete,
    }

    const string ScreenSound = "Sound/SE/Common/SE_System_000013_ScreenNormal";
    const long RankMapId = 1;
    const float ExpFillSeconds = 1;

    BattleResultInfo battleResultInfo = new();
    QuestRankInfo _rank = new();
    bool isRetired;
    /// <summary>
    /// Counts finished fills of the experience bar, not only ranks: it ends one above RanksGained,
    /// because the last, partial fill counts too.
    /// </summary>
    int rankUpCount;
    bool isRankUp;
    bool ticketQuestFlag;
    bool helperTicketFlag;
    Tween? tween;
    IDisposable? disposable;
    AnimationState state;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;
    BattleEndApiData Answer => battleResultInfo.EndQuestApiRes;
    /// <summary>
    /// Null when the master data has no row for the quest; the title is then empty and the quest
    /// does not count as a ticket quest.
    /// </summary>
    QuestMB? QuestRow => MasterRecord.GetMasterOf<QuestMB>().Get(battleResultInfo.QuestId);
    int RanksGained => _rank.level - battleResultInfo.BeforeLevel;

    /// <summary>
    /// Cuts to tenths without rounding, and minutes run on past 59: 83456 ms gives 01:23.4, and
    /// 3600000 ms gives 60:00.0.
    /// </summary>
    static string FormatClearTime(int milliseconds) =>
        $"{milliseconds / 60000:00}:{milliseconds / 1000 % 60:00}.{milliseconds % 1000 / 100:0}";

    protected override void OnCreate()
    {
        base.OnCreate();
        BackButtonDisabled = true;
        disposable = animationSkipArea.OnTap(OnTaped, sound: null, ButtonClickIntent.IntervalTap);
    }

    public override void Init(WindowInfo info)
    {
        Ui.DestroyBattleObjects();
        // The fight's plates, marks and floating numbers are gone for good, and with them what only they drew.
        Texture.CloseView();
        isRetired = info.param!.GetValueOrDefault("isRetired") is true;
        HideHeadersBelow();
        // The pattern also turns away a result without an answer, so the code below it can read
        // Answer without a null check.
        if (info.param.Get<BattleResultInfo>("battleResultInfo") is not { EndQuestApiRes: not null } result)
        {
            QuorvaLogger.LogError("Parameter Is Null. Close BattleResultUIScript", "Parameter Invalid");
            Ui.ShowOneButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[SYSTEM_ERROR_BACK_TITLE]"),
                () => SceneLoader.ChangeScene(SceneType.Title),
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
            return;
        }
        battleResultInfo = result;
        // Only a guest leaves the room here. The owner stays, as does a player without a previous
        // zone room or one who skipped the battle.
        if (GetPreviousZoneRoomInfo() is { isOnner: false } && !result.isSkip)
            RoomlinkConnection.Instance.DisconnectCurrent();

        // The fallback is written back into the answer, so SetUserBattleResultData receives a rank
        // and drop points even when the server sent none. It has to come before that call and
        // before ShowPlayer, which reads _rank.
        _rank = Answer.rank ??= new() { level = Player.Rank.level, xp = Player.Rank.xp };
        var points = Answer.monsterDropPoint ??= new();
        SetUserBattleResultData(Answer);

        ShowQuest();
        state = AnimationState.BattleResult;
        ticketQuestFlag = QuestRow?.challengeCondition.isTicketQuest == true;
        helperTicketFlag = result.isHelperBattle;
        _titleHandler.OnAnimationFinishedCallback = OnAnimationFinished;
        SoundManager.Instance.BGM.Play(
            result.IsWin ? "Sound/BGM/BGM_000009_Win" : "Sound/BGM/BGM_000010_Lose",
            1,
            true
        );
        if (result.IsWin)
            Sfx.Play("Sound/SE/Common/SE_System_000084_QuestClear");
        _titleAnimator.SetTrigger(result.IsWin ? "win" : "lose");
        _contentsHandler.OnAnimationFinishedCallback = OnAnimationFinished;
        _rankUpHandler.OnAnimationFinishedCallback = OnAnimationFinished;

        ShowPlayer();
        _weaponSeedText.SetFigure(points.weapon);
        _gearSeedText.SetFigure(points.armor);
        _accessorySeedText.SetFigure(points.accessory);
        ShowSkipInfo();
        SetLootList();

        ChatManager.Instance.HideUI();
        RoomlinkConnection.Instance.PrivateRoomRecruitmentInfo = null;
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// With a zone window present only its header and title bar are hidden; the quest and battle
    /// windows are looked up only without one.
    /// </summary>
    static void HideHeadersBelow()
    {
        if (Ui.FindWindow<ZoneUIScript>() is { } zone)
        {
            zone.zoneHeader!.SetActive(false);
            zone.titleBar!.SetActive(false);
            return;
        }
        Ui.FindWindow<QuestDetailUIScript>()?.SetActiveHeaderUI(false);
        Ui.FindWindow<BattleUIScript>()?.SetActiveTitleBar(false);
    }

    /// <summary>The experience that a level takes; null where the book ends.</summary>
    static int? RequiredXp(int level) =>
        MasterRecord.GetMasterOf<RankLevelMapMB>().Get(RankMapId)!.requiredXpList.Find(row => row.level == level)?.xp;

    void ShowQuest()
    {
        var title = QuestRow?.title ?? "";
        _questTitleText.Text =
            battleResultInfo.QuestCategory == QuestCategory.Raid ? $"Lv.{Answer.clearLevel} {title}" : title;
        _clearTimeObj.SetActive(
            battleResultInfo.QuestCategory != QuestCategory.ScoreAttack && !battleResultInfo.isSkip
        );
        _clearTimeText.Text = battleResultInfo.IsWin ? FormatClearTime(Answer.questClearTime) : "--:--";
    }

    void ShowPlayer()
    {
        _gainedExpText.SetFigure(_rank.acquiredXp);
        // Starts from the level before the battle; StopExpAnimation counts it up as the bar fills.
        _rankText.SetFigure(battleResultInfo.BeforeLevel);
        _avatarImage.Sprite = new(AvatarThumbnailManager.Instance.CreateUserThumbnail(Player.GetAvatarInfo(), 200))
        {
            Pivot = Vector2.Zero,
        };
        _avatarImage.Node.LocalScale = _avatarImage.Node.LocalScale with { X = -1 };
        isRankUp = RanksGained > 0;
        // The division binds tighter than ??, so a level without a required amount makes the
        // quotient null and the bar empty. With 150 of 600 the bar starts at 0.25.
        _expBar.FillAmount = (float)battleResultInfo.BeforeXp / RequiredXp(battleResultInfo.BeforeLevel) ?? 0;
    }

    void ShowSkipInfo()
    {
        _skipInfoObj.SetActive(Answer.useQuestSkipTicket);
        if (!Answer.useQuestSkipTicket)
            return;
        _skipCountText.Text = Texts.Get("[QUEST_RESULT_SKIP_INFO]", Answer.skipResultList?.Count ?? 0);
        _skipDetailButton.OnTap(
            () =>
                Ui.OpenDialog<QuestSkipRoundRewardDialogUIScript>(
                    new() { ["skipQuestResultInfo"] = Answer.skipResultList },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    /// <summary>
    /// During ExpAdd a tap ends only the current fill, so several ranks take several taps. The rank
    /// steps ignore taps, since their animation and dialog move the chain on themselves. Elsewhere
    /// the tap starts the next step at once.
    /// </summary>
    void OnTaped()
    {
        if (state == AnimationState.ExpAdd)
            StopExpAnimation();
        else if (state is not (AnimationState.RankUp or AnimationState.RankUpDialog))
            GoToNextState();
    }

    // The end of a step that a tap has already left is ignored.
    void OnAnimationFinished(string name)
    {
        if (!Enum.TryParse<AnimationState>(name, ignoreCase: true, out var finished) || finished != state)
            return;
        // Each chest reports this same step, so state stays put until CheckTreasure finds no chest
        // left to open.
        if (state == AnimationState.TreasureOpen)
            OnTreasureOpened();
        else
            GoToNextState();
    }

    /// <summary>
    /// Steps with nothing to show call this again from inside their own case. Without a new rank,
    /// one call at the end of ExpAdd therefore runs through RankUp and RankUpDialog and stops at
    /// RewardFrameSlide.
    /// </summary>
    void GoToNextState()
    {
        switch (++state)
        {
            case AnimationState.QuestTitleFrameSlide:
                PlaySlideAnimation("QuestTitle");
                break;
            case AnimationState.ExpFrameSlide:
                Sfx.Play(ScreenSound);
                PlaySlideAnimation("Exp");
                break;
            case AnimationState.ExpAdd:
                Sfx.Play(ScreenSound);
                PlayExpAnimation();
                break;
            case AnimationState.RankUp:
                PlayRankUpAnimation();
                break;
            case AnimationState.RankUpDialog:
                ShowRankUpDialog();
                break;
            case AnimationState.RewardFrameSlide:
                PlaySlideAnimation("Reward");
                break;
            case AnimationState.TreasureOpen:
                Sfx.Play(ScreenSound);
                CheckTreasure();
                break;
            case AnimationState.Complete:
                OnProcessCompleted();
                break;
        }
    }

    void PlaySlideAnimation(string trigger) => _contentsAnimator.SetTrigger(trigger);

    /// <summary>
    /// Full while ranks are still to come, then the share of the final level, or full where that
    /// level has no required amount. From level 12 to 14 the fills end at 1, 1 and xp / required.
    /// </summary>
    float GetExpBarEndValue() => rankUpCount < RanksGained ? 1 : (float)_rank.xp / RequiredXp(_rank.level) ?? 1;

    void PlayExpAnimation()
    {
        Sfx.Play("Sound/SE/Common/SE_System_000005_Gage");
        tween = Tween
            .Value(_expBar.FillAmount, GetExpBarEndValue(), ExpFillSeconds, fill => _expBar.FillAmount = fill)
            .OnComplete(StopExpAnimation)
            .BoundTo(Node);
    }

    /// <summary>
    /// Reached both by the tween's end and by a tap. The bar is set first, because
    /// GetExpBarEndValue depends on the count raised below, and the old tween is killed before
    /// another takes over the bar. With two ranks gained the first two calls start a new fill from
    /// 0, and the third raises the count to 3 and moves on.
    /// </summary>
    void StopExpAnimation()
    {
        _expBar.FillAmount = GetExpBarEndValue();
        tween!.Kill();
        if (++rankUpCount > RanksGained)
        {
            GoToNextState();
            return;
        }
        Sfx.Play("Sound/SE/Common/SE_System_000006_Finish");
        _rankUpGauge.SetActive(true);
        _rankUpGauge.Play();
        _rankText.SetFigure(battleResultInfo.BeforeLevel + rankUpCount);
        _expBar.FillAmount = 0;
        PlayExpAnimation();
    }

    void PlayRankUpAnimation()
    {
        // Written before the check for a new rank, as the remaining experience is shown either
        // way: 600 required with 150 held gives 450.
        _nextRankText.Text = RequiredXp(_rank.level) is { } required
            ? Texts.Get("[NEXT_RANK]", required - _rank.xp)
            : "";
        if (!isRankUp)
        {
            GoToNextState();
            return;
        }
        Sfx.Play("Sound/JINGLE/Battle/008_jingle_lobby_rankup");
        _rankUpAnimator.SetTrigger("RankUpStart");
    }

    void ShowRankUpDialog()
    {
        if (!isRankUp)
        {
            GoToNextState();
            return;
        }
        // The chain waits in RankUpDialog until the dialog invokes this, which closes it and turns
        // input on before the reward frame slides in.
        Action callBack = () =>
        {
            Ui.CloseDialog();
            InputSource.isEnabled = true;
            GoToNextState();
        };
        Ui.OpenDialogAsync<RankUpDialogUIScript>(
            new()
            {
                ["beforeRank"] = battleResultInfo.BeforeLevel,
                ["afterRank"] = _rank.level,
                ["callBack"] = callBack,
            },
            false
        );
    }
}
