namespace Quorvane.Client.Api;

/// <summary>How an HTTP request that did not break ended.</summary>
public enum HttpRequestState
{
    Finished,
    ConnectionTimedOut,
    TimedOut,
}

/// <summary>An API call that was refused, timed out or got an answer that cannot be decoded.</summary>
public sealed class APIResponseException(HttpRequestState state, byte status, ApiErrorInfo? error) : Exception
{
    public readonly HttpRequestState State = state;

    /// <summary>A <see cref="WebApiStatusCode"/>; an undecodable answer counts as unauthorized.</summary>
    public readonly byte responseStatusCode = status;

    /// <summary>Null after a time-out.</summary>
    public readonly ApiErrorInfo? Error = error;
}
