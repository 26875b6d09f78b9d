/*
 * Holds one lure's name, image and unlock rank as plain data.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A lure.</summary>
[MasterEntry("master/fishingLure", IsClientTarget = true, IsServerTarget = true)]
public sealed class FishingLureMB : MasterBookBase
{
    public string name { get; set; } = "";

    [AssetPath]
    public string imagePath { get; set; } = "";
    /// <summary>
    /// Matches FishingRankMapMB.rank, not a row id.
    /// </summary>
    public int unlockFishingRank { get; set; }
}
