/*
 * Defines one depth as plain data; a FishingRouletteMB row pairs it with a rod through
 * fishingDifficultyId.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A fishing depth.</summary>
[MasterEntry("master/fishingDifficulty", IsClientTarget = true, IsServerTarget = true)]
public sealed class FishingDifficultyMB : MasterBookBase
{
    public string upperColor { get; set; } = "";
    public string lowerColor { get; set; } = "";
    public int level { get; set; }
    public string display { get; set; } = "";
    public int requiredStamina { get; set; }
    /// <summary>
    /// A rank as in FishingRankMapMB.rank, not a row id of that book.
    /// </summary>
    public int unlockFishingRank { get; set; }
    public int displayOrder { get; set; }
}
