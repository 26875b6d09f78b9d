namespace Quorvane.Contracts.Master;

/// <summary>The reward for one day of a special login bonus.</summary>
public sealed class SpecialLoginBonusRewardItemMI
{
    public int loginCount { get; set; }
    public RewardItemMI rewardItem { get; set; } = null!;
}
