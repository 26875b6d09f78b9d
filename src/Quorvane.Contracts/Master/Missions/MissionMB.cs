namespace Quorvane.Contracts.Master;

/// <summary>A goal that the server counts and rewards in steps.</summary>
[MasterEntry("master/mission", IsClientTarget = true, IsServerTarget = true)]
public sealed class MissionMB : MasterBookBase, ITransferableWithPeriod
{
    public MissionCategoryType category { get; set; }
    public MissionType type { get; set; }
    public MissionAchievementType achievementType { get; set; }
    public int displayOrder { get; set; }
    public List<MissionStepMI> missionSteps { get; set; } = [];

    /// <summary>What is counted, as the achievement type needs.</summary>
    public List<long> targetIds { get; set; } = [];
    public bool isSecret { get; set; }
    public bool toCelebrate { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
    public TransferSpotType transferSpotType { get; set; }
    public long transitionId { get; set; }
    public bool hasDayCondition { get; set; }
    public int openingDays { get; set; }
    public MasterBookPeriodType masterBookPeriodType { get; set; }
    public bool hasPlayerGroupNoCondition { get; set; }
    public int playerGroupNo { get; set; }
    public int requiredRankLevel { get; set; }

    public long userConditionId { get; set; }
    public bool IsComplete;

    /// <summary>The steps, in list order, that have been reached and not yet received.</summary>
    public List<MissionStepMI> GetReceivableMissionStep(int progress, int lastReceivedProgress) =>
        missionSteps.FindAll(step => step.requireCount > lastReceivedProgress && step.requireCount <= progress);
}

/// <summary>One step of a mission.</summary>
public sealed class MissionStepMI
{
    public string title { get; set; } = "";
    public int requireCount { get; set; }
    public RewardItemMI rewardItem { get; set; } = null!;
    public string description { get; set; } = "";
}
