using System.Globalization;
using Quorvane.Contracts.Api;

namespace Quorvane.Contracts.Tests.Api;

/// <summary>The server's wall clock runs nine hours ahead of universal time; a player sees their own.</summary>
public sealed class ServerClockTests
{
    [Theory]
    // Early on the server's 3 January is still the 2nd west of it, and the evening before in New York.
    [InlineData("2027-01-03T05:22:00", "Etc/UTC", "2027-01-02T20:22:00")]
    [InlineData("2027-01-03T05:22:00", "America/New_York", "2027-01-02T15:22:00")]
    [InlineData("2027-01-03T05:22:00", "Asia/Tokyo", "2027-01-03T05:22:00")]
    [InlineData("2027-01-03T05:22:00", "Asia/Kathmandu", "2027-01-03T02:07:00")]
    // New York's summer time is an hour nearer the server; the server's midnight is then eleven in the morning.
    [InlineData("2027-07-03T00:00:00", "America/New_York", "2027-07-02T11:00:00")]
    [InlineData("2027-01-03T00:00:00", "America/New_York", "2027-01-02T10:00:00")]
    public void AServerTimeIsShownOnThePlayersOwnClock(string server, string zone, string shown)
    {
        var serverTime = DateTime.SpecifyKind(DateTime.Parse(server, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var local = ServerClock.DeviceTimeFromServerTime(serverTime, TimeZoneInfo.FindSystemTimeZoneById(zone));
        Assert.Equal(DateTime.Parse(shown, CultureInfo.InvariantCulture), local, TimeSpan.Zero);
        Assert.Equal(DateTimeKind.Utc, local.Kind);
    }

    [Fact]
    public void ATimeNeverSetOrNeverEndingStaysAsItIs()
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        Assert.Equal(DateTime.MinValue, ServerClock.DeviceTimeFromServerTime(DateTime.MinValue, zone));
        Assert.Equal(DateTime.MaxValue, ServerClock.DeviceTimeFromServerTime(DateTime.MaxValue, zone));
    }
}
