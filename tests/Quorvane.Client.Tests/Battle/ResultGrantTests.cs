/*
 * Checks how a battle's result changes the player state, and how its bonuses, clear time and chest
 * list are worked out. Grant calls the result window's private static ApplyBattleResult by name,
 * so these tests need no open window, and the outcome is then read from Player. That state is
 * shared between tests, which is why the constructor empties the collections first. The remaining
 * tests pass plain numbers to the figure helpers.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Home;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

/// <summary>What the result window writes into the player state, and the bonuses that it names.</summary>
public sealed class ResultGrantTests : GameTest
{
    /// <summary>
    /// The quest and its group as the sample master data knows them; the news test needs this quest
    /// to have clear news rows.
    /// </summary>
    const long Road = 1021;
    const long RoadGroup = 102;

    // The player state outlives each test, so what is checked starts empty.
    public ResultGrantTests()
    {
        SampleBooks.Load();
        (Player.UserEquipmentItemInfoList, Player.UserEquipmentItemHistoryDictionary) = ([], []);
        (Player.MaterialItemList, Player.UserQuestTicketList) = ([], []);
        (Player.UserQuestSkipItemInfo, Player.currency) = (new(), new());
    }

    static UserData Player => ApplicationContext.UserData;

    /// <summary>Writes a result's answer into the player state, as the window does when it is shown.</summary>
    static void Grant(BattleResultInfo result) =>
        StaticOf<object?>(typeof(BattleResultUIScript), "ApplyBattleResult", result, result.EndQuestApiRes);

    // A clear reward may be skip tickets: the quest end names them, and the result window adds them to those held.
    [Fact]
    public void SkipTicketsWonInABattleAreHeldAfterTheResult()
    {
        // Goes through the conversion from the server's response, so the test also covers the
        // ticket count being carried over.
        var answer = BattleEndApiData.Conversion(new EndQuestApiResponse { userQuestSkipTicket = new() { count = 3 } });
        Grant(new() { EndQuestApiRes = answer });
        Assert.Equal(3, Player.UserQuestSkipItemInfo.count);
    }

    [Fact]
    public void ARepeatedEquipmentIdKeepsTheRestOfTheGrant()
    {
        UserEquipmentItemInfo Item(long id, long masterId) => new() { id = id, equipmentItemId = masterId };
        // Item 501 comes twice. The repeat must neither add a second entry nor stop the grant, so
        // the materials, tickets, skip tickets and currency listed after it are checked as well.
        var answer = new BattleEndApiData
        {
            equipmentItemList = [Item(501, 20001), Item(501, 20001), Item(502, 10101)],
            materialItemList = [new() { itemId = 1, itemCount = 3 }],
            userQuestTicketList = [new() { ticketId = 9, count = 2 }],
            userQuestSkipTicket = new() { count = 5 },
            currency = new() { free = 7 },
        };
        Grant(new() { EndQuestApiRes = answer });

        // The ids are sorted because a dictionary promises no order.
        Assert.Equal([501, 502], Player.UserEquipmentItemInfoList.Keys.Order());
        // The history is keyed by the master id, 20001, and holds the id of the owned item, 501.
        Assert.Equal(501, Player.UserEquipmentItemHistoryDictionary[20001]);
        Assert.Equal(3, Player.MaterialItemList.Single(material => material.itemId == 1).itemCount);
        Assert.Equal(2, Player.UserQuestTicketList.Single(ticket => ticket.ticketId == 9).count);
        Assert.Equal((5, 7), (Player.UserQuestSkipItemInfo.count, Player.currency.free));
    }

    [Fact]
    public void TheHelperTicketTakesEachReceivedTotalWhileOtherTicketsAdd()
    {
        const long helper = ConstHelper.HELPER_TICKET_ID;
        Player.UserQuestTicketList = [new() { ticketId = helper, count = 40 }, new() { ticketId = 9, count = 3 }];
        // The helper ticket goes from 40 to 12 to 5, as each received count replaces the last.
        // Ticket 9 adds up to 3 + 2 = 5, and ticket 4, not held before, is appended with 1.
        var answer = new BattleEndApiData
        {
            userQuestTicketList =
            [
                new() { ticketId = helper, count = 12 },
                new() { ticketId = 9, count = 2 },
                new() { ticketId = helper, count = 5 },
                new() { ticketId = 4, count = 1 },
            ],
        };
        Grant(new() { EndQuestApiRes = answer });

        Assert.Equal(
            [(helper, 5), (9, 5), (4, 1)],
            Player.UserQuestTicketList.Select(ticket => (ticket.ticketId, ticket.count))
        );
    }

    [Fact]
    public void RaidProgressComesInANewListWithTheReceivedRecordInItsPlace()
    {
        UserRaidProgressInfo Raid(long id) => new() { raidEventId = id };
        // Keeps a reference to the old list, so that the test can tell a replaced list from one
        // changed in place.
        var before = new List<UserRaidProgressInfo> { Raid(1), Raid(2), Raid(3) };
        Player.RaidProgressInfos = before;
        // Has the same event id as the second record but is another object, so the checks below
        // tell the two apart.
        var received = Raid(2);
        Grant(
            new()
            {
                QuestCategory = QuestCategory.Raid,
                EndQuestApiRes = new() { raidProgressInfo = received },
            }
        );

        Assert.Equal([before[0], received, before[2]], Player.RaidProgressInfos);
        Assert.DoesNotContain(received, before);
    }

    [Fact]
    public void ClearNewsFollowOnlyTheWinThatFirstCompletesTheQuest()
    {
        // Leaves Road as the one uncleared quest of the three, so that the win below completes it.
        Player.userChapterProgressList =
        [
            new() { questId = 1011, isCleared = 1 },
            new() { questId = 1012, isCleared = 1 },
            new() { questId = Road, isCleared = 0 },
        ];
        // The progress list was replaced as a whole, so the cache has to be refreshed before the
        // first grant.
        Player.UpdateUserDataCache();
        List<int> queued = [];
        // In order: a loss before any clear, the first win, a loss once cleared, and a second win.
        // Only the pair (true, 1) may queue news.
        foreach (var (isWin, clearCount) in ((bool, int)[])[(false, 0), (true, 1), (false, 1), (true, 2)])
        {
            Grant(
                new()
                {
                    QuestId = Road,
                    QuestGroupId = RoadGroup,
                    IsWin = isWin,
                    EndQuestApiRes = new() { clearCount = clearCount },
                }
            );
            // No frame is stepped inside the loop, so this is a running total: it rises at the
            // first win and then stays level.
            queued.Add(Scenes.FindAll<ToastQueue>().Sum(toasts => toasts.GetQueueCount()));
        }
        var news = MasterRecord.GetMasterOf<QuestClearNewsMB>().FindAll(row => row.questId == Road).Count;
        // Without any news rows the expected counts would all be zero and the test would prove
        // nothing.
        Assert.NotEqual(0, news);
        Assert.Equal([0, news, news, news], queued);
    }

    // Rates travel as single floats, and most of them are stored a little short.
    [Theory]
    [InlineData(1.3f, 30)]
    [InlineData(1.15f, 15)]
    [InlineData(1f, 0)]
    [InlineData(1.0999f, 9)]
    public void BonusesAreWholePercentsAboveOne(float rate, int percent) =>
        Assert.Equal(percent, BonusFigures.Percent(rate));

    /// <summary>
    /// Tenths are cut, not rounded: 83,456 ms is 1 min 23.456 s and reads 23.4, and 599 ms reads
    /// 00.5. Minutes run on past the hour, so 3,725 s gives 62:05.
    /// </summary>
    [Theory]
    [InlineData(83_456, "01:23.4")]
    [InlineData(599, "00:00.5")]
    [InlineData(3_725_000, "62:05.0")]
    public void AWinsClearTimeReadsAsMinutesSecondsAndTenths(int milliseconds, string shown) =>
        Assert.Equal(shown, StaticOf<string>(typeof(BattleResultUIScript), "FormatClearTime", milliseconds));

    // 23 rounds of chests in a list three rows high: the list moves after the 15th and the 20th chest only.
    [Theory]
    [InlineData(14, null)]
    [InlineData(15, 0.8f)]
    [InlineData(16, null)]
    [InlineData(20, 0.6f)]
    [InlineData(60, 0f)]
    public void SkippedRoundsMoveDownAChestPerFullRow(int opened, float? position)
    {
        // 116 / 580 makes a step of 0.2 from the top at 1: the 15th chest gives 0.8 and the 20th
        // gives 0.6. At 60 the steps would pass the bottom, so the position stops at 0.
        var moved = StaticOf<float?>(typeof(BattleResultUIScript), "NextRowPosition", opened, 580f, 116f);
        // Compared first because the next line reads null as 0, which would hide a missing move
        // behind a real position of 0.
        Assert.Equal(position.HasValue, moved.HasValue);
        Assert.Equal(position ?? 0, moved ?? 0, 5);
    }
}
