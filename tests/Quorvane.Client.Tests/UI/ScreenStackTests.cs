/*
 * Exercises how UIManager stacks windows and dialogs: the order of lifecycle calls, the parent
 * links, drawing order, the loading view, world input, and what happens when an open fails or
 * arrives late. Small screens nested in the class write each lifecycle call to the static list
 * Calls as "name.Call"; CallsOf empties that list, runs one action and returns what was written,
 * to be compared with an expected string. Each nested screen and its template method share a
 * ResourcePath, and the static constructor must register these before a test opens one. Tests at
 * the end cover common dialogs, log entries, push notifications and screen metrics.
 */
namespace Quorvane.Client.Tests.UI;

public sealed class ScreenStackTests : GameTest
{
    const string WindowPath = "UI/Contents/Content-StackTestWindow";
    const string DialogPath = "UI/Dialog/Dialog-StackTest";
    const string ChainedDialogPath = "UI/Dialog/Dialog-StackTestChained";

    /// <summary>
    /// Shared by the nested screens, which have no link to the test instance. The tests of one
    /// xUnit class run one after another, so they do not mix their entries.
    /// </summary>
    static readonly List<string> Calls = [];

    /// <summary>
    /// Registers the template methods of this class alone. None of them carries the path of
    /// MissingDialog, which is what makes that dialog fail to load.
    /// </summary>
    static ScreenStackTests() => TemplateRegistry.Scan([typeof(ScreenStackTests)]);

    [ResourcePath(WindowPath)]
    internal static Node WindowTemplate() => TemplateRegistry.Build<Window>().Node;

    [ResourcePath(DialogPath)]
    internal static Node DialogTemplate() => TemplateRegistry.Build<Dialog>().Node;

    [ResourcePath(ChainedDialogPath)]
    internal static Node ChainedDialogTemplate() => TemplateRegistry.Build<ChainedDialog>().Node;

    /// <summary>
    /// Records all four calls, so an expected string shows whether a window was only made (Init) or
    /// shown as well (Open).
    /// </summary>
    [ResourcePath(WindowPath)]
    sealed class Window : WindowBase
    {
        public override void Init(WindowInfo info) => Note("Init", info.param);

        public override void Open(WindowInfo info) => Note("Open", info.param);

        public override void Back(WindowInfo info) => Note("Back", info.param);

        public override void Close(WindowInfo info) => Note("Close", info.param);

        protected override Node Template() => new();
    }

    /// <summary>
    /// Unlike Window, it does not note Init, so the expected strings for dialogs begin with Open,
    /// Back or Close.
    /// </summary>
    [ResourcePath(DialogPath)]
    sealed class Dialog : DialogBase
    {
        public override void Init(DialogInfo info) { }

        public override void Open(DialogInfo info) => Note("Open", info.param);

        public override void Back(DialogInfo info) => Note("Back", info.param);

        public override void Close(DialogInfo info) => Note("Close", info.param);

        protected override Node Template() => new();
    }

    /// <summary>
    /// Its path has no template method here, so an open gets as far as loading and fails there.
    /// </summary>
    [ResourcePath("UI/Dialog/Dialog-Missing")]
    sealed class MissingDialog : DialogBase
    {
        public override void Init(DialogInfo info) { }

        public override void Open(DialogInfo info) { }

        public override void Back(DialogInfo info) { }

        public override void Close(DialogInfo info) { }
    }

    /// <summary>A screen whose class forgot to name its template.</summary>
    sealed class UnnamedDialog : DialogBase
    {
        public override void Init(DialogInfo info) { }

        public override void Open(DialogInfo info) { }

        public override void Back(DialogInfo info) { }

        public override void Close(DialogInfo info) { }

        protected override Node Template() => new();
    }

    /// <summary>As a chain of notices: closing one asks for the next.</summary>
    [ResourcePath(ChainedDialogPath)]
    sealed class ChainedDialog : DialogBase
    {
        public override void Init(DialogInfo info) { }

        public override void Open(DialogInfo info) { }

        public override void Back(DialogInfo info) { }

        /// <summary>
        /// Asks for the next dialog while its own closing is still under way. Emptying the screen
        /// therefore starts a new load in the middle of the emptying.
        /// </summary>
        public override void Close(DialogInfo info) => UIManager.Instance.OpenDialogAsync<Dialog>(Named("next"), false);

        protected override Node Template() => new();
    }

    /// <summary>
    /// A screen opened without a table is noted with an empty name, as ".Open".
    /// </summary>
    static void Note(string call, ParamTable? param) => Calls.Add($"{param?["name"]}.{call}");

    static ParamTable Named(string name) => new() { ["name"] = name };

    /// <summary>
    /// Clearing first leaves out the calls made while the test was set up. An empty result means
    /// that the action called no screen.
    /// </summary>
    static string CallsOf(Action action)
    {
        Calls.Clear();
        action();
        return string.Join(' ', Calls);
    }

    // A link keeps the very table that its opener passed, and none where the opener passed none.
    [Fact]
    public void EachScreenKeepsTheTableItsOpenerPassedAndNoneWithoutOne()
    {
        var (window, dialog) = (Named("A"), Named("D"));
        UI.OpenWindow<Window>(window, false);
        UI.StackWindow<Window>(null, false);
        UI.OpenWindowAsync<Window>(null, false);
        // The third window arrives some frames later. Only then does the current one have a
        // grandparent, so this waits for exactly that link.
        StepUntil(() => UI.currentWindowInfo!.parent!.parent != null);
        UI.OpenDialog<Dialog>(null, false);
        UI.OpenDialog<Dialog>(dialog, false);
        var windows = UI.currentWindowInfo!;
        // Read from the top down: the window opened last comes first, and the one that was given a
        // table lies at the bottom.
        Assert.Equal(
            (null, null, window, null, dialog),
            (
                windows.param,
                windows.parent!.param,
                windows.parent.parent!.param,
                UI.currentDialogInfo!.parent!.param,
                UI.currentDialogInfo.param
            )
        );
        // Equality could be met by another table with the same entries; this demands the very
        // object that was passed.
        Assert.Same(window, windows.parent.parent.param);
    }

    [Fact]
    public void WindowsOpenBeneathTheirSiblingsAndTheRootStays()
    {
        var root = UI.OpenWindow<Window>(Named("R"), false);
        Assert.True(InputSource.isEnabled);
        // Stacking covers the root and initialises the new window but does not open it.
        Assert.Equal("R.Back A.Init", CallsOf(() => UI.StackWindow<Window>(Named("A"), false)));
        // A full open tells the covered window first, then initialises and opens the new one.
        Assert.Equal("A.Back B.Init B.Open", CallsOf(() => UI.OpenWindow<Window>(Named("B"), false)));
        // The newest window lies at index 0, beneath its siblings. The root is hidden, and world
        // input stays off while a window is above it.
        Assert.Equal(
            (0, false, false),
            (UI.currentWindowInfo!.component.Node.SiblingIndex, root.Node.ActiveSelf, InputSource.isEnabled)
        );

        // The window uncovered gets Open again but no second Init.
        Assert.Equal("B.Close A.Open", CallsOf(PressBack));
        // Told not to open the last window, the close skips the root's Open, yet the root is shown
        // again, as the check below finds.
        Assert.Equal("A.Close", CallsOf(() => UI.CloseWindow(openLastWindow: false, forceCloseParent: false)));
        // Only the root is left, and the back key does not close it.
        Assert.Equal("", CallsOf(PressBack));
        Assert.True(root.Node.ActiveSelf && InputSource.isEnabled);
    }

    // The root kept shown, as the zone under the party board: what opens above it must not lie under its controls. The
    // root hidden, as the zone under the footer: the footer kept shown frames the page that opens above it.
    [Theory]
    [InlineData(true, false, "R B A")]
    [InlineData(false, true, "B A R")]
    public void WindowsAreDrawnBeneathTheOthersButInFrontOfAShownRoot(bool keepsRoot, bool keepsA, string drawOrder)
    {
        var names = new Dictionary<Node, string>
        {
            [UI.OpenWindow<Window>(Named("R"), false).Node] = "R",
            [UI.OpenWindow<Window>(Named("A"), previousActive: keepsRoot).Node] = "A",
            [UI.OpenWindow<Window>(Named("B"), previousActive: keepsA).Node] = "B",
        };
        // Children come in drawing order, the rearmost first. A new window goes to the very back,
        // or just in front of the root if the root is kept shown. With the root shown, A gives "R
        // A" and B then slips between them: "R B A". With it hidden, the order grows as "A R" and
        // then "B A R".
        var drawn = UI.windowParent.Children.Where(names.ContainsKey).Select(node => names[node]);
        Assert.Equal(drawOrder, string.Join(' ', drawn));
    }

    [Theory]
    [InlineData(false, "B.Close A.Close R.Open")]
    [InlineData(true, "B.Close A.Open A.Close R.Open R.Close")]
    public void ClosingAllWindows(bool isForce, string expected)
    {
        foreach (var name in "RAB")
            UI.OpenWindow<Window>(Named($"{name}"), false);
        // Unforced, the windows above the root close without the ones between being opened, and
        // the root opens once. Forced, each uncovered window is opened before it is closed in its
        // turn, and the root closes too.
        Assert.Equal(expected, CallsOf(() => UI.CloseAllWindow(isForce, true)));
        Assert.True(InputSource.isEnabled);
    }

    [Fact]
    public void DialogsTakeTheBackKeyFirstAndAreDestroyedFromTheTop()
    {
        UI.OpenWindow<Window>(Named("R"), false);
        foreach (var name in "ABC")
            UI.OpenDialog<Dialog>(Named($"{name}"), false);
        // Dialogs go on top of their siblings, the reverse of windows, so the third one has index
        // 2.
        Assert.Equal(2, UI.currentDialogInfo!.component.Node.SiblingIndex);
        UI.ShowLoadingView();
        // While the loading view is up the back key reaches no screen.
        Assert.Equal("", CallsOf(PressBack));
        UI.TryHideLoadingView();
        Assert.Equal("C.Close B.Open", CallsOf(PressBack));
        // Dialogs go before windows, and each screen gets Back before Close. C is absent because
        // the back key has already closed it.
        Assert.Equal("B.Back B.Close A.Back A.Close R.Back R.Close", CallsOf(UI.DestoryAll));
        Assert.True(InputSource.isEnabled);
    }

    // A dialog that closes itself once an answer comes closes itself alone, whatever opened over it meanwhile.
    [Theory]
    [InlineData("C", "C.Close B.Open", "A B")]
    [InlineData("B", "B.Close", "A C")]
    [InlineData("A", "A.Close", "B C")]
    public void ADialogClosedByNameLeavesTheOthersInOrder(string closed, string calls, string left)
    {
        UI.OpenWindow<Window>(Named("R"), false);
        var dialogs = "ABC".Select(name => UI.OpenDialog<Dialog>(Named($"{name}"), false)).ToList();
        var dialog = dialogs["ABC".IndexOf(closed, StringComparison.Ordinal)];
        // Only closing the top dialog opens another, the one beneath it. Taking one from the
        // middle or the bottom leaves the top as it was, so nothing else is called.
        Assert.Equal(calls, CallsOf(() => UI.CloseDialog(dialog)));
        // A second close of the same dialog finds it no longer in the stack and does nothing.
        Assert.Equal("", CallsOf(() => UI.CloseDialog(dialog)));
        Assert.Equal(left, string.Join(' ', Stack().Select(info => info.param!["name"])));
        // The last letter of the expected order is the top dialog.
        Assert.Equal(left[^1..], UI.currentDialogInfo!.param!["name"]);

        // Walks from the top down through the parents and puts each link at the front, so the list
        // reads from bottom to top.
        static IEnumerable<DialogInfo> Stack()
        {
            List<DialogInfo> links = [];
            for (var info = UI.currentDialogInfo; info != null; info = info.parent)
            {
                // Each parent's child link must lead back to the dialog just visited. The lowest
                // has no parent and is compared with itself, which passes.
                Assert.Same(info, info.parent?.child ?? info);
                links.Insert(0, info);
            }
            return links;
        }
    }

    // The window's driver lets go of the pictures that a closed screen alone drew; every way of closing one says so,
    // once the screen is gone.
    [Fact]
    public void EveryClosedScreenSaysSoOnceItIsGone()
    {
        // Adds its word to the same list as the screens' calls, so the strings below show where it
        // falls: after Close, and before the next screen opens.
        static void Closed() => Calls.Add("gone");
        Texture.ViewClosed += Closed;
        try
        {
            foreach (var name in "RAB")
                UI.OpenWindow<Window>(Named($"{name}"), false);
            foreach (var name in "CD")
                UI.OpenDialog<Dialog>(Named($"{name}"), false);
            Assert.Equal("D.Close gone C.Open", CallsOf(PressBack));
            Assert.Equal("C.Back C.Close gone", CallsOf(UI.CloseAllDialog));
            Assert.Equal("B.Close gone A.Open", CallsOf(() => UI.CloseWindow(true, false)));
            Assert.Equal("A.Back A.Close gone R.Back R.Close gone", CallsOf(UI.DestoryAll));
        }
        finally
        {
            // The event is static, so a handler left on it would go on writing into Calls during
            // later tests.
            Texture.ViewClosed -= Closed;
        }
    }

    // Each show is matched by one hide, and a hide made before the view first appeared is owed by the next show; once
    // the view exists, a spare hide leaves nothing owed.
    [Fact]
    public void TheLoadingViewGoesWhenItsLastShowIsMatched()
    {
        // Counting a show as one up and a hide as one down, these four calls run -1, 0, 1, 0, so
        // the view ends hidden.
        UI.TryHideLoadingView();
        UI.ShowLoadingView();
        UI.ShowLoadingView();
        UI.TryHideLoadingView();
        Assert.False(LoadingViewShown);

        UI.ShowLoadingView();
        UI.ShowLoadingView();
        UI.TryHideLoadingView();
        Assert.True(LoadingViewShown);
        UI.TryHideLoadingView();
        Assert.False(LoadingViewShown);
        // This hide comes when nothing is shown. If it were owed as the first one was, the next
        // show would be cancelled and the last check would fail.
        UI.TryHideLoadingView();
        UI.ShowLoadingView();
        Assert.True(LoadingViewShown);
    }

    // A move holds the view while it waits for the answer to its failure's dialog; a request made meanwhile by the
    // screen behind must not leave the view over that dialog, the only way on.
    [Fact]
    public void ADialogOpenedOverAHeldLoadingViewIsInReachAgainOnceALaterRequestEnds()
    {
        var answered = 0;
        UI.OpenWindow<Window>(Named("R"), false);
        // This is the move's own hold. It is not matched in this test, which is why the view is
        // still up at the end.
        UI.ShowLoadingView();
        UI.ShowOneButtonDialog("Sorry", "A bad day", () => answered++, false, null, false, false, Sfx.Tap);
        // The later request raises and lowers the view while the dialog is open; the tap that
        // follows must still reach the dialog's button.
        UI.ShowLoadingView();
        UI.TryHideLoadingView();
        Tap("OK");
        Assert.Equal(1, answered);
        Assert.True(LoadingViewShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACommonDialogsAlignmentTakesEffectOnlyWithAContent(bool hasContent)
    {
        var plain = Open<CommonDialogUIScript>(new() { ["info"] = CommonDialogInfo.DialogType.Information });
        // Read from a dialog opened without an alignment, this is what the other one must keep
        // when it has no content.
        var templateAlignment = FieldOf<Label>(plain, "_detailText").Alignment;
        var parameters = new ParamTable
        {
            ["info"] = CommonDialogInfo.DialogType.Information,
            ["textAlign"] = Align.TopRight,
        };
        if (hasContent)
            parameters["content"] = "A bad day";
        var aligned = Open<CommonDialogUIScript>(parameters);
        // If the template were aligned to the top right already, the next check would pass whether
        // or not the parameter was used.
        Assert.NotEqual(Align.TopRight, templateAlignment);
        Assert.Equal(hasContent ? Align.TopRight : templateAlignment, FieldOf<Label>(aligned, "_detailText").Alignment);
    }

    [Fact]
    public void ACommonDialogShowsItsContentBelowALineBreak()
    {
        UI.ShowOneButtonDialog("Sorry", "A bad day", () => { }, false, null, false, false, Sfx.Tap);
        Step(2);
        Assert.Equal("\nA bad day", FieldOf<Label>(UI.currentDialogInfo!.component, "_detailText").Text);
    }

    // Two dialogs asked for in one frame are linked as they arrive, the first below; each lowers the loading view it
    // raised, and world input comes back with the last dialog gone while no window above the root is up.
    [Fact]
    public void BackgroundDialogsLinkAsTheyArriveAndEachLowersItsLoadingView()
    {
        UI.OpenDialogAsync<Dialog>(Named("A"), false);
        UI.OpenDialogAsync<Dialog>(Named("B"), false);
        // World input goes off when the dialogs are asked for, before either has arrived.
        Assert.False(InputSource.isEnabled);
        // A parent on the current dialog means that both have arrived.
        StepUntil(() => UI.currentDialogInfo?.parent != null);
        var top = UI.currentDialogInfo!;
        Assert.Equal(("B", "A", false), (top.param!["name"], top.parent!.param!["name"], LoadingViewShown));
        // The search begins with the link itself, so the top dialog is found and not the one below
        // it.
        Assert.Same(top, top.FindParent<Dialog>());
        UI.CloseAllDialog();
        Assert.True(InputSource.isEnabled);
    }

    [Fact]
    public void AFailedBackgroundOpenLinksNothingAndUnblocksInput()
    {
        // The callback is for an opened dialog only; if it ran after a failed load, the test would
        // fail at once.
        UI.OpenDialogAsync<MissingDialog>(null, false, callback: _ => Assert.Fail("opened"));
        Step(2);
        Assert.False(LoadingViewShown || UI.asyncOpeningDialog);
        Assert.Null(UI.currentDialogInfo);
        Assert.True(InputSource.isEnabled);
    }

    // A performance that turned the windows' taps off and is cut short by a change of scene never turns them on again.
    [Fact]
    public void EmptyingTheScreenGivesTheWindowsTheirTapsBack()
    {
        UI.SetWindowBlocksRayCasts(false);
        UI.DestoryAll();
        Assert.True(UI.windowParent.Get<CanvasGroup>()!.BlocksRaycasts);
    }

    [Fact]
    public void AMissingTemplateLoadsAsNoneAndFailsAnOpenWithNothingLinked()
    {
        Assert.Null(UI.LoadTemplate<MissingDialog>());
        // Any exception will do, since what matters is that the failed open leaves no link behind.
        Assert.ThrowsAny<Exception>(() => UI.OpenDialog<MissingDialog>(null, false));
        Assert.Null(UI.currentDialogInfo);
    }

    [Fact]
    public void AClassThatNamesNoTemplateFailsToOpenAfterItsStackIsMarked()
    {
        // This dialog has a layout but no ResourcePath, and that alone makes both ways of creating
        // it throw.
        Assert.Throws<InvalidOperationException>(() => UI.OpenDialog<UnnamedDialog>(null, false));
        Assert.Throws<InvalidOperationException>(() => UI.CreateContent<UnnamedDialog>());
        // The stack is marked as having a dialog last before the path is looked up, so the mark
        // stays although no dialog was linked.
        Assert.Equal((true, (DialogInfo?)null), (UI.isDialogAtLast, UI.currentDialogInfo));
    }

    // Asked for before the screen is emptied, or by a screen that the emptying closes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScreenStillLoadingDoesNotLandInTheNextScene(bool isAskedWhileClosing)
    {
        // In the first case the chained dialog asks for the next one from its Close, which
        // DestoryAll calls; in the second the load is already under way when the emptying starts.
        if (isAskedWhileClosing)
            UI.OpenDialog<ChainedDialog>(null, false);
        else
            UI.OpenDialogAsync<Dialog>(Named("late"), false);
        UI.DestoryAll();
        // Gives the late load time to arrive. It must link nothing, and must still release the
        // input and the loading view that it held.
        Step(2);
        Assert.Null(UI.currentDialogInfo);
        Assert.True(InputSource.isEnabled && !LoadingViewShown);
    }

    [Fact]
    public void ACommonDialogThatIsReturnedToRunsEachActionOnce()
    {
        var (yes, no) = (0, 0);
        UI.ShowTwoButtonDialog(
            "Title",
            "Question",
            () =>
            {
                yes++;
                // The toast covers the question. Tapping it away returns to the same dialog, and
                // its buttons must not run their actions twice from then on.
                UI.ShowToastDialog("Above", null, false);
            },
            () => no++,
            false
        );
        for (var round = 0; round < 2; round++)
        {
            Tap("Yes");
            Tap("Above");
        }
        // The tap and the back key each run the No action, which makes two; the two rounds above
        // make two for Yes.
        Tap("No");
        PressBack();
        Assert.Equal((2, 2), (yes, no));
    }

    [Fact]
    public void TheSafeAreaIsLoggedWhereverItIsAskedFor()
    {
        var logged = new List<LogEntry>();
        void Keep(LogEntry entry) => logged.Add(entry);
        Log.Received += Keep;
        var area = UI.GetSafeArea();
        Log.Received -= Keep;
        // The stack trace is blanked because it would take part in the comparison of the entries.
        Assert.Contains(
            new LogEntry(LogType.Warning, $"SafeArea : 0, y {area.Y}, {area.Width}, {area.Height}", ""),
            logged.Select(entry => entry with { StackTrace = "" })
        );
    }

    /// <summary>
    /// Keeps the handlers that the frame registers, so that a test can raise both notifications
    /// itself. The registration callback is not kept.
    /// </summary>
    sealed class HeldPush : IPushService
    {
        public Action? Received,
            Clicked;

        public void Register(Action<string, string> onRegistered, Action onReceived, Action onClicked) =>
            (Received, Clicked) = (onReceived, onClicked);
    }

    // The frame listens for notifications received and clicked, and only logs them.
    [Fact]
    public void TheFrameLogsNotificationsReceivedAndClicked()
    {
        // The property is not public, so it is found by its name as a string; renaming it would
        // show up only when this test runs.
        var service = typeof(UIManager).GetProperty(
            "PushService",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static
        )!;
        var (push, before) = (new HeldPush(), service.GetValue(null));
        service.SetValue(null, push);
        try
        {
            // Handlers are registered while the frame is being built. The old one is destroyed so
            // that reading UI again builds another, this time with the held service in place.
            UI.Node.DestroyImmediate();
            _ = UI;
        }
        finally
        {
            // The service is static, so it is put back even if building the frame throws.
            service.SetValue(null, before);
        }
        var logged = new List<string>();
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Received += Keep;
        push.Received!();
        push.Clicked!();
        Log.Received -= Keep;
        Assert.Equal(
            ["NotificationManager_OnNotificationsReceived", "NotificationManager_OnNotificationClicked"],
            logged.Where(message => message.StartsWith("NotificationManager_"))
        );
    }

    /// <summary>
    /// The band starts past a height of 16:9. At a width of 1080 that is 1920, so a height of 2340
    /// leaves (2340 - 1920) / 2 = 210, and the camera grows to 6.4 * 2340 / 1920 = 7.8. At 1600 by
    /// 3000 the limit is 2844.44, which gives 77.78 and 6.75. Screens no taller than that get no
    /// band and keep 6.4.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.78f, 0, 6.4f)]
    [InlineData(1536, 2048, 1.33f, 0, 6.4f)]
    [InlineData(1080, 2340, 2.17f, 210, 7.8f)]
    [InlineData(1600, 2600, 1.62f, 0, 6.4f)]
    [InlineData(1600, 3000, 1.88f, 77.78f, 6.75f)]
    public void TallScreensGetABandAndALargerCamera(int width, int height, float aspect, float bandY, float cameraSize)
    {
        var metrics = new ScreenMetrics(width, height);
        // Compared without a tolerance, so the ratio must come rounded to two places. The exact
        // 1.625 of 1600 by 2600 is expected as 1.62 and the 1.875 of 1600 by 3000 as 1.88, which
        // is rounding halves to the even digit.
        Assert.Equal(aspect, metrics.AspectRatio);
        Assert.Equal(bandY, metrics.SafeArea.Y, 0.01f);
        Assert.Equal(cameraSize, metrics.CameraSize(6.4f), 0.01f);
    }
}
