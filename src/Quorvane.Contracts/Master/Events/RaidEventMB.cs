namespace Quorvane.Contracts.Master;

/// <summary>A raid event; it is current from startDate until just before endDate.</summary>
[MasterEntry("master/raidEvent", IsClientTarget = true, IsServerTarget = true)]
public sealed class RaidEventMB : MasterBookBase
{
    public string name { get; set; } = "";
    public long eventEncountId { get; set; }

    public long eventDetailId { get; set; }

    public long normalMonsterQuestId { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
    public DateTime abyssModeStartDate { get; set; }
    public DateTime abyssModeEndDate { get; set; }
    public bool rankingFlg { get; set; }
    public DateTime rankingStartDate { get; set; }
    public DateTime rankingEndDate { get; set; }
    public DateTime resultDisplayEndDate { get; set; }
    public int timeLimitInMinutes { get; set; }
    public int minRaidLevel { get; set; }

    /// <summary>The highest level of the normal mode; abyss mode goes on above it.</summary>
    public int maxRaidLevel { get; set; }
    public List<RaidChallengeConditionMI> challengeConditions { get; set; } = [];
    public List<RaidLevelBonusMI> raidLevelBonuses { get; set; } = [];

    [AssetPath]
    public string bannerPath { get; set; } = "";
}

/// <summary>The battle power that a raid level requires.</summary>
public sealed class RaidChallengeConditionMI
{
    public int raidLevel { get; set; }
    public int battlePower { get; set; }
}

/// <summary>The bonus rates of a raid level.</summary>
public sealed class RaidLevelBonusMI
{
    public int raidLevel { get; set; }
    public double fellowsBonusRate { get; set; }
    public double discovererBonusRate { get; set; }
}
