namespace Quorvane.Contracts.Api;

/// <summary>Asks for the passes on sale and held.</summary>
[ApiPath(APIConstants.PASSPORT_LIST)]
public sealed class GetPassportListApiRequest : CarrowApiRequest<GetPassportListApiResponse>;

/// <summary>The answer of "passport/list".</summary>
public sealed class GetPassportListApiResponse : CarrowApiResponse
{
    public List<PassportInfo> passportInfos;
    public List<PassportPurchasedInfo> passportPurchasedInfos;
}

/// <summary>Asks for the pass of a store receipt.</summary>
[ApiPath(APIConstants.PASSPORT_PURCHASE)]
public sealed class PurchasePassportApiRequest : CarrowApiRequest<PurchasePassportApiResponse>
{
    public string receipt;
    public int price;
    public AgeClassification ageClassification;
}

/// <summary>The answer of "passport/purchase".</summary>
public sealed class PurchasePassportApiResponse : CarrowApiResponse
{
    public string passportName;
    public List<PresentBoxInfo> presentBoxInfos;
    public ReceivableMissionProgressInfo dailyPayMissionProgressInfo;
}

/// <summary>Asks how many passes have items waiting.</summary>
[ApiPath(APIConstants.PASSPORT_RECEIVABLE_REWARD)]
public sealed class GetPassportReceivableRewardApiRequest : CarrowApiRequest<GetPassportReceivableRewardApiResponse>;

/// <summary>The answer of "passport/receivable/reward".</summary>
public sealed class GetPassportReceivableRewardApiResponse : CarrowApiResponse
{
    public PassportStateInfo passportStateInfo;
}

/// <summary>Asks for the waiting items of every held pass.</summary>
[ApiPath(APIConstants.PASSPORT_RECEIVE_REWARD)]
public sealed class ReceivePassportRewardApiRequest : CarrowApiRequest<ReceivePassportRewardApiResponse>;

/// <summary>The answer of "passport/receive/reward".</summary>
public sealed class ReceivePassportRewardApiResponse : CarrowApiResponse
{
    public List<PassportRewardInfo> passportRewardInfos;
}
