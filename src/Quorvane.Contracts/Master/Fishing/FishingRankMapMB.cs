namespace Quorvane.Contracts.Master;

/// <summary>One fishing rank. Rows are found by rank, not by id.</summary>
[MasterEntry("master/fishingRankMap", IsClientTarget = true, IsServerTarget = true)]
public sealed class FishingRankMapMB : MasterBookBase
{
    public int rank { get; set; }
    public int expertPoint { get; set; }
    public int maxStamina { get; set; }
    public int requiredExpToNextRank { get; set; }
}
