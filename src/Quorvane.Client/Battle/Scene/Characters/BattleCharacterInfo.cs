using System.Globalization;

namespace Quorvane.Client.Battle;

/// <summary>What the battle scene knows of one character.</summary>
public sealed class BattleCharacterInfo
{
    /// <summary>What a triggered Guts status leaves.</summary>
    public const long GUTS_HP = 1;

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
    public string? name;
    public byte batteCharacterId;
    public long userId;
    public int skillEnhancementCharge;
    public long monsterId;
    public bool isShieldMonster;
    public bool isWaitingMonster;

    /// <summary>The player entered the running battle.</summary>
    public bool isintrusion;

    public ElementAffinity element;

    public int battlePower;
    public AvatarInfo? avatarInfo;
    public long jobId;
    public int waitLoopCount;
    public long createdTimeLoopCount;
    public long[][]? startingSkillLoopCounts;
    public List<BattleTemporalEffect> CurrentTempEffectList = [];
    public bool isOnline;

    /// <summary>
    /// Results that have arrived but whose impact has not been shown, each with what its impact does to the bar: none for
    /// a result that changes no HP.
    /// </summary>
    readonly Dictionary<AbstractEffectData, Action?> _effectsInSequence = new(ReferenceEqualityComparer.Instance);

    public bool IsSelf(long uid, string? userName) => userId == uid && avatarInfo?.userName == userName;

    /// <summary>Takes a result as it arrives. Unless it is forced, the bar waits for <see cref="UnregisterEffect"/>.</summary>
    public void RegisterEffect(bool isForce, AbstractEffectData eff)
    {
        if (isForce)
        {
            currentHp = renderedHp = eff.currentHp;
            return;
        }
        if (eff.SkillCategory is SkillCategory.PhysicalAttack or SkillCategory.SpellAttack)
        {
            foreach (var (i, hit) in (eff.attackSummary is { Count: > 0 } hits ? hits : [eff]).Index())
                CheckEffectTrigger(hit, eff.triggerEffect?.GetValueOrDefault(i));
        }
        else if (eff.SkillCategory is not (SkillCategory.Heal or SkillCategory.Resurrection))
        {
            _effectsInSequence[eff] = null;
            return;
        }
        currentHp = eff.currentHp;
        _effectsInSequence[eff] = () => renderedHp = currentHp;
    }

    /// <summary>At a result's impact the bar catches up with all that has arrived by then.</summary>
    public void UnregisterEffect(AbstractEffectData eff)
    {
        if (_effectsInSequence.Remove(eff, out var action))
            action?.Invoke();
    }

    public void ChangeHpImmediately(long value)
    {
        var change = value <= 0 ? Math.Max(value, -currentHp) : Math.Min(value, Math.Max(maxHp - currentHp, 0));
        currentHp += change;
        renderedHp += change;
    }

    public void ChangeHpImmediately(List<SimpleEffectData> byActionList)
    {
        var total = 0L;
        foreach (var change in byActionList)
        {
            CheckEffectTrigger(change, change.triggerEffect?.GetValueOrDefault(0));
            total = Math.Max(total + change.HpChange, -currentHp) + (change.IsGuts ? GUTS_HP : 0);
        }
        ChangeHpImmediately(total);
    }

    /// <summary>Notes on a result the statuses that taking it has set off.</summary>
    public void CheckEffectTrigger(AbstractEffectData target, List<DamageTakenSkill>? list)
    {
        foreach (var trigger in list ?? [])
        {
            if (MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(trigger.SkillChangingId) is not { } row)
                continue;
            target.IsGuts |= row.effectStat.type == EffectStatType.Guts;
            SetStatusChangingIconPath(target, trigger.IsEnhanced ? row.enhancedIconPath : row.iconPath);
        }
    }

    public void SetStatusChangingIconPath(AbstractEffectData targetEffect, string iconPath) =>
        targetEffect.statusChangingSkillIconPaths.Add(iconPath);

    public void HandleRowMovement(RowTypeAfterCast rowMovement)
    {
        rowType = rowMovement switch
        {
            RowTypeAfterCast.Front => RowType.Front,
            RowTypeAfterCast.Back => RowType.Back,
            _ => rowType,
        };
        originalPosition = BattlePositionUtil.GetAvatarPosition(rowIndex, rowType);
    }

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
                QuorvaLogger.LogError("Failed to read effectStat.value as a double:" + stat.value);
        }
        if (maxHp == defaultMaxHp && bonus == 0)
            return;
        maxHp = defaultMaxHp + bonus;
        if (maxHp < currentHp)
            currentHp = renderedHp = maxHp;
    }
}
