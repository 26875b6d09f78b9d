namespace Quorvane.Contracts.Api;

/// <summary>The notification types that the player turned off.</summary>
public sealed class UserPushNotificationSettingInfo
{
    public List<PushNotificationType> ignoreList;
}

/// <summary>The texts of the survey and store-review prompts; {0} in the review body is the store's name.</summary>
public sealed class AppReviewInfo
{
    public string enqueteTitle;
    public string enqueteBody;
    public string enqueteDecide;
    public string enqueteCancel;
    public string reviewRequestTitle;
    public string reviewRequestBody;
    public string reviewRequestDecide;
    public string reviewRequestCancel;
}

/// <summary>One notice with its HTML body.</summary>
public sealed class NoticeInfo
{
    public long id;
    public string title;
    public NoticeType type;
    public DateTime displayDate;
    public int displayOrder;
    public string bannerUri;
    public string htmlContent;
    public DateTime startDate;
    public DateTime endDate;
    public bool isDisabled;
    public TransferSpotType transferSpotType;
    public long transitionId;
}
