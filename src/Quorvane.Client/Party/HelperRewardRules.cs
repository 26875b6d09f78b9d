namespace Quorvane.Client.Party;

/// <summary>The tiers of the helper reward and the reward material's picture.</summary>
public static class HelperRewardRules
{
    /// <summary>
    /// The tier whose range holds the power (the first whose top reaches it) and the highest tier below that; equal
    /// tops keep the book's order.
    /// </summary>
    public static (HelperRewardMB? Target, HelperRewardMB? Lower) TiersOf(int power)
    {
        var rows = MasterRecord.GetMasterOf<HelperRewardMB>().GetAll().ToList();
        var target = rows.OrderBy(row => row.battlePowerRangeHigh)
            .FirstOrDefault(row => row.battlePowerRangeHigh >= power);
        var lower = rows.OrderByDescending(row => row.battlePowerRangeHigh)
            .FirstOrDefault(row => row.battlePowerRangeHigh < power);
        return (target, lower);
    }

    /// <summary>The highest tier below the given one, by its top.</summary>
    public static HelperRewardMB? Below(HelperRewardMB tier) =>
        MasterRecord
            .GetMasterOf<HelperRewardMB>()
            .GetAll()
            .OrderByDescending(row => row.battlePowerRangeHigh)
            .FirstOrDefault(row => row.battlePowerRangeHigh < tier.battlePowerRangeHigh);

    /// <summary>
    /// The fixed, performance and total amounts of a receipt. The total is capped, and the performance amount is what
    /// the cap leaves after the fixed one; neither goes below 0 or above the cap.
    /// </summary>
    public static (int Fixed, int Performance, int Total) Amounts(
        HelperRewardMB tier,
        int fixedDays,
        int performanceDays
    )
    {
        const int cap = ConstHelper.HELPER_REWARD_MATERIAL_MAX_COUNT;
        var fixedAmount = Math.Clamp((long)fixedDays * tier.dailyFixRewardNum, 0, cap);
        var performance = Math.Clamp((long)performanceDays * tier.dailyPerformanceRewardNum, 0, cap);
        var total = fixedAmount + performance;
        if (total > cap)
            (total, performance) = (cap, cap - fixedAmount);
        return ((int)fixedAmount, (int)performance, (int)total);
    }

    public static Sprite? MaterialIcon() =>
        SpriteAt(MasterRecord.GetMasterOf<MaterialItemMB>().Get(ConstHelper.HELPER_REWARD_MATERIAL_ID)!.thumbnailPath);
}
