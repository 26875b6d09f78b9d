/*
 * Opens the player ranking and the event ranking with small lists and checks what their rows show.
 * The constructor puts in the quest, its score attack and a job, which the event ranking finds
 * through the questId parameter. Rows are made apart from the window and handed to its update
 * handlers with an index, as a recycling list would do. The last test goes through the window
 * itself, by its switch button and scroll position.
 */
using Quorvane.Client.Ranking;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Ranking;

/// <summary>
/// The rows of the ranking windows follow their lists: a recycled row outside the list is hidden. The player ranking's
/// rows show their place, and its list around the player opens at the player's row.
/// </summary>
public sealed class RankingWindowTests : GameTest
{
    public RankingWindowTests()
    {
        // A player's row draws its avatar from the sample world's books.
        SampleBooks.Load();
        // Quest 3 and score attack 30 belong together through questId; the event windows below are
        // opened with that quest's id.
        MasterRecord.Tables.SetRows(
            new QuestMB
            {
                id = 3,
                questCategory = QuestCategory.ScoreAttack,
                challengeCondition = new(),
            }
        );
        // A single point reward makes index 0 the only valid one for the reward list, in step with
        // the one-entry lists that the other two cases pass in.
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

    /// <summary>
    /// Each list holds one entry, so -1 and 1 are the nearest indexes outside it on either side.
    /// </summary>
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
            // No list is passed here: the rewards come from the score attack of quest 3, set up in
            // the constructor.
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
            // The handler is called by its name in a string, so renaming it breaks this case when
            // it runs and not when it compiles.
            CallOn(window, "OnUpdateRanker", index, ranker);
            row = ranker.Node;
        }

        Assert.Equal(shown, row.ActiveSelf);
    }

    /// <summary>
    /// Points fall as the place number rises, which keeps a list built from consecutive places in
    /// ranking order.
    /// </summary>
    static RankingInfo Ranked(long userId, int position) =>
        new()
        {
            userId = userId,
            position = position,
            point = 1000 - position,
            thumbnail = new() { userId = userId, userName = $"Player {position}" },
        };

    // The top three wear a medal that springs in by the ranking's own trigger; the others a plate sized to their place.
    [Theory]
    [InlineData(RankingCategoryType.BattlePower, 3, "ranking3", 0f)]
    [InlineData(RankingCategoryType.FishingExpertPoint, 1, "fishRanking1", 0f)]
    [InlineData(RankingCategoryType.BattlePower, 4, null, 30f)]
    [InlineData(RankingCategoryType.BattlePower, 9999, null, 30f)]
    [InlineData(RankingCategoryType.BattlePower, 10000, null, 22f)]
    public void ARowShowsItsPlaceByMedalOrPlate(RankingCategoryType category, int position, string? medal, float size)
    {
        // The size drops between 9999 and 10000, so a place of five digits gets 22 where up to
        // four digits get 30.
        var row = UI.CreateContent<RankingListItemPartsUIScript>();
        row.CreateScrollItem(Ranked(9, position), new Node("camera"), category);
        Step();
        var rank = FieldOf<Label>(row, "_textRankNum");
        Assert.Equal(medal != null, FieldOf<Node>(row, "_topRanker").ActiveSelf);
        Assert.Equal(medal == null, rank.Node.ActiveSelf);
        // A medal is told by the name of the animator's current state, which differs by category:
        // "ranking3" for battle power, "fishRanking1" for fishing. The size of 0 in those cases is
        // not compared.
        if (medal != null)
            Assert.Equal(medal, FieldOf<Node>(row, "_topRankerEffectObj").Get<Animator>()!.Current.Name);
        else
            Assert.Equal(size, rank.FontSize);
    }

    [Fact]
    public void TheListAroundThePlayerScrollsToThePlayersRow()
    {
        // The player's id must equal the one given to the tenth row below, since the window finds
        // the player's place in the list by it.
        ApplicationContext.UserData.UserInfo = new() { id = 7, name = "Tam" };
        var window = UI.OpenWindow<RankingUIScript>(
            new()
            {
                ["apiRes"] = new GetRankingListApiResponse
                {
                    topList = [Ranked(100, 1)],
                    aroundUserList = [.. Enumerable.Range(0, 40).Select(i => Ranked(i == 9 ? 7 : 200 + i, 20 + i))],
                },
                ["category"] = RankingCategoryType.BattlePower,
            },
            false
        );
        Step();
        // The window opens on the top list, so the button has to switch it to the list around the
        // player before the scroll position means anything.
        FieldOf<Button>(window, "_buttonSwitch").Click();
        Step();
        // The position counts from 1 at the top down to 0, so nine rows of forty above the
        // player's give 1 - 0.225 = 0.775, compared to three decimals.
        Assert.Equal(1 - 9f / 40, FieldOf<ScrollArea>(window, "_scrollRect").VerticalNormalizedPosition, 3);
    }
}
