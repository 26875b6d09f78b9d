/*
 * Checks the rules behind the zone screen's badges, countdowns, banners and unlocks, together with
 * the fishing and raid helpers that they draw on. The constructor fixes the server clock and
 * resets the user data, and each test then fills the master tables and user fields that its rule
 * reads. Static rules are called directly, while buttons and the zone screen are created and their
 * private fields read through FieldOf. Countdown tests move or offset the clock against Now, so
 * limits can be hit to the second.
 */
using Quorvane.Client.Fishing;
using Quorvane.Client.Master;
using Quorvane.Client.Party;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class HudRuleTests : GameTest
{
    /// <summary>
    /// A fixed moment from which the tests derive their start, end and stamp times, so that results
    /// don't depend on the day they run.
    /// </summary>
    static readonly DateTime Now = new(2027, 1, 1);

    /// <summary>
    /// The clock, master tables and user data are static and reach beyond one test. Presents and
    /// the passport are cleared as well because either could otherwise mark the menu in tests that
    /// expect no mark.
    /// </summary>
    public HudRuleTests()
    {
        APIConnection.CurrentTime = Now;
        MasterRecord.Tables.SetRows<UserConditionMB>();
        Held.SetUserData(new());
        (Held.PresentCount, Held.PassportState) = (0, null);
    }

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Both brackets are needed, but nothing has to stand between them. The lone "[" and the empty
    /// title have to give false without failing on their length.
    /// </summary>
    [Theory]
    [InlineData("[ZONE_SELECT]", true)]
    [InlineData("[]", true)]
    [InlineData("ZONE", false)]
    [InlineData("[", false)]
    [InlineData("[ZONE", false)]
    [InlineData("", false)]
    public void OnlyABracketedTitleIsTakenForATextKey(string title, bool isKey) =>
        Assert.Equal(isKey, ZoneUIScript.CheckTextResrouce(title));

    /// <summary>
    /// A full 24 hours must have passed since the last view, and the views must be below the limit:
    /// 1 of 2 is due, 2 of 2 is not. A limit of 0 means no limit, so 9 views still pass.
    /// </summary>
    [Theory]
    [InlineData(23, 1, 0, false)]
    [InlineData(24, 1, 2, true)]
    [InlineData(24, 2, 2, false)]
    [InlineData(24, 9, 0, true)]
    public void ARecommendationReturnsDailyUpToItsLimit(int hoursAgo, int views, int limit, bool isDue)
    {
        // Row 2 ended a day ago, so it must stay out of the result although its view record is
        // blank.
        MasterRecord.Tables.SetRows(
            new PurchaseRecommendationMB
            {
                id = 1,
                endDate = Now.AddDays(1),
                maxAnnounceCount = limit,
            },
            new PurchaseRecommendationMB { id = 2, endDate = Now.AddDays(-1) }
        );
        PlayerPrefsUtil.SetPurchaseRecommendViewInfo(
            new()
            {
                [1] = new() { latestViewDate = Now.AddHours(-hoursAgo), viewNum = views },
                [2] = new(),
            }
        );
        Assert.Equal(
            isDue ? [1] : [],
            StaticOf<List<PurchaseRecommendationMB>>(typeof(ZoneUIScript), "SelectDueRecommendations")
                .Select(row => row.id)
        );
        // The view record of the ended row 2 is gone after the selection, while row 1's stays
        // whether or not it was due.
        Assert.Equal([1], PlayerPrefsUtil.GetPurchaseRecommendViewInfo()!.Keys);
    }

    /// <summary>
    /// Either cause is enough: an enabled draw whose 3600 seconds have run out, so 60 minutes and
    /// not 59, or 5 tickets out of 5. The running EventMenu icon is there in all four cases and
    /// doesn't mark the menu by itself.
    /// </summary>
    [Theory]
    [InlineData(59, 4, true, false)]
    [InlineData(60, 4, true, true)]
    [InlineData(60, 4, false, false)]
    [InlineData(59, 5, true, true)]
    public void TheMenuIsMarkedForAFreeDrawOrAFullStackOfTickets(
        int minutesSinceDraw,
        int tickets,
        bool isDrawEnabled,
        bool isMarked
    )
    {
        MasterRecord.Tables.SetRows(new QuestTicketMB { id = 1, maxCount = 5 });
        Held.UserQuestTicketList = [new() { ticketId = 1, count = tickets }];
        Held.menuNoticeMark = new()
        {
            myPageIconInfoList =
            [
                new()
                {
                    transferSpotType = TransferSpotType.GachaBox,
                    enabled = isDrawEnabled,
                    intervalSeconds = 3600,
                    lastDrawnTime = Now.AddMinutes(-minutesSinceDraw),
                },
                new()
                {
                    transferSpotType = TransferSpotType.EventMenu,
                    transitionId = 3,
                    endDate = Now.AddDays(1),
                },
            ],
        };
        Assert.Equal(isMarked, ZoneUIScript.CheckMenuBadgeVisible());
    }

    // The pass's rewards count only beside the notice marks that the server sends with them.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ThePassMarksTheMenuOnlyWithTheNoticeMarks(bool hasNoticeMarks, bool isMarked)
    {
        Held.PassportState = new() { receivablePassportRewardCount = 1 };
        Held.menuNoticeMark = hasNoticeMarks ? new() { myPageIconInfoList = [] } : null;
        Assert.Equal(isMarked, ZoneUIScript.CheckMenuBadgeVisible());
    }

    [Fact]
    public void FishingFallsBackOnTheFirstUnlockedLure()
    {
        // At rank 2, lure 1 is locked because it needs rank 3. Of the two unlocked lures the lower
        // id, 2, is taken although 3 is listed before it.
        MasterRecord.Tables.SetRows(
            new FishingLureMB { id = 1, unlockFishingRank = 3 },
            new FishingLureMB { id = 3, unlockFishingRank = 1 },
            new FishingLureMB { id = 2, unlockFishingRank = 1 }
        );
        Held.FishingRank.rank = 2;
        // The preference is read after the lookup, so the second 2 shows that the fallback was
        // also stored.
        Assert.Equal((2, 2), (FishingUtil.GetCurrentLure()!.id, PlayerPrefsUtil.GetFishingLure()));
        // Falling back on lure 2 counts as having viewed it, while lure 3 is still new.
        Assert.True(FishingNewMarks.IsNew(3, FishingUtil.GetViewedFishingLure()));
        Assert.False(FishingNewMarks.IsNew(2, FishingUtil.GetViewedFishingLure()));
        // A stored choice is returned without a look at the rank: lure 1 comes back at rank 2.
        PlayerPrefsUtil.SetFishinLure(1);
        Assert.Equal(1, FishingUtil.GetCurrentLure()!.id);
    }

    // The zone's fishing button counts the seconds to the next point of stamina down to nought, then starts again;
    // a stamp 1000 s back started the running period 100 s ago (1000 mod 300).
    [Theory]
    [InlineData(299, new[] { 1, 0, 299 })]
    [InlineData(1000, new[] { 200, 199, 198 })]
    public void TheFishingButtonCountsDownToNoughtBeforeThePointComesBack(int stampSecondsBefore, int[] secondsLeft)
    {
        MasterRecord.Tables.SetRows(
            new FishingRankMapMB
            {
                id = 1,
                rank = 1,
                maxStamina = 200,
            }
        );
        (Held.Rank.level, Held.FishingRank) = (ConstFishing.FISHING_UNLOCK_RANK, new() { rank = 1 });
        // 100 of 200 leaves room to recover: 1000 seconds add three points at most, so the
        // countdown keeps running in both cases.
        Held.FishingStamina = new()
        {
            current = 100,
            timestamp = ServerClock.SecondsFromServerTime(Now) - stampSecondsBefore,
        };
        var button = Make<ZoneFishingButton>();
        button.Init();
        var left = FieldOf<Label>(button, "_remainingTimeText");
        var shown = new List<string>();
        for (var second = 0; second < 3; second++)
        {
            APIConnection.CurrentTime = Now.AddSeconds(second);
            Step();
            shown.Add(left.Text);
        }
        // Turns each shown text back into its number of seconds by its place in the table; a text
        // that isn't in it would give -1 and fail.
        Assert.Equal(secondsLeft, shown.ConvertAll(text => Array.IndexOf(Seconds, text)));
    }

    /// <summary>
    /// The text for each second from 0 to 300, both included, so that a whole recovery period can
    /// be looked up.
    /// </summary>
    static readonly string[] Seconds =
    [
        .. Enumerable.Range(0, 301).Select(seconds => OpeningConditionUtil.ConvertSecondsToHMS(seconds)),
    ];

    /// <summary>
    /// The count starts at 59:59, so 1000 seconds later it stands at 43:19; a stamp one second
    /// ahead of the clock still shows 59:59 and no more. The gauge is points over 5, so 3 gives
    /// 0.6, and 7 is held at 1 although the label says 7/5. At 5 or more the time is hidden and the
    /// search image shown.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, "3/5", "43:19", 0.6f, false)]
    [InlineData(3, -1, "3/5", "59:59", 0.6f, false)]
    [InlineData(5, 1000, "5/5", null, 1f, true)]
    [InlineData(7, 0, "7/5", null, 1f, true)]
    public void TheSearchButtonCountsDownToTheNextPointAndFillsItsGaugeUpToFull(
        int current,
        int secondsAfter,
        string label,
        string? countdown,
        float gauge,
        bool isFull
    )
    {
        var stamp = ServerClock.SecondsFromServerTime(Now) - secondsAfter;
        Held.ZoneSearchPoint = new() { current = current, timestamp = stamp };
        var button = Make<ZoneSearchButton>();
        button.UpdateSearchPointButton();
        var time = FieldOf<Label>(button, "_textTime");
        Assert.Equal(
            (label, countdown, gauge, isFull),
            (
                FieldOf<Label>(button, "_textPointNum").Text,
                time.Node.ActiveSelf ? time.Text : null,
                FieldOf<Node>(button, "_staminaGauge").LocalScale.X,
                FieldOf<Node>(button, "_imageSearch").ActiveSelf
            )
        );
    }

    /// <summary>
    /// The moment of escape itself already counts as gone: one second left shows the badge, zero
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(3600, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-60, false)]
    public void TheHuntShowsTheRaidBadgeOnlyUntilTheStockedBossGetsAway(int secondsLeft, bool isShown)
    {
        // With no ticket rows, the stock's escape time is the one thing that differs between the
        // cases.
        MasterRecord.Tables.SetRows<QuestTicketMB>();
        Held.RaidStockInfo = new() { timeToGetAway = Now.AddSeconds(secondsLeft) };
        var hunt = Make<ZoneSearchButton>();
        hunt.SetRaidBadge();
        Assert.Equal(isShown, FieldOf<Node>(hunt, "_badge").ActiveSelf);
    }

    [Fact]
    public void AStockShowsItsHoursMinutesAndSecondsAndEscapesWithLessThanASecondLeft()
    {
        var timeUps = 0;
        var countdown = Make<RaidStockButtonPartsUIScript>();
        countdown.SetTimeUpAction(() => timeUps++);
        // One day, 2 hours, 3 minutes and half a second: the label leaves out the day and the
        // fraction and shows 02:03:00.
        Held.RaidStockInfo = new() { timeToGetAway = APIConnection.CurrentTime + new TimeSpan(1, 2, 3, 0, 500) };
        Step();
        Assert.Equal("02:03:00", FieldOf<Label>(countdown, "_textTime").Text);
        // A day and half a second also reads 00:00:00, yet the stock must stay and the action must
        // not run. Time up therefore has to follow from the whole time left and not from the
        // hours, minutes and seconds shown.
        var daysAway = new RaidMonsterStockInfo
        {
            timeToGetAway = APIConnection.CurrentTime + new TimeSpan(1, 0, 0, 0, 500),
        };
        Held.RaidStockInfo = daysAway;
        Step();
        Assert.Equal(
            ("00:00:00", 0, daysAway),
            (FieldOf<Label>(countdown, "_textTime").Text, timeUps, Held.RaidStockInfo)
        );
        // With 0.4 seconds left the action runs once and the stock is cleared from the user data,
        // although the escape time hasn't quite come.
        Held.RaidStockInfo = new() { timeToGetAway = APIConnection.CurrentTime.AddSeconds(0.4) };
        Step();
        Assert.Equal((1, null), (timeUps, Held.RaidStockInfo));
    }

    [Fact]
    public void TheAbyssOpensToWhoeverBeatTheTopLevelOfTheRunningRaid()
    {
        MasterRecord.Tables.SetRows(
            new RaidEventMB
            {
                id = 1,
                endDate = Now.AddHours(1),
                maxRaidLevel = 10,
            }
        );
        Held.RaidProgressInfos =
        [
            new()
            {
                raidEventId = 1,
                maxClearedMonsterLevel = 4,
                othersClearLevels = [9],
            },
        ];
        // The own best is 4 and the best with others is 9, both short of the top level 10. Adding
        // 10 to the levels cleared with others is enough, with the own best still at 4.
        Assert.False(RaidUtil.SatisfiesAbyssModeChallengeCondition());
        Held.RaidProgressInfos[0].othersClearLevels.Add(10);
        Assert.True(RaidUtil.SatisfiesAbyssModeChallengeCondition());
        // The clock now equals the event's end, which no longer counts as running, so the same
        // clears stop opening the abyss.
        APIConnection.CurrentTime = Now.AddHours(1);
        Assert.False(RaidUtil.SatisfiesAbyssModeChallengeCondition());
    }

    [Fact]
    public void ALevelIsClearedUpToTheOwnBestOrAmongTheLevelsClearedWithOthers()
    {
        Held.RaidProgressInfos =
        [
            new()
            {
                raidEventId = 1,
                maxClearedMonsterLevel = 3,
                othersClearLevels = [5, 2],
            },
        ];
        // Levels 1 to 3 follow from the own best of 3 and level 5 from the clears with others.
        // Level 4 stays open because a clear with others counts for that level alone, and level 0
        // is not cleared although it lies below the best.
        Assert.Equal(
            [false, true, true, true, false, true, false],
            Enumerable.Range(0, 7).Select(level => RaidClears.IsLevelCleared(new() { id = 1 }, level))
        );
    }

    [Fact]
    public void TheAppealBannerFollowsTheRunningAppealComesBackWhenGoneAndOutlivesAnEmptyBook()
    {
        var zone = UI.CreateContent<ZoneUIScript>();
        var banners = FieldOf<Node>(zone, "_eventAppealObjParent");
        MasterRecord.Tables.SetRows(
            new EventAppealMB
            {
                id = 1,
                prefPath = "UI/Parts/Zone/Toast/Parts-ToastCombatPower",
                endDate = Now.AddHours(12),
            }
        );
        // Called twice on purpose: the second call must keep the banner already there and not add
        // another.
        zone.SetEventAppealObj();
        zone.SetEventAppealObj();
        Step();
        Assert.Single(banners.Children);
        // A banner of the running appeal that is gone is made again.
        banners.Children[0].Destroy();
        Step();
        zone.SetEventAppealObj();
        Step();
        Assert.Single(banners.Children);
        // An empty table must leave the banner standing, unlike a table whose appeal has ended,
        // which removes it below.
        MasterRecord.Tables.SetRows<EventAppealMB>();
        zone.SetEventAppealObj();
        Step();
        Assert.Single(banners.Children);
        // The end equals the current time, so the appeal is over and its banner has to go.
        MasterRecord.Tables.SetRows(new EventAppealMB { id = 1, endDate = Now });
        zone.SetEventAppealObj();
        Step();
        Assert.Empty(banners.Children);
    }
}
