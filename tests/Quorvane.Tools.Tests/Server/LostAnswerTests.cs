using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// A call whose work was committed but whose answer never arrived is sent again after the client signs in again, as
/// it does after a refused session: it is answered as the first was, and nothing is paid or granted twice.
/// </summary>
public sealed class LostAnswerTests : ServerTest
{
    static readonly (string Path, string Body)[] Paying =
    [
        (APIConstants.FISHING_START, """{"fishingDifficultyId":1,"fishingLureId":1}"""),
        (APIConstants.FISHING_STAMINA_CHARGE, """{"chargeAmount":150}"""),
        (APIConstants.GACHA_BARTER, """{"boxId":101,"boxDetailId":1013}"""),
        (APIConstants.ZONE_SEARCH_RECOVERY, "{}"),
    ];

    /// <summary>
    /// Each paying call, resent at once, after another call was answered with a newer token, and after twenty calls of
    /// another path, as a chat that polls every five seconds makes while the player is asked whether to send it again.
    /// </summary>
    public static TheoryData<string, string, int> PayingCalls
    {
        get
        {
            var cases = new TheoryData<string, string, int>();
            foreach (var (path, body) in Paying)
            foreach (var answeredMeanwhile in (int[])[0, 1, 20])
                cases.Add(path, body, answeredMeanwhile);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(PayingCalls))]
    public async Task ACallSentAgainAfterASignInIsAnsweredOnceAndChangesNothing(
        string path,
        string body,
        int answeredMeanwhile
    )
    {
        var player = await SignUpAsync();
        Change(
            player,
            who =>
            {
                who.Profile.Rank.level = ConstFishing.FISHING_UNLOCK_RANK;
                who.Goods.FishingStamina.current = 30;
                who.Goods.Currency.free = 1000;
            }
        );
        Host.Faults.LoseAnswer(path);
        await Assert.ThrowsAsync<HttpRequestException>(() => PostAsync(path, body, player, "call-1"));
        // The first sent with the token that the lost call carried, each answer of another call brings a newer one.
        var held = "call-1";
        for (var call = 0; call < answeredMeanwhile; call++)
            held = (await SendAsync(new GetUserStatusApiRequest(), player, held)).onetimeToken!;
        var again = await SignInAgainAsync(player, held);
        var committed = await StateAsync(again);

        var repeat = GameJson.Deserialize<ApiResponse<object>>(await PostAsync(path, body, again, "call-1"))!;
        Assert.True(repeat.status == WebApiStatusCode.OK, repeat.error?.errorMessage?.body);
        Assert.Equal(committed, await StateAsync(again));
    }

    /// <summary>
    /// What the player holds, asked without a one-time token, so that it is never a kept answer; the player's own record
    /// is left out, as it tells the time of their last call.
    /// </summary>
    async Task<string> StateAsync(Caller caller)
    {
        var data = await AskAsync(UserData(), caller);
        data.user = null!;
        return GameJson.Serialize(data);
    }
}
