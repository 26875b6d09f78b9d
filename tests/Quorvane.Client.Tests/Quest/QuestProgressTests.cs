/*
 * Checks how quest progress is derived from the server's short lists and how zones, chapters and
 * events are judged from it. The constructor lays down a small world of quests, groups, zones and
 * one event term, and fixes the clock. Most tests then call Build, which stores the derived
 * progress in the shared user data that QuestProgressUtil reads; some use master data and the
 * clock alone. Tests often change master rows in place, and whether they do so before or after
 * Build decides what the derived progress reflects.
 */
using Quorvane.Client.Master;
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

// Story: quests 1 > 2 in zone 1, then 3 > 4 in zone 2. Event: 5 > 6 in zone 3, listed by the running term 9.
public sealed class QuestProgressTests : GameTest
{
    /// <summary>
    /// Runs before each test and sets its tables and clock again, which lets tests edit rows
    /// freely.
    /// </summary>
    public QuestProgressTests()
    {
        // A previous id of 0 begins a chain. The rewards at 1 and 3 clears set the steps of an
        // event quest: one or two clears make it Cleared, three make it Complete.
        static QuestMB Quest(long id, long previous) =>
            new()
            {
                id = id,
                prevQuestId = previous,
                difficulty = QuestDifficulty.Normal,
                rewardList = [new() { clearCount = 1 }, new() { clearCount = 3 }],
            };
        var tables = MasterRecord.Tables;
        tables.SetRows<UserConditionMB>();
        tables.SetRows(Quest(1, 0), Quest(2, 1), Quest(3, 2), Quest(4, 3), Quest(5, 0), Quest(6, 5));
        // Group n holds quests 2n - 1 and 2n, so group 2 holds 3 and 4.
        tables.SetRows(
            Enumerable.Range(1, 3).Select(id => new QuestGroupMB { id = id, questIdList = [2 * id - 1, 2 * id] })
        );
        // Zone, group and list key share the same number from 1 to 3, which keeps the ids in the
        // tests short. Zone 3 is the event zone.
        tables.SetRows(
            Enumerable
                .Range(1, 3)
                .Select(id => new ZoneMB
                {
                    id = id,
                    type = id == 3 ? ZoneType.Event : ZoneType.Chapter,
                    questGroupIdList = [id],
                })
        );
        // Term 9 has to be running at the clock's time for quests 5 and 6 to count; progress sent
        // under another term id is not credited to it.
        tables.SetRows(
            new QuestEventTermMB
            {
                id = 9,
                questList = [5, 6],
                endDate = new(2030, 1, 1),
            }
        );
        // Midnight at the start of the day. Tests with time windows add hours to it.
        APIConnection.CurrentTime = new(2027, 1, 1);
    }

    /// <summary>
    /// Writes the stored progress as one line ordered by quest id, such as "1:New 2:None". Records
    /// outside their term are dropped, and quests of a group not yet reached have no record, so
    /// they are missing from the text instead of reading None.
    /// </summary>
    static string States =>
        string.Join(
            ' ',
            ApplicationContext
                .UserData.UserProgressDataList.Values.SelectMany(records => records)
                .Where(QuestProgressUtil.CheckQuestProgressDataIsInTerm)
                .OrderBy(record => record.QuestId)
                .Select(record => $"{record.QuestId}:{record.Type}")
        );

    /// <summary>
    /// Replaces the stored progress as a whole, so a second call in the same test starts afresh.
    /// </summary>
    static void Build(List<UserChapterProgressInfo> chapters, List<UserEventProgressInfo> events) =>
        ApplicationContext.UserData.UserProgressDataList = QuestProgressUtil.GetProgressDataList(chapters, events);

    [Fact]
    public void TheServersListsImplyTheChainsAroundThem()
    {
        // With nothing from the server, the first quest of each chain is New and its follower
        // None. Quests 3 and 4 are absent because zone 2 is not reached.
        Build([], []);
        Assert.Equal("1:New 2:None 5:New 6:None", States);
        // Only 1 marks a story quest cleared: 2 leaves it open as 0 does.
        foreach (byte cleared in (ReadOnlySpan<byte>)[0, 2])
        {
            // The server names quest 3 alone, so 1 and 2 are taken as Complete because they lead
            // to it. Two clears leave event quest 5 short of its reward at 3, so it is Cleared,
            // yet that is enough to open 6.
            Build(
                [new() { questId = 3, isCleared = cleared }],
                [
                    new()
                    {
                        questId = 5,
                        clearCount = 2,
                        questEventTermId = 9,
                    },
                ]
            );
            Assert.Equal("1:Complete 2:Complete 3:Open 4:None 5:Cleared 6:New", States);
        }
        // Clearing 2 opens 3 in the next zone. The three clears of 5 belong to term 8, so in the
        // running term 5 is New again, while 6 is New too and not None as it was with empty lists.
        Build(
            [new() { questId = 2, isCleared = 1 }],
            [
                new()
                {
                    questId = 5,
                    clearCount = 3,
                    questEventTermId = 8,
                },
            ]
        );
        Assert.Equal("1:Complete 2:Complete 3:New 4:None 5:New 6:New", States);

        // Zone 2 is open but its quest 3 is still New, so it isn't counted as visited; neither is
        // event zone 3.
        QuestProgressUtil.UpdateHaveGoneZoneIdList();
        Assert.Equal([1], PlayerPrefsUtil.GetHaveGoneZoneIdList()!);
        Assert.Equal(3, QuestProgressUtil.GetOpenZoneMBList(ZoneType.Event).Single().id);
    }

    [Fact]
    public void AReachedZoneOfNoKindIsListedAndReadAsAStoryZone()
    {
        // The row is changed in place, so the last two checks see what the listing does to it.
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(1)!;
        zone.type = ZoneType.None;
        Build([], []);
        var group = zone.questGroupIdList[0];
        // The order matters: the kind reads None until the open zones are listed, and the listing
        // itself writes Chapter into the master row.
        Assert.Equal(ZoneType.None, QuestProgressUtil.GetZoneType(group));
        Assert.Equal([1], QuestProgressUtil.GetOpenZoneMBList(ZoneType.Chapter).Select(open => open.id));
        Assert.Equal(ZoneType.Chapter, zone.type);
        Assert.Equal(ZoneType.Chapter, QuestProgressUtil.GetZoneType(group));
    }

    [Fact]
    public void AReachedGroupThatTheBookNoLongerHoldsOpensNoZone()
    {
        // The progress is built while the groups exist and stays in place after the table is
        // emptied. The check for a filled list shows that the empty one below is due to the
        // missing groups.
        Build([], []);
        Assert.NotEmpty(QuestProgressUtil.GetOpenZoneMBList(ZoneType.Chapter));
        MasterRecord.Tables.SetRows<QuestGroupMB>();
        Assert.Empty(QuestProgressUtil.GetOpenZoneMBList(ZoneType.Chapter));
    }

    [Fact]
    public void AChapterWithoutAZoneListHasNoOpenZoneList()
    {
        // A null zoneIds gives a null result, which callers must tell apart from an empty list.
        MasterRecord.Tables.SetRows(new AreaMB { id = 9, zoneIds = null! });
        Build([], []);
        Assert.Null(QuestProgressUtil.GetChapterOpenZoneList(9));
    }

    [Fact]
    public void TheStorysEndIsTheLastZoneOfTheLastUnveiledChapterWhenItIsAStoryZone()
    {
        // Area 3 is veiled and so passed over, which makes area 2 the last one and its zone 2 the
        // story's end.
        MasterRecord.Tables.SetRows(
            new AreaMB
            {
                id = 1,
                groupId = 1,
                zoneIds = [1],
            },
            new AreaMB
            {
                id = 2,
                groupId = 2,
                zoneIds = [2],
            },
            new AreaMB
            {
                id = 3,
                groupId = 3,
                zoneIds = [3],
                isVeiled = true,
            }
        );
        // With 4 made Hard, the cleared quest 3 is the group's only Normal quest, and the end
        // counts as cleared while 4 is still open.
        MasterRecord.GetMasterOf<QuestMB>().Get(4)!.difficulty = QuestDifficulty.Hard;
        Build([new() { questId = 3, isCleared = 1 }], []);
        Assert.True(QuestProgressUtil.CheckChapterEndGroupAndClear(2));
        Assert.False(QuestProgressUtil.CheckChapterEndGroupAndClear(1));
        // The same progress no longer counts once the last zone isn't of the story kind.
        MasterRecord.GetMasterOf<ZoneMB>().Get(2)!.type = ZoneType.None;
        Assert.False(QuestProgressUtil.CheckChapterEndGroupAndClear(2));
        // Replaces all areas with one that has no zone list; the answer must be no, without an
        // exception.
        MasterRecord.Tables.SetRows(new AreaMB { id = 2, groupId = 2, zoneIds = null! });
        Assert.False(QuestProgressUtil.CheckChapterEndGroupAndClear(2));
    }

    [Fact]
    public void AChainClosedIntoARingEndsAtTheQuestItBeganWith()
    {
        // Makes the ring 3 > 1 > 2 > 3. Walking back from 3 passes 2 and 1 and meets 3 again,
        // where it has to stop; otherwise it would never end, or would mark 3 itself Complete
        // instead of Open.
        MasterRecord.GetMasterOf<QuestMB>().Get(1)!.prevQuestId = 3;
        Build([new() { questId = 3 }], []);
        Assert.Equal("1:Complete 2:Complete 3:Open 4:None 5:New 6:None", States);
    }

    [Theory]
    [InlineData(QuestDifficulty.Normal, ProgressType.Complete, ProgressType.New, QuestClearType.NotClear)]
    [InlineData(QuestDifficulty.Normal, ProgressType.Complete, ProgressType.Complete, QuestClearType.Complete)]
    [InlineData(QuestDifficulty.Hard, ProgressType.Complete, ProgressType.Open, QuestClearType.NormalClear)]
    [InlineData(QuestDifficulty.Hard, ProgressType.Open, ProgressType.Complete, QuestClearType.Complete)]
    public void AStoryGroupIsJudgedByItsHardestQuests(
        QuestDifficulty secondDifficulty,
        ProgressType first,
        ProgressType second,
        QuestClearType expected
    )
    {
        // Build is needed just to create the records of group 1; their states are then overwritten
        // by hand.
        Build([], []);
        // The difficulty is set on the quest's master row. When the second quest is Hard it alone
        // decides Complete, even with the Normal one Open, and a Complete Normal quest beside an
        // open Hard one gives NormalClear.
        var records = ApplicationContext.UserData.UserProgressDataList[1];
        (records[0].Type, records[1].Type, records[1].MB.difficulty) = (first, second, secondDifficulty);
        Assert.Equal(expected, QuestProgressUtil.GetTargetGroupQuestClearType(1, ZoneType.Chapter));
    }

    [Fact]
    public void TheStoryTestLogsWhatItCannotReadAndAnswersNo()
    {
        Build([], []);
        // Group 7 has no progress records. The record added next names quest 99, which has no
        // master row. Both calls answer no and log one error each, hence the count of two.
        Assert.False(QuestProgressUtil.IsMainChapter(7));
        ApplicationContext.UserData.UserProgressDataList[1].Add(new() { QuestId = 99, QuestGroupId = 1 });
        Assert.False(QuestProgressUtil.IsMainChapter(1));
        Assert.Equal(2, LoggedFailures.Count(failure => failure.StartsWith("error : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnEventCountsItsRunningTermAndATicketZoneEveryTerm()
    {
        // Both event quests have reached the reward at 1 clear, but only quest 5 has reached the
        // one at 3, so the mark is NormalClear rather than a complete one.
        Build(
            [],
            [
                new()
                {
                    questId = 5,
                    clearCount = 3,
                    questEventTermId = 9,
                },
                new()
                {
                    questId = 6,
                    clearCount = 1,
                    questEventTermId = 9,
                },
            ]
        );
        Assert.Equal(SymbolQuestMarkType.NormalClear, QuestProgressUtil.GetTargetSymbolQuestMarkType(3));
        // The ticket check reads the same zone and the same records and still answers NotClear.
        Assert.Equal(QuestClearType.NotClear, QuestProgressUtil.CheckTicketCompleteDifficulty(3));
        // Zone 2 has no progress here, so its mark is hidden.
        Assert.Equal(SymbolQuestMarkType.Hide, QuestProgressUtil.GetTargetSymbolQuestMarkType(2));
    }

    [Fact]
    public void AChapterIsNewFromItsOpeningUntilItIsVisited()
    {
        // Area 2 opens with quest 2, which the Build below reports as cleared.
        MasterRecord.Tables.SetRows(
            new AreaMB { id = 1, zoneIds = [1] },
            new AreaMB
            {
                id = 2,
                zoneIds = [2],
                prevQuestId = 2,
            }
        );
        Build([new() { questId = 2, isCleared = 1 }], []);
        // Area 2 is already open, but with no visited zone recorded there is no new area to
        // announce. Recording zone 1 brings it up, and recording zone 2 ends it.
        Assert.Null(QuestProgressUtil.CheckNewAreaMB());
        PlayerPrefsUtil.SetHaveGoneZoneId(1);
        Assert.Equal(2, QuestProgressUtil.CheckNewAreaMB()?.id);
        Assert.True(QuestProgressUtil.CheckZoneMoveTypeNextArea(1));
        // Zone 2 is the last one, and 0 stands for no next zone.
        Assert.Equal((2, 0), (QuestProgressUtil.GetNextZoneId(1), QuestProgressUtil.GetNextZoneId(2)));
        // Quest 3 follows quest 2 of another zone, so it is zone 2's own way in.
        Assert.Equal(3, QuestProgressUtil.GetQuestForTargetZoneOpen(2)?.id);
        Assert.False(QuestProgressUtil.GetDisplayableNewMarkAnyZone(2));
        PlayerPrefsUtil.SetHaveGoneZoneId(2);
        Assert.Null(QuestProgressUtil.CheckNewAreaMB());
    }

    [Theory]
    [InlineData(12, 30, true)]
    [InlineData(18, 30, true)]
    [InlineData(15, 0, false)]
    public void ATermEventZoneIsListedOnlyInAWindowOfItsDay(int hour, int minute, bool isListed)
    {
        // Two windows in one day, with a gap from 13:00 to 19:00 broken at 18:00. 18:30 misses the
        // first and must be found in the second; 15:00 falls between them.
        MasterRecord.GetMasterOf<ZoneMB>().Get(3)!.zoneEvent = new()
        {
            eventType = ZoneEventType.Term,
            openingConditionTimes = new()
            {
                hasMomentCondition = true,
                momentConditionList =
                [
                    new() { startMoment = new(12, 0, 0), endMoment = new(13, 0, 0) },
                    new() { startMoment = new(18, 0, 0), endMoment = new(19, 0, 0) },
                ],
            },
        };
        // The term stays running at all three hours, so the window alone decides whether zone 3 is
        // listed.
        APIConnection.CurrentTime = new(2027, 1, 1, hour, minute, 0);
        Build([], [new() { questId = 5, questEventTermId = 9 }]);
        Assert.Equal(isListed ? [3L] : [], QuestProgressUtil.GetOpenZoneMBList(ZoneType.Event).Select(zone => zone.id));
    }

    /// <summary>Zone 2 is entered by quest 3 of its first group, whose way in is quest 7 of its second group.</summary>
    [Fact]
    public void AZoneIsOpenedByTheEntryQuestThatLeadsToItsFirstEntryQuest()
    {
        var quests = MasterRecord.GetMasterOf<QuestMB>();
        // SetRows replaces the table, so the existing quests are passed along with the new one.
        MasterRecord.Tables.SetRows([.. quests.FindAll(_ => true), new QuestMB { id = 7, prevQuestId = 2 }]);
        // The chain becomes 2 > 7 > 3. Quest 3 now follows a quest of its own zone, while 7
        // follows one outside it, so 7 is the real way in although its group comes second.
        MasterRecord.GetMasterOf<QuestMB>().Get(3)!.prevQuestId = 7;
        MasterRecord.Tables.SetRows([
            .. MasterRecord.GetMasterOf<QuestGroupMB>().FindAll(_ => true),
            new QuestGroupMB { id = 4, questIdList = [7] },
        ]);
        MasterRecord.GetMasterOf<ZoneMB>().Get(2)!.questGroupIdList = [2, 4];
        Assert.Equal(7, QuestProgressUtil.GetQuestForTargetZoneOpen(2)?.id);
        // An unknown zone gives null.
        Assert.Null(QuestProgressUtil.GetQuestForTargetZoneOpen(99));
    }

    [Fact]
    public void ADailyScoreAttackIsOnInItsWindowForThoseWhoChoseItsClass()
    {
        // The clock stands at midnight, twelve hours before the window opens.
        var day = APIConnection.CurrentTime;
        var times = new OpeningConditionTimesMI
        {
            hasMomentCondition = true,
            momentConditionList = [new() { startMoment = new(12, 0, 0), endMoment = new(15, 0, 0) }],
        };
        MasterRecord.GetMasterOf<ZoneMB>().Get(3)!.zoneEvent = new()
        {
            eventType = ZoneEventType.Daily,
            openingConditionTimes = times,
        };
        // Outside the window there is neither an opening event nor an open zone, and the text
        // counts down to the start.
        Assert.False(QuestProgressUtil.CheckOpeningEvent() || QuestProgressUtil.IsOpenedZone(3));
        Assert.StartsWith("開催まで ", QuestProgressUtil.GetEventTimeInfoText(times, times.momentConditionList[0], 0));
        APIConnection.CurrentTime = day.AddHours(13);
        Assert.True(QuestProgressUtil.CheckOpeningEvent());
        // From 13:00 to the window's end at 15:00 is two hours, or 7200 seconds.
        Assert.Equal(7200, QuestProgressUtil.GetEventRemainingTime(times, times.momentConditionList[0], 0));

        // Turning quest 5 into a score attack adds a second condition: the player must have chosen
        // its class in a group that is still running.
        MasterRecord.GetMasterOf<QuestMB>().Get(5)!.questCategory = QuestCategory.ScoreAttack;
        MasterRecord.Tables.SetRows(new ScoreAttackMB { id = 7, questId = 5 });
        MasterRecord.Tables.SetRows(
            new ScoreAttackGroupMB
            {
                id = 8,
                endDate = day.AddHours(13),
                scoreAttackList = [new() { scoreAttackId = 7 }],
            }
        );
        Assert.False(QuestProgressUtil.CheckOpeningEvent());
        // The choice has to match both the group and the score attack. The clock is exactly at the
        // group's end, which still counts.
        ApplicationContext.UserData.scoreAttackChoiceInfoList = [new() { groupId = 8, scoreAttackId = 7 }];
        Assert.True(QuestProgressUtil.CheckOpeningEvent());
        // 14:00 is inside the daily window but past the group's end at 13:00, so the event is off.
        APIConnection.CurrentTime = day.AddHours(14);
        Assert.False(QuestProgressUtil.CheckOpeningEvent());
    }

    [Fact]
    public void AScoreAttackRunsToItsLastSecondInTheFirstGroupOfTheBookThatOffersIt()
    {
        // Both groups end at this very moment and offer the same score attack; group 8 comes first
        // in the table and is the one returned.
        var now = APIConnection.CurrentTime;
        MasterRecord.GetMasterOf<QuestMB>().Get(5)!.questCategory = QuestCategory.ScoreAttack;
        MasterRecord.Tables.SetRows(new ScoreAttackMB { id = 7, questId = 5 });
        MasterRecord.Tables.SetRows(
            Enumerable
                .Range(8, 2)
                .Select(id => new ScoreAttackGroupMB
                {
                    id = id,
                    startDate = now.AddDays(-1),
                    endDate = now,
                    scoreAttackList = [new() { scoreAttackId = 7 }],
                })
        );
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(3)!;
        Assert.Equal(
            (8L, 7L),
            (QuestProgressUtil.GetOpenScoreAttackGroupMB(7)?.id, QuestProgressUtil.GetZoneScoreAttackId(zone))
        );

        // One second past the end neither group is open: the group is null and the zone's score
        // attack id is 0.
        APIConnection.CurrentTime = now.AddSeconds(1);
        Assert.Equal(
            (null, 0L),
            (QuestProgressUtil.GetOpenScoreAttackGroupMB(7)?.id, QuestProgressUtil.GetZoneScoreAttackId(zone))
        );
    }

    /// <summary>An open event tells the time until its end, a closed one the time until its start, however far off.</summary>
    [Theory]
    [InlineData(3, true, "終了まで ")]
    [InlineData(365, true, "終了まで ")]
    [InlineData(366, true, "終了まで ")]
    [InlineData(26_477, true, "終了まで ")]
    [InlineData(10, false, "開催まで ")]
    [InlineData(26_000, false, "開催まで ")]
    public void AnEventTellsTheTimeUntilItsNextChangeHoweverFarOff(int days, bool open, string prefix)
    {
        var now = APIConnection.CurrentTime;
        // For an open event the end lies the given days ahead. For a closed one the start does,
        // with the end 30 days later, so 10 must count to the start and not show 40.
        var times = new OpeningConditionTimesMI
        {
            hasDateCondition = true,
            startDate = open ? now.AddDays(-1) : now.AddDays(days),
            endDate = open ? now.AddDays(days) : now.AddDays(days + 30),
        };
        // The distance is written in days however large it is; 366 stays 366 days and isn't turned
        // into a year.
        Assert.Equal(prefix + Texts.Get("[DAY]", days), QuestProgressUtil.GetEventTimeInfoText(times, null, 0));
    }

    [Fact]
    public void AFinishedQuestPatchesTheMap()
    {
        // Starts from "1:New 2:None 5:New 6:None", so the states below come from the updates
        // alone.
        Build([], []);
        // A loss turns New into Open and leaves the follower shut. One win makes event quest 5
        // Cleared and opens 6.
        QuestProgressUtil.UpdateChapterProgress(1, 1, isWin: false, 0);
        QuestProgressUtil.UpdateChapterProgress(3, 5, isWin: true, 1);
        Assert.Equal("1:Open 2:None 5:Cleared 6:New", States);
        // A single win completes a story quest and opens the next, while the event quest needs its
        // third clear to become Complete. Quests 3 and 4 stay absent because 2 is not yet cleared.
        QuestProgressUtil.UpdateChapterProgress(1, 1, isWin: true, 1);
        QuestProgressUtil.UpdateChapterProgress(3, 5, isWin: true, 3);
        Assert.Equal("1:Complete 2:New 5:Complete 6:New", States);
    }
}
