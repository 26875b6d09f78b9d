/*
 * Computes affinity, hit chance, damage and healing from the stats of two units, without keeping
 * or changing any state. Damage and Healing both scale by Share, the skill's formula at the move's
 * level. Stats are read through the unit's indexer, which counts running statuses, so a result
 * holds only for the moment of the call.
 */
using System.Globalization;
using static Quorvane.Contracts.Master.EffectStatType;
using static Quorvane.Contracts.Master.ElementAffinity;

namespace Quorvane.LocalServer.Battles;

/// <summary>The arithmetic of a fight, before any dice.</summary>
public static class Formulas
{
    const double Advantage = 1.4;
    const double Disadvantage = 0.75;
    const double BackRowCover = 0.85;
    const double LeastHitChance = 0.5;
    const double FreeHitRating = 5;

    /// <summary>A decimal text of the books; an empty one is the fallback.</summary>
    public static double Number(string text, double fallback = 0) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>
    /// Light and Dark beat each other, and the attacker's advantage is tested first, so both
    /// directions give 1.4. Water on Fire gives 1.4, Fire on Water 0.75, and equal elements 1.
    /// </summary>
    public static double Affinity(ElementAffinity attack, ElementAffinity defence) =>
        Beats(attack, defence) ? Advantage
        : Beats(defence, attack) ? Disadvantage
        : 1;

    /// <summary>
    /// A hit rating of 80 against an evasion of 10 gives (80 + 5 - 10) / 100 = 0.75; against an
    /// evasion of 60 the 0.25 is raised to 0.5.
    /// </summary>
    public static double HitChance(Unit actor, Unit target) =>
        Math.Clamp((actor[HitRating] + FreeHitRating - target[EvasionRating]) / 100, LeastHitChance, 1);

    /// <summary>A resistance equal to the power halves the damage.</summary>
    public static double Damage(Unit actor, Unit target, Move move, HPChangingSkillMB skill, bool isEnhanced)
    {
        // Any category other than PhysicalAttack is reckoned as a spell, and the back row shields
        // from physical attacks only.
        var (power, resist, multiplier) =
            skill.skillCategory == SkillCategory.PhysicalAttack
                ? (
                    actor[PhysicalPower],
                    target[PhysicalResist],
                    actor.Multiplier(PhysicalDmgMultiplier)
                        * target.Multiplier(PhysicalDmgReceivedMultiplier)
                        * (target.Row == RowType.Back ? BackRowCover : 1)
                )
                : (
                    actor[SpellPower],
                    target[SpellResist],
                    actor.Multiplier(SpellDmgMultiplier) * target.Multiplier(SpellDmgReceivedMultiplier)
                );
        var element = move.Skill.elementAffinity;
        if (!(isEnhanced ? skill.enhancedIgnoreAttackElementMultiplier : skill.ignoreAttackElementMultiplier))
            multiplier *= actor.AttackAffinity.Of(element);
        // This flag drops both the element match-up and the target's own defence affinity; the one
        // above drops only the attacker's affinity.
        if (!(isEnhanced ? skill.enhancedIgnoreTargetElementDefense : skill.ignoreTargetElementDefense))
            multiplier *= Affinity(element, target.Element) * target.DefenceAffinity.Of(element);
        // Power 100 against resistance 100 gives 100 * 100 / 200 = 50, and against 0 the full 100.
        // The floor of 1 keeps the divisor positive when power and resistance are 0 or negative in
        // sum.
        return Share(move, skill, isEnhanced) * multiplier * power * power / Math.Max(1, power + resist);
    }

    public static double Healing(Unit actor, Unit target, Move move, HPChangingSkillMB skill, bool isEnhanced) =>
        Share(move, skill, isEnhanced)
        * actor[SpellPower]
        * actor.Multiplier(HealMultiplier)
        * target.Multiplier(HealReceivedMultiplier);

    /// <summary>
    /// Formulas yield percentages: 150 becomes a factor of 1.5.
    /// </summary>
    static double Share(Move move, HPChangingSkillMB skill, bool isEnhanced) =>
        LevelFormula.Evaluate(isEnhanced ? skill.enhancedEffectFormula : skill.effectFormula, move.Level) / 100.0;

    static bool Beats(ElementAffinity a, ElementAffinity b) =>
        (a, b) is (Water, Fire) or (Fire, Wind) or (Wind, Earth) or (Earth, Water) or (Light, Dark) or (Dark, Light);
}
