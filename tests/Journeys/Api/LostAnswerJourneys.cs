using System.Globalization;
using Microsoft.AspNetCore.Http;
using Quorvane.Client.Title;

namespace Quorvane.Journeys.Api;

static class LostAnswerJourneys
{
    [Journey]
    static void ACallWhoseAnswerWasLostIsSentAgainAndPaysOnce(Driver game)
    {
        var userId = SignInWithCurrency(game, 7);
        var token = ApplicationContext.OnetimeToken;
        Assert.False(string.IsNullOrEmpty(token));

        // The server pays the recovery and commits it; the answer never arrives.
        game.AllowError("recovery");
        game.Server.Faults.LoseAnswer("zone/search/recovery/");
        using (APIConnection.ZoneSearchPointRecovery().Subscribe(_ => { }, _ => { }))
            game.WaitUntil(() => game.Server.Faults.Struck == 1, 10, "the answer to be lost");
        Assert.Equal(2, FreeCurrency(game, userId));
        Assert.Equal(token, ApplicationContext.OnetimeToken);

        // Sent again with the token that the client still holds, it is given the answer that was lost.
        var answer = game.Await(APIConnection.ZoneSearchPointRecovery())!;
        Assert.Equal(2, answer.currency.free);
        Assert.Equal(2, FreeCurrency(game, userId));
        Assert.NotEqual(token, ApplicationContext.OnetimeToken);
    }

    [Journey]
    static void ACallWhoseAnswerCameUnreadableIsResentAfterASignInAndPaysOnce(Driver game)
    {
        var userId = SignInWithCurrency(game, 7);

        // The server pays and commits; what arrives is a broken proxy's page, so the client signs in again and resends.
        game.Server.Faults.LoseAnswer("zone/search/recovery/", statusCode: StatusCodes.Status502BadGateway);
        var answer = game.Await(APIConnection.ZoneSearchPointRecovery())!;
        Assert.Equal(1, game.Server.Faults.Struck);
        Assert.Equal(2, answer.currency.free);
        Assert.Equal(2, FreeCurrency(game, userId));
    }

    static long SignInWithCurrency(Driver game, int free)
    {
        game.StartServices();
        game.Await(ApplicationContext.InitializeAPI(onError: null));
        game.Await(ApplicationContext.EstablishSession(isTitle: true));
        var userId = long.Parse(PlayerPrefsUtil.GetUserId()!, CultureInfo.InvariantCulture);
        game.Server.Transact(world => world.FindPlayer(userId)!.Goods.Currency.free = free);
        return userId;
    }

    static int FreeCurrency(Driver game, long userId) =>
        game.Server.Transact(world => world.FindPlayer(userId)!.Goods.Currency.free);
}
