namespace Quorvane.Contracts.Master;

/// <summary>A kind of fish and its library entry.</summary>
[MasterEntry("master/fish", IsClientTarget = true, IsServerTarget = true)]
public sealed class FishMB : MasterBookBase
{
    public long equipmentItemId { get; set; }
    public FishRarityType rarity { get; set; }
    public int classNumber { get; set; }

    [AssetPath]
    public string illustrationPath { get; set; } = "";

    [AssetPath]
    public string libraryBgPath { get; set; } = "";

    /// <summary>Where the fish is caught.</summary>
    public string displayA { get; set; } = "";

    /// <summary>Its description.</summary>
    public string displayB { get; set; } = "";
    public int validCount { get; set; }

    /// <summary>0 counts as 1.</summary>
    public float scale { get; set; }
}
