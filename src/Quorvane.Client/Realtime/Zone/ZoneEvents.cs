namespace Quorvane.Client.Realtime;

/// <summary>A warning from the zone's server.</summary>
public sealed class ZoneWarningEvent(RoomTable data) : RoomlinkEventContract
{
    public string message = data.Get<string>(0);
    public string callerInfo = data.Get<string>(1);

    public override byte EventCode() => ZoneEventCode.ZoneWarningEvent;
}

/// <summary>Where everyone stands, for a player who has just come.</summary>
public sealed class ZoneUserInitializeEvent(RoomTable data) : RoomlinkEventContract
{
    public RoomTable userCoordinates = data.Get<RoomTable>(0);

    public override byte EventCode() => ZoneEventCode.ZoneUserInitializeEvent;
}

/// <summary>Where players have moved to, as user id to [x, y]. The time stamp is the step's duration in ms.</summary>
public sealed class ZoneUserStatusEvent(RoomTable data) : RoomlinkEventContract
{
    public long timeStamp = data.Get<long>(1);
    public int updateNumber = data.Get<int>(0);
    public RoomTable userCoordinates = data.Get<RoomTable>(2);

    public override byte EventCode() => ZoneEventCode.ZoneUserStatusEvent;
}

/// <summary>A player has left the zone, or was removed from it.</summary>
public sealed class ZoneUserRemovedEvent(RoomTable data) : RoomlinkEventContract
{
    public long userId = data.Get<long>(0);

    public override byte EventCode() => ZoneEventCode.ZoneUserRemovedEvent;
}

/// <summary>A player's speed.</summary>
public sealed class ZoneUserMovementEvent(RoomTable data) : RoomlinkEventContract
{
    public float speedX = data.Get<float>(0);
    public float speedY = data.Get<float>(1);
    public int commandNumber = data.Get<int>(2);
    public int simulationTime = data.Get<int>(3);

    public override byte EventCode() => ZoneEventCode.ZoneUserMovementEvent;
}

/// <summary>The server's receipt for movement commands.</summary>
public sealed class ZoneUserCommandAckEvent(RoomTable data) : RoomlinkEventContract
{
    public float[] userAckInfo = data.Get<float[]>(0);

    public override byte EventCode() => ZoneEventCode.ZoneUserCommandAckEvent;
}

/// <summary>Parts of a player's look have changed, keyed by <see cref="ZoneEquippedStateParameterCode"/>.</summary>
public sealed class ZoneEquippedStateEvent(RoomTable data) : RoomlinkEventContract
{
    public long userId = data.Get<long>(0);
    public Dictionary<byte, object?>? changedItems = data.Get<Dictionary<byte, object?>?>(1);

    public override byte EventCode() => ZoneEventCode.ZoneEquippedStateEvent;
}

/// <summary>A player jumps.</summary>
public sealed class ZoneJumpEvent(RoomTable data) : RoomlinkEventContract
{
    public long userId = data.Get<long>(0);
    public bool isHyperJump = data.Get<bool>(1);

    public override byte EventCode() => ZoneEventCode.ZoneJumpEvent;
}

/// <summary>A player shows an emotion.</summary>
public sealed class ZoneEmotionEvent(RoomTable data) : RoomlinkEventContract
{
    public long userId = data.Get<long>(0);
    public long emotionId = data.Get<long>(1);

    public override byte EventCode() => ZoneEventCode.ZoneEmotionEvent;
}

/// <summary>A player has opened a menu.</summary>
public sealed class ZoneThinkingEvent(RoomTable data) : RoomlinkEventContract
{
    public long userId = data.Get<long>(0);

    public override byte EventCode() => ZoneEventCode.ZoneThinkingEvent;
}
