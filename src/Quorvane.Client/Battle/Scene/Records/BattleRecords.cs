namespace Quorvane.Client.Battle;

/// <summary>One wave of a battle.</summary>
public sealed record BattleWaveInfo(
    int CurrentWaveCount,
    int MaxWaveCount,
    BattleIntroType IntroType,
    string BGPath,
    string BGMPath
)
{
    public readonly int CurrentWaveCount = CurrentWaveCount;
    public readonly int MaxWaveCount = MaxWaveCount;
    public readonly BattleIntroType IntroType = IntroType;
    public readonly string BGPath = BGPath;
    public readonly string BGMPath = BGMPath;
}

/// <summary>The results of one skill action on one target.</summary>
public sealed class ExecutableSkillData
{
    public required BattleCharacter target;

    /// <summary>Not filled by the event intake.</summary>
    public List<SimpleEffectData> byActionData = [];
    public BaseEffectData? baseEffectData;
    public List<ProcEffectData> procEffectData = [];
}

/// <summary>What one damage number shows.</summary>
public sealed class DamageEffectData
{
    public BattleDamagePop.NumberType numberType;
    public BattleDamagePop.TextType textType;
    public BattleDamagePop.PatternType patternType;
    public List<string>? statusChangingIconPaths;
    public long value;
}
