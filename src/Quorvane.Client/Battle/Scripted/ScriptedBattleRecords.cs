namespace Quorvane.Client.Battle;

/// <summary>The counts of a built-in wave.</summary>
public abstract class ScriptedWaveCountInfo
{
    public int CurrentWaveCount { get; set; }
    public int MaxWaveCount { get; set; }

    /// <summary>Never set.</summary>
    public BattleIntroType IntroType { get; set; }
}

/// <summary>The field and music of a built-in wave.</summary>
public abstract class ScriptedWaveAssetPathInfo
{
    public string BGPath { get; set; } = "";
    public string BGMPath { get; set; } = "";
}

/// <summary>
/// One of the two built-in waves of a battle played out on the device: its counts, and the one field and music that
/// both waves have; a wave that the battle does not have has no field.
/// </summary>
public abstract class ScriptedWaveData<TCount, TPaths>
    where TCount : ScriptedWaveCountInfo, new()
    where TPaths : ScriptedWaveAssetPathInfo, new()
{
    public const int MaxWaves = 2;
    public const string BattleBackgroundPath = "Bg/Battle/BGR_101043_n1";
    public const string BattleMusicPath = "Sound/BGM/Battle/BGM_000003_NormalBattle";

    /// <summary>The wave by its index: 0 for the first, 1 for the second.</summary>
    protected ScriptedWaveData(int wave)
    {
        WaveCountInfo = new() { MaxWaveCount = MaxWaves };
        if (wave is not (0 or 1))
            return;
        WaveCountInfo.CurrentWaveCount = wave + 1;
        WaveAssetPathInfo = new() { BGPath = BattleBackgroundPath, BGMPath = BattleMusicPath };
        BattleIntroType = BattleIntroType.Normal;
    }

    public TCount WaveCountInfo { get; set; }

    /// <summary>None for a wave that the battle does not have.</summary>
    public TPaths? WaveAssetPathInfo { get; set; }

    public BattleIntroType BattleIntroType { get; set; }
}

/// <summary>The built-in fighters, look and equipment of the battles played out on the device.</summary>
public static class ScriptedBattleRecords
{
    /// <summary>A player in the front row's slot 1, at full HP.</summary>
    public static BattleCharacterInfo Player(byte id, long hp) =>
        new()
        {
            isPlayerSide = true,
            rowType = RowType.Front,
            rowIndex = 1,
            batteCharacterId = id,
            userId = ApplicationContext.UserData.UserInfo.id,
            maxHp = hp,
            currentHp = hp,
            renderedHp = hp,
        };

    /// <summary>A monster of a row, at full HP.</summary>
    public static BattleCharacterInfo Monster(byte id, long monsterId, RowType row, long hp, bool isShield) =>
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

    /// <summary>The built-in look of the player, its face by gender, with the given weapons.</summary>
    public static AvatarInfo StarterLook(
        GenderType gender,
        (long Voice, long Eye, long Eyebrow, long Makeup) face,
        List<long> weapons
    )
    {
        var user = ApplicationContext.UserData.UserInfo;
        return new()
        {
            userId = user.id,
            userName = user.name,
            gender = gender,
            voiceTypeId = face.Voice,
            weaponIdList = weapons,
            headAccessoryId = 2000000115,
            upperBodyId = 3000000105,
            lowerBodyId = 4000000105,
            upperAccessoryId = 5000000115,
            lowerAccessoryId = 6000000115,
            skinColorId = 3,
            hairId = 951000100,
            hairColorId = 8,
            isHairDisabled = false,
            eyeId = face.Eye,
            eyeColorId = 30,
            earId = 930000100,
            mouthId = 920000100,
            eyebrowId = face.Eyebrow,
            makeupId = face.Makeup,
        };
    }

    public static readonly (long Voice, long Eye, long Eyebrow, long Makeup) MaleFace = (1, 910000100, 900000200, 0);
    public static readonly (long Voice, long Eye, long Eyebrow, long Makeup) FemaleFace = (
        2,
        910000900,
        900000100,
        940000900
    );

    /// <summary>The equipment of the skill buttons: the avatar's clothes and the user equipment ids of its slots.</summary>
    public static UserEquipmentInfo Equipment(AvatarInfo avatar, List<long> slots) =>
        new()
        {
            jobId = 1,
            weaponIdList = slots,
            upperBodyId = avatar.upperBodyId,
            lowerBodyId = avatar.lowerBodyId,
            headAccessoryId = avatar.headAccessoryId,
            upperAccessoryId = avatar.upperAccessoryId,
            lowerAccessoryId = avatar.lowerAccessoryId,
        };

    /// <summary>A weapon of a slot at level 1.</summary>
    public static UserEquipmentItemInfo Weapon(long id, long equipmentItemId) =>
        new()
        {
            id = id,
            equipmentItemId = equipmentItemId,
            level = 1,
        };
}
