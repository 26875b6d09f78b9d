/*
 * Checks how pointer input reaches controls: which node a point hits, who gets a press and its
 * release, and what buttons, lists, toggles and sliders make of it. Tests lay out nodes, feed
 * touches through Mouse, Tap or the wheel, and compare the resulting state or events.
 * CountedButton adds the clicks of its buttons to one shared counter, and List builds the scrolled
 * list that several tests drag.
 */
namespace Quorvane.Engine.Tests.Controls;

public sealed class PointerTests : CanvasTest
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the count starts at zero;
    /// buttons within one test share it.
    /// </summary>
    int _clicks;

    Button CountedButton(Node node)
    {
        var button = node.Add<Button>();
        button.OnClickAsObservable().Subscribe(_ => _clicks++);
        return button;
    }

    /// <summary>
    /// The content is 2400 high in a view of 400, so the position runs from 1 to 0 over 2000 units.
    /// The list starts at 1, its top end.
    /// </summary>
    ScrollArea List()
    {
        var view = At(0, 0, 300, 400).Add<Mask>();
        var area = view.Node.Add(new ScrollArea { Content = At(0, 0, 300, 2400, view) });
        area.VerticalNormalizedPosition = 1;
        return area;
    }

    [Fact]
    public void AClickNeedsAPressAndAReleaseOnAnEnabledUncoveredButton()
    {
        var group = At(0, 0, 100, 100).Add<CanvasGroup>();
        var button = CountedButton(At(0, 0, 100, 100, group));
        // This box lies over the button where the tap lands; as it is the button's child, the
        // click still goes to the button.
        At(0, 0, 50, 50, button).Add<Box>();
        Tap(20, 20);
        Assert.Equal((1, button), (_clicks, Pointer.Selected));

        Mouse(TouchPhase.Began, 20, 20);
        Assert.Equal(ControlState.Pressed, button.State);
        // Released off the button, the press must not count as a click.
        Mouse(TouchPhase.Ended, 200, 20);
        group.Interactable = false;
        Tap(20, 20);
        // A click made by code must be refused too while the group is not interactable.
        button.Click();
        group.Interactable = true;
        // The cover is no child of the button and is added later, so it takes the tap and the
        // count stays at 1.
        var cover = At(0, 0, 100, 100).Add<Box>();
        Tap(20, 20);
        Assert.Equal((1, null), (_clicks, Pointer.Selected));

        cover.Enabled = false;
        Tap(20, 20);
        // The pointer still rests on the button after the tap, hence Hovered.
        Assert.Equal((2, ControlState.Hovered), (_clicks, button.State));
    }

    [Fact]
    public void AGroupThatIgnoresTheGroupsAboveItLetsItsOwnControlAnswerUnderAHeldScreen()
    {
        var screen = At(0, 0, 300, 100).Add<CanvasGroup>();
        screen.Interactable = false;
        var held = CountedButton(At(0, 0, 100, 100, screen));
        var own = At(200, 0, 100, 100, screen).Add<CanvasGroup>();
        // Without this the outer group's Interactable = false would reach the second button as
        // well.
        own.IgnoreParentGroups = true;
        var open = CountedButton(At(0, 0, 100, 100, own));
        Tap(20, 20);
        Assert.Equal((0, false), (_clicks, held.IsInteractable));
        Tap(220, 20);
        Assert.Equal((1, true), (_clicks, open.IsInteractable));
    }

    [Fact]
    public void APressCanBeCarriedOverAnotherControl()
    {
        var events = new List<string>();
        foreach (var (name, x) in new[] { ("a", 0), ("b", 200) })
        {
            var node = At(x, 500, 100, 100);
            foreach (
                var action in new[] { PointerAction.Enter, PointerAction.Exit, PointerAction.Up, PointerAction.Click }
            )
                node.OnPointerAsObservable(action).Subscribe(_ => events.Add($"{name} {action}"));
        }
        Mouse(TouchPhase.Began, 50, 550);
        Mouse(TouchPhase.Moved, 250, 550);
        Mouse(TouchPhase.Ended, 250, 550);
        // Enter and Exit follow the pointer, but Up goes to the node where the press began.
        // Neither node gets a Click, since press and release were on different ones.
        Assert.Equal(["a Enter", "a Exit", "b Enter", "a Up"], events);
    }

    [Fact]
    public void DraggingAListFromAButtonScrollsAndCoastsWithoutClicking()
    {
        var area = List();
        CountedButton(At(0, 2000, 300, 400, area.Content));
        Mouse(TouchPhase.Began, 100, 100);
        for (var y = 120; y <= 300; y += 20)
            Mouse(TouchPhase.Moved, 100, y);
        // The pointer moved 200 of the 2000 units that can scroll, so the position falls from 1 by
        // 0.1. The whole way from the press counts, with nothing held back for telling a drag from
        // a tap.
        Assert.Equal(0.9f, area.VerticalNormalizedPosition, 0.001f);
        Mouse(TouchPhase.Ended, 100, 300);
        StepSeconds(4);
        // After the release the list coasts on below 0.9, and within the four seconds it must come
        // to a full stop, with a velocity of exactly zero.
        Assert.InRange(area.VerticalNormalizedPosition, 0.5f, 0.8f);
        Assert.Equal((0, Vector2.Zero), (_clicks, area.Velocity));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AListPulledPastItsEndReturnsAndTheWheelStopsThere(bool elastic)
    {
        var area = List();
        area.Elastic = elastic;
        Mouse(TouchPhase.Began, 100, 300);
        Mouse(TouchPhase.Moved, 100, 100);
        // The list is already at its top, so this drag pulls it 200 units past the end. An elastic
        // list follows the pull beyond 1; the other stays at its limit.
        Assert.Equal(elastic, area.VerticalNormalizedPosition > 1.01f);
        Mouse(TouchPhase.Ended, 100, 100);
        StepSeconds(2);
        Assert.Equal(1, area.VerticalNormalizedPosition, 0.0001f);

        // A hundred notches ask for far more than the 2000 units there are, and even the elastic
        // list must end at 0 and not beyond.
        Input.FeedWheel(new(0, -100));
        StepSeconds(1);
        Assert.Equal(0, area.VerticalNormalizedPosition, 0.0001f);
    }

    // Content moved by whole pixels is drawn as it was, only further along, and can keep the pictures made of it.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1.3f, 0.5f)]
    public void TheWheelMovesAListByWholePixelsToWhereItSends(float scale, float from)
    {
        var area = List();
        area.Node.LocalScale = new(scale, scale);
        // In the second case this starts the content at a fraction of a pixel, 0.5 * 1.3 = 0.65,
        // so the test compares the movement between frames, not the positions themselves.
        area.Shift(new(0, from));
        // Puts the pointer over the list before the wheel turns.
        Mouse(TouchPhase.Moved, 100, 200);
        // Taken in screen pixels, so the scale of the list is included.
        Vector2 Seen() => Canvas.LocalToScreen(area.Content!, Vector2.Zero);
        var (start, last) = (Seen(), Seen());
        Input.FeedWheel(new(0, -1));
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            var moved = Seen().Y - last.Y;
            Assert.True(MathF.Abs(moved - MathF.Round(moved)) < 0.01f, $"frame {frame} moved {moved} pixels");
            last = Seen();
        }
        // One notch goes 110 units of the list, which is 143 pixels at a scale of 1.3. Rounding
        // each frame's move must not add up to an error at the end.
        Assert.Equal(110 * scale, MathF.Abs(last.Y - start.Y), 0.01f);
    }

    [Fact]
    public void AGroupKeepsOneToggleOnAndItsStreamReplays()
    {
        var group = Root.Add<ToggleGroup>();
        var first = At(0, 0, 100, 100).Add(new Toggle { Group = group, IsOn = true });
        var second = At(200, 0, 100, 100).Add(new Toggle { Group = group });
        var seen = new List<bool>();
        first.OnValueChangedAsObservable().Subscribe(seen.Add);
        first.Clone();
        Tap(50, 50);
        // Subscribing replays the current value, which is the one entry here. Neither the clone
        // nor a tap on the place of a toggle that is already on may add another.
        Assert.Equal([true], seen);
        Tap(250, 50);
        Assert.Equal([true, false], seen);
        Assert.Same(second, group.ActiveToggle);
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeStepsWithinItsRange()
    {
        var slider = At(100, 0, 200, 50).Add(new Slider { MaxValue = 10, WholeNumbers = true });
        Mouse(TouchPhase.Began, 164, 20);
        // The pointer is 64 along a width of 200, which gives 3.2 of 10 and rounds to 3.
        Assert.Equal(3, slider.Value);
        Mouse(TouchPhase.Moved, 700, 300);
        Mouse(TouchPhase.Ended, 700, 300);
        // The press keeps hold of the slider far outside its rectangle, and the value stops at the
        // maximum.
        Assert.Equal(10, slider.Value);
    }

    /// <summary>
    /// A control is in front at a point when nothing drawn after it would take a tap there: its own pictures may be
    /// hidden and a group above it may let taps through, but a panel laid over it, or a clip that cuts it off, is in
    /// front of it; a copy laid over it on purpose is passed over.
    /// </summary>
    [Theory]
    [InlineData("nothing over it", true)]
    [InlineData("its pictures hidden", true)]
    [InlineData("its group letting taps through", true)]
    [InlineData("a copy passed over", true)]
    [InlineData("a panel over it", false)]
    [InlineData("a panel beside it", true)]
    [InlineData("its list's clip", false)]
    [InlineData("it put away", false)]
    public void AControlIsInFrontWhereNothingDrawnAfterItWouldTakeTheTap(string over, bool inFront)
    {
        var view = At(0, 0, 300, 300).Add<Mask>();
        var group = view.Node.Add<CanvasGroup>();
        var control = At(0, 0, 100, 100, view.Node);
        var picture = control.Add(new Image { RaycastTarget = true });
        Node? passedOver = null;
        switch (over)
        {
            case "its pictures hidden":
                picture.Enabled = false;
                break;
            case "its group letting taps through":
                group.BlocksRaycasts = false;
                break;
            case "a copy passed over":
                passedOver = At(0, 0, 100, 100);
                passedOver.Add(new Image { RaycastTarget = true });
                break;
            case "a panel over it":
            case "a panel beside it":
                At(over == "a panel over it" ? 0 : 150, 0, 100, 100).Add(new Image { RaycastTarget = true });
                break;
            case "its list's clip":
                // The clip is 300 wide, so a shift of 400 puts the control wholly outside it.
                control.AnchoredPosition += new Vector2(400, 0);
                break;
            case "it put away":
                control.SetActive(false);
                break;
        }
        // Taken after the change, so that the point follows a control that was moved.
        var middle = Canvas.ScreenRectOf(control).Center;
        Assert.Equal(inFront, Pointer.IsFrontAt(control, middle, passedOver));
    }

    [Fact]
    public void TheHitTestFindsTargetsWhereverTheyComeGoOrMove()
    {
        var plate = At(0, 0, 200, 200);
        var inner = At(0, 0, 100, 100, At(0, 0, 100, 100, plate));
        var picture = inner.Add<Image>();
        var elsewhere = At(300, 0, 200, 200);
        // No Step comes between a change and its hits until the end, so the hit test must notice
        // each change at once.
        Node? Hit(float x) => Pointer.Raycast(new(x, 50));

        // A picture is no target until RaycastTarget is set, whereas the PointerTrigger below
        // makes its node one without any picture.
        Assert.Null(Hit(50));
        picture.RaycastTarget = true;
        Assert.Same(inner, Hit(50));
        picture.RaycastTarget = false;
        Assert.Null(Hit(50));

        picture.RemoveComponent();
        var handler = inner.Add<PointerTrigger>();
        Assert.Same(inner, Hit(50));
        inner.SetParent(elsewhere);
        inner.AnchoredPosition = default;
        Assert.Equal((null, inner), (Hit(50), Hit(350)));
        // The copy brings its own trigger, so it goes on answering when the first one's is
        // removed.
        var copy = inner.Clone(plate);
        Assert.Same(copy, Hit(50));

        handler.RemoveComponent();
        Assert.Null(Hit(350));
        copy.DestroyImmediate();
        Assert.Null(Hit(50));
        var cover = At(0, 0, 100, 100, plate).Add<Box>();
        Assert.Same(cover.Node, Hit(50));
        plate.Destroy();
        // Destroy is given a Step to take effect, unlike DestroyImmediate above; the cover must go
        // with its parent.
        Step();
        Assert.Null(Hit(50));
    }
}
