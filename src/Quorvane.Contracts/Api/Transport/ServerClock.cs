namespace Quorvane.Contracts.Api;

/// <summary>
/// The server clock's own scale: server time is UTC+9 wherever the device is, so its second counts and the times that
/// screens show of it are worked out here rather than from the device's zone.
/// </summary>
public static class ServerClock
{
    /// <summary>Server time is UTC plus this, wherever the device is.</summary>
    public static readonly TimeSpan ServerOffset = TimeSpan.FromHours(9);

    static readonly DateTime ServerEpoch = DateUtil.Epoch + ServerOffset;

    /// <summary>The server time of a Unix time, such as the stamps of search points and fishing stamina.</summary>
    public static DateTime ServerTimeFromSeconds(int seconds) => ServerEpoch.AddSeconds(seconds);

    /// <summary>The Unix time of a reading of the server clock.</summary>
    public static int SecondsFromServerTime(DateTime serverTime) =>
        (int)Math.Floor((serverTime - ServerEpoch).TotalSeconds);

    /// <summary>
    /// A reading of the server clock as the player's own clock shows that moment, in the device's time zone with its
    /// summer time; every date or time that a screen shows of the server goes through this. For display only.
    /// </summary>
    public static DateTime DeviceTimeFromServerTime(DateTime serverTime) =>
        DeviceTimeFromServerTime(serverTime, TimeZoneInfo.Local);

    /// <summary>A reading of the server clock as a clock in <paramref name="zone"/> shows that moment.</summary>
    public static DateTime DeviceTimeFromServerTime(DateTime serverTime, TimeZoneInfo zone)
    {
        // The smallest and largest date-times, which mark a time never set or never ending, stay as they are.
        var ticks = serverTime.Ticks - ServerOffset.Ticks;
        if (ticks < TimeSpan.TicksPerDay || ticks > DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay)
            return serverTime;
        var local = TimeZoneInfo.ConvertTimeFromUtc(new DateTime(ticks, DateTimeKind.Utc), zone);
        return DateTime.SpecifyKind(local, serverTime.Kind);
    }
}
