using Quorvane.Contracts.Api;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Tools.Tests.Server;

/// <summary>The guide into the festival that a chapter zone's story, once all cleared, gives on arrival there.</summary>
public sealed class CoopGuideTests : ServerTest
{
    const long Lanternfold = 1;
    const long Duskwood = 2;
    const long TarnHead = 3;
    const long Festival = 20;

    [Fact]
    public async Task EachZoneClearedGuidesOnItsNextArrivalOnlyWhereverItWasCleared()
    {
        // The veteran's story is all cleared, as if since the server last looked: no zone has had its arrival yet.
        var veteran = await TakeOverVeteranAsync();
        Change(veteran, player => player.Get<CoopGuide>().ClearedZones.Clear());
        var newcomer = await SignUpAsync();
        (Caller Who, long Zone, bool Guided)[] arrivals =
        [
            (veteran, Lanternfold, true),
            (veteran, Duskwood, true),
            (veteran, Lanternfold, false),
            (veteran, Festival, false),
            (veteran, TarnHead, true),
            (veteran, Duskwood, false),
            (newcomer, Lanternfold, false),
        ];
        foreach (var (who, zone, guided) in arrivals)
        {
            var answer = Host.Transact(world =>
            {
                var entry = new RoomEntered(new() { isZone = true, zoneId = zone }, new());
                world.FindPlayer(who.UserId)!.Publish(entry);
                return entry.Response;
            });
            Assert.True(
                guided == answer.zoneTransitionGuideInfo is { zoneId: Festival },
                $"arrival in zone {zone}: expected {(guided ? "a guide" : "none")}"
            );
        }
    }
}
