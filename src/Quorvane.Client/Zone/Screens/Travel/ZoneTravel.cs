namespace Quorvane.Client.Zone;

/// <summary>The way into a zone that the zone list, the quest list's next zone and the zone window's returns share.</summary>
public static class ZoneTravel
{
    /// <summary>Moves the player to any common room of a zone.</summary>
    public static void To(long zoneId) =>
        RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
            new ZonePropertyInfo { zoneId = zoneId },
            SceneType.Zone
        );
}
