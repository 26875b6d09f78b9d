/*
 * Searches for open battle rooms, lists them and takes the player into the one tapped. Init reads
 * the search terms and picks one of two layouts: tabs with titled rows for a group, or a plain
 * list for one quest. Search puts its rooms into the window's parameters and calls Open again,
 * which clears the old rows and passes the arranged rooms to ListRooms. That asks for the
 * creators' data before it makes the rows. A tap leads through ConfirmFixedEquipment to Join, then
 * Enter, with _isDisableJoinButton blocking other joins meanwhile.
 */
namespace Quorvane.Client.Quest;

/// <summary>
/// Decides the layout and the kind of row: QuestGroupMaching uses tabs and QuestJoinSelectButton,
/// QuestMaching a plain list of SimpleQuestJoinSelectButton.
/// </summary>
public enum QuestJoinUIType : byte
{
    QuestGroupMaching = 0,
    QuestMaching = 1,
}

/// <summary>The open battle rooms of a quest, a group or a zone, any of which the player may join.</summary>
[ResourcePath("UI/Contents/Content-QuestJoin")]
public sealed class QuestJoinUIScript : WindowBase
{
    const float GroupRowGap = 36;
    const float QuestRowGap = 27;

    /// <summary>
    /// Stays null until a group list is first built; a plain list has no tabs.
    /// </summary>
    List<QuestJoinTabUIScript>? _cacheQuestJoinTabList;
    Button _updateListButton = null!;
    Button _optionButton = null!;
    Node _tabParentTransform = null!;
    Node _scrollContentGroupMatching = null!;
    Node _scrollContentMatching = null!;
    ScrollArea _groupMatchingScroll = null!;
    ScrollArea _matchingScroll = null!;
    Node _scrollbar = null!;
    Node _notFoundText = null!;
    Node _objMatchingContents = null!;
    Node _objGroupMatchingContents = null!;

    /// <summary>
    /// Kept so that Search can put new rooms into it and open the same window again.
    /// </summary>
    WindowInfo _windowInfo = null!;
    BattlePropertyInfo _searchInfo = null!;
    BattlePropertyInfo _allZoneSearchInfo = null!;
    QuestJoinUIType _uiType;
    QuestJoinSymbolType _currentSymbolType = QuestJoinSymbolType.SimpleSymbol;
    /// <summary>
    /// One lock for all rows: while a join is under way, a tap on any room is ignored.
    /// </summary>
    bool _isDisableJoinButton;
    Action? _backToZoneCallback;

    /// <summary>Set while the window is built: choosing the first tab then searches nothing.</summary>
    bool _isInit;

    static UIManager Ui => UIManager.Instance;

    bool IsGroupMatching => _uiType == QuestJoinUIType.QuestGroupMaching;

    Node ScrollContent => IsGroupMatching ? _scrollContentGroupMatching : _scrollContentMatching;

    /// <summary>The rooms to show: none by a blocked player, by quest, the oldest first.</summary>
    static List<BattleRoomInfo> Arrange(IEnumerable<BattleRoomInfo> rooms, List<long> blockedUserIds) =>
        [
            .. rooms
                .Where(room => !blockedUserIds.Contains(room.RoomCreator))
                .OrderBy(room => room.QuestId)
                .ThenBy(room => room.RoomCreateTime),
        ];

    public override void Init(WindowInfo info)
    {
        _isInit = true;
        _windowInfo = info;
        // The search terms are copied to fields here because Search later replaces the whole
        // parameter table with one that lacks them.
        _searchInfo = info.param.Get<BattlePropertyInfo>("searchInfo")!;
        _uiType = info.param.GetEnum<QuestJoinUIType>("questJoinUIType");
        _currentSymbolType = QuestJoinSymbolType.SimpleSymbol;
        // The second tab searches the battle quests the player has reached in all groups of the
        // zone. An unknown zone leaves these terms empty.
        _allZoneSearchInfo = QuestRules.Zone(_searchInfo.zoneId) is { } zone
            ? new()
            {
                questGroupId = _searchInfo.questGroupId,
                zoneId = _searchInfo.zoneId,
                searchQuestIds = QuestRules.BattleQuestIds(zone.questGroupIdList.SelectMany(QuestRules.ReachedQuests)),
            }
            : new();

        _backToZoneCallback = info.param.Get<Action>("backToZoneCallback", forcedIgnore: true);
        Ui.CreateContent<ContentOperator>(Node)
            .Fill()
            .Init(
                ContentOperator.OperationType.BOTH,
                () => Ui.CloseWindow(true, false),
                () =>
                {
                    // In a battle room the opener may supply its own way back to the zone; without
                    // a callback, or outside a room, all windows close.
                    if (QuestRoutes.IsInBattleRoom && _backToZoneCallback != null)
                        _backToZoneCallback();
                    else
                        Ui.CloseAllWindow(false, true);
                },
                false
            );
        _updateListButton.OnTap(Search, intent: ButtonClickIntent.IntervalTap);
        // Saving the options clicks the refresh button, so the list is searched again under the
        // new settings.
        _optionButton.OnTap(() =>
            Ui.OpenDialogAsync<QuestOptionDialogUIScript>(
                new() { ["saveCallback"] = (Action)_updateListButton.Click },
                false
            )
        );
        _objMatchingContents.SetActive(!IsGroupMatching);
        _objGroupMatchingContents.SetActive(IsGroupMatching);
        // Template builds both lists, so the bar that ListRooms shows or hides must be that of the
        // visible one.
        _scrollbar = (IsGroupMatching ? _groupMatchingScroll : _matchingScroll).Bar!.Node;
        if (IsGroupMatching)
        {
            MakeTabs();
            // The first tab is SimpleSymbol, because the enum's values come in ascending order and
            // None is passed over. This marks it as chosen, while _isInit keeps it from searching.
            _cacheQuestJoinTabList![0].OnTabTapped(true);
        }
        _isInit = false;
    }

    /// <summary>One tab for each kind of search, reusing the tabs already made in their order.</summary>
    void MakeTabs()
    {
        _cacheQuestJoinTabList ??= [];
        var i = 0;
        foreach (var kind in Enum.GetValues<QuestJoinSymbolType>())
        {
            if (kind == QuestJoinSymbolType.None)
                continue;
            // A tab is created only when the cache has none at this position; a later pass finds
            // it there and just gives it its kind and callback again.
            if (i >= _cacheQuestJoinTabList.Count)
                _cacheQuestJoinTabList.Add(Ui.CreateContent<QuestJoinTabUIScript>(_tabParentTransform));
            _cacheQuestJoinTabList[i++].Init(kind, OnTabTapped);
        }
    }

    public override void Open(WindowInfo info)
    {
        if (QuestRoutes.IsInBattleRoom)
        {
            Ui.FindWindow<BattleUIScript>()!.SetTitleAndOpenAnimation("[TITLE_MATCHMAKING]");
        }
        else
        {
            info.FindParent<QuestSelectUIScript>()
                ?.param.Get<Action<ContentOperator.OperationType>>("init")!
                .Invoke(ContentOperator.OperationType.BOTH);
            ZoneTitle.Set(info, "[TITLE_MATCHMAKING]");
        }
        // Search opens the same window again, so the old rows must go first or the new rooms would
        // be added below them.
        ScrollContent.DestroyChildren();
        _isDisableJoinButton = false;
        // Without a "roomList" entry the list is left empty and the text for no rooms is not
        // touched.
        if (info.param.HasKey("roomList"))
            ListRooms(
                Arrange(info.param.Get<List<BattleRoomInfo>>("roomList")!, ApplicationContext.UserData.blackListUserIds)
            );
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    void OnTabTapped(QuestJoinSymbolType kind)
    {
        _currentSymbolType = kind;
        // The tapped tab has already coloured itself, so this only turns off the others.
        _cacheQuestJoinTabList!.ForEach(tab => tab.HideTabActiveImage(kind));
        if (!_isInit)
            Search();
    }

    void Search() =>
        QuestRoutes
            .SearchRooms(
                _currentSymbolType == QuestJoinSymbolType.SimpleSymbol ? _searchInfo : _allZoneSearchInfo,
                rooms =>
                {
                    QuorvaLogger.LogWarning("roomList Result : " + rooms.Count);
                    // The type goes along with the rooms, so the new table still tells which
                    // layout the window has.
                    _windowInfo.param = new() { ["roomList"] = rooms, ["questJoinUIType"] = _uiType };
                    Open(_windowInfo);
                }
            )
            .AddTo(this);

    void ListRooms(List<BattleRoomInfo> rooms)
    {
        // The bar and the text for no rooms are opposites: exactly one is on after each listing.
        _scrollbar.SetActive(rooms.Count > 0);
        _notFoundText.SetActive(rooms.Count == 0);
        // Only the first room's group is checked here. Rooms are sorted by quest, so this is the
        // group of the lowest quest id.
        if (rooms.Count == 0)
            QuorvaLogger.LogWarning("There is no room information.");
        else if (!ApplicationContext.UserData.UserProgressDataList.ContainsKey(rooms[0].QuestGroupId))
            QuorvaLogger.LogWarning("The quest group is not cached.");
        else
            APIConnection
                .RequestShowUserInMatchMaking(rooms.ConvertAll(room => room.RoomCreator))
                .Subscribe(answer =>
                {
                    var progress = ApplicationContext.UserData.UserProgressDataList;
                    // Collects the progress of each group once, however many rooms share it. A
                    // group without progress adds nothing, so its rooms get null below and their
                    // rows stay unfilled.
                    var gathered = rooms
                        .Select(room => room.QuestGroupId)
                        .Distinct()
                        .SelectMany(groupId => progress.GetValueOrDefault(groupId) ?? [])
                        .ToList();
                    // Looks up the current event term once for each quest. Rooms for quests 7, 7
                    // and 9 give two entries, and the lookup below can't miss, as its keys come
                    // from the same rooms.
                    var terms = rooms
                        .Select(room => room.QuestId)
                        .Distinct()
                        .ToDictionary(questId => questId, QuestProgressUtil.GetCurrentQuestEventTermId);
                    // Progress must match both the quest and its current term, so an entry from
                    // another term of the same quest is not used.
                    foreach (var room in rooms)
                        CreateRow(
                            room,
                            gathered.Find(entry =>
                                entry.QuestId == room.QuestId && entry.QuestEventTermId == terms[room.QuestId]
                            ),
                            answer.infoList.Find(user => user.userId == room.RoomCreator)
                        );
                    // The rows have only queued their pictures; this renders them in one go after
                    // the last row.
                    AvatarThumbnailManager.Instance.CreateAll();
                })
                .AddTo(this);
    }

    void CreateRow(BattleRoomInfo room, QuestProgressData? progressData, UserMatchMakingInfo? creator)
    {
        QuestJoinRow row = IsGroupMatching
            ? Ui.CreateContent<QuestJoinSelectButton>(_scrollContentGroupMatching)
            : Ui.CreateContent<SimpleQuestJoinSelectButton>(_scrollContentMatching);
        row.SetContents(progressData, creator, room.IsUniqueRoom, room.JoinedJobs ?? []);
        // The picture can only be requested with the creator's data; without it the row keeps an
        // empty picture.
        if (creator != null)
            row.AvatarImage.Sprite = new(
                AvatarThumbnailManager.Instance.RequestUserThumbnail(
                    (AvatarInfo)creator.thumbnail,
                    creator.userId,
                    QuestJoinRow.ThumbnailSize,
                    AvatarThumbnailManager.DEFAULT_QUEUE_KEY
                )
            )
            {
                Pivot = Vector2.Zero,
            };
        // The lock is tested at each tap, not when the row is made, so rows work again as soon as
        // it is released.
        row.Button.OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => !_isDisableJoinButton)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                // Join is passed on as the next step, so the lock is not yet set while a question
                // about the equipment may be open.
                QuestRoutes.ConfirmFixedEquipment(room.QuestId, () => Join(room));
            })
            .AddTo(row);
    }

    void Join(BattleRoomInfo room)
    {
        // Set before the request, so a second room can't be asked for while the first answer is
        // pending. A refusal, an error, the scene change's callback or a new Open releases it.
        _isDisableJoinButton = true;
        // Taken from the room's own group, and used for both the start request and the battle
        // properties.
        var zoneId = QuestProgressUtil.GetZoneId(room.QuestGroupId);
        APIConnection
            .RequestStartQuest(
                room.QuestId,
                room.QuestGroupId,
                zoneId,
                isSkip: false,
                helperUserIds: [],
                errorHandler: _ => _isDisableJoinButton = false
            )
            .Subscribe(
                answer =>
                {
                    // The server decides whether the player may start; the room itself is joined
                    // only after it agrees.
                    if (answer.canStart)
                        Enter(room, zoneId);
                    else
                        OnJoinRefused();
                },
                _ => OnJoinRefused()
            )
            .AddTo(this);
    }

    void OnJoinRefused()
    {
        QuestRoutes.ShowJoinError();
        _isDisableJoinButton = false;
    }

    void Enter(BattleRoomInfo room, long zoneId) =>
        RoomlinkConnection.Instance.TransferJoinRoomAndChangeScene(
            new BattlePropertyInfo
            {
                RoomName = room.RoomName,
                joinQuestId = room.QuestId,
                questGroupId = room.QuestGroupId,
                zoneId = zoneId,
                RequestBattlePowers = room.BattlePowers,
                isFixedJobRoom = room.IsUniqueRoom,
                joiningRouteLogType = JoiningRouteLogType.MatchMaking,
            },
            SceneType.Battle,
            () =>
            {
                // Releases the lock from the callback of the transfer, not when Enter returns, so
                // taps stay blocked while the transfer is still on its way here.
                _isDisableJoinButton = false;
                return true;
            },
            MaintenanceType.DialogOnly
        );

    // As tall as the few rooms that a search usually finds; a long list scrolls in the screen's room.
    protected override Node Template() =>
        LowWindow(
                title: default,
                body: Stack(
                    _objGroupMatchingContents = Column(
                        _tabParentTransform = EvenRow().Gap(Theme.SmallGap),
                        _groupMatchingScroll = Scroll(_scrollContentGroupMatching = Column().Gap(GroupRowGap))
                    ),
                    _objMatchingContents = _matchingScroll = Scroll(_scrollContentMatching = Column().Gap(QuestRowGap)),
                    _notFoundText = QuestKit.Nothing("[QUEST_JOIN_NONE]")
                ),
                buttons:
                [
                    _optionButton = QuietButton("[QUEST_OPTION_BUTTON]", Icons.Gear),
                    _updateListButton = SecondaryButton("[QUEST_JOIN_REFRESH]", Icons.Refresh),
                ]
            )
            .UnderRibbon();
}
