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

public sealed class TutorialWaveCountInfo
{
    public int CurrentWaveCount { get; set; }
    public int MaxWaveCount { get; set; }

    /// <summary>Never set.</summary>
    public BattleIntroType IntroType { get; set; }
}

public sealed class TutorialWaveAssetPathInfo
{
    public string BGPath { get; set; } = "";
    public string BGMPath { get; set; } = "";
}

/// <summary>The counts, field and music of one of the two waves.</summary>
public sealed class TutorialBattleWaveData
{
    public const int MaxWaves = 2;
    public const string BattleBackgroundPath = "Bg/Battle/BGR_101043_n1";
    public const string BattleMusicPath = "Sound/BGM/Battle/BGM_000003_NormalBattle";

    public TutorialBattleWaveData(WaveCount wave)
    {
        WaveCountInfo = new() { MaxWaveCount = MaxWaves };
        if (wave is not (WaveCount.Wave1 or WaveCount.Wave2))
            return;
        WaveCountInfo.CurrentWaveCount = wave == WaveCount.Wave1 ? 1 : 2;
        WaveAssetPathInfo = new() { BGPath = BattleBackgroundPath, BGMPath = BattleMusicPath };
        BattleIntroType = BattleIntroType.Normal;
    }

    public TutorialWaveCountInfo WaveCountInfo { get; set; }

    /// <summary>None for a wave that the tutorial does not have.</summary>
    public TutorialWaveAssetPathInfo? WaveAssetPathInfo { get; set; }

    public BattleIntroType BattleIntroType { get; set; }
}

/// <summary>The player's own fighter: front row, slot 1, id 1 and 191 HP.</summary>
public sealed class TutorialBattleUserData
{
    public const byte PlayerCharacterId = 1;
    public const long PlayerHp = 191;

    public TutorialBattleUserData() =>
        PlayerInfo = new()
        {
            isPlayerSide = true,
            rowType = RowType.Front,
            rowIndex = 1,
            batteCharacterId = PlayerCharacterId,
            userId = ApplicationContext.UserData.UserInfo.id,
            maxHp = PlayerHp,
            currentHp = PlayerHp,
            renderedHp = PlayerHp,
        };

    public BattleCharacterInfo PlayerInfo { get; set; }
}

/// <summary>The monsters of a wave: one in the first; two shield monsters in front of a third in the second.</summary>
public sealed class TutorialBattleMonsterData
{
    public const long FirstWaveMonsterId = 10100010100;
    public const long ShieldMonsterId = 10050040501;
    public const long BackRowMonsterId = 10020080101;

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
        new()
        {
            batteCharacterId = id,
            monsterId = monsterId,
            rowType = row,
            isPlayerSide = false,
            isShieldMonster = isShield,
            maxHp = hp,
            currentHp = hp,
            renderedHp = hp,
        };
}

/// <summary>The look the player fights with, by the gender chosen at the start; none for another gender.</summary>
public sealed class TutorialBattleUserAvatarData
{
    /// <summary>Weapon master ids of the four skill buttons, in slot order.</summary>
    public static readonly long[] TutorialWeapons = [1001001113, 1006001111, 1001001111, 1001005211];

    public TutorialBattleUserAvatarData() =>
        AvatarInfo = ApplicationContext.UserData.UserAvatarInfo?.gender switch
        {
            GenderType.Male => GetMaleAvatarData(),
            GenderType.Female => GetFemaleAvatarData(),
            _ => null,
        };

    public AvatarInfo? AvatarInfo { get; set; }

    public static AvatarInfo GetMaleAvatarData() => Common(voice: 1, eye: 910000100, eyebrow: 900000200, makeup: 0);

    public static AvatarInfo GetFemaleAvatarData() =>
        Common(voice: 2, eye: 910000900, eyebrow: 900000100, makeup: 940000900);

    static AvatarInfo Common(long voice, long eye, long eyebrow, long makeup)
    {
        var user = ApplicationContext.UserData;
        return new()
        {
            userId = user.UserInfo.id,
            userName = user.UserInfo.name ?? "",
            gender = user.UserAvatarInfo?.gender ?? GenderType.None,
            voiceTypeId = voice,
            weaponIdList = [.. TutorialWeapons],
            headAccessoryId = 2000000115,
            upperBodyId = 3000000105,
            lowerBodyId = 4000000105,
            upperAccessoryId = 5000000115,
            lowerAccessoryId = 6000000115,
            skinColorId = 3,
            hairId = 951000100,
            hairColorId = 8,
            isHairDisabled = false,
            eyeId = eye,
            eyeColorId = 30,
            earId = 930000100,
            mouthId = 920000100,
            eyebrowId = eyebrow,
            makeupId = makeup,
        };
    }
}

/// <summary>
/// The equipment of the eight skill buttons: user equipment ids 1 to 4 hold the avatar's four weapons, in order, and
/// the last four slots are empty.
/// </summary>
public sealed class TutorialBattleEquipmentData
{
    public const int SlotCount = 8;
    const int FilledSlots = 4;

    public TutorialBattleEquipmentData(AvatarInfo avatar)
    {
        UserEquipmentInfo = new()
        {
            jobId = 1,
            weaponIdList = [1, 2, 3, 4, 0, 0, 0, 0],
            upperBodyId = avatar.upperBodyId,
            lowerBodyId = avatar.lowerBodyId,
            headAccessoryId = avatar.headAccessoryId,
            upperAccessoryId = avatar.upperAccessoryId,
            lowerAccessoryId = avatar.lowerAccessoryId,
        };
        UserEquipmentItemInfoList = [];
        var weapons = avatar.weaponIdList ?? [];
        for (int k = 1; k <= FilledSlots; k++)
            UserEquipmentItemInfoList[k] = new()
            {
                id = k,
                equipmentItemId = weapons.ElementAtOrDefault(k - 1),
                level = 1,
            };
    }

    public UserEquipmentInfo UserEquipmentInfo { get; set; }
    public Dictionary<long, UserEquipmentItemInfo> UserEquipmentItemInfoList { get; set; }
}

/// <summary>One target of one action, with what it shows at the impact and what follows a second later.</summary>
public sealed class ExecutableSkillData : ScriptedSkillData<TutorialBattleCharacter>;

/// <summary>A record without fields.</summary>
public sealed class TutorialBattleData;
