namespace Quorvane.Client.Title;

public static partial class ApplicationContext
{
    /// <summary>Moves into a random room of the zone that the player was last in.</summary>
    public static void JoinZone()
    {
        UserData.UpdateUserDataCache();
        var zone = new ZonePropertyInfo { zoneId = PlayerPrefsUtil.GetLastZoneId() };
        ReopenChat(() =>
            RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
                zone,
                SceneType.Zone,
                null,
                MaintenanceType.TransferFirstZone
            )
        );
    }

    /// <summary>Moves back into the recorded battle or, if that began in a private room, into that room.</summary>
    public static void JoinBattle()
    {
        UserData.UpdateUserDataCache();
        var battle = ReadRoom<BattlePropertyInfo>(PlayerPrefsUtil.GetLastBattlePropertyInfo())!;
        var connection = RoomlinkConnection.Instance;
        if (ReadRoom<ZonePropertyInfo>(PlayerPrefsUtil.GetLastPreviousRoomInfo()) is { } previous)
            connection.previousRoomInfo = previous;

        if (battle.isPrivateRoom && connection.previousRoomInfo is { } privateRoom)
            UIManager.Instance.ShowOneButtonDialog(
                Texts.Get("[CONFIRM]"),
                Texts.Get("[COMEBACK_BATTLE_MOVE_PRIVATE_ROOM]"),
                () => Resume(privateRoom, SceneType.Zone, MaintenanceType.TransferFirstZone),
                false,
                null,
                false,
                false,
                Sfx.Tap
            );
        else
            Resume(battle, SceneType.Battle, MaintenanceType.DialogOnly);
    }

    /// <summary>A stored room description; null when there is none or it cannot be read.</summary>
    internal static T? ReadRoom<T>(string? json)
        where T : RoomlinkPropertyInfo, new() =>
        !string.IsNullOrEmpty(json) && StoredRoomDescription.Read<T>(json) is { RoomName.Length: > 0 } room
            ? room
            : null;

    static void Resume(RoomlinkPropertyInfo room, SceneType scene, MaintenanceType maintenanceType) =>
        ReopenChat(() =>
        {
            SceneLoader.loadedController!.param["isReconnect"] = 1;
            RoomlinkConnection.Instance.TransferJoinRoomAndChangeScene(room, scene, null, maintenanceType);
        });

    // The game can be played without chat, so a refused queue does not stop the move.
    static void ReopenChat(Action then)
    {
        MQConnectionManager.Instance.Close();
        MQConnectionManager
            .Instance.EstablishMQConnection(_ => then())
            .Subscribe(_ => then(), () => QuorvaLogger.Log("Chat MQ Connection established"));
    }
}
