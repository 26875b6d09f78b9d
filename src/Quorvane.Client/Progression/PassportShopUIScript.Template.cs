/*
 * Builds the pass shop's two tab pages and the window frame around them. Template makes both pages
 * with Page, which hands back the controls through out parameters, and only then the tab bar,
 * since the bar takes the finished pages. The fields are set here and nowhere else, so the
 * window's other methods rely on Template having run.
 */
namespace Quorvane.Client.Progression;

partial class PassportShopUIScript
{
    /// <summary>
    /// Pass cards are added as children of these two columns, one for each tab.
    /// </summary>
    Node _lineupScrollItemPlaceholder = null!;
    Node _purchasedScrollItemPlaceholder = null!;
    TabMenuSelector _tabMenu = null!;
    ScrollArea _lineupScrollRect = null!;
    ScrollArea _purchasedScrollRect = null!;
    Node _noLineupItemMessageObj = null!;
    Node _noPurchasedItemMessageObj = null!;
    Button _helpButton = null!;
    Button _information2 = null!;
    Button _information3 = null!;
    Button _information2ForPurchased = null!;
    Button _information3ForPurchased = null!;

    protected override Node Template()
    {
        var lineup = Page(
            out _lineupScrollRect,
            out _lineupScrollItemPlaceholder,
            out _noLineupItemMessageObj,
            "[PASSPORT_LINEUP_EMPTY]",
            out _information2,
            out _information3
        );
        var purchased = Page(
            out _purchasedScrollRect,
            out _purchasedScrollItemPlaceholder,
            out _noPurchasedItemMessageObj,
            "[PASSPORT_PURCHASED_EMPTY]",
            out _information2ForPurchased,
            out _information3ForPurchased
        );
        // The tab order has to match the values of TabType, which are used as tab indices.
        _tabMenu = TabBar([Tab("[PASSPORT_TAB_LINEUP]"), Tab("[PASSPORT_TAB_PURCHASED]")], lineup, purchased);
        // A few passes are on sale at a time: the frame is as tall as the open tab's list, which scrolls once it is longer.
        return LowWindow(
                title: default,
                body: Column(
                    Row(_tabMenu.Node.Grow(), _helpButton = IconButton(Icons.Help, size: 56)).Gap(Theme.SmallGap),
                    Stack(lineup, purchased).Grow()
                )
            )
            .UnderRibbon(overFooter: true);
    }

    /// <summary>
    /// The empty message shares the list's place and starts hidden; the window shows or hides it
    /// when it knows how many passes there are.
    /// </summary>
    static Node Page(
        out ScrollArea scroll,
        out Node content,
        out Node empty,
        string emptyText,
        out Button seller,
        out Button minors
    ) =>
        Column(
            Stack(
                    scroll = Scroll(content = Column().Gap(Theme.SmallGap).Pad(0, 4)),
                    empty = Message(emptyText).Aligned(Align.Center).Hidden()
                )
                .Grow(),
            EvenRow(
                    seller = QuietButton("[COMMERCIAL_TRANSACTION]").Small(),
                    minors = QuietButton("[TO_MINORS]").Small()
                )
                .Gap(Theme.SmallGap)
        );
}
