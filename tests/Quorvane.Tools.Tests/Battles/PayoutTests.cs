/*
 * Checks what a finished battle pays, when it is paid and which requests are refused. Most tests
 * sign up a player, plant an attempt in the stored world with Fought instead of playing a battle,
 * and then compare the server's answers with the user data. The order of requests matters: ending
 * the quest hands the loot straight to the player, while asking for the user data first settles an
 * open win through the present box. The test of clear rewards works on QuestPayout directly,
 * inside a change to the player.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Quests;
using Quorvane.Tools.Tests.Server;

namespace Quorvane.Tools.Tests.Battles;

public sealed class PayoutTests : ServerTest
{
    const long RoadQuest = 1021;
    const long TicketQuest = 8011;
    const long Ticket = 1;
    const long RareSword = 10106;
    const string Room = "battle-1";

    [Fact]
    public async Task AWinIsPaidOnceEvenAcrossARestart()
    {
        var caller = await SignUpAsync();
        var before = await AskAsync(UserData(), caller);
        Fought(caller, RoadQuest, BattleRoomState.Win);
        // The win is claimed only after the restart, so it must have been stored with the player
        // and not just held in memory.
        caller = await RestartAsync(caller);

        var first = await AskAsync(End(RoadQuest), caller);
        var again = await AskAsync(End(RoadQuest), caller);
        var after = await AskAsync(UserData(), caller);

        // The answers are two separate objects, so their JSON is compared. The second request must
        // repeat the first answer and pay nothing more, which the user data below confirms.
        Assert.Equal(GameJson.Serialize(first), GameJson.Serialize(again));
        Assert.Equal((3, 10, 130, 1), (first.rank.level, first.rank.xp, first.rank.acquiredXp, first.clearCount));
        Assert.Equal((3, 10), (after.rank.level, after.rank.xp));
        Assert.Contains(RareSword, first.newIdList);
        Assert.Equal(
            before.userEquipmentItemList.Count + first.equipmentItemList.Count,
            after.userEquipmentItemList.Count
        );
        Assert.Equal(before.currency.free + first.currency.free, after.currency.free);
        Assert.Contains(after.userChapterProgressList, entry => entry is { questId: RoadQuest, isCleared: 1 });
        // A win that was claimed by ending the quest must not turn up in the present box as well.
        Assert.Empty((await AskAsync(new WithdrawalQuestRewardCheckApiRequest(), caller)).presentBoxList);
    }

    [Fact]
    public async Task AWinWithoutItsPlayerGoesToThePresentBoxAtTheNextStart()
    {
        var caller = await SignUpAsync();
        Fought(caller, RoadQuest, BattleRoomState.Win);

        // This request settles the open win: the xp goes to the rank and the sword to the present
        // box. It has to come before the check, which only tells of what was put there.
        var state = await AskAsync(UserData(), caller);
        var told = await AskAsync(new WithdrawalQuestRewardCheckApiRequest(), caller);
        var battle = await AskAsync(new AskBattleStateApiRequest { roomName = Room }, caller);

        Assert.Equal(3, state.rank.level);
        Assert.DoesNotContain(state.userEquipmentItemList, item => item.equipmentItemId == RareSword);
        Assert.Single(told.presentBoxList, present => present.itemId == RareSword);
        Assert.Equal((BattleRoomState.Win, 1), (battle.roomState, battle.userChapterProgress!.isCleared));
        // The check tells of a present once, and asking for the user data again must not add the
        // 130 xp a second time.
        Assert.Empty((await AskAsync(new WithdrawalQuestRewardCheckApiRequest(), caller)).presentBoxList);
        Assert.Equal(3, (await AskAsync(UserData(), caller)).rank.level);
    }

    [Theory]
    [InlineData(BattleRoomState.Win, 1)]
    [InlineData(BattleRoomState.Lose, 0)]
    [InlineData(BattleRoomState.InBattle, 0)]
    public async Task OnlyAWinCostsItsTicket(BattleRoomState state, int clears)
    {
        var caller = await SignUpAsync();
        // With two tickets held, one is left after a win, so the row can still be found below.
        Change(caller, player => player.Goods.Tickets = [new() { ticketId = Ticket, count = 2 }]);
        Fought(caller, TicketQuest, state);

        var answer = await AskAsync(End(TicketQuest), caller);
        var after = await AskAsync(UserData(), caller);

        // The number of clears doubles as the factor for each sum. A win gives -1 ticket, 2 - 1 =
        // 1 left and 1 * 130 xp; a defeat or an unfinished battle gives 0, 2 and 0.
        Assert.Equal(-clears, answer.userQuestTicketList.Sum(gain => gain.count));
        Assert.Equal(2 - clears, after.userQuestTicketList.Single(held => held.ticketId == Ticket).count);
        Assert.Equal(clears, after.userEventProgressList.Single().clearCount);
        Assert.Equal(clears * 130, answer.rank.acquiredXp);
    }

    [Fact]
    public async Task NothingIsStartedOrPaidOutOfTurn()
    {
        var caller = await SignUpAsync();
        Change(caller, player => player.Goods.Tickets.Clear());
        foreach (var questId in (long[])[RoadQuest, TicketQuest, 7])
            await RefusalAsync(Start(questId), caller);
        await RefusalAsync(End(RoadQuest), caller);

        // After this call the road quest, refused above, can be started, while 1062 itself is
        // still refused.
        Change(caller, player => player.OpenQuest(1062));
        await RefusalAsync(Start(1062), caller);
        // Being started is not enough to be paid: without a win the request to end the quest is
        // refused.
        Assert.True((await AskAsync(Start(RoadQuest), caller)).canStart);
        await RefusalAsync(End(RoadQuest), caller);

        // A battle that this server is not running did not survive its restart.
        Fought(caller, RoadQuest, BattleRoomState.InBattle);
        // The open attempt is for quest 1021, so ending another quest is refused.
        await RefusalAsync(End(1031), caller);
        var battle = await AskAsync(new AskBattleStateApiRequest { roomName = Room }, caller);
        Assert.Equal(BattleRoomState.Error, battle.roomState);
    }

    [Fact]
    public async Task ClearRewardsComeOnceEachAndRanksEndAtTheLast()
    {
        var caller = await SignUpAsync();
        // Makes a reward of currency that falls due when the quest is cleared for the given time,
        // counted from 1.
        QuestRewardMI Gems(int at, int count) =>
            new()
            {
                clearCount = at,
                type = RewardType.Currency,
                itemCount = count,
            };
        Change(
            caller,
            player =>
            {
                player.Profile.Rank.level = 79;
                var payout = new QuestPayout(
                    player,
                    new() { id = RoadQuest, rewardList = [Gems(1, 1), Gems(3, 10), Gems(9, 100)] }
                );
                // ToList runs the four clears here and once. A lazy query would clear the quest
                // again each time the results are read.
                var results = Enumerable.Range(0, 4).Select(_ => payout.Clear(new() { Xp = 50_000 })).ToList();

                Assert.Equal([1, 2, 3, 4], results.Select(result => result.clearCount));
                // Four clears reach the rewards at 1 and 3, so 1 + 10 = 11. The 100 at the ninth
                // clear are still out of reach.
                Assert.Equal(11, payout.Grant.Currency.free);
                // Four times 50,000 xp would go far beyond one step, yet the rank moves only from
                // 79 to 80 and stays there.
                Assert.Equal((80, 20350), (results[^1].rank.level, results[^1].rank.xp));
            }
        );
    }

    /// <summary>
    /// The group id is the quest id without its last digit: 1021 / 10 = 102.
    /// </summary>
    static StartQuestApiRequest Start(long questId) =>
        new()
        {
            questId = questId,
            questGroupId = questId / 10,
            zoneId = 1,
        };

    static EndQuestApiRequest End(long questId) =>
        new()
        {
            questId = questId,
            questGroupId = questId / 10,
            zoneId = 1,
        };

    /// <summary>
    /// Shuts the server down, starts it again and signs the same user in. Go on with the caller
    /// returned here, since the old one signed in to the server that is gone.
    /// </summary>
    async Task<Caller> RestartAsync(Caller caller)
    {
        await Host.DisposeAsync();
        await InitializeAsync();
        return await SignInAsync(caller.UserId, caller.Key);
    }

    /// <summary>
    /// Leaves the player with an attempt in the given state, as if a battle had been fought in the
    /// room. The xp and the sword are set for every state, so a test can see that a defeat does not
    /// pay them.
    /// </summary>
    void Fought(Caller caller, long questId, BattleRoomState state) =>
        Change(
            caller,
            player =>
            {
                var attempt = QuestAttempt.Begin(player, player.World.Quest(questId), state);
                attempt.RoomName = Room;
                // The cost is taken whatever the state, so a ticket quest needs its tickets handed
                // out beforehand; any answer but null stops the test here.
                Assert.Null(attempt.TakeCost(player));
                attempt.Spoils.Xp = 130;
                attempt.Spoils.Loot =
                [
                    new()
                    {
                        type = RewardType.EquipmentItem,
                        itemId = RareSword,
                        itemCount = 1,
                    },
                ];
            }
        );
}
