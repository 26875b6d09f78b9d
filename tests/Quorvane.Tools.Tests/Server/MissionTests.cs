/*
 * Checks how missions are listed, counted and rewarded for the general category and the daily
 * purchase offers. Tests prepare a player by writing counts into the stored state through Change,
 * then use the API: DataAsync reads the lists, ReceiveAsync takes rewards and RefusedAsync expects
 * the server to decline. A mission may have several steps, and the receiving type decides whether
 * one step or all reached steps are taken. Tests that cross a day move Clock and sign in again
 * before they go on.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Missions;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

public sealed class MissionTests : ServerTest
{
    /// <summary>
    /// These ids must match rows of the mission book that the host loads. Those ending in Today are
    /// looked up in missionList, the others in regularMissionList.
    /// </summary>
    const long ClearThreeToday = 2002;
    const long DrawOnceToday = 2003;
    const long StrengthenToday = 2004;
    const long ClearQuests = 2101;
    const long StrengthenForGood = 2104;
    const long DrawTimes = 2102;
    const long SecretBattles = 2105;
    const long Jumps = 2106;

    /// <summary>
    /// Counts through the same rule that the achievements use, not by setting progress directly, so
    /// one count can move several missions: 30 clears serve the daily and the lasting quest mission
    /// alike.
    /// </summary>
    async Task<Caller> PlayerAsync(int clears = 0, int draws = 0, int battles = 0)
    {
        var player = await SignUpAsync();
        Change(
            player,
            who =>
            {
                MissionRules.Count(who, MissionAchievementType.QuestClear, clears);
                MissionRules.Count(who, MissionAchievementType.Gacha, draws);
                MissionRules.Count(who, MissionAchievementType.JoinBattle, battles);
            }
        );
        return player;
    }

    /// <summary>
    /// The answer carries what this one receipt gave, not the player's balance, so tests can
    /// compare exact amounts.
    /// </summary>
    Task<ReceiveMissionRewardApiResponse> ReceiveAsync(Caller player, ReceivingType type, params long[] ids) =>
        AskAsync(
            new ReceiveMissionRewardApiRequest
            {
                category = MissionCategoryType.General,
                receivingType = type,
                receiveMissionIdList = [.. ids],
            },
            player
        );

    /// <summary>
    /// Sends the same request as ReceiveAsync but expects a refusal and returns its code.
    /// </summary>
    Task<short> RefusedAsync(Caller player, ReceivingType type, params long[] ids) =>
        RefusalAsync(
            new ReceiveMissionRewardApiRequest
            {
                category = MissionCategoryType.General,
                receivingType = type,
                receiveMissionIdList = [.. ids],
            },
            player
        );

    Task<GetMissionDataApiResponse> DataAsync(Caller player) =>
        AskAsync(new GetMissionDataApiRequest { category = MissionCategoryType.General }, player);

    /// <summary>
    /// The lists give a mission to strengthen gear, of the day or for good, only once the first run's lesson has opened
    /// reinforcement.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.Gacha, false)]
    [InlineData(TutorialType.System3, false)]
    [InlineData(TutorialType.System4, true)]
    [InlineData(TutorialType.End, true)]
    public async Task TheReinforcementMissionsWaitForReinforcementToOpen(TutorialType tutorial, bool isGiven)
    {
        var player = await SignUpAsync();
        // A signed-up player already stands at the end of the tutorial, so the stage is set back
        // by hand. System3 and System4 are the two sides of the limit.
        Change(player, who => who.Profile.Tutorial.type = tutorial);
        var data = await DataAsync(player);
        var daily = data.missionList.Select(mission => mission.missionId).ToList();
        var regular = data.regularMissionList.Select(mission => mission.missionId).ToList();
        Assert.Equal((isGiven, isGiven), (daily.Contains(StrengthenToday), regular.Contains(StrengthenForGood)));
        // These two are listed at each of the stages tried, which shows that a missing
        // reinforcement mission was held back and the list was not simply empty.
        Assert.Contains(DrawOnceToday, daily);
        Assert.Contains(ClearQuests, regular);
    }

    /// <summary>
    /// Everything a new player is first asked, on the lists of the day, for good and of the events and on the first
    /// mission board, is something that is open to it from the start.
    /// </summary>
    [Fact]
    public async Task ANewPlayersFirstMissionsAskOnlyWhatIsOpenToIt()
    {
        var player = await SignUpAsync();
        var data = await DataAsync(player);
        List<long> asked =
        [
            .. data.missionList.Select(mission => mission.missionId),
            .. data.regularMissionList.Select(mission => mission.missionId),
            .. data.eventMissionList.Select(mission => mission.missionId),
        ];
        // Change is used here to reach the stored player and the world's books, not to alter
        // anything: the first panel's missions join the ids gathered from the API, and each is
        // then checked by its achievement type.
        Change(
            player,
            who =>
            {
                asked.AddRange(PanelMissionRules.First(who.World)!.targetMissions);
                var books = who.World.Book<MissionMB>();
                Assert.All(
                    asked,
                    id => Assert.True(MissionRules.CanBeDone(who, books.Get(id)!.achievementType), $"{id}")
                );
            }
        );
        // Guards the check above, which would pass without a word about lasting missions if that
        // list were empty.
        Assert.NotEmpty(data.regularMissionList);
    }

    /// <summary>
    /// The client reports its running total of jumps; the missions count no more than the zone rooms saw, no jump
    /// twice, whatever total is reported, and a reported jump that reaches the room after its report once it does.
    /// </summary>
    [Fact]
    public async Task JumpsCountAsFarAsTheZoneRoomsSawThemAndOnce()
    {
        var player = await SignUpAsync();
        // Sends one total and returns the progress that the mission list then shows, so each
        // assertion below covers both the report and the reading.
        async Task<int> ReportAsync(int total)
        {
            var answer = await AskAsync(new JumpReportApiRequest { jumpCount = total }, player);
            Assert.NotNull(answer.receivableMissionCountInfo);
            var data = await DataAsync(player);
            return data.regularMissionList.Single(mission => mission.missionId == Jumps).progress;
        }

        // The rooms' own count is the ceiling: with 12 seen, a total of 10 counts as 10 and a
        // total of 20 as 12.
        Change(player, who => who.Get<ZoneJumps>().Seen = 12);
        Assert.Equal(10, await ReportAsync(10));
        Assert.Equal(12, await ReportAsync(20));
        Assert.Equal(12, await ReportAsync(20));
        // A total below the earlier ones, here a negative one, takes nothing away.
        Assert.Equal(12, await ReportAsync(-5));
        // The room now sees a 13th jump. The total of 20 reported earlier already covers it, so it
        // counts at the next report even though that one says 0.
        Host.Module<RoomModule>().Jumped(player.UserId);
        Assert.Equal(13, await ReportAsync(0));
        // With the ceiling raised to 60, the reported total is the lower bound again and 40 counts
        // as 40.
        Change(player, who => who.Get<ZoneJumps>().Seen = 60);
        Assert.Equal(40, await ReportAsync(40));
        // Both 55 reported and 60 seen lie past the last step, and the listed progress stops at
        // that step's count of 50.
        Assert.Equal(50, await ReportAsync(55));
        // Both steps are due: the first receipt takes the ten jumps' gemstones, the second the fifty's material.
        Assert.Empty((await ReceiveAsync(player, ReceivingType.Each, Jumps)).materialItemList ?? []);
        var second = await ReceiveAsync(player, ReceivingType.Each, Jumps);
        Assert.Contains(second.materialItemList, item => item.itemId == 2);
    }

    [Fact]
    public async Task ADailyRewardIsTakenOnceADayAndOnlyWhenReached()
    {
        var player = await PlayerAsync(clears: 3);
        // No draw was counted for this player, so the mission is refused as not reached.
        await RefusedAsync(player, ReceivingType.Each, DrawOnceToday);
        var gain = await ReceiveAsync(player, ReceivingType.Each, ClearThreeToday);
        Assert.Equal((2L, 5), (gain.materialItemList.Single().itemId, gain.materialItemList.Single().itemCount));
        // The progress is still 3, so this refusal comes from the reward having been taken.
        await RefusedAsync(player, ReceivingType.Each, ClearThreeToday);
        Assert.True(
            (await DataAsync(player)).missionList.Single(entry => entry.missionId == ClearThreeToday).isReceived
        );

        // A new day counts again from nothing.
        Clock.Advance(TimeSpan.FromDays(1));
        player = await SignInAsync(player.UserId, player.Key);
        var tomorrow = (await DataAsync(player)).missionList.Single(entry => entry.missionId == ClearThreeToday);
        Assert.Equal((0, false), (tomorrow.progress, tomorrow.isReceived));
        // The mission is no longer marked as received, so what refuses it now is the progress of
        // 0.
        await RefusedAsync(player, ReceivingType.Each, ClearThreeToday);
    }

    [Fact]
    public async Task AClockSetBackADayAndForwardAgainFindsTheDailyRewardTaken()
    {
        var player = await PlayerAsync(clears: 3);
        await ReceiveAsync(player, ReceivingType.Each, ClearThreeToday);
        // One day back and one forward ends on the day on which the reward was taken.
        foreach (var days in new[] { -1, 1 })
        {
            Clock.Advance(TimeSpan.FromDays(days));
            player = await SignInAsync(player.UserId, player.Key);
            // Counts three clears afresh on each day visited, so that a refusal cannot be put down
            // to missing progress.
            Change(player, who => MissionRules.Count(who, MissionAchievementType.QuestClear, 3));
            await RefusedAsync(player, ReceivingType.Each, ClearThreeToday);
        }
    }

    /// <summary>
    /// The day's progress is measured against the first offer still to receive: once both one-purchase offers are
    /// taken, one purchase no longer reads as a reward that waits; with every offer taken the day is complete.
    /// </summary>
    [Fact]
    public async Task TheDailyOffersProgressCountsTowardsTheFirstOfferStillToReceive()
    {
        var player = await SignUpAsync();
        Change(player, who => who.Get<PlayerStoreSpending>().PurchasesOfDay = 1);
        // The purchase count is kept together with the day it belongs to, so both fields are set
        // to make it today's.
        Change(player, who => who.Get<PlayerStoreSpending>().Day = who.World.Now.Date);
        async Task<(int, int, bool)> ProgressAsync()
        {
            var info = (await AskAsync(new GetDailyPayMissionListApiRequest(), player)).dailyPayMissionProgressInfo;
            var state = (await AskAsync(UserData(), player)).dailyPayMissionProgressInfo;
            // The offers' own call and the player's full data both report this progress and must
            // agree; comparing them as JSON covers all serialized fields.
            Assert.Equal(GameJson.Serialize(info), GameJson.Serialize(state));
            return (info.progress, info.requiredCount, info.isEveryMissionCompleted);
        }
        Task<ReceiveMissionRewardApiResponse> ReceiveOffersAsync(params long[] ids) =>
            AskAsync(
                new ReceiveMissionRewardApiRequest
                {
                    category = MissionCategoryType.DailyPay,
                    receivingType = ReceivingType.All,
                    receiveMissionIdList = [.. ids],
                },
                player
            );

        // One purchase meets the first offer, which needs one, so a reward is waiting.
        Assert.Equal((1, 1, false), await ProgressAsync());
        await ReceiveOffersAsync(2401, 2402);
        // Offers 2401 and 2402 both needed one purchase. With them taken, the first one left is
        // 2403, which needs two, and the same single purchase reads as 1 of 2.
        Assert.Equal((1, 2, false), await ProgressAsync());
        Change(player, who => who.Get<PlayerStoreSpending>().PurchasesOfDay = 2);
        await ReceiveOffersAsync(2403);
        // No offer is left to measure against, so the last requirement stays on show and the
        // completed flag tells the day is done.
        Assert.Equal((2, 2, true), await ProgressAsync());
    }

    [Fact]
    public async Task ARowTakesOneStepInTheOrderOfTheirCountsAndAFinishedMissionLeavesTheList()
    {
        // The book lists the steps of 30, 1 and 10.
        var player = await PlayerAsync(clears: 30);
        // All three steps are reached at 30 clears, but Each takes only the lowest, the step of 1,
        // worth 10 free currency.
        Assert.Equal(10, (await ReceiveAsync(player, ReceivingType.Each, ClearQuests)).currency.free);
        var after = (await DataAsync(player)).regularMissionList.Single(entry => entry.missionId == ClearQuests);
        // Progress stays at the full 30 while the last received count moves to 1; the gap between
        // them is what can still be taken.
        Assert.Equal((30, 1), (after.progress, after.lastReceivedProgress));
        Assert.Equal(10, (await ReceiveAsync(player, ReceivingType.Each, ClearQuests)).materialItemList[0].itemCount);
        // The last step gives 100. It would read 110 if the answer added up earlier receipts.
        Assert.Equal(100, (await ReceiveAsync(player, ReceivingType.Each, ClearQuests)).currency.free);
        await RefusedAsync(player, ReceivingType.Each, ClearQuests);
        Assert.DoesNotContain((await DataAsync(player)).regularMissionList, entry => entry.missionId == ClearQuests);
    }

    [Fact]
    public async Task EachListedMissionGivesItsNextStep()
    {
        var player = await PlayerAsync(clears: 30, draws: 10);
        await ReceiveAsync(player, ReceivingType.Each, ClearQuests, DrawTimes);
        var after = (await DataAsync(player)).regularMissionList;
        // ClearQuests stands at its step of 1 although 30 clears reach all of its steps: naming
        // two missions gives one step of each, not more of one.
        Assert.Equal(1, after.Single(entry => entry.missionId == ClearQuests).lastReceivedProgress);
        Assert.NotEqual(0, after.Single(entry => entry.missionId == DrawTimes).lastReceivedProgress);
        // ClearQuests still has reached steps, yet the request is refused as a whole because
        // SecretBattles, listed with it, is not reached.
        await RefusedAsync(player, ReceivingType.Each, ClearQuests, SecretBattles);
    }

    [Fact]
    public async Task ABulkReceiptTakesEveryStepReachedAndCanLeaveEquipmentBehind()
    {
        var player = await PlayerAsync(clears: 3, draws: 10);
        // Ten draws reach steps of DrawTimes that give material and equipment. This type takes the
        // first and leaves the second to be received later.
        var withoutGear = await ReceiveAsync(player, ReceivingType.ExceptEquipmentItem, DrawTimes, ClearThreeToday);
        Assert.Empty(withoutGear.equipmentItemList);
        // Item 3 comes from DrawTimes and item 2 from ClearThreeToday, in the order in which the
        // ids were sent.
        Assert.Equal([3L, 2L], withoutGear.materialItemList.Select(item => item.itemId));
        // All also takes what was left behind, so the two missions together now give two pieces of
        // 20001.
        var rest = await ReceiveAsync(player, ReceivingType.All, DrawTimes, DrawOnceToday);
        Assert.Equal([20001L, 20001L], rest.equipmentItemList.Select(item => item.equipmentItemId).Order());
        // A bulk request is refused once none of its missions has anything left to give.
        await RefusedAsync(player, ReceivingType.All, DrawTimes, DrawOnceToday, ClearThreeToday);
        Assert.DoesNotContain((await DataAsync(player)).regularMissionList, entry => entry.missionId == DrawTimes);
    }

    [Fact]
    public async Task ASecretMissionStaysUnseenUntilReachedAndGrantsItsTitle()
    {
        var player = await PlayerAsync(battles: 2);
        Assert.DoesNotContain((await DataAsync(player)).regularMissionList, entry => entry.missionId == SecretBattles);
        // Knowing the id does not help: a mission that is still hidden cannot be received either.
        await RefusedAsync(player, ReceivingType.Each, SecretBattles);
        // Adds to the two battles counted at the start, which reaches the mission and makes it
        // appear in the list.
        Change(player, who => MissionRules.Count(who, MissionAchievementType.JoinBattle));
        Assert.Contains((await DataAsync(player)).regularMissionList, entry => entry.missionId == SecretBattles);
        Assert.Equal(6, (await ReceiveAsync(player, ReceivingType.Each, SecretBattles)).userTitleList.Single().titleId);
        // Reading the player's data is the day's visit, whose reward is then all that waits.
        var counts = (await AskAsync(UserData(), player)).receivableMissionCountInfoList;
        Assert.Equal(1, counts.Single(count => count.category == MissionCategoryType.General).normalMissionCount);
        // 2001 is the mission of the day's visit. It is receivable here only because the data was
        // read first, so the two calls must keep this order.
        Assert.Equal(20, (await ReceiveAsync(player, ReceivingType.Each, 2001)).currency.free);
    }
}
