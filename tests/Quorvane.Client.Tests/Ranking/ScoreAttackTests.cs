/*
 * Checks the score attack from choosing a class to the result window and the summary of events.
 * Each test starts from the books that the constructor emptied and adds its rows through
 * ScoreAttackOf, which has to run before a window or row looks its quest up. Rules held in static
 * methods are called by name through StaticOf, and built windows are read through FieldOf, so a
 * renamed member shows only when the tests run. The result tests share OpenResult, and small
 * readers such as ClearTimeOf, MarkOf and RewardRows turn a window's nodes into values to compare.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Items;
using Quorvane.Client.Ranking;

namespace Quorvane.Client.Tests.Ranking;

public sealed class ScoreAttackTests : GameTest
{
    /// <summary>
    /// The default end is the last second before 2050, which is still printed as an end date; one
    /// second later the date text treats the end as open.
    /// </summary>
    static ScoreAttackClassMI Class(long id, DateTime? end = null) =>
        new()
        {
            scoreAttackId = id,
            registerStartDate = new(2024, 1, 1),
            registerEndDate = end ?? new(2049, 12, 31, 23, 59, 59),
        };

    /// <summary>
    /// Both lists grow with each ScoreAttackOf call and are handed to the tables whole, so that
    /// rows added earlier in a test stay beside the new one.
    /// </summary>
    readonly List<ScoreAttackMB> _scoreAttacks = [];
    readonly List<QuestMB> _quests = [];

    /// <summary>
    /// Calling SetRows without rows leaves a book empty, so a test sees only the score attacks,
    /// quests, groups and zones it adds itself. Job 3 has no row here, though the bonus map in
    /// OpenResult names it.
    /// </summary>
    public ScoreAttackTests()
    {
        var tables = MasterRecord.Tables;
        tables.SetRows<ScoreAttackMB>();
        tables.SetRows<QuestMB>();
        tables.SetRows<QuestGroupMB>();
        tables.SetRows<ZoneMB>();
        tables.SetRows<ScoreAttackGroupMB>();
        tables.SetRows(new JobMB { id = 1, name = "Swordhand" }, new JobMB { id = 2, name = "Warden" });
    }

    /// <summary>
    /// Adds a score attack together with its quest. Without a questId the quest gets ten times the
    /// id, so score attack 31 belongs to quest 310, and the tests below write such quest ids out
    /// directly. A battlePower of 0 makes a quest without a power condition.
    /// </summary>
    void ScoreAttackOf(long id, int battlePower, long questId = 0)
    {
        questId = questId == 0 ? id * 10 : questId;
        _scoreAttacks.Add(new ScoreAttackMB { id = id, questId = questId });
        _quests.Add(
            new QuestMB
            {
                id = questId,
                title = $"Quest {id}",
                questCategory = QuestCategory.ScoreAttack,
                challengeCondition = new() { hasBattlePowerCondition = battlePower > 0, battlePower = battlePower },
            }
        );
        MasterRecord.Tables.SetRows(_scoreAttacks);
        MasterRecord.Tables.SetRows(_quests);
    }

    /// <summary>
    /// Class 99 has no row and counts as 0, level with class 12, so the higher id puts 99 first.
    /// Classes 13 and 11 both ask 3000 and follow in the same way.
    /// </summary>
    [Fact]
    public void ClassesRunFromTheLowestBattlePowerAndAmongEqualsFromTheHigherId()
    {
        ScoreAttackOf(11, 3000);
        ScoreAttackOf(12, 0);
        ScoreAttackOf(13, 3000);
        // A class without its score attack counts as asking nothing.
        var ordered = ScoreAttackClasses.Ordered([Class(11), Class(12), Class(13), Class(99)]);
        Assert.Equal([99, 12, 13, 11], ordered.Select(entry => entry.scoreAttackId));
    }

    /// <summary>
    /// The four times are the second before the start, the start, the end and the second after the
    /// end; only the middle two are admitted. The text then drops the end date when it is 2050/1/1.
    /// </summary>
    [Fact]
    public void TheRegisterWindowAdmitsBothEndsAndAnOpenEndShowsTheStartAlone()
    {
        var entry = Class(1);
        Assert.Equal(
            [false, true, true, false],
            new DateTime[]
            {
                new(2023, 12, 31, 23, 59, 59),
                entry.registerStartDate,
                entry.registerEndDate,
                new(2050, 1, 1),
            }.Select(time => StaticOf<bool>(typeof(ScoreAttackClassSelectUIScript), "Admits", entry, time))
        );
        Assert.Equal(
            Texts.Get("[CHALLENGEABLE_DATETIME_FORMAT]", "2024/01/01", "2049/12/31"),
            ScoreAttackClassInfo.GetChallengeableTimeString(entry.registerStartDate, entry.registerEndDate)
        );
        Assert.Equal(
            Texts.Get("[CHALLENGEABLE_START_DATETIME_FORMAT]", "2024/01/01"),
            ScoreAttackClassInfo.GetChallengeableTimeString(entry.registerStartDate, new(2050, 1, 1))
        );
    }

    /// <summary>The event menu counts a class as the player's when they registered inside its window, both ends included.</summary>
    [Fact]
    public void TheEventMenuFitsAClassToAPlayerRegisteredAtEitherEndOfItsWindow()
    {
        // The register time belongs to the player's data and not to an argument, so every step
        // sets it just before asking. The sequence is lazy and Assert.Equal walks it in order,
        // which keeps each answer with its own time.
        var entry = Class(1);
        Assert.Equal(
            [false, true, true, false],
            new[]
            {
                entry.registerStartDate.AddSeconds(-1),
                entry.registerStartDate,
                entry.registerEndDate,
                entry.registerEndDate.AddSeconds(1),
            }.Select(time =>
            {
                ApplicationContext.UserData.UserInfo.registerTime = time;
                return StaticOf<bool>(typeof(Quorvane.Client.Zone.EventZoneMenuUIScript), "Fits", entry);
            })
        );
    }

    /// <summary>
    /// Each letter stands for one window's text and the shape gives the separators: a comma within
    /// a line, a line break after every second window, and nothing trailing after an odd last one.
    /// </summary>
    [Theory]
    [InlineData(4, "A, B\nC, D")]
    [InlineData(3, "A, B\nC")]
    [InlineData(1, "A")]
    public void DailyWindowsAreListedTwoALine(int count, string shape)
    {
        // Window i starts at five past hour 6 + i and ends at half past the next hour, so the
        // first runs from 06:05 to 07:30. Hours and minutes below 10 are expected with a leading
        // zero.
        List<TimeSpanPairMI> moments =
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => new TimeSpanPairMI { startMoment = new(6 + i, 5, 0), endMoment = new(7 + i, 30, 0) }),
        ];
        // Swaps each letter for the localized text of its window. Text already put in is searched
        // again for the next letters, so the format must not contain a capital B, C or D.
        var expected = shape;
        for (var i = 0; i < count; i++)
            expected = expected.Replace(
                ((char)('A' + i)).ToString(),
                Texts.Get("[MOMENT_CONDITION_FORMAT]", $"{6 + i:00}", "05", $"{7 + i:00}", "30"),
                StringComparison.Ordinal
            );
        Assert.Equal(
            expected,
            StaticOf<string>(typeof(ScoreAttackClassJoinConfirmDialogUIScript), "MomentText", moments)
        );
    }

    /// <summary>
    /// A reward up to the old best is Cleared, one that this run newly reached is Get, the first
    /// one beyond both is Next and later ones are None. With an old best of 150 and a score of 250,
    /// the rewards 100, 200 and 300 give Cleared, Get and Next, and the index is 2. It is -1 when
    /// nothing is left ahead.
    /// </summary>
    public static TheoryData<int[], int, int, bool, string, int> Marks =>
        new()
        {
            // Rewards in book order, old best, current score, new record, marks, the first ahead.
            { [100, 200, 300], 150, 250, true, "Cleared Get Next", 2 },
            { [100, 200, 300], 150, 120, false, "Cleared Next None", 1 },
            { [100, 200, 300], 150, 350, true, "Cleared Get Get", -1 },
            { [300, 100, 200], 150, 250, true, "Next Cleared Get", 0 },
            { [100, 200], 0, 0, false, "Next None", 0 },
        };

    [Theory]
    [MemberData(nameof(Marks))]
    public void PointRewardsAreMarkedInBookOrder(int[] points, int old, int current, bool isNew, string marks, int next)
    {
        // The record flag is worked out from the two scores and not set: 250 against 150 is a
        // record, while 120 against 150 and 0 against 0 are not.
        var score = new ScoreAttackForEndQuestInfo { oldHighScore = old, clearTimeScore = current };
        Assert.Equal(isNew, score.isNewRecord);
        var (shown, ahead) = StaticOf<(List<IconType>, int)>(
            typeof(ScoreAttackResultUIScript),
            "RewardMarks",
            points.Select(point => new ScoreAttackPointRewardMI { point = point }).ToList(),
            score
        );
        Assert.Equal((marks, next), (string.Join(' ', shown), ahead));
    }

    /// <summary>
    /// The bonus of 301 is odd to pin the rounding: half of it is 150.5, shown as 150. A win is
    /// decisive even when the retired flag is set too, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(true, false, 301)]
    [InlineData(false, false, 150)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 301)]
    public void AJobBonusIsWholeAfterAWinHalfAfterALossAndNothingAfterRetiring(
        bool isWin,
        bool isRetired,
        long shown
    ) =>
        Assert.Equal(shown, StaticOf<long>(typeof(ScoreAttackResultUIScript), "JobBonusShown", 301L, isWin, isRetired));

    /// <summary>
    /// Opens the result window for quest 500 of score attack 5, with the player in job 1. The
    /// rewards stand at 100, 200 and 300 points, which the callers' expected marks rely on. Entries
    /// in more are written last and replace the defaults, as one test does with isSkip; null adds
    /// nothing. It adds score attack 5 to the books, so a test calls it once.
    /// </summary>
    ScoreAttackResultUIScript OpenResult(BattleEndApiData answer, bool isWin, ParamTable? more = null)
    {
        ScoreAttackOf(5, 0, questId: 500);
        // The bonuses and rewards are set on the row got back from the book, so this works only
        // while Get hands out the stored row itself. Job 1 has a bonus, job 2 has one of 0, and
        // job 3 has one but no player.
        var row = MasterRecord.GetMasterOf<ScoreAttackMB>().Get(5)!;
        row.jobBonusMap = [new() { jobId = 1, num = 301 }, new() { jobId = 2, num = 0 }, new() { jobId = 3, num = 40 }];
        row.pointReward =
        [
            new() { point = 100, rewardItemList = [new() { type = RewardType.Currency, itemCount = 5 }] },
            new() { point = 200 },
            new() { point = 300 },
        ];
        ApplicationContext.UserData.UserEquipmentInfo.jobId = 1;
        var param = new ParamTable
        {
            ["battleResultInfo"] = new BattleResultInfo
            {
                QuestId = 500,
                QuestCategory = QuestCategory.ScoreAttack,
                IsWin = isWin,
                EndQuestApiRes = answer,
            },
            ["isSkip"] = false,
        };
        foreach (var (key, value) in more ?? [])
            param[key] = value;
        var window = UI.OpenWindow<ScoreAttackResultUIScript>(param, false);
        Step(3);
        return window;
    }

    /// <summary>
    /// The total is the answer's 150 for time plus its jobBonus of 100, while the job line shows
    /// half of the book's 301, also 150. Against an old best of 150, the total of 250 clears 100,
    /// newly gets 200 and leaves 300 as next.
    /// </summary>
    [Fact]
    public void TheResultListsTheScoreAndScrollsToTheNextReward()
    {
        var window = OpenResult(
            new()
            {
                questClearTime = 1_234_560,
                scoreAttack = new()
                {
                    oldHighScore = 150,
                    clearTimeScore = 150,
                    jobBonus = 100,
                },
                battleJoinUserList = [new() { friendInfo = new() { jobId = 2 } }],
            },
            isWin: false,
            new()
            {
                ["canRematch"] = true,
                ["isOpenedZone"] = true,
                ["rematchCallback"] = (Action<Button?>)(_ => { }),
            }
        );

        // The clear time comes in thousandths of a second: 1,234,560 is 1,234.56 seconds, shown
        // with one decimal and a thousands separator.
        Assert.Equal("1,234.6", ClearTimeOf(window));
        // Half the Swordhand's bonus after a loss; a bonus of 0 and a job nobody played show no line.
        Assert.Equal(
            [
                (Texts.Get("[BATTLE_CLEAR_TIME]") + " :", "150"),
                (MasterRecord.GetMasterOf<JobMB>().Get(1)!.name + Texts.Get("[BONUS]") + " :", "150"),
            ],
            ScoreLinesOf(window)
        );
        Assert.Equal("250" + Texts.Get("[PT]"), TotalOf(window));
        Assert.True(FieldOf<Node>(window, "_newScore").ActiveSelf);
        // The last row built stands at the top; the next reward is the last of three, at the top.
        Assert.Equal([IconType.Next, IconType.Get, IconType.Cleared], RewardRows(window).Select(MarkOf));
        // Only rewards already reached carry the border, so the next one at the top has none.
        Assert.Equal([false, true, true], RewardRows(window).Select(row => FieldOf<Node>(row, "_border").ActiveSelf));
        Assert.Equal(1f, FieldOf<ScrollArea>(window, "_reachedRewardItemScrollRect").VerticalNormalizedPosition);
        Assert.False(ShowsComplete(window));
        Assert.True(FieldOf<Button>(window, "_rematchButton").Node.ActiveSelf);
    }

    /// <summary>
    /// The player's job 1 has a bonus in the book, yet a skip ticket leaves only the one score
    /// line, titled as a skip. A score of 400 from an old best of 0 reaches all three rewards in
    /// this run, so each is marked Get and no next one remains.
    /// </summary>
    [Fact]
    public void ASkipTicketShowsADashAndNoJobLinesAndEveryRewardReachedShowsTheCompleteRow()
    {
        var window = OpenResult(
            new()
            {
                useQuestSkipTicket = true,
                scoreAttack = new() { oldHighScore = 0, clearTimeScore = 400 },
            },
            isWin: true,
            new() { ["canRematch"] = true, ["rematchCallback"] = (Action<Button?>)(_ => { }) }
        );
        Assert.Equal("-", ClearTimeOf(window));
        Assert.Equal([(Texts.Get("[QUEST_SKIP]") + " :", "400")], ScoreLinesOf(window));
        Assert.True(ShowsComplete(window));
        Assert.All(RewardRows(window), row => Assert.Equal(IconType.Get, MarkOf(row)));
        // A won battle offers its rematch on the next window, never here.
        Assert.False(FieldOf<Button>(window, "_rematchButton").Node.ActiveSelf);
    }

    /// <summary>
    /// With 120 points against a best of 150, only the reward at 100 is cleared and the one at 200
    /// is next. Rows are built from the bottom up, so that reward is second of three and the
    /// position is 1 / 2 = 0.5.
    /// </summary>
    [Fact]
    public void ARunShortOfARecordScrollsToTheNextRewardHalfway()
    {
        var window = OpenResult(new() { scoreAttack = new() { oldHighScore = 150, clearTimeScore = 120 } }, isWin: false);
        Assert.Equal([IconType.None, IconType.Next, IconType.Cleared], RewardRows(window).Select(MarkOf));
        Assert.Equal(0.5f, FieldOf<ScrollArea>(window, "_reachedRewardItemScrollRect").VerticalNormalizedPosition);
    }

    // After a skipped battle the table gains a way back that closes the top window, then runs the opener's own.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASkippedBattleAddsAWayBackThatClosesTheTopWindowFirst(bool isSkip, bool added)
    {
        // The plain window opened first is what should be on top again once the way back has
        // closed the result; the counter shows that the opener's callback ran exactly once.
        var ran = 0;
        var below = UI.OpenWindow<Below>(new(), false);
        var window = OpenResult(
            new() { scoreAttack = new() { clearTimeScore = 10 } },
            isWin: false,
            new() { ["isSkip"] = isSkip, ["callBack"] = (Action)(() => ran++) }
        );
        // Without a skip ticket a skipped battle has no clear time to show.
        Assert.Equal(isSkip, ClearTimeOf(window) == "");
        // The two keys differ only in case: "callBack" is the opener's own, passed in both cases,
        // and "callback" is the way back that the window adds. Reading the wrong one would find an
        // action even without a skip.
        var back = UI.currentWindowInfo!.param?.GetValueOrDefault("callback") as Action;
        Assert.Equal(added, back != null);
        if (back == null)
            return;
        back();
        Assert.Equal((1, (WindowBase)below), (ran, UI.currentWindowInfo?.component));
    }

    /// <summary>
    /// The template method and the window class must carry the same path, since it is what ties the
    /// window to its template.
    /// </summary>
    const string BelowPath = "UI/Contents/Content-ScoreAttackTestBelow";

    /// <summary>
    /// A static constructor runs before the first instance is made, so the template is registered
    /// before any test opens the window.
    /// </summary>
    static ScoreAttackTests() => TemplateRegistry.Scan([typeof(ScoreAttackTests)]);

    [ResourcePath(BelowPath)]
    internal static Node BelowTemplate() => TemplateRegistry.Build<Below>().Node;

    /// <summary>
    /// The window does nothing of its own: its empty overrides let it stand under the result
    /// without touching the state that the test reads.
    /// </summary>
    [ResourcePath(BelowPath)]
    sealed class Below : WindowBase
    {
        protected override Node Template() => new("Below");

        public override void Init(WindowInfo info) { }

        public override void Open(WindowInfo info) { }

        public override void Back(WindowInfo info) { }

        public override void Close(WindowInfo info) { }
    }

    /// <summary>
    /// Event 3 holds score attacks 31 to 33 and event 4 only 41. Without a choice the lowest id
    /// stands for event 3, so 310 stays while 320 and 330 go; once the player has joined 33, 330
    /// stays instead. The answer's order is kept, and event 4 is untouched by the choice made in
    /// event 3.
    /// </summary>
    [Fact]
    public void TheSummaryKeepsOneScoreAttackPerEventTheJoinedOneOrElseTheLowestId()
    {
        foreach (var id in (long[])[31, 32, 33, 41])
            ScoreAttackOf(id, 0);
        // Event times are set around the connection's current time, so both events are running
        // whenever the test is run.
        var now = APIConnection.CurrentTime;
        MasterRecord.Tables.SetRows(
            new ScoreAttackGroupMB
            {
                id = 3,
                startDate = now.AddDays(-1),
                endDate = now.AddDays(1),
                scoreAttackList = [Class(31), Class(32), Class(33)],
            },
            new ScoreAttackGroupMB
            {
                id = 4,
                startDate = now.AddDays(-1),
                endDate = now.AddDays(1),
                scoreAttackList = [Class(41)],
            }
        );
        var summary = UI.CreateContent<ScoreAttackSummaryUIScript>();
        List<ScoreAttackRankingInfo> answer =
        [
            .. ((long[])[320, 410, 310, 330, 999]).Select(questId => new ScoreAttackRankingInfo { questId = questId }),
        ];
        // An entry of no event is kept as it is.
        Assert.Equal([410, 310, 999], KeptOf(summary, answer));

        ApplicationContext.UserData.scoreAttackChoiceInfoList = [new() { groupId = 3, scoreAttackId = 33 }];
        Assert.Equal([410, 330, 999], KeptOf(summary, answer));
    }

    static IEnumerable<long> KeptOf(ScoreAttackSummaryUIScript summary, List<ScoreAttackRankingInfo> answer) =>
        ((List<ScoreAttackRankingInfo>)CallOn(summary, "GetScoreAttackList", answer)!).Select(entry => entry.questId);

    [Theory]
    // Rewarded ranks end at 100: the last rewarded rank is the rank itself, the next is out of range.
    [InlineData(100, 12345, new[] { 10, 100 }, "Ranking: No. 100", "12345 pt")]
    [InlineData(101, 2000, new[] { 100, 10 }, "Unranked", "2000 pt")]
    [InlineData(1, 7, new int[0], "Unranked", "7 pt")]
    [InlineData(0, 500, new[] { 100 }, "None", "None")]
    public void ASummaryRowShowsTheRankWithinTheRewardedRanksAndThePlainScore(
        int ranking,
        int score,
        int[] bottoms,
        string rank,
        string points
    )
    {
        ScoreAttackOf(71, 0);
        // The bands go onto the row after ScoreAttackOf has handed it to the book, so the slot
        // sees them only if the book holds this same object. The cases list the bottoms in both
        // orders because the largest one is the limit, and with no bands even rank 1 is unranked.
        _scoreAttacks[0].rankingReward = [.. bottoms.Select(bottom => new RankingRewardMI { bottomRanking = bottom })];
        MasterRecord.Tables.SetRows(new ZoneMB { id = 7 });
        var row = UI.CreateContent<ScoreAttackSummraySlot>();
        row.Init(
            new()
            {
                questId = 710,
                zoneId = 7,
                ranking = ranking,
                score = score,
            },
            0
        );
        Assert.Equal(
            (rank, points),
            (FieldOf<Label>(row, "_currentRanking").Text, FieldOf<Label>(row, "_currentScore").Text)
        );
    }

    /// <summary>The title that a row of the special-event summary shows, whichever kind of event it is.</summary>
    static string TitleOf(Node row) =>
        row.Get<CollectionItemSummaryPanelUIScript>() is { } collection
            ? FieldOf<Label>(collection, "_questTitleText").Text
        : row.Get<ScoreAttackSummraySlot>() is { } slot ? FieldOf<Label>(slot, "_textQuestTitle").Text
        : FieldOf<Label>(row.Get<Quorvane.Client.Party.RaidSummrayPartsUIScript>()!, "_questTitleText").Text;

    /// <summary>
    /// Puts a running and an ended event of each kind into the books and the answer, then reads the
    /// rows' titles from top to bottom. The player's data gets a pending reward flag and a
    /// collection count beforehand, so that clearing them can be seen.
    /// </summary>
    [Fact]
    public void TheSummaryListsRunningEventsFirstAndEndedOnesAfterAndClearsTheBadgeState()
    {
        var now = APIConnection.CurrentTime;
        foreach (var id in (long[])[51, 61])
            ScoreAttackOf(id, 0);
        MasterRecord.Tables.SetRows(
            new ZoneMB
            {
                id = 5,
                zoneEvent = new() { openingConditionTimes = new() { startDate = now.AddDays(-3) } },
            },
            new ZoneMB
            {
                id = 6,
                zoneEvent = new() { openingConditionTimes = new() { startDate = now.AddDays(-9) } },
            }
        );
        // Score attacks are dated by their group and not by their own row, so quest 510 is running
        // and quest 610 has ended.
        MasterRecord.Tables.SetRows(
            // The second ended five days ago, and stays on show for fourteen.
            new ScoreAttackGroupMB
            {
                id = 5,
                startDate = now.AddDays(-3),
                endDate = now.AddDays(3),
                scoreAttackList = [Class(51)],
            },
            new ScoreAttackGroupMB
            {
                id = 6,
                startDate = now.AddDays(-9),
                endDate = now.AddDays(-5),
                scoreAttackList = [Class(61)],
            }
        );
        MasterRecord.Tables.SetRows(
            new RaidEventMB
            {
                id = 7,
                name = "Raid 7",
                endDate = now.AddDays(-1),
            },
            new RaidEventMB
            {
                id = 8,
                name = "Raid 8",
                endDate = now.AddDays(1),
            }
        );
        MasterRecord.Tables.SetRows<RaidEventDetailMB>();
        var player = ApplicationContext.UserData;
        player.IsExistRaidRankingReward = true;
        player.collectionEventCountList = [new() { collectionEventId = 2, count = 4 }];
        var answer = new GetSpecialEventListApiResponse
        {
            collectionEventList =
            [
                new()
                {
                    // Collections carry their end in the answer itself. An end equal to the
                    // current time still counts as running, and as 2 and 3 end together, the
                    // higher id comes first.
                    id = 1,
                    title = "Collection 1",
                    targetMaterialItemIdList = [],
                    eventEndDate = now.AddDays(-1),
                },
                new()
                {
                    id = 2,
                    title = "Collection 2",
                    targetMaterialItemIdList = [],
                    eventEndDate = now,
                },
                new()
                {
                    id = 3,
                    title = "Collection 3",
                    targetMaterialItemIdList = [],
                    eventEndDate = now,
                },
            ],
            collectionEventCountList = [new() { collectionEventId = 2, count = 4 }],
            // Ended first in the answer, and unranked: the running one still comes first.
            scoreAttackList =
            [
                new()
                {
                    questId = 610,
                    zoneId = 6,
                    ranking = 4,
                },
                new() { questId = 510, zoneId = 5 },
            ],
            raidRankingInfoList = [new() { raidEventId = 7 }, new() { raidEventId = 8 }],
            scoreAttackInfoList = [new() { questId = 510, score = 9 }],
            rankingRewardPresentList = [new() { type = RewardType.Currency, itemCount = 50 }],
        };

        var summary = UI.OpenWindow<ScoreAttackSummaryUIScript>(new() { ["response"] = answer }, false);
        // The ranking rewards are announced over the window as soon as it is built.
        Assert.IsType<RewardScrollDialogUIScript>(UI.currentDialogInfo?.component);
        Step(2);
        // Running: collections by end and then the higher id, score attacks ranked first, raids; then the ended ones.
        Assert.Equal(
            "Collection 3, Collection 2, Quest 51, Raid 8, Collection 1, Quest 61, Raid 7",
            string.Join(", ", FieldOf<Node>(summary, "_scrollItemContainer").Children.Select(TitleOf))
        );
        // The two score attack rows are found in list order: the running one has its banner
        // enabled, the ended one has it covered.
        Assert.Equal(
            [false, true],
            Scenes.FindAll<ScoreAttackSummraySlot>().Select(row => FieldOf<Node>(row, "_disableBannerObj").ActiveSelf)
        );
        // The score list is taken over from the answer, but the collection counts end up empty
        // even though the answer holds the same entry as the player's data.
        Assert.Equal(9, Assert.Single(player.ScoreAttackInfoList).score);
        Assert.Empty(player.collectionEventCountList);
        Assert.False(player.IsExistRaidRankingReward);
    }

    /// <summary>The clear time a result shows, empty when its line is hidden.</summary>
    static string ClearTimeOf(ScoreAttackResultUIScript window) =>
        FieldOf<Node>(window, "_clearTimeContainer").ActiveSelf ? FieldOf<Label>(window, "_clearTime").Text : "";

    static string TotalOf(ScoreAttackResultUIScript window) => FieldOf<Label>(window, "_scoreSum").Text;

    /// <summary>The score lines a result shows, top down.</summary>
    static List<(string Title, string Value)> ScoreLinesOf(ScoreAttackResultUIScript window) =>
        [
            .. FieldOf<Node>(window, "_scoreItemContainer")
                .Children.Select(child => child.Get<ScoreAttackDetailTextSlot>())
                .OfType<ScoreAttackDetailTextSlot>()
                .Where(line => line.Node.ActiveSelf)
                .Select(line => (FieldOf<Label>(line, "_title").Text, FieldOf<Label>(line, "_num").Text)),
        ];

    /// <summary>The mark a reward row shows.</summary>
    static IconType MarkOf(ScoreAttackRewardResultSlot row) =>
        FieldOf<Node>(row, "_progressGet").ActiveSelf ? IconType.Get
        : FieldOf<Node>(row, "_progressNext").ActiveSelf ? IconType.Next
        : FieldOf<Node>(row, "_progressClear").ActiveSelf ? IconType.Cleared
        : IconType.None;

    /// <summary>The reward rows of a score attack's result, top down.</summary>
    static List<ScoreAttackRewardResultSlot> RewardRows(ScoreAttackResultUIScript window) =>
        [
            .. FieldOf<Node>(window, "_reachedRewardItemContainer")
                .Children.Select(child => child.Get<ScoreAttackRewardResultSlot>())
                .OfType<ScoreAttackRewardResultSlot>(),
        ];

    // The current-rank mark's size and colour change only where both flags hold; a later fill of the row keeps them.
    [Theory]
    [InlineData(true, true, 24)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void TheRightTextTakesTheMarkOnlyWhereBothFlagsHoldAndKeepsIt(bool isMyRankArea, bool needsMark, int size)
    {
        var slot = UI.CreateContent<ScoreAttackRewardSlot>();
        var right = FieldOf<Label>(slot, "_topRightMessage");
        // The font size is read before anything is set, because a size of 0 in the cases means
        // that the template's own must remain.
        var template = right.FontSize;
        // The mark is set before the row is filled, so the checks below also show that Init leaves
        // size and colour alone.
        slot.SetMyRankArea(isMyRankArea, needsMark);
        slot.Init(null, "left", "right");
        Assert.Equal(size == 0 ? template : size, right.FontSize);
        // Both sides turn false for a marked row, which must have exactly this colour; for an
        // unmarked one the colour only has to be another.
        Assert.Equal(size == 0, right.Color != Color.FromBytes(255, 110, 54));
    }

    /// <summary>Whether the completed mark stands above the reward rows.</summary>
    static bool ShowsComplete(ScoreAttackResultUIScript window) =>
        FieldOf<Node>(window, "_reachedRewardItemContainer")
            .Children.Any(child => child.Get<ScoreAttackCompleteSlot>() != null);
}
