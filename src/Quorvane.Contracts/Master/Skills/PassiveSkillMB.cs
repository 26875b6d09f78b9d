namespace Quorvane.Contracts.Master;

/// <summary>The skill of an armor or accessory.</summary>
[MasterEntry("master/passiveSkill", IsClientTarget = true, IsServerTarget = true)]
public sealed class PassiveSkillMB : MasterBookBase
{
    public string name { get; set; } = "";
    public SkillRank rank { get; set; }
    public string display { get; set; } = "";
    public string displayForReinforcement { get; set; } = "";

    /// <summary>What the skill adds at each level, from level 1.</summary>
    public List<ExtendedStatSP> levelList { get; set; } = [];

    public List<long> validJobList { get; set; } = [];
    public int initialLevelLimit { get; set; }
    public int maxLevelLimit { get; set; }

    public long skillReinforcementMapId { get; set; }
}
