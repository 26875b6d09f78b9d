namespace Quorvane.Contracts.Master;

/// <summary>One line of a ranking reward table, both ranks included.</summary>
public sealed class RankingRewardMI
{
    public int topRanking { get; set; }
    public int bottomRanking { get; set; }
    public List<RewardItemMI> rewardItemList { get; set; } = [];
}
