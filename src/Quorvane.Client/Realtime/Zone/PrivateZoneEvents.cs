namespace Quorvane.Client.Realtime;

/// <summary>The private room's battle can no longer be joined, and may be over.</summary>
public sealed class PrivateBattleFinished(RoomTable data) : RoomlinkEventContract
{
    public string GameName = data.Get<string>(0);
    public bool IsBattleNowFinished = data.Get<bool>(1);

    public override byte EventCode() => ZoneEventCode.PrivateBattleFinished;
}

/// <summary>A member is ready, or no longer.</summary>
public sealed class PrivateZonePressedReadyEvent(RoomTable data) : RoomlinkEventContract
{
    public long userId = data.Get<long>(0);
    public bool isReady = data.Get<bool>(1);

    public override byte EventCode() => ZoneEventCode.PrivateZonePressedReadyButton;
}

/// <summary>The private room has been disbanded.</summary>
public sealed class PrivateZoneDisBandEvent : RoomlinkEventContract
{
    public override byte EventCode() => ZoneEventCode.PrivateZoneDisBand;
}

/// <summary>The owner has started a quest.</summary>
public sealed class PrivateZoneOnnerWentToBattleEvent(RoomTable data) : RoomlinkEventContract
{
    public long questId = data.Get<long>(0);
    public long questGroupId = data.Get<long>(1);

    public override byte EventCode() => ZoneEventCode.PrivateZoneOnnerWentToBattleEvent;
}

/// <summary>Who is in the room's battle now, and as what.</summary>
public sealed class PrivateBattlingUsersUpdate(RoomTable data) : RoomlinkEventContract
{
    public long[] BattlingUsers = data.Get<long[]>(0);
    public long[] BattlingJobIds = data.Get<long[]>(1);

    public override byte EventCode() => ZoneEventCode.PrivateBattlingUsersUpdate;
}

/// <summary>The server has changed the list of fixed members.</summary>
public sealed class PrivateRoomServerAutoAdjustFixedEvent(RoomTable data) : RoomlinkEventContract
{
    public long[] FixedUserIds = data.Get<long[]>(0);

    public override byte EventCode() => ZoneEventCode.PrivateRoomServerAutoAdjustFixedEvent;
}

/// <summary>The owner has fixed the members, or released them.</summary>
public sealed class PrivateRoomFixedStatusEventForMember(RoomTable data) : RoomlinkEventContract
{
    public bool IsFixed = data.Get<bool>(0);

    public override byte EventCode() => ZoneEventCode.PrivateRoomFixedStatusEvent;
}

/// <summary>A member, given by their decimal id, has claimed a job.</summary>
public sealed class PrivateZoneFixJobEvent(RoomTable data) : RoomlinkEventContract
{
    public long JobId = data.Get<long>(0);
    public string UserId = data.Get<string>(1);

    public override byte EventCode() => ZoneEventCode.PrivateZoneFixJobEvent;
}

/// <summary>A member, given by their decimal id, has given a job up.</summary>
public sealed class PrivateZoneUnFixJobEvent(RoomTable data) : RoomlinkEventContract
{
    public long JobId = data.Get<long>(0);
    public string UserId = data.Get<string>(1);

    public override byte EventCode() => ZoneEventCode.PrivateZoneUnFixJobEvent;
}

/// <summary>Every member must now take a different job.</summary>
public sealed class PrivateZoneTurnOnUniqueJobMode : RoomlinkEventContract
{
    public override byte EventCode() => ZoneEventCode.PrivateZoneTurnOnUniqueJobMode;
}

/// <summary>Members may share jobs again.</summary>
public sealed class PrivateZoneTurnOffUniqueJobMode : RoomlinkEventContract
{
    public override byte EventCode() => ZoneEventCode.PrivateZoneTurnOffUniqueJobMode;
}
