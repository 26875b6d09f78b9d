/*
 * Runs the raid section of the search hub. CheckAndUpdateRaidButton dresses the panel for the
 * chosen tab and the stocked monster, and the click handlers open the dialogs for starting a raid,
 * resetting the level and using the challenge items. FetchRoomList asks for the rooms and then for
 * their creators, and the answers pass through ShowRooms and SetNormalScrollContent to
 * CreateRoomPanels. The methods share _currentRaidEvent; TakeRaidState derives the abyss condition
 * and the progress record from it, so it has to run again when that event changes.
 */
namespace Quorvane.Client.Zone;

/// <summary>The raid tabs of the hub: which buttons and colours each shows.</summary>
public enum RaidTabType
{
    /// <summary>
    /// The values are the tab indices, so they must keep the order in which Template builds the
    /// tabs.
    /// </summary>
    Normal = 0,
    Abyss = 1,
}

// The raid section: the tab looks, the stocked monster, the level reset, the challenge items, the ranking and the rooms.
public sealed partial class ZoneSearchMenuUIScript
{
    public const int DISPLAYABLE_LEVEL_RESET_ITEM_MAX_NUM = 999;

    static DateTime Now => APIConnection.CurrentTime;

    /// <summary>
    /// The start counts as inside and the end as outside; without a current event the answer is
    /// false.
    /// </summary>
    bool IsInPeriod => _currentRaidEvent is { } raid && raid.startDate <= Now && Now < raid.endDate;

    /// <summary>
    /// A monster whose time runs out at this very moment no longer counts as live.
    /// </summary>
    static bool HasLiveStock => Player.RaidStockInfo is { } stock && stock.timeToGetAway > Now;

    /// <summary>
    /// 999 is still written out, while 1000 becomes "999+".
    /// </summary>
    public static string LevelResetItemNumString(int num) =>
        num > DISPLAYABLE_LEVEL_RESET_ITEM_MAX_NUM ? DISPLAYABLE_LEVEL_RESET_ITEM_MAX_NUM + "+" : num.Digits();

    /// <summary>
    /// The rooms that the player can join, the oldest first, then those asking more power than the player has, by level
    /// and then age. Both sorts are stable, so rooms alike keep the order received.
    /// </summary>
    static List<RaidJoinRoomInfo> Arrange(IEnumerable<RaidJoinRoomInfo> rooms, int battlePower)
    {
        var all = rooms.ToList();
        // With a power of 500, rooms asking 300 (created 10:05), 500 (created 10:01), 900 (level
        // 9) and 700 (level 4) come out as 500, 300, 700, 900. Equal power is enough to join.
        return
        [
            .. all.Where(room => room.RequiredBattlePower <= battlePower)
                .OrderBy(room => room.BattleRoomInfo.RoomCreateTime),
            .. all.Where(room => room.RequiredBattlePower > battlePower)
                .OrderBy(room => room.BattleRoomInfo.RaidLevel)
                .ThenBy(room => room.BattleRoomInfo.RoomCreateTime),
        ];
    }

    /// <summary>What a room asks: per job in the abyss, else the condition of its level.</summary>
    static int RequiredBattlePowerOf(BattleRoomInfo room, long jobId)
    {
        // Job ids count from 1 and the list from 0, so job 1 reads the first entry. A missing list
        // or entry yields 0, which puts the room among the joinable ones.
        if (room.RaidEncountType == (byte)RaidEncountType.Abyss)
            return room.BattlePowers?.ElementAtOrDefault((int)jobId - 1) ?? 0;
        // An unknown event, or one with no condition for this level, likewise asks 0.
        return MasterRecord
                .GetMasterOf<RaidEventMB>()
                .Get(room.RaidEventId)
                ?.challengeConditions.Find(condition => condition.raidLevel == room.RaidLevel)
                ?.battlePower
            ?? 0;
    }

    /// <summary>
    /// Refreshes the list during the event without asking for the ranking again, which ShowRooms
    /// does only on opening.
    /// </summary>
    public void UpdateBattleMatchingRoomList()
    {
        if (!IsInPeriod)
        {
            DisplayTermOutView();
            return;
        }
        _searchInfo.raidEncountType = (long)RaidEncountType.Normal;
        FetchRoomList(isOpening: false);
    }

    /// <summary>
    /// Redraws the panel from two facts, the tab index and whether a live monster is in stock. Call
    /// it again after either changes.
    /// </summary>
    public void CheckAndUpdateRaidButton(int index)
    {
        var isAbyss = index != (int)RaidTabType.Normal;
        // The gradient is off while its colours change and comes back in the last step, so an
        // early return added in between would leave it hidden.
        _bottomGradientColor.Node.SetActive(false);
        var hasStock = HasLiveStock;

        _levelResetItemButton.SetActive(!isAbyss);
        _challengeItemObj.SetActive(isAbyss);
        _bg.Color =
            isAbyss ? _abyssBgColor
            : hasStock ? _raidBgColor
            : _normalColor;
        _scratchImage.Color = isAbyss ? _abyssScratchColor : _normalScratchColor;
        (_bottomGradientColor.m_colorTop, _bottomGradientColor.m_colorBottom) = isAbyss
            ? (_abyssGradationTopColor, _abyssGradationBottomColor)
            : (_normalGradationTopColor, _normalGradationBottomColor);
        _letterImage.Sprite = isAbyss ? _abyssModeLetterSprite : _letterSprite;
        _raidEffect.SetActive(isAbyss || hasStock);
        if (isAbyss)
        {
            _normalEyeObj.SetActive(false);
            _abyssEyeObj.SetActive(true);
            // The abyss has its own dates within the event. They decide whether the button is
            // shown, and the challenge condition decides whether it can be pressed.
            var inAbyssPeriod =
                _currentRaidEvent is { } raid
                && OpeningConditionUtil.CheckDisplayCondition(raid.abyssModeStartDate, raid.abyssModeEndDate, null);
            _raidStockButton.SetActive(inAbyssPeriod);
            _raidStockButton.ChangeInteractableRecursively(RaidUtil.SatisfiesAbyssModeChallengeCondition());
        }
        else
        {
            if (hasStock)
                _normalEyeObj.SetActive(true);
            _abyssEyeObj.SetActive(false);
            _raidStockButton.SetActive(true);
            _raidStockButton.ChangeInteractableRecursively(true);
            // An expired monster is dropped here, on the normal tab. This also frees the level
            // reset, which refuses while any stock record exists.
            if (Player.RaidStockInfo != null && !hasStock)
                Player.RaidStockInfo = null;
        }
        // Tab 0 becomes encounter type 1 and tab 1 becomes type 2, so RaidEncountType has to
        // follow the tab order, starting from 1.
        if (_raidStockButton.Node.ActiveSelf)
            _raidStockPart.SwitchButton((RaidEncountType)(index + 1));
        _bottomGradientColor.Node.SetActive(true);
    }

    /// <summary>
    /// Remembers the tab as the last one viewed and then redraws the panel for it.
    /// </summary>
    public void OnTabChanged(int index)
    {
        PlayerPrefsUtil.SetZoneSearchMenuLastViewedTabIndex(index);
        CheckAndUpdateRaidButton(index);
    }

    /// <summary>
    /// A dash stands for no current event as well as for a clear level of 0. AddTo ties the request
    /// to this screen, so a late answer does not write to a label that is gone.
    /// </summary>
    public void SetRankingView()
    {
        if (_currentRaidEvent is not { } raid)
        {
            _clearLevelNumText.Text = "-";
            return;
        }
        APIConnection
            .GetRaidRanking(raid.id, isDetail: false)
            .Subscribe(answer =>
            {
                if (answer.clearLevel == 0)
                    _clearLevelNumText.Text = "-";
                else
                    _clearLevelNumText.SetFigure(answer.clearLevel);
            })
            .AddTo(this);
    }

    /// <summary>
    /// Null leaves the present list alone, whereas an empty list clears the panels and shows the
    /// notice.
    /// </summary>
    public void SetNormalScrollContent(List<BattleRoomInfo>? roomList)
    {
        if (roomList == null)
            return;
        _scrollViewContent.DestroyChildren();
        // DisplayTermOutView writes another message into this same label, so the text is set again
        // whenever the list is empty.
        _noticeMessageText.SetActive(roomList.Count == 0);
        if (roomList.Count > 0)
            CreateRoomPanels(roomList);
        else
            _noticeMessageText.Text = Texts.Get("[NOT_FOUND_MATCHING_LIST]");
    }

    /// <summary>Lists the rooms in new panels, the joinable first.</summary>
    public void CreateRoomPanels(List<BattleRoomInfo> roomList)
    {
        var jobId = Player.UserEquipmentInfo.jobId;
        List<RaidJoinRoomInfo> listed = [];
        foreach (var room in roomList)
        {
            // A room whose creator is not among the fetched users gets no panel, since the panel
            // needs both. The users must therefore be stored before this runs, as ShowRooms does.
            if (_userMatchMakingInfoList?.Find(user => user.userId == room.RoomCreator) is not { } creator)
                continue;
            listed.Add(
                new(
                    new(room.RaidEventId, room.RaidLevel, (RaidEncountType)room.RaidEncountType),
                    room,
                    creator,
                    RequiredBattlePowerOf(room, jobId)
                )
            );
        }
        foreach (var entry in Arrange(listed, Player.BattlePower))
        {
            var panel = Ui.CreateContent<RaidJoinPanelPartsUIScript>(_scrollViewContent);
            var room = entry.BattleRoomInfo;
            panel.SetContents(
                entry,
                table =>
                {
                    table["battleRoomInfo"] = room;
                    Ui.OpenDialog<RaidJoinConfirmationDialogUIScript>(table, false);
                }
            );
        }
        // Called once after the loop, when the panels for this list exist.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    /// <summary>
    /// The look outside the event's period: the notice replaces the empty-list message, and the
    /// reset and refresh buttons are dimmed.
    /// </summary>
    public void DisplayTermOutView()
    {
        _noticeMessageText.SetActive(true);
        _noticeMessageText.Text = Texts.Get("[SPECIAL_EXCHANGE_SHOP_OPEN_ERROR]");
        _raidEffect.SetActive(false);
        _levelResetItemButton.ChangeInteractableRecursively(false);
        _updateListButton.ChangeInteractableRecursively(false);
    }

    public void OnStockButtonClick()
    {
        if (_tabMenu.GetSelectedTabIndex() == (int)RaidTabType.Abyss)
        {
            OpenAbyssLevelChoice();
            return;
        }
        // The button stays on the normal tab without a monster; its click then has nothing to start.
        if (Player.RaidStockInfo is not { } stock)
            return;
        // The discard callback only returns the panel to its look without a monster; it does not
        // touch the stock record.
        Ui.OpenDialog<RaidStartOrDiscardDialogUIScript>(
            new()
            {
                ["raidBattleData"] = new RaidBattleData(stock.raidEventId, stock.level, stock.encountType),
                ["discardCallback"] = (Action)(
                    () =>
                    {
                        _bg.Color = _normalColor;
                        _raidEffect.SetActive(false);
                    }
                ),
            },
            false
        );
    }

    /// <summary>
    /// Both results are null without a current event. The abyss condition is the one set for the
    /// event's highest level, and a progress record below level 1 counts as no progress.
    /// </summary>
    void TakeRaidState()
    {
        _abyssChallengeCondition = _currentRaidEvent?.challengeConditions.Find(condition =>
            condition.raidLevel == _currentRaidEvent.maxRaidLevel
        );
        _raidProgressInfo =
            _currentRaidEvent == null
                ? null
                : Player.RaidProgressInfos.Find(progress =>
                    progress.raidEventId == _currentRaidEvent.id && progress.monsterLevel >= 1
                );
    }

    /// <summary>
    /// Two requests in a row: the rooms, then the users who created them. With no rooms the second
    /// request is skipped and null stands for its answer. The catch sits before the second step, so
    /// it covers the room request only.
    /// </summary>
    void FetchRoomList(bool isOpening)
    {
        RoomlinkConnection
            .Instance.GetBattleMatchingRoomList(_searchInfo, displayLoadingView: true)
            // The room layer has shown what went wrong; the list stays as it was.
            .Catch((Exception _) => Observable.Empty<List<BattleRoomInfo>>())
            .SelectMany(rooms =>
                rooms.Count == 0
                    ? Observable.Return((rooms, Members: (List<UserMatchMakingInfo>?)null))
                    : APIConnection
                        .RequestShowUserInMatchMaking(rooms.ConvertAll(room => room.RoomCreator))
                        .Select(answer => (rooms, Members: (List<UserMatchMakingInfo>?)answer.infoList))
            )
            .Subscribe(answers => ShowRooms(answers.rooms, answers.Members, isOpening))
            .AddTo(this);
    }

    /// <summary>The list from the answers: the rooms found and, when some were, their creators.</summary>
    void ShowRooms(List<BattleRoomInfo> rooms, List<UserMatchMakingInfo>? creators, bool isOpening)
    {
        _normalRoomList = rooms.FindAll(room => room.RaidEncountType == (byte)RaidEncountType.Normal);
        // Null means that no users were asked for; the earlier ones stay, which does no harm
        // because there are no rooms to match them with.
        if (creators != null)
            _userMatchMakingInfoList = creators;
        if (isOpening)
            SetRankingView();
        SetNormalScrollContent(_normalRoomList);
    }

    /// <summary>
    /// Checks the power first, then fetches the recommended powers that the level dialog needs.
    /// Power equal to the requirement passes, and a missing condition requires 0.
    /// </summary>
    void OpenAbyssLevelChoice()
    {
        var required = _abyssChallengeCondition?.battlePower ?? 0;
        if (Player.BattlePower < required)
        {
            Ui.ShowOneButtonDialog(
                Texts.Get("[LACK_OF_BATTLE_POWER_DIALOG_TITLE]"),
                Texts.Get("[ABYSS_MODE_LACK_OF_BATTLE_POWER_DIALOG_CONTENT]", required),
                Ui.CloseDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
            return;
        }
        // The stock button shows on the abyss tab only while a current event is in its abyss
        // period, so the event is expected to be set here.
        var raid = _currentRaidEvent!;
        APIConnection
            .GetRaidRecommendBattlePower(raid.id, 0)
            .Subscribe(answer =>
                Ui.OpenDialog<AbyssModeLevelSelectionDialogUIScript>(
                    new()
                    {
                        ["raidEventData"] = raid,
                        ["recommendBattlePowerInfoList"] = answer.recommendBattlePowerInfoList,
                    },
                    false
                )
            )
            .AddTo(this);
    }

    /// <summary>
    /// Refuses in order: no cleared level in this event, then a monster still in stock. Only after
    /// both checks does the confirmation open.
    /// </summary>
    void OnLevelResetButtonClick()
    {
        var raid = _currentRaidEvent;
        if (
            raid == null
            || !Player.RaidProgressInfos.Exists(progress =>
                progress.raidEventId == raid.id && progress.monsterLevel >= 1
            )
        )
        {
            Ui.ShowToastDialog(Texts.Get("[INITIAL_LEVEL_RESET_ERROR_MSG]"), null, false);
            return;
        }
        if (Player.RaidStockInfo != null)
        {
            Ui.ShowOneButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get("[RAID_STOCK_LEVEL_RESET_ERROR_MSG]"),
                Ui.CloseDialog,
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
            return;
        }
        // The first check read the player's live list, but this field holds what TakeRaidState
        // last found, so it needs its own null check.
        if (_raidProgressInfo is not { } progress)
            return;
        // The next level, capped at the event's maximum: with a maximum of 200, progress 150 gives
        // 151 and progress 200 stays at 200.
        var level = progress.monsterLevel + 1 > raid.maxRaidLevel ? raid.maxRaidLevel : progress.monsterLevel + 1;
        Ui.OpenDialog<RaidLevelResetConfirmationDialogUIScript>(
            new()
            {
                ["raidBattleData"] = new RaidBattleData(progress.raidEventId, level, RaidEncountType.Normal),
                ["levelResetItemNum"] = _levelResetItemNum,
                ["dialogClosed"] =
                    (Action<int>)(
                        held =>
                        {
                            // The dialog hands back the number of items left, which updates the
                            // field for the next opening as well as the label.
                            _levelResetItemNum = held;
                            _levelResetItemNumText.Text = LevelResetItemNumString(held);
                        }
                    ),
            },
            false
        );
    }

    /// <summary>
    /// A full stock of tickets offers to break one down into material; any other number opens the
    /// ticket's details.
    /// </summary>
    void OnChallengeItemButtonClick()
    {
        var held = RaidUtil.GetAbyssModeTicketNum();
        if (held == _challengeItemMaxNum)
        {
            // Worked out once, so the number promised in the dialog and the one written to the
            // label afterwards agree. The count passed in is null when the player holds none of
            // the material.
            var after = AbyssModeChallenge.MaterialAfterBreak(
                Player.MaterialItemList.Find(item => item.itemId == MATERIAL_ITEM_ID)?.itemCount
            );
            Ui.OpenDialog<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>(
                new()
                {
                    ["afterPossessionNum"] = after,
                    ["callback"] = (Action)(() => _materialItemNumText.SetFigure(after)),
                },
                false
            );
            return;
        }
        Ui.OpenDialog<ItemDetailDialogUIScript>(
            new()
            {
                ["commonItemData"] = new CommonItemData
                {
                    type = RewardType.QuestTicket,
                    itemId = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID,
                },
                ["possessionNumber"] = held,
            },
            false
        );
    }

    /// <summary>
    /// Needs a current event, because RaidClears receives it without a null check here.
    /// </summary>
    void OpenRaidRanking() =>
        RaidClears.OpenRanking(_currentRaidEvent!, table => Ui.OpenWindow<EventRankingUIScript>(table, false));
}
