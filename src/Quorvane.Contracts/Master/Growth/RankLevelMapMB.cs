namespace Quorvane.Contracts.Master;

/// <summary>The thresholds of the player's rank. Only row 1 is read.</summary>
[MasterEntry("master/rankLevelMap", IsClientTarget = true, IsServerTarget = true)]
public sealed class RankLevelMapMB : MasterBookBase
{
    public List<RequiredXpMI> requiredXpList { get; set; } = [];
}

/// <summary>The experience needed within this rank to reach the next.</summary>
public sealed class RequiredXpMI
{
    public int level { get; set; }
    public int xp { get; set; }
}
