namespace Quorvane.Contracts.Master;

/// <summary>A toast shown when a quest is first completed.</summary>
[MasterEntry("master/questClearNews", IsClientTarget = true)]
public sealed class QuestClearNewsMB : MasterBookBase
{
    public long questId { get; set; }
    public QuestClearNewsType type { get; set; }
    public string message { get; set; } = "";
    public int order { get; set; }
}
