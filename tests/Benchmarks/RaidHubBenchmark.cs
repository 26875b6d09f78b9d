/*
 * Times the raid hub building its room list with no request inside the timing: the answers are
 * made up here and handed straight to the hub's own method. Run opens the hub as a player would,
 * then repeats a pair of measurements, the build and the frame step that follows it. Answers
 * supplies each round with changed rooms, so that no build gets the same list as the one before.
 * Only the median build has a goal.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Battle;
using Quorvane.Client.Party;
using Quorvane.Client.Realtime;
using Quorvane.Client.Zone;
using Quorvane.Contracts.Api;
using Quorvane.Journeys.Driving;

namespace Quorvane.Benchmarks;

/// <summary>The hunt and raid hub making its list of 200 raid rooms once the room service and the server have answered.</summary>
sealed class RaidHubBenchmark : Benchmark
{
    const int Rooms = 200;
    const int Creators = 40;
    const int Builds = 9;
    const long Snuffer = 1;
    const long SnufferQuest = 30011;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZoneAsVeteran();
        Driver.Tap("[ZONE_HUNT]");
        var hub = Driver.WaitFor<ZoneSearchMenuUIScript>();
        Driver.Wait(1);
        // The method is not public, so it is found by name: renaming it or changing its parameters
        // breaks this at run time, not when compiling. Binding it once as a delegate keeps the
        // reflection out of the timings.
        var showRooms = typeof(ZoneSearchMenuUIScript)
            .GetMethod("ShowRooms", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .CreateDelegate<Action<List<BattleRoomInfo>, List<UserMatchMakingInfo>?, bool>>(hub);

        // Each build lists the answers of a fetch, whose rooms have other creators and levels than the last, as rooms
        // come and go between fetches; the frame after it lays them out and draws.
        List<double> builds = [],
            frames = [];
        for (var i = 0; i < Builds; i++)
        {
            // Made before the clock starts, so that the cost of inventing the answers is not
            // counted as the hub's.
            var (rooms, creators) = Answers(i);
            builds.Add(Milliseconds(() => showRooms(rooms, creators, false)));
            frames.Add(Milliseconds(() => Driver.Step()));
        }
        Report($"list of {Rooms} raid rooms after the answers, first", builds[0], "ms");
        // Builds is odd, so that index 9 / 2 = 4 is the true middle of the nine sorted times.
        Report(
            $"list of {Rooms} raid rooms after the answers, median",
            builds.Order().ElementAt(Builds / 2),
            "ms",
            atMost: 100
        );
        Report("the frame that shows the new list, median", frames.Order().ElementAt(Builds / 2), "ms");
        Report("rooms listed", Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node).Count(), "");
    }

    static (List<BattleRoomInfo>, List<UserMatchMakingInfo>) Answers(int fetch)
    {
        var now = APIConnection.CurrentTime;
        List<UserMatchMakingInfo> creators =
        [
            .. Enumerable
                .Range(0, Creators)
                .Select(i =>
                {
                    var creator = new UserMatchMakingInfo();
                    creator.OnMappingAsMine();
                    (creator.userId, creator.userName, creator.battlePower) = (
                        2_000_000 + i,
                        $"Hunter {i:00}",
                        900 + 300 * i
                    );
                    return creator;
                }),
        ];
        // Room names stay the same between fetches while level and creator move on by one: room 0
        // is level 1 by creator 0 in fetch 0, and level 2 by creator 1 in fetch 1. Ages step by 7
        // seconds and wrap at 600, so room 100 is 100 seconds old.
        List<BattleRoomInfo> rooms =
        [
            .. Enumerable
                .Range(0, Rooms)
                .Select(i => new BattleRoomInfo
                {
                    RoomName = $"rbattle_{i}",
                    QuestId = SnufferQuest,
                    RaidEventId = Snuffer,
                    RaidLevel = 1 + (i + fetch) % 10,
                    RaidEncountType = (byte)RaidEncountType.Normal,
                    RoomCreator = creators[(i + fetch) % Creators].userId,
                    RoomCreateTime = (now - TimeSpan.FromSeconds(i * 7 % 600)).Ticks,
                    JoinedJobs = [1, 2],
                    PlayerCount = 2,
                }),
        ];
        return (rooms, creators);
    }
}
