using Key = Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.Client.Realtime;

/// <summary>A player has left the battle.</summary>
public sealed class BattleUserRemovedEvent(RoomTable data) : RoomlinkEventContract
{
    public byte battleUnitId { get; set; } = data.Get<byte>(Key.BattleCharacterId);
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);

    public override byte EventCode() => (byte)BattleEventCode.UserRemovedEvent;
}

/// <summary>A player has changed rows.</summary>
public sealed class BattleUserSlotPositionChangedEvent(RoomTable data) : RoomlinkEventContract
{
    public byte battleUnitID { get; set; } = data.Get<byte>(Key.BattleCharacterId);
    public RowType rowType { get; set; } = data.Get<RowType>(Key.RowType);
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);

    public override byte EventCode() => (byte)BattleEventCode.UserSlotPositionChangedEvent;
}

/// <summary>A unit begins to cast; the weapon id is the player's own item's.</summary>
public sealed class BattleUnitStartCastingEvent(RoomTable data) : RoomlinkEventContract
{
    public byte battleUnitID { get; set; } = data.Get<byte>(Key.BattleCharacterId);
    public long skillId { get; set; } = data.Get<long>(Key.SkillId);
    public long weaponId { get; set; } = data.Get<long>(Key.UserWeaponId);
    public long masterWeaponId { get; set; } = data.Get<long>(Key.MasterWeaponId);
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);
    public bool dragonized { get; set; } = data.Get<bool>(0);

    public override byte EventCode() => (byte)BattleEventCode.UnitCastingEvent;
}

/// <summary>A unit has used a skill; <see cref="SkillAction"/> decodes the outcome.</summary>
public sealed class BattleUnitAttackEvent(RoomTable data) : RoomlinkEventContract
{
    public byte battleUnitId { get; set; } = data.Get<byte>(Key.BattleCharacterId);
    public long skillId { get; set; } = data.Get<long>(Key.SkillId);
    public long weaponId { get; set; } = data.Get<long>(Key.UserWeaponId);
    public long masterWeaponId { get; set; } = data.Get<long>(Key.MasterWeaponId);
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);
    public bool dragonized { get; set; } = data.Get<bool>(0);
    public RoomTable attackActionData { get; set; } = data.Find<RoomTable>(99) ?? [];
    public object?[] ByActionList { get; set; } = data.Find<object?[]>(111) ?? [];
    public int skillLevel { get; set; } = data.Get<int>(30);
    public Dictionary<byte, byte> userTargetEnemyChanged { get; set; } = data.Find<Dictionary<byte, byte>>(1) ?? [];
    public Dictionary<byte, byte> userTargetAllyChanged { get; set; } = data.Find<Dictionary<byte, byte>>(2) ?? [];

    public override byte EventCode() => (byte)BattleEventCode.UnitAttackEvent;
}

/// <summary>The player's enhancement gauge has changed, and may just have been set off.</summary>
public sealed class DragonizerGaugeChangeEvent(RoomTable data) : RoomlinkEventContract
{
    public bool dragonized { get; set; } = data.Get<bool>(0);
    public int gauge { get; set; } = data.Get<int>(24);

    public override byte EventCode() => (byte)BattleEventCode.DragonizerGaugeChangeEvent;
}

/// <summary>A wave is cleared; the monsters, background and music are those of the next.</summary>
public sealed class BattleWaveFinishedEvent(RoomTable data) : RoomlinkEventContract
{
    public RoomTable monsterData { get; set; } = data.Find<RoomTable>(Key.MonsterInitializeData) ?? [];
    public BattleIntroType battleIntroType { get; set; } = data.Get<BattleIntroType>(Key.BattleIntroType);
    public string BG { get; set; } = data.Find<string>(Key.BGPath) ?? "";
    public string BGM { get; set; } = data.Find<string>(Key.BGMPath) ?? "";
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);
    public int finishedWave { get; set; } = data.Get<int>(0);

    public override byte EventCode() => (byte)BattleEventCode.WaveFinishedEvent;
}

/// <summary>The battle is over.</summary>
public sealed class BattleFinishedEvent(RoomTable data) : RoomlinkEventContract
{
    public bool userWon { get; set; } = data.Get<bool>(Key.IsBattleWin);
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);

    public override byte EventCode() => (byte)BattleEventCode.BattleFinishedEvent;
}

/// <summary>The server's loop counter and nothing else.</summary>
public sealed class BattleSyncEvent(RoomTable data) : RoomlinkEventContract
{
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);

    public override byte EventCode() => (byte)BattleEventCode.SyncEvent;
}

/// <summary>The party moves on to the next wave.</summary>
public sealed class BattleGoToNextWaveEvent(RoomTable data) : RoomlinkEventContract
{
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);

    public override byte EventCode() => (byte)BattleEventCode.GoToNextWave;
}

/// <summary>A monster has turned to another target.</summary>
public sealed class BattleMonsterChangeTargetEvent(RoomTable data) : RoomlinkEventContract
{
    public byte targeted { get; set; } = data.Get<byte>(21);
    public byte battleUnitId { get; set; } = data.Get<byte>(Key.BattleCharacterId);
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);

    public override byte EventCode() => (byte)BattleEventCode.MonsterChangeTarget;
}

/// <summary>How many loops the player waits after a cast, and until which.</summary>
public sealed class AfterCastDelayEvent(RoomTable data) : RoomlinkEventContract
{
    public int coolDown { get; set; } = data.Get<int>(0);
    public int endLoopCount { get; set; } = data.Get<int>(Key.LoopCounter);

    public override byte EventCode() => (byte)BattleEventCode.AfterCastDelayEvent;
}

/// <summary>Cool-downs, as user weapon id to [length in loops, loop at which it ends].</summary>
public sealed class SkillCoolDownEvent(RoomTable data) : RoomlinkEventContract
{
    public Dictionary<long, object?[]> weaponCoolDown { get; set; } = data.Find<Dictionary<long, object?[]>>(0) ?? [];

    public override byte EventCode() => (byte)BattleEventCode.SkillCoolDownEvent;
}

/// <summary>The time left has changed.</summary>
public sealed class BattleRemainingTimeChangeEvent(RoomTable data) : RoomlinkEventContract
{
    public int remainingTime { get; set; } = data.Get<int>(24);

    public override byte EventCode() => (byte)BattleEventCode.BattleRemainingTimeChangeEvent;
}

/// <summary>The battle powers that the room asks for have changed.</summary>
public sealed class ChangeBattleConditionEvent(RoomTable data) : RoomlinkEventContract
{
    public int[] ChangeBattlePowerConditions { get; set; } = data.Find<int[]>(Key.ChangeBattlePowerCondition) ?? [];

    public override byte EventCode() => (byte)BattleEventCode.ChangeBattleConditionEvent;
}

/// <summary>A monster has singled a target out, for all to see.</summary>
public sealed class BattleMonsterSetTargetWithGuideEffectEvent(RoomTable data) : RoomlinkEventContract
{
    public byte targeted { get; set; } = data.Get<byte>(21);
    public byte battleUnitId { get; set; } = data.Get<byte>(Key.BattleCharacterId);
    public int loopCounter { get; set; } = data.Get<int>(Key.LoopCounter);

    public override byte EventCode() => (byte)BattleEventCode.MonsterSetTargetWithGuideEffectEvent;
}

/// <summary>The battle's server reports a fault.</summary>
public sealed class BattleErrorEvent(RoomTable data) : RoomlinkEventContract
{
    public string ErrorMessage { get; set; } = data.Find<string>(0) ?? "";

    public override byte EventCode() => (byte)BattleEventCode.Error;
}

/// <summary>A player has gone offline or come back; also names who acts as the owner now.</summary>
public sealed class BattleUserStatusEvent(RoomTable data) : RoomlinkEventContract
{
    public byte battleUnitId { get; set; } = data.Get<byte>(0);
    public bool isOnline { get; set; } = data.Get<bool>(1);
    public byte ownerBattleUnitId { get; set; } = data.Get<byte>(2);

    public override byte EventCode() => (byte)BattleEventCode.BattleUserStatusEvent;
}
