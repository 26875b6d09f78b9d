using Quorvane.Client.Api;
using Quorvane.Client.Items;

namespace Quorvane.Journeys.Exchange;

static class ExchangeJourneys
{
    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    [Journey]
    static void TradesInEveryKindOfShopKeepTheClientInStepWithTheServer(Driver game)
    {
        game.EnterZone(player => ExchangeSteps.Stock(player));
        var window = game.VisitMerchant();
        Assert.Equal(ExchangeItemShopType.Main, window.CurrentShopType);
        Assert.Equal(1, window.SelectedShopId);
        Assert.Equal(0, window.TabIndex);
        game.Wait(1);
        game.Picture("zone");

        // One leaf, then three leaves at once.
        var leaf = window.CurrentRows.First(row => row.rewardItem.type == RewardType.StatusLeaf && row.limit == 0 && row.requiredMaxBattlePower == 0);
        game.OpenRow(leaf.id);
        game.Exchange(1, "leaf");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        game.Picture("leaf-result");
        game.Tap("[EXCHANGE_RETRY]");
        game.WaitUntilGone<ItemExchangeResultDialogUIScript>();
        game.Exchange(3, "leaves");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.AssertStateMatchesServer();

        // A special shop, reached by the switch.
        game.Tap("[TO_SPECIAL_EXCHANGE]");
        game.WaitUntil(() => window.CurrentShopType == ExchangeItemShopType.Special);
        game.Wait(1);
        game.Picture("special");
        var ticket = window.CurrentRows.First(row => row.rewardItem.type != RewardType.QuestTicket && row.limit == 0);
        game.OpenRow(ticket.id);
        game.Exchange(2, "special");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        game.Back();
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.AssertStateMatchesServer();
    }
}
