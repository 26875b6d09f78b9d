using Quorvane.Client.Quest;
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

    // The word beside the finger keeps its own place unless that runs off the screen: at the side edges it goes to
    // the finger's other side, at the top or bottom edge (whichever its place runs off) level with the fingertip;
    // it follows a control that moves to or from an edge.
    [Fact]
    public void TheTapWordStaysOnTheScreenBesideTheFinger()
    {
        var (list, guide, _, _) = Guided(0);
        var row = list.Children[0];
        var own = Place(guide);
        var places = new List<Vector2>();
        foreach (
            var centre in new Vector2[]
            {
                new(360, 640),
                new(690, 640),
                new(30, 640),
                new(360, 1260),
                new(360, 20),
                new(690, 1260),
                new(690, 20),
                new(360, 640),
            }
        )
        {
            var at = Canvas.ScreenRectOf(row).Center;
            row.AnchoredPosition += Canvas.ScreenToLocal(list, centre) - Canvas.ScreenToLocal(list, at);
            Step(2);
            var word = Canvas.ScreenRectOf(WordOf(guide));
            Assert.True(
                word.X >= 0 && word.XMax <= Screen.Width && word.Y >= 0 && word.YMax <= Screen.Height,
                $"{word} at {centre}"
            );
            places.Add(Place(guide));
        }
        Assert.Equal(
            [true, false, true, true, true, false, false, true],
            places.Select(place => Math.Sign(place.X) == Math.Sign(own.X))
        );
        bool Level(Vector2 place) => MathF.Abs(place.Y) < MathF.Abs(own.Y) / 4;
        Assert.Equal([false, false, false], places.Take(3).Select(Level));
        Assert.NotEqual(Level(places[3]), Level(places[4]));
        Assert.Equal((Level(places[3]), Level(places[4])), (Level(places[5]), Level(places[6])));
        Assert.Equal(own, places[^1]);
    }

    // A word or a control of the screen where the word would stand, as a header's button or a skill's figure beside
    // the guided control: the word stands off it within a few frames, and comes back to its own place once that is
    // clear.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTapWordCoversNoOtherWordOrControl(bool isButton)
    {
        var (list, guide, _, _) = Guided(0);
        var own = Place(guide);
        var word = Canvas.ScreenRectOf(WordOf(guide));
        var other = new Node("Other", list) { SizeDelta = word.Size * 1.5f };
        other.AnchoredPosition +=
            Canvas.ScreenToLocal(list, word.Center) - Canvas.ScreenToLocal(list, Canvas.ScreenRectOf(other).Center);
        if (isButton)
        {
            other.Add(new Image { Sprite = Sprite.White });
            other.Add<Button>();
        }
        else
            other.Add(new Label { Text = "Menu" });
        Step(12);
        var moved = Canvas.ScreenRectOf(WordOf(guide));
        Assert.False(moved.Overlaps(Canvas.ScreenRectOf(other)), $"{moved} over {Canvas.ScreenRectOf(other)}");
        Assert.True(moved.X >= 0 && moved.XMax <= Screen.Width && moved.Y >= 0 && moved.YMax <= Screen.Height);
        Assert.NotEqual(own, Place(guide));

        other.SetActive(false);
        Step(12);
        Assert.Equal(own, Place(guide));
    }

    // Over a dialog's button the word keeps its place beside the finger above what lies beneath the dialog's shade, and
    // still stands off the dialog's own words.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverADialogOnlyTheDialogsOwnWordsMoveTheTapWord(bool withinTheDialog)
    {
        var (list, guide, _, _) = Guided(0);
        var screen = new Node("Screen", UI.windowParent) { Layer = UI.windowParent.Layer };
        list.Add<QuestOptionDialogUIScript>();
        var own = Place(guide);
        var word = Canvas.ScreenRectOf(WordOf(guide));
        var other = new Node("Other", withinTheDialog ? list : screen) { SizeDelta = word.Size * 1.5f };
        other.AnchoredPosition +=
            Canvas.ScreenToLocal(other.Parent!, word.Center)
            - Canvas.ScreenToLocal(other.Parent!, Canvas.ScreenRectOf(other).Center);
        other.Add(new Label { Text = "1 left" });
        Step(12);
        Assert.Equal(withinTheDialog, own != Place(guide));
    }

    static Node WordOf(TutorialStepButton guide) => guide.TapGuideParent!.GetInChildren<Label>()!.Node;

    /// <summary>Where the word stands from the finger, on the screen.</summary>
    static Vector2 Place(TutorialStepButton guide) =>
        Canvas.ScreenRectOf(WordOf(guide)).Center - Canvas.LocalToScreen(guide.TapGuideParent!, Vector2.Zero);
}
