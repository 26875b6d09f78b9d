namespace Quorvane.Contracts.Master;

/// <summary>The items that one combine consumes on a base item of a rarity and element.</summary>
[MasterEntry("master/combinedPassiveSkillCost", IsClientTarget = true, IsServerTarget = true)]
public sealed class CombinedPassiveSkillCostMB : MasterBookBase
{
    public RarityType rarity { get; set; }
    public ElementAffinity elementAffinity { get; set; }
    public List<RewardItemMI> costs { get; set; } = [];
}
