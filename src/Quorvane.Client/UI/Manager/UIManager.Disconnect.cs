namespace Quorvane.Client.UI;

partial class UIManager
{
    /// <summary>
    /// Says that the room connection is lost; OK moves to a room of the last zone. Unless forced, a zone window that
    /// is covered only remembers the loss, and tells of it when it is on top again.
    /// </summary>
    public void ShowDisconnectRoomlinkDialog(bool isForced)
    {
        var content = "[DISCONNECT_DIALOG_CONTENT]";
        if (!isForced && this.FindWindow<ZoneUIScript>() is { } zone)
        {
            var isPrivate = zone.UIType != ZoneUIType.Common;
            switch (SceneLoader.loadedSceneType)
            {
                case SceneType.Scenario when isPrivate && callback is { } quitScenario:
                    quitScenario();
                    callback = null;
                    content = "[DISCONNECT_DIALOG_CONTENT_PRIVATE_ROOM_SCENARIO]";
                    break;
                case SceneType.Zone when isPrivate && zone.DisconnectReason != DisconnectRoomlinkReason.None:
                    return;
                case SceneType.Zone when currentWindowInfo?.component != zone:
                    zone.DisconnectReason = DisconnectRoomlinkReason.Common;
                    return;
            }
        }
        var lastZone = new ZonePropertyInfo { zoneId = PlayerPrefsUtil.GetLastZoneId() };
        ShowOneButtonDialog(
            Texts.Get("[CONNECTION_CONFIRMATION]"),
            Texts.Get(content),
            () =>
                RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
                    lastZone,
                    SceneType.Zone,
                    () =>
                    {
                        SceneLoader.ChangeScene(SceneType.Title);
                        return false;
                    },
                    MaintenanceType.DialogOnly
                ),
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }
}
