/*
 * Builds the node tree of the item shop and keeps in fields the nodes that the rest of the class
 * fills, shows and hides. Template makes three like pages through Page, then hands the same page
 * nodes to the tab bar, which switches them, and to the stack that holds them. The detail panel
 * sits above the tabs and starts hidden until a pack is chosen.
 */
namespace Quorvane.Client.Shop;

partial class ItemShopUIScript
{
    Image _detailBanner = null!;
    Button _buyButton = null!;
    Button _detailButton = null!;
    Label _buyText = null!;
    Label _priceText = null!;
    Label _remainNum = null!;
    Node _campaignContent = null!;
    Node _othersContent = null!;
    Node _itemContent = null!;
    Node _itemDetailObj = null!;
    Node _notExistCampaign = null!;
    Node _notExistOthers = null!;
    Node _notExistItem = null!;
    Image _currencyMark = null!;
    TabMenuSelector _tabMenu = null!;
    ScrollArea _campaignScrollRect = null!;
    ScrollArea _otherScrollRect = null!;
    ScrollArea _itemScrollRect = null!;

    /// <summary>
    /// The null! fields get their values only here, so nothing may touch them before the tree is
    /// built.
    /// </summary>
    protected override Node Template()
    {
        var campaign = Page(out _campaignScrollRect, out _campaignContent, out _notExistCampaign);
        var others = Page(out _otherScrollRect, out _othersContent, out _notExistOthers);
        var items = Page(out _itemScrollRect, out _itemContent, out _notExistItem);
        // The order campaign, others, items gives the tab indexes 0, 1 and 2 that GetTabIndex and
        // GetType have fixed in their switches; reorder all three together.
        _tabMenu = TabBar(
            [Tab("[ITEM_SHOP_TAB_CAMPAIGN]"), Tab("[ITEM_SHOP_TAB_OTHERS]"), Tab("[ITEM_SHOP_TAB_ITEM]")],
            campaign,
            others,
            items
        );
        return Window(
                title: default,
                body: Column(
                    Area(
                            _itemDetailObj = Column(
                                    Plate(
                                            Theme.Night,
                                            Theme.Radius,
                                            _detailBanner = Picture().Fill().Set(image => image.Fit = ImageFit.Cover)
                                        )
                                        .Clipped()
                                        .Tall(176),
                                    Row(
                                            _currencyMark = Picture().Size(44),
                                            _priceText = Figure(),
                                            _remainNum = Caption().Grow(),
                                            _detailButton = QuietButton("[DETAIL]").Small(),
                                            _buyButton = PrimaryButton(_buyText = Text()).Small()
                                        )
                                        .Gap(Theme.SmallGap)
                                )
                                .Gap(Theme.SmallGap)
                                .Fill()
                                .Hidden()
                        )
                        .Tall(256),
                    _tabMenu.Node,
                    Stack(campaign, others, items).Grow()
                )
            )
            .UnderRibbon(overFooter: true);
    }

    /// <summary>
    /// The inner column is handed out so that packs can be added to it later, while the empty
    /// message starts hidden and is switched by CreateScrollContents.
    /// </summary>
    static Node Page(out ScrollArea scroll, out Node content, out Node empty) =>
        Stack(
            scroll = Scroll(content = Column().Gap(ItemPackListLayout.Gap).Pad(0, 4)),
            empty = Message("[ITEM_SHOP_EMPTY]").Aligned(Align.Center).Hidden()
        );
}
