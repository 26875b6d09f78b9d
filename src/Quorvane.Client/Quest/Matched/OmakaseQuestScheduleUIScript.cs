namespace Quorvane.Client.Quest;

/// <summary>The bundles of each of the coming days, and the list of all that there are.</summary>
[ResourcePath("UI/Contents/Content-OmakaseQuestSchedule")]
public sealed class OmakaseQuestScheduleUIScript : WindowBase
{
    const int MAX_PAGE_COUNT = 14;
    const string WeekdayInitials = "日月火水木金土";

    TabMenuSelector _tapMenu = null!;
    InfiniteScroll _tapScheduleScroll = null!;
    InfiniteScroll _tapListScroll = null!;
    Node _questNoneText = null!;
    Pager _pager = null!;
    Button _helpButton = null!;
    Label _dateText = null!;
    Label _bottomInfoText = null!;
    bool _apiConnecting;
    int _currentTabIndex = -1;
    int _currentPage = 1;
    List<OmakaseQuestDetailInfo> _scheduleContents = [];
    List<OmakaseQuestDetailInfo> _listContents = [];
    List<UserOmakaseQuestDetailInfo> _listUserDetailInfo = [];

    enum ScheduleTabType
    {
        Schedule = 0,
        List = 1,
    }

    public override void Init(WindowInfo info)
    {
        _helpButton.OnTap(() => UIManager.Instance.ShowHelpPage(ConfigData.Instance.omakaseQuestScheduleHelpRootPath));
        ShowDay();
        _pager.Bind(LoadPage, ButtonClickIntent.IntervalTap);
        _tapMenu.Init((int)ScheduleTabType.Schedule, OnChangedTab);
    }

    public override void Open(WindowInfo info) => ZoneUIScript.SetTitle(info, "[SCHEDULE]");

    void OnChangedTab(int index)
    {
        if (index == _currentTabIndex)
            return;
        _currentTabIndex = index;
        var isList = (ScheduleTabType)index == ScheduleTabType.List;
        _bottomInfoText.Text = Texts.Get(isList ? "[OMAKASE_QUEST_LIST_INFO]" : "[OMAKASE_QUEST_SCHEDULE_INFO]");
        if (isList)
            LoadList();
        else
            LoadPage(_currentPage);
    }

    void LoadPage(int page)
    {
        if (_apiConnecting)
            return;
        (_apiConnecting, _currentPage) = (true, page);
        _tapScheduleScroll.Clear();
        ShowDay();
        APIConnection
            .GetScheduledOmakaseQuestList(page, _ => _apiConnecting = false)
            .Finally(() => _apiConnecting = false)
            .Subscribe(answer =>
            {
                _scheduleContents = OmakaseQuestSelectButton.SortQuestList(
                    answer.omakaseQuestDetailInfoList,
                    ApplicationContext.UserData.BattlePower
                );
                ShowBundles(_tapScheduleScroll, _scheduleContents, records: null);
            })
            .AddTo(this);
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
                _listUserDetailInfo = answer.userOmakaseQuestInfoList;
                ShowBundles(_tapListScroll, _listContents, _listUserDetailInfo);
            })
            .AddTo(this);
    }

    void ShowDay()
    {
        var day = APIConnection.CurrentTime.AddDays(_currentPage);
        _dateText.Text = Texts.Get(
            "[DATE_FORMAT_FOR_OMAKASE_QUEST]",
            day.Month,
            day.Day,
            WeekdayInitials[(int)day.DayOfWeek],
            day.DayOfWeek
        );
        _pager.Show(_currentPage, MAX_PAGE_COUNT);
    }

    void ShowBundles(
        InfiniteScroll list,
        List<OmakaseQuestDetailInfo> bundles,
        List<UserOmakaseQuestDetailInfo>? records
    )
    {
        OmakaseQuestSelectButton.Fill(list, bundles, records, ticket: null);
        _questNoneText.SetActive(bundles.Count == 0);
    }

    protected override Node Template()
    {
        var schedule = Column(
            Section(_dateText = Heading()),
            ScrollList<OmakaseQuestSelectButton>(out _tapScheduleScroll, OmakaseQuestSelectButton.Height).Grow(),
            _pager = Embed<Pager>()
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
