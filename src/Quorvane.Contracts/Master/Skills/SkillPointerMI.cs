namespace Quorvane.Contracts.Master;

/// <summary>A link from a skill to a working skill in the book that skillClass names.</summary>
public sealed class SkillPointerMI
{
    public long skillId { get; set; }
    public SkillClass skillClass { get; set; }

    /// <summary>A probability as decimal text; empty counts as 0, and a text that is no number as 1.</summary>
    public string activationChance { get; set; } = "";
    public string enhancedActivationChance { get; set; } = "";
}
