using Quorvane.Client.Quest;
using Quorvane.Client.Tutorial;

namespace Quorvane.Client.Tests.Tutorial;

public sealed class TutorialStepButtonTests : GameTest
{
    /// <summary>A tap on the copy, as the pointer hands it over.</summary>
    static void Tap(TutorialStepButton guide) =>
        ((IPointerHandler)guide).OnPointer(new PointerEvent(PointerAction.Click));

    static Node CarrierOf(TutorialStepButton guide) => FieldOf<Node>(guide, "_tapGuideParent");

    static Rect HandAreaOf(TutorialStepButton guide, bool withTip) => (Rect)CallOn(guide, "HandArea", withTip)!;

    static bool Shows(TutorialStepButton guide) => FieldOf<CanvasGroup>(guide, "_shown").Alpha > 0;

    static Rect WordsOf(Label label) => StaticOf<Rect>(typeof(TutorialStepButton), "WordsOf", label);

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

    /// <summary>A list rebuilt with another item at the guided place passes it no guide: the guide waits for its own.</summary>
    [Fact]
    public void ARebuiltListWithAnotherItemAtTheGuidedPlaceGetsNoGuide()
    {
        var (list, guide, taps, steps) = Guided(1);
        list.DestroyChildren();
        Step();
        for (var i = 0; i < 3; i++)
            AddRow(list, $"new {i}", taps, i * 120);
        list.Children[1].Get<Image>()!.Sprite = new Sprite(Texture.Solid(2, 2, Color.Black));
        Step();
        Assert.False(Shows(guide));
        Tap(guide);
        Assert.Equal((0, 0), (taps.Count, steps()));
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

    // The finger and the word beside it stay on the screen wherever the control stands, at its edges and corners too:
    // the fingertip rests on the control and the word stands near it; back in the middle, both take their first
    // places again.
    [Fact]
    public void TheFingerAndItsWordStayOnTheScreenBesideTheControl()
    {
        var (list, guide, _, _) = Guided(0);
        var row = list.Children[0];
        Step(12);
        var (ownTip, ownWord) = (Tip(guide) - Canvas.ScreenRectOf(row).Center, Place(guide));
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
            var (word, hand, control) = (
                Canvas.ScreenRectOf(WordOf(guide)),
                HandAreaOf(guide, withTip: false),
                Canvas.ScreenRectOf(row)
            );
            foreach (var (what, area) in new[] { ("word", word), ("finger", hand) })
                Assert.True(
                    area.X >= 0 && area.XMax <= Screen.Width && area.Y >= 0 && area.YMax <= Screen.Height,
                    $"the {what} {area} off the screen at {centre}"
                );
            Assert.True(control.Contains(Tip(guide)), $"the tip off the control at {centre}");
            Assert.True(
                Vector2.Distance(word.Center, Tip(guide)) < 4 * word.Width,
                $"the word far from the tip at {centre}"
            );
        }
        Assert.Equal(ownWord, Place(guide));
        Assert.True(
            Vector2.Distance(ownTip, Tip(guide) - Canvas.ScreenRectOf(row).Center) < 0.5f,
            "the first pose again"
        );
    }

    static Vector2 Tip(TutorialStepButton guide) => Canvas.LocalToScreen(CarrierOf(guide), Vector2.Zero);

    // A word or a control of the screen where the word would stand, as a header's button or a skill's figure beside
    // the guided control: the word stands off it within a few frames, and comes back to its own place once that is
    // clear.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTapWordCoversNoOtherWordOrControl(bool isButton)
    {
        var (list, guide, _, _) = Guided(0);
        // Its own place, once the guide has looked over the screen as laid out.
        Step(12);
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

    // A word where the finger would point from, as the heading above a tile: the finger points from another side,
    // off it, and comes back once the word is gone.
    [Fact]
    public void TheFingerCoversNoWordBesideTheControl()
    {
        var (list, guide, _, _) = Guided(1);
        Step(12);
        var hand = HandAreaOf(guide, withTip: false);
        var heading = new Node("Heading", list.Parent) { SizeDelta = hand.Size };
        heading.Add(new Label { Text = "Grow your equipment" });
        heading.AnchoredPosition +=
            Canvas.ScreenToLocal(list.Parent!, hand.Center)
            - Canvas.ScreenToLocal(list.Parent!, Canvas.ScreenRectOf(heading).Center);
        Step(12);
        Assert.False(
            HandAreaOf(guide, withTip: false).Overlaps(Canvas.ScreenRectOf(heading)),
            $"{HandAreaOf(guide, withTip: false)} over the heading"
        );
        Assert.True(FieldOf<bool>(guide, "_hasClearPlace"));

        heading.SetActive(false);
        Step(12);
        Assert.Equal(hand, HandAreaOf(guide, withTip: false));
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
        Step(12);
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

    // Tiles side by side, as a battle's skill buttons, and a grid of them, as a list of items: the fingertip rests on the
    // guided tile and the hand lies over no other tile, pointing from outside the row, or, in a grid where every side is
    // taken, lying on the guided tile itself.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheFingerRestsOnItsTileAndLiesOverNoOther(int rows)
    {
        var grid = new Node("Grid", UI.windowParent) { Layer = UI.windowParent.Layer };
        var tiles = new List<Node>();
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < 3; column++)
        {
            var tile = new Node($"tile {row}, {column}", grid)
            {
                SizeDelta = new(110, 110),
                AnchoredPosition = new((column - 1) * 116, (row - rows / 2) * 116),
            };
            tile.Add(new Image { Sprite = Sprite.White });
            tile.Add<Button>();
            tiles.Add(tile);
        }
        var target = tiles[rows / 2 * 3 + 1];
        var guide = target.Clone().Add<TutorialStepButton>();
        guide.SetButton(target, UI.floatingObjectParent, null, isHorizontal: false);
        Step(12);
        var area = Canvas.ScreenRectOf(target);
        Assert.True(area.Contains(Tip(guide)), $"the tip at {Tip(guide)} is off {area}");
        foreach (var other in tiles.Where(tile => tile != target))
            Assert.False(
                HandAreaOf(guide, withTip: false).Overlaps(Canvas.ScreenRectOf(other)),
                $"the hand {HandAreaOf(guide, withTip: false)} lies over {other.Name}"
            );
    }

    // The finger lies over no word, the guided control's own included, whatever crowds about it: a tile in a grid with
    // its picture over its caption, where the hand points at the picture; a wide button with its words in the middle,
    // a question just above it and choices just below; a banner with its words painted into its left.
    [Theory]
    [InlineData("tile")]
    [InlineData("button")]
    [InlineData("banner")]
    public void TheFingerLiesOverNoWordsOfItsOwnControlOrAnother(string kind)
    {
        var screen = new Node("Screen", UI.windowParent) { Layer = UI.windowParent.Layer };
        Node Control(string name, Vector2 size, Vector2 at, string? words)
        {
            var control = new Node(name, screen) { SizeDelta = size, AnchoredPosition = at };
            control.Add(new Box());
            control.Add<Button>();
            if (words != null)
            {
                var caption = new Node("Words", control) { SizeDelta = new(size.X - 10, 30) };
                caption.AnchoredPosition = kind == "tile" ? new(0, -35) : default;
                caption.Add(new Label { Text = words, Alignment = Align.Center });
            }
            return control;
        }
        Node target;
        if (kind == "tile")
        {
            var tiles = new List<Node>();
            for (var row = -1; row <= 1; row++)
            for (var column = -1; column <= 1; column++)
            {
                var tile = Control($"tile {row}, {column}", new(110, 110), new(column * 116, row * 116), "Gear");
                new Node("Icon", tile) { SizeDelta = new(40, 40), AnchoredPosition = new(0, 15) }.Add(
                    new Image { Sprite = Sprite.White, Color = Color.Black }
                );
                tiles.Add(tile);
            }
            target = tiles[4];
        }
        else if (kind == "button")
        {
            new Node("Question", screen) { SizeDelta = new(590, 30), AnchoredPosition = new(0, 65) }.Add(
                new Label { Text = "Which element should the picks favour?", Alignment = Align.Center }
            );
            target = Control("No element", new(590, 85), default, "No element");
            for (var column = -1; column <= 1; column++)
                Control($"choice {column}", new(190, 70), new(column * 200, -95), "Fire");
        }
        else
        {
            target = Control("Banner", new(635, 175), default, null);
            PaintedWords.FromLeft(0.72f).SetParent(target);
            Control("Above", new(635, 60), new(0, 125), "Jobs");
            Control("Below", new(635, 175), new(0, -185), null);
        }
        var guide = target.Clone().Add<TutorialStepButton>();
        guide.SetButton(target, UI.floatingObjectParent, null, isHorizontal: false);
        Step(12);
        Assert.True(Canvas.ScreenRectOf(target).Contains(Tip(guide)), $"the tip at {Tip(guide)} is off {target.Name}");
        var hand = HandAreaOf(guide, withTip: true);
        var words = UI
            .floatingObjectParent.GetAllInChildren<Label>()
            .Where(label => !label.Node.IsWithin(CarrierOf(guide)))
            .Concat(screen.GetAllInChildren<Label>().Where(label => !label.Node.IsWithin(target)))
            .Select(label => (label.Text, Area: WordsOf(label)))
            .Concat(
                guide
                    .Node.GetAllInChildren<PaintedWords>()
                    .Select(painted => ("painted", Canvas.ScreenRectOf(painted.Node)))
            );
        foreach (var (text, area) in words)
            Assert.False(area.Overlaps(hand), $"the hand {hand} lies over \"{text}\" at {area}");
    }

    // A tap beside the guided control, on another or on nothing, moves nothing on and makes the finger tap again.
    [Fact]
    public void ATapBesideTheControlShowsTheGuideAgain()
    {
        var (list, guide, _, steps) = Guided(1);
        Step(12);
        Assert.False(FieldOf<float>(guide, "_pulse") >= 0);
        Tap(Canvas.ScreenRectOf(list.Children[0]).Center);
        Assert.True(FieldOf<float>(guide, "_pulse") >= 0);
        Assert.Equal(0, steps());
        Step(60);
        Assert.False(FieldOf<float>(guide, "_pulse") >= 0);
    }

    static Node WordOf(TutorialStepButton guide) => CarrierOf(guide).GetInChildren<Label>()!.Node;

    /// <summary>Where the word stands from the finger, on the screen.</summary>
    static Vector2 Place(TutorialStepButton guide) =>
        Canvas.ScreenRectOf(WordOf(guide)).Center - Canvas.LocalToScreen(CarrierOf(guide), Vector2.Zero);
}
