namespace Quorvane.Contracts.Master;

/// <summary>
/// A stat block summed in place. Each step does what the operators of <see cref="BaseStatSP"/> do, field by field in
/// the same types, so a sum of many blocks comes to the same numbers and allocates only the block it ends in.
/// </summary>
struct StatTotals
{
    public double critChance;
    public double critMultiplier;
    public double evasionRating;
    public double hitRating;
    public long maxHitPoint;
    public int physicalPower;
    public int physicalResist;
    public int spellPower;
    public int spellResist;

    public void Add(in StatTotals b)
    {
        critChance += b.critChance;
        critMultiplier += b.critMultiplier;
        evasionRating += b.evasionRating;
        hitRating += b.hitRating;
        maxHitPoint += b.maxHitPoint;
        physicalPower += b.physicalPower;
        physicalResist += b.physicalResist;
        spellPower += b.spellPower;
        spellResist += b.spellResist;
    }

    /// <summary>Adds b scaled as <c>b * k</c> scales it: whole numbers in single precision, truncated.</summary>
    public void AddScaled(in StatTotals b, float k)
    {
        critChance += b.critChance * k;
        critMultiplier += b.critMultiplier * k;
        evasionRating += b.evasionRating * k;
        hitRating += b.hitRating * k;
        maxHitPoint += (long)(b.maxHitPoint * k);
        physicalPower += (int)(b.physicalPower * k);
        physicalResist += (int)(b.physicalResist * k);
        spellPower += (int)(b.spellPower * k);
        spellResist += (int)(b.spellResist * k);
    }

    public readonly BaseStatSP ToStat() =>
        new()
        {
            critChance = critChance,
            critMultiplier = critMultiplier,
            evasionRating = evasionRating,
            hitRating = hitRating,
            maxHitPoint = maxHitPoint,
            physicalPower = physicalPower,
            physicalResist = physicalResist,
            spellPower = spellPower,
            spellResist = spellResist,
        };
}

/// <summary>
/// Bonuses of the nine block stats summed by type in the order they come, then cut to the block's whole numbers, as
/// the sum of training and leaf bonuses does; other types add nothing.
/// </summary>
struct BonusTotals
{
    double _critChance;
    double _critMultiplier;
    double _evasionRating;
    double _hitRating;
    double _maxHitPoint;
    double _physicalPower;
    double _physicalResist;
    double _spellPower;
    double _spellResist;

    public void Add(EffectStatType type, double value)
    {
        switch (type)
        {
            case EffectStatType.CriticalChance:
                _critChance += value;
                break;
            case EffectStatType.CriticalMultiplier:
                _critMultiplier += value;
                break;
            case EffectStatType.EvasionRating:
                _evasionRating += value;
                break;
            case EffectStatType.HitRating:
                _hitRating += value;
                break;
            case EffectStatType.MaxHitPoint:
                _maxHitPoint += value;
                break;
            case EffectStatType.PhysicalPower:
                _physicalPower += value;
                break;
            case EffectStatType.PhysicalResist:
                _physicalResist += value;
                break;
            case EffectStatType.SpellPower:
                _spellPower += value;
                break;
            case EffectStatType.SpellResist:
                _spellResist += value;
                break;
        }
    }

    public readonly StatTotals ToTotals() =>
        new()
        {
            critChance = _critChance,
            critMultiplier = _critMultiplier,
            evasionRating = _evasionRating,
            hitRating = _hitRating,
            maxHitPoint = (long)_maxHitPoint,
            physicalPower = (int)_physicalPower,
            physicalResist = (int)_physicalResist,
            spellPower = (int)_spellPower,
            spellResist = (int)_spellResist,
        };
}
