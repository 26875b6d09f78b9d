namespace Quorvane.Client.Tests.Widgets;

public sealed class TitleBarTests : GameTest
{
    // A bar slides out only from where it was shown; a bar out of sight stays so, and a later opening holds.
    [Theory]
    [InlineData("Close", 0, false)]
    [InlineData("Open Close", 1, false)]
    [InlineData("Open Close Close", 1, false)]
    [InlineData("Close Open", 0, true)]
    [InlineData("Open Open", 0, true)]
    public void TheBarSlidesOutOnlyFromWhereItWasShown(string modes, int slidesOut, bool endsShown)
    {
        var bar = Make<TitleBarUIScript>();
        var animator = bar.Node.GetInChildren<Animator>()!;
        List<string> entered = [];
        using var watching = animator.StateEntered.Subscribe(state => entered.Add(state.Name));
        foreach (var mode in modes.Split(' '))
        {
            bar.PlayAnimation(Enum.Parse<TitleBarAnimation>(mode));
            StepSeconds(1);
        }
        Assert.Equal((slidesOut, endsShown), (entered.Count(name => name == "Close"), animator.Current.Name == "Open"));
    }
}
