namespace Quorvane.Contracts.Api;

/// <summary>Converts the 32-bit second counts that a few records carry.</summary>
public static class DateUtil
{
    /// <summary>Server time is UTC plus this, wherever the device is.</summary>
    public static readonly TimeSpan ServerOffset = TimeSpan.FromHours(9);

    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>The epoch on the device's wall clock.</summary>
    public static readonly DateTime LocalEpoch = Epoch + TimeProvider.System.GetLocalNow().Offset;

    static readonly DateTime ServerEpoch = Epoch + ServerOffset;

    /// <summary>The device's wall-clock time of a Unix time. For chat; never compare it with the server clock.</summary>
    public static DateTime FromEpochSeconds(int seconds) => LocalEpoch.AddSeconds(seconds);

    /// <summary>The Unix time of a reading of the device's wall clock.</summary>
    public static int SecondsFromEpoch(DateTime date) => WholeSeconds(date - LocalEpoch);

    /// <summary>The server time of a Unix time, such as the stamps of search points and fishing stamina.</summary>
    public static DateTime ServerTimeFromSeconds(int seconds) => ServerEpoch.AddSeconds(seconds);

    /// <summary>The Unix time of a reading of the server clock.</summary>
    public static int SecondsFromServerTime(DateTime serverTime) => WholeSeconds(serverTime - ServerEpoch);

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

    static int WholeSeconds(TimeSpan span) => (int)Math.Floor(span.TotalSeconds);
}
