/*
 * Computes the stats of items and jobs at a given level. Compute picks a growth type and builds a
 * Curve, whose Apply runs each stat through the same generic formulas that the public
 * ComputeByLinear and ComputeByQuadratic overloads expose. Growth has two segments: from level 1
 * to the initial limit, then from there to the limit-break maximum. Jobs use only the first, as a
 * straight line. All of it is free of shared state, and levels are taken as given, so callers must
 * limit them beforehand.
 */
using System.Numerics;

namespace Quorvane.Contracts.Master;

public static partial class AttributeCalculator
{
    /// <summary>An item's stats at a level, which is not clamped; null when the item has no growth type.</summary>
    public static BaseStatSP? Compute(int currLv, EquipmentItemMB master) =>
        TryCompute(currLv, master, out var stats) ? stats.ToStat() : null;

    /// <summary>A job's stats at a rank level, which is not clamped.</summary>
    public static BaseStatSP Compute(int currLv, JobMB master) =>
        ComputeAttributesByLinearForJob(currLv, master).ToStat();

    /// <summary>
    /// Returns false for an item without a known growth type, which Compute turns into null; the
    /// stats are then only a default.
    /// </summary>
    static bool TryCompute(int currLv, EquipmentItemMB master, out StatTotals stats)
    {
        stats = master.growthType switch
        {
            GrowthType.Linear => ComputeAttributesByLinear(currLv, master),
            GrowthType.Quadratic => ComputeAttributesByQuadratic(currLv, master),
            _ => default,
        };
        // Must name the same growth types as the switch above. A type added only there would be
        // computed and still come out of Compute as null.
        return master.growthType is GrowthType.Linear or GrowthType.Quadratic;
    }

    /// <summary>The first segment alone. Whole-number stats divide first, so they can end short of their maximum.</summary>
    public static long ComputeByLinear(long init, long max, int initLvLimit, int currLv) =>
        LinearValue(init, max, initLvLimit, currLv);

    /// <summary>
    /// Division keeps its fraction here, so the value reaches max at the limit apart from
    /// floating-point error.
    /// </summary>
    public static double ComputeByLinear(double init, double max, int initLvLimit, int currLv) =>
        LinearValue(init, max, initLvLimit, currLv);

    /// <summary>
    /// With init 10, max 100 and a limit of 20, each level adds 90 / 19 = 4, so level 20 gives 86.
    /// </summary>
    public static int ComputeByLinear(int init, int max, int initLvLimit, int currLv) =>
        LinearValue(init, max, initLvLimit, currLv);

    public static long ComputeByLinear(
        long init,
        long max,
        long limitbreak,
        int initLvLimit,
        int maxLvLimit,
        int currLv
    ) => LinearValue(init, max, limitbreak, initLvLimit, maxLvLimit, currLv);

    public static double ComputeByLinear(
        double init,
        double max,
        double limitbreak,
        int initLvLimit,
        int maxLvLimit,
        int currLv
    ) => LinearValue(init, max, limitbreak, initLvLimit, maxLvLimit, currLv);

    /// <summary>
    /// Past the initial limit growth restarts from max. With max 100, limitbreak 150 and limits 20
    /// and 30, each level adds 5, so level 25 gives 125.
    /// </summary>
    public static int ComputeByLinear(int init, int max, int limitbreak, int initLvLimit, int maxLvLimit, int currLv) =>
        LinearValue(init, max, limitbreak, initLvLimit, maxLvLimit, currLv);

    public static long ComputeByQuadratic(
        long init,
        long max,
        long limitbreak,
        int initLvLimit,
        int maxLvLimit,
        int currLv
    ) => QuadraticValue(init, max, limitbreak, initLvLimit, maxLvLimit, currLv);

    /// <summary>Without a whole-number field to fit, the curve's value is kept as it is.</summary>
    public static double ComputeByQuadratic(
        double init,
        double max,
        double limitbreak,
        int initLvLimit,
        int maxLvLimit,
        int currLv
    ) => QuadraticValue(init, max, limitbreak, initLvLimit, maxLvLimit, currLv);

    /// <summary>
    /// With init 10, max 190 and an initial limit of 10 the curve is x² + 9x, so level 5 gives 70,
    /// where the linear form gives 90.
    /// </summary>
    public static int ComputeByQuadratic(
        int init,
        int max,
        int limitbreak,
        int initLvLimit,
        int maxLvLimit,
        int currLv
    ) => QuadraticValue(init, max, limitbreak, initLvLimit, maxLvLimit, currLv);

    /// <summary>
    /// Level 1 is the starting point and has taken no step, so both the length and the progress are
    /// one less than the level.
    /// </summary>
    static T LinearValue<T>(T init, T max, int initLvLimit, int currLv)
        where T : INumber<T> => Step(init, max, initLvLimit - 1, currLv - 1);

    /// <summary>
    /// The limit itself still belongs to the first segment; only levels above it use the
    /// limit-break range.
    /// </summary>
    static T LinearValue<T>(T init, T max, T limitbreak, int initLvLimit, int maxLvLimit, int currLv)
        where T : INumber<T> =>
        currLv <= initLvLimit
            ? LinearValue(init, max, initLvLimit, currLv)
            : Step(max, limitbreak, maxLvLimit - initLvLimit, currLv - initLvLimit);

    /// <summary>Levels gained by limit breaks grow linearly, so that they go on from where the curve ends.</summary>
    static T QuadraticValue<T>(T init, T max, T limitbreak, int initLvLimit, int maxLvLimit, int currLv)
        where T : INumber<T>
    {
        // A limit of 1 or 0 would put two of the three curve points at the same level and divide
        // by zero, so it takes the linear path as well.
        if (currLv > initLvLimit || initLvLimit <= 1)
            return LinearValue(init, max, limitbreak, initLvLimit, maxLvLimit, currLv);
        var value = ComputeWithLagrangeInterpolation(
            double.CreateChecked(init),
            double.CreateChecked(max),
            initLvLimit,
            currLv
        );
        // Doubles pass through unrounded. Other types are rounded first, because the conversion
        // would otherwise cut the fraction; a result outside T's range throws.
        return T.CreateChecked(init is double ? value : Math.Round(value, MidpointRounding.ToEven));
    }

    /// <summary>The value at currLv of the quadratic through (0, 0), (1, init) and (maxLv, max).</summary>
    static double ComputeWithLagrangeInterpolation(double init, double max, int maxLv, int currLv)
    {
        // The point at level 0 adds nothing to the sum, as its value is 0, but it shapes the basis
        // of the other two.
        ReadOnlySpan<double> xs = [0, 1, maxLv];
        ReadOnlySpan<double> ys = [0, init, max];
        var sum = 0.0;
        for (var i = 0; i < xs.Length; i++)
        {
            // The basis becomes 1 at its own point and 0 at the other two, which makes the sum
            // pass through all three. Skipping j == i avoids dividing by zero.
            var basis = 1.0;
            for (var j = 0; j < xs.Length; j++)
            {
                if (j != i)
                    basis *= (currLv - xs[j]) / (xs[i] - xs[j]);
            }
            sum += ys[i] * basis;
        }
        return sum;
    }

    /// <summary>
    /// The flag false selects straight lines; all three stat sets come from the item's master row.
    /// </summary>
    static StatTotals ComputeAttributesByLinear(int currLv, EquipmentItemMB master) =>
        new Curve(false, master.initialLevelLimit, master.maxLevelLimit, currLv).Apply(
            master.initialStat,
            master.maxStat,
            master.limitBreakMaxStat
        );

    static StatTotals ComputeAttributesByQuadratic(int currLv, EquipmentItemMB master) =>
        new Curve(true, master.initialLevelLimit, master.maxLevelLimit, currLv).Apply(
            master.initialStat,
            master.maxStat,
            master.limitBreakMaxStat
        );

    /// <summary>
    /// Without a MaxLimit there is no second segment, so the third argument only fills the
    /// parameter and does not affect the result. Ranks above maxLevel continue the same line.
    /// </summary>
    static StatTotals ComputeAttributesByLinearForJob(int currLv, JobMB master) =>
        new Curve(false, master.maxLevel, MaxLimit: null, currLv).Apply(
            master.initialStat,
            master.maxStat,
            master.maxStat
        );

    // A segment without length does not grow.
    static T Step<T>(T from, T to, int divisor, int steps)
        where T : INumber<T> =>
        divisor == 0 ? from : from + (to - from) / T.CreateChecked(divisor) * T.CreateChecked(steps);

    /// <summary>One point of a growth curve. Without a MaxLimit the first segment goes on for ever.</summary>
    readonly record struct Curve(bool IsQuadratic, int InitialLimit, int? MaxLimit, int Level)
    {
        /// <summary>
        /// T is inferred for each stat, so whole-number and fractional fields each follow their own
        /// division and rounding. A stat added to the totals needs a line here too, or it keeps its
        /// default.
        /// </summary>
        public StatTotals Apply(BaseStatSP init, BaseStatSP max, BaseStatSP top) =>
            new()
            {
                critChance = At(init.critChance, max.critChance, top.critChance),
                critMultiplier = At(init.critMultiplier, max.critMultiplier, top.critMultiplier),
                evasionRating = At(init.evasionRating, max.evasionRating, top.evasionRating),
                hitRating = At(init.hitRating, max.hitRating, top.hitRating),
                maxHitPoint = At(init.maxHitPoint, max.maxHitPoint, top.maxHitPoint),
                physicalPower = At(init.physicalPower, max.physicalPower, top.physicalPower),
                physicalResist = At(init.physicalResist, max.physicalResist, top.physicalResist),
                spellPower = At(init.spellPower, max.spellPower, top.spellPower),
                spellResist = At(init.spellResist, max.spellResist, top.spellResist),
            };

        /// <summary>
        /// The missing MaxLimit is tested first and leads to the linear form even if IsQuadratic is
        /// set, as the quadratic form needs a limit for its upper segment.
        /// </summary>
        T At<T>(T init, T max, T top)
            where T : INumber<T> =>
            MaxLimit is not { } maxLimit ? LinearValue(init, max, InitialLimit, Level)
            : IsQuadratic ? QuadraticValue(init, max, top, InitialLimit, maxLimit, Level)
            : LinearValue(init, max, top, InitialLimit, maxLimit, Level);
    }
}
