namespace Quorvane.Contracts.Master;

/// <summary>A character that can stand on the scenario stage or act as a guide.</summary>
[MasterEntry("master/scenarioObjectAsset", IsClientTarget = true, IsServerTarget = true)]
public sealed class ScenarioObjectAssetMB : MasterBookBase
{
    /// <summary>The character's display name.</summary>
    public string description { get; set; } = "";

    [AssetPath]
    public string assetPath { get; set; } = "";
}
