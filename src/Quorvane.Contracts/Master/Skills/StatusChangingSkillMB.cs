/*
 * Holds the data of one status effect row without logic: most settings come with an enhanced twin,
 * while name, isHiddenToUser and sortOrder serve both forms, and a SkillPointerMI whose skillClass
 * is StatusChanging names the row by its id.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A buff, debuff or ailment.</summary>
[MasterEntry("master/statusChangingSkill", IsClientTarget = true, IsServerTarget = true)]
public sealed class StatusChangingSkillMB : BaseSkillMB
{
    public string name { get; set; } = "";
    /// <summary>
    /// The null! only quiets the compiler: a row without this record loads with null here, which
    /// the content builder refuses because the type is non-nullable.
    /// </summary>
    public EffectStatSP effectStat { get; set; } = null!;
    public EffectStatSP enhancedEffectStat { get; set; } = null!;

    /// <summary>A level formula, in battle loops.</summary>
    public string duration { get; set; } = "";
    public string enhancedDuration { get; set; } = "";

    [AssetPath]
    public string effectPath { get; set; } = "";

    [AssetPath]
    public string enhancedEffectPath { get; set; } = "";
    public bool flip { get; set; }
    public bool enhancedFlip { get; set; }

    [AssetPath]
    public string iconPath { get; set; } = "";

    [AssetPath]
    public string enhancedIconPath { get; set; } = "";
    public bool isHiddenToUser { get; set; }
    public bool isHarmful { get; set; }
    public bool enhancedIsHarmful { get; set; }

    /// <summary>-1 is none; screens show 0 as "A".</summary>
    public int stackingGroup { get; set; }
    public int enhancedStackingGroup { get; set; }
    public int sortOrder { get; set; }
}
