namespace Quorvane.Contracts.Api;

/// <summary>Asks for the server addresses of this run; the platform name follows the path.</summary>
[ApiPath(APIConstants.END_POINT)]
public sealed class EndpointApiRequest : CarrowApiRequest<EndpointApiResponse>;

/// <summary>The answer of "endpoint/".</summary>
public sealed class EndpointApiResponse : CarrowApiResponse
{
    public string apiEndpoint;
    public string assetBundleCatalogUri;
    public string assetBundleLocationRoot;
    public string sharedAssetLocationRoot;
    public string masterCatalogUri;
    public string masterLocationRoot;
    public string socketEndpoint;
}

/// <summary>Asks for a new player for this installation's client key.</summary>
[ApiPath(APIConstants.INIT_USER)]
public sealed class CreateUserApiRequest : CarrowApiRequest<CreateUserApiResponse>
{
    public byte[] clientKey;

    /// <summary>The device identifier, of at most 256 characters.</summary>
    public string? uuid;
    public string? deviceToken;
}

/// <summary>The answer of "init/user/".</summary>
public sealed class CreateUserApiResponse : CarrowApiResponse
{
    public long userId;
}

/// <summary>Asks for a session token for the stored player.</summary>
[ApiPath(APIConstants.SESSION_NEW)]
public sealed class NewSessionApiRequest : CarrowApiRequest<NewSessionApiResponse>
{
    public byte[] clientKey;
    public long userId;
    public bool isInTitleScene;
    public List<string>? clientErrors;
}

/// <summary>The answer of "session/new/".</summary>
public sealed class NewSessionApiResponse : CarrowApiResponse
{
    public string sessionToken;
    public string? overrideSocketEndpoint;
}

/// <summary>Asks whether the server admits this client; only the envelope's status counts.</summary>
[ApiPath(APIConstants.INFO_STATUS)]
public sealed class ServerStatusApiRequest : CarrowApiRequest<ServerStatusApiResponse>;

/// <summary>The answer of "info/status/".</summary>
public sealed class ServerStatusApiResponse : CarrowApiResponse;

/// <summary>Asks whether the books or assets have changed.</summary>
[ApiPath(APIConstants.INFO_HASHSUMMARY)]
public sealed class CheckHashSummaryApiRequest : CarrowApiRequest<CheckHashSummaryApiResponse>
{
    public string masterHashSummary;
    public string assetHashSummary;
}

/// <summary>The answer of "info/hashSummary/".</summary>
public sealed class CheckHashSummaryApiResponse : CarrowApiResponse
{
    public bool masterIsUpdated;
    public bool assetIsUpdated;
    public string assetBundleCatalogUri;
    public string assetBundleLocationRoot;
    public string masterCatalogUri;
    public string masterLocationRoot;
    public List<UserChapterProgressInfo> userChapterProgressList;
    public List<UserEventProgressInfo> userEventProgressList;
}

/// <summary>Asks for the bonuses, badges and guides due on entering a room.</summary>
[ApiPath(APIConstants.INFO_ROOM_REGIST)]
public sealed class RoomRegistrationApiRequest : CarrowApiRequest<RoomRegistrationApiResponse>
{
    public bool isZone;
    public bool followedGuide;
    public bool isZoneSearchRequested;
    public long zoneId;
    public string? roomName;
}

/// <summary>The answer of "info/room/regist/".</summary>
public sealed class RoomRegistrationApiResponse : CarrowApiResponse
{
    public bool success;
    public DailyLoginBonusInfo? dailyLoginBonus;
    public List<SpecialLoginBonusInfo>? specialLoginBonus;
    public List<RichLoginBonusInfo>? richLoginBonus;
    public List<ZoneSearchSpotInfo>? zoneSearchSpotList;
    public MenuNoticeMarkInfo? menuNoticeMark;
    public PassportStateInfo? passportStateInfo;
    public ZoneTransitionGuideInfo? zoneTransitionGuideInfo;
    public TapGuideInfo? tapGuideInfo;
}
