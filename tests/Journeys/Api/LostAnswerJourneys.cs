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

    [Journey]
    static void AResendIsGivenItsLostAnswerThoughAnotherCallWasAnsweredMeanwhile(Driver game)
    {
        var userId = SignInWithCurrency(game, 12);

        // The recovery is paid and its answer comes back unreadable. While the client looks up the addresses before it
        // signs in again, another call is answered and brings a newer token than the one the recovery was sent with.
        game.Server.Faults.LoseAnswer("zone/search/recovery/", statusCode: StatusCodes.Status502BadGateway);
        var (answer, isOver) = (default(ZoneSearchPointRecoveryApiResponse), false);
        using (var addresses = game.Server.Faults.Stall(APIConstants.END_POINT))
        using (APIConnection.ZoneSearchPointRecovery().Subscribe(value => answer = value, () => isOver = true))
        {
            game.WaitUntil(() => game.Server.Faults.Struck == 2, 10, "the answer to be lost and the resend to wait");
            var sentWith = ApplicationContext.OnetimeToken;
            game.Await(APIConnection.GetUserStatus());
            Assert.NotEqual(sentWith, ApplicationContext.OnetimeToken);
            addresses.Dispose();
            game.WaitUntil(() => isOver, 10, "the resent recovery's answer");
        }
        Assert.Equal(7, answer!.currency.free);
        Assert.Equal(7, FreeCurrency(game, userId));
    }

    static long SignInWithCurrency(Driver game, int free)
    {
        game.StartServices();
        game.Await(ApplicationContext.InitializeAPI(onError: null));
        game.Await(ApplicationContext.EstablishSession(isTitle: true, null));
        var userId = long.Parse(PlayerPrefsUtil.GetUserId()!, CultureInfo.InvariantCulture);
        game.Server.Transact(world => world.FindPlayer(userId)!.Goods.Currency.free = free);
        return userId;
    }

    static int FreeCurrency(Driver game, long userId) =>
        game.Server.Transact(world => world.FindPlayer(userId)!.Goods.Currency.free);
}
