/*
 * Adds, subtracts and scales nine basic stats field by field, leaving both operands as they were.
 * Scaling cuts whole-number stats towards zero, so the order of steps matters: two powers of 15
 * scaled by 1.5 give 22 + 22 = 44, but their sum scaled gives 45. StatTotals repeats the sum and
 * the scaling in place and has to change together with them.
 */
namespace Quorvane.Contracts.Master;

/// <summary>The stat block of an item, a job or a monster. Operators return new blocks.</summary>
public class BaseStatSP
{
    public double critChance { get; set; }
    public double critMultiplier { get; set; }
    public double evasionRating { get; set; }
    public double hitRating { get; set; }
    public long maxHitPoint { get; set; }
    public int physicalPower { get; set; }
    public int physicalResist { get; set; }
    public int spellPower { get; set; }
    public int spellResist { get; set; }

    /// <summary>
    /// Operators are chosen by the declared types, so two ExtendedStatSP held in BaseStatSP
    /// variables are added here and the result loses their battle modifiers. A null operand throws.
    /// </summary>
    public static BaseStatSP operator +(BaseStatSP a, BaseStatSP b) =>
        new()
        {
            critChance = a.critChance + b.critChance,
            critMultiplier = a.critMultiplier + b.critMultiplier,
            evasionRating = a.evasionRating + b.evasionRating,
            hitRating = a.hitRating + b.hitRating,
            maxHitPoint = a.maxHitPoint + b.maxHitPoint,
            physicalPower = a.physicalPower + b.physicalPower,
            physicalResist = a.physicalResist + b.physicalResist,
            spellPower = a.spellPower + b.spellPower,
            spellResist = a.spellResist + b.spellResist,
        };

    /// <summary>
    /// Nothing is clamped: 10 minus 15 gives -5, so a difference can hold negative stats and still
    /// gives the first block back when the second is added.
    /// </summary>
    public static BaseStatSP operator -(BaseStatSP a, BaseStatSP b) =>
        new()
        {
            critChance = a.critChance - b.critChance,
            critMultiplier = a.critMultiplier - b.critMultiplier,
            evasionRating = a.evasionRating - b.evasionRating,
            hitRating = a.hitRating - b.hitRating,
            maxHitPoint = a.maxHitPoint - b.maxHitPoint,
            physicalPower = a.physicalPower - b.physicalPower,
            physicalResist = a.physicalResist - b.physicalResist,
            spellPower = a.spellPower - b.spellPower,
            spellResist = a.spellResist - b.spellResist,
        };

    /// <summary>Whole-number stats are scaled in single precision and truncated, as the server does.</summary>
    public static BaseStatSP operator *(BaseStatSP a, float k) =>
        new()
        {
            critChance = a.critChance * k,
            critMultiplier = a.critMultiplier * k,
            evasionRating = a.evasionRating * k,
            hitRating = a.hitRating * k,
            maxHitPoint = (long)(a.maxHitPoint * k),
            physicalPower = (int)(a.physicalPower * k),
            physicalResist = (int)(a.physicalResist * k),
            spellPower = (int)(a.spellPower * k),
            spellResist = (int)(a.spellResist * k),
        };
}
