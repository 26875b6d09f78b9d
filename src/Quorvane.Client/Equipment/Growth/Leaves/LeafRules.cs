using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>The sums and texts that the status-leaf screens share.</summary>
public static class LeafRules
{
    /// <summary>The order of the element rows and icons of the totals: fire, water, earth, wind, light, dark.</summary>
    public static readonly EffectStatType[] ElementOrder =
    [
        EffectStatType.FireDamageBuff,
        EffectStatType.WaterDamageBuff,
        EffectStatType.EarthDamageBuff,
        EffectStatType.WindDamageBuff,
        EffectStatType.LightDamageBuff,
        EffectStatType.DarkDamageBuff,
    ];

    /// <summary>The rows of the totals dialog, in its order.</summary>
    public static readonly EffectStatType[] TotalOrder =
    [
        EffectStatType.MaxHitPoint,
        EffectStatType.PhysicalPower,
        EffectStatType.PhysicalResist,
        EffectStatType.SpellPower,
        EffectStatType.SpellResist,
        EffectStatType.CriticalChance,
        EffectStatType.HitRating,
        EffectStatType.EvasionRating,
        .. ElementOrder,
    ];

    static bool IsElementBonus(EffectStatType stat) =>
        stat is >= EffectStatType.FireDamageBuff and <= EffectStatType.DarkDamageBuff;

    /// <summary>A leaf value as every leaf view shows it: with its percent mark, element bonuses as their variation.</summary>
    public static string Format(EffectStatType stat, double value) =>
        TextUtil.ChangeStatusEnumToString(stat, value, true, IsElementBonus(stat), false);

    /// <summary>The badge's text for a number of waiting leaves; null when the badge hides.</summary>
    public static string? BadgeText(int waiting) =>
        waiting < 1 ? null
        : waiting > LeafListUIScript.DISPLAY_UPPER_LIMIT ? LeafListUIScript.DISPLAY_UPPER_LIMIT + "+"
        : waiting.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rows to list: by display order, highest first, the book's order among equals.</summary>
    public static List<StatusLeafMB> Ordered(IEnumerable<StatusLeafMB> rows) =>
        [.. rows.OrderByDescending(row => row.displayOrder)];

    /// <summary>What used leaves give per stat; waiting leaves and leaves without a row count nothing.</summary>
    public static Dictionary<EffectStatType, double> Totals(
        IEnumerable<UserStatusLeafInfo> held,
        IReadOnlyDictionary<long, StatusLeafMB> rows
    )
    {
        var totals = Enum.GetValues<EffectStatType>().Distinct().ToDictionary(stat => stat, _ => 0.0);
        foreach (var leaf in held)
            if (rows.TryGetValue(leaf.leafId, out var row))
                totals[row.statusType] += row.statusValue * leaf.usedCount;
        return totals;
    }

    /// <summary>What the consumed leaves raised, one entry per stat in the order the stats were first met.</summary>
    public static List<(EffectStatType Stat, double Raise)> Raises(
        IEnumerable<ConsumeStatusLeafResult> results,
        IReadOnlyDictionary<long, StatusLeafMB> rows
    )
    {
        List<(EffectStatType Stat, double Raise)> raises = [];
        foreach (var result in results)
        {
            if (!rows.TryGetValue(result.leafId, out var row))
                continue;
            var gain = row.statusValue * result.consumedCount;
            var index = raises.FindIndex(raise => raise.Stat == row.statusType);
            if (index < 0)
                raises.Add((row.statusType, gain));
            else
                raises[index] = (row.statusType, raises[index].Raise + gain);
        }
        return raises;
    }
}
