/*
 * Checks two small views, the panel that counts tries towards a limit and the animation that swaps
 * in a new count, by reading their labels after each call.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

public sealed class SkillLimitCountUpTests : GameTest
{
    [Fact]
    public void TheTryCounterShowsTheFailuresTheGuaranteeAndTheArrowOnlyForAChoice()
    {
        var panel = Make<SkillLimitBreakTryPanel>();
        string Shown() => string.Join('|', panel.Node.GetAllInChildren<Label>().Skip(1).Select(label => label.Text));
        // A last argument of -1 leaves the arrow label empty, while 0 still draws an arrow, so
        // zero is a real value here.
        panel.SetNum(2, 5, -1);
        Assert.Equal("2|/  5|", Shown());
        panel.SetNum(2, 5, 0);
        Assert.Equal("2|/  5|↑0", Shown());
        panel.SetCurrentNum(3);
        Assert.Equal("3|/  5|↑0", Shown());
    }

    [Fact]
    public void EachPlayRunsItsCallbacksOnceAndTheEventShowsTheNewCount()
    {
        var countUp = UI.CreateContent<SkillLimitBreakFailAnimation>();
        var text = countUp.Node.GetInChildren<Label>()!;
        text.Text = "2";
        List<string> seen = [];
        // The start callback still sees the old 2 and the end callback the new 3, so the text
        // changes between them.
        countUp.PlayAnimation(3, () => seen.Add("start " + text.Text), () => seen.Add("end " + text.Text));
        StepSeconds(2);
        Assert.Equal(["start 2", "end 3"], seen);

        // A later play's callbacks are the ones that run; a count of 0 leaves the text alone.
        seen.Clear();
        countUp.PlayAnimation(0, () => seen.Add("second start"), () => seen.Add("second end " + text.Text));
        StepSeconds(2);
        Assert.Equal(["second start", "second end 3"], seen);
    }
}
