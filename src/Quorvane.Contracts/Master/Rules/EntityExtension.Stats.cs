/*
 * Adds up any number of stat or affinity blocks into a newly created block and leaves the inputs
 * unchanged, unlike the extension methods of the same names, which add into their first argument.
 * The fields are written out one by one, so a field added to either record must be added to its
 * sum as well.
 */
namespace Quorvane.Contracts.Master;

public static partial class EntityExtension
{
    /// <summary>The field-by-field sum of stat blocks; absent blocks count as zero.</summary>
    public static BaseStatInfo SumBaseStatInfo(params ReadOnlySpan<BaseStatInfo?> blocks)
    {
        var sum = new BaseStatInfo();
        foreach (var block in blocks)
        {
            // Callers can pass optional blocks directly; with none present, the untouched new
            // block is returned.
            if (block == null)
                continue;
            sum.maxHitPoint += block.maxHitPoint;
            sum.physicalPower += block.physicalPower;
            sum.physicalResist += block.physicalResist;
            sum.spellPower += block.spellPower;
            sum.spellResist += block.spellResist;
            sum.critChance += block.critChance;
            sum.critMultiplier += block.critMultiplier;
            sum.hitRating += block.hitRating;
            sum.evasionRating += block.evasionRating;
        }
        return sum;
    }

    /// <summary>The element-by-element sum of affinity blocks; absent blocks count as zero.</summary>
    public static AffinityStatInfo SumAffinityStatInfo(params ReadOnlySpan<AffinityStatInfo?> blocks)
    {
        var sum = new AffinityStatInfo();
        foreach (var block in blocks)
        {
            if (block == null)
                continue;
            sum.fire += block.fire;
            sum.water += block.water;
            sum.wind += block.wind;
            sum.earth += block.earth;
            sum.light += block.light;
            sum.dark += block.dark;
        }
        return sum;
    }
}
