/*
 * Covers how a helper's battle power finds its reward tier, how the reward for the counted days
 * adds up under a cap, and how the receipt dialog closes. Two tiers serve all the tests: one
 * reaching 5000 and one reaching 15000. The first two tests call HelperRewardRules directly, and
 * the last opens the dialog and closes it in both ways.
 */
using Quorvane.Client.Party;

namespace Quorvane.Client.Tests.Party;

public sealed class HelperRewardTests : GameTest
{
    static readonly HelperRewardMB Low = new()
    {
        id = 1,
        battlePowerRangeHigh = 5000,
        dailyFixRewardNum = 2,
        dailyPerformanceRewardNum = 3,
    };
    static readonly HelperRewardMB High = new()
    {
        id = 2,
        battlePowerRangeHigh = 15000,
        dailyFixRewardNum = 30000,
        dailyPerformanceRewardNum = 40000,
    };

    /// <summary>
    /// The higher tier is put in first, so finding the right one can't rest on the order of the
    /// rows.
    /// </summary>
    public HelperRewardTests() => MasterRecord.Tables.SetRows(High, Low);

    /// <summary>
    /// The upper bound belongs to its tier: 5000 is still tier 1 and 5001 is tier 2. A power above
    /// all bounds has no tier of its own, only the last one below it.
    /// </summary>
    [Theory]
    [InlineData(1, 1L, 0L)]
    [InlineData(5000, 1L, 0L)]
    [InlineData(5001, 2L, 1L)]
    [InlineData(99999, 0L, 2L)]
    public void APowerBelongsToTheFirstTierThatReachesIt(int power, long target, long lower)
    {
        var (found, below) = HelperRewardRules.TiersOf(power);
        // No row has id 0, so 0 can stand for a tier that was not found.
        Assert.Equal((target, lower), (found?.id ?? 0, below?.id ?? 0));
    }

    /// <summary>
    /// The expected parts are whole products before the cap. Seven fixed days make 7 * 30000 =
    /// 210000, which alone fills the cap of 100000 and leaves 0 for performance; two and one make
    /// 60000 + 40000, exactly the cap.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 210000, 120000, 100000)]
    [InlineData(2, 1, 60000, 40000, 100000)]
    [InlineData(1, 1, 30000, 40000, 70000)]
    public void TheTotalIsCappedAndNeitherPartLeavesTheCap(
        int fixedDays,
        int days,
        int fixedExpected,
        int performanceWhole,
        int total
    )
    {
        var (fixedAmount, performance, sum) = HelperRewardRules.Amounts(High, fixedDays, days);
        var cap = ConstHelper.HELPER_REWARD_MATERIAL_MAX_COUNT;
        Assert.Equal(Math.Min(fixedExpected, cap), fixedAmount);
        Assert.Equal(total, sum);
        // The fixed part is served first, and performance gets only what is left under the cap.
        Assert.Equal(sum == cap ? cap - fixedAmount : performanceWhole, performance);
        Assert.InRange(performance, 0, cap);
    }

    [Fact]
    public void TheReceiptCallsItsOpenerBackOnceItHasClosedByItsButtonOrTheBackKey()
    {
        MasterRecord.Tables.SetRows(new MaterialItemMB { id = ConstHelper.HELPER_REWARD_MATERIAL_ID, name = "Token" });
        // Notes for each callback whether a dialog was still open at that moment.
        var openWhenCalled = new List<bool>();
        foreach (var byButton in new[] { true, false })
        {
            ApplicationContext.UserData.HelperRewardInfo = new() { helperRewardId = High.id };
            var receipt = UI.OpenDialog<HelperRewardReceiveDialogUIScript>(
                new()
                {
                    ["fixedDayCount"] = 1,
                    ["performanceDayCount"] = 1,
                    ["closeCallback"] = (Action)(() => openWhenCalled.Add(UI.currentDialogInfo != null)),
                },
                false
            );
            Step();
            if (byButton)
                FieldOf<Button>(receipt, "_buttonDecision").Click();
            else
                receipt.BackButton();
            Step();
        }
        // Two entries mean one call for each way of closing, and false means that the receipt was
        // already gone when its opener was told.
        Assert.Equal([false, false], openWhenCalled);
    }
}
