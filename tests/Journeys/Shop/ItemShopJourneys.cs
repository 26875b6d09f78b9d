/*
 * Buys item packs in the three ways the shop takes payment and checks the result on the client and
 * on the server. The first journey pays with currency and with a material, and meets the shortage
 * of each. The second pays through the store over two launches: the first loses the receipt on its
 * way, and the second has to deliver the purchase from what the store kept. The server's purchase
 * counts per pack show that nothing was bought twice.
 */
using Quorvane.Client.Shop;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Journeys.Shop;

/// <summary>Item packs paid with currency, with materials and through the store.</summary>
static class ItemShopJourneys
{
    /// <summary>
    /// This is a material's id, while the three below are ids of item packs, so the numbers belong
    /// to different tables.
    /// </summary>
    const long WickThread = 1;
    const long FestivalBundle = 2;
    const long ThreadTrade = 21;
    const long HoneyForTheRoad = 23;

    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void PacksArePaidWithCurrencyAndWithAMaterialEachWithItsShortage(Driver game)
    {
        game.EnterZone(player =>
        {
            // The amounts decide what follows. The bundle costs 300, leaving 700 of the 1000 free
            // currency. A trade takes 20 threads, so 25 pay for one and leave 5, too few for
            // another.
            player.Goods.Currency = new() { free = 1000, paid = 0 };
            player.Goods.Materials.Add(new() { itemId = WickThread, itemCount = 25 });
        });
        game.OpenItemShop();

        // Paid currency only, and the player holds none.
        game.Tap("[ITEM_SHOP_TAB_OTHERS]");
        game.Tap<ItemPackButton>(panel => panel.Info.name == "Paid Gem Satchel");
        game.Tap("[BUY]");
        game.WaitForText("[PAY_CURRENCY_SHORTAGE_DIALOG_INFORMATION]");
        game.Tap("[CANCEL]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        game.Tap("[ITEM_SHOP_TAB_CAMPAIGN]");
        game.Tap<ItemPackButton>(panel => panel.Info.id == FestivalBundle);
        game.WaitForText("[REMAIN_BUY_COUNT]");
        Assert.True(game.Sees("3 left to buy"));
        game.Picture("festival");
        game.Tap("[DETAIL]");
        game.WaitFor<ItemPackDialogUIScript>();
        game.Tap("[ITEM_PACK_TAB_CONTENTS]");
        game.WaitForText("[ITEM_PACK_RANDOM_ITEMS]");
        game.Wait(1);
        game.Back();
        // The details must be gone before the next tap, which is meant for the shop's own buy
        // button beneath them.
        game.WaitUntilGone<ItemPackDialogUIScript>();
        game.Tap("[BUY]");
        game.WaitFor<CommonBuyConfirmationDialogUIScript>();
        game.Tap("[DECIDE]");
        game.WaitFor<RewardDialogUIScript>();
        game.Wait(1);
        game.Tap("[OK]");
        // The label falls from 3 to 2 after the purchase, so waiting for it also makes sure that
        // the shop has been refreshed before the balance is read.
        game.WaitUntil(() => game.Sees("2 left to buy"), what: "the count bought");
        Assert.Equal(700, ApplicationContext.UserData.currency.free);
        Assert.True(game.Sees("700", game.Find<HeaderUIScript>()!.Node));

        game.Tap("[ITEM_SHOP_TAB_ITEM]");
        game.Tap<ItemPackButton>(panel => panel.Info.id == ThreadTrade);
        game.Tap("[BUY]");
        game.WaitFor<CommonBuyConfirmationDialogUIScript>();
        Assert.True(game.Sees("Wick Thread"));
        game.Tap("[DECIDE]");
        game.WaitFor<RewardDialogUIScript>();
        Assert.Equal(5, ApplicationContext.UserData.GetMaterialItemCount(WickThread));
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        // The same pack is chosen again with 5 threads left, so buying leads to the shortage
        // dialog instead of the confirmation.
        game.Tap<ItemPackButton>(panel => panel.Info.id == ThreadTrade);
        game.Tap("[BUY]");
        game.WaitForText("[SHORTAGE_ITEM_TITLE]");
        game.Tap("[CLOSE]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.AssertPurchasesMatchServer();
        game.OnServer(player =>
        {
            var packs = player.Get<PlayerItemPacks>().Packs;
            // A pack that has no entry gives null, which fails the comparison just as a wrong
            // count does. The trade's count of 1 shows that the attempt without enough threads was
            // not counted.
            Assert.Equal(1, packs.Find(each => each.itemPackId == FestivalBundle)?.purchaseCount);
            Assert.Equal(1, packs.Find(each => each.itemPackId == ThreadTrade)?.purchaseCount);
        });
    }

    /// <summary>The receipt of the first launch never reaches the server; the second starts in the currency shop.</summary>
    [Journey(Launches = 2)]
    static void APurchaseLostOnTheWayIsCreditedOnceInItsOwnShopAtTheNextLaunch(Driver game)
    {
        var store = game.Server.Module<StoreModule>();
        // The first launch returns inside this branch, so the code after it runs only in the
        // second, which relies on the purchase left unfinished here.
        if (game.Launch == 1)
        {
            game.EnterZone();
            PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
            game.OpenItemShop();
            game.Tap("[ITEM_SHOP_TAB_ITEM]");
            game.Tap<ItemPackButton>(panel => panel.Info.id == HoneyForTheRoad);
            game.Tap("[BUY]");
            game.WaitFor<CommonBuyConfirmationDialogUIScript>();
            Assert.True(game.Sees("Buy this pack for $2.99?"));
            game.ExpectsTrouble = true;
            // Armed only when the confirmation is up, just before the decision, so that it strikes
            // the request carrying this purchase.
            game.Server.Faults.Drop("itemPack/purchase/");
            game.Tap("[DECIDE]");
            game.Tap("[STORE_SHEET_BUY]");
            game.WaitUntil(() => game.Server.Faults.Struck > 0, what: "the receipt lost");
            // Both waits are needed before the launch ends: the first proves that the request was
            // lost, the second that the store still holds the purchase for the next launch to
            // find.
            game.WaitUntil(() => store.UnfinishedCount() == 1, what: "the purchase recorded at the store");
            return;
        }

        game.EnterZone();
        Assert.Equal(1, store.UnfinishedCount());
        // The currency shop is opened although an item pack was bought, so the delivery must work
        // from a shop other than the pack's own.
        game.OpenCurrencyShop();
        game.WaitForText("[UNTREAT_TRANSACTION_RESTART_DETAIL]");
        game.Tap("[OK]");
        game.WaitForText("[UNTREATE_PURCHASE_SUCCESS_CONTENT_P2]");
        game.Wait(1);
        game.Picture("delivered");
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.WaitUntil(() => store.UnfinishedCount() == 0, what: "the purchase finished at the store");
        game.OnServer(player =>
        {
            Assert.Equal(
                1,
                player.Get<PlayerItemPacks>().Packs.Find(each => each.itemPackId == HoneyForTheRoad)?.purchaseCount
            );
            // Fails on two presents as well as on none, so it checks both that the pack arrived
            // and that it came once.
            Assert.Single(player.Presents(), present => present.display == "Bought: Honey for the Road");
        });
        game.AssertPurchasesMatchServer();
    }
}
