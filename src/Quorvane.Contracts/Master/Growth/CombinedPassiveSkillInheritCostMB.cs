namespace Quorvane.Contracts.Master;

/// <summary>The item that inheriting a combined passive skill consumes.</summary>
[MasterEntry("master/combinedPassiveSkillInheritCost", IsClientTarget = true, IsServerTarget = true)]
public sealed class CombinedPassiveSkillInheritCostMB : MasterBookBase
{
    public RewardItemMI cost { get; set; } = null!;
}
