namespace Quorvane.Client.Api;

/// <summary>One API call with its options, which stay with it through a resend.</summary>
/// <param name="apiName">The path below the API base; it is sent with exactly one trailing slash.</param>
public sealed record ApiCall(string apiName, CarrowApiRequest request)
{
    public const float DefaultTimeOut = 60;

    public string Path => ApiPathAttribute.Normalize(apiName);
    public bool displayLoadingView { get; init; } = true;

    /// <summary>Often the only sign of a failure that the caller gets: the stream then never ends.</summary>
    public Action<APIResponseException>? OnErrorHandler { get; init; }

    /// <summary>Goes to the built-in API base, not to that of this run.</summary>
    public bool toEndpoint { get; init; }
    public HttpMethod method { get; init; } = HttpMethod.Post;

    /// <summary>Seconds; from 30 up the default applies instead.</summary>
    public float timeOut { get; init; } = DefaultTimeOut;

    /// <summary>An ended session may be renewed and the call resent without asking the player.</summary>
    public bool retry { get; init; } = true;

    /// <summary>
    /// The one-time token that the call was first sent with, which its resend carries again: the server knows a call
    /// whose answer was lost by that token, whatever newer one other answers have brought since. Absent until the call is
    /// sent, when it takes the token then held.
    /// </summary>
    public string? OnetimeToken { get; init; }
}
