/*
 * Carries the quest window from the choice of method to the battle room. BindDeparture ties the
 * buttons to their actions; a plain start passes the equipment check, the party checks and the
 * withdrawal of a standing post before RequestStartQuest asks the server. Ticket and helper starts
 * go through a dialog or window of their own, but all come back to ResponseQuestStart, which fills
 * _battleParam and enters a room by the chosen method. _isEnableJoinButton blocks taps while a
 * start is under way, and _isHelperBattle remembers whether helpers were chosen.
 */
namespace Quorvane.Client.Quest;

// The departure method, the checks before a start, and the way into the battle room.
public sealed partial class QuestDetailUIScript
{
    const int ListedRooms = 10;
    /// <summary>
    /// The end is exclusive: a post made at 12:00:00 still stands at 12:09:59 and no longer at
    /// 12:10:00.
    /// </summary>
    const int RecruitmentPostSeconds = 600;

    BattlePropertyInfo _battleParam = null!;

    /// <summary>The search of this quest's rooms for the battle-select button, made anew by each refresh.</summary>
    BattlePropertyInfo _searchInfo = null!;
    /// <summary>
    /// This button and the label below are one pair, either the normal or the skip-mode one, as
    /// SetChallengeConditionButton picks. A null label means there is no method to show.
    /// </summary>
    Button? _currentChallengeConditionButton;
    Label? _currentChallengeConditionText;
    bool _isEnableJoinButton;
    bool _isHelperBattle;

    /// <summary>The battle-select button offers a skip that has not been earned yet.</summary>
    bool _disabledSkipFlag;

    static RoomlinkConnection Link => RoomlinkConnection.Instance;

    /// <summary>
    /// A zone that is not found counts as not solo.
    /// </summary>
    bool IsSoloZone => GetZoneMB()?.maxPlayer == 1;

    /// <summary>Whether a post is still on the recruitment board, and must be withdrawn before departing.</summary>
    static bool IsPostStanding(BattleRoomInfo? post, DateTime now) =>
        post is { IsPosted: true } && new DateTime(post.PostTime).AddSeconds(RecruitmentPostSeconds) > now;

    void SetChallengeConditionButton()
    {
        // A skip cost of 0 uses the normal pair; from 1 on, the container with skip and start
        // alone is shown with its own narrower pair.
        if (_questMB.skipCost < 1)
            (_currentChallengeConditionButton, _currentChallengeConditionText) = (
                _challengeConditionButton,
                _textChallengeCondition
            );
        else
        {
            _skipAndStartAloneContainer.SetActive(true);
            _battleAlonePrefsObj.SetActive(false);
            (_currentChallengeConditionButton, _currentChallengeConditionText) = (
                _skipModeChallengeConditionButton,
                _textSkipModeChallengeCondition
            );
        }
        _challengeConditionContainer.SetActive(!IsSoloZone);
        // A solo zone offers no choice of method. Clearing the label makes
        // SetChallengeConditionText return early, so the helper flag stays false whatever method
        // is stored.
        if (IsSoloZone)
        {
            (_isHelperBattle, _currentChallengeConditionText) = (false, null);
            return;
        }

        // The dialog calls the passed action after saving, which brings the label and the helper
        // flag up to date.
        _currentChallengeConditionButton.OnTap(
            () =>
                Ui.OpenDialog<DepartureMethodChangeDialogUIScript>(
                    new()
                    {
                        ["setChallengeConditionText"] = (Action)SetChallengeConditionText,
                        ["isScoreAttack"] = _isScoreAttack,
                    },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        if (Player.Rank.level < ConstHelper.HELPER_BATTLE_UNLOCK_RANK || _isScoreAttack)
            return;
        // Makes helpers the first choice once the rank allows them, but only while nothing is
        // stored, so that a choice the player has made stands.
        if (!PlayerPrefsUtil.HasChallengeConditionTypeKey(isEnableHelper: true))
            PlayerPrefsUtil.SetChallengeConditionType(ChallengeConditionType.Helper, isEnableHelper: true);
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.HelperQuestStartConfirm, null);
    }

    /// <summary>The stored method for this kind of quest; the first one is joining.</summary>
    ChallengeConditionType SettleMethod()
    {
        if (PlayerPrefsUtil.GetChallengeConditionType(!_isScoreAttack) == ChallengeConditionType.None)
            PlayerPrefsUtil.SetChallengeConditionType(ChallengeConditionType.Join, !_isScoreAttack);
        return PlayerPrefsUtil.GetChallengeConditionType(!_isScoreAttack);
    }

    void SetChallengeConditionText()
    {
        if (_currentChallengeConditionText is not { } label)
            return;
        var method = SettleMethod();
        // The skip-mode label gets the "_LINE" variants of the texts; the text for departing alone
        // is the same in both.
        var isNarrow = label == _textSkipModeChallengeCondition;
        label.Text = method switch
        {
            ChallengeConditionType.Join => Texts.Get(
                isNarrow ? "[JOIN_OTHER_PLAYER_BATTLE_LINE]" : "[JOIN_OTHER_PLAYER_BATTLE]"
            ),
            ChallengeConditionType.Alone => Texts.Get("[SKIP_MODE_START_BATTLE_ALONE]"),
            ChallengeConditionType.Helper => Texts.Get(
                isNarrow ? "[CALL_HELPER_START_BATTLE_LINE]" : "[CALL_HELPER_START_BATTLE]"
            ),
            _ => "",
        };
        // Kept for OnTapDeparture, so this method has to run whenever the stored choice changes.
        _isHelperBattle = method == ChallengeConditionType.Helper;
    }

    void EnableButton(bool enable)
    {
        _isEnableJoinButton = enable;
        // A skip not yet earned stays inactive; without this test, a failed start that gives the
        // buttons back would switch it on too.
        if (!_disabledSkipFlag)
            _battleSelectButton.ChangeInteractableRecursively(enable);
        _departureButton.ChangeInteractableRecursively(enable);
    }

    /// <summary>Binds a button until the next refresh. Its taps count only while no start is under way.</summary>
    void Bind(Button button, Action action) =>
        button
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => _isEnableJoinButton)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                Log.Guard(action);
            })
            .AddTo(_buttonDisposableList);

    void BindDeparture()
    {
        // Ticket quests are settled here completely, as their starts go through ticket dialogs. In
        // a solo zone the battle-select button has no rooms to list and serves as the skip
        // instead.
        if (_questMB.challengeCondition.isTicketQuest)
        {
            Bind(_departureButton, () => ConfirmTicketQuest(isSkip: false));
            if (IsSoloZone)
                BindTicketSkip();
            else
                Bind(_battleSelectButton, OpenRoomList);
            return;
        }

        Bind(_departureButton, OnTapDeparture);
        if (_detailFooter.ActiveSelf)
            SetSkipButton();
        if (_isPrivateRoom)
        {
            // Hidden after SetSkipButton has run, so that the private room has the last word on
            // what shows. Only the room's owner keeps the departure button; without a current room
            // it is hidden as well.
            _optionButton.SetActive(false);
            _battleAlonePrefsObj.SetActive(false);
            _skipAndStartAloneContainer.SetActive(false);
            _battleSelectButton.SetActive(false);
            _departureButton.SetActive(QuestRoutes.CurrentRoom is { isOnner: true });
            return;
        }
        _battleSelectButton.SetActive(!IsSoloZone);
        if (!IsSoloZone)
            Bind(_battleSelectButton, OpenRoomList);
    }

    void BindTicketSkip()
    {
        _battleSelectText.Text = Texts.Get("[SKIP]");
        // One clear earns the skip. With none, the button gets no action, and the flag keeps
        // EnableButton from activating it later.
        if (_clearCount < 1)
        {
            _disabledSkipFlag = true;
            _battleSelectButton.ChangeInteractableRecursively(false);
        }
        else
            Bind(_battleSelectButton, () => ConfirmTicketQuest(isSkip: true));
    }

    void OpenRoomList() =>
        QuestRoutes.OpenRoomList(_searchInfo, QuestJoinUIType.QuestMaching, _backToZoneCallback).AddTo(this);

    void OnTapDeparture()
    {
        // In a private room the party takes the place of helpers, so a stored helper choice is
        // passed over there.
        if (_isHelperBattle && !_isPrivateRoom)
            OpenHelperConfirm();
        else
            QuestRoutes.ConfirmFixedEquipment(_questId, OnClickDepartureAction);
    }

    void ConfirmTicketQuest(bool isSkip)
    {
        // The zone supplies the ticket's id, so without its row the failure is logged and no
        // dialog opens.
        if (GetZoneMB() is not { } zone)
            QuorvaLogger.LogError("The zoneMB row is not found. zoneId : " + _zoneId);
        else
            QuestRoutes.ConfirmFixedEquipment(
                _questId,
                () => StartTicketQuest(zone.questTicketId, _questMB.challengeCondition.useTicketCount, isSkip)
            );
    }

    void StartTicketQuest(long ticketId, int useCount, bool isSkip)
    {
        ParamTable param = new()
        {
            ["questId"] = _questId,
            ["questGroupId"] = _questGroupId,
            ["zoneId"] = _zoneId,
            ["possessionNum"] = QuestRules.TicketCount(ticketId),
            ["consumptionNum"] = useCount,
        };
        // A normal start hands the dialog a callback into ResponseQuestStart; a skip enters no
        // battle and gets none.
        if (!isSkip)
        {
            param["callback"] = (Action<StartQuestApiResponse>)ResponseQuestStart;
            Ui.OpenDialogAsync<TicketConsumptionComfirmDialogUIScript>(param, false);
            return;
        }
        // Skip data is attached only if the player holds the ticket; the selection dialog opens
        // either way. Name and item id are filled in only when the ticket has a master row.
        if (QuestRules.HeldTicket(ticketId) != null)
        {
            var skipData = new QuestSkipData(RewardType.QuestTicket, _questMB, _zoneId);
            if (QuestRules.Ticket(ticketId) is { } ticket)
                (skipData.useItemName, skipData.itemData.itemId) = (ticket.name, ticketId);
            param["skipData"] = skipData;
        }
        Ui.OpenDialogAsync<QuestSkipItemSelectionDialogUIScript>(param, false);
    }

    void OpenHelperConfirm() =>
        Ui.OpenWindow<HelperConfirmUIScript>(
            new()
            {
                ["fromQuestDetail"] = true,
                ["questId"] = _questId,
                ["questGroupId"] = _questGroupId,
                ["zoneId"] = _zoneId,
                ["departureCallback"] = (Action<StartQuestApiResponse>)ResponseQuestStart,
                ["isRematch"] = _isRematch || _isRematchSkipTicket,
                ["backToZoneCallback"] = _backToZoneCallback,
            },
            false
        );

    void OnClickDepartureAction()
    {
        // Null unless this is a private room with fixed jobs. Both comparisons below are then
        // false, because comparing null with a number gives false, and the start goes ahead
        // unchecked. For a party, 4 ready out of 5 members stops the start and 5 out of 5 lets it
        // pass.
        var party = SceneLoader.loadedController is ZoneGameController { isPrivateRoomJobFixed: true } zone
            ? zone
            : null;
        if (party?.BattlingUsers.Length > 0)
            Ui.ShowInformationDialog(
                Texts.Get("[OTHER_PLAYER_MOVE_ERROR]"),
                Texts.Get("[USER_BLOCK_FOR_RETIRE_MSG]"),
                null,
                false,
                Align.Center
            );
        else if (party?.GetReadyUserCount(ignoreOwner: false) < party?.GetPrivateRoomMemberUsers().Count)
            Ui.ShowInformationDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[PRIVATE_ROOM_FIVE_JOBS_QUEST_START_FAILED_DIALOG_CONTENT]"),
                null,
                false,
                Align.Center
            );
        else
            DeleteRecruitmentInfo(RequestStartQuest);
    }

    /// <summary>
    /// Runs the action at once when no post stands. Otherwise it waits for the withdrawal to
    /// succeed, and a failure means the start does not happen.
    /// </summary>
    void DeleteRecruitmentInfo(Action then)
    {
        if (Link.PrivateRoomRecruitmentInfo is { } post && IsPostStanding(post, APIConnection.CurrentTime))
            // The room layer reports a failure.
            Link.EditRecruitmentInfo((ulong)post.QuestId, post.Comment, post.MinimumBattlePower, isWrite: false)
                .Subscribe(_ => then(), _ => { })
                .AddTo(this);
        else
            then();
    }

    void RequestStartQuest()
    {
        // Locked before the request goes out, so a second tap cannot start the quest twice. Both
        // error paths unlock again; after a success, ResponseQuestStart unlocks only if the quest
        // cannot start.
        EnableButton(false);
        APIConnection
            .RequestStartQuest(
                _questId,
                _questGroupId,
                _zoneId,
                isSkip: false,
                helperUserIds: null,
                errorHandler: _ => EnableButton(true)
            )
            .Subscribe(
                ResponseQuestStart,
                _ =>
                {
                    QuestRoutes.ShowJoinError();
                    EnableButton(true);
                }
            )
            .AddTo(this);
    }

    void ResponseQuestStart(StartQuestApiResponse answer)
    {
        if (!answer.canStart)
        {
            EnableButton(true);
            return;
        }
        // Comes before the switch because a party does not follow the player's stored method; its
        // job settings come from the zone.
        if (_isPrivateRoom)
        {
            // A private room is a zone's; it departs from nowhere else.
            DepartWithParty((ZoneGameController)SceneLoader.loadedController!);
            return;
        }

        _battleParam.isFixedJobRoom = PlayerPrefsUtil.GetQuestFixedJobMatching();
        // A solo zone departs alone, even if the stored method says otherwise.
        switch (IsSoloZone ? ChallengeConditionType.Alone : SettleMethod())
        {
            case ChallengeConditionType.Join:
                _battleParam.joiningRouteLogType = JoiningRouteLogType.QuestStartWindow;
                Link.TransferRandomRoomAndChangeScene(
                    _battleParam,
                    SceneType.Battle,
                    OnRoomChangeError,
                    MaintenanceType.DialogOnly
                );
                break;
            case ChallengeConditionType.Alone:
                CreateBattleRoom();
                break;
            case ChallengeConditionType.Helper:
                // Helpers need fixed jobs, so this overrides the preference read above and also
                // stores it as true for later starts.
                PlayerPrefsUtil.SetQuestFixedJobMatching(true);
                // The job map can be read only while the helper window is the current one, so it
                // is taken before the change of scene.
                if (Ui.currentWindowInfo!.component is HelperConfirmUIScript helpers)
                    _battleParam.HelperJobMap = helpers.GetFixedJobMap();
                _battleParam.isFixedJobRoom = true;
                CreateBattleRoom();
                break;
        }
    }

    void DepartWithParty(ZoneGameController zone)
    {
        _battleParam.isPrivateRoom = true;
        _battleParam.isPrivateRoomFixed = zone.isPrivateRoomFixed;
        _battleParam.isFixedJobRoom = _battleParam.isPrivateRoomJobFixed = zone.isPrivateRoomJobFixed;
        _battleParam.FixedJobMap = zone.FixedJobMap;
        // The zone is told before CreateBattleRoom starts the change of scene, and the room
        // settings above must be in _battleParam by then, since the new room is made from it.
        zone.RequestGoToBattleInPrivateZone(_questId, _questGroupId);
        CreateBattleRoom();
    }

    void CreateBattleRoom() =>
        Link.TransferCreateRoomAndChangeScene(
            _battleParam,
            SceneType.Battle,
            OnRoomChangeError,
            MaintenanceType.DialogOnly
        );

    // A fresh window has its buttons back. The answer lets the scene report the failure as well.
    bool OnRoomChangeError()
    {
        // The window is closed and opened again with the parameters it was first given, which
        // discards the locked state of the failed start.
        Ui.CloseWindow(true, false);
        Ui.OpenWindowAsync<QuestDetailUIScript>(_selfParam, false);
        return true;
    }
}
