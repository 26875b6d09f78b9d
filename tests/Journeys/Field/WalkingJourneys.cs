using Quorvane.Client.Battle;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Missions;
using static Quorvane.Journeys.Field.FieldSteps;

namespace Quorvane.Journeys.Field;

static class WalkingJourneys
{
    const long JumpMission = 2106;

    static CameraController Cameras => CameraController.Instance;

    /// <summary>
    /// Lanternfold's back wall: level at 0.98 between x -11 and 11, falling to 0.74 at the zone's ends, so that a player
    /// who arrived near an end meets it on its slope.
    /// </summary>
    static float BackWallAt(float x) => Math.Abs(x) <= 11 ? 0.98f : 0.98f - (Math.Abs(x) - 11) * 0.24f;

    [Journey]
    static void DraggingWalksRunsAndSlidesAlongTheWalls(Driver game)
    {
        game.EnterZone();
        var me = Zone.localPlayer!;
        var motions = game.WatchMotions(me);
        var start = Here;

        game.Steer(new(10, 0), 0.5);
        Assert.Equal(start, Here);
        game.Steer(new(-40, 0), 1);
        Assert.Equal(start.X - ZonePlayerInput.WALK_SPEED, Here.X, 0.05);
        Assert.False(me.GetAvatarDirection());
        var pictureFrame = Time.FrameCount + 30;
        game.Stepped += () =>
        {
            if (Time.FrameCount == pictureFrame)
                game.Picture("running");
        };
        game.Steer(new(120, 0), 1);
        Assert.Equal(start.X - ZonePlayerInput.WALK_SPEED + ZonePlayerInput.RUN_SPEED, Here.X, 0.15);
        Assert.True(me.GetAvatarDirection());
        game.Wait(0.3);
        Assert.Equal(["idle", "walk", "idle", "run", "idle"], motions);
        Assert.Equal(Here.X, Cameras.GetMainCamera().Node.Position.X, 0.01);

        // Up and to the left ends on the back wall, and goes on along it.
        game.Steer(new(-120, 120), 2.5);
        var onWall = Here;
        game.Steer(new(-120, 120), 0.5);
        Assert.InRange(Here.Y, BackWallAt(Here.X) - 0.15f, BackWallAt(Here.X));
        Assert.True(Here.X < onWall.X - 1);
        foreach (var push in (Vector2[])[new(-120, 120), new(-120, 0), new(-120, -120), new(0, -120)])
            game.Steer(push, 2);
        Assert.InRange(Here.X, Cameras.CurrentBGColliderMinX, -10);
        Assert.InRange(Here.Y, -1, 1);

        PlayerPrefsUtil.SetZoneAvatarOperation(-1);
        var corner = Here;
        game.Steer(new(-120, 0), 0.5);
        Assert.True(Here.X > corner.X + 1);

        game.Wheel(Screen.Size / 2, -10);
        game.Wait(2);
        Assert.Equal(0.8, Cameras.CurrentZoomRatio, 0.01);
        game.Picture("west-end-from-afar");
    }

    [Journey]
    static void OnlyThePlayersOwnJumpsCount(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();
        var motions = game.WatchMotions(game.AvatarOf(guest));
        guest.Send(ZoneOperationCode.Jump, new() { [1] = false });
        game.WaitUntil(() => motions is [.., "jump", "idle"]);
        Assert.Equal((0, false), (ApplicationContext.UserData.JumpCount, PlayerPrefsUtil.GetJumpSend()));

        game.Hear<ZoneJumpEvent>(guest.Net, () => game.DoubleTap());
        Zone.localPlayer!.DoJump(isHyperJump: false);
        Assert.Equal(
            (1, 1, true),
            (ApplicationContext.UserData.JumpCount, PlayerPrefsUtil.GetJumpCount(), PlayerPrefsUtil.GetJumpSend())
        );
    }

    /// <summary>
    /// Ten jumps on the green: the tenth, which the jump mission's first step asks for, is reported at once, the home
    /// page's missions button reports the total again, and the server credits the ten that its zone room saw, each once.
    /// </summary>
    [Journey]
    static void JumpsOnTheGreenCountForTheJumpMission(Driver game)
    {
        game.EnterZone();
        for (var jumps = 1; jumps <= 10; jumps++)
        {
            game.DoubleTap();
            game.WaitUntil(() => ApplicationContext.UserData.JumpCount == jumps);
            // Landed before the next one, which a jump in the air would swallow.
            game.Wait(1.5);
        }
        game.WaitUntil(() => game.Requests.Any(path => path.EndsWith("mission/jump/")));
        var page = game.OpenMyPage();
        game.Tap(Icons.Flag, page.Node);
        game.WaitFor<Quorvane.Client.Progression.MissionUIScript>();
        Assert.Equal(2, game.Requests.Count(path => path.EndsWith("mission/jump/")));
        Assert.False(PlayerPrefsUtil.GetJumpSend());
        game.OnServer(player =>
        {
            var jumps = player.Get<ZoneJumps>();
            Assert.Equal((10, 10), (jumps.Seen, jumps.Credited));
            Assert.Equal(10, player.Get<PlayerMissions>().Progress[JumpMission]);
        });
    }

    [Journey]
    static void FishingMotionsReportTheirEndEvenWhenMissing(Driver game)
    {
        game.EnterZone();
        var me = Zone.localPlayer!;
        var motions = game.WatchMotions(me);
        var isCast = false;
        me.DoFishingStart(() => isCast = true);
        game.WaitUntil(() => isCast);
        game.Wait(3);
        Assert.Equal(["idle", "raise", "start"], motions);

        // A sword has none of the other motions.
        game.AllowError("motion failed to play.");
        var isSwapped = false;
        game.Await(
            me.DoMissFish()
                .Concat(me.DoGetFish(_ => isSwapped = true))
                .Concat(me.DoFishingFinish().Select(_ => System.Reactive.Unit.Default))
                .LastAsync()
        );
        Assert.True(isSwapped);
    }

    [Journey]
    static void ArrivingNowhereFailsTheSceneChange(Driver game)
    {
        game.EnterZone();
        game.AllowError("There is no zone 1.");
        game.AllowError("ZoneMB");
        MasterRecord.Tables.SetRows<ZoneMB>([]);
        RoomSteps.Link.TransferCreateRoomAndChangeScene(
            RoomSteps.FirstZone(),
            SceneType.Zone,
            null,
            MaintenanceType.DialogOnly
        );
        game.Tap("[OK]");
        game.WaitForScene(SceneType.Title);
    }

    [Journey]
    static void AfterABattleThePlayerStandsWhereTheyStood(Driver game)
    {
        game.EnterZone();
        PlayerPrefsUtil.SetLastPreviousRoomInfo(
            Quorvane.Contracts.Json.GameJson.Serialize(Zone.net.zoneInfo.Serialize())
        );
        foreach (var (zoneId, isKept) in ((long, bool)[])[(1, true), (2, false)])
        {
            Zone.param["zoneRoomPosX"] = 7f;
            game.TravelTo(zoneId);
            Assert.Equal(isKept, Here.X == 7);
        }
    }

    // Above the roofs, where no person and no sign over a head can stand in the way of a tap.
    static readonly Vector2 AboveTheRoofs = new(360, 1050);

    static void DoubleTap(this Driver game)
    {
        game.TapAt(AboveTheRoofs);
        game.TapAt(AboveTheRoofs);
    }
}
