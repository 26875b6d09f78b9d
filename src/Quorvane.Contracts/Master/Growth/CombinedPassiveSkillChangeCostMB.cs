namespace Quorvane.Contracts.Master;

/// <summary>The items that switching a combined passive skill consumes. Only the first row is read.</summary>
[MasterEntry("master/combinedPassiveSkillChangeCost", IsClientTarget = true, IsServerTarget = true)]
public sealed class CombinedPassiveSkillChangeCostMB : MasterBookBase
{
    public List<RewardItemMI> costs { get; set; } = [];
}
