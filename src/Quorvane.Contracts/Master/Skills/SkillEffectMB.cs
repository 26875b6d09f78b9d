namespace Quorvane.Contracts.Master;

/// <summary>One visual effect of a skill, with its sounds.</summary>
[MasterEntry("master/skillEffect", IsClientTarget = true, IsServerTarget = true)]
public sealed class SkillEffectMB : MasterBookBase
{
    public SkillEffectMotionType type { get; set; }

    [AssetPath]
    public string effect { get; set; } = "";
    public List<SkillEffectSoundMI> sounds { get; set; } = [];
    public SkillEffectLayerType layer { get; set; }
    public SkillEffectPosition position { get; set; }
    public bool flip { get; set; }
    public PointSP shift { get; set; }
}

/// <summary>A sound that starts delay frames after its effect.</summary>
public sealed class SkillEffectSoundMI
{
    [AssetPath]
    public string path { get; set; } = "";
    public int delay { get; set; }
}
