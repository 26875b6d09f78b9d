/*
 * Checks the LeafRules calculations behind the leaf screens: badge text, value format, totals,
 * raises and row order. The methods take their input as arguments, so no game fixture is needed,
 * and Rows stands as the master table for the ones that look leaves up.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The sums and texts of the status-leaf screens.</summary>
public sealed class LeafRuleTests
{
    /// <summary>
    /// Leaves 1 and 3 raise the same stat by 2 and 3, which shows sums across kinds. Display orders
    /// 1 and 5 occur twice each, which shows ties. Id 77 is absent and serves as the kind without a
    /// row.
    /// </summary>
    static readonly Dictionary<long, StatusLeafMB> Rows = new()
    {
        [1] = new()
        {
            id = 1,
            statusType = EffectStatType.PhysicalPower,
            statusValue = 2,
            displayOrder = 1,
        },
        [2] = new()
        {
            id = 2,
            statusType = EffectStatType.FireDamageBuff,
            statusValue = 0.01,
            displayOrder = 5,
        },
        [3] = new()
        {
            id = 3,
            statusType = EffectStatType.PhysicalPower,
            statusValue = 3,
            displayOrder = 1,
        },
        [4] = new()
        {
            id = 4,
            statusType = EffectStatType.CriticalChance,
            statusValue = 0.001,
            displayOrder = 5,
        },
    };

    /// <summary>
    /// Nothing waiting gives null and not "0"; 999 is still written out, and the plus starts at
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "1")]
    [InlineData(999, "999")]
    [InlineData(1000, "999+")]
    public void TheBadgeCountsUpTo999(int waiting, string? shown) => Assert.Equal(shown, LeafRules.BadgeText(waiting));

    /// <summary>
    /// Damage buffs and critical chance are fractions, so 0.015 shows as 1.5%. Hit rating already
    /// counts in percent, so 2 shows as 2.0%, and power is a plain number.
    /// </summary>
    [Theory]
    [InlineData(EffectStatType.FireDamageBuff, 0.03, "3.0%")]
    [InlineData(EffectStatType.FireDamageBuff, 0, "0.0%")]
    [InlineData(EffectStatType.PhysicalPower, 30, "30")]
    [InlineData(EffectStatType.CriticalChance, 0.015, "1.5%")]
    [InlineData(EffectStatType.HitRating, 2, "2.0%")]
    public void ValuesShowInTheirStatsUnit(EffectStatType stat, double value, string shown) =>
        Assert.Equal(shown, LeafRules.Format(stat, value));

    [Fact]
    public void TotalsCountUsedLeavesOnlyAndSkipKindsWithoutARow()
    {
        var totals = LeafRules.Totals(
            [
                new()
                {
                    leafId = 1,
                    usedCount = 4,
                    notUsedCount = 9,
                },
                new() { leafId = 3, usedCount = 1 },
                new()
                {
                    leafId = 2,
                    usedCount = 3,
                    notUsedCount = 2,
                },
                new() { leafId = 77, usedCount = 5 },
            ],
            Rows
        );
        // Leaf 1 gives 4 × 2 and leaf 3 gives 1 × 3, together 11; the 9 unused leaves add nothing.
        Assert.Equal(11, totals[EffectStatType.PhysicalPower]);
        Assert.Equal(0.03, totals[EffectStatType.FireDamageBuff], 9);
        // A stat that no leaf raised must still be readable, as 0.
        Assert.Equal(0, totals[EffectStatType.MaxHitPoint]);
    }

    [Fact]
    public void RaisesSumPerStatInTheOrderTheStatsAreFirstMet()
    {
        var raises = LeafRules.Raises(
            [
                new() { leafId = 2, consumedCount = 2 },
                new() { leafId = 1, consumedCount = 5 },
                new() { leafId = 77, consumedCount = 1 },
                new() { leafId = 3, consumedCount = 2 },
                new() { leafId = 2, consumedCount = 1 },
            ],
            Rows
        );
        // Fire leads because leaf 2 comes first in the input; its later entry joins that sum, and
        // 77 adds no stat.
        Assert.Equal([EffectStatType.FireDamageBuff, EffectStatType.PhysicalPower], raises.Select(raise => raise.Stat));
        Assert.Equal(0.03, raises[0].Raise, 9);
        // 5 × 2 from leaf 1 and 2 × 3 from leaf 3.
        Assert.Equal(16, raises[1].Raise);
    }

    /// <summary>
    /// Rows 2 and 4 have order 5, rows 1 and 3 have order 1. Each pair keeps its incoming sequence,
    /// so the sort has to be stable.
    /// </summary>
    [Fact]
    public void RowsGoByDisplayOrderHighestFirstKeepingTheBooksOrderAmongEquals() =>
        Assert.Equal([2L, 4, 1, 3], LeafRules.Ordered(Rows.Values).Select(row => row.id));
}
