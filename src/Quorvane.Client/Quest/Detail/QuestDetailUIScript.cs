/*
 * Shows one quest before departure, over either the zone or the battle scene. Init reads the
 * parameters and fills what stays fixed for the window; Open then prepares the surrounding scene
 * and calls UpdateContents, which works out the clear count, rewards and conditions afresh. Those
 * results, _clearCount and _isChallengeAble, steer the departure, the skip and the tutorial
 * pointer, so the refresh has to come before them. Taps bound during a refresh belong to
 * _buttonDisposableList and are dropped at the next one. Close gives the zone its input back and
 * removes the bar and header.
 */
namespace Quorvane.Client.Quest;

/// <summary>One battle quest before the player departs: its rewards, drops and conditions, and the ways to start it.</summary>
[ResourcePath("UI/Contents/Content-QuestDetail")]
public sealed partial class QuestDetailUIScript : WindowBase
{
    /// <summary>
    /// Limits the thumbnails on the sheet, not the data: of 8 drops, 5 are shown here while the
    /// detail window receives all 8.
    /// </summary>
    const int DROP_REWARD_ITEM_COUNT = 5;

    // A full party goes without saying.
    const int MostPlayersShown = 4;

    /// <summary>The bindings that each refresh replaces.</summary>
    readonly CompositeDisposable _buttonDisposableList = [];
    ParamTable? _selfParam;
    QuestMB _questMB = null!;
    ZoneMB? _zoneMB;
    /// <summary>
    /// Kept apart from _zoneMB because the lookup may find no zone; a null there could not tell
    /// "not found" from "not yet looked up".
    /// </summary>
    bool _isZoneMBLookedUp;
    QuestDifficulty _questDifficulty;
    List<UserTrainingBySubjugationInfo> _trainingInfoList = [];
    List<CommonItemData> _dropRewardList = [];
    List<RewardThumbnailUIScript> _rewardThumbnailList = [];
    List<RewardThumbnailUIScript> _scoreAttackThumbnailList = [];
    QuestChallengeConditionUIScript? _questChallengeCondition;
    long _questId;
    long _questGroupId;
    long _zoneId;
    /// <summary>
    /// Starts at 0 in Init and is replaced by the recorded count on a refresh. Without a record it
    /// keeps its last value.
    /// </summary>
    int _clearCount;
    bool _isRematch;
    bool _isRematchSkipTicket;
    bool _isOmakaseQuestDetail;
    bool _isScoreAttack;
    bool _isPrivateRoom;
    /// <summary>
    /// The answer of the last SetCondition call. It is false while a refresh is rebuilding the
    /// condition list.
    /// </summary>
    bool _isChallengeAble;
    Action? _backToZoneCallback;
    HeaderUIScript? _headerUIScript;
    ContentOperator? _operator;

    static UIManager Ui => UIManager.Instance;

    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// The order matters: _questMB must be loaded before the title, hint, score attack and time
    /// limit are bound, and _trainingInfoList and _dropRewardList before the mastery button and
    /// drops. The footer check comes last, since earlier steps may hide the footer.
    /// </summary>
    public override void Init(WindowInfo info)
    {
        var param = info.param!;
        _buttonDisposableList.AddTo(this);
        // The pattern accepts only a stored true, so a missing key or a value of another type
        // counts as false.
        _isRematch = param.GetValueOrDefault("isRematch") is true;
        _isRematchSkipTicket = param.GetValueOrDefault("isRematchSkipTicket") is true;
        _isOmakaseQuestDetail = param.GetValueOrDefault("isOmakaseQuestDetail") is true;
        // A missing list becomes an empty one, so later code can count and loop without null
        // checks.
        _trainingInfoList = param.Get<List<UserTrainingBySubjugationInfo>>("upgradableInfos", forcedIgnore: true) ?? [];
        _dropRewardList = (param.Get<List<LootItemInfo>>("dropRewardList", forcedIgnore: true) ?? []).ConvertAll(item =>
            CommonItemData.Conversion(item)
        );
        // A window opened as an omakase detail gets no bar of its own, which is why _operator may
        // be null when Close runs.
        if (!_isOmakaseQuestDetail)
            CreateOperator(param);
        _optionButton.OnTap(() => Ui.OpenDialogAsync<QuestOptionDialogUIScript>(null, false));

        _selfParam = param;
        _questId = param.GetLong("id");
        _questGroupId = param.GetLong("selectedQuestGroupDataId");
        _zoneId = param.GetLong("zoneId");
        _questMB = QuestRules.Quest(_questId)!;
        _textQuestTitle.Text = _questMB.title;
        BindInformation();
        CheckMonsterTraining();
        _clearCount = 0;
        _questDifficulty = _questMB.difficulty;
        _isScoreAttack = _questMB.questCategory == QuestCategory.ScoreAttack;
        BindScoreAttack();
        CheckTitleUpperInfo();
        ShowTimeLimitAndPlayers();
        SetDropRewardItem();

        _battleParam = new()
        {
            joinQuestId = _questId,
            questGroupId = _questGroupId,
            zoneId = _zoneId,
        };
        // Such a window only informs, so both the footer and the departure row are taken away.
        if (_isOmakaseQuestDetail)
        {
            _detailFooter.SetActive(false);
            _departureContainer.SetActive(false);
        }
        // The footer may already be off, either just above or in ShowTimeLimitAndPlayers, and its
        // condition buttons then need no binding.
        if (_detailFooter.ActiveSelf)
            SetChallengeConditionButton();
    }

    public override void Open(WindowInfo info)
    {
        FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        if (QuestRoutes.IsInBattleRoom)
            OpenOverBattle(info);
        else
            OpenOverZone(info);
        // These steps come after the scene is prepared. SetTutorialTapGuide must stay last,
        // because it reads _isPrivateRoom, _clearCount and _isChallengeAble, which UpdateContents
        // has just set.
        EnableButton(true);
        SetChallengeConditionText();
        UpdateContents();
        SetTutorialTapGuide();
    }

    public override void Back(WindowInfo info) { }

    /// <summary>
    /// Undoes what Open and CreateOperator set up, and refreshes the marks of the quest symbols in
    /// the field. ToList walks a copy, so the loop stays valid even if an update changes the list.
    /// </summary>
    public override void Close(WindowInfo info)
    {
        foreach (var symbol in FieldObject.FieldObjectList.OfType<QuestSymbol>().ToList())
            symbol.UpdateSymbolMark();
        // Matches the switch-off in OpenOverZone. In the battle scene there is no zone controller
        // and the call does nothing.
        SetZonePlayerInput(true);
        _operator?.Node.Destroy();
        _headerUIScript?.Node.Destroy();
        // Both fields are reset together; clearing only the zone would make GetZoneMB return null
        // for good.
        _zoneMB = null;
        _isZoneMBLookedUp = false;
    }

    /// <summary>The zone the quest is started from, looked up once and kept until the window closes.</summary>
    ZoneMB? GetZoneMB()
    {
        if (!_isZoneMBLookedUp)
            (_zoneMB, _isZoneMBLookedUp) = (QuestRules.Zone(_zoneId), true);
        return _zoneMB;
    }

    /// <summary>
    /// Back is passed on only in a zone room. In a battle room, or with no current room, the press
    /// is swallowed.
    /// </summary>
    public override void BackButton()
    {
        if (QuestRoutes.CurrentRoom?.gameType == GameType.Zone)
            base.BackButton();
    }

    /// <summary>Shows or hides the header bar that this window brings along in the battle scene.</summary>
    public void SetActiveHeaderUI(bool active) => _headerUIScript?.SetActive(active);

    /// <summary>A quest that lends its gear: it names jobs and a fixed equipment set.</summary>
    public static bool IsFixedEquipmentQuest(QuestMB? quest) =>
        quest?.challengeCondition is { jobIdList.Count: > 0, fixedEquipmentTypeId: > 0 };

    public static void OpenFixedEquipmentDialog(long questId, Action? okCallback, bool disableCloseButton)
    {
        ParamTable param = new() { ["disableCloseButton"] = disableCloseButton, ["questId"] = questId };
        // The key is added only for a real callback, so the table never carries a null under it.
        if (okCallback != null)
            param["okCallback"] = okCallback;
        Ui.OpenDialog<FixedEquipmentDialog>(param, false);
    }

    /// <summary>Whether the player asked not to be shown the fixed-equipment dialog again for this quest.</summary>
    public static bool CheckSkipFixedEquipmentDialog(long questId) =>
        PlayerPrefsUtil.GetSkipFixedEquipmentDialogFlag(questId);

    /// <summary>A training without master rows has nothing left to reach.</summary>
    static bool IsTrainingComplete(UserTrainingBySubjugationInfo record) =>
        MasterRecord
            .GetMasterOf<TrainingBySubjugationPageMB>()
            .Get(record.trainingPageId)
            ?.trainings.Find(entry => entry.displayMonsterLevel == record.displayMonsterLevel)
            is not { } training
        || record.gradeProgress == training.grades.Max(step => step.grade);

    /// <summary>
    /// Each step of the chain may be null, for example outside the zone scene or before the local
    /// player exists, and the call then has no effect.
    /// </summary>
    static void SetZonePlayerInput(bool active)
    {
        var input = (SceneLoader.loadedController as ZoneGameController)?.localPlayer?.Node.Get<ZonePlayerInput>();
        if (active)
            input?.EnableInput();
        else
            input?.DisableInput();
    }

    void CreateOperator(ParamTable? param)
    {
        var bar = _operator = Ui.CreateContent<ContentOperator>(Node).Fill();
        // A rematch has no earlier window to step back to, so it gets a close button alone, which
        // runs the caller's callback. Otherwise Back closes this window and Close closes them all.
        if (_isRematch || _isRematchSkipTicket)
        {
            _backToZoneCallback = param.Get<Action>("backToZoneCallback");
            bar.Init(ContentOperator.OperationType.CLOSE_ONLY, null, _backToZoneCallback, false);
        }
        else
        {
            bar.Init(
                ContentOperator.OperationType.BOTH,
                () => Ui.CloseWindow(true, false),
                () => Ui.CloseAllWindow(false, true),
                false
            );
        }
    }

    void OpenOverBattle(WindowInfo info)
    {
        if (info.FindParent<BattleUIScript>()?.component is not BattleUIScript battle)
            return;
        battle.GetTitleBarUI().ShowUI();
        battle.SetTitleAndOpenAnimation("[QUEST_DETAIL]");
        _headerUIScript ??= Ui.CreateContent<HeaderUIScript>();
        SetActiveHeaderUI(true);
        _headerUIScript.SwitchEnableAddCurrencyButton(false);
    }

    void OpenOverZone(WindowInfo info)
    {
        // Input is turned off before the parent check, so the player cannot walk about behind the
        // window even when no zone window is found as its parent.
        SetZonePlayerInput(false);
        if (info.FindParent<ZoneUIScript>()?.component is not ZoneUIScript zone)
            return;
        zone.titleBar!.ShowUI();
        zone.zoneHeader!.SetActive(true);
        ZoneTitle.Set(info, _isOmakaseQuestDetail ? Texts.Get("[QUEST_DETAIL_TITLE]") : "[QUEST_DETAIL]");
    }

    void BindInformation()
    {
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.questHelpRootPath));
        _hintButton.SetActive(_questMB.hint != "");
        _hintButton.OnTap(() =>
            Ui.OpenDialogAsync<CommonScrollTextDialogUIScript>(
                new() { ["title"] = Texts.Get("[HINT]"), ["description"] = _questMB.hint },
                false
            )
        );
    }

    void BindScoreAttack()
    {
        if (!_isScoreAttack)
        {
            _reachedRewardObj.SetActive(false);
            return;
        }
        // Without a matching group the id falls back to 0. It is looked up once here, and the tap
        // uses the value captured then.
        var groupId = QuestProgressUtil.GetScoreAttackGroupMB(_questId, summaryDisplayCondition: true)?.id ?? 0;
        _scoreAttackDetail.SetActive(true);
        _scoreAttackDetail.OnTap(() => OpenRanking(groupId), intent: ButtonClickIntent.IntervalTap);
    }

    void ShowTimeLimitAndPlayers()
    {
        // A limit below 1 means none: the time tile goes and the blank area takes its cell.
        var hasTimeLimit = _questMB.timeLimit >= 1;
        _titleFooterBackgroundObj.SetActive(hasTimeLimit);
        _timeLimitObj.SetActive(hasTimeLimit);
        _titleFooterEmptyBackObj.SetActive(!hasTimeLimit);
        if (hasTimeLimit)
            _timeLimitText.Text = QuestRules.TimeLimitText(_questMB);
        // The players tile starts hidden and stays so for an unknown zone or a size outside 1 to
        // 4; a zone for 5 shows none. Leaving here also skips the footer check below, which needs
        // a known size of 1.
        if (GetZoneMB() is not { } zone || zone.maxPlayer is < 1 or > MostPlayersShown)
            return;
        _battlePeopleObj.SetActive(true);
        _battlePeopleText.Text = Texts.Get("[PEOPLE_NUM_ONLY]", zone.maxPlayer);
        // A quest played alone that cannot be skipped has nothing for the footer.
        if (zone.maxPlayer == 1 && _questMB.skipCost == 0)
            _detailFooter.SetActive(false);
    }

    /// <summary>
    /// Asks for the standing first and opens the window only when the answer arrives, since the
    /// window takes the rank, score and border lines as parameters. The subscription is tied to
    /// this window.
    /// </summary>
    void OpenRanking(long groupId) =>
        APIConnection
            .GetScoreAttackStatus(_questId, groupId)
            .Subscribe(status =>
                Ui.OpenWindowAsync<EventRankingUIScript>(
                    new()
                    {
                        ["groupId"] = groupId,
                        ["questId"] = _questId,
                        ["myRanking"] = status.myRanking,
                        ["myScore"] = status.myScore,
                        ["borderLineList"] = status.borderLineList,
                        ["scoreAttackTopRankingUserList"] = status.topRankingUserList,
                    },
                    false
                )
            )
            .AddTo(this);

    void CheckTitleUpperInfo()
    {
        var isFixed = IsFixedEquipmentQuest(_questMB);
        var condition = _questMB.challengeCondition;
        // A quest with neither trait leaves the strip hidden. When it has both, lent gear wins and
        // the cap is not mentioned.
        if (!isFixed && !condition.hasBattlePowerLimiterCondition)
            return;
        _titleUpperInfoObj.SetActive(true);
        _fixEquipmentDetail.SetActive(isFixed);
        if (isFixed)
        {
            _titleUpperLineImage.Color = _tutorialLineBase;
            _titleUpperInfoText.Text = Texts.Get("[FIXED_EQUIPMENT_QUEST]");
            _fixEquipmentDetail.OnTap(
                () => OpenFixedEquipmentDialog(_questId, okCallback: null, disableCloseButton: true),
                intent: ButtonClickIntent.IntervalTap
            );
        }
        else
        {
            _titleUpperLineImage.Color = _battleCapLineBase;
            _titleUpperInfoText.Text = Texts.Get("[BATTLE_POWER_CAP]", condition.battleBowerLimiter);
        }
        // Derived from the strip's colour, so it must come after either branch has set that
        // colour.
        _titleUpperInfoText.Color = Theme.TextOn(_titleUpperLineImage.Color);
    }

    public void OnPointerDownMonsterTrainingButton() => ColorMasteryTexts(_masteryPressedColor);

    public void OnPointerUpMonsterTrainingButton() => ColorMasteryTexts(_masteryNormalColor);

    /// <summary>
    /// One of the two captions is always inactive, so inactive labels are included; otherwise the
    /// hidden one would keep an outdated colour.
    /// </summary>
    void ColorMasteryTexts(Color color)
    {
        foreach (var text in _masteryButton.Node.GetAllInChildren<Label>(includeInactive: true))
            text.Color = color;
    }

    /// <summary>Changes to the battle scene once a room has been joined.</summary>
    public void OnCompleteJoinRoom() => SceneLoader.ChangeScene(SceneType.Battle);

    void CheckMonsterTraining()
    {
        var trainings = _trainingInfoList;
        // TrueForAll answers true for an empty list, but the button is hidden then, so the
        // complete caption is not seen. A record at grade 2 of a training whose top grade is 3
        // counts as incomplete.
        var isComplete = trainings.TrueForAll(IsTrainingComplete);
        _masteryButton.SetActive(trainings.Count > 0);
        _masteryCompleteTextContainer.SetActive(isComplete);
        _masteryNormalTextContainer.SetActive(!isComplete);
        _masteryButton.OnTap(() =>
            Ui.OpenDialogAsync<MonsterTrainingConfirmDialogUIScript>(new() { ["infoList"] = trainings }, false)
        );
        // Press and release only recolour the captions; the tap bound above opens the dialog.
        // These bindings last as long as the window, as Init makes them once.
        _masteryButton.OnPointerDownAsObservable().Subscribe(_ => OnPointerDownMonsterTrainingButton()).AddTo(this);
        _masteryButton.OnPointerUpAsObservable().Subscribe(_ => OnPointerUpMonsterTrainingButton()).AddTo(this);
    }

    void SetDropRewardItem()
    {
        var drops = _dropRewardList;
        _dropRewardMessageTextObj.SetActive(drops.Count > 0);
        _dropRewardDetailButton.SetActive(drops.Count > 0);
        // Both nodes have just been hidden, so with no drops there is nothing to bind or draw.
        if (drops.Count == 0)
            return;
        _dropRewardDetailButton.OnTap(() =>
            Ui.OpenWindowAsync<DropRewardDetailUIScript>(new() { ["dropRewardList"] = drops }, false)
        );
        foreach (var item in drops.Take(DROP_REWARD_ITEM_COUNT))
        {
            RewardThumbnailUIScript.Create(
                _dropRewardListContainer,
                item,
                true,
                parameter: new() { ["abridgeItem"] = true }
            );
            if (item.type == RewardType.PremiumAvatar)
                AvatarThumbnailManager.Instance.CreateAll();
        }
    }

    /// <summary>
    /// Rebuilds everything that can change between openings. Old bindings and thumbnails go before
    /// new ones are made, or taps would fire twice and rewards pile up. The conditions are judged
    /// before BindDeparture, and the departure buttons are locked after it.
    /// </summary>
    void UpdateContents()
    {
        _questMB = QuestRules.Quest(_questId)!;
        if (GetZoneMB() is { } zone)
            SoundManager.Instance.BGM.Play(zone.bgmPath, 1, true);
        // A failure in this block is only logged, and the refresh goes on with the values reached
        // so far. If the record lookup throws, _clearCount keeps its former value and the rewards
        // below are chosen by it.
        try
        {
            _buttonDisposableList.Clear();
            // A rematch is never treated as a private room, whatever the current room says.
            _isPrivateRoom = !_isRematch && QuestRoutes.CurrentRoom is { isPrivateRoom: true };
            _searchInfo = new()
            {
                searchQuestIds = [_questId],
                questGroupId = _questGroupId,
                zoneId = _zoneId,
                maxCount = ListedRooms,
            };
            _clearCount = QuestRules.FindRecordInTerm(_questGroupId, _questId)?.ClearCount ?? _clearCount;
            foreach (var thumbnail in _rewardThumbnailList)
                thumbnail.Node.Destroy();
        }
        catch (Exception exception)
        {
            QuorvaLogger.LogWarning("error message : " + exception.Message);
        }

        // The count decides which rewards come next. An empty list means that none are left, and
        // the stamp is shown instead of thumbnails.
        var rewards = QuestRules.NextRewards(_questMB, _clearCount);
        _completeStamp.SetActive(rewards.Count == 0);
        if (rewards.Count > 0)
            _rewardThumbnailList = QuestKit.AddRewards(_rewardPlaceholder, rewards);
        _clearRewardDetailButton
            .OnTap(() =>
                Ui.OpenWindowAsync<ClearRewardUIScript>(
                    new()
                    {
                        ["questGroupId"] = _questGroupId,
                        ["questId"] = _questId,
                        ["clearCount"] = _clearCount,
                        ["backToZoneCallback"] = _backToZoneCallback,
                    },
                    false
                )
            )
            .AddTo(_buttonDisposableList);
        foreach (var thumbnail in _scoreAttackThumbnailList)
            thumbnail.Node.Destroy();
        // Emptied so that a destroyed thumbnail is not destroyed again: ShowNextPointReward
        // refills the list only while a reward is still ahead.
        _scoreAttackThumbnailList = [];
        var scoreAttack = MasterRecord.GetMasterOf<ScoreAttackMB>().Find(row => row.questId == _questId);
        if (_isScoreAttack)
            ShowNextPointReward(scoreAttack);

        _questChallengeCondition?.Node.Destroy();
        // Held at false until SetCondition has answered, so the former result is not taken for the
        // new one while the list is rebuilt. A zone that is not found passes ticket id 0.
        _isChallengeAble = false;
        _questChallengeCondition = Ui.CreateContent<QuestChallengeConditionUIScript>(_contionListParent);
        _isChallengeAble = _questChallengeCondition.SetCondition(
            _questMB.challengeCondition,
            GetZoneMB()?.questTicketId ?? 0
        );
        BindDeparture();
        // The lock follows BindDeparture so that it has the last word on both buttons, and the
        // padlocks registered in the template appear with it.
        if (!_isChallengeAble)
        {
            _departureButton.Interactable = _battleSelectButton.Interactable = false;
            foreach (var unachieved in _unachievedObjectList)
                unachieved.SetActive(true);
        }
    }

    void ShowNextPointReward(ScoreAttackMB? scoreAttack)
    {
        // A player with no score entry counts as having 0 points.
        var highScore = Player.ScoreAttackInfoList.Find(entry => entry.questId == _questId)?.score ?? 0;
        // Takes the nearest reward strictly above the high score. With rewards at 100, 300 and 500
        // points, a score of 300 gives 500, as the reward at 300 is already reached; a score of
        // 500 gives null and brings up the complete slot.
        var next = scoreAttack!.pointReward.Where(reward => reward.point > highScore).MinBy(reward => reward.point);
        if (next == null)
        {
            // A later refresh replaces the slot rather than adding a second one.
            _scoreAttackCompleteSlot?.Destroy();
            _scoreAttackCompleteSlot = ResourceManager
                .Instance.LoadAsset<NodeTemplate>(ConfigData.Instance.scoreAttackCompleteSlotPath)!
                .Instantiate(_scoreAttackNextRewardContainer.Parent!);
            return;
        }
        _scoreAttackNextRewardContainer.SetActive(true);
        _scoreAttackNextScore.Text = _scoreAttackNextScore.FigureText(next.point) + Texts.Get("[PT]");
        _scoreAttackThumbnailList = QuestKit.AddRewards(_scoreAttackRewardListConatiner, next.rewardItemList);
    }

    /// <summary>
    /// The outer test picks the case: a tutorial quest outside a private room, with the tutorial no
    /// further than System7. Within it the pointer shows only for a quest that can be started, has
    /// not been cleared and is of normal difficulty, so one clear is enough to hide it. In other
    /// cases the pointer is left as it was.
    /// </summary>
    void SetTutorialTapGuide()
    {
        if (
            !_isPrivateRoom
            && Player.TutorialInfo.type <= TutorialType.System7
            && ConfigData.Instance.tutorialQuestIds.Contains(_questId)
        )
            _tapGuideContent.SetActive(
                _isChallengeAble && _clearCount == 0 && _questDifficulty == QuestDifficulty.Normal
            );
    }
}
