namespace Quorvane.Client.Progression;

// The tabs above one page per tab, each a recycled list of mission rows, and the bulk receipt below.
partial class MissionBaseUIScript
{
    const float TitleBarRoom = 72;

    protected TabMenuSelector _tapMenu = null!;
    protected Node _imageNewBadgeRegular = null!;
    protected Node _imageNewBadgeEvent = null!;
    protected Node _textMissionNothing = null!;
    protected Button _allReceiveButton = null!;
    protected InfiniteScroll _regularScroll = null!;
    protected InfiniteScroll _eventScroll = null!;
    ScrollArea _regularArea = null!;
    ScrollArea _eventArea = null!;

    /// <summary>Without the daily missions, which are many, the frame is as tall as the open tab's rows.</summary>
    bool _fitsRows;

    /// <summary>The height of the list beneath the tabs and above the bulk receipt, in a frame under the title bar.</summary>
    const float ListMaxHeight = 720;

    protected override Node Template() => Layout(daily: null, dailyBadge: null);

    /// <summary>The window's layout; the Daily tab shows only with a page for it.</summary>
    protected Node Layout(Node? daily, Node? dailyBadge)
    {
        var regular = _regularArea = ScrollList<MissionItemUIScript>(out _regularScroll, MissionItemUIScript.Height);
        var events = _eventArea = ScrollList<MissionItemUIScript>(out _eventScroll, MissionItemUIScript.Height);
        _fitsRows = daily == null;
        Toggle dailyTab = Tab("[MISSION_TAB_DAILY]"),
            regularTab = Tab("[MISSION_TAB_REGULAR]"),
            eventTab = Tab("[MISSION_TAB_EVENT]");
        if (daily == null)
            dailyTab.SetActive(false);
        _imageNewBadgeRegular = Badge().At(Align.TopRight, -4, -8).Hidden().Node;
        _imageNewBadgeEvent = Badge().At(Align.TopRight, -4, -8).Hidden().Node;
        dailyBadge?.SetParent(dailyTab.Node);
        _imageNewBadgeRegular.SetParent(regularTab.Node);
        _imageNewBadgeEvent.SetParent(eventTab.Node);
        _tapMenu = TabBar([dailyTab, regularTab, eventTab], daily, regular.Node, events.Node);
        var body = Column(
                _tapMenu._toggleGroup,
                Stack(
                        daily,
                        regular,
                        events,
                        _textMissionNothing = Message("[MISSION_NOTHING]").Colored(Theme.Muted).Hidden().Node
                    )
                    .Grow(),
                _allReceiveButton = PrimaryButton("[RECEIVE_ALL_TITLE]", Icons.Gift)
            )
            .Gap(Theme.SmallGap);
        return (_fitsRows ? LowWindow(title: default, body) : Window(title: default, body)).Pad(
            Theme.Gap,
            Theme.HeaderHeight + TitleBarRoom,
            Theme.Gap,
            Theme.FooterHeight
        );
    }

    /// <summary>Sizes a tab's list by its rows where the frame is as tall as its content.</summary>
    void FitList(MissionTabType tab, int rows)
    {
        if (!_fitsRows)
            return;
        if (tab == MissionTabType.Regular)
            _regularArea.FitRows(_regularScroll, rows, ListMaxHeight);
        else if (tab == MissionTabType.Event)
            _eventArea.FitRows(_eventScroll, rows, ListMaxHeight);
    }
}
