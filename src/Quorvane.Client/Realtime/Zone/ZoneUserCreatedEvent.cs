namespace Quorvane.Client.Realtime;

/// <summary>A player has entered the zone.</summary>
public sealed class ZoneUserCreatedEvent(RoomTable data) : UserCreatedEvent(data)
{
    public float x { get; set; } = data.Get<float>(1);
    public float y { get; set; } = data.Get<float>(2);
    public long weapon { get; set; } = data.Get<long>(ZoneEquippedStateParameterCode.WEAPON_KEY);

    public override byte EventCode() => ZoneEventCode.ZoneUserCreatedEvent;

    public override AvatarInfo ToAvatarInfo()
    {
        var look = base.ToAvatarInfo();
        look.weaponId = weapon;
        return look;
    }
}
