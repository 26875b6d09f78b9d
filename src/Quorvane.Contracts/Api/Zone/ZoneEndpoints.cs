namespace Quorvane.Contracts.Api;

/// <summary>Asks for one spot to be searched.</summary>
[ApiPath(APIConstants.ZONE_SEARCH_EXEC)]
public sealed class ZoneSearchExecApiRequest : CarrowApiRequest<ZoneSearchExecApiResponse>
{
    public long zoneSearchSpotDailyDataId;
}

/// <summary>The answer of "zone/search/exec/".</summary>
public sealed class ZoneSearchExecApiResponse : CarrowApiResponse
{
    public ZoneSearchPointInfo zoneSearchPoint;
    public List<RewardItemMI> rewardItemList;
    public List<PresentBoxInfo> addedPresentList;
    public List<UserEquipmentItemInfo> equipmentItemList;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
    public RaidMonsterStockInfo? raidStockInfo;
}

/// <summary>Asks for several spots to be searched at once.</summary>
[ApiPath(APIConstants.ZONE_SEARCH_EXECALL)]
public sealed class ZoneSearchExecAllApiRequest : CarrowApiRequest<ZoneSearchExecAllApiResponse>
{
    public List<long> zoneSearchSpotDailyDataIdList;
}

/// <summary>The answer of "zone/search/execAll/".</summary>
public sealed class ZoneSearchExecAllApiResponse : CarrowApiResponse
{
    public ZoneSearchPointInfo zoneSearchPoint;
    public List<ZoneSearchRewardInfo> zoneSearchRewardList;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
    public RaidMonsterStockInfo? raidStockInfo;
}

/// <summary>Asks for a paid refill of the search points.</summary>
[ApiPath(APIConstants.ZONE_SEARCH_RECOVERY)]
public sealed class ZoneSearchPointRecoveryApiRequest : CarrowApiRequest<ZoneSearchPointRecoveryApiResponse>;

/// <summary>The answer of "zone/search/recovery/"; amounts are the totals held.</summary>
public sealed class ZoneSearchPointRecoveryApiResponse : CarrowApiResponse
{
    public ZoneSearchPointInfo zoneSearchPoint;
    public CurrencyInfo currency;
    public List<ZoneSearchSpotInfo> zoneSearchSpotList;
}

/// <summary>Asks for a paid raise of the search point cap.</summary>
[ApiPath(APIConstants.ZONE_SEARCH_EXTEND)]
public sealed class ZoneSearchPointExtendApiRequest : CarrowApiRequest<ZoneSearchPointExtendApiResponse>;

/// <summary>The answer of "zone/search/extend/"; amounts are the totals held.</summary>
public sealed class ZoneSearchPointExtendApiResponse : CarrowApiResponse
{
    public ZoneSearchPointInfo zoneSearchPoint;
    public CurrencyInfo currency;
}

/// <summary>Asks for a trade in an exchange shop.</summary>
[ApiPath(APIConstants.ZONE_EXCHANGE_EXEC)]
public sealed class ZoneExchangeItemExecApiRequest : CarrowApiRequest<ZoneExchangeItemExecApiResponse>
{
    public long zoneId;
    public long specialExchangeItemShopId;
    public long zoneExchangeItemId;
    public int exchangeCount;
}

/// <summary>The answer of "zone/exchange/exec/"; amounts are gains.</summary>
public sealed class ZoneExchangeItemExecApiResponse : CarrowApiResponse
{
    public List<UserEquipmentItemInfo> equipmentItemList;
    public UserReinforcementPointInfo reinforcementPoint;
    public CurrencyInfo currency;
    public List<MaterialItemInfo> materialItemList;
    public ZoneExchangeItemCountInfo exchangeItemCountInfo;
    public List<UserPremiumAvatarPartInfo> premiumAvatarList;
    public List<UserPremiumRPVoiceTypeInfo> premiumRPVoiceTypeList;
    public List<ReceivableMissionCountInfo> receivableMissionCountInfoList;
    public List<UserQuestTicketInfo> questTicketList;
    public List<UserStatusLeafInfo> statusLeafList;
}

/// <summary>Asks for the state of the world map's areas.</summary>
[ApiPath(APIConstants.AREA_LIST)]
public sealed class GetAreaListApiRequest : CarrowApiRequest<GetAreaListApiResponse>;

/// <summary>The answer of "area/list/".</summary>
public sealed class GetAreaListApiResponse : CarrowApiResponse
{
    public long currentId;
    public long newId;
    public long currentOpenedId;
    public List<long> clearIdList;
}
