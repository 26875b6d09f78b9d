namespace Quorvane.Contracts.Master;

/// <summary>A few lines that a zone symbol shows in a balloon dialog.</summary>
[MasterEntry("master/shortScenario", IsClientTarget = true, IsServerTarget = true)]
public sealed class ShortScenarioMB : MasterBookBase
{
    public List<ShortScenarioDetailMI> detailList { get; set; } = [];
}

/// <summary>One line of a short scenario.</summary>
public sealed class ShortScenarioDetailMI
{
    public string sentence { get; set; } = "";

    [AssetPath]
    public string imagePath { get; set; } = "";
    public string speakerName { get; set; } = "";
    public string labelColor { get; set; } = "";

    [AssetPath]
    public string soundPath { get; set; } = "";
    public FrameType frameType { get; set; }
}
