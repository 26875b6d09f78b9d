namespace Quorvane.Contracts.Master;

/// <summary>A pass of the pass shop with its rewards. Only the server reads this book.</summary>
[MasterEntry("master/passport", IsServerTarget = true)]
public sealed class PassportMB : MasterBookBase
{
    public string name { get; set; } = "";
    public int displayOrder { get; set; }

    /// <summary>The store product sold for it.</summary>
    public string productId { get; set; } = "";
    public List<RewardItemMI> fixedItems { get; set; } = [];
    public List<RewardItemMI> dailyItems { get; set; } = [];
    public List<ReservationRewardItemMI> reservationItems { get; set; } = [];
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }

    /// <summary>Days that one purchase lasts.</summary>
    public int validPeriod { get; set; }

    /// <summary>Days before the end of a held pass from which it can be bought again; 0 for never.</summary>
    public int advancePurchase { get; set; }
    public bool hasDateCondition { get; set; }
    public string detailedDescriptionPath { get; set; } = "";
    public string thumbnailPath { get; set; } = "";
}
