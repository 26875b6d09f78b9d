namespace Quorvane.Client.Realtime;

/// <summary>A player has entered the zone.</summary>
public sealed class ZoneUserCreatedEvent : UserCreatedEvent
{
    public float x { get; set; }
    public float y { get; set; }
    public long weapon { get; set; }

    public ZoneUserCreatedEvent() { }

    public ZoneUserCreatedEvent(RoomTable data)
    {
        userId = data.Get<long>(0);
        x = data.Get<float>(1);
        y = data.Get<float>(2);
        ReadLook(data);
        weapon = data.Get<long>(ZoneEquippedStateParameterCode.WEAPON_KEY);
    }

    public override byte EventCode() => ZoneEventCode.ZoneUserCreatedEvent;

    public override AvatarInfo ToAvatarInfo()
    {
        var look = base.ToAvatarInfo();
        look.weaponId = weapon;
        return look;
    }
}
