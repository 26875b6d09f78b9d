namespace Quorvane.Contracts.Master;

/// <summary>The period of a notice badge, from startDate until just before endDate.</summary>
[MasterEntry("master/indicationBadge", IsClientTarget = true)]
public sealed class IndicationBadgeMB : MasterBookBase
{
    public IndicationBadgeType type { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }

    /// <summary>How often the badge is noticed before it stops showing.</summary>
    public int displayCount { get; set; }
}
