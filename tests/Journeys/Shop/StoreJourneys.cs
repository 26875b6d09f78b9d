/*
 * Breaks a $0.99 purchase at different points, by a held receipt, server failures or a killed
 * client, and follows it until the store has nothing unfinished. Opening the currency shop is what
 * sends a pending receipt again, so the journeys recover by reopening it or by entering it on the
 * next launch. The store's unfinished count tells whether a purchase is still pending, and the
 * paid balance, which starts at zero, tells how often it was credited.
 */
using Quorvane.Client.Shop;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Journeys.Shop;

/// <summary>
/// Store purchases that meet trouble on the way: each is credited exactly once in the end, and the store is left with
/// no unfinished transaction.
/// </summary>
static class StoreJourneys
{
    /// <summary>
    /// The paid gemstones of the $0.99 product. A balance of 60 means one credit; a second would
    /// make it 120.
    /// </summary>
    const int SmallPouch = 60;

    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void AReceiptHeldByTheServerStaysPendingAndIsCreditedOnTheNextRun(Driver game)
    {
        game.EnterZone();
        // With the age class already set, the tap on the price leads straight to the store's
        // sheet, without the question of age in between.
        PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
        var store = game.Server.Module<StoreModule>();
        var held = store.HoldReceipts();
        game.OpenCurrencyShop();
        game.BuyThroughTheSheet("$0.99");
        game.WaitForText("The store is busy. Your purchase is kept and will arrive later.");
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        // Pending means both at once: the store still has the transaction, and no gemstones have
        // been credited for it.
        Assert.Equal(1, store.UnfinishedCount());
        Assert.Equal(0, ApplicationContext.UserData.currency.paid);

        // Ends the hold, so the receipt sent when the shop opens again can be accepted.
        held.Dispose();
        game.ReopenCurrencyShop();
        game.WaitForText("[UNTREATE_PURCHASE_SUCCESS_TITLE]");
        Assert.True(game.Sees($"An earlier purchase has arrived: {SmallPouch} Gemstones."));
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => store.UnfinishedCount() == 0, what: "the purchase finished at the store");
        Assert.Equal(SmallPouch, ApplicationContext.UserData.currency.paid);
        game.AssertPurchasesMatchServer();
    }

    [Journey]
    static void AReceiptMeetingAServerFailureIsKeptPending(Driver game)
    {
        game.EnterZone();
        game.ExpectsTrouble = true;
        PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
        var store = game.Server.Module<StoreModule>();
        game.OpenCurrencyShop();
        game.Server.Faults.Fail("purchase/exec/", new ApiException("The ledger is shut for the night."));
        game.BuyThroughTheSheet("$0.99");
        game.WaitForText("The ledger is shut for the night.");
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Equal(1, store.UnfinishedCount());

        // A failure without a game error code says nothing of the receipt either, also on the resend after a new
        // session.
        game.Server.Faults.FailHttp("purchase/exec/", times: 2);
        game.ReopenCurrencyShop();
        // The count of struck faults runs over the whole journey: one from the first purchase and
        // two set just above make 3, so both sends of this attempt have failed.
        game.WaitUntil(() => game.Server.Faults.Struck == 3 && !Ui.LoadingViewShown(), what: "the resend failed");
        Assert.Equal(1, store.UnfinishedCount());
        Assert.Equal(0, ApplicationContext.UserData.currency.paid);

        // The faults are used up by now, so this opening gets the receipt through. The server must
        // hold 60 even though the receipt was sent several times.
        game.ReopenCurrencyShop();
        game.WaitForText("[UNTREATE_PURCHASE_SUCCESS_TITLE]");
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => store.UnfinishedCount() == 0, what: "the purchase finished at the store");
        Assert.Equal(SmallPouch, game.OnServer(player => player.Goods.Currency.paid));
        game.AssertPurchasesMatchServer();
    }

    /// <summary>
    /// The stall comes before the store has bought anything, so no transaction is left and the next
    /// launch has nothing to credit.
    /// </summary>
    [Journey(Launches = 2)]
    static void AKillWhileTheStoreIsBuyingBuysNothing(Driver game) => KillWhileStalled(game, "/store/buy", credited: 0);

    [Journey(Launches = 2)]
    static void AKillWhileTheReceiptIsSentCreditsItOnceAtTheNextLaunch(Driver game) =>
        KillWhileStalled(game, "purchase/exec/", credited: SmallPouch);

    [Journey(Launches = 2)]
    static void AKillWhileThePurchaseIsFinishedCreditsItOnlyOnce(Driver game) =>
        KillWhileStalled(game, "/store/finish", credited: SmallPouch);

    /// <summary>
    /// The journey's body runs once in each launch. The first launch stalls the request at the
    /// given path, buys, and kills the client while the request hangs; the second skips that branch
    /// and checks what the store and the server kept.
    /// </summary>
    static void KillWhileStalled(Driver game, string path, int credited)
    {
        var store = game.Server.Module<StoreModule>();
        game.EnterZone();
        if (game.Launch == 1)
        {
            PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
            game.OpenCurrencyShop();
            game.Server.Faults.Stall(path);
            game.BuyThroughTheSheet("$0.99");
            // The kill must wait until the stall has struck, or the client could die before it
            // reached the request under test.
            game.WaitUntil(() => game.Server.Faults.Struck > 0, what: $"{path} stalled");
            game.Kill();
        }

        game.OpenCurrencyShop();
        // Whether a notice appears depends on the point of the kill: without an unfinished
        // transaction there is none to wait for, and waiting would fail the journey.
        if (store.UnfinishedCount() > 0)
        {
            game.WaitForText("[UNTREATE_PURCHASE_SUCCESS_TITLE]");
            game.TapAt(Screen.Size / 2);
        }
        game.WaitUntil(() => store.UnfinishedCount() == 0 && !Ui.LoadingViewShown(), what: "nothing left at the store");
        // The server's balance is compared with the full amount expected, so a lost purchase and
        // one credited twice both fail.
        Assert.Equal(credited, game.OnServer(player => player.Goods.Currency.paid));
        game.AssertPurchasesMatchServer();
    }

    static void BuyThroughTheSheet(this Driver game, string price)
    {
        game.Tap(price);
        game.Tap("[STORE_SHEET_BUY]");
    }

    /// <summary>
    /// The old screen must be gone before the button is tapped, so that the wait at the end finds
    /// the newly opened shop and not the one being left.
    /// </summary>
    static void ReopenCurrencyShop(this Driver game)
    {
        game.Back();
        game.WaitUntilGone<CurrencyPurchaseUIScript>();
        game.Tap("[BUY_CURRENCY]");
        game.WaitFor<CurrencyPurchaseUIScript>();
    }
}
