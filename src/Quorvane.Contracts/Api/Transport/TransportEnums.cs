namespace Quorvane.Contracts.Api;

/// <summary>The kind of device that a request comes from.</summary>
public enum DeviceType : byte
{
    None = 0,
    IOS = 1,
    Android = 2,
    Windows = 3,
    Stallo = 4,
    Unknown = 99,
}

/// <summary>How the server wants its error message shown.</summary>
public enum ApiErrorHandlingType : byte
{
    BackToTitle = 0,
    JustOkButton = 1,
    Maintenance = 2,
}
