/*
 * Checks item exchanges against a running test server: what a trade answers, what it stores and
 * when it is refused. Each test signs up a player, overwrites their materials on the server
 * through Change, sends requests and then reads the user data back, so that the answer and the
 * stored state are judged apart. Raw JSON goes out where the exact text of the answer or a resent
 * token matters, and typed requests where only values do.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;

namespace Quorvane.Tools.Tests.Server;

public sealed class ExchangeTests : ServerTest
{
    const string Exec = "zone/exchange/exec/";

    static string Ask(long zone, long shop, long row, int count) =>
        $$"""{"zoneId":{{zone}},"specialExchangeItemShopId":{{shop}},"zoneExchangeItemId":{{row}},"exchangeCount":{{count}}}""";

    /// <summary>
    /// Falls back to the whole envelope when there is no result, so a failed comparison shows what
    /// the server really sent.
    /// </summary>
    static string ResultOf(string envelope) => JsonNode.Parse(envelope)?["result"]?.ToJsonString() ?? envelope;

    /// <summary>
    /// Replaces whatever materials sign-up gave, because the tests count exact remainders. With
    /// armourPods at 0 the player has no pod stack at all, which the server treats differently from
    /// a held one.
    /// </summary>
    async Task<Caller> StockedAsync(int thread = 20, int armourPods = 0)
    {
        var player = await SignUpAsync();
        Change(
            player,
            who =>
            {
                who.Goods.Materials = [new() { itemId = 1, itemCount = thread }, new() { itemId = 2, itemCount = 4 }];
                if (armourPods > 0)
                    who.Goods.Materials.Add(
                        new() { itemId = ConstExtraction.ARMOR_POD_MATERIAL_ID, itemCount = armourPods }
                    );
            }
        );
        return player;
    }

    [Fact]
    public async Task AnAnswerListsOnlyGainsWithEveryListAndTheRowsNewTotal()
    {
        var player = await StockedAsync();
        // One trade of row 1004 costs 3 of material 1, so this takes 9 of the 20.
        var first = await PostAsync(Exec, Ask(1, 0, 1004, 3), player);
        Assert.Equal(
            """{"equipmentItemList":[],"reinforcementPoint":{"weapon":0,"armor":0,"accessory":0,"weaponSkillSmall":0,"weaponSkillMedium":0,"weaponSkillLarge":0,"armorSkillSmall":0,"armorSkillMedium":0,"armorSkillLarge":0,"accessorySkillSmall":0,"accessorySkillMedium":0,"accessorySkillLarge":0},"currency":{"free":0,"paid":0},"materialItemList":[],"exchangeItemCountInfo":{"zoneExchangeItemId":1004,"count":3},"premiumAvatarList":[],"premiumRPVoiceTypeList":[],"receivableMissionCountInfoList":[],"questTicketList":[],"statusLeafList":[{"leafId":3,"usedCount":0,"notUsedCount":6}]}""",
            ResultOf(first)
        );

        // The count is a total; the materials that were taken stay listed at 0 in the player's data.
        var second = ResultOf(await PostAsync(Exec, Ask(1, 0, 1001, 3), player));
        // Row 1001 brings 5 pods a trade: 3 trades make 15.
        Assert.Contains("\"materialItemList\":[{\"itemId\":75,\"itemCount\":15}]", second);
        Assert.Contains("\"exchangeItemCountInfo\":{\"zoneExchangeItemId\":1001,\"count\":3}", second);
        // Both rows cost 3 thread a trade, so 20 - 9 - 9 leaves 2, while material 2 is untouched.
        var data = await AskAsync(UserData(), player);
        Assert.Equal(
            """[{"itemId":1,"itemCount":2},{"itemId":2,"itemCount":4},{"itemId":75,"itemCount":15}]""",
            GameJson.Serialize(data.materialItemList)
        );
        // Rows stand in the order of their first exchange, not by id.
        Assert.Equal(
            """[{"zoneExchangeItemId":1004,"count":3},{"zoneExchangeItemId":1001,"count":3}]""",
            GameJson.Serialize(data.zoneExchangeItemCountList)
        );
    }

    [Fact]
    public async Task APodLimitBindsOnlyAHeldStack()
    {
        // Twenty trades would bring a hundred pods: a held stack refuses, no stack at all takes them.
        var holder = await StockedAsync(thread: 60, armourPods: 1);
        // The 60 thread cover exactly 20 trades at 3 each, so the refusal comes from the pods: 1 +
        // 100.
        await RefusalAsync(Request(1, 0, 1001, 20), holder);
        var newcomer = await StockedAsync(thread: 60);
        Assert.Equal(100, (await AskAsync(Request(1, 0, 1001, 20), newcomer)).materialItemList.Single().itemCount);
    }

    /// <summary>
    /// Each case gives a reason, zone, shop, row and count. Seven trades of row 1004 need 21 thread
    /// where 20 are held; two of row 1001 would lift 90 pods to 100.
    /// </summary>
    public static TheoryData<string, long, long, long, int> Refusals =>
        new()
        {
            { "a zone and a shop at once", 1, 32, 1004, 1 },
            { "neither a zone nor a shop", 0, 0, 1004, 1 },
            { "a row of another lineup", 1, 0, 32004, 1 },
            { "a zone that is still locked", 2, 0, 2004, 1 },
            { "a shop that has ended", 0, 34, 34001, 1 },
            { "a row whose own hours have not come", 1, 0, 1019, 1 },
            { "no exchange at all", 1, 0, 1004, 0 },
            { "more than one request may ask", 1, 0, 1004, 1000 },
            { "more than the row's stock", 1, 0, 1007, 2 },
            { "more than the materials cover", 1, 0, 1004, 7 },
            { "too little battle power", 1, 0, 1002, 1 },
            { "more pods than a stack may hold", 1, 0, 1001, 2 },
            { "a shop that a player outgrew", 0, 35, 35001, 1 },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task EachRefusalLeavesThePlayerAsTheyWere(string reason, long zone, long shop, long row, int count)
    {
        var player = await StockedAsync(armourPods: 90);
        // Shop 35 is closed by the account's age, so registration is moved 73 hours back on the
        // server's own clock.
        if (shop == 35)
            Change(player, who => who.Profile.User.registerTime = who.World.Now.AddHours(-73));
        var before = Holdings(await AskAsync(UserData(), player));
        // The comparison with 0 carries the reason into the failure message.
        Assert.True(await RefusalAsync(Request(zone, shop, row, count), player) >= 0, reason);
        Assert.Equal(before, Holdings(await AskAsync(UserData(), player)));
    }

    [Fact]
    public async Task AResentExchangeIsPaidForOnce()
    {
        var player = await StockedAsync();
        // The same token marks the second request as a repeat, which must get the first answer
        // again.
        var first = await PostAsync(Exec, Ask(1, 0, 1004, 2), player, onetimeToken: "trade-1");
        Assert.Equal(
            ResultOf(first),
            ResultOf(await PostAsync(Exec, Ask(1, 0, 1004, 2), player, onetimeToken: "trade-1"))
        );
        var data = await AskAsync(UserData(), player);
        // One payment leaves 20 - 6 = 14 thread and a count of 2; a second would leave 8 and 4.
        Assert.Equal((14, 2), (data.materialItemList[0].itemCount, data.zoneExchangeItemCountList.Single().count));
    }

    [Fact]
    public async Task ASoldOutRowIsRefused()
    {
        var player = await StockedAsync();
        // Row 1007 has a stock of one, so this trade empties it.
        await AskAsync(Request(1, 0, 1007, 1), player);
        await RefusalAsync(Request(1, 0, 1007, 1), player);
        Assert.Equal(1, (await AskAsync(UserData(), player)).zoneExchangeItemCountList.Single().count);
    }

    static ZoneExchangeItemExecApiRequest Request(long zone, long shop, long row, int count) =>
        new()
        {
            zoneId = zone,
            specialExchangeItemShopId = shop,
            zoneExchangeItemId = row,
            exchangeCount = count,
        };

    /// <summary>
    /// Serialised text compares the lists by value. Equipment enters only as a number of pieces, so
    /// a change within a piece does not show here.
    /// </summary>
    static string Holdings(GetUserDataApiResponse data) =>
        GameJson.Serialize(
            new object?[]
            {
                data.materialItemList,
                data.userStatusLeafList,
                data.userQuestTicketList,
                data.userReinforcementPoint,
                data.currency,
                data.userEquipmentItemList.Count,
                data.zoneExchangeItemCountList,
            }
        );
}
