namespace Quorvane.Contracts.Master;

/// <summary>What the two books of working skills share. The enhanced fields apply in dragon form.</summary>
public abstract class BaseSkillMB : MasterBookBase
{
    public SkillCategory skillCategory { get; set; }
    public ValidTargetType validTargetType { get; set; }
    public List<SkillPointerMI> onHit { get; set; } = [];
    public List<SkillPointerMI> enhancedOnHit { get; set; } = [];
    public string hateGenMultiplier { get; set; } = "";
    public string enhancedHateGenMultiplier { get; set; } = "";
    public string hateGenModifier { get; set; } = "";
    public string enhancedHateGenModifier { get; set; } = "";
    public string effectHitChance { get; set; } = "";
    public string enhancedEffectHitChance { get; set; } = "";
}
