using System.Text;

namespace Quorvane.Client.Realtime;

/// <summary>How a result that did not hit is shown.</summary>
public enum MissDisplayType : byte
{
    None = 0,
    Miss = 1,
    Block = 2,
}

/// <summary>A status that taking a result sets off.</summary>
public sealed record DamageTakenSkill(long SkillChangingId, bool IsEnhanced);

/// <summary>One result of a skill on one character.</summary>
public abstract class AbstractEffectData
{
    public byte BattleCharacterId;
    public int SkillLevel;
    public bool IsEnhanced;
    public bool IsHit;
    public bool IsCritical;
    public SkillCategory SkillCategory;

    /// <summary>Negative is damage.</summary>
    public long HpChange;
    public long StatusChangingSkillId;

    /// <summary>The character's HP after this result.</summary>
    public long currentHp;
    public MissDisplayType MissDisplayType;

    /// <summary>Filled by the battle scene when it checks the triggers.</summary>
    public List<string> statusChangingSkillIconPaths => field ??= [];
    public bool IsGuts;

    /// <summary>The single hits that make up this result.</summary>
    public List<AbstractEffectData>? attackSummary;

    /// <summary>The statuses set off, by the position of the hit.</summary>
    public Dictionary<int, List<DamageTakenSkill>>? triggerEffect;

    public override string ToString() => SkillActionLog.Append(new StringBuilder(192), this).ToString();

    /// <summary>Reads [hit, critical, HP change, how a miss is shown]; the last may be absent.</summary>
    static SimpleEffectData FromHit(object?[] values) =>
        new()
        {
            IsHit = (bool)values[0]!,
            IsCritical = (bool)values[1]!,
            HpChange = (long)values[2]!,
            MissDisplayType = values.Length > 3 ? (MissDisplayType)values[3]! : MissDisplayType.None,
        };

    /// <summary>Reads [hits, category, HP change, HP after, status id, triggers by position]; the last may be absent.</summary>
    protected void MapEffectArray(object?[] values)
    {
        attackSummary = [.. Rows(values[0]).Select(FromHit)];
        triggerEffect = [];
        if (values is [_, _, _, _, _, var triggers, ..])
        {
            foreach (var (position, pairs) in Rows(triggers).Index())
            {
                if (pairs.Length > 0)
                    triggerEffect[position] = Triggers(pairs);
            }
        }
        SkillCategory = (SkillCategory)values[1]!;
        HpChange = (long)values[2]!;
        currentHp = (long)values[3]!;
        StatusChangingSkillId = (long)values[4]!;
        IsHit = attackSummary.Exists(hit => hit.IsHit);
    }

    protected static List<DamageTakenSkill> Triggers(object? pairs) =>
        [.. Rows(pairs).Select(pair => new DamageTakenSkill((long)pair[0]!, (bool)pair[1]!))];

    static IEnumerable<object?[]> Rows(object? array) => ((object?[])array!).Cast<object?[]>();
}

/// <summary>The main result of a skill on one target.</summary>
public sealed class BaseEffectData : AbstractEffectData
{
    public BaseEffectData() { }

    public BaseEffectData(byte battleCharacterId, int skillLevel, bool isEnhanced, object?[] values)
    {
        (BattleCharacterId, SkillLevel, IsEnhanced) = (battleCharacterId, skillLevel, isEnhanced);
        MappingAttackData(values);
    }

    public void MappingAttackData(object?[] values) => MapEffectArray(values);
}

/// <summary>One additional result on one target.</summary>
public sealed class ProcEffectData : AbstractEffectData
{
    public ProcEffectData(byte battleCharacterId, int skillLevel, bool isEnhanced, object?[] values)
    {
        (BattleCharacterId, SkillLevel, IsEnhanced) = (battleCharacterId, skillLevel, isEnhanced);
        MappingAttackData(values);
    }

    public void MappingAttackData(object?[] values) => MapEffectArray(values);
}

/// <summary>One hit of a result, or one HP change of the acting character itself.</summary>
public sealed class SimpleEffectData : AbstractEffectData
{
    /// <summary>Reads [category, HP change, critical, hit, triggers]; the last may be absent.</summary>
    public static SimpleEffectData FromByAction(object?[] values) =>
        new()
        {
            SkillCategory = (SkillCategory)values[0]!,
            HpChange = (long)values[1]!,
            IsCritical = (bool)values[2]!,
            IsHit = (bool)values[3]!,
            triggerEffect = values.Length > 4 ? new() { [0] = Triggers(values[4]) } : null,
        };
}
