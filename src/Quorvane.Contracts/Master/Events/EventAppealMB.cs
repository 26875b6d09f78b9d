namespace Quorvane.Contracts.Master;

/// <summary>An event's appeal in the zone window, shown from startDate until just before endDate.</summary>
[MasterEntry("master/eventAppeal", IsClientTarget = true)]
public sealed class EventAppealMB : MasterBookBase
{
    [AssetPath]
    public string prefPath { get; set; } = "";
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
}
