namespace Quorvane.Contracts.Api;

/// <summary>Asks for a login id and password to be registered.</summary>
[ApiPath(APIConstants.ACCOUNT_SETMAIL)]
public sealed class SetAccountMailApiRequest : CarrowApiRequest<SetAccountMailApiResponse>
{
    public string mail;
    public string pass;
    public bool ignoreAdMail;
}

/// <summary>The answer of "account/setMail/".</summary>
public sealed class SetAccountMailApiResponse : CarrowApiResponse
{
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for the player behind a login id and password.</summary>
[ApiPath(APIConstants.ACCOUNT_CHECK)]
public sealed class AccountCheckApiRequest : CarrowApiRequest<AccountCheckApiResponse>
{
    public string mail;
    public string pass;
}

/// <summary>The answer of "account/check/".</summary>
public sealed class AccountCheckApiResponse : CarrowApiResponse
{
    public string name;
    public int rankLevel;
    public int battlePower;
}

/// <summary>Asks for an account to be moved onto this device.</summary>
[ApiPath(APIConstants.ACCOUNT_MIGRATION)]
public sealed class AccountMigrationApiRequest : CarrowApiRequest<AccountMigrationApiResponse>
{
    public string mail;
    public string pass;
    public byte[] clientKey;
    public string uuid;
}

/// <summary>The answer of "account/migration/".</summary>
public sealed class AccountMigrationApiResponse : CarrowApiResponse
{
    public long userId;
    public string playerId;
    public MigrationType migrationType;
}

/// <summary>Asks for the notices.</summary>
[ApiPath(APIConstants.NOTICE_LIST)]
public sealed class GetNoticeListApiRequest : CarrowApiRequest<GetNoticeListApiResponse>;

/// <summary>The answer of "notice/list/".</summary>
public sealed class GetNoticeListApiResponse : CarrowApiResponse
{
    public List<NoticeInfo> list;
}

/// <summary>Asks for the custom notices.</summary>
[ApiPath(APIConstants.NOTICE_CUSTOM)]
public sealed class GetCustomNoticeListApiRequest : CarrowApiRequest<GetCustomNoticeListApiResponse>;

/// <summary>The answer of "notice/custom/".</summary>
public sealed class GetCustomNoticeListApiResponse : CarrowApiResponse
{
    public List<NoticeInfo> list;
}

/// <summary>Asks for the list of muted notification types to be replaced.</summary>
[ApiPath(APIConstants.PUSHNOTIFICATION_IGNORE)]
public sealed class PushNotificationIgnoreApiRequest : CarrowApiRequest<PushNotificationIgnoreApiResponse>
{
    public List<PushNotificationType>? ignoreList;
}

/// <summary>The answer of "pushNotification/ignore/".</summary>
public sealed class PushNotificationIgnoreApiResponse : CarrowApiResponse;

/// <summary>Asks for the player's visit to the store review to be noted.</summary>
[ApiPath(APIConstants.APPREVIEW_EXEC)]
public sealed class AppReviewExecApiRequest : CarrowApiRequest<AppReviewExecApiResponse>;

/// <summary>The answer of "appReview/exec/".</summary>
public sealed class AppReviewExecApiResponse : CarrowApiResponse;
