/*
 * Runs the menu from opening to the move into a zone. Init leads through the score-attack check to
 * SetContents, which builds the records, buttons, slides and badges and then selects the first
 * tab. OnChangedTab redraws the scroll of the chosen tab, and the scroll calls
 * OnUpdateEventZoneSelectItem for each item, which takes its data from the list of
 * _currentTabIndex. A tap on a button or banner tests the event again before Transfer.
 * _buttonClicked is shared by the banners and the special event button, so one blocks the other.
 */
namespace Quorvane.Client.Zone;

/// <summary>
/// The event zones a player may enter, in four tabs by event type, with the open ones as a banner slider; a button or
/// banner moves the player into a room of its zone.
/// </summary>
[ResourcePath("UI/Contents/Content-EventZoneMenu")]
public sealed partial class EventZoneMenuUIScript : WindowBase
{
    /// <summary>
    /// These follow the order of the tabs in Template and of the flags in SetContents.
    /// GetZoneEventTypeFromTabIndex also ties them to the values of ZoneEventType.
    /// </summary>
    public const int TERM_EVENT_TAB_INDEX = 0;
    public const int WEEKLY_EVENT_TAB_INDEX = 1;
    public const int DAILY_EVENT_TAB_INDEX = 2;
    public const int TICKET_EVENT_TAB_INDEX = 3;

    /// <summary>These tickets are counted on the screens that spend them.</summary>
    static readonly long[] UnbadgedTickets =
    [
        ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID,
        ConstQuest.OMAKASE_QUEST_TICKET_ID,
    ];

    /// <summary>
    /// Set by a tap on a banner or the special event button, and makes both ignore further taps.
    /// The zone buttons in the tabs do not read it.
    /// </summary>
    bool _buttonClicked;
    Animator? _helpAnimator;
    /// <summary>
    /// Decides which list OnUpdateEventZoneSelectItem reads, so it must be set before a scroll is
    /// initialised for a new tab.
    /// </summary>
    int _currentTabIndex;
    /// <summary>
    /// Null until first asked for; read these through GetSelectButtonInfoList, which creates them.
    /// </summary>
    List<EventZoneSelectButtonInfo>? _termZoneSelectButtonInfoList;
    List<EventZoneSelectButtonInfo>? _weeklyZoneSelectButtonInfoList;
    List<EventZoneSelectButtonInfo>? _dailyZoneSelectButtonInfoList;
    List<ScoreAttackGroupMB> _scoreAttackGroupList = [];
    /// <summary>
    /// The class button's only subscription; CheckClassSelectButton uses it to avoid adding a
    /// second.
    /// </summary>
    IDisposable? _buttonDisposable;
    /// <summary>
    /// Kept by the slider's drag callbacks and read by the banners' tap filter.
    /// </summary>
    bool _isBannerDragging;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// Relies on ZoneEventType running from 1 to 4 in tab order: index 0 gives 1, index 3 gives 4,
    /// and an index such as -1 or 4 gives None.
    /// </summary>
    public static ZoneEventType GetZoneEventTypeFromTabIndex(int index) =>
        index is >= TERM_EVENT_TAB_INDEX and <= TICKET_EVENT_TAB_INDEX
            ? (ZoneEventType)(index + 1)
            : ZoneEventType.None;

    public override void Init(WindowInfo info)
    {
        // Fetched first, because in review mode the next call runs SetContents at once, and that
        // hands OnChangedTab to the tabs.
        _helpAnimator = Node.Get<Animator>();
        CheckScoreAttackGroupList(info);
    }

    public override void Open(WindowInfo info)
    {
        // OpenSpecialEvent hides the help and the tickets button when it leaves from the ticket
        // tab; this brings them back when the menu opens on that tab.
        if (_currentTabIndex == TICKET_EVENT_TAB_INDEX)
        {
            _possessionAmuletButton.SetActive(true);
            _helpAnimator!.SetTrigger("Open");
        }
        ZoneTitle.Set(info, "[ZONE_SELECT]");
        UpdateCongestionText();
        _specialButtonBadgeObj.SetActive(QuestProgressUtil.ExistsReceivableRewardInSpecialEvent());
    }

    public override void Close(WindowInfo info)
    {
        // Ticket is left out because both getters return null for it.
        foreach (var type in (ZoneEventType[])[ZoneEventType.Term, ZoneEventType.Weekly, ZoneEventType.Daily])
        {
            GetInfiniteScroll(type)!.Clear();
            GetSelectButtonInfoList(type)!.Clear();
        }
    }

    protected override void OnDestroy() => _buttonDisposable?.Dispose();

    /// <summary>
    /// Creates the list on first use and returns the same one afterwards. Ticket and None have no
    /// list and give null, as they do in GetInfiniteScroll.
    /// </summary>
    public List<EventZoneSelectButtonInfo>? GetSelectButtonInfoList(ZoneEventType eventType) =>
        eventType switch
        {
            ZoneEventType.Term => _termZoneSelectButtonInfoList ??= [],
            ZoneEventType.Weekly => _weeklyZoneSelectButtonInfoList ??= [],
            ZoneEventType.Daily => _dailyZoneSelectButtonInfoList ??= [],
            _ => null,
        };

    public InfiniteScroll? GetInfiniteScroll(ZoneEventType eventType) =>
        eventType switch
        {
            ZoneEventType.Term => _termEventScroll,
            ZoneEventType.Weekly => _weeklyEventScroll,
            ZoneEventType.Daily => _dailyEventScroll,
            _ => null,
        };

    /// <summary>Whether a zone is listed at all: its event must have a condition, and the dates and user condition fit.</summary>
    public static bool CheckDisplayCondition(OpeningConditionTimesMI? condition, long userConditionId)
    {
        if (condition == null)
            return false;
        // Without a date condition the range covers all time, so an undated event is not turned
        // down for its dates.
        var start = condition.hasDateCondition ? condition.startDate : DateTime.MinValue;
        var end = condition.hasDateCondition ? condition.endDate : DateTime.MaxValue;
        return OpeningConditionUtil.CheckDisplayCondition(
            start,
            end,
            MasterRecord.GetMasterOf<UserConditionMB>().Get(userConditionId)
        );
    }

    /// <summary>
    /// Needs "eventZoneList" among the window's parameters and _scoreAttackGroupList already
    /// filled. The tabs are initialised only after the lists, because OnChangedTab takes the item
    /// count from them.
    /// </summary>
    public void SetContents(WindowInfo info)
    {
        CheckClassSelectButton();
        var zones = info.param.Get<List<ZoneMB>>("eventZoneList")!;
        var records = BannerRecords(zones);
        // zoneEvent cannot be null here, as BannerRecords drops zones without one.
        List<EventZoneBannerInfo> Of(ZoneEventType type) =>
            [.. records.Where(record => record.ZoneMB.zoneEvent!.eventType == type)];
        // Term and ticket events go by priority alone, and equal priorities keep their order, as
        // the sort is stable. Weekly and daily events go by opening first.
        var term = Of(ZoneEventType.Term).OrderByDescending(record => record.ZoneMB.priority).ToList();
        var ticket = Of(ZoneEventType.Ticket).OrderByDescending(record => record.ZoneMB.priority).ToList();
        var weekly = ByOpening(Of(ZoneEventType.Weekly));
        var daily = ByOpening(Of(ZoneEventType.Daily));

        // One flag per tab, in tab order, true until CreateBanner finds an event for it. With only
        // daily and ticket events they end as true, true, false, false, and the first tab shown is
        // 2.
        var disabled = Enumerable.Range(0, 4).Select(_ => new ReactiveProperty<bool>(true)).ToArray();
        List<Node> banners = [];
        // The calls append to the same banners list, so their order is the order of the slides:
        // daily, term, weekly, ticket. The flags are passed in tab order each time.
        CreateBanners(ZoneEventType.Daily, daily, banners, disabled[0], disabled[1], disabled[2], disabled[3]);
        CreateBanners(ZoneEventType.Term, term, banners, disabled[0], disabled[1], disabled[2], disabled[3]);
        CreateBanners(ZoneEventType.Weekly, weekly, banners, disabled[0], disabled[1], disabled[2], disabled[3]);
        CreateBanners(ZoneEventType.Ticket, ticket, banners, disabled[0], disabled[1], disabled[2], disabled[3]);

        _noQuestMessageObj.SetActive(ticket.Count == 0);
        if (banners.Count == 0)
            _bannerSlider.SetActive(false);
        else
            _bannerSlider.AddPages(
                banners,
                () => _isBannerDragging = true,
                () => _isBannerDragging = false,
                onMoveCompleted: null
            );

        _currentTabIndex = TERM_EVENT_TAB_INDEX;
        var first = Array.FindIndex(disabled, flag => !flag.Value);
        if (first < 0)
            first = TERM_EVENT_TAB_INDEX;
        // A tab asked for by the opener wins over the first one with events, even if it is empty.
        if (info.param.Get("tabId") is int tabId)
            first = tabId;
        // The ticket page is not among these; when empty it shows _noQuestMessageObj instead.
        foreach (var content in (Node[])[_termEventContent, _weeklyEventContent, _dailyEventContent])
            content.SetActive(content.ChildCount > 0);

        // The dialog gets UpdateCongestionText as its callback, so the button's label can follow
        // the choice.
        _congestionButton.OnTap(() =>
            Ui.OpenDialogAsync<JoinZoneCongestionSelectDialogUIScript>(
                new() { ["selectCongestionCallback"] = (Action)UpdateCongestionText },
                false
            )
        );
        _tab.Init(first, OnChangedTab);
        _ticketHelpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.ticketQuestHelpRootPath));
        foreach (var held in Player.UserQuestTicketList)
        {
            // Skips tickets counted elsewhere, tickets that none of the listed ticket zones use,
            // and tickets without a master row.
            if (
                UnbadgedTickets.Contains(held.ticketId)
                || !ticket.Exists(record => record.ZoneMB.questTicketId == held.ticketId)
                || MasterRecord.GetMasterOf<QuestTicketMB>().Get(held.ticketId) is not { } row
            )
                continue;
            // The badges warn of a full stock: with a maxCount of 10, holding 10 shows them and
            // holding 9 does not. One full ticket is enough for both.
            if (held.count >= row.maxCount)
            {
                _ticketTabBadgeObj.SetActive(true);
                _possessionTicketBadgeObj.SetActive(true);
            }
        }
        _possessionAmuletButton.OnTap(() =>
        {
            // Opening the ticket list counts as having seen the warning, so both badges go until
            // SetContents shows them again.
            _ticketTabBadgeObj.SetActive(false);
            _possessionTicketBadgeObj.SetActive(false);
            Ui.OpenDialogAsync<TicketScrollDialogUIScript>(null, false);
        });
        _specialButton
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => !_buttonClicked)
            .Subscribe(_ => RequestSpecialEvents())
            .AddTo(this);
        Ui.CreateContent<ContentOperator>(Node)
            .Init(ContentOperator.OperationType.CLOSE_ONLY, null, () => Ui.CloseWindow(true, false), false);
        ChatManager.Instance.HideUI();
        // An opener that already has the special event list passes it under this key, and it is
        // shown without a request.
        if (info.param.Get<GetSpecialEventListApiResponse>("responce", forcedIgnore: true) is { } responce)
            OpenSpecialEvent(responce);
    }

    /// <summary>
    /// Fills a button from its record. Ticket buttons come here once from CreateBanners, scroll
    /// items whenever the scroll updates them, so everything set before must be overwritten.
    /// </summary>
    public void SetEventZoneSelectButton(EventZoneSelectButton zoneSelectButton, EventZoneSelectButtonInfo info)
    {
        QuestTicketMB? ticket = null;
        // Only ticket zones have a ticket row and a parent to move to; other buttons stay where
        // their scroll put them.
        if (info.zoneType == ZoneType.Ticket)
        {
            ticket = MasterRecord.GetMasterOf<QuestTicketMB>().Get(info.questTicketId);
            zoneSelectButton.Node.SetParent(info.parentTransform);
        }
        var isNew = QuestProgressUtil.GetDisplayableNewMarkTargetZone(info.zoneId);
        // Sorted by quest group id, so groups 30 and 10 give the clear marks of 10 and then 30.
        List<QuestClearType> clears =
        [
            .. info
                .questGroupIdList.Order()
                .Select(id => QuestProgressUtil.GetTargetGroupQuestClearType(id, info.zoneType)),
        ];
        var userCondition = MasterRecord.GetMasterOf<UserConditionMB>().Get(info.userConditionId);
        var groupId = GetScoreAttackGroupId(info.questGroupIdList);
        zoneSelectButton.SetButtonData(info.title, info.bannerImagePath, info.isOpen, isNew, clears, ticket);
        // A scroll item may still hold the handler of the zone it showed before; without this a
        // tap would act for that zone too. It runs for closed events as well, which then get no
        // handler.
        zoneSelectButton.ClearClicks();
        if (info.isOpen)
            zoneSelectButton.BindClick(button =>
                button
                    .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
                    .Subscribe(_ =>
                    {
                        Sfx.Play(Sfx.Tap);
                        OnClickZoneSelectButton(info, userCondition, groupId);
                    })
                    .AddTo(this)
            );
    }

    public void OnUpdateEventZoneSelectItem(int index, EventZoneSelectButton item)
    {
        // The current tab must be one with a list, so not the ticket tab.
        var list = GetSelectButtonInfoList(GetZoneEventTypeFromTabIndex(_currentTabIndex))!;
        // An item past the end of the list is hidden, and has to be made active again below when
        // it is given a valid index.
        if (index < 0 || index >= list.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        SetEventZoneSelectButton(item, list[index]);
    }

    /// <summary>
    /// Shows or hides the ticket tab's extras and redraws the scroll of the other tabs.
    /// </summary>
    public void OnChangedTab(int index)
    {
        if (_helpAnimator != null)
        {
            if (index == TICKET_EVENT_TAB_INDEX)
            {
                // Skips the trigger when the help is already showing, so choosing the ticket tab
                // again does not replay the animation.
                if (!_ticketHelpButton.Node.ActiveSelf)
                {
                    _helpAnimator.SetTrigger("Open");
                    _possessionAmuletButton.SetActive(true);
                }
                _currentTabIndex = TICKET_EVENT_TAB_INDEX;
                // The ticket tab has no infinite scroll to redraw; its buttons were made in
                // CreateBanners.
                return;
            }
            if (_ticketHelpButton.Node.ActiveSelf)
            {
                _helpAnimator.SetTrigger("Close");
                _possessionAmuletButton.SetActive(false);
            }
        }
        // Set before Init below, whose callback looks up the list by this index.
        _currentTabIndex = index;
        var type = GetZoneEventTypeFromTabIndex(index);
        if (GetInfiniteScroll(type) is { } scroll)
        {
            scroll.Clear();
            scroll.Init<EventZoneSelectButton>(GetSelectButtonInfoList(type)!.Count, OnUpdateEventZoneSelectItem);
        }
    }

    public void OnClickZoneSelectButton(
        EventZoneSelectButtonInfo info,
        UserConditionMB? conditionMB,
        long scoreAttackGroupId
    )
    {
        // A group id of 1 or more marks a score attack, which has a join condition of its own. If
        // that fails, the tap ends here with no dialog from this method.
        if (
            scoreAttackGroupId >= 1
            && !TransitionPageUtil.CheckTransferScoreAttackJoinCondition(
                MasterRecord.GetMasterOf<ZoneMB>().Get(info.zoneId)
            )
        )
            return;
        // Tested again at the tap, since the event may have ended after the button was drawn. A
        // failure gives the general message, or the score-attack one if the zone belongs to a
        // group.
        if (
            QuestProgressUtil.CheckOpeningEvent(info.openingConditionTimes, null, conditionMB)
            && CheckDisplayCondition(info.openingConditionTimes, info.userConditionId)
        )
            Transfer(info.zoneId);
        else if (scoreAttackGroupId < 1)
            ShowTermOut();
        else
            Ui.ShowOneButtonDialog(
                Texts.Get("[SCORE_ATTACK_TERM_OUT]"),
                Texts.Get("[SCORE_ATTACK_TERM_OUT_MSG]"),
                Ui.CloseDialog,
                false,
                buttonText: Texts.Get("[CLOSE]"),
                useBlueColor: true,
                isAlwaysForemost: false,
                useSEPath: Sfx.Tap
            );
    }

    void EnterFromBanner(ZoneMB zone)
    {
        var condition = zone.zoneEvent!.openingConditionTimes;
        if (
            QuestProgressUtil.CheckOpeningEvent(condition, null, null)
            && CheckDisplayCondition(condition, zone.userConditionId)
        )
            Transfer(zone.id);
        else
        {
            // MakeBanner set this before calling; without the reset the banners and the special
            // event button would stay dead after the dialog.
            _buttonClicked = false;
            ShowTermOut();
        }
    }

    /// <summary>
    /// Makes no checks itself; both callers test the opening and display conditions first.
    /// </summary>
    void Transfer(long zoneId) =>
        RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
            new ZonePropertyInfo { zoneId = zoneId },
            SceneType.Zone,
            () => true,
            MaintenanceType.DialogOnly
        );

    static void ShowTermOut() =>
        Ui.ShowInformationDialog(
            Texts.Get("[EVENT_TERM_OUT]"),
            Texts.Get("[EVENT_TERM_OUT_MSG]"),
            Ui.CloseDialog,
            false,
            Align.Center
        );

    void RequestSpecialEvents()
    {
        // Set before the update check starts, so a second tap cannot send a second request while
        // the first is running.
        _buttonClicked = true;
        Sfx.Play(Sfx.Tap);
        ApplicationContext
            .CheckUpdate(null)
            // A failed call yields nothing, and the button and the banners ignore taps until the menu is made again.
            .Then(_ => APIConnection.GetSpecialEventList())
            .Subscribe(answer =>
            {
                OpenSpecialEvent(answer);
                _buttonClicked = false;
            })
            .AddTo(this);
    }

    public void OpenSpecialEvent(GetSpecialEventListApiResponse res)
    {
        // A null list counts as empty, and one filled list of the three is enough to open the
        // summary window. Otherwise a toast says there is no event.
        if (res.collectionEventList?.Count > 0 || res.scoreAttackList?.Count > 0 || res.raidRankingInfoList?.Count > 0)
        {
            // Undone by Open, which shows both again if the ticket tab is still current.
            if (_currentTabIndex == TICKET_EVENT_TAB_INDEX)
            {
                _possessionAmuletButton.SetActive(false);
                _helpAnimator!.SetTrigger("Close");
            }
            Ui.OpenWindowAsync<ScoreAttackSummaryUIScript>(new() { ["response"] = res }, false);
        }
        else
            Ui.ShowToastDialog(Texts.Get("[NO_SPECIAL_EVENT_MESSAGE]"), Ui.CloseDialog, false);
    }

    /// <summary>
    /// Reads the stored setting each time. A value other than Low or Normal is shown as high.
    /// </summary>
    public void UpdateCongestionText() =>
        _congestionText.Text = Texts.Get(
            (JoinZoneCongestionType)PlayerPrefsUtil.GetJoinZoneCongestion() switch
            {
                JoinZoneCongestionType.Low => "[CONGESTION_LOW]",
                JoinZoneCongestionType.Normal => "[CONGESTION_NORMAL]",
                _ => "[CONGESTION_HIGH]",
            }
        );
}
