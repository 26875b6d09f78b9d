using Quorvane.Client.Battle;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

public sealed class ClearRewardTests : GameTest
{
    readonly QuestMB _quest;

    public ClearRewardTests()
    {
        SampleBooks.Load();
        _quest = MasterRecord
            .GetMasterOf<QuestMB>()
            .GetAll()
            .First(quest => quest.questCategory == QuestCategory.Battle && quest.rewardList.Count > 0);
    }

    int Highest => _quest.rewardList.Max(reward => reward.clearCount);

    (bool Done, bool Sealed) Run(int clearCount, int skips)
    {
        var done = false;
        var part = UI.CreateContent<BattleResultClearRewardUIScript>();
        part.CreateContents(
            new()
            {
                QuestId = _quest.id,
                EndQuestApiRes = new()
                {
                    clearCount = clearCount,
                    skipResultList = [.. Enumerable.Range(0, skips).Select(_ => new SkipQuestResultInfo())],
                    useQuestSkipTicket = skips > 0,
                },
            },
            () => done = true
        );
        Step(3);
        return (done, FieldOf<Node>(part, "imageCompleteStamp").ActiveSelf);
    }

    // A quest complete before the battle shows its seal and goes on at once, whether it was fought or skipped.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AQuestCompleteBeforeShowsTheSealAndGoesStraightOn(int skips) =>
        Assert.Equal((true, true), Run(Highest + 10, skips));

    // The wyrm pays one reward, at level 1, of five levels. A player who had cleared three of them and clears one of
    // those again reaches no new row and has no next one; the list shows its seal and lets the sequence go on.
    [Fact]
    public void ARaidWhoseRewardsAreAllClearedBeforeGoesOnWithTheSealThoughMoreLevelsWereClearedThanItRewards()
    {
        var done = false;
        var progress = new UserRaidProgressInfo { raidEventId = 2, maxClearedMonsterLevel = 3 };
        var part = UI.CreateContent<BattleResultClearRewardUIScript>();
        part.CreateContents(
            new()
            {
                QuestId = 30021,
                RaidEventId = 2,
                raidEncountType = (byte)RaidEncountType.Normal,
                BeforeUserRaidProgressInfo = progress,
                EndQuestApiRes = new() { clearLevel = 2, raidProgressInfo = progress },
            },
            () => done = true
        );
        Step(3);
        Assert.Equal((true, true), (done, FieldOf<Node>(part, "imageCompleteStamp").ActiveSelf));
    }

    // The quest's list for a clear count: rows up to the count are cleared, the lowest above it is next.
    [Theory]
    [InlineData(0, "Next None None")]
    [InlineData(2, "Cleared Next None")]
    [InlineData(3, "Cleared Cleared Next")]
    [InlineData(5, "Cleared Cleared Cleared")]
    [InlineData(9, "Cleared Cleared Cleared")]
    public void TheListMarksEachDistinctThresholdForTheClearCount(int clearCount, string marks)
    {
        var quest = new QuestMB
        {
            rewardList = [.. ((int[])[3, 1, 5, 1]).Select(count => new QuestRewardMI { clearCount = count })],
        };
        var steps = ClearRewardStep.ByCount(quest, clearCount);
        Assert.Equal([1, 3, 5], steps.Select(step => step.Threshold));
        Assert.Equal(marks, string.Join(" ", steps.Select(step => step.Mark)));
    }
}
