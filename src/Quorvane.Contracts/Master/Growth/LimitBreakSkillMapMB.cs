namespace Quorvane.Contracts.Master;

/// <summary>The chances of skill limit breaks, which only a server reads.</summary>
[MasterEntry("master/limitBreakSkillMap", IsServerTarget = true)]
public sealed class LimitBreakSkillMapMB : MasterBookBase
{
    public List<LimitBreakSkillStandardMI> standardList { get; set; } = [];
}

/// <summary>The chance of success for a skill that has been limit-broken count times.</summary>
public sealed class LimitBreakSkillStandardMI
{
    public int count { get; set; }
    public float rate { get; set; }
}
