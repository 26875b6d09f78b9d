using static Quorvane.Contracts.Master.EffectStatType;

namespace Quorvane.LocalServer.Battles;

/// <summary>A command skill in someone's hands; the weapon ids are 0 for a monster.</summary>
public sealed class Move(CommandSkillMB skill, int level, long userWeaponId = 0, long masterWeaponId = 0)
{
    public CommandSkillMB Skill => skill;
    public int Level => level;
    public long UserWeaponId => userWeaponId;
    public long MasterWeaponId => masterWeaponId;

    /// <summary>The loop at which the cool-down ends.</summary>
    public int ReadyAt { get; set; }
}

/// <summary>A status on a unit.</summary>
public sealed record Status(StatusChangingSkillMB Row, bool IsEnhanced, int EndsAt)
{
    public EffectStatSP Stat => IsEnhanced ? Row.enhancedEffectStat : Row.effectStat;
    public int Group => IsEnhanced ? Row.enhancedStackingGroup : Row.stackingGroup;
    public double Value => Formulas.Number(Stat.value);
}

/// <summary>A move that is being cast, and whom a monster has singled out for it.</summary>
public sealed record Cast(Move Move, bool IsEnhanced, int EndsAt, Unit? Victim);

/// <summary>A player or a monster in a fight.</summary>
public abstract class Unit
{
    // Stats, and what equipment adds for the whole fight.
    readonly Dictionary<EffectStatType, double> _values = [];

    public byte Id { get; set; }
    public RowType Row { get; set; }
    public long Hp { get; set; }
    public long MaxHp => (long)_values[MaxHitPoint];
    public bool IsAlive => Hp > 0;
    public double Health => (double)Hp / MaxHp;
    public ElementAffinity Element { get; protected init; }
    public AffinityStatSP AttackAffinity { get; protected init; } = AffinityStatSP.Default;
    public AffinityStatSP DefenceAffinity { get; protected init; } = AffinityStatSP.Default;
    public List<Move> Moves { get; } = [];
    public List<Status> Statuses { get; } = [];
    public Cast? Cast { get; set; }

    /// <summary>The first loop at which the unit may start casting.</summary>
    public int ReadyAt { get; set; }

    /// <summary>Loops from the start of a wave to the unit's first move.</summary>
    public int OpeningWait { get; protected init; }

    /// <summary>Shares of the maximum HP that poison and regeneration have run up; they take effect when the unit acts.</summary>
    public (double Poison, double Regeneration) Owed { get; set; }

    /// <summary>A stat or a modifier, with the statuses that run.</summary>
    public double this[EffectStatType type] =>
        _values.GetValueOrDefault(type) + Statuses.Sum(status => status.Stat.type == type ? status.Value : 0);

    public double Multiplier(EffectStatType type) => Math.Max(0, 1 + this[type]);

    protected void Add(EffectStatType type, double value) => _values[type] = _values.GetValueOrDefault(type) + value;

    protected void Add(BaseStatSP stat)
    {
        Add(MaxHitPoint, stat.maxHitPoint);
        Add(PhysicalPower, stat.physicalPower);
        Add(PhysicalResist, stat.physicalResist);
        Add(SpellPower, stat.spellPower);
        Add(SpellResist, stat.spellResist);
        Add(CriticalChance, stat.critChance);
        Add(CriticalMultiplier, stat.critMultiplier);
        Add(HitRating, stat.hitRating);
        Add(EvasionRating, stat.evasionRating);
        if (stat is not ExtendedStatSP extended)
            return;
        Add(PhysicalDmgMultiplier, extended.physicalDmgMultiplier);
        Add(SpellDmgMultiplier, extended.spellDmgMultiplier);
        Add(PhysicalDmgReceivedMultiplier, extended.physicalDmgReceivedMultiplier);
        Add(HealMultiplier, extended.healMultiplier);
        Add(HealReceivedMultiplier, extended.healReceivedMultiplier);
        Add(BraveGageModifier, extended.braveGageModifier);
        Add(HateGenMultiplier, extended.hateGenMultiplier);
        Add(CastingMultiplier, extended.castingMultiplier);
        Add(CooltimeMultiplier, extended.cooltimeMultiplier);
    }
}
