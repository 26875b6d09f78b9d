namespace Quorvane.Contracts.Api;

/// <summary>Converts the 32-bit second counts that a few records carry.</summary>
public static class DateUtil
{
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>The epoch on the device's wall clock.</summary>
    public static readonly DateTime LocalEpoch = Epoch + TimeProvider.System.GetLocalNow().Offset;

    /// <summary>The device's wall-clock time of a Unix time. For chat; never compare it with the server clock.</summary>
    public static DateTime FromEpochSeconds(int seconds) => LocalEpoch.AddSeconds(seconds);

    /// <summary>The Unix time of a reading of the device's wall clock.</summary>
    public static int SecondsFromEpoch(DateTime date) => (int)Math.Floor((date - LocalEpoch).TotalSeconds);
}
