/*
 * Checks how EventRankingRewards turns master data and the player's standing into display rows and
 * an opening scroll position, for point, ranking and raid clear rewards. It also covers the text
 * blocks of the full reward list and the clear time format. Small builders make the bands, and the
 * private text methods are called through StaticOf by name, so renaming them breaks these tests
 * only at run time.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Ranking;

namespace Quorvane.Client.Tests.Ranking;

public sealed class EventRankingRewardsTests : GameTest
{
    /// <summary>
    /// The reward count equals the top rank, so the rewards of bands with different tops can be
    /// told apart.
    /// </summary>
    static RankingRewardMI Band(int top, int bottom) =>
        new()
        {
            topRanking = top,
            bottomRanking = bottom,
            rewardItemList = [new() { type = RewardType.Currency, itemCount = top }],
        };

    static List<RankingRewardMI> OneRankBands(int count) =>
        [.. Enumerable.Range(1, count).Select(rank => Band(rank, rank))];

    [Fact]
    public void PointRewardsStandHighestFirstAndTheListOpensAtTheNextToReach()
    {
        var scoreAttack = new ScoreAttackMB
        {
            pointReward = [new() { point = 100 }, new() { point = 200 }, new() { point = 300 }],
        };
        // A score of 150 has reached 100, so 200 is the next threshold and 300 carries no mark.
        // The rows come back in the reverse of the master order.
        var (rows, position) = EventRankingRewards.PointRewards(scoreAttack, 150);
        Assert.Equal(
            [(300, IconType.None), (200, IconType.Next), (100, IconType.Cleared)],
            rows.Select(row => (row.point, row.iconType))
        );
        // The next threshold is the middle one of three rows, hence one half.
        Assert.Equal(0.5f, position);
        Assert.Equal(Texts.Get("[HIGH_SCORE]") + " 300" + Texts.Get("[PT]"), rows[0].topLeftMessage);

        // A score equal to a threshold reaches it; with every threshold reached the list stays where it is.
        var (reached, none) = EventRankingRewards.PointRewards(scoreAttack, 300);
        Assert.All(reached, row => Assert.Equal(IconType.Cleared, row.iconType));
        Assert.Null(none);
    }

    /// <summary>
    /// Rank 12 gives its own band and the nine before it, 3 to 12, while rank 3 has only two better
    /// ones. Ranks 0 and 99 lie in no band, so the lowest nine of the 15 are shown, 7 to 15.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(0, new[] { 7, 8, 9, 10, 11, 12, 13, 14, 15 })]
    [InlineData(99, new[] { 7, 8, 9, 10, 11, 12, 13, 14, 15 })]
    [InlineData(12, new[] { 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void ThePlayerSeesTheOwnBandAndUpToNineBetterOnesOrElseTheNineLowest(int rank, int[] shown)
    {
        var bands = EventRankingRewards.GetScoreAttackDisplayRankingList(OneRankBands(15), rank);
        Assert.Equal(shown, bands.Select(band => band.bottomRanking));
    }

    [Fact]
    public void RankingRowsComeFromTheBordersOfTheShownBands()
    {
        List<RankingRewardMI> bands = [Band(1, 1), Band(2, 10), Band(11, 1000)];
        // The border of band 11-1000 is not reached yet; one border names no band at all.
        List<RankingBorderLineInfo> borders =
        [
            new() { ranking = 10, value = 4200 },
            new() { ranking = 1, value = 9900 },
            new() { ranking = 500, value = 10 },
        ];
        var overflow = new List<RewardItemMI>
        {
            new() { type = RewardType.Currency, itemCount = 5 },
        };
        var title = Texts.Get("[MYPAGE_RANKING_TITLE]");
        var border = Texts.Get("[SCORE_ATTACK_BORDER]");

        // Rank 4 with a score of 5000 lies in band 2-10, so that row is highlighted and no
        // overflow row is added. A band of a single rank is titled "1", not "1-1".
        var (rows, position) = EventRankingRewards.RankingRewards(bands, 4, borders, overflow, 5000, 7)!.Value;
        Assert.Equal(
            [
                ($"{title} 1", $"{border} : 9900{Texts.Get("[PT]")}", false),
                ($"{title} 2-10", $"{border} : 4200{Texts.Get("[PT]")}", true),
            ],
            rows.Select(row => (row.topLeftMessage, row.topRightMessage, row.isMyRankingArea))
        );
        Assert.All(rows, row => Assert.False(row.needsCurrentRankDisplay));
        // The player's border is the second of the ordered lines, and there are two rows.
        Assert.Equal(0f, position);

        // Beyond every band with a score: the overflow row, highlighted, since no band holds the player.
        var (beyond, _) = EventRankingRewards.RankingRewards(bands, 5000, borders, overflow, 12, 7)!.Value;
        Assert.Equal(
            (Texts.Get("[OVERFLOW_RANKING_REWARD]"), "", true),
            (beyond[^1].topLeftMessage, beyond[^1].topRightMessage, beyond[^1].isMyRankingArea)
        );
        // The row holds a list of its own, so adding to or removing from it leaves the caller's
        // overflow list as it was.
        Assert.NotSame(overflow, beyond[^1].rewardItemList);

        // No score yet in a class group: a notice instead of rows. Without a group the rows show, with the overflow.
        Assert.Null(EventRankingRewards.RankingRewards(bands, 0, borders, overflow, 0, 7));
        var (ungrouped, _) = EventRankingRewards.RankingRewards(bands, 0, borders, overflow, 0, 0)!.Value;
        // Two bands with a border plus the overflow row make three.
        Assert.Equal(3, ungrouped.Count);
        // Rank 0 lies in no band either, but without a score the overflow row is not highlighted.
        Assert.False(ungrouped[^1].isMyRankingArea);
    }

    [Fact]
    public void RaidClearRewardsMarkTheClearedLevelsAndTheLowestOpenOne()
    {
        // The levels are out of order and 5 appears twice, so the rows must be sorted and the two
        // rewards for level 5 must share one row.
        var quest = new QuestMB
        {
            questCategory = QuestCategory.Raid,
            rewardList =
            [
                new() { clearCount = 10, itemCount = 3 },
                new() { clearCount = 1, itemCount = 1 },
                new() { clearCount = 5, itemCount = 2 },
                new() { clearCount = 5, itemCount = 4 },
            ],
        };
        var progress = new List<UserRaidProgressInfo>
        {
            new() { raidEventId = 2, maxClearedMonsterLevel = 10 },
            new()
            {
                raidEventId = 1,
                maxClearedMonsterLevel = 4,
                othersClearLevels = [],
            },
        };
        // Only the progress of event 1 counts: its best level of 4 clears level 1 but not 5. The
        // level 10 of event 2 must not leak in.
        var cleared = EventRankingRewards.ClearedLevels(progress, 1);
        var (rows, next) = ClearRewardsOf(quest, cleared);
        Assert.Equal(
            [(1, IconType.Cleared), (5, IconType.Next), (10, IconType.None)],
            rows.Select(row => (row.distinctClearCount, row.iconType))
        );
        // Rewards that share a level keep their order from the master data.
        Assert.Equal([2, 4], rows[1].rewardList.Select(reward => reward.itemCount));
        // This is the index of the next row, level 5, not the level itself; the scroll position is
        // worked out from it and the row count.
        Assert.Equal(1, next);
        Assert.Equal(0.5f, EventRankingRewards.ClearRewardPosition(next, rows.Count));

        // Level 10 cleared with others and the own run past 5: nothing is next and the list shows its end.
        progress[1].othersClearLevels = [10];
        progress[1].maxClearedMonsterLevel = 5;
        var (all, none) = ClearRewardsOf(quest, EventRankingRewards.ClearedLevels(progress, 1));
        Assert.All(all, row => Assert.Equal(IconType.Cleared, row.iconType));
        Assert.Equal(0f, EventRankingRewards.ClearRewardPosition(none, all.Count));
        // An event without progress gives an empty set, not null.
        Assert.Empty(EventRankingRewards.ClearedLevels(progress, 9));
    }

    // The raid set-up's steps: the distinct levels, the next one, then the rows starting from no next row.
    static (List<ClearRewardScrollItemInfo> Rows, int NextIndex) ClearRewardsOf(QuestMB quest, HashSet<int> cleared) =>
        EventRankingRewards.ClearRewards(
            EventRankingRewards.DistinctClearCounts(quest),
            cleared,
            -1,
            EventRankingRewards.NextLevel(quest, cleared),
            quest
        );

    static List<string> BlockTexts(List<RankingRewardMI> bands, List<RewardItemMI>? overflow) =>
        StaticOf<List<string>>(typeof(EventRankingAllRewardListUIScript), "BlockTexts", bands, overflow);

    static string RewardText(List<RewardItemMI> rewards) =>
        StaticOf<string>(typeof(EventRankingAllRewardListUIScript), "RewardText", rewards);

    [Fact]
    public void TheFullRewardListWritesTwentyBandsABlockAndTheOverflowLast()
    {
        var bands = OneRankBands(44);
        bands.Add(Band(45, 60));
        var blocks = BlockTexts(bands, [new() { type = RewardType.Currency, itemCount = 9 }]);
        Assert.Equal(4, blocks.Count);
        // The 44 single ranks and band 45-60 make 45 entries, cut into 20, 20 and 5. A blank line
        // separates entries, and a full block has none after its last entry, or the split would
        // count 21.
        Assert.Equal([20, 20, 5], blocks.Take(3).Select(block => block.Split("\n\n").Length));

        var reward = RewardText(bands[0].rewardItemList);
        // A single rank is written without its second half, so the expected text is the range 1 to
        // 1 with "-1" taken out.
        var oneRank = Texts.Get("[RANK_FROM_TO]", 1, 1).Replace("-1", "");
        Assert.StartsWith(oneRank + "\n" + reward + "\n\n", blocks[0]);
        Assert.EndsWith(Texts.Get("[RANK_FROM_TO]", 45, 60) + "\n" + RewardText(bands[^1].rewardItemList), blocks[2]);
        Assert.StartsWith(Texts.Get("[RANK_OVERFLOW]") + "\n", blocks[3]);
        Assert.EndsWith("\n\n", blocks[3]);
        // An empty overflow list adds no block, which leaves the three blocks of bands.
        Assert.Equal(3, BlockTexts(bands, []).Count);
    }

    [Fact]
    public void ARewardTextJoinsItsRewardsAndMarksATitle()
    {
        // The reward texts look their names up by itemId, so these rows must be set before
        // RewardText is called.
        MasterRecord.Tables.SetRows(new UserTitleMB { id = 4, title = "Wickwright" });
        MasterRecord.Tables.SetRows(new MaterialItemMB { id = 3, name = "Heather Honey" });
        var text = RewardText([
            new()
            {
                type = RewardType.MaterialItem,
                itemId = 3,
                itemCount = 2,
            },
            new()
            {
                type = RewardType.UserTitle,
                itemId = 4,
                itemCount = 1,
            },
        ]);
        // The first argument is a prefix, which is empty for a material and filled for a user
        // title. A slash joins the rewards.
        Assert.Equal(
            Texts.Get("[REWARD_NAME_AND_COUNT]", "", "Heather Honey", 2)
                + "/"
                + Texts.Get("[REWARD_NAME_AND_COUNT]", Texts.Get("[USER_TITLE_COLON]"), "Wickwright", 1),
            text
        );
    }

    /// <summary>
    /// Tenths are cut, not rounded: 83456 ms is 1 min 23.456 s and reads 23.4. Minutes run on past
    /// 60 instead of turning into hours, so 3725 s reads 62:05.
    /// </summary>
    [Theory]
    [InlineData(83456, "01:23.4")]
    [InlineData(599, "00:00.5")]
    [InlineData(3_725_000, "62:05.0")]
    public void AClearTimeReadsAsMinutesSecondsAndTenths(int milliseconds, string shown) =>
        Assert.Equal(shown, EventRankingStats.ClearTexts(milliseconds, new(2027, 1, 1, 9, 0, 0)).Time);
}
