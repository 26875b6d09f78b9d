/*
 * Checks the quest list's row on a real QuestSelectButton: which reward cells it shows and what a
 * later refresh leaves alone. The tests build a QuestMB through Quest, bind it with SetQuestData
 * and read the row's private fields through FieldOf. The player's rank lives in the shared
 * ApplicationContext.UserData, so the rank test sets it before binding and again before
 * UpdateReward.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Master;
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class QuestRowTests : GameTest
{
    static UserData Player => ApplicationContext.UserData;

    static readonly ZoneMB Zone = new() { id = 1, maxPlayer = 4 };

    public QuestRowTests() => MasterRecord.Tables.SetRows<QuestTicketMB>();

    /// <summary>
    /// Each reward's itemCount repeats its clearCount, so the count read from a cell tells which
    /// clear the reward belongs to.
    /// </summary>
    static QuestMB Quest(ChallengeConditionMI condition, params int[] rewardClearCounts) =>
        new()
        {
            id = 1,
            title = "Caplings in the kale",
            questCategory = QuestCategory.Battle,
            challengeCondition = condition,
            rewardList =
            [
                .. rewardClearCounts.Select(clearCount => new QuestRewardMI
                {
                    clearCount = clearCount,
                    type = RewardType.Currency,
                    itemCount = clearCount,
                }),
            ],
        };

    /// <summary>
    /// The row's list can also hold inactive cells; they are filtered out so that only what the
    /// player sees is compared.
    /// </summary>
    static List<RewardThumbnailUIScript> Cells(QuestSelectButton row) =>
        FieldOf<List<RewardThumbnailUIScript>>(row, "_rewardList").FindAll(cell => cell.Node.ActiveSelf);

    /// <summary>
    /// With one clear done and rewards at 1, 3, 2, 2, the nearest clear ahead is 2, so both of its
    /// rewards show although the 3 is listed earlier. Three rewards at the same clear are cut to
    /// two.
    /// </summary>
    [Theory]
    [InlineData(ProgressType.Open, 0, new[] { 1, 1, 1, 3 }, new[] { 1, 1 })]
    [InlineData(ProgressType.Cleared, 1, new[] { 1, 3, 2, 2 }, new[] { 2, 2 })]
    [InlineData(ProgressType.Cleared, 3, new[] { 1, 3 }, new int[0])]
    [InlineData(ProgressType.Complete, 0, new[] { 1, 3 }, new int[0])]
    public void TheRowShowsAtMostTwoRewardsOfTheNearestClearStillAhead(
        ProgressType type,
        int clearCount,
        int[] rewardClearCounts,
        int[] shownClearCounts
    )
    {
        var row = UI.CreateContent<QuestSelectButton>();
        row.SetQuestData(Quest(new(), rewardClearCounts), type, clearCount, Zone, false);
        Assert.Equal(shownClearCounts, Cells(row).Select(cell => FieldOf<CommonItemData>(cell, "_commonItemData").itemCount));
    }

    [Fact]
    public void ARefreshWithoutANewClearKeepsTheCellsAndTheNewMarkAndLiftsAConditionNowMet()
    {
        Player.Rank.level = 1;
        var row = UI.CreateContent<QuestSelectButton>();
        row.SetQuestData(Quest(new() { hasPlayerRankCondition = true, playerRank = 5 }, 1, 2), ProgressType.New, 0, Zone, false);
        var cells = Cells(row);
        Assert.False(row.IsChallengeableQuest());

        // The rank is reached in a battle; back at the list the row takes taps again.
        Player.Rank.level = 5;
        // The clear count is still 0, as at binding, so the cells must stay; the New mark stays
        // too although the type passed is now Open.
        row.UpdateReward(0, ProgressType.Open);
        Assert.Equal(cells, Cells(row));
        Assert.True(FieldOf<Node>(row, "_new").ActiveSelf);
        Assert.True(row.IsChallengeableQuest());
    }
}
