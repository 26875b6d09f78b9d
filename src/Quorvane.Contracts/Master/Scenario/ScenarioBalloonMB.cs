namespace Quorvane.Contracts.Master;

/// <summary>A style of story balloon.</summary>
[MasterEntry("master/scenarioBalloon", IsClientTarget = true)]
public sealed class ScenarioBalloonMB : MasterBookBase
{
    [AssetPath]
    public string assetPath { get; set; } = "";
}
