/*
 * Describes monsters as plain data read by both client and server. A monster row owns its stats,
 * its defeat reward and its skills as nested objects, and skills refer to command skills by id.
 * The optional parts are nullable, so readers must test them before use. Formulas are held here as
 * text only; nothing in these types evaluates them.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A monster.</summary>
[MasterEntry("master/monster", IsClientTarget = true, IsServerTarget = true)]
public sealed class MonsterMB : MasterBookBase
{
    public AffinityStatSP? affinityStat { get; set; }
    public AiType aiType { get; set; }

    [AssetPath]
    public string assetPath { get; set; } = "";
    public ElementAffinity elementAffinity { get; set; }
    public int level { get; set; }
    public MonsterGrade monsterGrade { get; set; }
    /// <summary>
    /// The null-forgiving default only quiets the compiler: the reward stays null until it is
    /// assigned, so each row has to supply one. The same holds for stat.
    /// </summary>
    public MonsterRewardMI monsterReward { get; set; } = null!;
    public string name { get; set; } = "";
    public double poisonResist { get; set; }
    public double critResist { get; set; }
    public List<MonsterSkillMI> skillList { get; set; } = [];
    /// <summary>
    /// Null stands for a monster without such a skill, whereas skillList starts empty.
    /// </summary>
    public MonsterSkillMI? skillOnDeath { get; set; }
    public SpeciesType speciesType { get; set; }
    public ExtendedStatSP stat { get; set; } = null!;

    [AssetPath]
    public string summonSePath { get; set; } = "";

    [AssetPath]
    public string dieSePath { get; set; } = "";
    public int waitAfterBattleStart { get; set; }
    public bool isWaitingMonster { get; set; }
    public bool isOverriddenByLevel { get; set; }
    /// <summary>
    /// May be null on its own, whatever isOverriddenByLevel says, because no code here ties the two
    /// together.
    /// </summary>
    public StatusOverrideFormulaMI? levelOverrideFormulas { get; set; }
}

/// <summary>What each defeat of a monster yields.</summary>
public sealed class MonsterRewardMI
{
    public int xp { get; set; }
    public int weaponPoint { get; set; }
    public int armorPoint { get; set; }
    public int accessoryPoint { get; set; }
}

/// <summary>A monster's skill and its level.</summary>
public sealed class MonsterSkillMI
{
    public long commandSkillId { get; set; }
    public int commandSkillLevel { get; set; }
}

/// <summary>A monster's stats as formulas of its level.</summary>
public sealed class StatusOverrideFormulaMI
{
    /// <summary>
    /// An empty string is the initial value of each formula, so a reader has to expect one with no
    /// expression in it.
    /// </summary>
    public string critChance { get; set; } = "";
    public string critMultiplier { get; set; } = "";
    public string evasionRating { get; set; } = "";
    public string hitRating { get; set; } = "";
    public string maxHitPoint { get; set; } = "";
    public string physicalPower { get; set; } = "";
    public string physicalResist { get; set; } = "";
    public string spellPower { get; set; } = "";
    public string spellResist { get; set; } = "";
}
