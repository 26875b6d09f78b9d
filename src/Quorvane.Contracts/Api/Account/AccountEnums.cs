namespace Quorvane.Contracts.Api;

/// <summary>The notifications that a player can turn off.</summary>
public enum PushNotificationType : byte
{
    ImportantNotice = 0,
    ZoneSearchPoint = 1,
    SecretChat = 11,
    IntervalGuerrilla = 31,
    IntervalNewEvent = 32,
}

/// <summary>Whether an account move crosses between a phone and the PC store.</summary>
public enum MigrationType : byte
{
    None = 0,
    ToStalloFromMobile = 1,
    ToMobileFromStallo = 2,
}

/// <summary>The tab of a notice.</summary>
public enum NoticeType : byte
{
    None = 0,
    Event = 1,
    ManagementInfo = 2,
    SystemBugInfo = 3,
}
