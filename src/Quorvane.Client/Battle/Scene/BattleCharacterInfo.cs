using System.Globalization;

namespace Quorvane.Client.Battle;

/// <summary>What the battle scene knows of one character. Unbuilt: taking the results of skills, and row movement.</summary>
public sealed class BattleCharacterInfo
{
    public bool hasOverridedPosition;
    public Vector3 originalPosition;
    public bool isPlayerSide;
    public RowType rowType;
    public byte rowIndex;
    public long maxHp;
    public long defaultMaxHp;

    /// <summary>As the server last said; <see cref="renderedHp"/> follows when the blow is seen to land.</summary>
    public long currentHp;
    public long renderedHp;
    public byte batteCharacterId;
    public long userId;
    public int skillEnhancementCharge;
    public long monsterId;
    public bool isShieldMonster;

    /// <summary>The player entered the running battle.</summary>
    public bool isintrusion;
    public int battlePower;
    public AvatarInfo? avatarInfo;
    public long jobId;
    public int waitLoopCount;
    public long createdTimeLoopCount;
    public long[][]? startingSkillLoopCounts;
    public List<BattleTemporalEffect> CurrentTempEffectList = [];
    public bool isOnline;

    public bool IsSelf(long uid, string? userName) => userId == uid && avatarInfo?.userName == userName;

    /// <summary>Whether a status of this type is kept while it runs; the others are only shown when they land.</summary>
    public bool CheckRegistType(EffectStatType checkType) =>
        checkType
            is EffectStatType.MaxHitPoint
                or EffectStatType.Poison
                or EffectStatType.DeadlyPoison
                or EffectStatType.Curse
                or EffectStatType.Injury
                or EffectStatType.DevilTrace
                or EffectStatType.Regeneration
                or EffectStatType.RegenerationBySpellResist
                or EffectStatType.Uplifting
                or EffectStatType.Weakening;

    /// <summary>Recomputes the maximum from the running statuses and keeps the HP within it.</summary>
    public void ChangeMaxHitPoint()
    {
        var bonus = 0L;
        foreach (var effect in CurrentTempEffectList)
        {
            if (effect.WrappedData?.EffectStat is not { type: EffectStatType.MaxHitPoint } stat)
                continue;
            if (double.TryParse(stat.value, CultureInfo.InvariantCulture, out var share))
                bonus += (long)(share * defaultMaxHp);
            else
                QuorvaLogger.LogError("effectStat.valueのDouble化失敗:" + stat.value);
        }
        if (maxHp == defaultMaxHp && bonus == 0)
            return;
        maxHp = defaultMaxHp + bonus;
        if (maxHp < currentHp)
            currentHp = renderedHp = maxHp;
    }
}
