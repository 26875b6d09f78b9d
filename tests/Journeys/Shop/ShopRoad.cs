/*
 * Plays three purchases for money in one unbroken walk, handing a named picture to the caller at
 * each stage. A purchase goes from its price or buy button to the store's sheet and on to its
 * completion, and the walk moves on when the dialogs have closed and the store has nothing
 * unfinished. The order matters: each part starts on the screen where the one before it ended, and
 * the present box at the end shows what the pack and the pass delivered. Balances are compared
 * with those read at the start, because the veteran already owns currency.
 */
using Quorvane.Client.Progression;
using Quorvane.Client.Shop;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Journeys.Shop;

/// <summary>
/// Buying as the real window plays it, as the veteran: gemstones from the header, an item pack and a pass, each through
/// the store's sheet, which takes no money; then the header, the present box and the pass shop show what was bought.
/// </summary>
static class ShopRoad
{
    /// <summary>
    /// The paid gemstones that the $4.99 product adds to the balance.
    /// </summary>
    const int MediumPouch = 320;
    const long HoneyForTheRoad = 23;
    const long Festival = 3;

    static UIManager Ui => UIManager.Instance;

    static UserData Held => ApplicationContext.UserData;

    [WindowWalk("shop", "Buying in the shop")]
    static void Walk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();
        var store = game.Server.Module<StoreModule>();
        // Read before the first purchase, so the later check measures the gain: a start of 100
        // paid would have to end at 420.
        var paid = Held.currency.paid;
        game.Wait(1);
        picture("zone-before");

        // Gemstones, from the header's plus; the first purchase asks the buyer's age class.
        game.OpenCurrencyShop();
        game.Wait(0.5);
        picture("currency-shop");
        game.Tap("$4.99");
        game.WaitFor<CheckAgreementDialogScript>();
        game.Wait(0.5);
        picture("age-class");
        game.Tap("[CHECK_AGREEMENT_AGE_OVER_TWENTY]");
        // The sheet's notice must be on show before its buy button is tapped; the same wait stands
        // before the pack's and the pass's purchase.
        game.WaitForText("[STORE_SHEET_NO_MONEY]");
        game.Wait(0.5);
        picture("sheet-currency");
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitFor<PurchaseCompleteDialogUIScript>();
        game.Wait(0.5);
        picture("currency-bought");
        game.Tap("[OK]");
        // The completion dialog is not the end of a purchase: the store must also count it as
        // finished, and the dialogs and the loading view must be gone, before balances are
        // compared.
        game.WaitUntil(() => store.UnfinishedCount() == 0, what: "the gemstones finished at the store");
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Equal(paid + MediumPouch, Held.currency.paid);
        var header = game.Find<HeaderUIScript>()!.Node;
        // The header shows free and paid together, formatted with separators, so it is checked
        // against their sum and not against the paid part that grew.
        Assert.True(
            game.Sees($"{(Held.currency.free + Held.currency.paid).Comma()}", header),
            "the header shows the new sum"
        );
        game.AssertPurchasesMatchServer();

        // An item pack sold for money: its contents go to the present box.
        game.Back();
        game.WaitFor<ShopUIScript>();
        game.Tap("[BUY_ITEM]");
        game.WaitFor<ItemShopUIScript>();
        // The tab and the pack can be tapped once the first pack button exists, which may be later
        // than the screen itself.
        game.WaitUntil(() => game.Find<ItemPackButton>() != null, what: "the packs listed");
        game.Tap("[ITEM_SHOP_TAB_ITEM]");
        game.Tap<ItemPackButton>(panel => panel.Info.id == HoneyForTheRoad);
        game.Wait(0.5);
        picture("item-shop");
        game.Tap("[BUY]");
        game.WaitFor<CommonBuyConfirmationDialogUIScript>();
        game.Wait(0.5);
        picture("pack-confirmation");
        game.Tap("[DECIDE]");
        game.WaitForText("[STORE_SHEET_NO_MONEY]");
        game.Wait(0.5);
        picture("sheet-pack");
        game.Tap("[STORE_SHEET_BUY]");
        // Waits for a dialog with the loading view gone, so that the picture and the OK below meet
        // the completion and not the sheet's processing.
        game.WaitUntil(() => Ui.currentDialogInfo != null && !Ui.LoadingViewShown(), what: "the pack's completion");
        game.Wait(0.5);
        picture("pack-bought");
        game.Tap("[OK]");
        game.WaitUntil(() => store.UnfinishedCount() == 0, what: "the pack finished at the store");
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        // The panel has to count the purchase without the shop being opened again; the server's
        // record must then show exactly one.
        game.WaitForText("4 left to buy");
        game.Wait(0.5);
        picture("pack-counted");
        Assert.Equal(
            1,
            game.OnServer(player =>
                player.Get<PlayerItemPacks>().Packs.Find(each => each.itemPackId == HoneyForTheRoad)?.purchaseCount
            )
        );

        // A pass: opening the pass shop first receives the held passes' rewards of the day.
        game.Back();
        game.WaitFor<ShopUIScript>();
        game.Tap("[PASSPORT_SHOP]");
        // This dialog stands before the pass shop, so it must be closed before the shop's panels
        // can be used.
        var bonus = game.WaitFor<PassportBonusReceiveDialogUIScript>();
        game.Wait(0.5);
        picture("pass-rewards");
        game.Tap("[OK]", bonus.Node);
        game.WaitUntilGone<PassportBonusReceiveDialogUIScript>();
        var shop = game.WaitFor<PassportShopUIScript>();
        game.WaitForText("Festival Pass");
        game.Wait(0.5);
        picture("pass-shop");
        // The panel is found by the pass's id and the tap is kept inside it, because the label of
        // the buy button does not tell one pass from another.
        var festival = Sight
            .Running<PassportListPanelUIScript>(shop.Node)
            .First(panel => panel.GetPassportInfo().id == Festival);
        game.Tap("[BUY]", festival.Node);
        game.WaitForText("[STORE_SHEET_NO_MONEY]");
        game.Wait(0.5);
        picture("sheet-pass");
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitForText("[ITEM_RECEIVE_INFORMATION]");
        game.Wait(0.5);
        picture("pass-bought");
        game.Tap("[OK]");
        // The new pass brings its own reward dialog, so the variable is taken again, and the wait
        // for the pass's name makes sure it is that pass's rewards that are closed.
        bonus = game.WaitFor<PassportBonusReceiveDialogUIScript>();
        game.WaitUntil(() => game.Sees("Festival Pass", bonus.Node), what: "the new pass's rewards");
        game.Tap("[OK]", bonus.Node);
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Equal(0, store.UnfinishedCount());
        game.Tap("[PASSPORT_TAB_PURCHASED]");
        game.WaitUntil(() => game.Sees("Festival Pass", shop.Node), what: "the pass among those held");
        game.Wait(0.5);
        picture("passes-held");
        Assert.True(
            game.OnServer(player => player.Get<PlayerPassports>().Held.Exists(held => held.PassportId == Festival))
        );

        // The present box holds the pack's contents and the pass's fixed rewards, newest first.
        game.Back();
        game.WaitUntilGone<PassportShopUIScript>();
        game.Tap("[FOOTER_MY_PAGE]");
        var page = game.WaitFor<MyPageUIScript>();
        game.WaitUntil(() => !Ui.LoadingViewShown());
        game.Tap(Icons.Gift, page.Node);
        var box = game.WaitFor<PresentBoxUIScript>();
        game.WaitUntil(() => game.Sees("Bought: Festival Pass", box.Node), what: "the pass's rewards in the box");
        game.Wait(0.5);
        picture("present-box");
        var list = Sight.Running<PresentScrollController>(box.Node).Single();
        var middle = Canvas.ScreenRectOf(list.ScrollArea.Viewport).Center;
        // The pass was bought after the pack, so its presents lie above the pack's. The wheel goes
        // down at most 20 turns, and the assertion after the loop reports a pack that was not
        // found.
        for (var turn = 0; turn < 20 && !game.Sees("Bought: Honey for the Road", box.Node); turn++)
            game.Wheel(middle, -1);
        Assert.True(game.Sees("Bought: Honey for the Road", box.Node), "the pack's contents wait in the box");
        // One more turn moves the pack's rows further into view for the last picture.
        game.Wheel(middle, -1);
        game.Wait(0.5);
        picture("present-box-pack");
        game.AssertPurchasesMatchServer();
    }
}
