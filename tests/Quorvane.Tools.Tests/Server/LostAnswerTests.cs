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

    /// <summary>Each paying call, resent at once and resent after another call was answered with a newer token.</summary>
    public static TheoryData<string, string, bool> PayingCalls
    {
        get
        {
            var cases = new TheoryData<string, string, bool>();
            foreach (var (path, body) in Paying)
            {
                cases.Add(path, body, false);
                cases.Add(path, body, true);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(PayingCalls))]
    public async Task ACallSentAgainAfterASignInIsAnsweredOnceAndChangesNothing(
        string path,
        string body,
        bool answeredMeanwhile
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
        // Sent with the token that the lost call carried, another call's answer brings the client a newer one.
        var held = answeredMeanwhile
            ? (await SendAsync(new GetUserStatusApiRequest(), player, "call-1")).onetimeToken!
            : "call-1";
        Assert.Equal(answeredMeanwhile, held != "call-1");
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
