/*
 * Tests the rules for choosing helpers: paging through the list, the limit on their battle power,
 * the choice of one helper per job, and the sort order stored for each tab. Most of it calls
 * HelperRules directly with plain values. The power limit also reads the player's best power from
 * the shared user data, and the sort order is read from and written to the stored preferences.
 */
using Quorvane.Client.Party;
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Party;

public sealed class HelperRulesTests : GameTest
{
    static HelperListItemInfo Helper(long jobId, long userId) =>
        new()
        {
            helperInfo = new() { jobId = jobId, userId = userId },
        };

    /// <summary>
    /// With no pages the result is 0, whichever arrow is tapped; otherwise it stays between 1 and
    /// the page count.
    /// </summary>
    [Theory]
    [InlineData(PagerArrowType.EndLeft, 3, 5, 1)]
    [InlineData(PagerArrowType.Left, 1, 5, 1)]
    [InlineData(PagerArrowType.Left, 3, 5, 2)]
    [InlineData(PagerArrowType.Right, 5, 5, 5)]
    [InlineData(PagerArrowType.Right, 2, 5, 3)]
    [InlineData(PagerArrowType.EndRight, 1, 5, 5)]
    [InlineData(PagerArrowType.Right, 1, 0, 0)]
    [InlineData(PagerArrowType.EndLeft, 1, 0, 0)]
    public void APagerTapStaysWithinTheLastAnswersPages(PagerArrowType arrow, int page, int pageCount, int next) =>
        Assert.Equal(next, HelperRules.PageAfter(arrow, page, pageCount));

    /// <summary>
    /// The factor is 1.25 with the fraction cut off: 9999 gives 12498.75 and so 12498. Single
    /// precision can't hold 16777217 and takes 16777216, which gives 20971520; in double precision
    /// the result would be 20971521.
    /// </summary>
    [Theory]
    [InlineData(10000, 12500, 12501)]
    [InlineData(9999, 12498, 12499)]
    [InlineData(16777217, 20971520, 20971521)]
    public void TheLimitIsATruncatedSinglePrecisionMultiple(int best, int limit, int justOver)
    {
        ApplicationContext.UserData.MaxBattlePower = best;
        Assert.Equal(limit, HelperRules.BattlePowerLimit());
        // A power equal to the limit is still allowed.
        Assert.False(HelperRules.IsBattlePowerOver(null, limit));
        Assert.True(HelperRules.IsBattlePowerOver(null, justOver));
        // A quest with its own limiter is exempt from this limit, so even a power just over it
        // passes.
        var fixedQuest = new QuestMB
        {
            challengeCondition = new() { hasBattlePowerLimiterCondition = true, battleBowerLimiter = 5000 },
        };
        Assert.False(HelperRules.IsBattlePowerOver(fixedQuest, justOver));
        // The flag without a value above 0 does not count as a limiter, and the general limit
        // applies again.
        var flagOnly = new QuestMB { challengeCondition = new() { hasBattlePowerLimiterCondition = true } };
        Assert.True(HelperRules.IsBattlePowerOver(flagOnly, justOver));
    }

    [Fact]
    public void TheChoiceKeepsOneHelperPerJobAndTheIdListTellsRemovedFromNeverChosen()
    {
        Assert.Equal([], HelperRules.HelperUserIds(null));
        // Given null, Register creates the collection and returns it; the later calls change that
        // same collection, so their results are ignored.
        var chosen = HelperRules.Register(null, Helper(2, 20));
        HelperRules.Register(chosen, Helper(3, 30));
        // Job 2 is taken already, so user 21 replaces user 20.
        HelperRules.Register(chosen, Helper(2, 21));
        Assert.Equal([21L, 30L], HelperRules.HelperUserIds(chosen)!.Order());
        // Registering user id 0 removes the helper of that job.
        HelperRules.Register(chosen, Helper(2, 0));
        HelperRules.Register(chosen, Helper(3, 0));
        // A choice that was emptied gives null, while one never made gives an empty list, so
        // callers must keep the two apart.
        Assert.Null(HelperRules.HelperUserIds(chosen));
    }

    public HelperRulesTests() => MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 });

    [Fact]
    public void EachTabKeepsItsOwnStoredSortStartingFromTheLastTakenAlong()
    {
        // Merely reading a tab's setting for the first time stores the default, as the next check
        // on the saved preference shows.
        var first = HelperSelectionListUIScript.GetArrangementSetting(HelperRequestType.MutualFollow);
        Assert.Equal(((int)HelperSortingType.LastSelectCount, 2), (first.sort, first.isAsc));
        Assert.NotNull(PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.HelperSelectionListUIScript2"));

        // The number at the end of the key selects the tab, and this one belongs to the favorites.
        PlayerPrefsUtil.SetListArrangementSetting(
            "Quorvane.UI.HelperSelectionListUIScript1",
            new() { sort = (int)HelperSortingType.Rank, isAsc = (int)HelperOrderType.Ascending }
        );
        var favorites = HelperSelectionListUIScript.GetArrangementSetting(HelperRequestType.Favorite);
        Assert.Equal(((int)HelperSortingType.Rank, 1), (favorites.sort, favorites.isAsc));
        // Changing the favorites must leave the other tab at its default order.
        Assert.Equal(2, HelperSelectionListUIScript.GetArrangementSetting(HelperRequestType.MutualFollow).isAsc);
    }
}
