namespace Quorvane.Contracts.Api;

/// <summary>The search points, which recover with time.</summary>
public sealed class ZoneSearchPointInfo
{
    /// <summary>Day of the month on which the spots were last fetched.</summary>
    public int day;

    /// <summary>Epoch seconds on the server clock; see <see cref="ServerClock.SecondsFromServerTime"/>.</summary>
    public int timestamp;
    public int current;
    public int extension;

    public DateTime time => ServerClock.ServerTimeFromSeconds(timestamp);

    /// <summary>The points held at a server time. Points above the cap stay, but none recover there.</summary>
    public int TotalAt(DateTime now)
    {
        var cap = ConstZoneSearchPoint.MAX_DEFAULT + extension;
        if (current >= cap)
            return current;
        var elapsed = ServerClock.SecondsFromServerTime(now) - timestamp;
        return Math.Min(cap, current + elapsed / ConstZoneSearchPoint.AUTO_RECOVERY_TIME);
    }
}
