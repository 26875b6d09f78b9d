using System.Globalization;
using Quorvane.Client.Title;

namespace Quorvane.Journeys.Api;

static class LostAnswerJourneys
{
    [Journey]
    static void ACallWhoseAnswerWasLostIsSentAgainAndPaysOnce(Driver game)
    {
        game.StartServices();
        game.Await(ApplicationContext.InitializeAPI(onError: null));
        game.Await(ApplicationContext.EstablishSession(isTitle: true));
        var userId = long.Parse(PlayerPrefsUtil.GetUserId()!, CultureInfo.InvariantCulture);
        game.Server.Transact(world => world.FindPlayer(userId)!.Goods.Currency.free = 7);
        var token = ApplicationContext.OnetimeToken;
        Assert.False(string.IsNullOrEmpty(token));

        // The server pays the recovery and commits it; the answer never arrives.
        game.AllowError("recovery");
        game.Server.Faults.LoseAnswer("zone/search/recovery/");
        using (APIConnection.ZoneSearchPointRecovery().Subscribe(_ => { }, _ => { }))
            game.WaitUntil(() => game.Server.Faults.Struck == 1, 10, "the answer to be lost");
        Assert.Equal(2, game.Server.Transact(world => world.FindPlayer(userId)!.Goods.Currency.free));
        Assert.Equal(token, ApplicationContext.OnetimeToken);

        // Sent again with the token that the client still holds, it is given the answer that was lost.
        var answer = game.Await(APIConnection.ZoneSearchPointRecovery())!;
        Assert.Equal(2, answer.currency.free);
        Assert.Equal(2, game.Server.Transact(world => world.FindPlayer(userId)!.Goods.Currency.free));
        Assert.NotEqual(token, ApplicationContext.OnetimeToken);
    }
}
