/*
 * Checks the scoring events of the local server: joining a class, scoring a run, point rewards,
 * ranking, and the payout after an event closes. Except for the scoring formula, which is called
 * directly, the tests sign up players, send API requests and compare the replies. What would be
 * slow to reach by requests, such as rival scores or a finished battle, is written straight into
 * the world through Host.Transact or Change. State builds up within a test, so the order of its
 * steps matters: a class is joined before its quest is fought, and each later run is judged
 * against the best left by earlier ones.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Tools.Tests.Server;

public sealed class ScoreAttackTests : ServerTest
{
    // The relay: both classes admit a newcomer. The dash: only the wayfarers' class does.
    const long Relay = 1;
    const long Dash = 2;
    const long RelayOpen = 301;
    const long RelaySeasoned = 302;
    const long DashWayfarers = 303;
    const long DashFirst = 304;
    /// <summary>
    /// The quest of RelayOpen, as the next one is of RelaySeasoned. Best scores are stored under
    /// the quest id written as text, here "40011".
    /// </summary>
    const long RelayQuest = 40011;
    const long RelaySeasonedQuest = 41011;
    const long Swordhand = 1;

    [Fact]
    public async Task AClassIsJoinedOncePerEventAndOnlyWhenItAdmitsThePlayer()
    {
        var caller = await SignUpAsync();
        foreach (
            var (groupId, scoreAttackId) in ((long, long)[])
                [
                    (99, RelayOpen), // no such event
                    (Relay, DashWayfarers), // a class of another event
                    (Dash, DashFirst), // registered long after its window closed
                ]
        )
            await RefusalAsync(Choice(groupId, scoreAttackId), caller);
        // A refused choice must leave nothing behind.
        Assert.Empty((await AskAsync(UserData(), caller)).scoreAttackChoiceInfoList);

        await AskAsync(Choice(Relay, RelaySeasoned), caller);
        // Repeating the same choice is accepted, while the other class of the same event is
        // refused on the next line. The single entry asserted below shows that neither request
        // added or replaced a row.
        await AskAsync(Choice(Relay, RelaySeasoned), caller);
        await RefusalAsync(Choice(Relay, RelayOpen), caller);

        var choices = (await AskAsync(UserData(), caller)).scoreAttackChoiceInfoList;
        var choice = Assert.Single(choices);
        Assert.Equal((caller.UserId, Relay, RelaySeasoned), (choice.userId, choice.groupId, choice.scoreAttackId));

        // Only the joined class may be played.
        var start = new StartQuestApiRequest
        {
            questId = RelayQuest,
            questGroupId = 4001,
            zoneId = 40,
        };
        // The quest belongs to RelayOpen, but the player joined RelaySeasoned.
        await RefusalAsync(start, caller);
    }

    /// <summary>
    /// Time counts in whole seconds: 61,250 ms is 61 s, giving 6000 - 1220 = 4780, and 999 ms costs
    /// nothing. The time part has no floor at zero, so 400 s gives -2000. A loss gets no time part
    /// and half of 301 rounded down, 150.
    /// </summary>
    [Theory]
    [InlineData(true, 61_250, 6000 - 20 * 61, 301)]
    [InlineData(false, 61_250, 0, 150)]
    [InlineData(true, 999, 6000, 301)]
    [InlineData(true, 400_000, 6000 - 20 * 400, 301)]
    public void AWinScoresItsTimeAndALossHalfTheJobBonus(bool isWin, int milliseconds, int time, int bonus)
    {
        // Job 3 has a bonus but is not in the party, and job 2 is in the party without a bonus, so
        // only the 301 of Swordhand may count.
        var scoreAttack = new ScoreAttackMB
        {
            constX = 6000,
            constY = 20,
            jobBonusMap = [new() { jobId = Swordhand, num = 301 }, new() { jobId = 3, num = 600 }],
        };
        // A job counts once however many in the party play it.
        Assert.Equal((time, bonus), ScoreAttacks.Score(scoreAttack, isWin, milliseconds, [Swordhand, Swordhand, 2]));
    }

    [Fact]
    public async Task ANewBestPaysEachPointRewardOnceAndRanksThePlayer()
    {
        var caller = await SignUpAsync();
        await AskAsync(Choice(Relay, RelayOpen), caller);
        Host.Transact(world =>
        {
            // The sample world's rivals are left out, so that the place counts these three alone.
            foreach (var owner in world.State.OwnersOf<ScoreAttackScores>())
                world.State.Delete<ScoreAttackScores>(owner);
            // Two others with better scores, one with a worse.
            foreach (var best in (int[])[9000, 5500, 100])
                NewPlayer.Create(world, "Runner", GenderType.Female).Get<ScoreAttackScores>().Best["40011"] = best;
        });

        // 6000 - 20 x 150 = 3000 with no bonus for the job played: the 1000 and 3000 rewards.
        var first = await FightAsync(caller, BattleRoomState.Win, 150_000);
        Assert.Equal(
            (0, 3000, true),
            (first.scoreAttack!.oldHighScore, first.scoreAttack.currentScore, first.scoreAttack.isNewRecord)
        );
        // The two rewards reached pay three presents between them, and their order is checked too.
        Assert.Equal([30L, 5, 50], first.presentBoxList.Where(IsPoints).Select(present => (long)present.itemCount));

        // A worse run pays nothing and keeps the best.
        var worse = await FightAsync(caller, BattleRoomState.Win, 250_000);
        // 250 s gives 6000 - 5000 = 1000. That reaches the 1000 reward again, which must not be
        // paid a second time.
        Assert.Equal(
            (3000, 1000, false),
            (worse.scoreAttack!.oldHighScore, worse.scoreAttack.currentScore, worse.scoreAttack.isNewRecord)
        );
        // A null list counts as no presents.
        Assert.DoesNotContain(worse.presentBoxList ?? [], IsPoints);

        // A better one pays only the rewards newly reached.
        var better = await FightAsync(caller, BattleRoomState.Win, 40_000);
        // 40 s gives 6000 - 800 = 5200, which falls between the seeded 5500 and 100.
        Assert.Equal(5200, better.scoreAttack!.currentScore);
        var reached = Assert.Single(better.presentBoxList, IsPoints);
        Assert.Equal((RewardType.MaterialItem, 4L, 3), (reached.type, reached.itemId, reached.itemCount));

        var events = await AskAsync(new GetSpecialEventListApiRequest(), caller);
        var standing = Assert.Single(events.scoreAttackList, entry => entry.questId == RelayQuest);
        // Whatever others the world holds, the two runners above come before the player.
        var above = Host.Transact(world =>
            world
                .State.OwnersOf<ScoreAttackScores>()
                .Count(owner => world.State.Get<ScoreAttackScores>(owner).BestOf(RelayQuest) > 5200)
        );
        // Makes sure the seeded 9000 and 5500 were counted. The comparison is strict, so the
        // player's own 5200 is not, and the expected place is one more than the count.
        Assert.True(above >= 2);
        Assert.Equal((40L, 5200, 1 + above), (standing.zoneId, standing.score, standing.ranking));
        Assert.Equal(5200, Assert.Single(events.scoreAttackInfoList).score);
        Assert.Equal(5200, Assert.Single((await AskAsync(UserData(), caller)).scoreAttackInfoList).score);

        // A skip repeats the best without a new record or a reward.
        Change(caller, player => player.Goods.SkipTickets.count = 1);
        var skip = await AskAsync(
            new SkipQuestApiRequest
            {
                questId = RelayQuest,
                questGroupId = 4001,
                zoneId = 40,
                costType = QuestSkipCostType.QuestSkipTicket,
                skipCount = 1,
            },
            caller
        );
        // Equalling the best is not a new record.
        Assert.Equal(
            (5200, 5200, false),
            (skip.scoreAttack!.oldHighScore, skip.scoreAttack.currentScore, skip.scoreAttack.isNewRecord)
        );
        Assert.DoesNotContain(skip.presentBoxList ?? [], IsPoints);

        // Picks out score rewards by their display text, so that other presents in the reply do
        // not upset the counts. If that text changes, the checks that expect rewards fail, but
        // those that expect none would still pass.
        static bool IsPoints(PresentBoxInfo present) => present.display.Contains(" pt", StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheEventListShowsTheJoinedClassOrElseEveryClassThatAdmitsThePlayer()
    {
        var caller = await SignUpAsync();
        var before = await AskAsync(new GetSpecialEventListApiRequest(), caller);
        // A newcomer sees both relay classes and one quest of the dash. Joining a relay class
        // later removes only the other relay quest, since a choice narrows its own event alone.
        Assert.Equal([RelayQuest, RelaySeasonedQuest, 42011], before.scoreAttackList.Select(entry => entry.questId));
        Assert.All(before.scoreAttackList, entry => Assert.Equal((0, 0), (entry.score, entry.ranking)));

        await AskAsync(Choice(Relay, RelaySeasoned), caller);
        var after = await AskAsync(new GetSpecialEventListApiRequest(), caller);
        Assert.Equal([RelaySeasonedQuest, 42011], after.scoreAttackList.Select(entry => entry.questId));
    }

    /// <summary>
    /// Once an event has closed, the special events list sends each scorer of a class the ranking reward of their
    /// bracket to the present box, once, and announces it while it waits there; one who joined without a score has
    /// none.
    /// </summary>
    [Fact]
    public async Task AClosedEventSendsEachScorerTheRewardOfTheirRankOnce()
    {
        // The sample world's rivals stay in place here, so this score must exceed theirs for the
        // expected text "ranked 1" to hold.
        const int AboveEveryResident = 9_000;
        var (scorer, idle) = (await SignUpAsync(), await SignUpAsync());
        foreach (var (caller, best) in new[] { (scorer, AboveEveryResident), (idle, 0) })
            Change(
                caller,
                player =>
                {
                    player
                        .Get<ScoreAttackChoices>()
                        .Choices.Add(
                            new()
                            {
                                userId = player.Id,
                                groupId = Relay,
                                scoreAttackId = RelayOpen,
                            }
                        );
                    // The idle player gets no score entry at all, rather than an entry of zero.
                    if (best > 0)
                        player.Get<ScoreAttackScores>().Best[ScoreAttackScores.KeyOf(RelayQuest)] = best;
                }
            );
        // Not a mere read: the request it makes is also what sends the reward once the event has
        // closed.
        async Task<List<(RewardType, string, int)>> AnnouncedAsync(Caller caller) =>
            [
                .. (await AskAsync(new GetSpecialEventListApiRequest(), caller)).rankingRewardPresentList.Select(
                    present => (present.type, present.display, present.itemCount)
                ),
            ];
        Assert.Empty(await AnnouncedAsync(scorer));

        // Moves the clock to exactly one day after the event's end, whatever the present time of
        // the host.
        Clock.Advance(Host.Books.GetMasterOf<ScoreAttackGroupMB>().Get(Relay)!.endDate.AddDays(1) - Host.Now);
        (scorer, idle) = (await SignInAsync(scorer.UserId, scorer.Key), await SignInAsync(idle.UserId, idle.Key));
        List<(RewardType, string, int)> paid = [(RewardType.Currency, "Relay of Lamps: ranked 1", 500)];
        Assert.Equal(paid, await AnnouncedAsync(scorer));
        Assert.Equal(paid, await AnnouncedAsync(scorer));
        List<PresentBoxInfo> Sent() =>
            Host.Transact(world =>
                world.FindPlayer(scorer.UserId)!.Presents().FindAll(present => present.display == paid[0].Item2)
            );
        // The list was asked for twice, yet only one present lies in the box.
        Assert.Single(Sent());
        // Emptying the box ends the announcement. As the next request could also send rewards, its
        // empty answer shows that the payment is not repeated.
        Change(scorer, player => player.Presents().RemoveAll(present => present.display == paid[0].Item2));
        Assert.Empty(await AnnouncedAsync(scorer));
        Assert.Empty(await AnnouncedAsync(idle));
    }

    /// <summary>
    /// No battle is run: an attempt with the wanted outcome and time is planted, then the quest is
    /// ended by request. Job 5 earns no bonus, so a win scores by time alone.
    /// </summary>
    async Task<EndQuestApiResponse> FightAsync(Caller caller, BattleRoomState state, int milliseconds)
    {
        Change(
            caller,
            player =>
            {
                var attempt = QuestAttempt.Begin(player, player.World.Quest(RelayQuest), state);
                (attempt.RoomName, attempt.Milliseconds) = ("battle-1", milliseconds);
                Assert.Null(attempt.TakeCost(player));
                attempt.Jobs = [5];
            }
        );
        // The request names only the quest, so the outcome and time can come only from the attempt
        // stored above.
        return await AskAsync(
            new EndQuestApiRequest
            {
                questId = RelayQuest,
                questGroupId = 4001,
                zoneId = 40,
            },
            caller
        );
    }

    static ChoiceScoreAttackClassApiRequest Choice(long groupId, long scoreAttackId) =>
        new() { groupId = groupId, scoreAttackId = scoreAttackId };
}
