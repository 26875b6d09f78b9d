using Quorvane.Client.Shop;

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
}
