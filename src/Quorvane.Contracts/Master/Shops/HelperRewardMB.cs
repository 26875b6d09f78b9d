namespace Quorvane.Contracts.Master;

/// <summary>The daily rewards of support players up to a battle power, which is included.</summary>
[MasterEntry("master/helperReward", IsClientTarget = true, IsServerTarget = true)]
public sealed class HelperRewardMB : MasterBookBase
{
    public int battlePowerRangeHigh { get; set; }
    public int dailyFixRewardNum { get; set; }
    public int dailyPerformanceRewardNum { get; set; }
}
