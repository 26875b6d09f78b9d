namespace Quorvane.Client.Tools;

/// <summary>The preview tool's editable description of one skill's effects.</summary>
public sealed class OverrideSkillEffect
{
    public SkillType skillType;
    public ValidTargetType validTargetType;
    public EffectToolSkillMB _castingSkillEffectMB = new();
    public EffectToolSkillMB _actuationSkillEffectMB = new();
    public EffectToolSkillMB _impactSkillEffectMB = new();
    public EffectToolSkillMB _effectOnlyImpactSkillEffectMB = new();
}

/// <summary>An editable counterpart of <see cref="SkillEffectMB"/>.</summary>
public sealed class EffectToolSkillMB
{
    public SkillEffectMotionType type;
    public string effect = "";
    public List<SkillEffectSoundMI> sounds = [];
    public SkillEffectLayerType layer;
    public SkillEffectPosition position;
    public bool flip;
}
