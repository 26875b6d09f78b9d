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

    protected override Node Template() => Layout(daily: null, dailyBadge: null);

    /// <summary>The window's layout; the Daily tab shows only with a page for it.</summary>
    protected Node Layout(Node? daily, Node? dailyBadge)
    {
        var regular = ScrollList<MissionItemUIScript>(out _regularScroll, MissionItemUIScript.Height);
        var events = ScrollList<MissionItemUIScript>(out _eventScroll, MissionItemUIScript.Height);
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
        return Window(
                title: default,
                body: Column(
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
                    .Gap(Theme.SmallGap)
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + TitleBarRoom, Theme.Gap, Theme.FooterHeight);
    }
}
