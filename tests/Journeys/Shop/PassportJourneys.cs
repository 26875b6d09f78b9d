using Quorvane.Client.Progression;
using Quorvane.Client.Shop;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Journeys.Shop;

/// <summary>
/// The veteran's passes: their rewards received on opening, one bought and one extended; and a shop whose last pass
/// leaves the sale while it is open.
/// </summary>
static class PassportJourneys
{
    const long Lamplighter = 1;
    const long Festival = 3;

    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void PassRewardsAreReceivedOnOpeningAndPassesAreBoughtAndExtended(Driver game)
    {
        game.EnterZoneAsVeteran();
        PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
        var presents = game.OnServer(player => player.Presents().Count);
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Tap("[PASSPORT_SHOP]");
        var bonus = game.WaitFor<PassportBonusReceiveDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees("Lamplighter's Pass", bonus.Node) && game.Sees("Hunter's Pass", bonus.Node));
        // The reward of the new pass's first day says which day it is for.
        Assert.True(game.Sees("1" + Texts.Get("[DAYS_AFTER]"), bonus.Node));
        game.Picture("bonus");
        game.Tap("[OK]", bonus.Node);
        game.WaitUntilGone<PassportBonusReceiveDialogUIScript>();
        Assert.True(game.OnServer(player => player.Presents().Count) > presents);

        // The extensible pass stands first among those on sale.
        var shop = game.WaitFor<PassportShopUIScript>();
        game.WaitForText("Festival Pass");
        game.Picture("lineup");
        var end = game.OnServer(player =>
            player.Get<PlayerPassports>().Held.Find(held => held.PassportId == Lamplighter)!.End
        );
        game.Tap("[DO_EXTEND_THE_PERIOD]", shop.Node);
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitFor<RewardDialogUIScript>();
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Equal(
            end.AddDays(30),
            game.OnServer(player =>
                player.Get<PlayerPassports>().Held.Find(held => held.PassportId == Lamplighter)!.End
            )
        );

        var festival = Sight
            .Running<PassportListPanelUIScript>(shop.Node)
            .First(panel => panel.GetPassportInfo().id == Festival);
        game.Tap("[BUY]", festival.Node);
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitForText("[ITEM_RECEIVE_INFORMATION]");
        game.Tap("[OK]");
        // The reload receives the new pass's first day.
        bonus = game.WaitFor<PassportBonusReceiveDialogUIScript>();
        game.WaitUntil(() => game.Sees("Festival Pass", bonus.Node), what: "the new pass's rewards");
        game.Tap("[OK]", bonus.Node);
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Equal(0, game.Server.Module<StoreModule>().UnfinishedCount());
        game.Tap("[PASSPORT_TAB_PURCHASED]");
        game.WaitUntil(() => game.Sees("Festival Pass") && game.Sees("Hunter's Pass"), what: "the passes held");
        game.Picture("purchased");

        var hunter = Sight
            .Running<PassportListPanelUIScript>(shop.Node)
            .First(panel => panel.GetPassportInfo().name == "Hunter's Pass");
        game.Tap(game.LabelShowing("Hunter's Pass", hunter.Node).Node.Parent!.Parent!.Children.First());
        game.WaitFor<PassportDetailDialogUIScript>();
        game.Wait(1);
        game.Tap("[PASSPORT_TAB_REWARDS]");
        game.WaitForText("[PASSPORT_DAILY_ITEMS]");
        game.Picture("detail");
        game.Back();
        game.WaitUntilGone<PassportDetailDialogUIScript>();
        game.AssertPurchasesMatchServer();
    }

    /// <summary>
    /// A pass bought from the lineup, whose reward dialog a jump closes rather than its OK (a reward's details lead
    /// elsewhere and close every dialog), leaves the lineup reloaded all the same: the pass is not offered again.
    /// </summary>
    [Journey]
    static void APassBoughtLeavesTheLineupHoweverItsRewardDialogCloses(Driver game)
    {
        game.EnterZoneAsVeteran();
        PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Tap("[PASSPORT_SHOP]");
        game.Tap("[OK]", game.WaitFor<PassportBonusReceiveDialogUIScript>().Node);
        var shop = game.WaitFor<PassportShopUIScript>();
        game.WaitForText("Festival Pass");
        bool OffersFestival() =>
            Sight
                .Running<PassportListPanelUIScript>(shop.Node)
                .Any(panel => panel.GetPassportInfo().id == Festival && game.CanTap("[BUY]", panel.Node));
        Assert.True(OffersFestival());
        game.Tap(
            "[BUY]",
            Sight
                .Running<PassportListPanelUIScript>(shop.Node)
                .First(panel => panel.GetPassportInfo().id == Festival)
                .Node
        );
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitForText("[ITEM_RECEIVE_INFORMATION]");
        Ui.CloseAllDialog();
        // The reload receives the new pass's first day.
        game.Tap("[OK]", game.WaitFor<PassportBonusReceiveDialogUIScript>().Node);
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        game.Wait(1);
        Assert.False(OffersFestival());
    }

    /// <summary>
    /// A pass bought on another device while the lineup stands open is bought again from the lineup, left stale: the
    /// limit refuses it, and the refused purchase is finished at the store, not delivered and refused again at the next
    /// opening.
    /// </summary>
    [Journey]
    static void APassPurchaseRefusedByItsLimitIsFinishedAtTheStore(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.ExpectsTrouble = true;
        PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
        var store = game.Server.Module<StoreModule>();
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Tap("[PASSPORT_SHOP]");
        var bonus = game.WaitFor<PassportBonusReceiveDialogUIScript>();
        game.Tap("[OK]", bonus.Node);
        var shop = game.WaitFor<PassportShopUIScript>();
        game.WaitForText("Festival Pass");
        PassportListPanelUIScript FestivalPanel() =>
            Sight.Running<PassportListPanelUIScript>(shop.Node).First(panel => panel.GetPassportInfo().id == Festival);
        var stale = FestivalPanel();
        game.OnServer(player =>
            player
                .Get<PlayerPassports>()
                .Held.Add(
                    new()
                    {
                        PassportId = Festival,
                        Start = player.World.Now,
                        End = player.World.Now.AddDays(30),
                        LastDailyDay = player.World.Now.Date,
                    }
                )
        );

        game.Tap("[BUY]", stale.Node);
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitUntil(
            () => game.Sees("That pass cannot be extended yet.") || game.Sees("That pass cannot be extended."),
            what: "the limit's refusal"
        );
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        Assert.Equal(0, store.UnfinishedCount());

        game.Back();
        game.WaitUntilGone<PassportShopUIScript>();
        game.Tap("[PASSPORT_SHOP]");
        shop = game.WaitFor<PassportShopUIScript>();
        game.Wait(2);
        Assert.False(game.Sees("That pass cannot be extended yet.") || game.Sees("That pass cannot be extended."));
        game.AssertPurchasesMatchServer();
    }

    /// <summary>
    /// The back key pressed as a pass's details come up, before their page is set up, neither breaks the dialog nor
    /// is lost on a later one: the details stay until the next back closes them.
    /// </summary>
    [Journey]
    static void APassDetailsDialogTakesTheBackKeyOnlyOnceSetUp(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Tap("[PASSPORT_SHOP]");
        game.Tap("[OK]", game.WaitFor<PassportBonusReceiveDialogUIScript>().Node);
        var shop = game.WaitFor<PassportShopUIScript>();
        game.WaitForText("Festival Pass");
        var festival = Sight
            .Running<PassportListPanelUIScript>(shop.Node)
            .First(panel => panel.GetPassportInfo().id == Festival);
        var thumbnail = Sight
            .PointOn(game.LabelShowing("Festival Pass", festival.Node).Node.Parent!.Parent!.Children.First())!
            .Value;
        // The details open with the lift, and their page is set up a frame later: the key comes in between.
        game.Hand.Pointer(TouchPhase.Began, thumbnail);
        game.Step();
        game.Hand.Pointer(TouchPhase.Ended, thumbnail);
        game.Hand.Press(Key.Escape);
        game.Step(2);
        Assert.True(Ui.currentDialogInfo?.component is PassportDetailDialogUIScript, "The details did not open.");
        game.Wait(1);
        Assert.True(Ui.currentDialogInfo?.component is PassportDetailDialogUIScript, "The details closed half set up.");
        game.Back();
        game.WaitUntilGone<PassportDetailDialogUIScript>();
    }

    /// <summary>
    /// The only pass on sale ends while the shop is open: its buy button says so, and the reload, which has nothing on
    /// sale and nothing held, leaves no panel of the pass under the empty message. Holding no pass, the player has
    /// nothing waiting, and neither opening nor the reload asks to receive.
    /// </summary>
    [Journey]
    static void APassThatLeavesTheSaleLeavesTheShopEmpty(Driver game)
    {
        game.EnterZone();
        var festival = game.Server.Books.GetMasterOf<PassportMB>().Get(Festival)!;
        festival.endDate = game.OnServer(player => player.World.Now).AddMinutes(1);
        game.Server.Books.SetRows(festival);
        game.Server.Faults.Fail("passport/receive/reward", new ApiException("Nothing is waiting."), Faults.Always);
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Tap("[PASSPORT_SHOP]");
        var shop = game.WaitFor<PassportShopUIScript>();
        game.WaitForText("Festival Pass");
        Assert.False(game.Sees("[PASSPORT_LINEUP_EMPTY]", shop.Node));

        game.Wait(60);
        game.Tap("[BUY]", shop.Node);
        game.WaitForText("[PASSPORT_SALES_END_DIALOG_CONTENT]");
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null && !Ui.LoadingViewShown());
        game.WaitForText("[PASSPORT_LINEUP_EMPTY]");
        game.Wait(1);
        Assert.False(game.Sees("Festival Pass", shop.Node));
        Assert.Empty(Sight.Running<PassportListPanelUIScript>(shop.Node));
        Assert.Equal(0, game.Server.Faults.Struck);
    }
}
