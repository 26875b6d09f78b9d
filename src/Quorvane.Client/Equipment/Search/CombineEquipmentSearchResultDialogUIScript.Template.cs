/*
 * Builds the search result dialog: the searched skill on top, a tab bar below it, and three pages
 * stacked in one area of fixed height. Each page holds its content together with a hidden message,
 * and the other half of the class shows the message in place of the content when the search finds
 * nothing or currency cannot be used. Building the tree also fills the node fields, which that
 * half relies on.
 */
namespace Quorvane.Client.Equipment;

partial class CombineEquipmentSearchResultDialogUIScript
{
    const int ThumbnailColumns = 5;
    const float BannerHeight = 174;

    // Two of the gachas' banners, which is also room for three rows of equipment; longer lists scroll.
    const float PageHeight = 2 * BannerHeight + Theme.SmallGap;

    Node _searchedSkillPlaceholder = null!;
    Button _closeButton = null!;
    Label _tabTitleText = null!;
    TabMenuSelector _tabMenuSelector = null!;
    Node _equipmentListObj = null!;
    Node _equipmentCautionObj = null!;
    Node _hitEquipmentPlaceholder = null!;
    /// <summary>
    /// NewThumbnail applies this scale to each thumbnail's node, while the grid cell keeps the
    /// width of Theme.TileSize.
    /// </summary>
    float _equipmentThumbnailScale = 0.85f;
    Node _combineViewObj = null!;
    Node _currencyCautionObj = null!;
    Node _currencyBadgeObj = null!;
    Button _combineButton = null!;
    Label _useNumText = null!;
    Label _possessionNumText = null!;
    Label _freeCurrencyNumText = null!;
    Label _paidCurrencyNumText = null!;
    Label _currencyCautionText = null!;
    Color _redTextColor = Theme.BadText;
    Node _gachaListObj = null!;
    Node _gachaCautionObj = null!;
    Node _gachaBadgeObj = null!;
    Node _gachaBannerPlaceholder = null!;
    /// <summary>
    /// The height is the BannerHeight that PageHeight counts twice, so changing that constant
    /// resizes banners and pages together.
    /// </summary>
    Vector2 _bannerSize = new(600, BannerHeight);

    protected override Node Template()
    {
        var equipmentPage = Stack(
            _equipmentListObj = Scroll(
                // Cells of their own width, so that a short last row stands in the middle like the heading.
                _hitEquipmentPlaceholder = Grid(ThumbnailColumns)
                    .Gap(Theme.SmallGap)
                    .Set(grid => grid.CellSize = new(Theme.TileSize, 0))
                    .Centered()
            ).Node,
            _equipmentCautionObj = Message("[SEARCH_RESULT_NO_EQUIPMENT]").Colored(Theme.Muted).Hidden()
        ).Node;
        var currencyPage = Stack(
            _combineViewObj = Column(
                    Amount("[CURRENCY_NEEDED]", _useNumText = Figure()),
                    Amount("[CURRENCY_HELD]", _possessionNumText = Figure()),
                    Amount("[CURRENCY_FREE]", _freeCurrencyNumText = Text()),
                    Amount("[CURRENCY_PAID]", _paidCurrencyNumText = Text()),
                    _combineButton = PrimaryButton("[COMBINE_BY_CURRENCY]").Aligned(Align.Center)
                )
                .Gap(Theme.SmallGap)
                .Node,
            _currencyCautionObj = Callout(_currencyCautionText = Paragraph(), warning: true).Hidden().Node
        ).Node;
        var gachaPage = Stack(
            _gachaListObj = Scroll(_gachaBannerPlaceholder = Column().Gap(Theme.SmallGap)).Node,
            _gachaCautionObj = Message("[SEARCH_RESULT_NO_GACHA]").Colored(Theme.Muted).Hidden()
        ).Node;
        // The order of tabs and pages must match CombineEquipmentSearchResultTabState, because the
        // tab index is cast to that enum: the second tab has index 1, which is Currency. Both
        // badges start hidden and are turned on when their page has something to offer.
        _tabMenuSelector = TabBar(
            [
                Tab("[SEARCH_RESULT_TAB_EQUIPMENT]"),
                Tab("[SEARCH_RESULT_TAB_CURRENCY]")
                    .Holding(_currencyBadgeObj = Badge().At(Align.TopRight, 4, 4).Hidden().Node),
                Tab("[SEARCH_RESULT_TAB_GACHA]")
                    .Holding(_gachaBadgeObj = Badge().At(Align.TopRight, 4, 4).Hidden().Node),
            ],
            equipmentPage,
            currencyPage,
            gachaPage
        );
        // The title bar names the tab that is open.
        return Dialog(
            title: _tabTitleText = Text(),
            body: Column(
                _searchedSkillPlaceholder = Column().Aligned(Align.Center),
                _tabMenuSelector,
                Stack(equipmentPage, currencyPage, gachaPage).Tall(PageHeight)
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 688
        );
    }

    /// <summary>
    /// The caption grows to take the spare width, which pushes the figure to the row's far end and
    /// lines the amounts up.
    /// </summary>
    static Node Amount(string key, Label value) =>
        Row(Text(key).Colored(Theme.Muted).Grow(), value).Pad(Theme.Gap, 0).Node;
}
