namespace Quorvane.Client.Battle;

/// <summary>A status skill's row, read in its plain or its enhanced columns.</summary>
public sealed record StatusChangingSkillWrapper(StatusChangingSkillMB Master, bool IsEnhanced)
{
    public readonly StatusChangingSkillMB Master = Master;
    public readonly bool IsEnhanced = IsEnhanced;

    public string Name => Master.name;
    public EffectStatSP EffectStat => IsEnhanced ? Master.enhancedEffectStat : Master.effectStat;
    public string Duration => IsEnhanced ? Master.enhancedDuration : Master.duration;
    public string EffectPath => IsEnhanced ? Master.enhancedEffectPath : Master.effectPath;
    public bool Flip => IsEnhanced ? Master.enhancedFlip : Master.flip;
    public string IconPath => IsEnhanced ? Master.enhancedIconPath : Master.iconPath;
    public bool IsHarmful => IsEnhanced ? Master.enhancedIsHarmful : Master.isHarmful;
    public int StackingGroup => IsEnhanced ? Master.enhancedStackingGroup : Master.stackingGroup;

    /// <summary>Null, with an error in the log, when the book has no such row.</summary>
    public static StatusChangingSkillWrapper? Find(long id, bool isEnhanced)
    {
        if (MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(id) is { } row)
            return new(row, isEnhanced);
        QuorvaLogger.LogError("TemporalEffectMB has no matching data. ID: " + id);
        return null;
    }
}

/// <summary>One status on one character.</summary>
public sealed class BattleTemporalEffect
{
    public float DurationEndLoopCount;
    public int StatusChangingCount;
    public double Strength;

    /// <summary>Null for a status that the books do not know, or that has no effect.</summary>
    public StatusChangingSkillWrapper? WrappedData;

    /// <summary>A status that lands now.</summary>
    public BattleTemporalEffect(StatusChangingSkillWrapper wrapper, long startLoopCount, int skillLevel)
    {
        (WrappedData, StatusChangingCount) = (wrapper, wrapper.EffectStat.count);
        DurationEndLoopCount = startLoopCount + SkillCommandUtil.GetTempDuration(wrapper, skillLevel);
    }

    /// <summary>A status as the server lists it.</summary>
    public BattleTemporalEffect(long id, long loops, bool wasEnhanced, int count, double strength)
    {
        if (StatusChangingSkillWrapper.Find(id, wasEnhanced) is { EffectStat.type: not EffectStatType.None } wrapper)
            (WrappedData, DurationEndLoopCount, StatusChangingCount, Strength) = (wrapper, loops, count, strength);
    }

    public EffectStatType Type => WrappedData?.EffectStat.type ?? EffectStatType.None;

    public void UpdateWrappedData(StatusChangingSkillWrapper wrapper) => WrappedData = wrapper;
}

/// <summary>A monster's resistance, as its list of statuses shows it.</summary>
public sealed record MonsterResistEffectData(MonsterResistEffectData.ResistType resistType, double Value)
{
    public enum ResistType
    {
        Poison = 0,
        Critical = 1,
    }

    public readonly ResistType resistType = resistType;
    public readonly double Value = Value;
    public readonly string IconPath = GetIconPath(resistType);

    public static string GetIconPath(ResistType type) =>
        type switch
        {
            ResistType.Poison => "UI/Image/Battle/Icon/StatusChange/icon_tolerancePoison_up",
            ResistType.Critical => "UI/Image/Battle/Icon/StatusChange/icon_toleranceCritical_up",
            _ => "",
        };
}
