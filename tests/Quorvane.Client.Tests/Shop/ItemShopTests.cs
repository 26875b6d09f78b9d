using Quorvane.Client.Home;
using Quorvane.Client.Shop;

namespace Quorvane.Client.Tests.Shop;

/// <summary>Which tab and pack the item shop opens on, and where it scrolls its list.</summary>
public sealed class ItemShopTests : GameTest
{
    static ItemPackInfo Pack(long id, ItemPackType type, int order) =>
        new()
        {
            id = id,
            name = $"Pack {id}",
            itemPackType = type,
            paymentType = PaymentType.Currency,
            costType = CurrencyConsumeType.FreeAndPaid,
            costCount = 100,
            displayOrder = order,
        };

    // Campaign packs 1-2, other packs 11-12 and item packs 21-40, each tab in its own order.
    static List<ItemPackInfo> Lineup(bool campaign, bool others, bool items) =>
        [
            .. campaign ? new[] { Pack(1, ItemPackType.Campaign, 1), Pack(2, ItemPackType.Campaign, 2) } : [],
            .. others ? new[] { Pack(11, ItemPackType.None, 11), Pack(12, ItemPackType.None, 12) } : [],
            .. items ? Enumerable.Range(21, 20).Select(id => Pack(id, ItemPackType.Item, id)) : [],
        ];

    ItemShopUIScript Open(List<ItemPackInfo> packs, long? selected)
    {
        ParamTable parameters = new()
        {
            ["response"] = new GetItemPackListApiResponse { itemPackList = packs, userItemPackList = [] },
        };
        if (selected is { } id)
            parameters["selectedItemPackId"] = id;
        // Opened as the game opens it, within a frame, so that the lists are laid out before the next one.
        ItemShopUIScript? shop = null;
        UI.OpenWindowAsync<ItemShopUIScript>(parameters, false, opened => shop = opened);
        StepUntil(() => shop != null);
        Step(2);
        return shop!;
    }

    // The shop opens on the others' tab only when there is no campaign pack and both other tabs have one; a listed
    // preselected pack takes its own tab, and one that is not listed counts as none.
    [Theory]
    [InlineData(true, true, true, null, 0, 1L)]
    [InlineData(false, true, true, null, 1, 11L)]
    [InlineData(false, true, false, null, 0, null)]
    [InlineData(true, true, true, 26L, 2, 26L)]
    [InlineData(true, true, true, 99L, 0, 1L)]
    public void TheShopOpensOnTheTabItsPacksAndThePreselectionCallFor(
        bool campaign,
        bool others,
        bool items,
        long? selected,
        int tab,
        long? chosen
    )
    {
        var shop = Open(Lineup(campaign, others, items), selected);
        Assert.Equal(
            (tab, chosen != null, chosen),
            (
                FieldOf<TabMenuSelector>(shop, "_tabMenu").GetSelectedTabIndex(),
                FieldOf<Node>(shop, "_itemDetailObj").ActiveSelf,
                chosen == null ? null : FieldOf<ItemPackInfo>(shop, "_tappedPackInfo").id
            )
        );
        Assert.Equal(!campaign, FieldOf<Node>(shop, "_notExistCampaign").ActiveSelf);
    }

    // A preselected pack's list is scrolled one frame later so that its panel, 160 units apart from the next, shows.
    [Fact]
    public void APreselectedPackIsScrolledToByItsPlaceInTheList()
    {
        var shop = Open(Lineup(true, true, true), 26);
        var height = FieldOf<Node>(shop, "_itemContent").Rect.Height;
        Assert.True(height > 0);
        Assert.Equal(
            1 - 5 * 160f / height,
            FieldOf<ScrollArea>(shop, "_itemScrollRect").VerticalNormalizedPosition,
            precision: 4
        );
    }

    // A pack sold for real money whose product the store does not know, or that names none, cannot be bought: its buy
    // button is hidden and its price reads nothing spent.
    [Fact]
    public void ACashPackWithoutAProductHidesItsBuyButton()
    {
        var cash = Pack(1, ItemPackType.Campaign, 1);
        cash.paymentType = PaymentType.Cash;
        cash.productId = null!;
        var shop = Open([cash], null);
        Assert.Equal(
            (true, false, Texts.Get("[MONEY]", 0)),
            (
                FieldOf<Node>(shop, "_itemDetailObj").ActiveSelf,
                FieldOf<Button>(shop, "_buyButton").Node.ActiveSelf,
                FieldOf<Label>(shop, "_priceText").Text
            )
        );
    }

    static RewardItemMI Currency(long id, int count) => new() { type = RewardType.Currency, itemId = id, itemCount = count };

    // A pack bought whole lists its paid currency first, each group in the server's order, and keeps both tabs; a
    // selective pack shows its web page alone.
    [Theory]
    [InlineData(ItemPackPurchaseType.Default, true)]
    [InlineData(ItemPackPurchaseType.Selective, false)]
    public void ThePackDialogListsPaidCurrencyFirstAndASelectivePackHasNoContentsTab(
        ItemPackPurchaseType purchaseType,
        bool contentsTab
    )
    {
        GetItemPackDetailInfoApiResponse detail = new()
        {
            fixedItemList = [Currency(2, 10), Currency(1, 20), Currency(2, 30), Currency(1, 40)],
            randomDrawnItemList = [Currency(2, 3), Currency(1, 2), Currency(2, 1)],
        };
        var dialog = Open<ItemPackDialogUIScript>(
            new()
            {
                ["info"] = new WebViewInfo("[DETAIL]", true, true, ServerConfig.SharedAssetLocationRoot + "pack.html", null, null, null),
                ["itemPackPurchaseType"] = purchaseType,
                ["itemPackDetailInfo"] = detail,
            }
        );
        Assert.Equal([20, 40, 10, 30], detail.fixedItemList.Select(item => item.itemCount));
        Assert.Equal([3, 2, 1], detail.randomDrawnItemList.Select(item => item.itemCount));
        Assert.Equal(contentsTab, FieldOf<List<Button>>(dialog, "_tabList")[1].Node.ActiveSelf);
    }
}
