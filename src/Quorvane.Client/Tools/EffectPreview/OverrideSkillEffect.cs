namespace Quorvane.Client.Tools;

/// <summary>The preview tool's editable description of one skill: a field left at None or empty keeps the master's.</summary>
public class OverrideSkillEffect
{
    public SkillType skillType;
    public RowTypeAfterCast rowTypeAfterCast;
    public SkillCategory skillCategory;
    public ValidTargetType validTargetType;

    /// <summary>Whole seconds; the cast shows only from 1 on.</summary>
    public int _castingDuration;
    public EffectToolMotion motionData = new();
    public EffectToolSkillMB _castingSkillEffectMB = new();
    public EffectToolSkillMB _actuationSkillEffectMB = new();
    public EffectToolSkillMB _impactSkillEffectMB = new();
    public EffectToolSkillMB _effectOnlyImpactSkillEffectMB = new();
}

/// <summary>The override of one of the local player's skill slots, with the weapon that the slot holds.</summary>
public sealed class PlayerOverrideData : OverrideSkillEffect
{
    public EffectToolWeaponType weaponType;

    /// <summary>A folder under "Avatar/Equipments/Weapon/" whose sprites replace the slot's weapon; empty keeps it.</summary>
    public string weaponPath = "";
}

/// <summary>Animation names that replace those of the same role in a skill's motion; empty ones leave it.</summary>
public sealed class EffectToolMotion
{
    public string casting = "";
    public string step_f = "";
    public string step_b = "";
    public string attack = "";
}

/// <summary>An editable counterpart of <see cref="SkillEffectMB"/>.</summary>
public sealed class EffectToolSkillMB
{
    public SkillEffectMotionType type;
    public string effect = "";
    public SkillEffectLayerType layer;
    public SkillEffectPosition position;
    public bool flip;

    public List<SkillEffectSoundMI> sounds
    {
        get => _sounds;
        set => _sounds = value ?? [];
    }

    List<SkillEffectSoundMI> _sounds = [];
}

/// <summary>The effect that the tool can play on every character at once.</summary>
public sealed class AllTargetSkillForTest
{
    public string effect = "";
    public SkillEffectLayerType layer;
    public bool flip;
}

/// <summary>Compared with <see cref="EquipmentItemMB.weaponAnimationKeyId"/>.</summary>
public enum EffectToolWeaponType
{
    None = 0,
    LargeSword = 1,
    ShieldSword = 2,
    Mace = 3,
    Bow = 4,
    Stick = 5,
    ThrowItem = 6,
    FloatItem = 7,
    TwinSword = 8,
    Scythe = 9,
    Spear = 10,
    Gun = 11,
    Axe = 12,
}

/// <summary>Replaces parts of the local player's look; an empty path or a clear colour replaces nothing.</summary>
public sealed class AvatarOverrideForm
{
    public Color skinColor;
    public Color hairColor;
    public bool useFixedHairColor;
    public string? hairPath;
    public string? eyePath;
    public bool useFixedEyeColor;
    public string? earPath;
    public string? eyebrowPath;
    public string? makeupPath;
    public string? mouthPath;
    public string? headPath;
    public string? lowerAccessoryPath;
    public string? lowerBodyPath;
    public string? upperAccessoryPath;
    public string? upperBodyPath;

    /// <summary>Builds the avatar with the other gender.</summary>
    public bool gender;
    public List<string>? weaponPath;
    public string? motionName;

}
