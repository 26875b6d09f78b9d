/*
 * Builds the deck window's node tree: two tabs, a scrolling grid of deck cells and a row with the
 * overwrite and load buttons. Template fills the fields as it goes, and the window's Init, tab and
 * selection code then works through them, so nothing may use them earlier.
 */
namespace Quorvane.Client.Avatar;

partial class AvatarDeckUpdateUIScript
{
    /// <summary>
    /// Thirty decks in three columns make ten full rows, with no gap in the last one.
    /// </summary>
    const int Columns = 3;
    const float BarRoom = 112;
    const float RibbonRoom = 72;
    /// <summary>
    /// At a cell height of 256 this shows about two and a half rows, the rest being reached by
    /// scrolling.
    /// </summary>
    const float ListHeight = 640;

    InfiniteScroll _poolScroll = null!;
    Button[] _tabs = null!;
    Node?[] _tabImages = null!;
    Node _scrollContent = null!;
    Node _confirmButtonBase = null!;
    Button _overwriteButton = null!;
    Button _loadButton = null!;

    protected override Node Template()
    {
        // Both arrays must exist before TabButton runs, as it stores into them by the DeckType
        // value. Another tab would need a larger size here.
        _tabs = new Button[2];
        _tabImages = new Node?[2];
        var list = ScrollGrid<AvatarDeckPanel>(
            out _poolScroll,
            Columns,
            AvatarDeckPanel.Width,
            AvatarDeckPanel.Height,
            Theme.SmallGap
        );
        // Kept so that the window can search the cells under it by deck number.
        _scrollContent = list.Content!;
        // The button row starts hidden inside a stack of fixed height, so the layout does not jump
        // when a selection reveals it.
        return Column(
                Frame(
                    "[AVATAR_DECK_TITLE]",
                    Column(
                            Row(
                                    TabButton(DeckType.Avatar, "[AVATAR_DECK_AVATAR_TAB]"),
                                    TabButton(DeckType.Appearance, "[AVATAR_DECK_APPEARANCE_TAB]")
                                )
                                .Gap(Theme.SmallGap),
                            list.Tall(ListHeight),
                            Stack(
                                    _confirmButtonBase = Row(
                                            _overwriteButton = SecondaryButton("[OVERWRITE]").Grow(),
                                            _loadButton = PrimaryButton("[AVATAR_DECK_LOAD]").Grow()
                                        )
                                        .Gap(Theme.Gap)
                                        .Node.Hidden()
                                )
                                .Tall(Theme.ButtonHeight)
                        )
                        .Gap(Theme.SmallGap)
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, BarRoom)
            .Fill();
    }

    // Drawn as the kit's tabs are: sand while off; the highlight, night with light words, covers it while on.
    Node TabButton(DeckType tab, string key) =>
        (
            _tabs[(int)tab] = Tappable(
                    Plate(
                        Theme.Sand,
                        Theme.Radius,
                        Text(key).Bold().Colored(Theme.Muted).Centered().Fill(),
                        _tabImages[(int)tab] = Plate(
                                Theme.Night,
                                Theme.Radius,
                                Text(key).Bold().Colored(Color.White).Centered().Fill()
                            )
                            .Fill()
                            .Node.Hidden()
                    )
                )
                .Tall(Theme.ControlHeight)
                .Grow()
        ).Node;
}
