namespace Quorvane.Contracts.Master;

/// <summary>A weapon's or monster's skill: a shell that points at the skills that do the work.</summary>
/// <remarks>Times are level formulas in battle loops of 0.1 s. The enhanced fields apply in dragon form.</remarks>
[MasterEntry("master/commandSkill", IsClientTarget = true, IsServerTarget = true)]
public sealed class CommandSkillMB : MasterBookBase
{
    public List<SpeciesSpecialAttackMI> speciesBasedSpecialAttack { get; set; } = [];
    public SkillPointerMI mainSkillPointer { get; set; } = null!;

    /// <summary>Applied only to the targets that the main skill hit.</summary>
    public List<SkillPointerMI> mainSkillHitTargetOnly { get; set; } = [];

    /// <summary>Activated by chance.</summary>
    public List<SkillPointerMI> subSkillsPointer { get; set; } = [];

    /// <summary>Activated when the skill's effect is cleared.</summary>
    public List<SkillPointerMI> finalSkillsPointer { get; set; } = [];
    public RowTypeAfterCast rowTypeAfterCast { get; set; }
    public SkillType type { get; set; }
    public SkillMotionMI motion { get; set; } = null!;
    public SkillCategory skillCategory { get; set; }
    public SkillEffectMI effect { get; set; } = null!;
    public ElementAffinity elementAffinity { get; set; }
    public SkillRank rank { get; set; }
    public string display { get; set; } = "";
    public string displayForEnhancement { get; set; } = "";
    public string displayForReinforcement { get; set; } = "";
    public string gaugeWhenCast { get; set; } = "";
    public int initialLevelLimit { get; set; }
    public int maxLevelLimit { get; set; }
    public string name { get; set; } = "";

    public long skillReinforcementMapId { get; set; }
    public string castDuration { get; set; } = "";
    public string enhancedCastDuration { get; set; } = "";
    public string cooldown { get; set; } = "";
    public string enhancedCooldown { get; set; } = "";
    public string waitAfterCast { get; set; } = "";
    public string enhancedWaitAfterCast { get; set; } = "";
    public bool canIgnoreShield { get; set; }
    public SkillBalloonMI? skillBalloon { get; set; }

    /// <summary>Shown one after another, following skillBalloon.</summary>
    public List<SkillBalloonMI> skillBalloonList { get; set; } = [];
    public BattleSpecialEffectType battleSpecialEffectType { get; set; }
    public ValidTargetType fixValidTargetType { get; set; }
}

/// <summary>A damage multiplier against one species.</summary>
public sealed class SpeciesSpecialAttackMI
{
    public SpeciesType speciesType { get; set; }
    public double multiplicationFactor { get; set; }
}

/// <summary>The caster's animation names: casting, the steps forward and back, and the attack.</summary>
public sealed class SkillMotionMI
{
    public string casting { get; set; } = "";
    public string step_f { get; set; } = "";
    public string step_b { get; set; } = "";
    public string attack { get; set; } = "";
}

/// <summary>The visual effect of each phase of a skill; 0 is none.</summary>
public sealed class SkillEffectMI
{
    public long casting { get; set; }

    public long actuation { get; set; }

    public long impact { get; set; }

    public long effectOnlyImpact { get; set; }
}

/// <summary>A speech balloon over the caster.</summary>
public sealed class SkillBalloonMI
{
    [AssetPath]
    public string sePath { get; set; } = "";
    public string message { get; set; } = "";
    public PointSP balloonPosition { get; set; }
    public int playTimeMilliSec { get; set; }
    public int blankTimeMilliSecFromLast { get; set; }
    public ChatMessageType chatMessageType { get; set; }
}
