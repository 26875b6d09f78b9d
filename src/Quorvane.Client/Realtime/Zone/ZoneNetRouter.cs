/*
 * Turns the byte code of a zone room's event into a record type, and the event's table into that
 * record. ZoneNet's constructor installs EventCodeToType and GetInstance as its two resolvers, and
 * its InitEventProtocol watches events by record types named here. Both methods read the same
 * static table, so the type given for a code and the record built for it rest on the same entries.
 */
namespace Quorvane.Client.Realtime;

/// <summary>Which record each event of a zone room becomes.</summary>
public static class ZoneNetRouter
{
    /// <summary>
    /// A new kind of event needs its entry here as well as a WatchEvent call for the same record
    /// type. The code and the record may differ in name: PrivateRoomFixedStatusEvent builds
    /// PrivateRoomFixedStatusEventForMember. A lambda with a discard builds a record that takes
    /// nothing from the table.
    /// </summary>
    static readonly EventRoutes Routes = new EventRoutes()
        .Add(ZoneEventCode.ZoneUserCreatedEvent, data => new ZoneUserCreatedEvent(data))
        .Add(ZoneEventCode.ZoneWarningEvent, data => new ZoneWarningEvent(data))
        .Add(ZoneEventCode.ZoneUserInitializeEvent, data => new ZoneUserInitializeEvent(data))
        .Add(ZoneEventCode.ZoneUserStatusEvent, data => new ZoneUserStatusEvent(data))
        .Add(ZoneEventCode.ZoneUserRemovedEvent, data => new ZoneUserRemovedEvent(data))
        .Add(ZoneEventCode.ZoneUserMovementEvent, data => new ZoneUserMovementEvent(data))
        .Add(ZoneEventCode.ZoneUserCommandAckEvent, data => new ZoneUserCommandAckEvent(data))
        .Add(ZoneEventCode.ZoneEquippedStateEvent, data => new ZoneEquippedStateEvent(data))
        .Add(ZoneEventCode.ZoneJumpEvent, data => new ZoneJumpEvent(data))
        .Add(ZoneEventCode.ZoneEmotionEvent, data => new ZoneEmotionEvent(data))
        .Add(ZoneEventCode.ZoneThinkingEvent, data => new ZoneThinkingEvent(data))
        .Add(ZoneEventCode.PrivateBattleFinished, data => new PrivateBattleFinished(data))
        .Add(ZoneEventCode.PrivateZonePressedReadyButton, data => new PrivateZonePressedReadyEvent(data))
        .Add(ZoneEventCode.PrivateZoneDisBand, _ => new PrivateZoneDisBandEvent())
        .Add(ZoneEventCode.PrivateZoneOnnerWentToBattleEvent, data => new PrivateZoneOnnerWentToBattleEvent(data))
        .Add(ZoneEventCode.PrivateBattlingUsersUpdate, data => new PrivateBattlingUsersUpdate(data))
        .Add(
            ZoneEventCode.PrivateRoomServerAutoAdjustFixedEvent,
            data => new PrivateRoomServerAutoAdjustFixedEvent(data)
        )
        .Add(ZoneEventCode.PrivateRoomFixedStatusEvent, data => new PrivateRoomFixedStatusEventForMember(data))
        .Add(ZoneEventCode.PrivateZoneFixJobEvent, data => new PrivateZoneFixJobEvent(data))
        .Add(ZoneEventCode.PrivateZoneUnFixJobEvent, data => new PrivateZoneUnFixJobEvent(data))
        .Add(ZoneEventCode.PrivateZoneTurnOnUniqueJobMode, _ => new PrivateZoneTurnOnUniqueJobMode())
        .Add(ZoneEventCode.PrivateZoneTurnOffUniqueJobMode, _ => new PrivateZoneTurnOffUniqueJobMode())
        .Add(ZoneEventCode.ChangeMyRecruitmentInfoEvent, data => new ChangeMyRecruitmentInfoEvent(data));

    public static Type? EventCodeToType(byte code) => Routes.KindOf(code);

    /// <summary>
    /// The constructor picked by the code reads the table itself, so the keys and value types are
    /// settled there and not in this class.
    /// </summary>
    public static RoomlinkEventContract? GetInstance(byte code, RoomTable data) => Routes.Build(code, data);
}
