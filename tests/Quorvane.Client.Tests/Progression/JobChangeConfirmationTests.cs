/*
 * Checks how the job change confirmation writes a stat's change and how a job tab reports taps.
 * CalculateAndSetStatus receives a hidden label and shows it only when the two values differ; its
 * double form also takes a number format. The tab test passes a list's Add as the callback, so
 * each report leaves the job id behind.
 */
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

public sealed class JobChangeConfirmationTests : GameTest
{
    /// <summary>
    /// The change is after minus before: 880 - 1000 gives -120 in the colour for a loss, and 12.5 -
    /// 10 gives +2.5, keeping its fraction.
    /// </summary>
    [Theory]
    [InlineData(1000f, 880f, "(<color=#DC4A00>-120</color>)")]
    [InlineData(880f, 1000f, "(<color=#0082C8>+120</color>)")]
    [InlineData(10f, 12.5f, "(<color=#0082C8>+2.5</color>)")]
    public void AFloatChangeIsBracketedSignedAndColouredByItsDirection(float before, float after, string shown)
    {
        var dialog = UI.CreateContent<JobChangeConfirmationDialogUIScript>();
        var label = Kit.Caption().Hidden();
        dialog.CalculateAndSetStatus(label, before, after);
        Assert.Equal((shown, true), (label.Text, label.Node.ActiveSelf));
    }

    [Theory]
    [InlineData(0.05, 0.055, "(<color=#0082C8>+0.5</color>)")]
    [InlineData(12.0, 10.7, "(<color=#DC4A00>-1.3</color>)")]
    public void ADoubleChangeTakesItsFormat(double before, double after, string shown)
    {
        var dialog = UI.CreateContent<JobChangeConfirmationDialogUIScript>();
        var label = Kit.Caption().Hidden();
        // Critical chance is a fraction and is compared as a percentage.
        var scale = before < 1 ? 100 : 1;
        // 0.05 and 0.055 become 5 and 5.5, hence +0.5. F1 also trims the binary tail that 10.7 -
        // 12 leaves behind.
        dialog.CalculateAndSetStatus(label, before * scale, after * scale, "F1");
        Assert.Equal((shown, true), (label.Text, label.Node.ActiveSelf));
    }

    [Fact]
    public void NoChangeLeavesTheLabelHiddenAndUntouched()
    {
        var dialog = UI.CreateContent<JobChangeConfirmationDialogUIScript>();
        var label = Kit.Caption(Kit.Verbatim("kept")).Hidden();
        // The label starts hidden with known text, so either a write or a reveal by one of the two
        // overloads would show.
        dialog.CalculateAndSetStatus(label, 42f, 42f);
        dialog.CalculateAndSetStatus(label, 0.3, 0.3, "F1");
        Assert.Equal(("kept", false), (label.Text, label.Node.ActiveSelf));
    }

    [Fact]
    public void ATappedJobTabLightsUpAndShowsItsJobUntilItIsDestroyed()
    {
        var tab = UI.CreateContent<JobTabUIScript>();
        List<long> shown = [];
        tab.Init("Warden", 7, shown.Add);
        var button = tab.Node.GetInChildren<Button>()!;

        button.Click();
        Step();
        Assert.Equal([7L], shown);
        tab.HideTabActiveImage(7);
        // Only a call with true reports the job, so these two calls add a single 7 to the list.
        tab.OnTabTapped(false);
        tab.OnTabTapped(true);
        Assert.Equal([7L, 7L], shown);

        tab.Node.Destroy();
        // The step lets the destruction run its course; after it even a true tap must no longer
        // reach the callback.
        Step();
        tab.OnTabTapped(true);
        Assert.Equal([7L, 7L], shown);
    }
}
