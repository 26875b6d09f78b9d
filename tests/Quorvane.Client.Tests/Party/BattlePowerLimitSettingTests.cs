/*
 * Pins down how a battle power limit is stepped, typed, suggested and saved. The first class calls
 * the static rules by name with plain numbers, in both roles of the setting: as an upper limit for
 * filtering and as the lower limit of a post. The second opens the real dialog, types into a field
 * and taps save, to show that the same raising to the minimum reaches the callback.
 */
using Quorvane.Client.Party;

namespace Quorvane.Client.Tests.Party;

public sealed class BattlePowerLimitSettingTests
{
    static int StepUp(int value) => GameTest.StaticOf<int>(typeof(BattlePowerLimitSetting), "StepUp", value);

    static int Typed(string text, int own, int require, bool isUpperLimit) =>
        GameTest.StaticOf<int>(typeof(BattlePowerLimitSetting), "Typed", text, own, require, isUpperLimit);

    static int StepDown(int value, int require) =>
        GameTest.StaticOf<int>(typeof(BattlePowerLimitSetting), "StepDown", value, require);

    static int NearOwn(int own, bool isUpperLimit) =>
        GameTest.StaticOf<int>(typeof(BattlePowerLimitSetting), "NearOwn", own, isUpperLimit);

    static bool IsUpDisabled(int value, int own, bool isUpperLimit) =>
        GameTest.StaticOf<bool>(typeof(BattlePowerLimitSetting), "IsUpDisabled", value, own, isUpperLimit);

    /// <summary>
    /// Steps lie on multiples of 5000: 12000 goes to 15000, while 15000 is already on a step and
    /// moves on to 20000. From 995000 the next step would be 1000000, so the cap of 999999 takes
    /// its place.
    /// </summary>
    [Theory]
    [InlineData(12000, 15000)]
    [InlineData(15000, 20000)]
    [InlineData(0, 5000)]
    [InlineData(995000, 999999)]
    public void UpGoesToTheNextStepWithinTheCap(int value, int next) => Assert.Equal(next, StepUp(value));

    /// <summary>
    /// A value between steps drops past the step just under it: 12000 goes to 5000, not 10000. With
    /// a requirement of 12000, going down from 15000 would reach 10000 and is held at 12000.
    /// </summary>
    [Theory]
    [InlineData(15000, 0, 10000)]
    [InlineData(12000, 0, 5000)]
    [InlineData(15000, 12000, 12000)]
    [InlineData(3000, 0, 0)]
    public void DownGoesAStepBelowButNeverUnderTheRequirement(int value, int require, int next) =>
        Assert.Equal(next, StepDown(value, require));

    [Fact]
    public void AsAFilterTheValueStaysAtOrBelowTheOwnBattlePower()
    {
        const int own = 23456;
        // As an upper limit the own power is rounded down to a step, 23456 to 20000.
        Assert.Equal(20000, NearOwn(own, isUpperLimit: true));
        // A typed value above the own power falls to that same step, 20000, and not to 23456
        // itself.
        Assert.Equal(20000, Typed("30000", own, 0, isUpperLimit: true));
        Assert.Equal(15000, Typed("15000", own, 0, isUpperLimit: true));
        Assert.False(IsUpDisabled(15000, own, isUpperLimit: true));
        // The next step, 25000, would pass the own 23456, so the way up is closed at 20000
        // already.
        Assert.True(IsUpDisabled(20000, own, isUpperLimit: true));
    }

    [Fact]
    public void AsAPostsLowerLimitTheValueIsCappedAndRaisedToTheRequirement()
    {
        const int own = 23456;
        // As a lower limit the own power is rounded up instead, so it may lie above what the
        // player has.
        Assert.Equal(25000, NearOwn(own, isUpperLimit: false));
        Assert.Equal(999999, Typed("1500000", own, 12000, isUpperLimit: false));
        Assert.Equal(12000, Typed("8000", own, 12000, isUpperLimit: false));
        // Text that is no number ends at the requirement, just as a number below it does.
        Assert.Equal(12000, Typed("many", own, 12000, isUpperLimit: false));
        Assert.True(IsUpDisabled(999999, own, isUpperLimit: false));
        // A last move is left from 995000, up to the cap.
        Assert.False(IsUpDisabled(995000, own, isUpperLimit: false));
    }

    /// <summary>
    /// Empty or unreadable text is treated like a number below the minimum: it becomes the minimum
    /// and warns. A number above it is kept without a warning.
    /// </summary>
    [Theory]
    [InlineData("25000", 30000, 30000, true)]
    [InlineData("", 30000, 30000, true)]
    [InlineData("abc", 30000, 30000, true)]
    [InlineData("45000", 30000, 45000, false)]
    public void ARequiredBattlePowerBelowTheMinimumIsRaisedWithAWarning(
        string text,
        int minimum,
        int value,
        bool warns
    ) =>
        Assert.Equal(
            (value, warns),
            GameTest.StaticOf<(int, bool)>(typeof(BattlePowerLimitSettingDialogUIScript), "Checked", text, minimum)
        );
}

public sealed class BattlePowerLimitSettingDialogTests : GameTest
{
    public BattlePowerLimitSettingDialogTests() => MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Blade" });

    /// <summary>Saving takes each field as it reads, also one whose editing has not ended; no number is the minimum.</summary>
    [Theory]
    [InlineData("25000", 25000)]
    [InlineData("45000", 45000)]
    [InlineData("", 30000)]
    public void SavingTakesEachFieldAsItReads(string typed, int saved)
    {
        // Stays null until the callback runs, so a save that never calls back fails the comparison
        // at the end.
        int[]? received = null;
        var dialog = UI.OpenDialog<BattlePowerLimitSettingDialogUIScript>(
            new()
            {
                ["questId"] = 1001L,
                ["callback"] = (Action<int[]>)(values => received = values),
                ["requestBattlePowers"] = new[] { 30000, 30000 },
                ["recommendBattlePower"] = 0,
                ["minimumBattlePower"] = 30000,
            },
            false
        );
        Step();
        FieldOf<List<TextField>>(dialog, "_inputFields")[0].Text = typed;
        // Taps the place on the screen where the button lies, with nothing done beforehand to end
        // the editing of the field.
        Tap(Canvas.ScreenRectOf(FieldOf<Button>(dialog, "_saveButton").Node).Center);
        // The untouched second field must come back as it was opened, so the array keeps its
        // length and order.
        Assert.Equal([saved, 30000], received ?? []);
    }
}
