namespace Quorvane.Contracts.Master;

/// <summary>An item that a box's point shop offers besides its pick-ups. Only the server reads this book.</summary>
[MasterEntry("master/gachaPointAdditionalItem", IsServerTarget = true)]
public sealed class GachaPointAdditionalItemMB : MasterBookBase
{
    public string description { get; set; } = "";
    public RewardItemMI rewardItem { get; set; } = new();
    public int requiredPoints { get; set; }

    /// <summary>Exchanges allowed to each player; 0 is no limit.</summary>
    public int limit { get; set; }
}
