/*
 * Sets the player's battle power, shows a ToastCombatPower and steps the game clock to read its
 * change text, its record mark and the number it settles on.
 */
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class PowerToastTests : GameTest
{
    static UserData Player => ApplicationContext.UserData;

    // The toast tells the change with its sign, and a new record only for a rise to the highest value ever.
    [Theory]
    [InlineData(new[] { 12000, 11500 }, false, "-500", false)]
    [InlineData(new[] { 9000, 10000 }, false, "+1000", true)]
    [InlineData(new[] { 9000, 10000 }, true, "+1000", false)]
    [InlineData(new[] { 12000, 9000, 10000 }, false, "+1000", false)]
    public void TheToastTellsTheChangeAndANewRecord(int[] powers, bool suppressed, string change, bool isRecord)
    {
        // The record starts from zero, so only the listed powers count: 12000, 9000, 10000 ends
        // with a rise that stays below 12000 and is no record.
        Player.MaxBattlePower = 0;
        foreach (var power in powers)
            Player.BattlePower = power;
        var toast = UI.CreateContent<ToastCombatPower>();
        toast.Display(forcedInvisibleNewRecord: suppressed);
        StepSeconds(0.35);
        Assert.Equal(
            (change, isRecord),
            (FieldOf<Label>(toast, "_differentPowerText").Text, FieldOf<Node>(toast, "_newRecord").ActiveSelf)
        );
        // By 0.85 s in all, the number must have reached the last power.
        StepSeconds(0.5);
        Assert.Equal(powers[^1], toast.CombatPowerNumber);
    }

    [Fact]
    public void TheShownNumberPassesThroughSinglePrecision()
    {
        var toast = UI.CreateContent<ToastCombatPower>();
        // This is 2^24 + 1, the first whole number a float cannot hold; it rounds to 16777216.
        toast.CombatPowerNumber = 16777217;
        Assert.Equal((16777216, "16777216"), (toast.CombatPowerNumber, FieldOf<Label>(toast, "_combatPowerText").Text));
    }
}
