namespace Quorvane.Contracts.Api;

/// <summary>Asks for the missions of a category.</summary>
[ApiPath(APIConstants.MISSION_DATA)]
public sealed class GetMissionDataApiRequest : CarrowApiRequest<GetMissionDataApiResponse>
{
    public MissionCategoryType category;
}

/// <summary>The answer of "mission/data/".</summary>
public sealed class GetMissionDataApiResponse : CarrowApiResponse
{
    public List<MissionInfo> missionList;
    public List<StepableMissionInfo> regularMissionList;
    public List<StepableMissionInfo> eventMissionList;
    public long releasedGrowthGrade;
    public long completedGrowthGrade;
}

/// <summary>Asks for the daily purchase missions.</summary>
[ApiPath(APIConstants.MISSION_DAILYPAY_LIST)]
public sealed class GetDailyPayMissionListApiRequest : CarrowApiRequest<GetDailyPayMissionListApiResponse>;

/// <summary>The answer of "mission/dailyPay/list/".</summary>
public sealed class GetDailyPayMissionListApiResponse : CarrowApiResponse
{
    public List<MissionInfo> missionList;
    public List<PresentBoxInfo> receivedPresentList;
    public ReceivableMissionProgressInfo dailyPayMissionProgressInfo;
    public string display;
}

/// <summary>Asks for the rewards of missions.</summary>
[ApiPath(APIConstants.MISSION_REWARD)]
public sealed class ReceiveMissionRewardApiRequest : CarrowApiRequest<ReceiveMissionRewardApiResponse>
{
    public MissionCategoryType category;
    public ReceivingType receivingType;
    public List<long>? receiveMissionIdList;
}

/// <summary>The answer of "mission/reward/"; amounts are gains.</summary>
public sealed class ReceiveMissionRewardApiResponse : CarrowApiResponse
{
    public List<UserEquipmentItemInfo> equipmentItemList;
    public UserReinforcementPointInfo reinforcementPoint;
    public CurrencyInfo currency;
    public List<UserTitleItemInfo> userTitleList;
    public List<MaterialItemInfo> materialItemList;
    public List<UserPremiumAvatarPartInfo> premiumAvatarList;
    public List<UserPremiumRPVoiceTypeInfo> premiumRPVoiceTypeList;
    public List<UserQuestTicketInfo> userQuestTicketList;
    public List<UserStatusLeafInfo> userStatusLeafList;
    public List<UserEquipmentStockInfo> userEquipmentStockList;
    public UserFishingStaminaInfo userFishingStamina;
    public UserQuestSkipTicketInfo userQuestSkipTicket;
}

/// <summary>Asks for the player's jumps to be counted.</summary>
[ApiPath(APIConstants.MISSION_JUMP)]
public sealed class JumpReportApiRequest : CarrowApiRequest<JumpReportApiResponse>
{
    public int jumpCount;
}

/// <summary>The answer of "mission/jump/".</summary>
public sealed class JumpReportApiResponse : CarrowApiResponse
{
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for every reward that the mission panels hold.</summary>
[ApiPath(APIConstants.MISSION_PANEL_REWARD)]
public sealed class ReceivePanelMissionRewardApiRequest : CarrowApiRequest<ReceivePanelMissionRewardApiResponse>;

/// <summary>The answer of "mission/panel/reward/".</summary>
public sealed class ReceivePanelMissionRewardApiResponse : CarrowApiResponse
{
    public PanelMissionInfo prevPanelMissionInfo;
    public List<PanelMissionInfo> receivedPanelMissionInfoList;
    public int presentNum;
}
