using Quorvane.Client.Tutorial;

namespace Quorvane.Client.Tests.Tutorial;

public sealed class TutorialStepButtonTests : GameTest
{
    /// <summary>A list of three buttons, and a guide on a copy of the one at <paramref name="index"/>.</summary>
    (Node List, TutorialStepButton Guide, List<string> Taps, Func<int> Steps) Guided(int index)
    {
        var list = new Node("List", UI.windowParent) { Layer = UI.windowParent.Layer };
        var taps = new List<string>();
        for (var i = 0; i < 3; i++)
            AddRow(list, $"row {i}", taps, i * 120);
        var target = list.Children[index];
        var steps = 0;
        var guide = target.Clone().Add<TutorialStepButton>();
        guide.SetButton(target, UI.floatingObjectParent, () => steps++, isHorizontal: false);
        Step();
        return (list, guide, taps, () => steps);
    }

    static void AssertOver(Node target, TutorialStepButton guide) =>
        Assert.True(Vector3.Distance(target.Position, guide.Node.Position) < 1e-4f, $"{guide.Node.Position}");

    static void AddRow(Node list, string name, List<string> taps, float y)
    {
        var row = new Node(name, list) { SizeDelta = new(200, 100), AnchoredPosition = new(0, y) };
        row.Add(new Image { Sprite = Sprite.White });
        row.Add<Button>().OnTap(() => taps.Add(name), sound: null);
    }

    [Fact]
    public void ATapGoesOnToTheHiddenControlWhichShowsAgainAndTheGuideGoes()
    {
        var (list, guide, taps, steps) = Guided(1);
        var row = list.Children[1];
        Assert.False(row.Get<Image>()!.Enabled);
        AssertOver(row, guide);

        row.AnchoredPosition += new Vector2(0, 40);
        Step();
        AssertOver(row, guide);

        guide.OnStepTapped();
        Assert.Equal(["row 1"], taps);
        Assert.Equal(1, steps());
        Assert.True(row.Get<Image>()!.Enabled);
        Step();
        Assert.True(guide.Node.IsDestroyed);
    }

    [Fact]
    public void ARebuiltListPassesTheGuideToTheNewControlAtTheSamePlace()
    {
        var (list, guide, taps, steps) = Guided(1);
        list.DestroyChildren();
        Step();
        for (var i = 0; i < 3; i++)
            AddRow(list, $"new {i}", taps, i * 120);
        Step();
        AssertOver(list.Children[1], guide);
        guide.OnStepTapped();
        Assert.Equal(["new 1"], taps);
        Assert.Equal(1, steps());
    }

    // Nothing at the guided place, or no list at all: the guide stays, takes no tap and throws nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGuideWithNothingToGuideWaitsQuietly(bool listIsGone)
    {
        var (list, guide, taps, steps) = Guided(2);
        if (listIsGone)
            list.Destroy();
        else
        {
            list.DestroyChildren();
            Step();
            AddRow(list, "only", taps, 0);
        }
        Step(10);
        guide.OnStepTapped();
        Step(10);
        Assert.Equal((0, 0), (taps.Count, steps()));
        Assert.False(guide.Node.IsDestroyed);
        Assert.Empty(LoggedFailures);
    }

    // The word beside the finger keeps to the finger's right unless that runs off the screen, and follows a
    // control that moves to or from the edge.
    [Fact]
    public void TheTapWordStaysOnTheScreenBesideTheFinger()
    {
        var (list, guide, _, _) = Guided(0);
        var row = list.Children[0];
        foreach (var (centre, toTheLeft) in new[] { (360f, false), (690f, true), (30f, false), (360f, false) })
        {
            row.AnchoredPosition += new Vector2(centre - Canvas.ScreenRectOf(row).Center.X, 0);
            Step(2);
            var word = Canvas.ScreenRectOf(guide.TapGuideParent!.GetInChildren<Label>()!.Node);
            var finger = Canvas.LocalToScreen(guide.TapGuideParent!, Vector2.Zero).X;
            Assert.True(word.X >= 0 && word.XMax <= Screen.Width, $"{word} at {centre}");
            Assert.Equal(toTheLeft, word.Center.X < finger);
        }
    }
}
