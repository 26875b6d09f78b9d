/*
 * Extends the nine basic stats with battle modifiers and redefines the three operators so that the
 * modifiers take part too. Each operator builds a fresh block and names the inherited fields as
 * well as its own, because it does not call the base operator. A field added to this class or to
 * BaseStatSP therefore has to be entered in all three, or it silently comes out as 0. When one
 * operand is declared as BaseStatSP, the compiler falls back to the base operator for sums and
 * differences, and the result is a plain block without modifiers.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A stat block with battle modifiers: that of a monster or of one level of a passive skill.</summary>
public sealed class ExtendedStatSP : BaseStatSP
{
    /// <summary>
    /// The modifiers start at 0 in a fresh block, not at 1, so a row that omits a multiplier reads
    /// as 0. That makes a fresh block a neutral start for a sum.
    /// </summary>
    public double physicalDmgMultiplier { get; set; }
    public double spellDmgMultiplier { get; set; }
    /// <summary>
    /// Physical damage received has a modifier, a multiplier and a threshold, while spell damage
    /// received has only a modifier and a threshold; code that treats both kinds alike has to allow
    /// for this.
    /// </summary>
    public double physicalDmgReceivedModifier { get; set; }
    public double physicalDmgReceivedMultiplier { get; set; }
    public double physicalDmgReceivedThreshold { get; set; }
    public double spellDmgReceivedModifier { get; set; }
    public double spellDmgReceivedThreshold { get; set; }
    public double healMultiplier { get; set; }
    public double healReceivedMultiplier { get; set; }
    /// <summary>
    /// This and evasionRatingModifier are the only modifiers that scaling cuts to whole numbers:
    /// 2.5 scaled by 1.5 becomes 3, not 3.75, and even a scale of 1 turns 2.5 into 2. The other
    /// modifiers keep their fractions.
    /// </summary>
    public double hitRatingModifier { get; set; }
    public double evasionRatingModifier { get; set; }
    public double braveGageModifier { get; set; }
    public double hateGenMultiplier { get; set; }
    public double castingMultiplier { get; set; }
    public double actionSpeedMultiplier { get; set; }
    public double cooltimeMultiplier { get; set; }

    /// <summary>
    /// Multipliers are summed like any other field and do not compound: two blocks with a
    /// healMultiplier of 1.1 give 2.2, not 1.21. Sums and differences do no rounding of their own,
    /// so fractions in hitRating or evasionRating survive here and are lost only when the block is
    /// scaled. To match a sum of scaled blocks, scale each block first and add afterwards.
    /// </summary>
    public static ExtendedStatSP operator +(ExtendedStatSP a, ExtendedStatSP b) =>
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
            physicalDmgMultiplier = a.physicalDmgMultiplier + b.physicalDmgMultiplier,
            spellDmgMultiplier = a.spellDmgMultiplier + b.spellDmgMultiplier,
            physicalDmgReceivedModifier = a.physicalDmgReceivedModifier + b.physicalDmgReceivedModifier,
            physicalDmgReceivedMultiplier = a.physicalDmgReceivedMultiplier + b.physicalDmgReceivedMultiplier,
            physicalDmgReceivedThreshold = a.physicalDmgReceivedThreshold + b.physicalDmgReceivedThreshold,
            spellDmgReceivedModifier = a.spellDmgReceivedModifier + b.spellDmgReceivedModifier,
            spellDmgReceivedThreshold = a.spellDmgReceivedThreshold + b.spellDmgReceivedThreshold,
            healMultiplier = a.healMultiplier + b.healMultiplier,
            healReceivedMultiplier = a.healReceivedMultiplier + b.healReceivedMultiplier,
            hitRatingModifier = a.hitRatingModifier + b.hitRatingModifier,
            evasionRatingModifier = a.evasionRatingModifier + b.evasionRatingModifier,
            braveGageModifier = a.braveGageModifier + b.braveGageModifier,
            hateGenMultiplier = a.hateGenMultiplier + b.hateGenMultiplier,
            castingMultiplier = a.castingMultiplier + b.castingMultiplier,
            actionSpeedMultiplier = a.actionSpeedMultiplier + b.actionSpeedMultiplier,
            cooltimeMultiplier = a.cooltimeMultiplier + b.cooltimeMultiplier,
        };

    /// <summary>
    /// Works on modifiers as on stats, so the difference of two passive skill levels holds what the
    /// second operand lacks against the first, with negative values where it has more. Equal blocks
    /// give 0 in every finite field, multipliers included, so a difference is an amount to add and
    /// not a factor to multiply by.
    /// </summary>
    public static ExtendedStatSP operator -(ExtendedStatSP a, ExtendedStatSP b) =>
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
            physicalDmgMultiplier = a.physicalDmgMultiplier - b.physicalDmgMultiplier,
            spellDmgMultiplier = a.spellDmgMultiplier - b.spellDmgMultiplier,
            physicalDmgReceivedModifier = a.physicalDmgReceivedModifier - b.physicalDmgReceivedModifier,
            physicalDmgReceivedMultiplier = a.physicalDmgReceivedMultiplier - b.physicalDmgReceivedMultiplier,
            physicalDmgReceivedThreshold = a.physicalDmgReceivedThreshold - b.physicalDmgReceivedThreshold,
            spellDmgReceivedModifier = a.spellDmgReceivedModifier - b.spellDmgReceivedModifier,
            spellDmgReceivedThreshold = a.spellDmgReceivedThreshold - b.spellDmgReceivedThreshold,
            healMultiplier = a.healMultiplier - b.healMultiplier,
            healReceivedMultiplier = a.healReceivedMultiplier - b.healReceivedMultiplier,
            hitRatingModifier = a.hitRatingModifier - b.hitRatingModifier,
            evasionRatingModifier = a.evasionRatingModifier - b.evasionRatingModifier,
            braveGageModifier = a.braveGageModifier - b.braveGageModifier,
            hateGenMultiplier = a.hateGenMultiplier - b.hateGenMultiplier,
            castingMultiplier = a.castingMultiplier - b.castingMultiplier,
            actionSpeedMultiplier = a.actionSpeedMultiplier - b.actionSpeedMultiplier,
            cooltimeMultiplier = a.cooltimeMultiplier - b.cooltimeMultiplier,
        };

    /// <summary>Unlike in a plain block, the hit and evasion values are truncated to whole numbers too.</summary>
    public static ExtendedStatSP operator *(ExtendedStatSP a, float k) =>
        new()
        {
            critChance = a.critChance * k,
            critMultiplier = a.critMultiplier * k,
            evasionRating = (int)(a.evasionRating * k),
            hitRating = (int)(a.hitRating * k),
            maxHitPoint = (long)(a.maxHitPoint * k),
            physicalPower = (int)(a.physicalPower * k),
            physicalResist = (int)(a.physicalResist * k),
            spellPower = (int)(a.spellPower * k),
            spellResist = (int)(a.spellResist * k),
            physicalDmgMultiplier = a.physicalDmgMultiplier * k,
            spellDmgMultiplier = a.spellDmgMultiplier * k,
            physicalDmgReceivedModifier = a.physicalDmgReceivedModifier * k,
            physicalDmgReceivedMultiplier = a.physicalDmgReceivedMultiplier * k,
            physicalDmgReceivedThreshold = a.physicalDmgReceivedThreshold * k,
            spellDmgReceivedModifier = a.spellDmgReceivedModifier * k,
            spellDmgReceivedThreshold = a.spellDmgReceivedThreshold * k,
            healMultiplier = a.healMultiplier * k,
            healReceivedMultiplier = a.healReceivedMultiplier * k,
            hitRatingModifier = (int)(a.hitRatingModifier * k),
            evasionRatingModifier = (int)(a.evasionRatingModifier * k),
            braveGageModifier = a.braveGageModifier * k,
            hateGenMultiplier = a.hateGenMultiplier * k,
            castingMultiplier = a.castingMultiplier * k,
            actionSpeedMultiplier = a.actionSpeedMultiplier * k,
            cooltimeMultiplier = a.cooltimeMultiplier * k,
        };
}
