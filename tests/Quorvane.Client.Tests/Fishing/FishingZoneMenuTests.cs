using Quorvane.Client.Fishing;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Fishing;

public sealed class FishingZoneMenuTests : GameTest
{
    // Without a fishing zone book the list stops at once, even when the caller hands it usable zones of its own.
    [Fact]
    public void WithoutFishingZoneRowsTheListShowsNoZoneWhateverItIsHanded()
    {
        MasterRecord.Tables.SetRows(new ZoneMB { id = 1 }, new ZoneMB { id = 2 });
        MasterRecord.Tables.SetRows<FishingZoneMB>();
        var window = UI.OpenWindow<FishingZoneMenuUIScript>(
            new()
            {
                ["currentZoneData"] = new ZoneMB { id = 1 },
                ["unlockedFishingZoneList"] = new List<FishingZoneMB>
                {
                    new() { id = 7, zoneId = 2 },
                },
                ["openedZoneList"] = new List<ZoneMB> { new() { id = 2 } },
            },
            false
        );
        Step(2);

        Assert.Empty(window.Node.GetAllInChildren<ZoneSelectButton>());
        Assert.Contains(LoggedFailures, failure => failure.Contains("There is no fishing zone data."));
    }
}
