namespace Quorvane.Client.Zone;

/// <summary>
/// The ways into a zone that several screens share: straight in (the zone list, the quest list's next zone, the zone
/// window's returns), or through the zone list of a chapter (the world map and the zone window).
/// </summary>
public static class ZoneTravel
{
    /// <summary>Moves the player to any common room of a zone.</summary>
    public static void To(long zoneId) =>
        RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
            new ZonePropertyInfo { zoneId = zoneId },
            SceneType.Zone,
            null,
            MaintenanceType.DialogOnly
        );

    /// <summary>Opens the list of a chapter, or with 0 that of every open story zone.</summary>
    public static void OpenZoneList(long chapterId, long zoneId) =>
        UIManager.Instance.OpenWindowAsync<ZoneMenuUIScript>(
            new()
            {
                ["zoneId"] = zoneId,
                ["chapterId"] = chapterId,
                ["zoneData"] =
                    chapterId == 0
                        ? QuestProgressUtil.GetOpenZoneMBList(ZoneType.Chapter)
                        : QuestProgressUtil.GetChapterOpenZoneList(chapterId),
            },
            false
        );
}
