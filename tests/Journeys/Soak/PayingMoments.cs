using Quorvane.Client.Gacha;
using Quorvane.Client.Items;
using Quorvane.Client.Shop;
using Quorvane.Journeys.Exchange;
using Quorvane.Journeys.Gacha;
using Quorvane.Journeys.Shop;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;
using StoreAccount = Quorvane.LocalServer.Purchases.StoreAccount;

namespace Quorvane.Journeys.Soak;

/// <summary>The flows that pay or grant, each reached by playing as its own journeys do.</summary>
static partial class PayingMoments
{
    const int TenDraws = 300;
    const string Parcel = "A parcel from the lantern fair";
    const long HoneyForTheRoad = 23;

    static UIManager Ui => UIManager.Instance;

    public static readonly PayingMoment GachaDraw = new(
        "a gacha draw",
        [APIConstants.GACHA_DRAW],
        game =>
        {
            GachaJourneys.DecideOnTenDraws(game);
            GachaJourneys.Present(game);
            var result = game.WaitFor<GachaResultUIScript>(40);
            game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count > 0, 60);
        }
    )
    {
        Stock = player => player.Goods.Currency.free += TenDraws,
        Counts = (player, counts) =>
        {
            var gacha = player.Get<PlayerGacha>();
            counts["draws"] = gacha.Details.Sum(entry => (long)entry.permanentCount);
            counts["gacha points"] = gacha.Points.Values.Sum(points => (long)points);
        },
    };

    /// <summary>Bought at the store and credited by the server; a kill anywhere leaves it for the next launch.</summary>
    public static readonly PayingMoment StorePurchase = new(
        "a store purchase",
        ["/store/buy", APIConstants.PURCHASE_EXEC, "/store/finish"],
        game =>
        {
            PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
            game.OpenCurrencyShop();
            game.Tap("$0.99");
            game.Tap("[STORE_SHEET_BUY]");
            game.WaitFor<PurchaseCompleteDialogUIScript>();
        }
    )
    {
        AsVeteran = false,
        Counts = CountStorePurchases,
        Resume = DeliverLeftOverPurchase,
    };

    /// <summary>
    /// A pack of the item shop bought at the store; at the next launch the currency shop hands a purchase left over
    /// to the item shop, which receives it.
    /// </summary>
    public static readonly PayingMoment StorePackPurchase = new(
        "a pack bought at the store",
        ["/store/buy", APIConstants.ITEMPACK_PURCHASE, "/store/finish"],
        game =>
        {
            PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
            game.OpenItemShop();
            game.Tap("[ITEM_SHOP_TAB_ITEM]");
            game.Tap<ItemPackButton>(panel => panel.Info.id == HoneyForTheRoad);
            game.Tap("[BUY]");
            game.Tap("[DECIDE]", game.WaitFor<CommonBuyConfirmationDialogUIScript>().Node);
            game.Tap("[STORE_SHEET_BUY]");
            game.WaitFor<RewardDialogUIScript>();
        }
    )
    {
        AsVeteran = false,
        Counts = (player, counts) =>
        {
            CountStorePurchases(player, counts);
            counts["packs bought"] = player.Get<PlayerItemPacks>().Packs.Sum(pack => (long)pack.purchaseCount);
        },
        Resume = DeliverLeftOverPurchase,
    };

    /// <summary>What the store charged must all have been credited once the launch after a kill has delivered it.</summary>
    static void CountStorePurchases(Player player, SortedDictionary<string, long> counts)
    {
        var state = player.World.State;
        counts["bought at the store"] = state
            .OwnersOf<StoreAccount>()
            .Sum(owner => (long)state.Get<StoreAccount>(owner).Transactions.Count);
        counts["store receipts"] = player.Get<PlayerStoreSpending>().PurchasesOfDay;
    }

    /// <summary>
    /// Opens the currency shop, where the store hands over what it has not finished: a purchase of that shop is
    /// received there, one of another shop leads to its own; then back to the zone with nothing left at the store.
    /// </summary>
    static void DeliverLeftOverPurchase(Driver game)
    {
        var store = game.Server.Module<StoreModule>();
        game.OpenCurrencyShop();
        game.WaitUntil(
            () =>
            {
                if (game.Sees("[UNTREAT_TRANSACTION_RESTART_DETAIL]"))
                    game.TapIfThere("[OK]");
                else if (game.Sees("[UNTREATE_PURCHASE_SUCCESS_TITLE]"))
                    game.TapAt(Screen.Size / 2);
                return store.UnfinishedCount() == 0 && Ui.currentDialogInfo == null && !Ui.LoadingViewShown();
            },
            what: "the purchase left over delivered"
        );
        while (Ui.currentWindowInfo?.component is { } shop and not ZoneUIScript)
        {
            game.Back();
            game.WaitUntil(() => Ui.currentWindowInfo?.component != shop && !Ui.LoadingViewShown());
        }
    }

    public static readonly PayingMoment Exchange = new(
        "an exchange",
        [APIConstants.ZONE_EXCHANGE_EXEC],
        game =>
        {
            var window = game.VisitMerchant();
            var leaf = Private
                .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
                .First(row =>
                    row.rewardItem.type == RewardType.StatusLeaf && row.limit == 0 && row.requiredMaxBattlePower == 0
                );
            game.OpenRow(leaf.id);
            game.Exchange(1, "exchange");
            game.WaitFor<ItemExchangeResultDialogUIScript>();
        }
    )
    {
        AsVeteran = false,
        Stock = player => ExchangeSteps.Stock(player),
    };

    /// <summary>A parcel of free currency, sent afresh for each go, is taken from the box.</summary>
    public static readonly PayingMoment PresentReceipt = new(
        "a present receipt",
        [APIConstants.PRESENT_RECEIVE],
        game =>
        {
            var box = game.OpenPresentBox();
            var row = Sight.Running<PresentScrollItem>(box.Node).First(each => game.Sees(Parcel, each.Node));
            game.Tap("[RECEIVE]", row.Node);
            game.WaitFor<ItemReceiveResultUIScript>();
        }
    )
    {
        AsVeteran = false,
        Stock = player => player.SendPresent(new RewardItemMI { type = RewardType.Currency, itemCount = 50 }, Parcel),
    };
}
