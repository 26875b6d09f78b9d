/*
 * Copies calculator results field by field into new objects, the overload being chosen by the type
 * of the stats; PlayerStrength.BySource ends each of its chains with ToInfo. A field added to
 * BaseStatInfo or AffinityStatInfo stays 0 in converted blocks until it is assigned here too.
 */
namespace Quorvane.Contracts.Api;

/// <summary>Turns the stat blocks of the rules into those that answers carry.</summary>
public static class StatConversions
{
    public static BaseStatInfo ToInfo(this BaseStatSP stats) =>
        new()
        {
            critChance = stats.critChance,
            critMultiplier = stats.critMultiplier,
            evasionRating = stats.evasionRating,
            hitRating = stats.hitRating,
            maxHitPoint = stats.maxHitPoint,
            physicalPower = stats.physicalPower,
            physicalResist = stats.physicalResist,
            spellPower = stats.spellPower,
            spellResist = stats.spellResist,
        };

    public static AffinityStatInfo ToInfo(this AffinityStatSP stats) =>
        new()
        {
            fire = stats.fire,
            water = stats.water,
            wind = stats.wind,
            earth = stats.earth,
            light = stats.light,
            dark = stats.dark,
        };
}
