namespace Quorvane.Contracts.Api;

/// <summary>One search spot of the day.</summary>
public sealed class ZoneSearchSpotInfo
{
    public long zoneId;

    /// <summary>Counted from 1.</summary>
    public long spotNo;
    public long zoneSearchSpotDailyDataId;
    public string effectPath;
}

/// <summary>What one spot of a bulk search gave.</summary>
public sealed class ZoneSearchRewardInfo
{
    public List<RewardItemMI> rewardItemList;
    public List<PresentBoxInfo> addedPresentList;
    public List<UserEquipmentItemInfo> equipmentItemList;
}

/// <summary>How often one exchange item was taken.</summary>
public sealed class ZoneExchangeItemCountInfo
{
    public long zoneExchangeItemId;
    public int count;
}
