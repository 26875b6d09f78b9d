using Quorvane.Client.Master;
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

// Story: quests 1 > 2 in zone 1, then 3 > 4 in zone 2. Event: 5 > 6 in zone 3, listed by the running term 9.
public sealed class QuestProgressTests : GameTest
{
    public QuestProgressTests()
    {
        static QuestMB Quest(long id, long previous) =>
            new()
            {
                id = id,
                prevQuestId = previous,
                rewardList = [new() { clearCount = 1 }, new() { clearCount = 3 }],
            };
        var tables = MasterRecord.Tables;
        tables.SetRows(Quest(1, 0), Quest(2, 1), Quest(3, 2), Quest(4, 3), Quest(5, 0), Quest(6, 5));
        tables.SetRows(
            Enumerable.Range(1, 3).Select(id => new QuestGroupMB { id = id, questIdList = [2 * id - 1, 2 * id] })
        );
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
        tables.SetRows(
            new QuestEventTermMB
            {
                id = 9,
                questList = [5, 6],
                endDate = new(2030, 1, 1),
            }
        );
        APIConnection.CurrentTime = new(2027, 1, 1);
    }

    static string States =>
        string.Join(
            ' ',
            ApplicationContext
                .UserData.UserProgressDataList.Values.SelectMany(records => records)
                .Where(QuestProgressUtil.CheckQuestProgressDataIsInTerm)
                .OrderBy(record => record.QuestId)
                .Select(record => $"{record.QuestId}:{record.Type}")
        );

    static void Build(List<UserChapterProgressInfo> chapters, List<UserEventProgressInfo> events) =>
        ApplicationContext.UserData.UserProgressDataList = QuestProgressUtil.GetProgressDataList(chapters, events);

    [Fact]
    public void TheServersListsImplyTheChainsAroundThem()
    {
        Build([], []);
        Assert.Equal("1:New 2:None 5:New 6:None", States);
        Build(
            [new() { questId = 3 }],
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

        QuestProgressUtil.UpdateHaveGoneZoneIdList();
        Assert.Equal([1], PlayerPrefsUtil.GetHaveGoneZoneIdList()!);
        Assert.Equal(3, QuestProgressUtil.GetOpenZoneMBList(ZoneType.Event).Single().id);
    }

    [Fact]
    public void AFinishedQuestPatchesTheMap()
    {
        Build([], []);
        QuestProgressUtil.UpdateChapterProgress(1, 1, isWin: false, 0);
        QuestProgressUtil.UpdateChapterProgress(3, 5, isWin: true, 1);
        Assert.Equal("1:Open 2:None 5:Cleared 6:New", States);
        QuestProgressUtil.UpdateChapterProgress(1, 1, isWin: true, 1);
        QuestProgressUtil.UpdateChapterProgress(3, 5, isWin: true, 3);
        Assert.Equal("1:Complete 2:New 5:Complete 6:New", States);
    }
}
