/*
 * Runs readiness, job choice and departure in a private room, for its owner and its members.
 * UpdateReadyUI copies the controller's state into _readyProperty and _readyCount, and the
 * subscriptions made by the two Init methods redraw the controls from them. In the five-jobs mode,
 * getting ready means fixing a job, and the check marks drawn on the job icons are what
 * CheckJobDuplicate later reads. When the owner sets out, a member goes from OnReceiveStartedQuest
 * through OnTappedJoinButton to FollowOwner.
 */
namespace Quorvane.Client.Zone;

// A request only locks the menu. What the player sees changes when the room answers, through UpdateReadyUI.
public sealed partial class ZoneUIScript
{
    /// <summary>The open member dialog, which the controller refreshes on room events.</summary>
    public PrivateRoomEditMemberDialogUIScript? _roomSettingDialog;

    /// <summary>
    /// The local player's readiness as the room last reported it, not as last requested.
    /// </summary>
    readonly ReactiveProperty<bool> _readyProperty = new();
    readonly ReactiveProperty<int> _readyCount = new();
    /// <summary>
    /// The start button's tap for the current quest, replaced with each message so that no tap
    /// keeps the ids of an earlier one.
    /// </summary>
    IDisposable? _startButtonDisposable;
    /// <summary>
    /// While set, UpdatePrivateMemberReadyUI keeps both ready buttons hidden, whatever else changes
    /// in the room.
    /// </summary>
    bool _isQuestStarted;

    static long CurrentJobId => Player.UserEquipmentInfo.jobId;
    /// <summary>
    /// Comparing with true makes a missing controller read as false, here and in the two properties
    /// below.
    /// </summary>
    bool IsJobFixed => _controller?.isPrivateRoomJobFixed == true;
    bool IsReady => _controller?.localPlayer?.IsReady == true;
    bool IsAnyoneBattling => _controller?.BattlingUsers is { Length: > 0 };

    /// <summary>The group's job icons and their marks; a job id without an icon is never taken.</summary>
    MatchingJobIcons JobIcons => UIType == ZoneUIType.PrivateOnner ? _matchingJobStateInOwnerUI : _matchingJobState;

    /// <summary>
    /// The record must exist, be in its term and have a type other than None.
    /// </summary>
    public static bool CheckOpenQuest(long questId, long questGroupId) =>
        QuestRules.FindRecordInTerm(questGroupId, questId) is { Type: not ProgressType.None };

    /// <summary>
    /// A quest that is not in the book, or has no challengeCondition, fails. Otherwise a need
    /// counts only when its flag is set: with playerRank 30 flagged, rank 30 passes and 29 does
    /// not.
    /// </summary>
    public static bool CheckQuestConditions(long questId) =>
        MasterRecord.GetMasterOf<QuestMB>().Get(questId)?.challengeCondition is { } needs
        && (!needs.hasBattlePowerCondition || Player.BattlePower >= needs.battlePower)
        && (!needs.hasJobCondition || needs.jobIdList.Contains(CurrentJobId))
        && (!needs.hasPlayerRankCondition || Player.Rank.level >= needs.playerRank);

    public static void ShowJobDuplicatedDialog() =>
        Notify("[JOB_DUPLICATED_DIALOG_TITLE]", "[JOB_DUPLICATED_DIALOG_CONTENT]");

    /// <summary>Shows the room as it is now. It also frees the menu after a request that came to nothing.</summary>
    public void UpdateReadyUI()
    {
        // OnEnable can call this before there is a controller, and a common zone has no readiness
        // to show.
        if (_controller == null || UIType == ZoneUIType.Common)
            return;
        // Leaves the owner out under the same condition as ReadyCountTotal, so that both halves of
        // "2 / 3" count the same people.
        var readyCount = _controller.GetReadyUserCount(ignoreOwner: !IsJobFixed);
        // Forced, because the total beside it changes when someone joins or leaves even if the
        // count of ready members does not.
        _readyCount.SetValueAndForceNotify(readyCount);
        if (UIType == ZoneUIType.PrivateMember)
        {
            // A member's controls are redrawn by UpdatePrivateMemberReadyUI, which this notice
            // triggers. It is forced so that a changed mode or another member's job shows up while
            // the player's own readiness stays the same.
            if (_controller.localPlayer != null)
                _readyProperty.SetValueAndForceNotify(IsReady);
            return;
        }

        var members = _controller.GetPrivateRoomMemberUsers();
        JobIcons.SetActive(IsJobFixed);
        var isComplete = false;
        if (IsJobFixed)
        {
            MarkTakenJobs(TakenJobIds());
            if (IsAnyoneBattling)
            {
                // This has to follow the _readyCount notice above, whose subscriber shows the same
                // object again whenever there is anyone to count.
                _readyCountObjInOwnerUI.SetActive(false);
                _readyButtonTextInOwnerUI.Text = Texts.Get("[DEPARTURE_CURRENT_JOB]");
            }
            // Told even when unchanged, so the button reads its job again once the battle is over.
            else if (_controller.localPlayer != null)
                _readyProperty.SetValueAndForceNotify(IsReady);
            // Complete means that every member, owner included, has fixed a job. The test above
            // zero keeps an empty room, 0 of 0, from counting.
            isComplete = readyCount > 0 && readyCount == members.Count;
        }
        else if (_controller.localPlayer != null)
            _readyProperty.Value = IsReady;
        JobIcons.Celebrate(isComplete);
        _readyButtonInOwnerUI.SetActive(IsJobFixed);
        // Set here as well as in ShowReadiness, because not every path above reaches it: nothing
        // is told during a battle, and outside the five-jobs mode a plain assignment of an equal
        // value tells no subscriber. Without this, a menu locked by Request could stay locked.
        _menuButton.Interactable = !_readyProperty.Value;
        zoneHeader?.SwitchEnableAddCurrencyButton(!_readyProperty.Value);
    }

    /// <summary>The members whose readiness is counted: all in the five-jobs mode, else all but the owner.</summary>
    int ReadyCountTotal() =>
        _controller?.GetPrivateRoomMemberUsers().Keys.Count(id => IsJobFixed || id != _controller.OwnerUserId) ?? 0;

    void ShowReadyCount(Label countText, int readyCount, Node? countObj = null)
    {
        // For a room of four the total is 4 in the five-jobs mode and 3 otherwise. An owner alone
        // outside that mode gives 0, which hides the count instead of showing "0 / 0".
        var total = ReadyCountTotal();
        if (total > 0)
        {
            QuorvaLogger.LogWarning($"{readyCount} / {total}");
            countText.Text = Texts.Get("[READY_MEMBER_COUNT]", readyCount, total);
        }
        countText.SetActive(total > 0);
        countObj?.SetActive(total > 0);
    }

    /// <summary>
    /// Runs on each notice of _readyProperty in a member's window. The mode picks one of two ready
    /// buttons, and once the quest has started neither is shown.
    /// </summary>
    public void UpdatePrivateMemberReadyUI(bool isReady)
    {
        _matchingJobState.SetActive(IsJobFixed);
        _readyButton.SetActive(!IsJobFixed && !_isQuestStarted);
        _fixJobReadyButton.SetActive(IsJobFixed && !_isQuestStarted);
        if (IsJobFixed)
        {
            ShowReadiness(_fixJobReadyButtonText, _fixJobReadyImage, isReady, "[DECIDE_JOB]");
            MarkTakenJobs(TakenJobIds());
        }
        else
            ShowReadiness(_readyButtonText, _readyImage, isReady, "[PRIVATE_ROOM_READY]");
    }

    /// <summary>The jobs of the members in the battle while there are any, else the jobs members have fixed.</summary>
    IEnumerable<long> TakenJobIds() =>
        _controller?.BattlingJobIds is { Length: > 0 } battling
            ? battling
            : _controller?.FixedJobMap.Keys ?? Enumerable.Empty<long>();

    /// <summary>Whether another member has taken the job. A player who is in the battle keeps theirs.</summary>
    public bool CheckJobDuplicate(long requestJobId) =>
        _controller?.BattlingUsers?.Contains(Player.UserInfo.id) != true
        && (UIType == ZoneUIType.PrivateOnner ? _jobIconCheckMarksInOwnerUI : _jobIconCheckMarks) is var marks
        && requestJobId >= 1
        && requestJobId <= marks.Count
        && marks[(int)requestJobId - 1].ActiveSelf;

    /// <summary>Job ids count from 1 in book order: a taken job's icon is white with its check mark, a free one grey.</summary>
    void MarkTakenJobs(IEnumerable<long> jobIds)
    {
        // The owner's and the member's layouts have separate icon lists. Icons and marks are
        // parallel, so each icon needs a mark at the same index.
        var (icons, marks) =
            UIType == ZoneUIType.PrivateOnner
                ? (_jobIconsInOwnerUI, _jobIconCheckMarksInOwnerUI)
                : (_jobIcons, _jobIconCheckMarks);
        foreach (var (index, icon) in icons.Index())
        {
            // Each mark is set on or off, so repeated calls leave nothing stale: jobs 1 and 4
            // light indexes 0 and 3 and clear the rest.
            marks[index].SetActive(jobIds.Contains(index + 1));
            icon.Color = marks[index].ActiveSelf ? Color.White : MatchingJobIcons.Free;
        }
    }

    public void ShowFiveJobsSettingChangeDialog(bool isFixed)
    {
        if (UIType == ZoneUIType.PrivateMember)
            Notify(
                "[CHANGE_PRIVATE_ROOM_SETTING_DIALOG_TITLE]",
                isFixed
                    ? "[PRIVATE_ROOM_SET_FIVE_JOBS_DIALOG_CONTENT]"
                    : "[PRIVATE_ROOM_UNSET_FIVE_JOBS_DIALOG_CONTENT]"
            );
    }

    /// <summary>The owner has set out on this quest, or with zero ids is back. A ready member follows at once.</summary>
    public void OnReceiveStartedQuest(long questId, long questGroupId)
    {
        // One zero id is enough to count as being back.
        _isQuestStarted = questId != 0 && questGroupId != 0;
        // Dropped before the early return below, so the owner's coming back also ends the old tap.
        _startButtonDisposable?.Dispose();
        // Both are hidden first, since the mode may have changed since the last message; at most
        // one is shown again below.
        _startButton.SetActive(false);
        _fixJobStartButton.SetActive(false);
        var ready = IsJobFixed ? _fixJobReadyButton : _readyButton;
        ready.SetActive(!_isQuestStarted);
        _readyCountObj.SetActive(!_isQuestStarted);
        QuorvaLogger.LogWarning($"OnReceiveStartedQuest, {questId}, {questGroupId}");
        if (!_isQuestStarted)
            return;

        // Chosen once for this message: the tap below goes by this button, even if the mode
        // changes later.
        var start = IsJobFixed ? _fixJobStartButton : _startButton;
        _startButtonDisposable = Bind(
            start,
            () =>
            {
                // In the five-jobs mode a member who is not ready may hold a job that someone else
                // has taken, and is then stopped with a dialog.
                if (start != _fixJobStartButton || !RefuseTakenJob())
                    OnTappedJoinButton(questId, questGroupId, null);
            }
        );
        // A member who is not ready is not pulled along but gets the start button to follow by
        // hand.
        if (!_readyProperty.Value)
        {
            start.SetActive(true);
            return;
        }
        OnTappedJoinButton(
            questId,
            questGroupId,
            () =>
            {
                // After a failed start the member can retry by hand, gives up the fixed job and
                // asks for the opposite of their readiness at that moment, so one who is still
                // ready asks to be unready.
                start.SetActive(true);
                _controller!.RemoveUserFromFixedJobMap(Player.UserInfo.id);
                _controller.RequestReadyToBattleButtonPressed(!IsReady, CurrentJobId);
            }
        );
    }

    public void OnTappedJoinButton(long questId, long questGroupId, Action? failJoinRoomCallback)
    {
        // The term and the quest's conditions are checked locally before the server is asked. Both
        // refusals, a request error and a declined start all lead to failJoinRoomCallback; it is
        // null when the player tapped the start button, which is then still on screen.
        if (!CheckOpenQuest(questId, questGroupId))
            Refuse("[QUEST_NOT_OPEN]", "[QUEST_NOT_OPEN_MSG]");
        else if (!CheckQuestConditions(questId))
            Refuse("[OTHER_PLAYER_MOVE_ERROR]", "[QUEST_CHALLENGING_CONDITIONS_INSUFFICIENT]");
        else
            APIConnection
                .RequestStartQuest(
                    questId,
                    questGroupId,
                    CurrentZoneId,
                    isSkip: false,
                    helperUserIds: null,
                    errorHandler: failJoinRoomCallback == null ? null : _ => failJoinRoomCallback()
                )
                .Subscribe(answer =>
                {
                    // A start that the server declines leaves the player in the room, as a refused one does.
                    if (answer.canStart)
                        FollowOwner(questId, questGroupId);
                    else
                        failJoinRoomCallback?.Invoke();
                })
                .AddTo(this);

        void Refuse(string titleKey, string contentKey)
        {
            Inform(titleKey, contentKey);
            failJoinRoomCallback?.Invoke();
        }
    }

    protected override void OnEnable() => UpdateReadyUI();

    static IDisposable Bind(Button button, Action action) =>
        button.OnTap(action, intent: ButtonClickIntent.IntervalTap);

    static void Notify(string titleKey, string contentKey) =>
        Ui.ShowOneButtonDialog(
            Texts.Get(titleKey),
            Texts.Get(contentKey),
            Ui.CloseAllDialog,
            false,
            null,
            false,
            false,
            Sfx.Tap
        );

    void InitPrivateOnnerZone()
    {
        _readyProperty
            .Subscribe(isReady =>
                ShowReadiness(_readyButtonTextInOwnerUI, _readyImageInOwnerUI, isReady, "[DECIDE_JOB]")
            )
            .AddTo(this);
        // Hidden before subscribing, because a ReactiveProperty hands over its current value at
        // once and ShowReadyCount then decides whether the text appears.
        _readyCountTextInOnnerUI.SetActive(false);
        _readyCount
            .Subscribe(count => ShowReadyCount(_readyCountTextInOnnerUI, count, _readyCountObjInOwnerUI))
            .AddTo(this);
        Bind(
            _readyButtonInOwnerUI,
            () =>
            {
                if (_controller == null)
                    return;
                // Tested at the tap, not when bound, as a battle can begin or end in between.
                if (IsAnyoneBattling)
                    Notify("[OTHER_PLAYER_MOVE_ERROR]", "[USER_BLOCK_FOR_RETIRE_MSG]");
                else
                    ToggleJob();
            }
        );
        Bind(_editMemberButton, OpenMembers);
        Bind(
            _destroyZoneButton,
            () =>
                Confirm(
                    "[DISBAND_PRIVATE_ROOM_CONFIRM_TITLE]",
                    "[DISBAND_PRIVATE_ROOM_CONFIRM_CONTENT]",
                    () =>
                    {
                        RoomlinkConnection.Instance.PrivateRoomRecruitmentInfo = null;
                        LeaveRoom();
                    }
                )
        );
        // JobIcons picks the layout by UIType, so the type must be settled before either Init
        // method runs.
        JobIcons.Init();
    }

    void InitPrivateMemberZone()
    {
        _readyProperty.Subscribe(UpdatePrivateMemberReadyUI).AddTo(this);
        _readyCountTextInMemberUI.SetActive(false);
        _readyCount.Subscribe(count => ShowReadyCount(_readyCountTextInMemberUI, count)).AddTo(this);
        // The ready buttons still appear for such an account, but no tap is bound to them.
        if (EventPlayerUtil.IsOperatoerId(-1))
            QuorvaLogger.LogWarning("An event account cannot join a battle. The ready button is turned off.");
        else
        {
            // Readiness and job are read at the tap, so the request asks for the opposite of the
            // state the room last reported.
            Bind(_readyButton, () => Request(room => room.RequestReadyToBattleButtonPressed(!IsReady, CurrentJobId)));
            Bind(_fixJobReadyButton, ToggleJob);
        }
        Bind(
            _exitZoneButton,
            () => Confirm("[EXIT_PRIVATE_ROOM_CONFIRM_TITLE]", "[EXIT_PRIVATE_ROOM_CONFIRM_CONTENT]", LeaveRoom)
        );
        Bind(_memberButton, OpenMembers);
        // Both wait for OnReceiveStartedQuest, which shows the one that fits the mode.
        _startButton.SetActive(false);
        _fixJobStartButton.SetActive(false);
        JobIcons.Init();
    }

    // A ready player must stay as they are, so the menu and the shop are shut to them.
    void ShowReadiness(Label text, Node mark, bool isReady, string invitationKey)
    {
        mark.SetActive(isReady);
        // The button names what a tap will do: cancel when ready, otherwise the invitation given.
        text.Text = Texts.Get(isReady ? "[CANCEL_KATAKANA]" : invitationKey);
        _menuButton.Interactable = !isReady;
        zoneHeader?.SwitchEnableAddCurrencyButton(!isReady);
    }

    void ToggleJob()
    {
        if (!RefuseTakenJob())
            Request(room => room.RequestPrivateRoomJob(!IsReady, CurrentJobId));
    }

    bool RefuseTakenJob()
    {
        // A ready player's own job carries a check mark too, so without the readiness test they
        // would be refused when trying to give it up.
        var isTaken = !IsReady && CheckJobDuplicate(CurrentJobId);
        if (isTaken)
            ShowJobDuplicatedDialog();
        return isTaken;
    }

    void Request(Action<ZoneGameController> send)
    {
        // Over a dead link no answer would come to free the menu again.
        if (_controller == null || _controller.net.IsDisconnected)
            return;
        // Locked before sending, so that an answer arriving during the call still has the last
        // word on the menu.
        _menuButton.Interactable = false;
        send(_controller);
    }

    void FollowOwner(long questId, long questGroupId)
    {
        // Needs a controller that is still there when the server's answer arrives. The battle's
        // name is built from the owner's id, so members of one room all arrive at the same name.
        _controller!.RequestGoToBattleInPrivateZone(0, 0);
        _controller.GoToBattle(
            $"pbattle-{_controller.OwnerUserId}",
            questId,
            questGroupId,
            CurrentZoneId,
            IsJobFixed,
            JoiningRouteLogType.None
        );
    }

    void OpenMembers() =>
        _roomSettingDialog = Ui.OpenDialog<PrivateRoomEditMemberDialogUIScript>(
            new() { ["isOnner"] = UIType == ZoneUIType.PrivateOnner },
            false
        );

    void LeaveRoom()
    {
        // Closes the confirmation that led here before the zone changes.
        Ui.CloseDialog();
        ComeBackPrevZone();
    }
}
