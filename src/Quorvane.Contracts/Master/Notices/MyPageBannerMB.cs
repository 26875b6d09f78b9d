/*
 * Holds the data of one banner: where a tap leads, when it runs and which conditions gate it, with
 * no logic of its own.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A banner of the my page.</summary>
[MasterEntry("master/myPageBanner", IsClientTarget = true)]
public sealed class MyPageBannerMB : MasterBookBase, ITransferableWithPeriod
{
    public TransferSpotType transferSpotType { get; set; }
    public long transitionId { get; set; }
    public long priority { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }

    public long userConditionId { get; set; }
    public bool showOnlyOnce { get; set; }

    [AssetPath]
    public string bannerPath { get; set; } = "";
    public bool hasDayCondition { get; set; }
    public int openingDays { get; set; }
    public bool hasJobCondition { get; set; }

    /// <summary>
    /// Starts as an empty list, so code that walks it needs no null check unless null is assigned.
    /// </summary>
    public List<long> jobIdList { get; set; } = [];
}
