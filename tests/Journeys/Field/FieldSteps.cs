using Quorvane.Client.Battle;
using Quorvane.Client.Zone;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Journeys.Field;

/// <summary>Steps on the zone's field.</summary>
public static class FieldSteps
{
    public static readonly Vector2 OpenSky = new(360, 860);

    public static ZoneGameController Zone => (ZoneGameController)SceneLoader.loadedController!;

    public static Vector2 Here => Zone.localPlayer!.Node.Position.XY();

    public static Vector2 OnScreen(Vector2 world) => CameraController.Instance.GetMainCamera().WorldToScreen(world);

    /// <summary>
    /// Goes straight to a zone, whether or not the player has reached it by playing: a zone that is not open to them
    /// yet is opened first, as clearing the quest before it would, since the server takes nobody into such a zone.
    /// </summary>
    public static void TravelTo(this Driver game, long zoneId, bool withPreview = false)
    {
        game.OpenZone(zoneId);
        if (!withPreview)
            PlayerPrefsUtil.SetPlayedPreviewZoneId(zoneId);
        game.Move(() =>
            RoomSteps.Link.TransferRandomRoomAndChangeScene(
                new ZonePropertyInfo { zoneId = zoneId },
                SceneType.Zone,
                null,
                MaintenanceType.DialogOnly
            )
        );
    }

    /// <summary>How many of the residents asked for a room of the zone walks: no more than its ground holds apart.</summary>
    public static int ResidentsWalking(ZoneMB zone, int asked) =>
        Math.Min(
            asked,
            ZoneGround
                .ForResidents(
                    zone,
                    zone.zoneNpcObjectIdList.Select(MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get)
                        .OfType<ZoneNpcObjectMB>()
                )
                .ResidentsRoom
        );

    /// <summary>Opens a zone to the player on the server, as clearing the quest before its first quest would.</summary>
    public static void OpenZone(this Driver game, long zoneId) => game.OnServer(player => OpenZone(player, zoneId));

    public static void OpenZone(Player player, long zoneId)
    {
        if (OpenZones.IsOpen(player, zoneId))
            return;
        var world = player.World;
        var inZone = world
            .Book<ZoneMB>()
            .ById()[zoneId]
            .questGroupIdList.SelectMany(id => world.Book<QuestGroupMB>().ById()[id].questIdList)
            .ToHashSet();
        var opening = inZone.Select(id => world.Book<QuestMB>().ById()[id].prevQuestId).First(id => !inZone.Contains(id));
        player.Progress.Chapters.Add(new() { questId = opening, isCleared = 1 });
    }

    /// <summary>Holds the stick at an offset, in pixels, for about so long.</summary>
    public static void Steer(this Driver game, Vector2 offset, double seconds) =>
        game.DragAndHold(OpenSky, offset, seconds);

    /// <summary>Runs up to the object of a <see cref="ZoneNpcObjectMB"/> row and taps it.</summary>
    public static void TapZoneObject(this Driver game, long objectId) => game.TapOnField(ZoneObject(objectId));

    public static Node ZoneObject(long objectId) => FindZoneObject(objectId)!;

    /// <summary>The figure of a <see cref="ZoneNpcObjectMB"/> row on the field; null until the field shows it.</summary>
    public static Node? FindZoneObject(long objectId) =>
        Scenes.FindAll<ZoneNpcObject>().Find(figure => RowIdOf(figure) == objectId)?.Node;

    /// <summary>The id of the row a figure was built from; 0 for one whose row was missing.</summary>
    public static long RowIdOf(ZoneNpcObject figure) =>
        (
            typeof(ZoneNpcObject)
                .GetField(
                    "_zoneNpcObjectMB",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(figure) as ZoneNpcObjectMB
        )?.id
        ?? 0;

    /// <summary>Waits until a guest's avatar is built and dressed.</summary>
    public static ZonePlayer AvatarOf(this Driver game, Guest guest)
    {
        ZonePlayer? avatar = null;
        game.WaitUntil(() => Zone.FindPlayer(guest.UserId, out avatar) && avatar.CharacterAnimation != null);
        return avatar!;
    }

    /// <summary>Collects the last word of each motion that an avatar plays from now on.</summary>
    public static List<string> WatchMotions(this Driver game, ZonePlayer avatar)
    {
        List<string> motions = [];
        game.Stepped += () =>
        {
            var playing = avatar.CharacterAnimation?.GetSkeletonAnimation()?.Tracks[CharacterAnimationBase.MAIN_TRACK];
            if (playing?.Name.Split('_')[^1] is { } word && word != motions.LastOrDefault())
                motions.Add(word);
        };
        game.Step();
        return motions;
    }

    /// <summary>Runs until something with a tap area is in view, and taps it: in the middle, or at a point of the world.</summary>
    public static void TapOnField(this Driver game, Node target, Vector2? at = null)
    {
        game.Wait(0.3);
        var point = at ?? target.Get<PickBox>()!.Bounds.Center;
        game.RunUpTo(point);
        // Long enough not to be taken for the second half of a double tap.
        game.Wait(0.6);
        Assert.InRange(OnScreen(point).X, 0, Screen.Width);
        game.TapAt(OnScreen(point));
    }

    /// <summary>Runs along the field until a point of the world is well within view, the arrival's scatter aside.</summary>
    public static void RunUpTo(this Driver game, Vector2 point)
    {
        const float WithinView = 1.5f;
        if (MathF.Abs(point.X - Here.X) > WithinView)
            game.Steer(
                new(MathF.CopySign(120, point.X - Here.X), 0),
                (MathF.Abs(point.X - Here.X) - 1) / ZonePlayerInput.RUN_SPEED
            );
    }
}
