using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Tools.Tests.Server;

/// <summary>The event rankings: a score attack's standing and the raid ranking, with shared places and border lines.</summary>
public sealed class EventRankingTests : ServerTest
{
    const long RelayQuest = 40011;
    const long Relay = 1;
    const long Dash = 2;
    const long Snuffer = 1;

    /// <summary>Leaves out the standings that the sample world seeds, so that a test ranks its own players alone.</summary>
    static void Forget<T>(World world)
    {
        foreach (var owner in world.State.OwnersOf<T>())
            world.State.Delete<T>(owner);
    }

    [Fact]
    public async Task AScoreAttackRanksEqualScoresTogetherAndABandsBorderIsTheScoreAtItsLastRank()
    {
        var caller = await SignUpAsync();
        var fresh = await SignUpAsync();
        Host.Transact(world =>
        {
            Forget<ScoreAttackScores>(world);
            // Twelve others: two share the top, then ten below; the caller ties with two of them for fourth.
            int[] scores = [9000, 9000, 8000, 7000, 7000, 6000, 5000, 4000, 3000, 2000, 1000, 500];
            for (var i = 0; i < scores.Length; i++)
                NewPlayer.Create(world, $"Runner {i}", GenderType.Male).Get<ScoreAttackScores>().Best[
                    ScoreAttackScores.KeyOf(RelayQuest)
                ] = scores[i];
            new Player(world, caller.UserId).Get<ScoreAttackScores>().Best[ScoreAttackScores.KeyOf(RelayQuest)] = 7000;
        });

        var status = JsonNode.Parse(
            await PostAsync("quest/scoreAttack/status/", """{"groupId":1,"questId":40011}""", caller)
        )!["result"]!;
        Assert.Equal(4, (int)status["myRanking"]!);
        Assert.Equal(7000, (int)status["myScore"]!);
        // Bands 1, 2-10 and 11-100: the first two are filled to their last rank, the third is not.
        Assert.Equal(
            """[{"value":9000,"ranking":1},{"value":3000,"ranking":10}]""",
            status["borderLineList"]!.ToJsonString()
        );

        var top = (
            await AskAsync(new GetScoreAttackStatusApiRequest { questId = RelayQuest, groupId = Relay }, caller)
        ).topRankingUserList;
        Assert.Equal(13, top.Count);
        Assert.Equal([1, 1, 3, 4, 4, 4, 7], top.Take(7).Select(row => row.ranking));
        Assert.Equal(
            top.OrderByDescending(row => row.highScore).Select(row => row.userId),
            top.Select(row => row.userId)
        );
        Assert.Contains(top, row => row.userId == caller.UserId && row.ranking == 4);
        Assert.All(top, row => Assert.False(string.IsNullOrEmpty(row.thumbnail.userName)));

        // No score: unranked, with the same lists.
        var none = await AskAsync(new GetScoreAttackStatusApiRequest { questId = RelayQuest }, fresh);
        Assert.Equal((0, 0), (none.myRanking, none.myScore));

        // A quest without a score attack, or a group that does not hold the class, is refused.
        await RefusalAsync(new GetScoreAttackStatusApiRequest { questId = 1011 }, caller);
        await RefusalAsync(new GetScoreAttackStatusApiRequest { questId = RelayQuest, groupId = Dash }, caller);
    }

    [Fact]
    public async Task TheRaidRankingWeighsTheLevelThenTheTimeAndItsBordersAreLevels()
    {
        var caller = await SignUpAsync();
        Host.Transact(world =>
        {
            Forget<RaidRankingRecord>(world);
            // Level 9 twice at the same time, then 9 slower, then 8; the caller's 8 is quicker than the other 8.
            (int Level, int Time)[] clears = [(9, 70_000), (9, 70_000), (9, 90_000), (8, 95_000), (5, 60_000)];
            foreach (var (level, time) in clears)
                EventRankingHandlers.RecordRaidClear(
                    NewPlayer.Create(world, "Warden", GenderType.Female),
                    Snuffer,
                    level,
                    time
                );
            var player = new Player(world, caller.UserId);
            EventRankingHandlers.RecordRaidClear(player, Snuffer, 8, 80_000);
            // A worse clear later changes nothing.
            EventRankingHandlers.RecordRaidClear(player, Snuffer, 7, 10_000);
            EventRankingHandlers.RecordRaidClear(player, Snuffer, 8, 85_000);
        });

        var ranking = await AskAsync(new GetRaidRankingApiRequest { raidEventId = Snuffer, isDetail = true }, caller);
        Assert.Equal((4, 8, 80_000), (ranking.myRanking, ranking.clearLevel, ranking.clearTime));
        Assert.Equal([1, 1, 3, 4, 5, 6], ranking.topRankingUserList.Take(6).Select(row => row.ranking));
        Assert.Equal([9, 9, 9, 8, 8, 5], ranking.topRankingUserList.Take(6).Select(row => row.clearLevel));
        // Band 1 and band 2-3 are filled to their end: their borders are the levels held there.
        Assert.Equal(
            [(1L, 9L), (3L, 9L)],
            ranking.borderLineList.Where(line => line.ranking <= 3).Select(line => (line.ranking, line.value))
        );

        // Without the detail the top list is left out; the standing after a battle says the same.
        Assert.Empty(
            (await AskAsync(new GetRaidRankingApiRequest { raidEventId = Snuffer }, caller)).topRankingUserList
        );
        Host.Transact(world =>
        {
            var after = EventRankingHandlers.RaidRankingAfterBattle(new Player(world, caller.UserId), Snuffer)!;
            Assert.Equal((4, 8), (after.ranking, after.clearLevel));
            Assert.Equal(
                GameJson.Serialize(ranking.borderLineList),
                GameJson.Serialize(after.rankingBorderLineInfoList)
            );
            Assert.Null(EventRankingHandlers.RaidRankingAfterBattle(new Player(world, caller.UserId), 2));
        });
        await RefusalAsync(new GetRaidRankingApiRequest { raidEventId = 99 }, caller);
    }
}
