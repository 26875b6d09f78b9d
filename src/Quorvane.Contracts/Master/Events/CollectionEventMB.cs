namespace Quorvane.Contracts.Master;

/// <summary>
/// An event in which players gather material items towards goals. Only the server reads this book: it counts what
/// the players gather from eventStartDate to eventEndDate and lists the event from displayStartDate to displayEndDate.
/// </summary>
[MasterEntry("master/collectionEvent", IsServerTarget = true)]
public sealed class CollectionEventMB : MasterBookBase
{
    public string title { get; set; } = "";

    [AssetPath]
    public string bannerImagePath { get; set; } = "";

    public List<long> targetMaterialItemIdList { get; set; } = [];
    public DateTime displayStartDate { get; set; }
    public DateTime displayEndDate { get; set; }
    public DateTime eventStartDate { get; set; }
    public DateTime eventEndDate { get; set; }

    public long noticeId { get; set; }
    public List<CollectionEventGoalMI> goals { get; set; } = [];
}

/// <summary>A count to gather and what reaching it gives.</summary>
public sealed class CollectionEventGoalMI
{
    public int goalCount { get; set; }
    public List<RewardItemMI> rewardItemList { get; set; } = [];
}
