namespace Quorvane.Contracts.Master;

/// <summary>The period of a set of event quests, both ends included.</summary>
[MasterEntry("master/questEventTerm", IsClientTarget = true, IsServerTarget = true)]
public sealed class QuestEventTermMB : MasterBookBase, IStartEndDate
{
    public List<long> questList { get; set; } = [];
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
}
