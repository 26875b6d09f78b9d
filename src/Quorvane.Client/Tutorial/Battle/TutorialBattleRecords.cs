namespace Quorvane.Client.Tutorial.Battle;

/// <summary>The tutorial battle's own state machine; it fights with no server, so it has its own steps.</summary>
public enum BattleState
{
    None = 0,
    InitializeStart = 1,
    Battle = 2,
    WaveEnd = 3,
    Ready = 4,
    Finish = 5,
}

/// <summary>Selects the built-in data of a wave.</summary>
public enum WaveCount
{
    Wave1 = 0,
    Wave2 = 1,
}

public sealed class TutorialWaveCountInfo : ScriptedWaveCountInfo;

public sealed class TutorialWaveAssetPathInfo : ScriptedWaveAssetPathInfo;

/// <summary>The counts, field and music of one of the two waves.</summary>
public sealed class TutorialBattleWaveData(WaveCount wave)
    : ScriptedWaveData<TutorialWaveCountInfo, TutorialWaveAssetPathInfo>((int)wave);

/// <summary>The player's own fighter: front row, slot 1, id 1 and 191 HP.</summary>
public sealed class TutorialBattleUserData
{
    public const byte PlayerCharacterId = 1;
    const long PlayerHp = 191;

    public TutorialBattleUserData() => PlayerInfo = ScriptedBattleRecords.Player(PlayerCharacterId, PlayerHp);

    public BattleCharacterInfo PlayerInfo { get; set; }
}

/// <summary>The monsters of a wave: one in the first; two shield monsters in front of a third in the second.</summary>
public sealed class TutorialBattleMonsterData
{
    const long FirstWaveMonsterId = 10100010100;
    const long ShieldMonsterId = 10050040501;
    const long BackRowMonsterId = 10020080101;

    public TutorialBattleMonsterData(WaveCount wave) =>
        MonsterInfoList = wave switch
        {
            WaveCount.Wave1 => [Monster(11, FirstWaveMonsterId, RowType.Front, 70, false)],
            WaveCount.Wave2 =>
            [
                Monster(12, ShieldMonsterId, RowType.Front, 34, true),
                Monster(13, ShieldMonsterId, RowType.Front, 34, true),
                Monster(14, BackRowMonsterId, RowType.Back, 58, false),
            ],
            _ => [],
        };

    public List<BattleCharacterInfo> MonsterInfoList { get; set; }

    static BattleCharacterInfo Monster(byte id, long monsterId, RowType row, long hp, bool isShield) =>
        ScriptedBattleRecords.Monster(id, monsterId, row, hp, isShield);
}

/// <summary>The look the player fights with, by the gender chosen at the start; none for another gender.</summary>
public sealed class TutorialBattleUserAvatarData
{
    /// <summary>Weapon master ids of the four skill buttons, in slot order.</summary>
    static readonly long[] TutorialWeapons = [1001001113, 1006001111, 1001001111, 1001005211];

    public TutorialBattleUserAvatarData() =>
        AvatarInfo = ApplicationContext.UserData.UserAvatarInfo.gender switch
        {
            GenderType.Male => GetMaleAvatarData(),
            GenderType.Female => GetFemaleAvatarData(),
            _ => null,
        };

    public AvatarInfo? AvatarInfo { get; set; }

    public static AvatarInfo GetMaleAvatarData() => Common(ScriptedBattleRecords.MaleFace);

    public static AvatarInfo GetFemaleAvatarData() => Common(ScriptedBattleRecords.FemaleFace);

    static AvatarInfo Common((long, long, long, long) face) =>
        ScriptedBattleRecords.StarterLook(
            ApplicationContext.UserData.UserAvatarInfo.gender,
            face,
            [.. TutorialWeapons]
        );
}

/// <summary>
/// The equipment of the eight skill buttons: user equipment ids 1 to 4 hold the avatar's four weapons, in order, and
/// the last four slots are empty.
/// </summary>
public sealed class TutorialBattleEquipmentData
{
    const int FilledSlots = 4;

    public TutorialBattleEquipmentData(AvatarInfo avatar)
    {
        UserEquipmentInfo = ScriptedBattleRecords.Equipment(avatar, [1, 2, 3, 4, 0, 0, 0, 0]);
        UserEquipmentItemInfoList = [];
        for (int k = 1; k <= FilledSlots; k++)
            UserEquipmentItemInfoList[k] = ScriptedBattleRecords.Weapon(k, avatar.weaponIdList![k - 1]);
    }

    public UserEquipmentInfo UserEquipmentInfo { get; set; }
    public Dictionary<long, UserEquipmentItemInfo> UserEquipmentItemInfoList { get; set; }
}

/// <summary>One target of one action, with what it shows at the impact and what follows a second later.</summary>
public sealed class ExecutableSkillData : ScriptedSkillData<TutorialBattleCharacter>;

/// <summary>A record without fields.</summary>
public sealed class TutorialBattleData;
