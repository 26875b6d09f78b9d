namespace Quorvane.Contracts.Api;

/// <summary>Asks for the entries of the present box.</summary>
[ApiPath(APIConstants.PRESENT_LIST)]
public sealed class GetPresentDataApiRequest : CarrowApiRequest<GetPresentDataApiResponse>;

/// <summary>The answer of "present/list/".</summary>
public sealed class GetPresentDataApiResponse : CarrowApiResponse
{
    public List<PresentBoxInfo> presentBoxList;
}

/// <summary>Asks for presents to be handed over.</summary>
[ApiPath(APIConstants.PRESENT_RECEIVE)]
public sealed class ReceivePresentApiRequest : CarrowApiRequest<ReceivePresentApiResponse>
{
    public ReceivingType receivingType;
    public List<long>? presentBoxIdList;
}

/// <summary>The answer of "present/receive/"; amounts are gains.</summary>
public sealed class ReceivePresentApiResponse : CarrowApiResponse
{
    public List<long> successIdList;
    public List<UserEquipmentItemInfo> equipmentItemList;
    public UserReinforcementPointInfo reinforcementPoint;
    public CurrencyInfo currency;
    public int presentBoxCount;
    public List<MaterialItemInfo> materialItemList;
    public List<UserTitleItemInfo> userTitleList;
    public List<UserPremiumAvatarPartInfo> premiumAvatarList;
    public List<UserPremiumRPVoiceTypeInfo> premiumRPVoiceTypeList;
    public List<UserQuestTicketInfo> userQuestTicketList;
    public List<UserStatusLeafInfo> userStatusLeafList;
    public List<UserEquipmentStockInfo> userEquipmentStockList;
    public UserFishingStaminaInfo userFishingStamina;
    public UserQuestSkipTicketInfo userQuestSkipTicket;
}

/// <summary>Asks for equipment presents to be sold or stocked unopened.</summary>
[ApiPath(APIConstants.PRESENT_BREAK)]
public sealed class BreakPresentApiRequest : CarrowApiRequest<BreakPresentApiResponse>
{
    public PresentBreakType presentBreakType;
    public List<long>? presentBoxIdList;
}

/// <summary>The answer of "present/break/"; amounts are the totals held.</summary>
public sealed class BreakPresentApiResponse : CarrowApiResponse
{
    public List<long> successIdList;
    public UserReinforcementPointInfo reinforcementPoint;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
    public List<UserEquipmentStockInfo> userEquipmentStockList;
}
