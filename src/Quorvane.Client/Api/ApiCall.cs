namespace Quorvane.Client.Api;

/// <summary>One API call with the options it was sent with, which stay with it through a resend.</summary>
sealed record ApiCall(
    string apiName,
    CarrowApiRequest request,
    bool displayLoadingView,
    Action<APIResponseException>? OnErrorHandler,
    bool toEndpoint,
    HttpMethod method,
    float timeOut,
    bool retry
)
{
    public const float DefaultTimeOut = 60;

    public string Path => ApiPathAttribute.Normalize(apiName);

    /// <summary>
    /// The one-time token that the call was first sent with, which its resend carries again: the server knows a call
    /// whose answer was lost by that token, whatever newer one other answers have brought since. Absent until the call is
    /// sent, when it takes the token then held.
    /// </summary>
    public string? OnetimeToken { get; init; }
}
