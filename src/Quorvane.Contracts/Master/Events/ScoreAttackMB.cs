namespace Quorvane.Contracts.Master;

/// <summary>The score attack of one class.</summary>
[MasterEntry("master/scoreAttack", IsClientTarget = true, IsServerTarget = true)]
public sealed class ScoreAttackMB : MasterBookBase
{
    public long questId { get; set; }
    public int constX { get; set; }
    public int constY { get; set; }
    public List<JobNumPairMI> jobBonusMap { get; set; } = [];
    public List<ScoreAttackPointRewardMI> pointReward { get; set; } = [];
    public List<RankingRewardMI> rankingReward { get; set; } = [];

    /// <summary>For every rank below the last line of rankingReward.</summary>
    public List<RewardItemMI> overflowRankingReward { get; set; } = [];
}

/// <summary>A job and a number, such as its score bonus.</summary>
public sealed class JobNumPairMI
{
    public long jobId { get; set; }
    public long num { get; set; }
}

/// <summary>The rewards for reaching a high score.</summary>
public sealed class ScoreAttackPointRewardMI
{
    public int point { get; set; }
    public List<RewardItemMI> rewardItemList { get; set; } = [];
}
