namespace Quorvane.Client.Tools;

/// <summary>One skill use of the preview, built by its screen and played through the local state.</summary>
public sealed class EffectToolAttackData
{
    public int skillIndex;
    public List<BaseEffectData> baseEffectDataList = [];

    /// <summary>Of several for one target the last counts.</summary>
    public List<ProcEffectData> procEffectDataList = [];
    public OverrideSkillEffect? skillOverrideData;

    /// <summary>Nothing reads the drops.</summary>
    public Dictionary<byte, BoxType[]> loots = [];
    public byte battleCharacterId;
    public long skillId;
    public long userEquipItemId;
    public long equipItemId;
    public long hpChangeByAction;
    public bool isEnhanced;
    public bool isForced;
    public int gauge;
    public int skillLevel = 1;
}

/// <summary>What one target receives from one skill use of the preview.</summary>
public sealed class ExecutableSkillData : ScriptedSkillData<EffectToolBattleCharacter>;

public enum EffectToolWaveCount
{
    Wave1 = 0,
    Wave2 = 1,
}

public sealed class EffectToolWaveCountInfo : ScriptedWaveCountInfo;

public sealed class EffectToolWaveAssetPathInfo : ScriptedWaveAssetPathInfo;

/// <summary>The preview's one wave: counts, field and music.</summary>
public sealed class EffectToolBattleWaveData(EffectToolWaveCount wave)
    : ScriptedWaveData<EffectToolWaveCountInfo, EffectToolWaveAssetPathInfo>((int)wave);

/// <summary>A player of the preview: front row, slot 1, id 1 and 100 HP until the controller places it.</summary>
public sealed class EffectToolBattleUserData
{
    const long StartingHp = 100;

    public EffectToolBattleUserData() => PlayerInfo = ScriptedBattleRecords.Player(1, StartingHp);

    public BattleCharacterInfo PlayerInfo { get; set; }
}

/// <summary>The preview's monsters, from the settings' monster id and count.</summary>
public sealed class EffectToolBattleMonsterData
{
    const long DefaultMonsterId = 10100010100;
    const byte FirstMonsterId = 12;
    const long StartingHp = 70;

    public EffectToolBattleMonsterData(EffectToolSetting? setting)
    {
        var (id, count) = (setting?.monsterBattleId ?? 0, setting?.monsterNum ?? 0);
        if (id == 0 || count < 1)
            MonsterInfoList =
            [
                Monster(0, DefaultMonsterId, RowType.Front),
                Monster(1, DefaultMonsterId, RowType.Front),
                Monster(2, DefaultMonsterId, RowType.Back),
            ];
        else
            MonsterInfoList =
            [
                .. Enumerable.Range(0, count).Select(n => Monster(n, id, n < 2 ? RowType.Front : RowType.Back)),
            ];
    }

    public List<BattleCharacterInfo> MonsterInfoList { get; set; }

    static BattleCharacterInfo Monster(int n, long monsterId, RowType row) =>
        ScriptedBattleRecords.Monster(unchecked((byte)(FirstMonsterId + n)), monsterId, row, StartingHp, false);
}

/// <summary>The local player's equipment: eight weapon slots, the first four always filled.</summary>
public sealed class EffectToolBattleEquipmentData
{
    const int SlotCount = 8;
    const int AlwaysFilled = 4;

    public EffectToolBattleEquipmentData(AvatarInfo avatar)
    {
        var weapons = avatar.weaponIdList ?? [];
        List<long> slots = [];
        for (int k = 1; k <= SlotCount; k++)
            slots.Add(k <= AlwaysFilled || (weapons.Count > k - 1 && weapons[k - 1] != 0) ? k : 0);
        UserEquipmentInfo = ScriptedBattleRecords.Equipment(avatar, slots);
        UserEquipmentItemInfoList = [];
        for (int i = 0; i < weapons.Count && i < SlotCount; i++)
            if (slots[i] != 0)
                UserEquipmentItemInfoList[slots[i]] = ScriptedBattleRecords.Weapon(slots[i], weapons[i]);
    }

    public UserEquipmentInfo UserEquipmentInfo;
    public Dictionary<long, UserEquipmentItemInfo> UserEquipmentItemInfoList;
}

/// <summary>A record without fields.</summary>
public sealed class EffectToolBattleData;
