namespace Quorvane.Client.Battle;

/// <summary>A status skill's row, read in its plain or its enhanced columns.</summary>
public sealed record StatusChangingSkillWrapper(StatusChangingSkillMB Master, bool IsEnhanced)
{
    public string Name => Master.name;
    public EffectStatSP EffectStat => IsEnhanced ? Master.enhancedEffectStat : Master.effectStat;
    public string Duration => IsEnhanced ? Master.enhancedDuration : Master.duration;
    public string EffectPath => IsEnhanced ? Master.enhancedEffectPath : Master.effectPath;
    public bool Flip => IsEnhanced ? Master.enhancedFlip : Master.flip;
    public string IconPath => IsEnhanced ? Master.enhancedIconPath : Master.iconPath;
    public bool IsHarmful => IsEnhanced ? Master.enhancedIsHarmful : Master.isHarmful;
    public int StackingGroup => IsEnhanced ? Master.enhancedStackingGroup : Master.stackingGroup;
}

/// <summary>One status on one character. Unbuilt: making one from a status that lands during the battle.</summary>
public sealed class BattleTemporalEffect
{
    public float DurationEndLoopCount;
    public int StatusChangingCount;
    public double Strength;

    /// <summary>Null for a status that the books do not know, or that has no effect.</summary>
    public StatusChangingSkillWrapper? WrappedData;

    public BattleTemporalEffect(long id, long remainLoopCount, bool wasEnhanced, int count, double strength)
    {
        if (MasterRecord.GetMasterOf<StatusChangingSkillMB>().Get(id) is not { } row)
        {
            QuorvaLogger.LogError("TemporalEffectMBから該当するデータが見つかりませんでした。ID: " + id);
            return;
        }
        var wrapper = new StatusChangingSkillWrapper(row, wasEnhanced);
        if (wrapper.EffectStat.type != EffectStatType.None)
            (WrappedData, DurationEndLoopCount, StatusChangingCount, Strength) = (
                wrapper,
                remainLoopCount,
                count,
                strength
            );
    }
}
