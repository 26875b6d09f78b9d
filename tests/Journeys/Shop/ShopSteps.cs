using Quorvane.Client.Progression;
using Quorvane.Client.Shop;
using Quorvane.Contracts.Json;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Shop;

/// <summary>Steps that the shop's journeys share.</summary>
public static class ShopSteps
{
    /// <summary>From the zone, through the header's currency, to the currency shop with its products listed.</summary>
    public static CurrencyPurchaseUIScript OpenCurrencyShop(this Driver game)
    {
        game.Tap(Icons.Plus, game.Find<HeaderUIScript>()!.Node);
        var shop = game.WaitFor<CurrencyPurchaseUIScript>();
        game.WaitForText("$0.99");
        return shop;
    }

    /// <summary>From the zone, through the footer's shop page, to the item shop with its packs listed.</summary>
    public static ItemShopUIScript OpenItemShop(this Driver game)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Tap("[BUY_ITEM]");
        var shop = game.WaitFor<ItemShopUIScript>();
        game.WaitUntil(() => game.Find<ItemPackButton>() != null, what: "the packs listed");
        return shop;
    }

    /// <summary>
    /// What purchases change, against the server's fresh answers: currency and materials as "user/data/" has them, and
    /// the pass rewards due, once the client holds the passes' state, as the my page has them. The rest of that state
    /// is taken again at the next my page, so a pass just bought may still count as on sale until then.
    /// </summary>
    public static void AssertPurchasesMatchServer(this Driver game)
    {
        var fresh = game.Await(APIConnection.GetUserData(true, null))!;
        var held = ApplicationContext.UserData;
        Assert.Equal(GameJson.Serialize(fresh.currency), GameJson.Serialize(held.currency));
        Assert.Equal(
            GameJson.Serialize(fresh.materialItemList.OrderBy(item => item.itemId)),
            GameJson.Serialize(held.MaterialItemList.OrderBy(item => item.itemId))
        );
        if (held.PassportState is { } passes)
            Assert.Equal(
                game.Await(APIConnection.RequestMyPageData())!.passportStateInfo.receivablePassportRewardCount,
                passes.receivablePassportRewardCount
            );
    }

    /// <summary>
    /// From the zone, the dearest gemstones chosen by a buyer who says they are under fifteen, up to the question of
    /// their guardian's consent, which the monthly cap then refuses.
    /// </summary>
    public static void AskForConsentUnderFifteen(this Driver game)
    {
        game.EnterZone();
        game.OpenCurrencyShop();
        game.Tap("$49.99");
        game.WaitFor<CheckAgreementDialogScript>();
        game.Tap("[CHECK_AGREEMENT_AGE_UNDER_FIFTEEN]");
        game.WaitForText("[CHECK_AGREEMENT_UNDER_NINETEEN_CONTENT]");
    }

    /// <summary>From the zone, through the my page, to the present box with its first page shown.</summary>
    public static PresentBoxUIScript OpenPresentBox(this Driver game)
    {
        var page = game.OpenMyPage();
        game.Tap(Icons.Gift, page.Node);
        var box = game.WaitFor<PresentBoxUIScript>();
        game.WaitUntil(() => !UIManager.Instance.LoadingViewShown());
        game.Wait(0.5);
        return box;
    }
}
