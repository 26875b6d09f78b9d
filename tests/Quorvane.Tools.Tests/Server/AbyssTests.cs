/*
 * Checks abyss descents by sending API requests and then reading the server's own state.
 * ReadyAsync writes a player's standing, power and candles straight into the world, Descend builds
 * the request, and IntentOf shows whether the server recorded the descent. An accepted descent is
 * only an intent at first; its candle goes later, when the descent is given up or ends in a win.
 * The tests therefore compare the answer, the intent and the ticket count, as any one of them
 * could be right while another is wrong.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>The abyss of a raid: who may descend, to which levels, and the powers recommended for them.</summary>
public sealed class AbyssTests : ServerTest
{
    /// <summary>
    /// Serves both as the event id in requests and as the key of the player's recorded intents; the
    /// raw JSON request below spells it out as 1.
    /// </summary>
    const long Snuffer = 1;

    static StartRaidBattleApiRequest Descend(int level) =>
        new()
        {
            raidEventId = Snuffer,
            raidEncountType = RaidEncountType.Abyss,
            raidLevel = level,
        };

    /// <summary>
    /// The defaults describe a player who may descend to 11 through 15, so a test names only what
    /// it changes.
    /// </summary>
    async Task<Caller> ReadyAsync(int cleared = 10, int othersTop = 0, int battlePower = 30_000, int candles = 3)
    {
        var player = await SignUpAsync();
        Change(
            player,
            who =>
            {
                who.Get<RaidStanding>().ProgressIn(Snuffer).maxClearedMonsterLevel = cleared;
                // Zero stands for no clears in others' raids and gives an empty list, not a clear
                // of level 0.
                who.Get<RaidStanding>().ProgressIn(Snuffer).othersClearLevels = othersTop > 0 ? [othersTop] : [];
                who.Profile.BattlePower = battlePower;
                // Replaces the whole ticket list, so exactly one entry has this id and the Single
                // lookups hold; with no candles the entry stays, counting 0.
                who.Goods.Tickets = [new() { ticketId = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID, count = candles }];
            }
        );
        return player;
    }

    /// <summary>
    /// Gives null when no descent is recorded for the raid, which is how the tests recognise both a
    /// refused and a given-up one.
    /// </summary>
    RaidFacts? IntentOf(Caller player) =>
        Host.Transact(world => world.FindPlayer(player.UserId)!.Get<RoomIntent>().Raids.GetValueOrDefault(Snuffer));

    /// <summary>
    /// With level 10 cleared, 11 and 15 are the two ends of the accepted range; the refusals cover
    /// 10 and 16, just outside it.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(15)]
    public async Task APlayerWhoBeatTheTopLevelDescendsAboveItWithoutSpendingTheCandleYet(int level)
    {
        var player = await ReadyAsync();
        await AskAsync(Descend(level), player);
        var facts = IntentOf(player)!;
        Assert.Equal((level, (byte)RaidEncountType.Abyss), (facts.Level, facts.EncountType));
        var data = await AskAsync(UserData(), player);
        Assert.Equal(
            3,
            data.userQuestTicketList.Single(held => held.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID).count
        );
    }

    /// <summary>
    /// Columns are the reason, level, own clear, best clear in others' raids, power and candles.
    /// Each row fails on one condition: in the last, neither 9 nor 8 reaches the top level of 10,
    /// though the level and the candles are fine.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Refusals =>
        new()
        {
            { "the normal maximum itself", 10, 10, 0, 30_000, 3 },
            { "below the normal maximum", 4, 10, 0, 30_000, 3 },
            { "deeper than the abyss goes", 16, 10, 0, 30_000, 3 },
            { "without a candle", 12, 10, 0, 30_000, 0 },
            { "without having beaten the top level", 12, 9, 8, 30_000, 3 },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ADescentIsRefused(string why, int level, int cleared, int othersTop, int battlePower, int candles)
    {
        var player = await ReadyAsync(cleared, othersTop, battlePower, candles);
        await RefusalAsync(Descend(level), player);
        // A refusal must also leave no intent behind; the reason is shown if one is found.
        Assert.True(IntentOf(player) == null, why);
    }

    [Fact]
    public async Task ATopLevelBeatenInAnothersRaidOpensTheAbyssToo()
    {
        // The player's own clear of 4 would not do; the 10 from another's raid alone opens level
        // 12.
        var player = await ReadyAsync(cleared: 4, othersTop: 10);
        await AskAsync(Descend(12), player);
    }

    [Fact]
    public async Task EveryLevelButTheDeepestHasARecommendedPower()
    {
        var player = await SignUpAsync();
        // Posted as raw JSON so that the field names and the number format of the answer are
        // checked too. Level 0 asks for the whole list.
        var all = JsonNode.Parse(
            await PostAsync("raid/recommend/battlePower", """{"raidEventId":1,"raidBossLevel":0}""", player)
        )!["result"]!;
        var list = all["recommendBattlePowerInfoList"]!.AsArray();
        // The list runs from 1 to 14 in order; 15, the deepest level a descent accepts, has no
        // entry.
        Assert.Equal(Enumerable.Range(1, 14), list.Select(entry => (int)entry!["raidBossLevel"]!));
        Assert.Equal(
            """{"raidBossLevel":12,"recommendBattlePower":26000}""",
            list.Single(entry => (int)entry!["raidBossLevel"]! == 12)!.ToJsonString()
        );
        // Asking for one level fills the single figure and leaves the list empty.
        var one = await AskAsync(
            new GetRaidRecommendBattlePowerApiRequest { raidEventId = Snuffer, raidBossLevel = 10 },
            player
        );
        Assert.Equal((20_000, 0), (one.recommendBattlePower, one.recommendBattlePowerInfoList.Count));
    }

    /// <summary>
    /// A descent that its player will not return to is given up as an abyss battle: the candle burns, as the client
    /// counts it, and the battle is no longer theirs. Without a descent there is nothing to give up, and a normal
    /// give-up never touches the descent.
    /// </summary>
    [Fact]
    public async Task AGivenUpDescentBurnsItsCandleOnce()
    {
        var player = await ReadyAsync();
        static DiscardRaidMonsterApiRequest GiveUp(RaidEncountType encounter) =>
            new() { raidEventId = Snuffer, raidEncountType = encounter };
        // Counts from the user data answer, so the test sees what a client would be told rather
        // than the stored list.
        async Task<int> CandlesAsync() =>
            (await AskAsync(UserData(), player))
                .userQuestTicketList.Single(held => held.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)
                .count;

        // The same give-up is refused before a descent, accepted once after it, and refused again
        // at the end.
        await RefusalAsync(GiveUp(RaidEncountType.Abyss), player);
        await AskAsync(Descend(12), player);
        await RefusalAsync(GiveUp(RaidEncountType.Normal), player);
        Assert.NotNull(IntentOf(player));
        await AskAsync(GiveUp(RaidEncountType.Abyss), player);
        // One of the three candles is gone; the refused repeat below must leave the count at 2.
        Assert.Equal(2, await CandlesAsync());
        Assert.Null(IntentOf(player));
        await RefusalAsync(GiveUp(RaidEncountType.Abyss), player);
        Assert.Equal(2, await CandlesAsync());
    }

    /// <summary>
    /// A won descent burns its candle, and the end answer tells it as the gain that the client adds to what it holds:
    /// a player at the holding limit adds the answer's count to theirs and holds what the server holds, never more than
    /// the limit, and a repeated end tells the same without burning another.
    /// </summary>
    [Fact]
    public async Task AWonDescentBurnsItsCandleAndItsAnswerCountsItAsAGain()
    {
        const int limit = 10;
        var player = await ReadyAsync(candles: limit);
        await AskAsync(Descend(12), player);
        // Sets up a won battle directly, without playing one. The attempt takes its raid facts
        // from the intent that Descend recorded, so the descent has to be accepted first.
        Change(
            player,
            who =>
            {
                var raid = who.World.Book<RaidEventMB>().Get(Snuffer)!;
                var quest = who.World.Quest(raid.normalMonsterQuestId);
                var attempt = QuestAttempt.Begin(who, quest, BattleRoomState.Win);
                attempt.RoomName = "rbattle_12";
                attempt.EnterRaid(who, Snuffer, who.Get<RoomIntent>().Raids[Snuffer]);
                Assert.Null(attempt.TakeCost(who));
            }
        );
        // Sums the matching entries and takes a missing list as 0, so it can read both the held
        // tickets and the change in an end answer.
        static int CandlesIn(List<UserQuestTicketInfo>? tickets) =>
            tickets?.Where(held => held.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID).Sum(held => held.count)
            ?? 0;

        var end = await AskAsync(new EndRaidBattleApiRequest { raidEventId = Snuffer }, player);
        var again = await AskAsync(new EndRaidBattleApiRequest { raidEventId = Snuffer }, player);
        // Read after both end requests, so a second candle burnt by the repeat would show here as
        // 8.
        var held = CandlesIn((await AskAsync(UserData(), player)).userQuestTicketList);
        // The server holds 9, and a client at the limit reaches the same by adding the answer's
        // count: 10 + (-1) = 9.
        Assert.Equal((limit - 1, limit - 1), (held, limit + CandlesIn(end.userQuestTicketList)));
        Assert.Equal(-1, CandlesIn(again.userQuestTicketList));
    }
}
