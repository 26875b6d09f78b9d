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
}
