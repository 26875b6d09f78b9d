namespace Quorvane.Contracts.Master;

/// <summary>An article of an exchange shop.</summary>
[MasterEntry("master/zoneExchangeItem", IsClientTarget = true, IsServerTarget = true)]
public sealed class ZoneExchangeItemMB : MasterBookBase
{
    public string description { get; set; } = "";

    /// <summary>How often a player may exchange it in all; 0 is unlimited.</summary>
    public int limit { get; set; }
    public RewardItemMI rewardItem { get; set; } = null!;
    public int requiredMaxBattlePower { get; set; }
    public List<ItemIdCountMI> requiredMaterialItemList { get; set; } = [];
    public int displayOrder { get; set; }

    public long userConditionId { get; set; }
}
