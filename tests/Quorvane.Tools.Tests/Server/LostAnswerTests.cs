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
    public static TheoryData<string, string> PayingCalls =>
        new()
        {
            { APIConstants.FISHING_START, """{"fishingDifficultyId":1,"fishingLureId":1}""" },
            { APIConstants.FISHING_STAMINA_CHARGE, """{"chargeAmount":150}""" },
            { APIConstants.GACHA_BARTER, """{"boxId":101,"boxDetailId":1013}""" },
            { APIConstants.ZONE_SEARCH_RECOVERY, "{}" },
        };

    [Theory]
    [MemberData(nameof(PayingCalls))]
    public async Task ACallSentAgainAfterASignInIsAnsweredOnceAndChangesNothing(string path, string body)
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
        var (again, held) = await SignInAgainAsync(player, "call-1");
        var committed = await StateAsync(again);

        var repeat = GameJson.Deserialize<ApiResponse<object>>(await PostAsync(path, body, again, held))!;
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
