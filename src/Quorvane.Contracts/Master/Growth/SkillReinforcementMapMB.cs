namespace Quorvane.Contracts.Master;

/// <summary>The thresholds of a skill's levels.</summary>
[MasterEntry("master/skillReinforcementMap", IsClientTarget = true, IsServerTarget = true)]
public sealed class SkillReinforcementMapMB : MasterBookBase
{
    public List<RequiredSkillMI> requiredXpList { get; set; } = [];
}

/// <summary>The accumulated experience at which a skill reaches a level.</summary>
public sealed class RequiredSkillMI
{
    public int xp { get; set; }
    public int level { get; set; }
}
