namespace Quorvane.Client.Battle;

/// <summary>A row of the clear rewards that follow a battle.</summary>
[ResourcePath("UI/Parts/Quest/RewardItem/Parts-BattleResultClearRewardItem")]
public sealed class BattleResultClearRewardScrollItem : RewardScrollItem;

/// <summary>A row of the clear rewards that a quest's detail leads to.</summary>
[ResourcePath("UI/Parts/Quest/RewardItem/Parts-ClearRewardItem")]
public sealed class ClearRewardScrollItem : RewardScrollItem;

/// <summary>One threshold of a quest's clear rewards: a clear count, or in raids a level.</summary>
/// <param name="Mark"><see cref="IconType.Get"/> when the battle that has just ended reached it.</param>
public readonly record struct ClearRewardStep(int Threshold, IconType Mark)
{
    /// <summary>The steps of a quest whose clear count has gone from one number to another.</summary>
    public static List<ClearRewardStep> ByCount(QuestMB? quest, int before, int now) =>
        Marked(quest, reached: count => before < count && count <= now, cleared: count => count <= now);

    public T CreateRow<T>(QuestMB quest, Node parent)
        where T : RewardScrollItem
    {
        var threshold = Threshold;
        var row = UIManager.Instance.CreateContent<T>(parent);
        row.CreateClearReward(
            threshold,
            Mark == IconType.Get ? IconType.None : Mark,
            quest.rewardList.FindAll(reward => reward.clearCount == threshold),
            quest.questCategory
        );
        return row;
    }

    static List<ClearRewardStep> Marked(QuestMB? quest, Predicate<int> reached, Predicate<int> cleared)
    {
        var steps = new List<ClearRewardStep>();
        foreach (var threshold in (quest?.rewardList ?? []).Select(reward => reward.clearCount).Distinct().Order())
            steps.Add(
                new(
                    threshold,
                    reached(threshold) ? IconType.Get
                        : cleared(threshold) ? IconType.Cleared
                        : steps.Exists(step => step.Mark == IconType.Next) ? IconType.None
                        : IconType.Next
                )
            );
        return steps;
    }
}
