namespace Quorvane.Contracts.Master;

/// <summary>A chapter area of the world map.</summary>
[MasterEntry("master/area", IsClientTarget = true, IsServerTarget = true)]
public sealed class AreaMB : MasterBookBase
{
    public string title { get; set; } = "";

    [AssetPath]
    public string imagePath { get; set; } = "";
    public PointSP position { get; set; }

    /// <summary>The chapter number, by which areas are ordered.</summary>
    public int groupId { get; set; }

    public List<long> zoneIds { get; set; } = [];

    /// <summary>The quest whose clearing opens the area.</summary>
    public long prevQuestId { get; set; }
    public bool isVeiled { get; set; }
}
