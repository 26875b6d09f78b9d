namespace Quorvane.Contracts.Master;

/// <summary>A recommendation shown on entering the zone, at most once a day.</summary>
[MasterEntry("master/purchaseRecommendation", IsClientTarget = true)]
public sealed class PurchaseRecommendationMB : MasterBookBase, ITransferableWithPeriod
{
    public string title { get; set; } = "";
    public string body { get; set; } = "";

    [AssetPath]
    public string bannerPath { get; set; } = "";
    public TransferSpotType transferSpotType { get; set; }
    public long transitionId { get; set; }

    /// <summary>0 is no limit.</summary>
    public long maxAnnounceCount { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }

    public long userConditionId { get; set; }
}
