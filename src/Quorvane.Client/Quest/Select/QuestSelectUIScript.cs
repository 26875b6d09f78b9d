/*
 * Lists the reached quests of one group and starts the one that is tapped. Init reads the group
 * and its zone, runs the event or the chapter setup, which settles the first tab, and then creates
 * the rows. These steps build on one another through fields, above all _zoneType and
 * _displaybleQuestDataList, so their order matters. Open refreshes the rewards and the ticket
 * count on what Init made, and Close undoes the event setup. A tap locks the rows through
 * EnableRows until Open, or the branch that handled the tap, unlocks them.
 */
namespace Quorvane.Client.Quest;

/// <summary>The quests of one group by difficulty. A story starts from here; a battle quest opens its details.</summary>
[ResourcePath("UI/Contents/Content-QuestSelect")]
public sealed partial class QuestSelectUIScript : WindowBase
{
    const string LogTag = "QuestSelect";

    // So many rows show without scrolling.
    const int RowsInView = 4;

    /// <summary>
    /// Holds the rows that were created; a quest that fits no list has none, so a lookup here can
    /// find nothing.
    /// </summary>
    readonly List<QuestSelectButton> _questSelectObjectList = [];
    readonly List<Button> _questPanelList = [];
    List<QuestProgressData> _displaybleQuestDataList = [];
    ContentOperator _operator = null!;
    ZoneMB? _zoneMB;
    long _questGroupId;
    long _zoneId;
    ZoneType _zoneType;

    /// <summary>The quick join's search, made once and filled anew at each tap.</summary>
    readonly BattlePropertyInfo _searchInfo = new();
    /// <summary>
    /// Settled by SetUpChapter; an event or ticket zone leaves it at 0, the first tab.
    /// </summary>
    int _displayTabIndex;

    static UIManager Ui => UIManager.Instance;

    bool IsEventOrTicket => _zoneType is ZoneType.Event or ZoneType.Ticket;

    /// <summary>Null for a quest without a difficulty.</summary>
    static string? NameOf(QuestDifficulty difficulty) =>
        difficulty switch
        {
            QuestDifficulty.Normal => Texts.Get("[NORMAL]"),
            QuestDifficulty.Hard => Texts.Get("[QUEST_HARD]"),
            QuestDifficulty.Expert => Texts.Get("[QUEST_EXPERT]"),
            _ => null,
        };

    /// <summary>
    /// How far a list scrolls to show its first challengeable row, with the one before it: the rows are walked from the
    /// top by their heights and the spacing between them, and the list's top and bottom insets are added.
    /// </summary>
    static float InitialOffset(
        int firstChallengeable,
        IReadOnlyList<float> heights,
        float spacing,
        float top,
        float bottom
    )
    {
        // Example with six rows of 100, spacing 10, top 20 and bottom 30: for index 4, y reaches
        // 440, then 460 with the top inset, and 460 - 110 = 350 puts row 3 at the top edge. For
        // the last row, index 5, the result is 700, the full height of the content.
        var y = 0f;
        for (var i = 0; i < heights.Count; i++)
        {
            // The spacing before the last row is left out here and added in the return below.
            if (i >= 1)
                y += heights[i - 1] + (i == heights.Count - 1 ? 0 : spacing);
            if (i != firstChallengeable)
                continue;
            if (i < RowsInView)
                return 0;
            y += top;
            return i == heights.Count - 1 ? y + bottom + spacing + heights[i] : y - (spacing + heights[i - 1]);
        }
        // Reached with an index of -1, when no row is challengeable, or with no rows: the list
        // stays at its top.
        return 0;
    }

    public override void Init(WindowInfo info)
    {
        CreateOperator();
        var group = info.param.Get<QuestGroupMB>("questGroupData")!;
        _questGroupId = group.id;
        _zoneType = QuestProgressUtil.GetZoneType(group.id);
        _zoneId = QuestProgressUtil.GetZoneId(group.id);
        _zoneMB = QuestRules.Zone(_zoneId);
        _displaybleQuestDataList = QuestRules
            .ReachedQuests(group.id)
            .FindAll(record =>
                OpeningConditionUtil.CheckDisplayCondition(
                    MasterRecord.GetMasterOf<UserConditionMB>().Get(record.MB.userConditionId)
                )
            );
        if (IsEventOrTicket)
            SetUpEvent();
        else
            SetUpChapter(group);
        // Comes after the setup, which disables empty tabs and picks the index passed here.
        _tabMenu.Init(_displayTabIndex, OnTabSelected);

        var isPrivateRoom = QuestRoutes.CurrentRoom is { isPrivateRoom: true };
        // CreateInfoPanel stands last in the chain because it adds a node to the normal list;
        // called before the rows are made, it puts the panel above them.
        var hasInfoPanel = !isPrivateRoom && _zoneType == ZoneType.Chapter && CreateInfoPanel();
        foreach (var record in _displaybleQuestDataList.OrderByDescending(record => record.QuestId))
            CreateRow(record);

        var canJoin = !isPrivateRoom && _zoneMB is { maxPlayer: not 1 } && !EventPlayerUtil.IsOperatoerId(-1);
        _quickJoinButton.SetActive(canJoin);
        if (canJoin)
            _quickJoinButton.OnTap(QuickJoin, intent: ButtonClickIntent.IntervalTap);
        AddStackActions(info);
        if (!isPrivateRoom)
            SetTutorialTapGuide();
        // With an info panel the list stays at its top, so that the panel remains in view.
        if (!hasInfoPanel)
            FrameStreams.NextFrame().Subscribe(_ => ScrollToChallengeableQuest()).AddTo(this);
        ChatManager.Instance.HideUI();
    }

    public override void Open(WindowInfo info)
    {
        ZoneTitle.Set(info, "[QUEST_SELECT]");
        // Unlocks the rows that OpenQuest locked on the way to a quest's details.
        EnableRows(true);
        if (_zoneType == ZoneType.Ticket && QuestRules.Ticket(_zoneMB!.questTicketId) is { } ticket)
        {
            _ticketNumObj.SetActive(true);
            _ticketIcon.Sprite = SpriteAt(ticket.iconPath);
            _ticketNumText.Text = Texts.Get(
                "[COUNT_AND_MAX]",
                QuestRules.TicketCount(ticket.id).Comma(),
                ticket.maxCount.Comma()
            );
        }
        // Reads the progress anew, since clear counts may have changed after Init. Rows are
        // neither added nor removed here, so a quest reached meanwhile gets none until Init runs
        // again.
        var current = QuestRules.ReachedQuests(_questGroupId);
        foreach (var shown in _displaybleQuestDataList)
            if (current.Find(record => record.QuestId == shown.QuestId) is { } record)
                _questSelectObjectList
                    .Find(row => row.questId == record.QuestId)
                    ?.UpdateReward(record.ClearCount, record.Type);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        if (IsEventOrTicket)
            SwitchFieldToPage(false);
        _operator.Node.Destroy();
    }

    static void SwitchFieldToPage(bool isPage)
    {
        // Walks a copy, so an item that leaves the shared list during its switch doesn't break the
        // loop.
        foreach (var item in FieldObject.FieldObjectList.ToList())
            item.SwitchDisplayPageMode(isPage);
    }

    void CreateOperator()
    {
        _operator = Ui.CreateContent<ContentOperator>(Node).Fill();
        _operator.Init(
            ContentOperator.OperationType.CLOSE_ONLY,
            null,
            onClickCloseAction: () => Ui.CloseWindow(true, false),
            existsFooter: false
        );
    }

    /// <summary>What the windows stacked above use to go back, to close down to the zone, and to set this bar.</summary>
    void AddStackActions(WindowInfo info)
    {
        Action goBack = () => Ui.CloseWindow(true, false);
        Action close = () =>
        {
            // Clears away the child windows before this one closes; without a child, close does
            // the same as goBack.
            info.child?.DestoryRecursively();
            Ui.CloseWindow(true, false);
        };
        info.param!["return"] = goBack;
        info.param["close"] = close;
        info.param["init"] =
            (Action<ContentOperator.OperationType>)(type => _operator.Init(type, goBack, close, false));
    }

    void SetUpChapter(QuestGroupMB group)
    {
        ResourceManager.Instance.ReserveGetAssetAndDownload(_areaImage, group.imagePath, LoadingBannerSize.Normal);
        _displayTabIndex = PlayerPrefsUtil.GetLatestTappedChapterTabIndex();
        for (var tab = 0; tab < _questLists.Length; tab++)
        {
            var quests = _displaybleQuestDataList.FindAll(record => TabOf(record) == tab);
            _newObjectList[tab].SetActive(quests.Exists(record => record.Type == ProgressType.New));
            if (quests.Count > 0)
                continue;
            _tabMenu.DisableTargetTab(tab);
            // Steps down from an empty tab. With 2 remembered and quests on normal alone, this
            // gives 1, which is disabled too, so the check after the loop takes the highest
            // selectable tab, 0.
            if (tab == _displayTabIndex)
                _displayTabIndex--;
        }
        // If no tab is selectable the index stays as it is; a -1 is passed over by OnTabSelected
        // and ScrollToChallengeableQuest.
        if (!_tabMenu.isSelectableTab(_displayTabIndex) && _tabMenu.GetSelectableTabMaxIndex() is >= 0 and var highest)
            _displayTabIndex = highest;
    }

    void SetUpEvent()
    {
        var banner = _zoneMB?.zoneEvent?.bannerImagePath;
        _areaImage.Sprite = string.IsNullOrEmpty(banner) ? null : SpriteAt(banner);
        _areaImage.SetActive(_areaImage.Sprite != null);
        SwitchFieldToPage(true);
        _normalQuestTabs.SetActive(false);
        _eventQuestTab.SetActive(true);
        _helpButton.SetActive(_zoneType == ZoneType.Ticket);
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.ticketQuestHelpRootPath));
    }

    void OnTabSelected(int tab)
    {
        // A negative index stands for no tab and would fail as an index into _newObjectList.
        if (tab < 0)
            return;
        // An event uses just the first tab, so storing it would overwrite the player's last
        // chapter tab.
        if (_zoneType != ZoneType.Event)
            PlayerPrefsUtil.SetLatestTappedChapterTabIndex(tab);
        _newObjectList[tab].SetActive(false);
    }

    /// <summary>-1 for a quest that no tab lists.</summary>
    int TabOf(QuestProgressData record) => _zoneType == ZoneType.Event ? 0 : (int)record.MB.difficulty - 1;

    /// <summary>
    /// Makes no row for a quest whose TabOf is outside 0 to 2. In an event zone TabOf is 0 whatever
    /// the difficulty, so its quests share the normal list.
    /// </summary>
    void CreateRow(QuestProgressData record)
    {
        if (record.MB.questCategory == QuestCategory.None)
            QuorvaLogger.LogError("QuestCategory is None.", LogTag);
        if (ContainerOf(record) is not { } container)
            return;
        var row = Ui.CreateContent<QuestSelectButton>(container);
        _questSelectObjectList.Add(row);
        row.SetQuestData(record.MB, record.Type, record.ClearCount, _zoneMB, isOmakaseQuest: false);
        _questPanelList.Add(row.Button);
        row.Button.OnTap(() => OpenQuest(record.MB), intent: ButtonClickIntent.IntervalTap);
    }

    /// <summary>The list that holds a quest's row; none for a quest without a difficulty.</summary>
    Node? ContainerOf(QuestProgressData record) =>
        TabOf(record) switch
        {
            0 => _normarlQuestContent,
            1 => _hardQuestContent,
            2 => _expertQuestContent,
            _ => null,
        };

    void EnableRows(bool enable) => _questPanelList.ForEach(button => button.Interactable = enable);

    void OpenQuest(QuestMB quest)
    {
        // Locks the rows so that a second tap can't open another quest. The scenario unlocks them
        // through its callback and a refused event account at once; the way to the details leaves
        // that to Open.
        EnableRows(false);
        if (quest.questCategory == QuestCategory.Scenario)
            Ui.ShowQuestScenario(quest, _questGroupId, _zoneId, null, () => EnableRows(true));
        else if (EventPlayerUtil.IsOperatoerId(-1))
        {
            QuorvaLogger.LogWarning("An event account cannot join a battle.");
            EnableRows(true);
        }
        else
            QuestRoutes.OpenDetail(quest.id, _questGroupId, _zoneId).AddTo(this);
    }

    void QuickJoin()
    {
        // A chapter is searched by the tab in view, an event or ticket zone by its displayed
        // quests of whatever difficulty.
        var search = _searchInfo;
        (search.questGroupId, search.zoneId) = (_questGroupId, _zoneId);
        if (_zoneType == ZoneType.None)
            QuorvaLogger.LogError("Unknown ZoneType");
        else
            search.searchQuestIds = QuestRules.BattleQuestIds(
                _displaybleQuestDataList.Where(record =>
                    IsEventOrTicket || TabOf(record) == _tabMenu.GetSelectedTabIndex()
                )
            );
        QuestRoutes.OpenRoomList(search, QuestJoinUIType.QuestGroupMaching).AddTo(this);
    }

    /// <summary>Heads the normal list with the way onward, once the group has been cleared.</summary>
    bool CreateInfoPanel()
    {
        // A local function, so that a panel is created just in the branches that fill it.
        QuestInfoPanel Panel() => Ui.CreateContent<QuestInfoPanel>(_normarlQuestContent);

        // In review mode the configured zone counts as the end, and clearing its normal quests is
        // enough for the closing panel.
        var isReviewEnd = ApplicationContext.IsReviewMode && _zoneId == ConfigData.Instance.reviewModeEndZoneId;
        if (
            isReviewEnd
                ? QuestProgressUtil.CheckMainChapterNormalClear(_questGroupId, ZoneType.None)
                : QuestProgressUtil.CheckChapterEndGroupAndClear(_questGroupId)
        )
        {
            Panel().SetEndInfoPanel();
            return true;
        }
        if (!QuestProgressUtil.CheckMainChapterNormalClear(_questGroupId, ZoneType.None))
            return false;
        if (QuestProgressUtil.CheckZoneMoveTypeNextArea(_questGroupId))
        {
            var newMarkId = QuestProgressUtil.CheckNewAreaMB()?.id ?? 0;
            Panel().SetNextPanel(Texts.Get("[NEXT_AREA]"), () => ZoneTravel.OpenWorldMap(newMarkId).AddTo(this));
            return true;
        }
        var nextZoneId = QuestProgressUtil.GetNextZoneId(_questGroupId);
        // An id of 0 or less means no next zone: no panel is made, and the false result lets Init
        // scroll the list instead.
        if (nextZoneId > 0)
            Panel().SetNextPanel(Texts.Get("[NEXT_ZONE]"), () => ZoneTravel.To(nextZoneId));
        return nextZoneId > 0;
    }

    void SetTutorialTapGuide()
    {
        var (step, zones) = (ApplicationContext.UserData.TutorialInfo.type, ConfigData.Instance.tutorialZoneIds);
        var isGuided =
            (step < TutorialType.System4 && _zoneId == zones[0])
            || (step is >= TutorialType.System3 and <= TutorialType.System7 && _zoneId == zones[1]);
        if (!isGuided || _normarlQuestContent is not { ChildCount: > 0 } content)
            return;
        content.Children[0].SetAsLastSibling();
        // The info panel can be a child of this list too, and a child that isn't a quest row gets
        // no pointer.
        if (content.Children[0].Get<QuestSelectButton>() is not { } row)
            return;
        _tapGuideContent.SetActive(true);
        _tapGuideContent.SetParent(row.Node);
        _tapGuideContent.AnchoredPosition = row.IsChallengeableQuest() ? GuideOnRow : GuideOnLockedRow;
    }

    void ScrollToChallengeableQuest()
    {
        if (_questLists.ElementAtOrDefault(_displayTabIndex) is not { Content: { } content } list)
            return;
        // The heights read below need a finished layout of the rows just created.
        Layout.RebuildNow(Node);
        var layout = content.Get<LineLayout>();
        // Children that aren't rows stay in as null, so an index found here also fits the list of
        // heights.
        var rows = content.Children.Select(child => child.Get<QuestSelectButton>()).ToList();
        var offset = InitialOffset(
            rows.FindIndex(row => row != null && row.IsChallengeableQuest()),
            [.. content.Children.Select(child => Layout.PreferredSize(child, Axis.Vertical))],
            layout?.Spacing ?? 0,
            layout?.Padding.Top ?? 0,
            layout?.Padding.Bottom ?? 0
        );
        content.AnchoredPosition = content.AnchoredPosition with { Y = offset };
        // The offset can overshoot, as for the last row, where it is the content's full height; a
        // frame later, clamping brings the list back to its end.
        FrameStreams
            .NextFrame()
            .Subscribe(_ => list.VerticalNormalizedPosition = Math.Clamp(list.VerticalNormalizedPosition, 0, 1))
            .AddTo(this);
    }
}
