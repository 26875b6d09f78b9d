/*
 * Builds the node tree of the menu and keeps the nodes that the rest of the class fills, shows or
 * hides. Template assigns every node field here, so it must have run before Init and SetContents
 * use them. Page makes the three tabs drawn by infinite scrolls, while the ticket tab is a plain
 * column that receives its buttons one by one. The attached animator graph is what Init fetches
 * and what the Open and Close triggers drive.
 */
namespace Quorvane.Client.Zone;

// The open events slide across the top; the tabs list every zone; the ways to tickets, help and special events below.
partial class EventZoneMenuUIScript
{
    /// <summary>
    /// Added to the header height in the window's top padding, to keep the body clear of the title.
    /// </summary>
    const float TitleBarRoom = 72;
    const float BannerWidth = 656;
    const float BannerHeight = 200;
    /// <summary>
    /// The height given to each item of the infinite scrolls. It is not Theme.ButtonHeight, which
    /// goes into the window's bottom padding.
    /// </summary>
    const float ButtonHeight = 216;

    /// <summary>
    /// The first three are the content nodes inside the scrolls below; SetContents switches off
    /// those without children. The ticket node is the parent that CreateBanner hands to ticket
    /// buttons.
    /// </summary>
    Node _termEventContent = null!;
    Node _weeklyEventContent = null!;
    Node _dailyEventContent = null!;
    Node _ticketEventContent = null!;
    InfiniteScroll _termEventScroll = null!;
    InfiniteScroll _weeklyEventScroll = null!;
    InfiniteScroll _dailyEventScroll = null!;
    Button _congestionButton = null!;
    Label _congestionText = null!;
    HorizontalPageSilder _bannerSlider = null!;
    TabMenuSelector _tab = null!;
    Button _specialButton = null!;
    Button _ticketHelpButton = null!;
    Button _possessionAmuletButton = null!;
    Button _classButton = null!;
    Node _specialButtonBadgeObj = null!;
    Node _ticketTabBadgeObj = null!;
    Node _possessionTicketBadgeObj = null!;
    Node _noQuestMessageObj = null!;

    protected override Node Template()
    {
        Toggle ticketTab;
        // The order must match the TAB_INDEX constants and the pages given to TabBar, since
        // OnChangedTab receives only an index.
        var tabs = new[]
        {
            Tab("[EVENT_TAB_TERM]"),
            Tab("[EVENT_TAB_WEEKLY]"),
            Tab("[EVENT_TAB_DAILY]"),
            ticketTab = Tab("[EVENT_TAB_TICKET]"),
        };
        // Starts hidden; SetContents shows it when a ticket is at its maximum.
        ticketTab.Node.Holding(_ticketTabBadgeObj = Badge().OnCorner(Align.TopRight).Hidden());
        var term = Page(out _termEventScroll, out _termEventContent);
        var weekly = Page(out _weeklyEventScroll, out _weeklyEventContent);
        var daily = Page(out _dailyEventScroll, out _dailyEventContent);
        // The ticket zones' help and the player's tickets head their own page, which leaves the row below room.
        var ticket = Column(
                Row(
                        Spacer(),
                        _ticketHelpButton = IconButton(Icons.Help, Theme.Dusk).Hidden(),
                        _possessionAmuletButton = NightButton("[EVENT_TICKETS]", Icons.Gift)
                            .Small()
                            .Holding(_possessionTicketBadgeObj = Badge().OnCorner(Align.TopRight).Hidden())
                            .Hidden()
                    )
                    .Gap(Theme.SmallGap),
                Scroll(
                        _ticketEventContent = Column().Gap(Theme.SmallGap),
                        _noQuestMessageObj = Callout("[EVENT_NO_TICKET_ZONE]").Hidden()
                    )
                    .Grow()
            )
            .Gap(Theme.SmallGap)
            .Grow();
        _tab = TabBar(tabs, term, weekly, daily, ticket);
        var window = Window(
                title: default,
                body: Column(
                    _bannerSlider = PageSlider(BannerWidth, BannerHeight),
                    _tab.Node,
                    Stack(term, weekly, daily, ticket).Grow(),
                    Row(
                            _specialButton = SecondaryButton("[SPECIAL_EVENT]", Icons.Crown)
                                .Small()
                                .Holding(_specialButtonBadgeObj = Badge().OnCorner(Align.TopRight).Hidden()),
                            _classButton = SecondaryButton("[SCORE_ATTACK_CLASS]", Icons.Flag).Small().Hidden(),
                            _congestionButton = QuietButton(_congestionText = Text(), Icons.People).Small()
                        )
                        .Gap(Theme.SmallGap)
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + TitleBarRoom, Theme.Gap, Theme.FooterHeight + Theme.ButtonHeight);
        // The ticket tab's help shows and hides by the window's own animation.
        var help = _ticketHelpButton.Node;
        // The state and trigger names must match the SetTrigger calls. On Close the node stays
        // active until .15, when its scale reaches 0, so the shrinking can be seen. OnChangedTab
        // reads the node's active state to tell whether the help is already out, so the "active"
        // keys matter to its logic as well as to the look.
        return window.Animated(
            new AnimatorGraph()
                .State("Closed")
                .State("Open", on: "Open", then: "Shown")
                .Key(help, "active", "1")
                .Key(help, "scale", "0 0, .25 1 outBack")
                .State("Shown")
                .Key(help, "active", "1")
                .State("Close", on: "Close", then: "Closed")
                .Key(help, "scale", "0 1, .15 0")
                .Key(help, "active", "0 1, .15 0")
        );
    }

    /// <summary>
    /// Hands back the scroll, to be given its item count later, and its content node, whose
    /// children show whether the tab has anything in it.
    /// </summary>
    static Node Page(out InfiniteScroll scroll, out Node content)
    {
        var page = ScrollList<EventZoneSelectButton>(out scroll, ButtonHeight);
        content = page.Content!;
        return page.Grow();
    }
}
