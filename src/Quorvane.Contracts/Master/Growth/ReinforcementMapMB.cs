namespace Quorvane.Contracts.Master;

/// <summary>The reinforcement points that each item level costs.</summary>
[MasterEntry("master/reinforcementMap", IsClientTarget = true, IsServerTarget = true)]
public sealed class ReinforcementMapMB : MasterBookBase
{
    public List<RequiredPointMI> requiredPointList { get; set; } = [];
}

/// <summary>The cost of going from this level to the next.</summary>
public sealed class RequiredPointMI
{
    public int level { get; set; }
    public int point { get; set; }
}
