/*
 * Fixes the header spellings in one place; User-Agent is the standard HTTP name, while the others
 * carry the X-Carrow prefix.
 */
namespace Quorvane.Contracts.Api;

/// <summary>The names of the request headers.</summary>
public static class CarrowApiHeaderNames
{
    public const string DeviceType = "X-Carrow-Client-Device-Type";
    public const string SessionToken = "X-Carrow-User-Session-Token";
    public const string OnetimeToken = "X-Carrow-User-Onetime-Token";
    public const string UserAgent = "User-Agent";
    public const string Version = "X-Carrow-App-Version";
}
