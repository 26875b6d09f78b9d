namespace Quorvane.Contracts.Master;

/// <summary>A quest.</summary>
[MasterEntry("master/quest", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class QuestMB : MasterBookBase
{
    public string title { get; set; } = "";
    public string display { get; set; } = "";

    /// <summary>The quest that must be cleared first.</summary>
    public long prevQuestId { get; set; }

    public long battleId { get; set; }
    public QuestCategory questCategory { get; set; }
    public long scenarioId { get; set; }
    public QuestDifficulty difficulty { get; set; }

    /// <summary>Tenths of a second; 0 or less is no limit.</summary>
    public int timeLimit { get; set; }
    public int waveNumTimeLimitStarts { get; set; }
    public int waveNumTimeLimitEnds { get; set; }
    public ChallengeConditionMI challengeCondition { get; set; } = null!;
    public List<QuestRewardMI> rewardList { get; set; } = [];
    public int validClearCountToSkip { get; set; }

    /// <summary>Skip tickets for one skip; 0 forbids skipping.</summary>
    public int skipCost { get; set; }
    public bool canUseCurrencyToSkip { get; set; }
    public bool canUsePaidCurrencyOnlyToSkip { get; set; }

    public long userConditionId { get; set; }
    public string hint { get; set; } = "";
}

/// <summary>Who may start a quest; each flag switches its condition on.</summary>
public sealed class ChallengeConditionMI
{
    public bool hasBattlePowerCondition { get; set; }
    public int battlePower { get; set; }
    public bool hasBattlePowerLimiterCondition { get; set; }
    public int battleBowerLimiter { get; set; }
    public bool hasJobCondition { get; set; }

    public List<long> jobIdList { get; set; } = [];
    public bool hasPlayerRankCondition { get; set; }
    public int playerRank { get; set; }
    public bool hasClearCountCondition { get; set; }
    public ClearCountType clearCountType { get; set; }
    public int clearCount { get; set; }
    public bool isTicketQuest { get; set; }
    public int useTicketCount { get; set; }

    /// <summary>Applies only when jobIdList is not empty; its first job is played.</summary>
    public long fixedEquipmentTypeId { get; set; }
}

/// <summary>A reward granted at one clear count; 1 is the first clear.</summary>
public sealed class QuestRewardMI : IRewardItemMI
{
    public int clearCount { get; set; }
    public RewardType type { get; set; }
    public long itemId { get; set; }
    public int itemLevel { get; set; }
    public int itemCount { get; set; }
    public MaterialSize itemSize { get; set; }
}
