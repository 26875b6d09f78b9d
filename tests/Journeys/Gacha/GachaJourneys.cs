using Quorvane.Client.Gacha;

namespace Quorvane.Journeys.Gacha;

/// <summary>Drawing from the gacha boxes, over real sockets, against the local server's limits.</summary>
static class GachaJourneys
{
    const long HeatherHoney = 3;

    static void OpenGacha(Driver game)
    {
        UIManager.Instance.OpenWindowAsync<FooterUIScript>(
            new() { ["SetGroup"] = FooterUIScript.Group.Gacha, ["directTransition"] = true }
        );
        game.WaitFor<GachaGroupUIScript>();
    }

    static void Decide(Driver game)
    {
        game.WaitFor<GachaExcuteConfirmationDialogUIScript>();
        game.Wait(1);
        game.Tap("[DECIDE]");
        game.Tap("[CLOSE]", game.WaitFor<GachaExcuteUIScript>().Node);
        var result = game.WaitFor<GachaResultUIScript>();
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count > 0, 30);
        game.Back();
        game.WaitUntilGone<GachaResultUIScript>();
    }

    [Journey]
    static void ATenDrawPaysOnceAndTheClientKeepsUpWithTheServer(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 200, paid = 400 });
        OpenGacha(game);
        game.Wait(1);
        game.TourPicture("GachaGroupUIScript");
        game.Tap("[GACHA_TAB_CAMPAIGN]");
        var first = game.WaitFor<GachaGroupUIScript>().Node.GetAllInChildren<GachaGroupSelectButton>()[0];
        game.Tap(first.Node);
        game.WaitFor<GachaSelectUIScript>();
        game.WaitForText("Ten draws");
        game.Wait(1);
        game.TourPicture("GachaSelectUIScript");
        game.Tap("Draw 10");
        game.WaitFor<GachaExcuteConfirmationDialogUIScript>();
        game.Wait(1);
        game.TourPicture("GachaExcuteConfirmationDialogUIScript");
        Assert.True(game.Sees("600") && game.Sees("300"));
        game.Tap("[DECIDE]");
        game.WaitFor<GachaExcuteUIScript>();
        Assert.Equal(300, ApplicationContext.UserData.currency.free + ApplicationContext.UserData.currency.paid);
        game.Tap("[CLOSE]", game.WaitFor<GachaExcuteUIScript>().Node);
        var result = game.WaitFor<GachaResultUIScript>();
        game.Wait(2.5);
        game.TourPicture("GachaResultUIScript-Reveal");
        game.Tap("[SKIP]", result.Node);
        game.WaitUntil(() => result.Node.GetAllInChildren<GachaResultThumbnail>().Count == 10);
        game.Wait(1);
        game.TourPicture("GachaResultUIScript");
        // Drawing again from the result screen starts the next draw.
        game.Tap(result.Node.GetInChildren<GachaExcuteButton>()!.Button.Node);
        game.Tap("[DECIDE]", game.WaitFor<GachaExcuteConfirmationDialogUIScript>().Node);
        game.WaitFor<GachaExcuteUIScript>();
        game.WaitUntilGone<GachaResultUIScript>();
        Assert.Equal(0, ApplicationContext.UserData.currency.free + ApplicationContext.UserData.currency.paid);
        game.AssertStateMatchesServer();
        game.OnServer(player =>
        {
            Assert.Equal(0, player.Goods.Currency.free + player.Goods.Currency.paid);
            Assert.Equal(20, player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[101]);
        });
    }

    [Journey]
    static void BarteringWithSeedsLowersThemOnTheClientAsOnTheServer(Driver game)
    {
        game.EnterZone(player =>
        {
            player.Goods.Points.weapon = 120;
            player.Goods.Materials.RemoveAll(item => item.itemId == HeatherHoney);
            player.Goods.Materials.Add(new() { itemId = HeatherHoney, itemCount = 5 });
        });
        OpenGacha(game);
        game.Tap("[GACHA_TAB_ITEM]");
        game.Wait(1);
        var banner = game.WaitFor<GachaGroupUIScript>()
            .Node.GetAllInChildren<GachaGroupSelectButton>()
            .Find(b => b.Node.ActiveInHierarchy);
        game.Tap(banner!.Node);
        game.WaitFor<GachaSelectUIScript>();
        game.WaitForText("Barter weapon seeds");
        var panels = game.WaitFor<GachaSelectUIScript>().Node.GetAllInChildren<GachaExcuteButton>();
        game.Tap(panels[0].Button.Node);
        Decide(game);
        Assert.Equal(70, ApplicationContext.UserData.UserReinforcementPointInfo.weapon);
        game.WaitFor<GachaSelectUIScript>();
        game.AssertStateMatchesServer();
    }

    [Journey]
    static void AnEndedBoxsPointsBecomeMaterialOnceAndABoxTellsWhatItGives(Driver game)
    {
        const long LeftoverMaterial = 1;
        game.EnterZone(player =>
        {
            player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[103] = 120;
            player.Goods.Materials.RemoveAll(item => item.itemId == LeftoverMaterial);
        });
        OpenGacha(game);
        var notice = game.WaitFor<ConvertGachaPointResultDialogUIScript>();
        Assert.True(game.Sees("120", notice.Node));
        game.Wait(1);
        game.TourPicture("ConvertGachaPointResultDialogUIScript");
        game.Tap("[OK]", notice.Node);
        game.WaitUntilGone<ConvertGachaPointResultDialogUIScript>();
        Assert.Equal(
            120,
            ApplicationContext.UserData.MaterialItemList.Find(item => item.itemId == LeftoverMaterial)!.itemCount
        );
        game.AssertStateMatchesServer();

        game.Tap(game.WaitFor<GachaGroupUIScript>().Node.GetAllInChildren<GachaGroupSelectButton>()[0].Node);
        game.Tap("[GACHA_CONTENTS]", game.WaitFor<GachaSelectUIScript>().Node);
        var details = game.WaitFor<GachaDetailDialogUIScript>();
        game.WaitForText("Four stars");
        game.Wait(1);
        game.TourPicture("GachaDetailDialogUIScript");
        game.Tap("[CLOSE]", details.Node);
        game.WaitUntilGone<GachaDetailDialogUIScript>();
    }

    [Journey]
    static void PointsBuyAPickupAndAnAdditionalItemWithinTheirStock(Driver game)
    {
        game.EnterZone(player => player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[101] = 26);
        OpenGacha(game);
        game.Tap("[GACHA_POINT_SHOP]", game.WaitFor<GachaGroupUIScript>().Node);
        var shops = game.WaitFor<GachaPointExchangeGroupUIScript>();
        game.WaitUntil(() =>
            shops.Node.GetAllInChildren<GachaPointGroupSelectButton>().Exists(cell => cell.Node.ActiveInHierarchy)
        );
        game.Wait(1);
        game.TourPicture("GachaPointExchangeGroupUIScript");
        game.Tap("[GACHA_POINT_OPTION]", shops.Node);
        game.WaitFor<GachaPointExchangeOptionDialogUIScript>();
        game.Wait(1);
        game.TourPicture("GachaPointExchangeOptionDialogUIScript");
        game.Tap("[CANCEL]");
        game.WaitUntilGone<GachaPointExchangeOptionDialogUIScript>();
        game.Tap(shops.Node.GetAllInChildren<GachaPointGroupSelectButton>()[0].Button.Node);
        var shop = game.WaitFor<GachaPointExchangeSelectUIScript>();
        game.WaitForText("26");
        game.Wait(1);
        game.TourPicture("GachaPointExchangeSelectUIScript");

        // The first pick-up costs 20 of the 26 points, and may be taken once.
        game.Tap(shop.Node.GetAllInChildren<GachaPointSelectButton>()[0].Node);
        var confirm = game.WaitFor<GachaPointExchangeConfirmationDialogUIScript>();
        game.Wait(1);
        game.TourPicture("GachaPointExchangeConfirmationDialogUIScript");
        game.Tap("[GACHA_POINT_DO_EXCHANGE]", confirm.Node);
        game.WaitFor<GachaPointExchangeResultDialogUIScript>();
        game.Wait(1);
        game.TourPicture("GachaPointExchangeResultDialogUIScript");
        game.Tap("[OK]", game.WaitFor<GachaPointExchangeResultDialogUIScript>().Node);
        game.WaitUntilGone<GachaPointExchangeConfirmationDialogUIScript>();
        game.WaitForText("6");

        // Two pots of honey for 3 points, twice; then 0 points are left and the shop says so.
        var honey = shop
            .Node.GetAllInChildren<GachaPointSelectButton>()
            .Find(cell => game.Sees("Heather Honey", cell.Node))!;
        for (var i = 0; i < 2; i++)
        {
            game.Tap(honey.Node);
            game.Tap("[GACHA_POINT_DO_EXCHANGE]", game.WaitFor<GachaPointExchangeConfirmationDialogUIScript>().Node);
            game.Tap("[OK]", game.WaitFor<GachaPointExchangeResultDialogUIScript>().Node);
            game.WaitUntilGone<GachaPointExchangeConfirmationDialogUIScript>();
            honey = shop
                .Node.GetAllInChildren<GachaPointSelectButton>()
                .Find(cell => game.Sees("Heather Honey", cell.Node))!;
        }
        Assert.True(game.Sees("[SHORTAGE_POINT]", shop.Node));
        game.AssertStateMatchesServer();
        game.OnServer(player => Assert.Equal(0, player.Get<Quorvane.LocalServer.Handlers.PlayerGacha>().Points[101]));
    }
}
