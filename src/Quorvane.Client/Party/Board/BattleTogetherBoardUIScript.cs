/*
 * Runs the recruitment board from fetching posts to opening the dialogs that change them. Init
 * turns the scene and the room into a few flags, which decide who may post and which parts are
 * shown, and then starts the first fetch. The fetch gets the rooms and their posters, and ShowList
 * splits off the player's own room before passing the rest to the scroll list. Dialogs get one of
 * the two public update methods as a callback: own-post dialogs redraw the panel, filter dialogs
 * fetch again.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// The co-op recruitment board. In a zone it lists the live posts of other rooms and lets a private room's owner post
/// theirs; in a battle it shows only the battle room's own post.
/// </summary>
[ResourcePath("UI/Contents/Content-BattleTogetherBoard")]
public sealed partial class BattleTogetherBoardUIScript : WindowBase
{
    public const int REMAIN_ENABLED_TIME = RecruitmentRules.REMAIN_ENABLED_TIME;
    public const int MAX_ROOM_MEMBER_COUNT = RecruitmentRules.MAX_ROOM_MEMBER_COUNT;

    /// <summary>
    /// A SerialDisposable disposes what it held when given something new. That keeps a single
    /// countdown and a single handler per button however often the panel is redrawn.
    /// </summary>
    readonly SerialDisposable _setTimeRoutine = new();
    readonly SerialDisposable _postListener = new();
    readonly SerialDisposable _editListener = new();
    readonly SerialDisposable _deleteListener = new();
    RecruitmentInfoFilterSetting _filterSetting = new();
    /// <summary>
    /// Set when a fetch starts and cleared once its list is shown; refresh taps in between are
    /// dropped.
    /// </summary>
    bool _isDisabledUpdateButton;
    bool _isBattle;
    /// <summary>
    /// Stays 0 in a battle, as only a zone controller supplies it.
    /// </summary>
    long _zoneId;
    /// <summary>
    /// Tells the player's own room apart from the others in the fetched list.
    /// </summary>
    string? _roomName;
    bool _isTargetOwner;
    bool _isZoneUser;
    /// <summary>
    /// The default value means that no own post is being counted down.
    /// </summary>
    DateTime _endTime;

    static UIManager Ui => UIManager.Instance;
    static UserData User => ApplicationContext.UserData;

    /// <summary>
    /// Ownership alone is not enough: a member in battle, a full room or a fixed one also blocks
    /// posting. It is evaluated anew at each use, so the buttons follow the room's state at the
    /// time of a redraw.
    /// </summary>
    bool CanPost => _isTargetOwner && !IsMemberBattling() && !IsRoomFull() && !IsRoomFixed();

    public override void Init(WindowInfo info)
    {
        // Ties the four holders to the window's lifetime, so whatever they hold last is released
        // with it.
        _setTimeRoutine.AddTo(this);
        _postListener.AddTo(this);
        _editListener.AddTo(this);
        _deleteListener.AddTo(this);
        _scrollController.Initialize();
        _isBattle = SceneLoader.loadedSceneType == SceneType.Battle;
        var room = RoomlinkConnection.Instance.netBase!.info;
        var (isOwner, isPrivateRoom) = (room.isOnner, room.isPrivateRoom);
        _roomName = room.RoomName;
        // The owner of a private room in a zone is a target owner and no zone user; a visitor in
        // an open zone is the reverse. In a battle nobody is a zone user, and the owner counts
        // whether or not the room is private.
        _isZoneUser = !_isBattle && !isPrivateRoom;
        _isTargetOwner = isOwner && (isPrivateRoom || _isBattle);
        // Needs the flags set above, since the choice of warning depends on them.
        SetWarningTexts();
        HideOwnPost();
        if (!_isBattle && SceneLoader.loadedController is ZoneGameController zone)
            _zoneId = zone.net.zoneInfo.zoneId;
        _textBattleWarning.SetActive(_isBattle);
        // Must be loaded before the first fetch and before SetFilterButtons, which hands this
        // instance to the filter dialogs.
        _filterSetting = PlayerPrefsUtil.GetRecruitmentInfoFilterSetting();
        UpdateRecruitmentInformationList(_filterSetting);
        SetUpdateButton();
        Ui.CreateContent<ContentOperator>(Node)
            .Fill()
            .Init(
                _isBattle ? ContentOperator.OperationType.RETURN_ONLY : ContentOperator.OperationType.BOTH,
                () => Ui.CloseWindow(true, false),
                () => Ui.CloseAllWindow(false, true),
                false
            );
        SetFilterButtons();
        // The list needs the room that the chat takes; the zone brings the chat back when it is shown again, with the
        // input that opened the board put away.
        if (ChatManager.Instance.ExistingChatUI?.chatCommandUI is { IsInputFormShown: true } command)
            command.OpenAndCloseInputForm();
        ChatManager.Instance.HideUI();
    }

    public override void Open(WindowInfo info)
    {
        // Covers a fetch that answered while the window was inactive, when StartCountdown did
        // nothing. It also resumes the countdown on reopening, because Close stops the routine but
        // keeps the end time.
        if (_endTime != default)
            StartCountdown();
        else
            _textRemainTime.Text = "";
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) => _setTimeRoutine.Disposable = null;

    /// <summary>Fetches the posts again with the filter, which the filter dialogs have changed and stored.</summary>
    public void UpdateRecruitmentInformationList(RecruitmentInfoFilterSetting filterSetting)
    {
        WriteFilterLabels(filterSetting);
        // Kept for the refresh button, which fetches again with the filter last used.
        _filterSetting = filterSetting;
        _isDisabledUpdateButton = true;
        // Two requests in a row: the rooms that match the filter, then the users who created them.
        // Without any room the second request is skipped and an empty answer takes its place, so
        // ShowList still runs and clears the old rows.
        RoomlinkConnection
            .Instance.GetBattleRecruitmentInfoList(
                filterSetting.jobType,
                filterSetting.minimumBattlePower,
                filterSetting.questType,
                _zoneId,
                _roomName
            )
            .SelectMany(rooms =>
                (
                    rooms.Count == 0
                        ? Observable.Return(new ShowUserInMatchMakingApiResponse { infoList = [] })
                        : APIConnection.RequestShowUserInMatchMaking([.. rooms.Select(room => room.RoomCreator)])
                ).Select(answer => (rooms, posters: answer.infoList))
            )
            .Take(1)
            .Subscribe(
                found =>
                {
                    ShowList(found.rooms, found.posters);
                    _isDisabledUpdateButton = false;
                },
                // The list operation's failure has been reported where it failed and leads to the title.
                _ => { }
            )
            .AddTo(this);
    }

    /// <summary>Shows a row as the player's own post, or that there is none.</summary>
    public void UpdateMyRecruitInfoPanel(BattleTogetherScrollData scrollData)
    {
        // Starts from everything hidden, so buttons of an earlier state cannot remain when the new
        // state allows fewer.
        HideOwnPost();
        _endTime = default;
        SetWarningTexts();
        var room = scrollData.battleRoomInfo;
        // A null room and a room that is not posted both bring up the notice. The panel needs only
        // a room, so an unposted one shows both.
        _objNotRecruitYet.SetActive(room is not { IsPosted: true });
        _panel.SetActive(room != null);
        // Stops the countdown of the previous post before its label is cleared, or it could write
        // to the label again.
        _setTimeRoutine.Disposable = null;
        _textRemainTime.Text = "";
        if (room != null)
        {
            _panel.SetContents(scrollData, isMyRoom: true);
            AvatarThumbnailManager.Instance.CreateAll();
            _endTime = RecruitmentRules.EndTimeOf(room);
            StartCountdown();
            // Members who may not post still see the post and its remaining time, only without
            // buttons.
            if (!CanPost)
                return;
            // A live post can be changed or deleted, while an expired or withdrawn one can only be
            // posted anew.
            if (room.IsPosted)
            {
                Bind(_buttonEdit, _editListener, () => OpenOwnPostDialog<RecruitmentChangeDialogUIScript>(scrollData));
                Bind(
                    _buttonDelete,
                    _deleteListener,
                    () => OpenOwnPostDialog<RecruitmentDeleteConfirmDialogUIScript>(scrollData)
                );
            }
            else
            {
                Bind(_buttonPost, _postListener, Post);
            }
        }
        else if (CanPost || _isZoneUser)
        {
            // A zone user gets the button too, although Post then answers with the private room
            // warning instead of a form.
            Bind(_buttonPost, _postListener, Post);
        }
    }

    void ShowList(List<BattleRoomInfo> rooms, List<UserMatchMakingInfo> posters)
    {
        // Null when the answer holds no user for the room's creator; the row is then built without
        // a poster.
        UserMatchMakingInfo? PosterOf(BattleRoomInfo room) => posters.Find(poster => poster.userId == room.RoomCreator);

        var ownIndex = rooms.FindIndex(room => room.RoomName == _roomName);
        // All empty unless the own room is found, which makes the panel show that there is no
        // post.
        var own = new BattleTogetherScrollData(null, null, null);
        if (ownIndex >= 0)
        {
            var room = rooms[ownIndex];
            // Taken out so that the player's own post does not appear again among the others.
            rooms.RemoveAt(ownIndex);
            own = new(
                PosterOf(room),
                room,
                User.UserProgressDataList.GetValueOrDefault(room.QuestGroupId)
                    ?.Find(record => record.QuestId == room.QuestId)
            );
        }
        // Done before the return for battles, because the own post is the only part that a battle
        // shows.
        UpdateMyRecruitInfoPanel(own);
        if (_isBattle)
            return;

        // Gathers the progress records of each listed quest group once, so that the rows below
        // search only these.
        List<QuestProgressData> pool = [];
        foreach (var groupId in rooms.Select(room => room.QuestGroupId).Distinct())
            pool.AddRange(User.UserProgressDataList.GetValueOrDefault(groupId) ?? []);
        // Works out the event term once per quest. Distinct is required, as ToDictionary throws on
        // a repeated key when two rooms play the same quest.
        var terms = rooms
            .Select(room => room.QuestId)
            .Distinct()
            .ToDictionary(questId => questId, QuestProgressUtil.GetCurrentQuestEventTermId);
        // Progress has to match the quest and its current event term. A record of the same quest
        // from another term is passed over, and the row then has no progress.
        var rows = rooms.ConvertAll(room => new BattleTogetherScrollData(
            PosterOf(room),
            room,
            pool.Find(record => record.QuestId == room.QuestId && record.QuestEventTermId == terms[room.QuestId])
        ));
        _scrollController.UpdateScrollDataList(RecruitmentRules.OrderOthers(rows, User.BattlePower));
    }

    /// <summary>
    /// Always false in a battle, so the battle itself does not block its own room's post.
    /// </summary>
    bool IsMemberBattling() =>
        !_isBattle && SceneLoader.loadedController is ZoneGameController { BattlingUsers.Length: > 0 };

    /// <summary>
    /// More than the maximum less one means at or above the maximum. Battles count their players
    /// and zones the private room's members; with any other controller the room counts as not full.
    /// </summary>
    bool IsRoomFull() =>
        SceneLoader.loadedController switch
        {
            BattleGameController battle when _isBattle => battle.players.Count > MAX_ROOM_MEMBER_COUNT - 1,
            ZoneGameController zone when !_isBattle => zone.GetPrivateRoomMemberUsers().Count
                > MAX_ROOM_MEMBER_COUNT - 1,
            _ => false,
        };

    bool IsRoomFixed() =>
        _isBattle
            ? ((BattleNet)RoomlinkConnection.Instance.netBase!).battleInfo.isPrivateRoomFixed
            : SceneLoader.loadedController is ZoneGameController { isPrivateRoomFixed: true };

    /// <summary>
    /// The first reason that applies wins: a member in battle, then a full or fixed room, then
    /// missing ownership. These are exactly the conditions that make CanPost false, so there is no
    /// warning text when posting is possible.
    /// </summary>
    void SetWarningTexts()
    {
        var (notYet, warning) =
            IsMemberBattling() ? ("[CANNOT_RECRUIT]", "[OTHER_MEMBER_BATTLING]")
            : IsRoomFull() || IsRoomFixed() ? ("[NOT_RECRUITED_YET]", "[CANNOT OPERATE BECAUSE_ROOM_MEMBER_OVER]")
            : !_isTargetOwner ? ("[NOT_RECRUITED_YET]", "[CANNOT OPERATE BECAUSE_DONNOT OWNER]")
            : ("[NOT_RECRUITED_YET]", null);
        _textNotRecruitYet.Text = Texts.Get(notYet);
        _textRecruitWarning.Text = warning == null ? "" : Texts.Get(warning);
        // Zone users are spared the warning because they get the post button, which explains the
        // matter when tapped.
        _textRecruitWarning.SetActive(!CanPost && !_isZoneUser);
    }

    void HideOwnPost()
    {
        _buttonPost.SetActive(false);
        _buttonEdit.SetActive(false);
        _buttonDelete.SetActive(false);
        _panel.SetActive(false);
    }

    // The routine lives while the window is shown and the post is ahead of its end.
    void StartCountdown()
    {
        // Open calls this again once the window is shown, so nothing is lost by leaving here.
        if (!Node.ActiveInHierarchy)
            return;
        _setTimeRoutine.Disposable = RecruitmentCountdown.Run(_endTime, _textRemainTime);
    }

    /// <summary>
    /// Drops the old handler before adding the new one. Otherwise, after two redraws, one tap would
    /// run both actions, the first of them with outdated post data.
    /// </summary>
    static void Bind(Button button, SerialDisposable listener, Action action)
    {
        listener.Disposable = null;
        button.SetActive(true);
        listener.Disposable = button.OnTap(action);
    }

    /// <summary>
    /// Passes the post along with the panel's update method, so the dialog can have the panel
    /// redrawn without fetching the list again.
    /// </summary>
    void OpenOwnPostDialog<T>(BattleTogetherScrollData own)
        where T : DialogBase =>
        Ui.OpenDialog<T>(
            new()
            {
                ["scrollData"] = own,
                ["updateMyRecruitInfoPanel"] = (Action<BattleTogetherScrollData>)UpdateMyRecruitInfoPanel,
            },
            false
        );

    /// <summary>
    /// Checks run from the broadest to the narrowest: ownership, then battle, then room size, then
    /// whether the zone has a quest to post. The battle branch makes its own size check, and its
    /// quest is already settled, so it skips the quest selection window.
    /// </summary>
    void Post()
    {
        if (!_isTargetOwner)
            Ui.OpenDialogAsync<OutsidePrivateRoomWarningDialogUIScript>(null, false);
        else if (_isBattle)
            PostFromBattle();
        else if (IsRoomFull())
            ShowPostingError("[ROOM_MEMBER_COUNT_ERROR_MESSAGE]");
        else if (RecruitmentRules.HasPostableQuest(MasterRecord.GetMasterOf<ZoneMB>().Get(_zoneId)))
            Ui.OpenWindow<ParticipationPlanQuestSelectUIScript>(
                new()
                {
                    ["isPost"] = true,
                    ["updateMyRecruitInfoPanel"] = (Action<BattleTogetherScrollData>)UpdateMyRecruitInfoPanel,
                },
                false
            );
        else
            ShowPostingError("[NOT_FOUND_QUEST_MESSAGE]");
    }

    void PostFromBattle()
    {
        var battle = (RoomlinkConnection.Instance.netBase as BattleNet)?.battleInfo;
        // Without battle information each id falls back to 0 and the lookups below go on with
        // that.
        var (groupId, questId, raidId, raidLevel) = (
            battle?.questGroupId ?? 0,
            battle?.joinQuestId ?? 0,
            battle?.raidEventId ?? 0,
            (int)(battle?.raidLevel ?? 0)
        );
        // The battle knows only its quest group, so the zone is found through the groups that it
        // contains.
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Find(row => row.questGroupIdList.Contains(groupId));
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(questId);
        // Refuses quests other than scenario ones in a zone tied to a quest ticket. A zone with
        // ticket id 0, or no matching zone or quest, does not match and goes on to the size check.
        if (zone is { questTicketId: >= 1 } && quest is { questCategory: not QuestCategory.Scenario })
            ShowPostingError("[ONE_PLAYER_QUEST_RECRUIT_ERROR_MESSAGE]");
        else if (IsRoomFull())
            ShowPostingError("[ROOM_MEMBER_COUNT_ERROR_MESSAGE]");
        else
            Ui.OpenDialogAsync<RecruitmentInformationEditDialogUIScript>(
                new()
                {
                    ["isPost"] = true,
                    ["updateMyRecruitInfoPanel"] = (Action<BattleTogetherScrollData>)UpdateMyRecruitInfoPanel,
                    ["questId"] = questId,
                    ["questGroupId"] = groupId,
                    ["raidId"] = raidId,
                    ["raidLevel"] = raidLevel,
                },
                false
            );
    }

    static void ShowPostingError(string key) =>
        Ui.ShowOneButtonDialog(
            Texts.Get("[ERROR]"),
            Texts.Get(key),
            Ui.CloseDialog,
            false,
            null,
            false,
            false,
            Sfx.Tap
        );

    void SetUpdateButton()
    {
        _imageHideUpdateList.SetActive(_isBattle);
        _buttonUpdateList.Interactable = !_isBattle;
        if (_isBattle)
            return;
        // The filter on the flag comes before the sound, so a tap during a running fetch is
        // silent. The filter setting is read at the tap and not when binding.
        _buttonUpdateList
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => !_isDisabledUpdateButton)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UpdateRecruitmentInformationList(_filterSetting);
            })
            .AddTo(this);
    }

    void SetFilterButtons()
    {
        _objFilter.SetActive(!_isBattle);
        if (_isBattle)
            return;
        // One table serves all three dialogs and is built once, so it keeps pointing at the filter
        // loaded in Init. A dialog must change that object in place; a replacement would not reach
        // the other two.
        ParamTable filters = new()
        {
            ["filterSetting"] = _filterSetting,
            ["updateRecruitmentInformationList"] =
                (Action<RecruitmentInfoFilterSetting>)UpdateRecruitmentInformationList,
        };
        _buttonBattlePowerLimit.OnTap(() => Ui.OpenDialog<BattlePowerLimitFilterSettingDialogUIScript>(filters, false));
        _buttonFixedJob.OnTap(() => Ui.OpenDialog<JobRestrictionFilterSettingDialogUIScript>(filters, false));
        _buttonQuestRestriction.OnTap(() => Ui.OpenDialog<QuestRecruitRestrictionDialogUIScript>(filters, false));
    }

    /// <summary>
    /// Called at the start of each fetch, so the captions show the filter being asked for even
    /// before its posts arrive.
    /// </summary>
    void WriteFilterLabels(RecruitmentInfoFilterSetting filter)
    {
        _textBattlePowerLimit.Text = Texts.Get("[BATTLE_POWER_FROM]", filter.minimumBattlePower);
        _textQuestRestriction.Text = Texts.Get(
            filter.questType switch
            {
                RecruitmentQuestType.All => "[ALL_MSG]",
                RecruitmentQuestType.Raid => "[RAID]",
                RecruitmentQuestType.ScoreAttack => "[SA]",
                RecruitmentQuestType.CurrentZoneQuest => "[CURRENT_ZONE]",
                _ => "",
            }
        );
        _textFixedJob.Text = Texts.Get(
            filter.jobType switch
            {
                RecruitmentJobRestrictionType.None => "[NONE]",
                RecruitmentJobRestrictionType.All => "[ALL_MSG]",
                RecruitmentJobRestrictionType.Free => "[FREE]",
                RecruitmentJobRestrictionType.FiveJob => "[FIVE_JOBS_FIXED_LIMIT]",
                _ => "",
            }
        );
    }
}
