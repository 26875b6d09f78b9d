namespace Quorvane.Contracts.Master;

/// <summary>A skill that an item gains by combining.</summary>
[MasterEntry("master/combinedPassiveSkill", IsClientTarget = true, IsServerTarget = true, IsBattleHashTarget = true)]
public sealed class CombinedPassiveSkillMB : MasterBookBase
{
    /// <summary>The effect family; its rows are grades of one effect, told apart by strength.</summary>
    public int type { get; set; }
    public string name { get; set; } = "";
    public SkillRank rank { get; set; }
    public string display { get; set; } = "";
    public List<SlotType> validSlotList { get; set; } = [];

    /// <summary>The price of combining with currency; -1 when that is not offered.</summary>
    public int needCurrency { get; set; }

    public List<long> validJobList { get; set; } = [];

    public List<long> recommendJobList { get; set; } = [];
    public List<EffectStatSP> effectStatList { get; set; } = [];
    public int strength { get; set; }

    public long inheritanceCostId { get; set; }
    public int sortOrder { get; set; }
}
