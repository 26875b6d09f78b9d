namespace Quorvane.Client.Battle;

/// <summary>A row of the clear rewards that follow a battle.</summary>
[ResourcePath("UI/Parts/Quest/RewardItem/Parts-BattleResultClearRewardItem")]
public sealed class BattleResultClearRewardScrollItem : RewardScrollItem;

/// <summary>A row of the clear rewards that a quest's detail leads to.</summary>
[ResourcePath("UI/Parts/Quest/RewardItem/Parts-ClearRewardItem")]
public sealed class ClearRewardScrollItem : RewardScrollItem;

/// <summary>One threshold of a quest's clear rewards: a clear count, or in raids a level.</summary>
public readonly record struct ClearRewardStep(int Threshold, IconType Mark)
{
    /// <summary>
    /// The steps of a quest for a clear count: those up to it are cleared, the lowest above it (or the count itself
    /// when none is above) is next, the rest have no mark.
    /// </summary>
    public static List<ClearRewardStep> ByCount(QuestMB quest, int clearCount)
    {
        var thresholds = quest.rewardList.Select(reward => reward.clearCount).Distinct().Order().ToList();
        var next = thresholds.Find(count => count > clearCount) is var above and > 0 ? above : clearCount;
        return
        [
            .. thresholds.Select(threshold => new ClearRewardStep(
                threshold,
                threshold <= clearCount ? IconType.Cleared
                    : threshold == next ? IconType.Next
                    : IconType.None
            )),
        ];
    }

    public T CreateRow<T>(QuestMB quest, Node parent)
        where T : RewardScrollItem
    {
        var threshold = Threshold;
        var row = UIManager.Instance.CreateContent<T>(parent);
        row.CreateClearReward(
            threshold,
            Mark,
            quest.rewardList.FindAll(reward => reward.clearCount == threshold),
            quest.questCategory
        );
        return row;
    }
}
