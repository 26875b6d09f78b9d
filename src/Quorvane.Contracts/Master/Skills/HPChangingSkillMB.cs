namespace Quorvane.Contracts.Master;

/// <summary>A skill that deals damage or heals, by a formula that the battle server evaluates.</summary>
[MasterEntry("master/hpChangingSkill", IsClientTarget = true, IsServerTarget = true)]
public sealed class HPChangingSkillMB : BaseSkillMB
{
    public string effectFormula { get; set; } = "";
    public string enhancedEffectFormula { get; set; } = "";
    public bool canCrit { get; set; }
    public bool enhancedCanCrit { get; set; }
    public bool enhancedIgnoreTargetElementDefense { get; set; }
    public bool enhancedIgnoreAttackElementMultiplier { get; set; }
    public bool ignoreAttackElementMultiplier { get; set; }
    public bool ignoreTargetElementDefense { get; set; }
}
