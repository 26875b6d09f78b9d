/*
 * Exercises the widgets that switch between choices: tab bars, the gacha series bar, the return
 * bar, the page slider and the drop list. Callbacks append to _told, so one list shows which
 * reports came, in what order and how often. Widgets go through Shown to be placed in the window
 * before they are tapped. Checks on sound pair the chosen index with TookSound, which also lets
 * time pass.
 */
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Widgets;

public sealed class SwitchingTests : GameTest
{
    readonly List<int> _told = [];
    readonly Node[] _pages;

    public SwitchingTests() => _pages = [Area(), Area(), Area()];

    /// <summary>
    /// Reads whether an effect is playing before stepping a second, which gives that effect time to
    /// end so that it is not counted again at the next check. The index must stand before this call
    /// in a tuple, since the call moves time on.
    /// </summary>
    static bool TookSound()
    {
        var sounded = SoundManager.Instance.SFX.IsPlaying;
        StepSeconds(1);
        return sounded;
    }

    static T Shown<T>(T widget)
        where T : IHasNode
    {
        UI.windowParent.Holding(widget.At(Align.Center).Node);
        return widget;
    }

    TabMenuSelector Tabs() => Shown(TabBar([Tab(Verbatim("A")), Tab(Verbatim("B")), Tab(Verbatim("C"))], _pages));

    /// <summary>
    /// Single throws unless exactly one page is active, so reading this also checks that the other
    /// pages are hidden.
    /// </summary>
    int ShownPage => Array.IndexOf(_pages, _pages.Single(page => page.ActiveSelf));

    [Fact]
    public void TabsSoundOnlyARealChange()
    {
        var tabs = Tabs();
        tabs.Init(1, _told.Add);
        Assert.Equal((1, false), (ShownPage, TookSound()));
        Tap("C");
        Assert.Equal((2, true), (ShownPage, TookSound()));
        tabs.ChangeTab(0, isNotPlayTapSE: true, skipInitSE: false);
        Assert.Equal((0, false), (ShownPage, TookSound()));
        tabs.OffAllToggle();
        Assert.Equal(-1, tabs.GetSelectedTabIndex());
        tabs.ResetToggle(1);
        Assert.Equal((1, false), (ShownPage, TookSound()));
        tabs.DisableTargetTab(2);
        Tap("C");
        // Init reports 1, the tap 2 and ChangeTab 0; switching all off and resetting to 1 add 0
        // and 1 between them. The tap on the disabled C adds nothing.
        Assert.Equal([1, 2, 0, 0, 1], _told);
        Assert.Equal(1, tabs.GetSelectableTabMaxIndex());
    }

    [Fact]
    public void ASeriesBarWithoutPagesSoundsAPlayersChangeAndNotOneFromCode()
    {
        var bar = Shown(Quorvane.Client.Gacha.GachaSeriesTabUIScript.Create());
        // The index 5 lies beyond the three names, and the bar settles on 0 without a sound.
        bar.SetData(["Spring", "Summer", "Autumn"], 5, _told.Add);
        Assert.Equal((0, false), (bar.GetSelectedTabIndex(), TookSound()));
        Tap("Summer");
        Assert.Equal((1, true), (bar.GetSelectedTabIndex(), TookSound()));
        bar.ChangeTab(2, isNotPlayTapSE: true, skipInitSE: false);
        Assert.Equal((2, false), (bar.GetSelectedTabIndex(), TookSound()));
        // The silence asked for in the previous change covers that change alone; the next tap
        // sounds again.
        Tap("Summer");
        Assert.True(TookSound());
    }

    [Fact]
    public void TabsInitialiseThemselvesAndEachLaterInitSubscribesOnceMore()
    {
        var tabs = Tabs();
        // No Init has run yet, so the bar has to set itself up here. The Init that follows adds a
        // second subscription, hence two reports for each change; its index 3 is past the last tab
        // and gives 0.
        tabs.ChangeTab(1, isNotPlayTapSE: false, skipInitSE: true);
        Assert.Equal((1, false), (ShownPage, TookSound()));
        tabs.Init(3, _told.Add);
        Tap("B");
        Assert.Equal([0, 0, 1, 1], _told);
    }

    [Fact]
    public void ABarThatHidesTheChosenTabsFaceShowsEveryOtherTabsFace()
    {
        var tabs = Tabs();
        tabs._disableTargetGraphicOnOFF = true;
        tabs.Init(1, _told.Add);
        Tap("C");
        Assert.Equal([true, true, false], tabs._tabs.Select(tab => tab.TargetGraphic!.Enabled));
    }

    [Fact]
    public void TheReturnBarKeepsEarlierActionsAndRisesOnce()
    {
        var bar = UI.CreateContent<ContentOperator>();
        var back = bar.Node.GetInChildren<Button>()!.Node;
        var rest = back.AnchoredPosition.Y;
        bar.Init(ContentOperator.OperationType.BOTH, () => _told.Add(1), () => _told.Add(2), existsFooter: true);
        bar.Init(ContentOperator.OperationType.CLOSE_ONLY, null, () => _told.Add(3), existsFooter: true);
        // Two calls with a footer raise the button by 98 once, not by 196, measured from the
        // height read before the first call.
        Assert.Equal((false, rest + 98), (back.ActiveSelf, back.AnchoredPosition.Y));
        Tap("Close");
        bar.Init(ContentOperator.OperationType.RETURN_ONLY, null, null, false);
        Tap("Back");
        // The second Init's close action replaced the first, giving 3, while its null return
        // action left the first one in place, giving 1.
        Assert.Equal([3, 1], _told);
    }

    [Fact]
    public void PagesWrapByArrowAndTimerButNotByDragging()
    {
        var slider = Shown(PageSlider(600, 200));
        var dragging = false;
        slider.AddPages(
            [.. _pages.Select(page => Tappable(page).Node)],
            () => dragging = true,
            () => dragging = false,
            _told.Add
        );
        Step();
        void Drag(float distance, double heldSeconds = 0)
        {
            // The first 20 units get the drag recognised before the pointer is held; the release
            // then lies the given distance further on.
            Input.FeedPointer(TouchPhase.Began, Screen.Size / 2);
            Input.FeedPointer(TouchPhase.Moved, Screen.Size / 2 + new Vector2(20, 0));
            Step(2);
            StepSeconds(heldSeconds);
            Assert.True(dragging);
            Input.FeedPointer(TouchPhase.Ended, Screen.Size / 2 + new Vector2(20 + distance, 0));
            StepSeconds(1);
        }

        slider._leftArrowButton.Click();
        StepSeconds(1);
        Drag(-250);
        Drag(150, heldSeconds: 6);
        Drag(250);
        Assert.Equal(Screen.Width / 2, Canvas.ScreenRectOf(_pages[1]).Center.X, 0.1f);
        StepSeconds(10);
        // From page 0 the arrow wraps back to 2. Dragging on by 250 stays at 2, a drag of 150 held
        // for six seconds falls short and stays too, and 250 back reaches 1. Ten seconds at rest
        // then bring 2 and, wrapping, 0.
        Assert.Equal([2, 2, 2, 1, 2, 0], _told);
        Assert.False(dragging);
        Assert.Equal(
            [true, false, false],
            slider._defaultIcon.Parent!.Children.Select(dot => dot.Children[0].Get<Image>()!.Enabled)
        );
    }

    [Fact]
    public void ADropListOpensInFrontAndAClickOutsideOnlyClosesIt()
    {
        var drop = DropList("One", "Two");
        var below = PrimaryButton(Verbatim("Below"));
        below.OnTap(() => _told.Add(-1));
        Shown(Column(drop, below, Space(200), QuietButton(Verbatim("Far")).Set(far => far.OnTap(() => _told.Add(-2)))));
        drop.OnValueChangedAsObservable().Subscribe(_told.Add);
        Tap("One");
        Tap("Two");
        Tap(Canvas.ScreenRectOf(drop).Center);
        Tap("Far");
        // Subscribing reports the current 0 and choosing "Two" reports 1. Neither button's
        // negative number appears: the open list takes the tap over Below, and the tap on Far is
        // spent on closing it.
        Assert.Equal([0, 1], _told);
        Assert.Equal(("Two", false), (drop.Label!.Text, drop.IsOpen));
    }
}
