using Key = Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.Client.Realtime;

/// <summary>A player has joined the running battle.</summary>
public sealed class BattleUserCreatedEvent(RoomTable data) : UserCreatedEvent(data)
{
    public byte battleUnitId { get; set; } = data.Get<byte>(Key.BattleCharacterId);
    public long hp { get; set; } = data.Get<long>(Key.Hp);
    public RowType rowType { get; set; } = data.Get<RowType>(Key.RowType);
    public int battlePower { get; set; } = data.Get<int>(40);
    public List<long> weapons { get; set; } = [.. data.Get<long[]>(ZoneEquippedStateParameterCode.WEAPON_KEY)];
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);
    public byte rowIndex { get; set; } = data.Get<byte>(Key.RowIndex);
    public int waitLoopCount { get; set; } = data.Get<int>(20);
    public long jobId { get; set; } = data.Get<long>(57);
    public bool isOnline { get; set; } = data.Get<bool>(58);

    public override byte EventCode() => (byte)BattleEventCode.UserCreatedEvent;

    public override AvatarInfo ToAvatarInfo()
    {
        var look = base.ToAvatarInfo();
        look.weaponIdList = weapons;
        return look;
    }
}
