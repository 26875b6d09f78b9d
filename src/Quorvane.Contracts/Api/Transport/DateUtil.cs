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

    /// <summary>A reading of the server clock as the device's wall clock shows that moment; for display only.</summary>
    public static DateTime DeviceTimeFromServerTime(DateTime serverTime)
    {
        var ticks = serverTime.Ticks + (LocalEpoch - ServerEpoch).Ticks;
        // The smallest date-time, which marks a time that was never set, stays as it is.
        return ticks < 0 || ticks > DateTime.MaxValue.Ticks ? serverTime : new DateTime(ticks, serverTime.Kind);
    }

    static int WholeSeconds(TimeSpan span) => (int)Math.Floor(span.TotalSeconds);
}
