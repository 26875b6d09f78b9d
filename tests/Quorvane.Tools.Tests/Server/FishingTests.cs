/*
 * Checks the fishing game on a running test server: opening and ending a run, buying and regaining
 * stamina, and collecting rod missions. AnglerAsync prepares a player who may fish, then the tests
 * send requests and move the test clock by hand, since stamina comes back with time. A run lives
 * on the server between its start and its end, so the order of those two requests matters.
 * Starting costs 5 stamina at difficulty 1, which most of the expected numbers rest on.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

public sealed class FishingTests : ServerTest
{
    /// <summary>
    /// Returns the whole envelope if it has no result, so that an error shows up in the failed
    /// comparison.
    /// </summary>
    static string ResultOf(string envelope) => JsonNode.Parse(envelope)?["result"]?.ToJsonString() ?? envelope;

    /// <summary>
    /// Raises the player to the rank that unlocks fishing and gives them 1000 free currency. The
    /// default stamina of 30 is a full bar at that rank.
    /// </summary>
    async Task<Caller> AnglerAsync(int stamina = 30, Action<Player>? prepare = null)
    {
        var player = await SignUpAsync();
        Change(
            player,
            who =>
            {
                who.Profile.Rank.level = ConstFishing.FISHING_UNLOCK_RANK;
                who.Goods.FishingStamina.current = stamina;
                who.Goods.Currency.free = 1000;
                // Runs last, so a test can override the values set above.
                prepare?.Invoke(who);
            }
        );
        return player;
    }

    [Fact]
    public async Task ARunTakesItsStaminaAtTheStartAndEndsOnce()
    {
        var player = await AnglerAsync();
        Assert.Equal(
            "{}",
            ResultOf(await PostAsync("fishing/start/", """{"fishingDifficultyId":1,"fishingLureId":1}""", player))
        );
        var miss = ResultOf(await PostAsync("fishing/end/", """{"isSuccessful":false}""", player));
        // The timestamp varies, so the text is checked in two pieces around it. Stamina is 30 - 5
        // = 25.
        Assert.StartsWith("""{"fishingStamina":{"timestamp":""", miss);
        Assert.Contains(
            ""","current":25},"fish":null,"fishingRank":{"rank":1,"exp":0},"fishingCoin":{"itemId":50,"itemCount":10},""",
            miss
        );
        // The miss closed the run, and with none open even a success is refused.
        await RefusalAsync(new EndFishingApiRequest { isSuccessful = true }, player);

        // A run left open is replaced, its stamina spent.
        await AskAsync(new StartFishingApiRequest { fishingDifficultyId = 1, fishingLureId = 1 }, player);
        // The second start pays again: 25 - 5 - 5 = 15, which the end then reports.
        await AskAsync(new StartFishingApiRequest { fishingDifficultyId = 1, fishingLureId = 1 }, player);
        // Time has to pass between the start and a successful end; the miss above was accepted
        // without any.
        Clock.Advance(FishingRules.ShortestStrike);
        var caught = await AskAsync(new EndFishingApiRequest { isSuccessful = true }, player);
        Assert.Equal(15, caught.fishingStamina.current);
        // The result writes the run's stamina as the experience gained: the catch brings exactly that, the miss nothing.
        Assert.Equal(5, caught.fishingRank.exp);
        Assert.True(caught.fish is { isFirstCatch: true, evaluationScore: >= 1 and <= 100 });
        // Coins are a running total: 10 from the miss and 50 from the catch.
        Assert.Equal(60, caught.fishingCoin.itemCount);
        var library = await AskAsync(new GetUserFishListApiRequest(), player);
        Assert.Equal(caught.fish!.fishId, library.fishList.Single().fishId);
        // Of the three runs started, just one ended in a catch.
        Assert.Equal(1, library.fishCountList.Single().count);
    }

    [Fact]
    public async Task AnEndWhoseAnswerWasLostIsAnsweredWithItsCatchWhenSentAgainAfterASignIn()
    {
        const string Caught = """{"isSuccessful":true}""";
        var player = await AnglerAsync();
        await AskAsync(new StartFishingApiRequest { fishingDifficultyId = 1, fishingLureId = 1 }, player);
        Clock.Advance(FishingRules.ShortestStrike);
        // The server still carries out the request; the caller gets an exception in place of the
        // answer.
        Host.Faults.LoseAnswer("fishing/end/");
        await Assert.ThrowsAsync<HttpRequestException>(() => PostAsync("fishing/end/", Caught, player, "cast-1"));

        // The token of the unanswered request is handed over at sign-in, and the same request then
        // follows with it.
        var again = await SignInAgainAsync(player, "cast-1");
        // Parsed by hand because PostAsync returns the raw envelope. Handled as a new request,
        // this would be refused, as the run has already ended.
        var repeat = GameJson.Deserialize<ApiResponse<EndFishingApiResponse>>(
            await PostAsync("fishing/end/", Caught, again, "cast-1")
        )!;
        Assert.True(repeat.status == WebApiStatusCode.OK, repeat.error?.errorMessage?.body);
        var (caught, library) = (repeat.result!, await AskAsync(new GetUserFishListApiRequest(), again));
        Assert.Equal(caught.fish?.fishId, library.fishList.Single().fishId);
        Assert.Equal(1, library.fishCountList.Single().count);
        var info = await AskAsync(new GetFishingInfoApiRequest(), again);
        // The repeated answer must match the stored rank, experience and coins. The 25 shows that
        // stamina was taken once.
        Assert.Equal(
            (info.fishingRank.rank, info.fishingRank.exp, info.fishingCoin.itemCount, 25),
            (
                caught.fishingRank.rank,
                caught.fishingRank.exp,
                caught.fishingCoin.itemCount,
                caught.fishingStamina.current
            )
        );
    }

    [Fact]
    public async Task StaminaAndLocksAreCheckedBeforeARunOpens()
    {
        var player = await AnglerAsync(stamina: 4);
        await RefusalAsync(new StartFishingApiRequest { fishingDifficultyId = 1, fishingLureId = 1 }, player);
        // One interval gives back one point: 4 + 1 reaches the 5 that a start costs.
        Clock.Advance(TimeSpan.FromSeconds(ConstFishing.STAMINA_RECOVERY_INTERVAL));
        await AskAsync(new StartFishingApiRequest { fishingDifficultyId = 1, fishingLureId = 1 }, player);
        await RefusalAsync(new StartFishingApiRequest { fishingDifficultyId = 4, fishingLureId = 1 }, player);
        await RefusalAsync(new StartFishingApiRequest { fishingDifficultyId = 1, fishingLureId = 4 }, player);
        // Without AnglerAsync the rank stays too low, and even the fishing info is refused.
        var low = await SignUpAsync();
        await RefusalAsync(new GetFishingInfoApiRequest(), low);
    }

    /// <summary>
    /// Each case gives an amount, its price and the stamina afterwards, from 1000 currency and 30
    /// stamina. A price of 0 marks a refused amount, which must leave both as they were.
    /// </summary>
    [Theory]
    [InlineData(150, 5, 180)]
    [InlineData(1500, 50, 1530)]
    [InlineData(149, 0, 30)]
    [InlineData(150000, 0, 30)]
    public async Task OnlyTheOfferedAmountsAreSoldAtTheirPrice(int amount, int price, int stamina)
    {
        var player = await AnglerAsync();
        // SendAsync hands back the answer with its status, whether the purchase was accepted or
        // refused.
        var answer = await SendAsync(new ChargeFishingStaminaApiRequest { chargeAmount = amount }, player);
        var data = await AskAsync(UserData(), player);
        Assert.Equal((1000 - price, stamina), (data.currency.free, data.fishingStamina.current));
        Assert.Equal(price > 0 ? WebApiStatusCode.OK : WebApiStatusCode.Error, answer.status);
    }

    // Three days regain far more than a bar holds: recovery stops at the rank's maximum (30), and stamina bought or
    // granted above it stays as it is, recovering nothing.
    [Theory]
    [InlineData(4, 0, 25)]
    [InlineData(30, 0, 25)]
    [InlineData(30, 1500, 1525)]
    public async Task DaysOfRestFillTheBarButNoMore(int stamina, int bought, int afterARun)
    {
        // Starting from 4, three days fill the bar to 30 and the run leaves 25. With 1500 bought
        // it is 1530, then 1525, as nothing is regained above the maximum.
        var player = await AnglerAsync(stamina);
        if (bought > 0)
            await AskAsync(new ChargeFishingStaminaApiRequest { chargeAmount = bought }, player);
        Clock.Advance(TimeSpan.FromDays(3));
        player = await SignInAsync(player.UserId, player.Key);
        await AskAsync(new StartFishingApiRequest { fishingDifficultyId = 1, fishingLureId = 1 }, player);
        var miss = await AskAsync(new EndFishingApiRequest { isSuccessful = false }, player);
        Assert.Equal(afterARun, miss.fishingStamina.current);
        Clock.Advance(TimeSpan.FromDays(3));
        // TotalAt works out the present stamina from the stored amount and its timestamp. That
        // timestamp is in server time, so the offset is added to the test clock. After the rest,
        // 25 has grown to 30 but 1525 is unchanged.
        Assert.Equal(
            Math.Max(afterARun, 30),
            miss.fishingStamina.TotalAt(Clock.GetUtcNow().UtcDateTime + ServerClock.ServerOffset, maxStamina: 30)
        );
    }

    [Fact]
    public async Task BoughtStaminaMayPassTheRankMaximumButNotTheCap()
    {
        // Starts exactly one purchase below the cap, so the first lands on it. The second is
        // refused for the cap and not the price, as 995 currency remain.
        var player = await AnglerAsync(stamina: ConstFishing.STAMINA_MAX_COUNT - 150);
        Assert.Equal(
            ConstFishing.STAMINA_MAX_COUNT,
            (await AskAsync(new ChargeFishingStaminaApiRequest { chargeAmount = 150 }, player)).fishingStamina.current
        );
        await RefusalAsync(new ChargeFishingStaminaApiRequest { chargeAmount = 150 }, player);
    }

    [Fact]
    public async Task RodMissionsAreGrantedOnceAndEveryCompletedRodIsUpgraded()
    {
        var player = await AnglerAsync(prepare: who =>
        {
            var state = who.Get<FishingState>();
            // A progress of 99 completes all ten missions: nine of rod 1 and one of rod 2.
            foreach (var id in new long[] { 1101, 1102, 1103, 1104, 1105, 1106, 1107, 1108, 1109, 1201 })
                state.Progress[id] = 99;
            // Mission 1101 counts as already received, so it must not be granted again.
            state.Received.Add(new() { fishingRodId = 1, receivedMissionIdList = [1101] });
        });
        // Counts the current rod only: nine missions less the received one, without rod 2's.
        Assert.Equal(
            8,
            (await AskAsync(new GetFishingInfoApiRequest(), player)).receivableMissionCountInfo.panelMissionCount
        );
        // One request clears rod 1, moves on to rod 2 and takes its finished mission too, hence 8
        // + 1 = 9 presents. The previous info shows rod 1 as it was before.
        var first = ResultOf(await PostAsync("fishing/rod/reward", "{}", player));
        Assert.Equal(
            """{"prevMissionInfo":{"fishingRodId":1,"receivedMissionIdList":[1101]},"receivedMissionList":[{"fishingRodId":1,"receivedMissionIdList":[1102,1103,1104,1105,1106,1107,1108,1109]},{"fishingRodId":2,"receivedMissionIdList":[1201]}],"presentCount":9,"receivableMissionCountInfo":{"category":1,"normalMissionCount":0,"panelMissionCount":0}}""",
            first
        );
        // The rewards wait in the present box, which is all the answer tells the client of.
        var state = await AskAsync(UserData(), player);
        Assert.Equal((1000, 0), (state.currency.free, state.currency.paid));
        var info = await AskAsync(new GetFishingInfoApiRequest(), player);
        Assert.Equal((2, 100), (info.fishingRod.currentRodId, info.totalExpertPoint));
        var again = await AskAsync(new ReceiveFishingRodMissionRewardApiRequest(), player);
        Assert.Empty(again.receivedMissionList);
        // The previous info now belongs to rod 2, the current rod since the first collection.
        Assert.Equal([1201], again.prevMissionInfo.receivedMissionIdList);
    }
}
