namespace Quorvane.Client.Zone;

/// <summary>Unbuilt: it enters the room and keeps the connection up, but shows nobody and nothing of it.</summary>
public sealed class ZoneGameController : UnbuiltSceneController
{
    public ZoneNet net = null!;
    public Node? localPlayer { get; set; }
    public bool isPrivateRoomFixed { get; set; }

    public override IObservable<Unit> Activate(ParamTable param)
    {
        net = (ZoneNet)RoomlinkConnection.Instance.SwitchToNewPeer();
        var start = new RoomParameters
        {
            [0] = 0f,
            [1] = 0f,
            [2] = net.info.joiningRouteLogType,
        };
        return net.OpCustomAsObservable(ZoneOperationCode.GetZoneUserInfo, start).AsUnit();
    }

    public override void OnRoomlinkDisconnected() =>
        RoomlinkConnection.Instance.Reconnect(net, MaintenanceType.DialogOnly);

    public (float Min, float Max) GetCameraZoomRatioRange() => (1, 1);

    public Dictionary<long, object> GetPrivateRoomMemberUsers() => [];

    public void AddAvatarList(RoomTable? players) { }

    public void OnPressReadyButtonOperation(bool isOn) { }

    public void OnResponseFixedPrivateRoom(List<long> fixedUserList) { }

    public void OnResponseUnFixedPrivateRoom(bool isSuccess) { }

    public void OnZoneUserCreatedEvent(ZoneUserCreatedEvent e) { }

    public void OnZoneUserRemovedEvent(ZoneUserRemovedEvent e) { }

    public void OnZoneUserStatusEvent(ZoneUserStatusEvent e) { }

    public void OnZoneUserCommandAckEvent(ZoneUserCommandAckEvent e) { }

    public void OnZoneEquippedStateEvent(ZoneEquippedStateEvent e) { }

    public void OnZoneUserJumpedEvent(ZoneJumpEvent e) { }

    public void OnZoneUserEmotionEvent(ZoneEmotionEvent e) { }

    public void OnZoneUserThinkingEvent(ZoneThinkingEvent e) { }

    public void OnPrivateZoneReadyEvent(PrivateZonePressedReadyEvent e) { }

    public void OnPrivateZoneDisBandEvent(PrivateZoneDisBandEvent e) { }

    public void OnPrivateRoomStartedQuest(PrivateZoneOnnerWentToBattleEvent e) { }

    public void OnPrivateBattlingUsersUpdate(PrivateBattlingUsersUpdate e) { }

    public void OnPrivateBattleFinished(PrivateBattleFinished e) { }

    public void OnPrivateRoomServerAutoAdjustFixedEvent(PrivateRoomServerAutoAdjustFixedEvent e) { }

    public void OnPrivateRoomFixedStatusEventForMember(PrivateRoomFixedStatusEventForMember e) { }

    public void OnPrivateZoneFixJobEvent(PrivateZoneFixJobEvent e) { }

    public void OnPrivateZoneUnFixJobEvent(PrivateZoneUnFixJobEvent e) { }

    public void OnPrivateZoneTurnOnUniqueJobModeEvent(PrivateZoneTurnOnUniqueJobMode e) { }

    public void OnPrivateZoneTurnOffUniqueJobModeEvent(PrivateZoneTurnOffUniqueJobMode e) { }

    [Scene(nameof(SceneType.Zone))]
    static void BuildScene() { }
}
