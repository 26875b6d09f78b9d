namespace Quorvane.Contracts.Master;

/// <summary>
/// A login campaign: from its start date on, the first visit of each day gives that day's reward. Only the server
/// reads this book.
/// </summary>
[MasterEntry("master/specialLoginBonus", IsServerTarget = true)]
public sealed class SpecialLoginBonusMB : MasterBookBase
{
    public string name { get; set; } = "";

    [AssetPath]
    public string bannerImagePath { get; set; } = "";

    /// <summary>The players who take part, by the hours since they registered; none is everyone.</summary>
    public long userConditionId { get; set; }

    /// <summary>The first day of the campaign, in the server's wall clock.</summary>
    public DateTime startDate { get; set; }

    /// <summary>The reward of each day, the first day first; after the last the rewards begin again.</summary>
    public List<RewardItemMI> rewardList { get; set; } = [];
}
