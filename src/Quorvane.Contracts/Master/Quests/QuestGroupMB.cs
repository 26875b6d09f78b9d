namespace Quorvane.Contracts.Master;

/// <summary>The quests behind one symbol of a zone.</summary>
[MasterEntry("master/questGroup", IsClientTarget = true, IsServerTarget = true)]
public sealed class QuestGroupMB : MasterBookBase
{
    [AssetPath]
    public string imagePath { get; set; } = "";

    public List<long> questIdList { get; set; } = [];
    public PointSP symbolPosition { get; set; }
}
