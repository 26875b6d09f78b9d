namespace Quorvane.Client.Realtime;

/// <summary>The connection to a zone room: sends what the player does and hands the room's events to the zone scene.</summary>
public sealed partial class ZoneNet : NetBase
{
    readonly ZoneGameController? controller;

    public ZoneNet(RoomClient client, RoomlinkPropertyInfo info)
        : base(client)
    {
        this.info = info;
        EventCodeResolver = ZoneNetRouter.EventCodeToType;
        EventDataResolver = ZoneNetRouter.GetInstance;
        controller = SceneLoader.loadedController as ZoneGameController;
        InitEventProtocol();
    }

    public ZonePropertyInfo zoneInfo { get; private set; } = null!;

    public override RoomlinkPropertyInfo info
    {
        get => zoneInfo;
        set
        {
            if (value is ZonePropertyInfo zone)
                zoneInfo = zone;
            else
                QuorvaLogger.LogWarning("Cannot cast RoomlinkProperty to ZoneProperty");
        }
    }

    /// <param name="velocity">The avatar's position.</param>
    /// <param name="interval">Milliseconds since the last report.</param>
    public void SendUserMovement(Vector2 velocity, int commandNumber, int interval) =>
        OpWritten(ZoneOperationCode.Movement, Movement(velocity, commandNumber, interval), reliable: false);

    /// <summary>
    /// A step, ten of which go out each second while the player walks: written without a table, it leaves 56 bytes of
    /// garbage where the table and its boxed numbers left about 1,000.
    /// </summary>
    static byte[] Movement(Vector2 position, int commandNumber, int interval) =>
        RoomMessageWriter
            .Request(ZoneOperationCode.Movement, 4, reliable: false)
            .Parameter(0)
            .Value(position.X)
            .Parameter(1)
            .Value(position.Y)
            .Parameter(2)
            .Value(commandNumber)
            .Parameter(3)
            .Value(interval)
            .ToArray();

    public void SendJump(bool isHyperJump) =>
        OpCustom(ZoneOperationCode.Jump, new() { [1] = isHyperJump }, reliable: true);

    public void SendEmotion(long emotionId) =>
        OpCustom(ZoneOperationCode.Emotion, new() { [0] = emotionId }, reliable: false);

    public void SendThinking() => OpCustom(ZoneOperationCode.Thinking, null, reliable: true);

    protected override void onRoomlinkEventHandlerError(Exception error) => QuorvaLogger.LogException(error);

    protected override void InitEventProtocol()
    {
        base.InitEventProtocol();
        // Every kind is watched, so a record that cannot be built is reported; with no controller it goes nowhere.
        WatchEvent<ZoneUserCreatedEvent>(e => controller?.OnZoneUserCreatedEvent(e));
        WatchEvent<ZoneUserRemovedEvent>(e => controller?.OnZoneUserRemovedEvent(e));
        WatchEvent<ZoneUserStatusEvent>(e => controller?.OnZoneUserStatusEvent(e));
        WatchEvent<ZoneUserCommandAckEvent>(e => controller?.OnZoneUserCommandAckEvent(e));
        WatchEvent<ZoneEquippedStateEvent>(e => controller?.OnZoneEquippedStateEvent(e));
        WatchEvent<ZoneJumpEvent>(e => controller?.OnZoneUserJumpedEvent(e));
        WatchEvent<ZoneEmotionEvent>(e => controller?.OnZoneUserEmotionEvent(e));
        WatchEvent<ZoneThinkingEvent>(e => controller?.OnZoneUserThinkingEvent(e));
        WatchEvent<PrivateZonePressedReadyEvent>(e => controller?.OnPrivateZoneReadyEvent(e));
        WatchEvent<PrivateZoneDisBandEvent>(e => controller?.OnPrivateZoneDisBandEvent(e));
        WatchEvent<PrivateZoneOnnerWentToBattleEvent>(e => controller?.OnPrivateRoomStartedQuest(e));
        WatchEvent<PrivateBattlingUsersUpdate>(e => controller?.OnPrivateBattlingUsersUpdate(e));
        WatchEvent<PrivateBattleFinished>(e => controller?.OnPrivateBattleFinished(e));
        WatchEvent<PrivateRoomServerAutoAdjustFixedEvent>(e => controller?.OnPrivateRoomServerAutoAdjustFixedEvent(e));
        WatchEvent<PrivateRoomFixedStatusEventForMember>(e => controller?.OnPrivateRoomFixedStatusEventForMember(e));
        WatchEvent<PrivateZoneFixJobEvent>(e => controller?.OnPrivateZoneFixJobEvent(e));
        WatchEvent<PrivateZoneUnFixJobEvent>(e => controller?.OnPrivateZoneUnFixJobEvent(e));
        WatchEvent<PrivateZoneTurnOnUniqueJobMode>(e => controller?.OnPrivateZoneTurnOnUniqueJobModeEvent(e));
        WatchEvent<PrivateZoneTurnOffUniqueJobMode>(e => controller?.OnPrivateZoneTurnOffUniqueJobModeEvent(e));
    }

    // The watches end with the subscriptions that the base disposal ends.
    public override void Dispose() => base.Dispose();
}
