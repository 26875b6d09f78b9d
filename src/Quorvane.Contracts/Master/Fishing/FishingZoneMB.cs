/*
 * Ties a fishing spot to a zone and to the fishing rank that opens it.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A fishing spot.</summary>
[MasterEntry("master/fishingZone", IsClientTarget = true, IsServerTarget = true)]
public sealed class FishingZoneMB : MasterBookBase
{
    public long zoneId { get; set; }
    public int unlockFishingRank { get; set; }
    public int displayOrder { get; set; }
}
