namespace Quorvane.Client.Zone;

/// <summary>
/// The ways into a zone that several screens share: straight in (the zone list, the quest list's next zone, the zone
/// window's returns), or through the zone list of a chapter (the world map and the zone window); and the way onto the
/// world map, which the zone window and the quest list's next area share.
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

    /// <summary>Asks the server how the areas stand and opens the world map.</summary>
    public static IDisposable OpenWorldMap(long newMarkId) =>
        APIConnection
            .RequestAreaList()
            .Subscribe(answer =>
            {
                ChatManager.Instance.HideUI();
                UIManager.Instance.OpenWindow<WorldMapUIScript>(
                    new()
                    {
                        ["currentId"] = answer.currentId,
                        ["newId"] = answer.newId,
                        ["newMarkId"] = newMarkId,
                        ["currentOpenedId"] = answer.currentOpenedId,
                        ["clearIdList"] = answer.clearIdList,
                    },
                    false
                );
            });
}
