using Quorvane.Client.Ranking;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Ranking;

/// <summary>The rows of the ranking windows follow their lists: a recycled row outside the list is hidden.</summary>
public sealed class RankingWindowTests : GameTest
{
    public RankingWindowTests()
    {
        // A player's row draws its avatar from the sample world's books.
        SampleBooks.Load();
        MasterRecord.Tables.SetRows(new QuestMB { id = 3, questCategory = QuestCategory.ScoreAttack });
        MasterRecord.Tables.SetRows(
            new ScoreAttackMB
            {
                id = 30,
                questId = 3,
                pointReward = [new() { point = 100 }],
            }
        );
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Warden" });
    }

    [Theory]
    [InlineData("player ranking", -1, false)]
    [InlineData("player ranking", 0, true)]
    [InlineData("player ranking", 1, false)]
    [InlineData("event top players", -1, false)]
    [InlineData("event top players", 0, true)]
    [InlineData("event top players", 1, false)]
    [InlineData("event point rewards", -1, false)]
    [InlineData("event point rewards", 0, true)]
    [InlineData("event point rewards", 1, false)]
    public void ARowOutsideTheListIsHidden(string list, int index, bool shown)
    {
        Node row;
        if (list == "player ranking")
        {
            var window = UI.OpenWindow<RankingUIScript>(
                new()
                {
                    ["apiRes"] = new GetRankingListApiResponse
                    {
                        topList =
                        [
                            new()
                            {
                                userId = 9,
                                position = 1,
                                point = 500,
                                thumbnail = new() { userId = 9, userName = "Maud" },
                            },
                        ],
                        aroundUserList = [],
                    },
                    ["category"] = RankingCategoryType.BattlePower,
                },
                false
            );
            var ranked = UI.CreateContent<RankingListItemPartsUIScript>();
            window.OnUpdateItem(index, ranked);
            row = ranked.Node;
        }
        else if (list == "event point rewards")
        {
            var window = UI.OpenWindow<EventRankingUIScript>(new() { ["questId"] = 3L }, false)!;
            var slot = UI.CreateContent<ScoreAttackRewardSlot>();
            window.OnUpdateScoreAttackRewardItem(index, slot);
            row = slot.Node;
        }
        else
        {
            var window = UI.OpenWindow<EventRankingUIScript>(
                new()
                {
                    ["questId"] = 3L,
                    ["scoreAttackTopRankingUserList"] = new List<ScoreAttackRankingUserInfo>
                    {
                        new() { userId = 9, ranking = 1 },
                    },
                },
                false
            );
            var ranker = UI.CreateContent<EventRankingRankerItemPartsUIScript>();
            CallOn(window, "OnUpdateRanker", index, ranker);
            row = ranker.Node;
        }

        Assert.Equal(shown, row.ActiveSelf);
    }
}
