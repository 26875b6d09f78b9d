namespace Quorvane.Contracts.Master;

/// <summary>When a skill limit break is certain; the first step is for a level cap of 5.</summary>
[MasterEntry("master/limitBreakSkillDisplayMap", IsClientTarget = true, IsServerTarget = true)]
public sealed class LimitBreakSkillDisplayMapMB : MasterBookBase
{
    public List<LimitBreakSkillDisplayStandardMI> standardList { get; set; } = [];
}

/// <summary>After max failures the next attempt succeeds.</summary>
public sealed class LimitBreakSkillDisplayStandardMI
{
    public int count { get; set; }
    public int max { get; set; }
}
