/*
 * Shows the bundles of one coming day at a time on the first tab and the whole list on the second.
 * Choosing a tab calls OnChangedTab, which requests that tab's data; the answer is sorted by the
 * player's battle power and drawn through OmakaseQuestRows. On the schedule tab the pager arrows
 * change _currentPage and ask again. They are unbound before each request and bound again in its
 * answer, so paging waits for the server. Both tabs share the note for an empty result and the
 * line of text at the bottom.
 */
namespace Quorvane.Client.Quest;

/// <summary>The bundles of each of the coming days, and the list of all that there are.</summary>
[ResourcePath("UI/Contents/Content-OmakaseQuestSchedule")]
public sealed class OmakaseQuestScheduleUIScript : WindowBase
{
    /// <summary>
    /// The furthest day ahead that the arrows reach, as a page number: page 1 is tomorrow and page
    /// 14 is two weeks from today.
    /// </summary>
    const int MAX_PAGE_COUNT = 14;
    /// <summary>
    /// Indexed by DayOfWeek, which counts from Sunday as 0, so the order must stay: Wednesday is 3
    /// and gives 水.
    /// </summary>
    const string WeekdayInitials = "日月火水木金土";

    TabMenuSelector _tapMenu = null!;
    InfiniteScroll _tapScheduleScroll = null!;
    InfiniteScroll _tapListScroll = null!;
    /// <summary>
    /// Lies over both tabs' lists, so each load has to set it again from its own count.
    /// </summary>
    Node _questNoneText = null!;
    Button _pagerOverLeft = null!;
    Button _pagerLeft = null!;
    Button _pagerRight = null!;
    Button _pagerOverRight = null!;
    Button _helpButton = null!;
    Label _dateText = null!;
    Label _pageText = null!;
    Label _bottomInfoText = null!;
    readonly List<IDisposable> _tapPagerButtonDisposableList = [];
    /// <summary>
    /// Raised when a day is requested and lowered by the answer. The arrows' subscriptions test it,
    /// as a second guard beside being unbound.
    /// </summary>
    bool _apiConnecting;
    /// <summary>
    /// Matches no tab, so the first call of OnChangedTab is not dropped as a repeat.
    /// </summary>
    int _currentTabIndex = -1;
    int _currentPage = 1;
    List<OmakaseQuestDetailInfo> _scheduleContents = [];
    List<OmakaseQuestDetailInfo> _listContents = [];
    List<UserOmakaseQuestDetailInfo> _listUserDetailInfo = [];

    /// <summary>
    /// The values are the positions of the tabs in Template's TabBar, because OnChangedTab casts
    /// the index to this type. Reordering one means reordering the other.
    /// </summary>
    enum ScheduleTabType
    {
        Schedule = 0,
        List = 1,
    }

    public override void Init(WindowInfo info)
    {
        // Set before the tab bar gets its handler, since OnChangedTab can load a day and reads
        // this page.
        _currentPage = 1;
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.omakaseQuestScheduleHelpRootPath));
        _tapMenu.Init((int)ScheduleTabType.Schedule, OnChangedTab);
    }

    public override void Open(WindowInfo info) => ZoneUIScript.SetTitle(info, "[SCHEDULE]");

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) => DisposePager();

    void OnChangedTab(int index)
    {
        // Tapping the tab already shown sends no new request. Going to the other tab and back
        // does, and the schedule returns to the page it was on.
        if (index == _currentTabIndex)
            return;
        _currentTabIndex = index;
        if ((ScheduleTabType)index == ScheduleTabType.List)
        {
            LoadList();
            _bottomInfoText.Text = Texts.Get("[OMAKASE_QUEST_LIST_INFO]");
        }
        else
        {
            // The answer to LoadPage binds the arrows anew, so bindings left from an earlier visit
            // must go first or they would pile up.
            DisposePager();
            LoadPage();
            _bottomInfoText.Text = Texts.Get("[OMAKASE_QUEST_SCHEDULE_INFO]");
        }
    }

    /// <summary>A failed request leaves the arrows unbound; the schedule tab chosen again asks once more.</summary>
    void LoadPage()
    {
        // Emptied before the request, so the rows of the former day do not stand there while the
        // new one is loading.
        _tapScheduleScroll.Clear();
        _apiConnecting = true;
        APIConnection
            .GetScheduledOmakaseQuestList(_currentPage)
            .Subscribe(answer =>
            {
                _apiConnecting = false;
                _scheduleContents = OmakaseQuestSelectButton.SortQuestList(
                    answer.omakaseQuestDetailInfoList,
                    ApplicationContext.UserData.BattlePower
                );
                // The date and page number change with the answer, together with the rows. The
                // arrows' tint is already updated at the tap.
                ShowDay();
                OmakaseQuestRows.Fill(_tapScheduleScroll, _scheduleContents, records: null, ticket: null);
                SetPagerState();
                _questNoneText.SetActive(_scheduleContents.Count == 0);
                BindPager();
            })
            .AddTo(this);
    }

    void BindPager()
    {
        // Each pass has its own arrow and type, so every subscription keeps the direction of its
        // own button.
        foreach (
            var (arrow, type) in (ReadOnlySpan<(Button, PagerArrowType)>)
                [
                    (_pagerOverLeft, PagerArrowType.EndLeft),
                    (_pagerLeft, PagerArrowType.Left),
                    (_pagerRight, PagerArrowType.Right),
                    (_pagerOverRight, PagerArrowType.EndRight),
                ]
        )
            _tapPagerButtonDisposableList.Add(
                arrow
                    .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
                    .Where(_ => !_apiConnecting)
                    .Subscribe(_ => OnPagerTapped(type))
                    .AddTo(this)
            );
    }

    void DisposePager()
    {
        _tapPagerButtonDisposableList.ForEach(subscription => subscription.Dispose());
        _tapPagerButtonDisposableList.Clear();
    }

    void OnPagerTapped(PagerArrowType type)
    {
        Sfx.Play(Sfx.Tap);
        // Unbinding comes before the request, so a further tap cannot change the page while the
        // answer is on its way.
        DisposePager();
        // To the right the page stops at the last one: 13 becomes 14, and 14 stays 14 but is still
        // loaded again. The default arm serves the far right arrow.
        _currentPage = type switch
        {
            PagerArrowType.EndLeft => 1,
            PagerArrowType.Left => Math.Max(_currentPage - 1, 0),
            PagerArrowType.Right => Math.Min(_currentPage + 1, MAX_PAGE_COUNT),
            _ => MAX_PAGE_COUNT,
        };
        SetPagerState();
        LoadPage();
    }

    void SetPagerState()
    {
        // Sets the tint alone; BindPager binds all four arrows whatever the page. On page 1 the
        // left pair gets false and the right pair true, and on page 14 it is the other way round.
        Pager.TintArrow(_pagerOverLeft, _currentPage >= 2);
        Pager.TintArrow(_pagerLeft, _currentPage >= 2);
        Pager.TintArrow(_pagerRight, _currentPage < MAX_PAGE_COUNT);
        Pager.TintArrow(_pagerOverRight, _currentPage < MAX_PAGE_COUNT);
    }

    void LoadList()
    {
        _tapListScroll.Clear();
        APIConnection
            .GetAllOmakaseQuestList()
            .Subscribe(answer =>
            {
                _listContents = OmakaseQuestSelectButton.SortQuestList(
                    answer.omakaseQuestDetailInfoList,
                    ApplicationContext.UserData.BattlePower
                );
                // The list comes with the player's records, which its rows show by bundle id. The
                // schedule passes none.
                _listUserDetailInfo = answer.userOmakaseQuestInfoList;
                ShowBundles(_tapListScroll, _listContents, _listUserDetailInfo);
            })
            .AddTo(this);
    }

    void ShowDay()
    {
        // The page is the number of days added to the current time, so on a Monday page 3 is
        // Thursday. The weekday goes to the text both as the Japanese initial and as the DayOfWeek
        // value.
        var day = APIConnection.CurrentTime.AddDays(_currentPage);
        _dateText.Text = Texts.Get(
            "[DATE_FORMAT_FOR_OMAKASE_QUEST]",
            day.Month,
            day.Day,
            WeekdayInitials[(int)day.DayOfWeek],
            day.DayOfWeek
        );
        _pageText.Text = Texts.Get("[PAGE_FORMAT]", _currentPage, MAX_PAGE_COUNT);
    }

    void ShowBundles(
        InfiniteScroll list,
        List<OmakaseQuestDetailInfo> bundles,
        List<UserOmakaseQuestDetailInfo>? records
    )
    {
        OmakaseQuestRows.Fill(list, bundles, records, ticket: null);
        _questNoneText.SetActive(bundles.Count == 0);
    }

    protected override Node Template()
    {
        // Both pages are built before the tab bar, which takes them as arguments, and the same two
        // nodes then go into the Stack below it.
        var schedule = Column(
            Section(_dateText = Heading()),
            ScrollList<OmakaseQuestSelectButton>(out _tapScheduleScroll, OmakaseQuestSelectButton.Height).Grow(),
            Row(
                    _pagerOverLeft = Pager.ArrowButton(PagerArrowType.EndLeft),
                    _pagerLeft = Pager.ArrowButton(PagerArrowType.Left),
                    _pageText = Figure().Centered().Wide(144),
                    _pagerRight = Pager.ArrowButton(PagerArrowType.Right),
                    _pagerOverRight = Pager.ArrowButton(PagerArrowType.EndRight)
                )
                .Centered()
        );
        var all = ScrollList<OmakaseQuestSelectButton>(out _tapListScroll, OmakaseQuestSelectButton.Height);
        return Window(
                title: default,
                body: Column(
                    (_tapMenu = TabBar([Tab("[SCHEDULE]"), Tab("[OMAKASE_QUEST_LIST]")], schedule, all)).Node,
                    Stack(schedule, all, _questNoneText = QuestKit.Nothing("[OMAKASE_QUEST_NONE]")).Grow(),
                    Row(_bottomInfoText = Note().Grow(), _helpButton = IconButton(Icons.Help))
                )
            )
            .UnderRibbon(overFooter: true);
    }
}
