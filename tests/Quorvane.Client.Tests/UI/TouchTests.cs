/*
 * Checks how raw pointer and wheel input becomes gestures, and who gets a touch when buttons, a
 * dialog or a second finger are involved. Tests feed pointer phases around one screen position and
 * step the game loop between them. The handlers subscribed in the constructor turn InputSource
 * events into words in one shared list, which is compared with an expected sequence or expected to
 * stay empty. Where a test clears that list midway, the later assertion covers only what came
 * after.
 */
namespace Quorvane.Client.Tests.UI;

public sealed class TouchTests : GameTest
{
    static readonly Vector2 Spot = new(360, 640);

    readonly List<string> _gestures = [];
    /// <summary>
    /// Kept apart from the words, because "out" alone cannot show which position a tap-out reports.
    /// </summary>
    readonly List<Vector2> _tapOuts = [];

    public TouchTests()
    {
        new Node().Add<InputSource>();
        InputSource.onTapE += OnTap;
        InputSource.onLongTapE += OnLongTap;
        InputSource.onDragE += OnDrag;
        InputSource.onTapOutE += OnTapOut;
        InputSource.onPinchE += OnPinch;
    }

    /// <summary>
    /// The events are static, so handlers left subscribed would outlive this instance and go on
    /// recording during later tests.
    /// </summary>
    public override void Dispose()
    {
        InputSource.onTapE -= OnTap;
        InputSource.onLongTapE -= OnLongTap;
        InputSource.onDragE -= OnDrag;
        InputSource.onTapOutE -= OnTapOut;
        InputSource.onPinchE -= OnPinch;
        base.Dispose();
    }

    [Fact]
    public void TapsDoubleTapsHoldsDragsAndTheWheel()
    {
        for (var i = 0; i < 3; i++)
            Tap(Spot);
        // A double tap uses up its pair: the second tap reports "double" and the third starts over
        // as a plain "tap".
        Assert.Equal(["tap", "double", "tap"], _gestures);

        _gestures.Clear();
        Feed(TouchPhase.Began, 0, seconds: 0.6);
        Feed(TouchPhase.Moved, 40);
        Feed(TouchPhase.Moved, 100);
        Feed(TouchPhase.Ended, 100);
        Input.FeedWheel(new(0, 1));
        Step();
        // The drag's base is where the drag was recognised, not where the finger landed: offset 40
        // reads as 0 and offset 100 as 60. Distinct drops repeats, so the number of frames a drag
        // reports on does not matter.
        Assert.Equal(["long", "drag 0", "drag 60", "out", "spread"], _gestures.Distinct());
    }

    [Fact]
    public void ADragThatEndsUnderTwoFingersIsOneTapOutAtTheOrigin()
    {
        Feed(TouchPhase.Began, 0);
        Feed(TouchPhase.Moved, 40);
        // The second finger lands 100 away and then moves to 200, so the fingers part and the
        // pinch has a positive delta.
        Input.FeedPointer(TouchPhase.Began, Spot + new Vector2(0, 100), id: 1);
        StepSeconds(0.05);
        Input.FeedPointer(TouchPhase.Moved, Spot + new Vector2(0, 200), id: 1);
        StepSeconds(0.05);
        Input.FeedPointer(TouchPhase.Ended, Spot + new Vector2(40, 0));
        Input.FeedPointer(TouchPhase.Ended, Spot + new Vector2(0, 200), id: 1);
        StepSeconds(0.2);

        Assert.Contains("spread", _gestures);
        // Both fingers lift, yet one tap-out arrives, and its base is zero rather than the spot
        // where the drag began.
        Assert.Equal([Vector2.Zero], _tapOuts);
    }

    [Fact]
    public void ATouchOnAButtonAfterTwoFingersLiftedTogetherStaysOffTheWorld()
    {
        Feed(TouchPhase.Began, 0);
        Input.FeedPointer(TouchPhase.Began, Spot + new Vector2(0, 100), id: 1);
        StepSeconds(0.05);
        Input.FeedPointer(TouchPhase.Ended, Spot);
        Input.FeedPointer(TouchPhase.Ended, Spot + new Vector2(0, 100), id: 1);
        StepSeconds(0.05);
        var node = new Node("", UI.windowParent) { SizeDelta = new(200), Layer = UI.windowParent.Layer };
        node.Add(new Image { Sprite = Sprite.White, RaycastTarget = true });
        var taps = 0;
        node.Add<Button>().OnTap(() => taps++, sound: null);
        Step();
        // Drops whatever the two-finger touch reported, so the list below holds only what gets
        // past the button.
        _gestures.Clear();

        Feed(TouchPhase.Began, 0);
        Feed(TouchPhase.Ended, 0);

        Assert.Equal(1, taps);
        Assert.Empty(_gestures);
    }

    [Fact]
    public void ADialogEndsAGestureForGood()
    {
        Feed(TouchPhase.Began, 0);
        UI.ShowToastDialog("Hello", null, false);
        Step();
        // The dialog is gone well before the finger lifts, so the empty list shows that closing it
        // does not revive the touch.
        UI.CloseDialog();
        StepSeconds(0.5);
        Feed(TouchPhase.Ended, 0);
        Assert.Empty(_gestures);
    }

    [Fact]
    public void ButtonsTakeTheirTouchesAndApplyTheirIntent()
    {
        var node = new Node("", UI.windowParent) { SizeDelta = new(200), Layer = UI.windowParent.Layer };
        node.Add(new Image { Sprite = Sprite.White, RaycastTarget = true });
        var button = node.Add<Button>();
        var (once, spaced, holds, releases) = (0, 0, 0, 0);
        button.OnTap(() => once++, intent: ButtonClickIntent.OnlyOneTap);
        button.OnTap(() => spaced++, intent: ButtonClickIntent.IntervalTap);
        button.OnHoldAsObservable(350, () => releases++).Subscribe(_ => holds++);
        Step();
        for (var i = 0; i < 3; i++)
        {
            Feed(TouchPhase.Began, 0, seconds: i == 2 ? 0.4 : 0.2);
            Feed(TouchPhase.Ended, 0);
        }
        // The releases come 0.25 and 0.45 seconds apart. OnlyOneTap counts one of them and
        // IntervalTap two; only the last press, 0.4 seconds long, outlasts the 350 ms hold. The
        // release callback runs for all three, held long enough or not.
        Assert.Equal((1, 2, 1, 3), (once, spaced, holds, releases));
        Assert.Empty(_gestures);
    }

    [Fact]
    public void LongTapsFireOnTheirThirtiethFixedTickOnceAndSwallowTheReleasingClick()
    {
        Button MakeButton(float x)
        {
            var node = new Node("", UI.windowParent)
            {
                SizeDelta = new(100),
                AnchoredPosition = new(x, 0),
                Layer = UI.windowParent.Layer,
            };
            node.Add(new Image { Sprite = Sprite.White, RaycastTarget = true });
            return node.Add<Button>();
        }
        var (left, right) = (MakeButton(-150), MakeButton(150));
        // One counter serves both buttons, so its IsLongTapping flag carries over from a press on
        // one to a press on the other.
        var counter = new LongTapCounter();
        var seen = new List<string>();
        foreach (var (button, name) in new[] { (left, "left"), (right, "right") })
        {
            counter.Bind(button, () => seen.Add("long " + name));
            button.OnTap(() => seen.Add(counter.IsLongTapping ? "swallowed " + name : "tap " + name), sound: null);
        }
        var fixedTicks = 0;
        using var watch = FrameStreams.EveryFixedUpdate().Subscribe(_ => fixedTicks++);
        // Holds a button for a number of fixed ticks: the press and release frames pass no time,
        // and the small steps between them end on the tick count, not on a duration. With 0 ticks
        // the loop does not run.
        void Press(Button button, int ticks)
        {
            var spot = Canvas.ScreenRectOf(button.Node).Center;
            Input.FeedPointer(TouchPhase.Began, spot);
            GameLoop.Step(0);
            for (var until = fixedTicks + ticks; fixedTicks < until; )
                GameLoop.Step(0.005);
            Input.FeedPointer(TouchPhase.Ended, spot);
            GameLoop.Step(0);
        }
        Step();

        Press(left, 29);
        Press(left, 30);
        Press(left, 80);
        // No fixed tick has run since the long press on the left, so the flag is still set and
        // this click is swallowed. The next press lasts one tick, which is enough to clear it.
        Press(right, 0);
        Press(right, 1);
        Press(right, 31);
        // Destroying one bound button must leave the counter working for the other, so the last
        // press still gives "tap left".
        right.Node.Destroy();
        Step();
        Press(left, 5);

        Assert.Equal(
            [
                "tap left",
                "long left",
                "swallowed left",
                "long left",
                "swallowed left",
                "swallowed right",
                "tap right",
                "long right",
                "swallowed right",
                "tap left",
            ],
            seen
        );
    }

    /// <summary>
    /// Time passes after the phase is fed, so the seconds given with Began are how long the finger
    /// rests before the next phase.
    /// </summary>
    static void Feed(TouchPhase phase, float x, double seconds = 0.05)
    {
        Input.FeedPointer(phase, Spot + new Vector2(x, 0));
        StepSeconds(seconds);
    }

    void OnTap(TouchInfo touch) => _gestures.Add(touch.IsDoubleTap ? "double" : "tap");

    void OnLongTap(TouchInfo touch) => _gestures.Add("long");

    void OnDrag(TouchInfo touch) => _gestures.Add($"drag {touch.TrackPosition.X - touch.BasePosition.X}");

    void OnTapOut(TouchInfo touch)
    {
        _gestures.Add("out");
        _tapOuts.Add(touch.BasePosition);
    }

    void OnPinch(TouchInfo touch) => _gestures.Add(touch.DeltaMag > 0 ? "spread" : "squeeze");
}
