/*
 * Plays a chain of exchanges through the client's own windows, driven by the Driver and the steps
 * in ExchangeSteps. The journey enters the zone and hands over to Walk, which can also be called
 * for a player already there. Walk keeps one merchant window through two shop types, closes it,
 * then opens a second window at the dyer. Each part leaves no dialog open before the next begins,
 * and the last step compares the client's state with the server's.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Items;
using Quorvane.Journeys.Field;

namespace Quorvane.Journeys.Exchange;

/// <summary>
/// From the merchant of the first zone: one trade, then several at once, in the zone exchange, a special shop and the
/// clothing workshop, each through its confirmation and its result. The window run plays it too.
/// </summary>
public static class ExchangeRoad
{
    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void TheMerchantTradesInEveryKindOfShop(Driver game)
    {
        game.EnterZone(player => ExchangeSteps.Stock(player));
        Walk(game, picture: _ => { });
    }

    /// <summary>Plays the road for a player who is in the first zone; tops up their materials first.</summary>
    public static void Walk(Driver game, Action<string> picture)
    {
        // Stock replaces the whole material list on the server, so the user data is fetched again
        // to give the client the same counts before a shop opens.
        game.OnServer(player => ExchangeSteps.Stock(player));
        ApplicationContext.UserData.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        var window = game.VisitMerchant();
        game.Wait(1);
        picture("exchange");

        var leaves = Private
            .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
            .First(row => row.rewardItem.type == RewardType.StatusLeaf && row.limit == 0);
        Trade(game, leaves.id, 1);
        picture("exchange-result");
        game.Tap("[EXCHANGE_RETRY]");
        game.WaitUntilGone<ItemExchangeResultDialogUIScript>();
        // Retry leads back to the number dialog, which Exchange itself waits for, so the row is
        // not opened a second time.
        game.Exchange(3, "again");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        game.Tap("[TO_SPECIAL_EXCHANGE]");
        // The same window shows both shops. Its row list is read only once the shop type has
        // changed, or the row found could belong to the shop just left.
        game.WaitUntil(() =>
            Private.FieldOf<ExchangeItemShopType>(window, "_currentShopType") == ExchangeItemShopType.Special
        );
        game.Wait(1);
        picture("special");
        var points = Private
            .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
            .First(row => row.rewardItem.type == RewardType.StatusLeaf && row.limit == 0);
        Trade(game, points.id, 2);
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.Tap("[CLOSE]");
        game.WaitUntilGone<ItemExchangeUIScript>();

        game.TapZoneObject(ExchangeSteps.Dyer);
        var workshop = game.WaitFor<ItemExchangeUIScript>();
        game.WaitUntil(() =>
            Private.FieldOf<ExchangeItemShopType>(workshop, "_currentShopType") == ExchangeItemShopType.ClothingFactory
        );
        var coins = Private
            .FieldOf<List<ZoneExchangeItemMB>>(workshop, "_currentMBList")
            .First(row => row.rewardItem.type == RewardType.Currency);
        game.OpenRow(coins.id);
        game.Exchange(2, "coins");
        // The workshop answers with its own new-item window instead of the result dialog, so
        // Trade, which waits for the latter, would not fit here.
        var made = game.WaitFor<StylistNewItemGetUIScript>();
        game.Wait(1);
        picture("made");
        game.Tap(made.Node);
        game.WaitUntilGone<StylistNewItemGetUIScript>();
        game.Tap("[CANCEL]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.Tap("[CLOSE]");
        game.WaitUntilGone<ItemExchangeUIScript>();
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// Returns with the result dialog still open, and the caller must dismiss it.
    /// </summary>
    static void Trade(Driver game, long rowId, int count)
    {
        game.OpenRow(rowId);
        game.Exchange(count, $"row-{rowId}");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        game.Wait(0.5);
    }
}
