namespace Quorvane.Contracts.Api;

/// <summary>Asks for the player's fishing state.</summary>
[ApiPath(APIConstants.FISHING_INFO)]
public sealed class GetFishingInfoApiRequest : CarrowApiRequest<GetFishingInfoApiResponse>;

/// <summary>The answer of "fishing/info/"; amounts are the totals held.</summary>
public sealed class GetFishingInfoApiResponse : CarrowApiResponse
{
    public UserFishingRankInfo fishingRank;
    public UserFishingRodInfo fishingRod;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
    public MaterialItemInfo fishingCoin;
    public int totalExpertPoint;
    public int expertPointRankingPosition;
}

/// <summary>Asks for a fishing attempt to start.</summary>
[ApiPath(APIConstants.FISHING_START)]
public sealed class StartFishingApiRequest : CarrowApiRequest<StartFishingApiResponse>
{
    public int fishingDifficultyId;
    public long fishingLureId;
}

/// <summary>The answer of "fishing/start/".</summary>
public sealed class StartFishingApiResponse : CarrowApiResponse;

/// <summary>Asks for the result of the running fishing attempt.</summary>
[ApiPath(APIConstants.FISHING_END)]
public sealed class EndFishingApiRequest : CarrowApiRequest<EndFishingApiResponse>
{
    public bool isSuccessful;
}

/// <summary>The answer of "fishing/end/"; amounts are the totals held.</summary>
public sealed class EndFishingApiResponse : CarrowApiResponse
{
    public UserFishingStaminaInfo fishingStamina;
    public UserFishExtendedInfo? fish;
    public UserFishingRankInfo fishingRank;
    public MaterialItemInfo fishingCoin;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for fishing stamina paid with currency.</summary>
[ApiPath(APIConstants.FISHING_STAMINA_CHARGE)]
public sealed class ChargeFishingStaminaApiRequest : CarrowApiRequest<ChargeFishingStaminaApiResponse>
{
    public int chargeAmount;
}

/// <summary>The answer of "fishing/stamina/charge/"; amounts are the totals held.</summary>
public sealed class ChargeFishingStaminaApiResponse : CarrowApiResponse
{
    public CurrencyInfo currency;
    public UserFishingStaminaInfo fishingStamina;
}

/// <summary>Asks for the fish library.</summary>
[ApiPath(APIConstants.FISHING_FISH_LIST)]
public sealed class GetUserFishListApiRequest : CarrowApiRequest<GetUserFishListApiResponse>;

/// <summary>The answer of "fishing/fish/list".</summary>
public sealed class GetUserFishListApiResponse : CarrowApiResponse
{
    public List<UserFishIllustratedBookInfo> fishList;
    public List<UserFishCountInfo> fishCountList;
}

/// <summary>Asks for the rewards of the rod missions.</summary>
[ApiPath(APIConstants.FISHING_ROD_REWARD)]
public sealed class ReceiveFishingRodMissionRewardApiRequest
    : CarrowApiRequest<ReceiveFishingRodMissionRewardApiResponse>;

/// <summary>The answer of "fishing/rod/reward".</summary>
public sealed class ReceiveFishingRodMissionRewardApiResponse : CarrowApiResponse
{
    public FishingRodMissionInfo prevMissionInfo;
    public List<FishingRodMissionInfo> receivedMissionList;
    public int presentCount;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}
