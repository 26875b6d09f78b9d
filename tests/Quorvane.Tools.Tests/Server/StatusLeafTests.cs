/*
 * Gives a player four kinds of status leaf, then reads them, uses them and tries to use them
 * again. The answers are compared as JSON text, and the stats they report are held against the
 * user data read before and after.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Looking at and using status leaves.</summary>
public sealed class StatusLeafTests : ServerTest
{
    [Fact]
    public async Task UsingLeavesUsesEveryWaitingOneUpToItsMaximumAndAnswersTheNewBaseStats()
    {
        var player = await SignUpAsync();
        // With a maximum of 50, leaf 1 can use its 3, leaf 2 has room for 1 of its 4 (49 + 1),
        // leaf 3 is already full, and leaf 6 has none waiting.
        Change(
            player,
            held =>
                held.Goods.StatusLeaves = [
                    new()
                    {
                        leafId = 1,
                        usedCount = 0,
                        notUsedCount = 3,
                    },
                    new()
                    {
                        leafId = 2,
                        usedCount = 49,
                        notUsedCount = 4,
                    },
                    new()
                    {
                        leafId = 3,
                        usedCount = 50,
                        notUsedCount = 1,
                    },
                    new()
                    {
                        leafId = 6,
                        usedCount = 2,
                        notUsedCount = 0,
                    },
                ]
        );
        // Reading uses nothing up, so the leaves come back just as they were set, in the same
        // order.
        Assert.Equal(
            """[{"leafId":1,"usedCount":0,"notUsedCount":3},{"leafId":2,"usedCount":49,"notUsedCount":4},{"leafId":3,"usedCount":50,"notUsedCount":1},{"leafId":6,"usedCount":2,"notUsedCount":0}]""",
            JsonNode.Parse(await PostAsync("statusLeaf/get", "{}", player))!["result"]![
                "userStatusLeafs"
            ]!.ToJsonString()
        );
        var before = await AskAsync(UserData(), player);

        var answer = JsonNode.Parse(await PostAsync("statusLeaf/consume", "{}", player))!["result"]!;
        // Only leaves of which some were used are listed; 3 and 6 are absent here but still appear
        // in the full list below.
        Assert.Equal(
            """[{"leafId":1,"consumedCount":3},{"leafId":2,"consumedCount":1}]""",
            answer["consumeStatusLeafResults"]!.ToJsonString()
        );
        Assert.Equal(
            """[{"leafId":1,"usedCount":3,"notUsedCount":0},{"leafId":2,"usedCount":50,"notUsedCount":3},{"leafId":3,"usedCount":50,"notUsedCount":1},{"leafId":6,"usedCount":2,"notUsedCount":0}]""",
            answer["userStatusLeafInfoList"]!.ToJsonString()
        );
        var after = await AskAsync(UserData(), player);
        // The sum in the answer must match what the next reading of the user data gives, field by
        // field.
        Assert.Equal(GameJson.Serialize(after.baseStat), answer["baseStatSum"]!.ToJsonString());
        // The gain is that of the four leaves used, three of leaf 1 and one of leaf 2 together.
        Assert.Equal(
            (before.baseStat.maxHitPoint + 30, before.baseStat.physicalPower + 2),
            (after.baseStat.maxHitPoint, after.baseStat.physicalPower)
        );
        Assert.True(after.battlePower > before.battlePower);

        // Nothing left to use: an empty result, and nothing changes.
        var again = await AskAsync(new ConsumeStatusLeafApiRequest(), player);
        // Leaf 2 still has 3 waiting and leaf 3 has 1, but both stand at 50, so none can be taken.
        Assert.Empty(again.consumeStatusLeafResults);
        Assert.Equal(GameJson.Serialize(after.baseStat), GameJson.Serialize(again.baseStatSum));
    }
}
