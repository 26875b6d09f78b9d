/*
 * Gives the current time as UTC plus nine hours, and holds the player's user record.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static DateTime CurrentTime => Time.UtcNow.AddHours(9);
}

public sealed partial class UserData
{
    public UserInfo? UserInfo;
}
