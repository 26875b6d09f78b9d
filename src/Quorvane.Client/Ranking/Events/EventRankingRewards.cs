using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>One point-reward row: the score to reach, its caption and rewards, and how far the player is.</summary>
public sealed class ScoreAttackRewardItemInfo(
    string topLeftMessage,
    List<RewardItemMI> rewardItemList,
    IconType iconType,
    int point
)
{
    public readonly int point = point;
    public readonly string topLeftMessage = topLeftMessage;
    public readonly List<RewardItemMI> rewardItemList = rewardItemList;
    public readonly IconType iconType = iconType;
}

/// <summary>One ranking-reward row: a band, or the ranks beyond every band, with its border score.</summary>
public sealed class RankingRewardItemInfo(
    string topLeftMessage,
    string topRightMessage,
    List<RewardItemMI> rewardItemList,
    bool isMyRankingArea,
    bool needsCurrentRankDisplay
)
{
    public readonly string topLeftMessage = topLeftMessage;
    public readonly string topRightMessage = topRightMessage;
    public readonly List<RewardItemMI> rewardItemList = rewardItemList;
    public readonly bool isMyRankingArea = isMyRankingArea;
    public readonly bool needsCurrentRankDisplay = needsCurrentRankDisplay;
}

/// <summary>One clear level of a raid that carries rewards.</summary>
public sealed class ClearRewardScrollItemInfo(
    int distinctClearCount,
    IconType iconType,
    List<QuestRewardMI> rewardList,
    QuestCategory questCategory
)
{
    public readonly int distinctClearCount = distinctClearCount;
    public readonly IconType iconType = iconType;
    public readonly List<QuestRewardMI> rewardList = rewardList;
    public readonly QuestCategory questCategory = questCategory;
}

/// <summary>
/// The reward contents of an event ranking, worked out from the books and the player's standing: which rows a tab
/// shows, how each is marked, and where its list is scrolled to (0 is the bottom, 1 the top).
/// </summary>
public static class EventRankingRewards
{
    /// <summary>Bands shown around the player's own: the own band and up to this many better ones.</summary>
    const int BandsAboveOwn = 9;

    /// <summary>"Ranks 11-20", or "Ranks 3" for a band one rank wide.</summary>
    /// <remarks>
    /// The game's rank text puts its words before the number ("Ranking: No. {0}"), so it cannot follow a range as a
    /// counter word does; English needs none after the number.
    /// </remarks>
    public static string BandCaption(RankingRewardMI band)
    {
        var title = Texts.Get("[MYPAGE_RANKING_TITLE]");
        return band.topRanking == band.bottomRanking
            ? $"{title} {band.topRanking}"
            : $"{title} {band.topRanking}-{band.bottomRanking}";
    }

    /// <summary>The point rewards, highest first, and the scroll position that shows the next one to reach.</summary>
    public static (List<ScoreAttackRewardItemInfo> Rows, float? Position) PointRewards(
        ScoreAttackMB scoreAttackMB,
        int myScore
    )
    {
        var rows = new List<ScoreAttackRewardItemInfo>();
        var next = -1;
        for (var i = 0; i < scoreAttackMB.pointReward.Count; i++)
        {
            var reward = scoreAttackMB.pointReward[i];
            var caption = Texts.Get("[HIGH_SCORE]") + " " + reward.point.Digits() + Texts.Get("[PT]");
            IconType mark;
            if (myScore >= reward.point)
                mark = IconType.Cleared;
            else if (next < 0)
                (mark, next) = (IconType.Next, i);
            else
                mark = IconType.None;
            rows.Add(new(caption, reward.rewardItemList, mark, reward.point));
        }
        if (rows.Count >= 2)
            rows = [.. rows.OrderByDescending(row => row.point)];
        var count = scoreAttackMB.pointReward.Count;
        return (rows, next >= 0 && count >= 2 ? (float)next / (count - 1) : null);
    }

    /// <summary>
    /// The bands to show, best first: a ranked player sees the own band and up to nine better ones; an unranked
    /// player, or one beyond every band, the nine lowest.
    /// </summary>
    public static List<RankingRewardMI> GetScoreAttackDisplayRankingList(
        List<RankingRewardMI> rankingRewardList,
        int myRanking
    )
    {
        var maxBottom = MaxBottom(rankingRewardList);
        var own = rankingRewardList.Find(band => band.topRanking <= myRanking && myRanking <= band.bottomRanking);
        List<RankingRewardMI> worstFirst = [.. rankingRewardList.OrderByDescending(band => band.bottomRanking)];
        var start = own == null ? 0 : worstFirst.IndexOf(own);
        var count = myRanking > 0 && myRanking <= maxBottom ? BandsAboveOwn + 1 : BandsAboveOwn;
        if (start + count >= worstFirst.Count)
            count = worstFirst.Count - start;
        var shown = worstFirst.GetRange(start, count);
        return shown.Count >= 2 ? [.. shown.OrderBy(band => band.bottomRanking)] : shown;
    }

    /// <summary>
    /// The ranking-reward rows of the displayed bands that have a border line, with the overflow row; null when the
    /// player has no score yet in a class group, which shows a notice in their place.
    /// </summary>
    public static (List<RankingRewardItemInfo> Rows, float? Position)? RankingRewards(
        List<RankingRewardMI> displayedBands,
        int myRanking,
        List<RankingBorderLineInfo> borderLineList,
        List<RewardItemMI>? overflowRankingRewardList,
        int myScore,
        long groupId
    )
    {
        var rows = new List<RankingRewardItemInfo>();
        var borderWord = Texts.Get("[SCORE_ATTACK_BORDER]");
        var pointWord = Texts.Get("[PT]");
        int? myRow = null;
        var isPlaced = false;
        List<RankingBorderLineInfo> borders = [.. borderLineList.OrderBy(line => line.ranking)];
        for (var i = 0; i < borders.Count; i++)
        {
            var line = borders[i];
            if (displayedBands.Find(band => band.bottomRanking == line.ranking) is not { } band)
                continue;
            var isMine = band.topRanking <= myRanking && myRanking <= band.bottomRanking;
            if (isMine)
                (myRow, isPlaced) = (i, true);
            rows.Add(
                new(
                    BandCaption(band),
                    borderWord + " : " + line.value.Digits() + pointWord,
                    band.rewardItemList,
                    isMine,
                    needsCurrentRankDisplay: false
                )
            );
        }
        if (myScore == 0 && groupId > 0)
            return null;
        if (overflowRankingRewardList is { Count: > 0 } && (myRanking > MaxBottom(displayedBands) || groupId <= 0))
            rows.Add(
                new(
                    Texts.Get("[OVERFLOW_RANKING_REWARD]"),
                    "",
                    [.. overflowRankingRewardList],
                    myRanking > 0 && !isPlaced,
                    needsCurrentRankDisplay: false
                )
            );
        return (rows, myRow is { } m && rows.Count >= 2 ? 1 - (float)m / (rows.Count - 1) : null);
    }

    /// <summary>The levels a raid counts as cleared: the player's own run up to its best, and those cleared with others.</summary>
    public static HashSet<int> ClearedLevels(IEnumerable<UserRaidProgressInfo> progress, long raidEventId)
    {
        if (progress.FirstOrDefault(entry => entry.raidEventId == raidEventId) is not { } own)
            return [];
        HashSet<int> levels = [.. own.othersClearLevels ?? []];
        for (var level = 1; level <= own.maxClearedMonsterLevel; level++)
            levels.Add(level);
        return levels;
    }

    /// <summary>The lowest reward level not cleared yet, or 0 when all are.</summary>
    public static int NextLevel(QuestMB questMB, HashSet<int> clearedLevels)
    {
        var next = 0;
        foreach (var reward in questMB.rewardList)
            if (!clearedLevels.Contains(reward.clearCount) && (next == 0 || reward.clearCount < next))
                next = reward.clearCount;
        return next;
    }

    /// <summary>The distinct reward levels of a quest, lowest first.</summary>
    public static List<int> DistinctClearCounts(QuestMB questMB) =>
        [.. questMB.rewardList.Select(reward => reward.clearCount).Distinct().Order()];

    /// <summary>
    /// The clear-reward rows, one for each distinct level, and the index of the next level's row; without one, the
    /// <paramref name="nextRewardIndex"/> passed in.
    /// </summary>
    public static (List<ClearRewardScrollItemInfo> Rows, int NextIndex) ClearRewards(
        List<int> distinctClearCountList,
        HashSet<int> clearedLvList,
        int nextRewardIndex,
        int nextLv,
        QuestMB questMB
    )
    {
        var rows = new List<ClearRewardScrollItemInfo>();
        for (var i = 0; i < distinctClearCountList.Count; i++)
        {
            var count = distinctClearCountList[i];
            IconType mark;
            if (clearedLvList.Contains(count))
                mark = IconType.Cleared;
            else if (count == nextLv)
                (mark, nextRewardIndex) = (IconType.Next, i);
            else
                mark = IconType.None;
            rows.Add(
                new(
                    count,
                    mark,
                    questMB.rewardList.FindAll(reward => reward.clearCount == count),
                    questMB.questCategory
                )
            );
        }
        return (rows, nextRewardIndex);
    }

    /// <summary>Where the clear rewards are scrolled: the end without a next row, else that row.</summary>
    public static float? ClearRewardPosition(int nextIndex, int count) =>
        nextIndex < 0 ? 0
        : count >= 2 ? 1 - (float)nextIndex / (count - 1)
        : null;

    /// <summary>The largest last rank of the bands, 0 without any.</summary>
    public static int MaxBottom(IEnumerable<RankingRewardMI> bands) =>
        bands.Select(band => band.bottomRanking).DefaultIfEmpty(0).Max();
}
