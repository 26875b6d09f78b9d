namespace Quorvane.Contracts.Api;

/// <summary>One pass on sale.</summary>
public sealed class PassportInfo
{
    public long id;
    public string name;
    public int displayOrder;
    public string productId;
    public List<RewardItemMI> fixedItems;
    public List<RewardItemMI> dailyItems;
    public List<ReservationRewardItemMI> reservationItems;
    public DateTime startDate;
    public DateTime endDate;
    public int validPeriod;
    public int advancePurchase;
    public bool hasDateCondition;
    public string detailedDescriptionPath;
    public string thumbnailPath;
}

/// <summary>A pass that the player holds.</summary>
public sealed class PassportPurchasedInfo
{
    public PassportInfo passportInfo;
    public DateTime startDate;
    public DateTime endDate;
    public PassportExtensionState extensionState;
}

/// <summary>What one held pass granted now.</summary>
public sealed class PassportRewardInfo
{
    public PassportPurchasedInfo passportPurchasedInfo;
    public List<RewardItemMI> dailyItems;
    public List<ReservationRewardItemMI> reservationItems;
}

/// <summary>The pass counters that badges show.</summary>
public sealed class PassportStateInfo
{
    public int receivablePassportRewardCount;
    public List<long> notPurchasePassportIds;
    public int extensiblePassportCount;
}

/// <summary>What one pass has waiting.</summary>
public sealed class PassportReceivableRewardInfo
{
    public PassportInfo passportInfo;
    public List<RewardItemMI> dailyItems;
    public List<ReservationRewardItemMI> reservationItems;
}
