/*
 * Drives currency purchases through the game's own dialogs and compares what the client shows with
 * what the store and the server hold. A purchase passes from the price button through the age
 * question to the store's sheet. The journeys then end it in different ways: bought, cancelled,
 * refused by a store without room, or stopped by the monthly cap before the sheet opens. The
 * store's count of unfinished purchases is the common measure, since it shows whether an attempt
 * left anything behind.
 */
using Quorvane.Client.Shop;
using Quorvane.Contracts.Store;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Journeys.Shop;

/// <summary>Buying currency through the store, which takes no money and finishes a purchase only once it is credited.</summary>
static class CurrencyJourneys
{
    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void CurrencyBoughtFromTheHeaderIsCreditedOnceAndFinished(Driver game)
    {
        // The balance is fixed so that the later figures can be reckoned: 100 free and 320 bought
        // make the 420 expected in the header.
        game.EnterZone(player => player.Goods.Currency = new() { free = 100, paid = 0 });
        var store = game.Server.Module<StoreModule>();
        game.OpenCurrencyShop();
        game.Tap("$4.99");
        game.WaitFor<CheckAgreementDialogScript>();
        game.Wait(1);
        game.Tap("[CHECK_AGREEMENT_AGE_OVER_TWENTY]");
        game.WaitForText("[STORE_SHEET_NO_MONEY]");
        Assert.True(game.Sees("320 Gemstones", game.Find<StorePurchaseSheet>()!.Node));
        game.Picture("sheet");
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitFor<PurchaseCompleteDialogUIScript>();
        game.Wait(1);
        Assert.Equal(AgeClassification.TwentyAndOver, PlayerPrefsUtil.GetAgeClassification());
        Assert.Equal(320, ApplicationContext.UserData.currency.paid);
        Assert.True(game.Sees("420", game.Find<HeaderUIScript>()!.Node));
        game.Tap("[OK]");
        // Polled rather than asserted at once, because the store finishes the purchase only after
        // the credit, which the lines above have already seen.
        game.WaitUntil(() => store.UnfinishedCount() == 0, what: "the purchase finished at the store");
        game.AssertStateMatchesServer();

        // Cancelling at the store's sheet buys nothing.
        game.Tap("$0.99");
        game.Tap("[CANCEL]");
        game.WaitForText("[PURCHASE_FAIL_REASON_USER]");
        Assert.True(game.Sees("Code : 4", Ui.currentDialogInfo!.component.Node));
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        // Still the 320 of the first purchase, so the cancelled one added nothing.
        Assert.Equal(320, ApplicationContext.UserData.currency.paid);
        Assert.Equal(0, store.UnfinishedCount());
        game.AssertStateMatchesServer();
    }

    [Journey]
    static void OnAFullDiskTheStoreSaysPurchasesAreNotAvailable(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 100, paid = 0 });
        game.OpenCurrencyShop();
        game.Tap("$4.99");
        game.WaitFor<CheckAgreementDialogScript>();
        game.Wait(1);
        game.Tap("[CHECK_AGREEMENT_AGE_OVER_TWENTY]");
        game.WaitForText("[STORE_SHEET_NO_MONEY]");

        var store = game.Server.Module<StoreModule>();
        // The hold is set before the filling and lifted only once the refusal has been seen, so
        // the player's own attempt is made under the same conditions as the filling.
        game.Server.Store.HoldSize(true);
        FillTheDisk(game);
        // Counted after the filling, because purchases made for other accounts may stay
        // unfinished. The check at the end compares with this number instead of zero, so it
        // measures only the player's refused attempt.
        var othersBought = store.UnfinishedCount();
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitForText("[PURCHASE_FAIL_REASON_UNABLE]");
        Assert.True(game.Sees("Code : 0", Ui.currentDialogInfo!.component.Node));
        game.Wait(0.3);
        game.Picture("full-disk");
        game.Server.Store.HoldSize(false);
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Equal(0, ApplicationContext.UserData.currency.paid);
        Assert.Equal(othersBought, store.UnfinishedCount());
        game.AssertStateMatchesServer();
    }

    /// <summary>Buys for other devices until the store has no room left for a purchase like theirs.</summary>
    static void FillTheDisk(Driver game)
    {
        // With no proxy, the requests go straight to the local server whatever the machine's
        // network settings are.
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        for (var bought = 0; ; bought++)
        {
            // The loop has no end of its own besides the store's refusal, so this limit turns a
            // store that never fills into a failure instead of a hang.
            Assert.True(bought < 500, "The store never ran out of room.");
            // A new GUID gives each purchase its own account of 32 hex digits. The constant length
            // keeps the requests equal in size.
            var account = Convert.ToHexStringLower(Guid.NewGuid().ToByteArray());
            var request =
                $$"""{"account":"{{account}}","productId":"quorvane.gem.320","player":{{ApplicationContext.UserData.UserInfo.id}}}""";
            using var answer = http.PostAsync(new Uri(game.Server.Address, StorePaths.Buy), new StringContent(request))
                .GetAwaiter()
                .GetResult();
            // The filling ends at the first answer whose body does not begin with exactly this
            // text, so it relies on "bought" being the first property and on there being no
            // spaces.
            if (
                !answer
                    .Content.ReadAsStringAsync()
                    .GetAwaiter()
                    .GetResult()
                    .StartsWith("""{"bought":true""", StringComparison.Ordinal)
            )
                return;
            // Each purchase moves the game's clock on three seconds: 100 of them take five
            // minutes, and the limit of 500 would take 25.
            game.Clock.Skip(TimeSpan.FromSeconds(3));
        }
    }

    [Journey]
    static void AYoungerBuyerIsStoppedByTheMonthlyCap(Driver game)
    {
        game.AskForConsentUnderFifteen();
        game.Tap("[yes]");
        var refusal = game.WaitFor<PurchaseLimitExceededDialogUI>();
        game.Wait(1);
        Assert.True(game.Sees("$20", refusal.Node));
        game.TapAt(Screen.Size / 2);
        game.WaitUntilGone<PurchaseLimitExceededDialogUI>();
        // No sheet and nothing unfinished show that the cap stopped the purchase before it reached
        // the store.
        Assert.Null(game.Find<StorePurchaseSheet>());
        Assert.False(Ui.LoadingViewShown());
        Assert.Equal(0, game.Server.Module<StoreModule>().UnfinishedCount());

        // What is left this month is shown where the age class is changed.
        game.Back();
        game.WaitFor<ShopUIScript>();
        game.Tap("[CHANGE_AGREEMENT_TITLE]");
        var change = game.WaitFor<ChangeAgreementDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees("$20", change.Node));
        game.Tap("[CHECK_AGREEMENT_AGE_UNDER_NINETEEN]");
        game.WaitForText("[CHANGE_AGREEMENT_COMPLETE_MSG]");
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        Assert.Equal(AgeClassification.NineteenOrYounger, PlayerPrefsUtil.GetAgeClassification());
    }
}
