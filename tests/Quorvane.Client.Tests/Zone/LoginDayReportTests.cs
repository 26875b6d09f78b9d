/*
 * Feeds CountLoginDay two visits a day, twelve hours apart, and checks that the stored count rises
 * once per day, stops at 30 and stays at 0 for a player registered years before.
 */
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class LoginDayReportTests : GameTest
{
    [Theory]
    [InlineData("2026-01-01", 1, 1)]
    [InlineData("2026-01-01", 3, 3)]
    [InlineData("2026-01-01", 40, 30)]
    [InlineData("2020-03-16", 3, 0)]
    public void EachDayCountsOnceUpToThirty(DateTime registered, int days, int expected)
    {
        foreach (var visit in Enumerable.Range(0, 2 * days))
        {
            // Visits 0 and 1 share a day, at 01:00 and 13:00.
            var now = new DateTime(2026, 1, 1, 1, 0, 0).AddHours(12 * visit);
            StaticOf<object?>(
                typeof(ZoneGameController),
                "CountLoginDay",
                new UserInfo { registerTime = registered, lastAccess = now },
                now
            );
        }
        Assert.Equal(expected, PlayerPrefsUtil.GetTracklaneLoginCount());
    }
}
