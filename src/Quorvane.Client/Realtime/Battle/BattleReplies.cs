using Key = Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.Client.Realtime;

/// <summary>The wave that the battle is in.</summary>
public sealed class BattleWaveDataResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    public BattleWaveInfo WaveInfo = null!;
    public long LoopCounter;

    protected override void MappingData(RoomParameters parameters)
    {
        LoopCounter = parameters.Get<long>(Key.LoopCounter);
        var wave = parameters.Get<RoomTable>(Key.WaveInfoData);
        var counts = wave.Get<int[]>(Key.WaveCountInfoData);
        WaveInfo = new(
            counts[0],
            counts[1],
            wave.Get<BattleIntroType>(Key.BattleIntroType),
            wave.Get<string>(Key.BGPath),
            wave.Get<string>(Key.BGMPath)
        );
    }
}

/// <summary>The players who are in the battle, the fallen included.</summary>
public sealed class BattleUserDataResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    /// <summary>Absent when the reply fails before its table of players; an entry that fails ends it there.</summary>
    public List<BattleCharacterInfo> PlayerInfoList = null!;
    public long OwnerId;
    public long LoopCounter;
    public byte DeputyOwnerUnitId;

    protected override void MappingData(RoomParameters parameters)
    {
        OwnerId = parameters.Get<long>(Key.UserResponseOwnerId);
        DeputyOwnerUnitId = parameters.Get<byte>(Key.UserResponseDeputyOwnerUnitId);
        LoopCounter = parameters.Get<long>(Key.LoopCounter);
        var players = parameters.Get<RoomTable>(Key.UserInitializeData);
        PlayerInfoList = [];
        foreach (var (id, values) in players)
        {
            var player = new BattleCharacterInfo();
            player.OpMappingAsPlayer((byte)id, (object?[])values!, LoopCounter);
            PlayerInfoList.Add(player);
        }
    }
}

/// <summary>The monsters of the current wave, the fallen included.</summary>
public sealed class BattleMonsterDataResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    /// <summary>Absent when the reply fails before its entries; an entry that fails ends it there.</summary>
    public List<BattleCharacterInfo> MonsterInfoList = null!;
    public byte[]? HateInfoList;
    public long LoopCounter;

    protected override void MappingData(RoomParameters parameters)
    {
        var monsters = parameters.Get<RoomTable>(Key.MonsterInitializeData);
        LoopCounter = parameters.Get<long>(Key.LoopCounter);
        MonsterInfoList = [];
        foreach (var (id, values) in monsters)
        {
            var monster = new BattleCharacterInfo();
            monster.MappingAsMonster((byte)id, (object?[])values!, LoopCounter);
            MonsterInfoList.Add(monster);
        }
        HateInfoList = parameters.Find<byte[]>(Key.MonsterTargetingInfo);
    }
}

/// <summary>The player's admission to the fight, with the support players. Here the loop counter is 32 bits wide.</summary>
public sealed class BattleReadyDataResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    public List<BattleCharacterInfo> PlayerInfoList = [];
    public long LoopCounter;
    public byte DeputyOwnerUnitId;

    protected override void MappingData(RoomParameters parameters)
    {
        LoopCounter = parameters.Find<int>(Key.LoopCounter);
        DeputyOwnerUnitId = parameters.Get<byte>(Key.ReadyResponseDeputyOwnerUnitId);
        foreach (
            var (id, values) in parameters.GetValueOrDefault(Key.UserInitializeData) as Dictionary<byte, object?[]>
                ?? []
        )
        {
            var player = new BattleCharacterInfo();
            player.OpMappingAsPlayer(id, values, LoopCounter);
            PlayerInfoList.Add(player);
        }
    }
}

/// <summary>Whether a weapon's skill was reserved.</summary>
public sealed class BattleReserveSkillResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    public long UserWeaponId;
    public bool IsSuccess;

    protected override void MappingData(RoomParameters parameters)
    {
        UserWeaponId = parameters.Get<long>(Key.UserWeaponId);
        IsSuccess = parameters.Get<bool>(Key.Success);
    }
}

/// <summary>Whether a reservation was cancelled.</summary>
public sealed class BattleCancelReserveSkillResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    public long UserWeaponId;
    public bool IsSuccess;

    protected override void MappingData(RoomParameters parameters)
    {
        UserWeaponId = parameters.Get<long>(Key.UserWeaponId);
        IsSuccess = parameters.Get<bool>(Key.Success);
    }
}

/// <summary>Whether the enemy target was changed, and how much that monster hates each player.</summary>
public sealed class BattleChangeTargetMonsterResponseContract(RoomParameters reply)
    : RoomlinkResponseDataContract(reply)
{
    public byte BattleCharacterId;
    public bool IsSuccess;
    public Dictionary<byte, double>? PlayerHateDictionary;

    protected override void MappingData(RoomParameters parameters)
    {
        BattleCharacterId = parameters.Get<byte>(Key.BattleCharacterId);
        IsSuccess = parameters.Get<bool>(Key.Success);
        PlayerHateDictionary = parameters.GetValueOrDefault(Key.PlayerHateDictionary) as Dictionary<byte, double>;
    }
}

/// <summary>Whether the ally target was changed.</summary>
public sealed class BattleChangeTargetPlayerResponseContract(RoomParameters reply) : RoomlinkResponseDataContract(reply)
{
    public byte BattleCharacterId;
    public bool IsSuccess;

    protected override void MappingData(RoomParameters parameters)
    {
        BattleCharacterId = parameters.Get<byte>(Key.BattleCharacterId);
        IsSuccess = parameters.Get<bool>(Key.Success);
    }
}

/// <summary>A character's statuses, each as [id, enhanced, count, strength].</summary>
public sealed class BattleGetTemporalEffectDataResponseContract(RoomParameters reply)
    : RoomlinkResponseDataContract(reply)
{
    public object?[]? TemporalList;
    public bool IsSuccess;

    protected override void MappingData(RoomParameters parameters)
    {
        TemporalList = parameters.Get<object?[]?>(Key.TemoporalEffectList);
        IsSuccess = parameters.Get<bool>(Key.Success);
    }
}
