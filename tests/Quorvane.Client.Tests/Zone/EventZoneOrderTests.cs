using Quorvane.Client.Master;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class EventZoneOrderTests
{
    // Open zones first, the soonest to end first; then the closed ones, the soonest to open first; then priority
    // down and id up, and records of one zone keep their order.
    [Fact]
    public void WeeklyAndDailyZonesAreOrderedOpenFirstThenByTimeLeftPriorityAndId()
    {
        (long Id, bool IsOpen, double Minutes, int Priority)[] rows =
        [
            (1, false, 5, 9),
            (5, true, 30, 1),
            (6, true, 10, 1),
            (7, true, 30, 3),
            (4, true, 30, 3),
            (8, false, 60, 9),
            (3, false, 5, 9),
        ];
        var records = rows.Select(row => new EventZoneBannerInfo
            {
                ZoneMB = new ZoneMB { id = row.Id, priority = row.Priority },
                IsOpen = row.IsOpen,
                RemainingTime = row.Minutes,
            })
            .ToList();
        Assert.Equal(
            [6, 4, 7, 5, 1, 3, 8],
            GameTest
                .StaticOf<List<EventZoneBannerInfo>>(typeof(EventZoneMenuUIScript), "ByOpening", records)
                .Select(record => record.ZoneMB.id)
        );
    }
}
