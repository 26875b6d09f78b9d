using Quorvane.Client.Quest;
using Quorvane.Client.Tutorial;

namespace Quorvane.Client.Tests.Tutorial;

public sealed class TutorialStepButtonTests : GameTest
{
    /// <summary>A tap on the copy, as the pointer hands it over.</summary>
    static void Tap(TutorialStepButton guide) =>
        ((IPointerHandler)guide).OnPointer(new PointerEvent(PointerAction.Click));

    static Node CarrierOf(TutorialStepButton guide) => FieldOf<Node>(guide, "_tapGuideParent");

    static bool Shows(TutorialStepButton guide) => FieldOf<CanvasGroup>(guide, "_shown").Alpha > 0;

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

        Tap(guide);
        Assert.Equal(["row 1"], taps);
        Assert.Equal(1, steps());
        Assert.True(row.Get<Image>()!.Enabled);
        Step();
        Assert.True(guide.Node.IsDestroyed);
    }

    // A toggle's tap switches it, though it holds a button of its own, as a row with an info button does.
    [Fact]
    public void ATapOnAGuidedToggleSwitchesTheToggleAndNotAButtonItHolds()
    {
        var row = new Node("Toggle", UI.windowParent) { Layer = UI.windowParent.Layer, SizeDelta = new(200, 100) };
        row.Add(new Image { Sprite = Sprite.White });
        var toggle = row.Add<Toggle>();
        var taps = new List<string>();
        var info = new Node("Info", row) { SizeDelta = new(40, 40) };
        info.Add(new Image { Sprite = Sprite.White });
        info.Add<Button>().OnTap(() => taps.Add("info"), sound: null);
        var guide = row.Clone().Add<TutorialStepButton>();
        guide.SetButton(row, UI.floatingObjectParent, null, isHorizontal: false);
        Step();

        Tap(guide);
        Assert.True(toggle.IsOn);
        Assert.Empty(taps);
    }

    [Fact]
    public void ARebuiltListPassesTheGuideToTheNewControlAtTheSamePlace()
    {
        var (list, guide, taps, steps) = Guided(1);
        list.DestroyChildren();
        Step();
        for (var i = 0; i < 3; i++)
            AddRow(list, $"new {i}", taps, i * 120 + 60);
        // Whatever the new control shows: the guide keeps to its place among the list's children.
        list.Children[1].Get<Image>()!.Sprite = new Sprite(Texture.Solid(2, 2, Color.Black));
        // The new control is taken in the frame that finds it, and the copy stands over it from the next.
        var before = guide.Node.Position;
        Step();
        Assert.Equal(before, guide.Node.Position);
        Step();
        AssertOver(list.Children[1], guide);
        Tap(guide);
        Assert.Equal(["new 1"], taps);
        Assert.Equal(1, steps());
    }

    /// <summary>
    /// What hides the guided control or stands in its place hides the copy, its finger and its word in the same frame,
    /// and shows the real control as it is: a panel laid over it, the list lending its cell to another item, the list
    /// faded out or put away. A tap there reaches what the player sees; the copy takes none. Once the control shows at
    /// its place again, so does the guide, and its tap goes on to the control.
    /// </summary>
    [Theory]
    [InlineData("a panel over it")]
    [InlineData("its cell lent to another item")]
    [InlineData("its list faded out")]
    [InlineData("its list put away")]
    public void TheGuideShowsOnlyWhileItsControlShowsAtItsPlace(string cover)
    {
        var (list, guide, taps, steps) = Guided(1);
        var row = list.Children[1];
        var picture = row.Get<Image>()!;
        var sword = picture.Sprite;
        var tunic = new Sprite(Texture.Solid(2, 2, Color.Black));
        var panel = new Node("Panel", UI.windowParent) { Layer = UI.windowParent.Layer };
        panel.SetActive(false);
        panel.Add(new Image { Sprite = Sprite.White, RaycastTarget = true });
        panel.Add<Button>().OnTap(() => taps.Add("panel"), sound: null);
        panel.Stretch();
        var fade = list.Add<CanvasGroup>();
        void Cover(bool covered)
        {
            switch (cover)
            {
                case "a panel over it":
                    panel.SetActive(covered);
                    break;
                case "its cell lent to another item":
                    picture.Sprite = covered ? tunic : sword;
                    break;
                case "its list faded out":
                    fade.Alpha = covered ? 0 : 1;
                    break;
                default:
                    list.SetActive(covered == false);
                    break;
            }
        }
        Assert.True(Shows(guide));

        Cover(true);
        Step();
        Assert.False(Shows(guide), $"the guide over {cover}");
        Assert.Null(Pointer.Raycast(Canvas.ScreenRectOf(guide.Node).Center)?.GetInParent<TutorialStepButton>());
        Assert.True(picture.Enabled, "the real control shown as it is");
        Tap(guide);
        Assert.Equal((0, 0), (taps.Count, steps()));

        Cover(false);
        Step();
        Assert.True(Shows(guide), $"the guide back once {cover} is gone");
        Assert.False(picture.Enabled);
        Tap(guide);
        Assert.Equal(["row 1"], taps);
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
        Tap(guide);
        Step(10);
        Assert.Equal((0, 0), (taps.Count, steps()));
        Assert.False(guide.Node.IsDestroyed);
        Assert.Empty(LoggedFailures);
    }

    // A tap that comes while two fingers are down is no tap on the guide: it stays, and so does the lesson.
    [Fact]
    public void ATapWithASecondFingerDownIsIgnored()
    {
        var (list, guide, taps, steps) = Guided(1);
        Input.FeedPointer(TouchPhase.Began, new(20, 20));
        Input.FeedPointer(TouchPhase.Began, new(700, 20), id: 1);
        Step();
        Assert.Equal(2, Input.TouchCount);

        Tap(guide);
        Step();
        Assert.Equal((0, 0), (taps.Count, steps()));
        Assert.False(guide.Node.IsDestroyed);
        Assert.False(list.Children[1].Get<Image>()!.Enabled);

        Input.FeedPointer(TouchPhase.Ended, new(20, 20));
        Input.FeedPointer(TouchPhase.Ended, new(700, 20), id: 1);
        Step(2);
        Tap(guide);
        Assert.Equal(["row 1"], taps);
        Assert.Equal(1, steps());
    }

    // The finger keeps its own size on a scaled control, is turned back on a mirrored one, and lies on its side,
    // smaller and without its word, for a horizontal guide; at the top of the screen it stands as anywhere else.
    [Theory]
    [InlineData(1f, false, 0f, 1f, 1f, 0f, true)]
    [InlineData(1f, false, 580f, 1f, 1f, 0f, true)]
    [InlineData(2f, false, 0f, 0.5f, 0.5f, 0f, true)]
    [InlineData(-1f, false, 0f, -1f, 1f, 0f, true)]
    [InlineData(1f, true, 0f, 0.9f, 0.9f, 90f, false)]
    public void TheFingerStandsAsItsControlAsks(
        float controlScale,
        bool isHorizontal,
        float height,
        float carrierX,
        float carrierY,
        float turn,
        bool saysTap
    )
    {
        var target = new Node("Control", UI.windowParent) { Layer = UI.windowParent.Layer, SizeDelta = new(200, 100) };
        target.Add(new Image { Sprite = Sprite.White });
        target.LocalScale = new(controlScale, Math.Abs(controlScale));
        target.AnchoredPosition = new(0, height);
        var guide = target.Clone().Add<TutorialStepButton>();

        guide.SetButton(target, UI.floatingObjectParent, null, isHorizontal);
        Step(3);

        var carrier = CarrierOf(guide);
        Assert.Equal((carrierX, carrierY, turn), (carrier.LocalScale.X, carrier.LocalScale.Y, carrier.Rotation));
        Assert.Equal(saysTap, carrier.Children[0].Find(TapGuideFinger.WordName)?.ActiveSelf == true);
    }
}
