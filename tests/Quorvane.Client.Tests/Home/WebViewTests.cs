/*
 * Checks the web view dialogs and what feeds them: WebAddress, which adds the player's identity,
 * fills in links and decides what a page may load; HtmlCreator, which writes notices to local
 * pages and returns one address per tab; and the plain and notice dialogs that show them. The
 * dialog tests open a dialog, step until its text or component appears, and then tap or press
 * back. Log.Received serves as the record of which addresses were loaded. Clock, configuration,
 * host and scene are static, so tests set them before the call that reads them.
 */
using Quorvane.Client.Home;

namespace Quorvane.Client.Tests.Home;

public sealed class WebViewTests : GameTest
{
    /// <summary>
    /// The trailing slash lets a page name follow directly, both in the expected addresses and in
    /// the notices' filled-in text.
    /// </summary>
    const string Pages = "http://pages.example:8080/";

    public WebViewTests()
    {
        ServerConfig.SharedAssetLocationRoot = Pages;
        // The space and the non-ASCII character show that the name is escaped as UTF-8: they
        // become %20 and %E7%81%AF.
        PlayerPrefsUtil.SetPlayerName("Tavi 灯");
    }

    [Theory]
    [InlineData(Pages + "help.html")]
    [InlineData("https://rules.example/terms?lang=en")]
    [InlineData("file:///tmp/1.html")]
    public void EveryAddressButALocalFileLearnsWhoThePlayerIs(string url)
    {
        PlayerPrefsUtil.SetPlayerId("120034");
        // Midnight UTC on 4 January 2027 is 1799020800 in Unix seconds. The extra 900 milliseconds
        // must be cut off, since rounding up would give a timestamp ending in 801.
        Time.Calendar = new StoppedClock(new(2027, 1, 4, 0, 0, 0, 900, TimeSpan.Zero));
        var device = new DeviceInfoGetter();
        var identity =
            $"?name=Tavi%20%E7%81%AF&playerId=120034&terminal={Uri.EscapeDataString(device.DeviceModel)}"
            + $"&os={Uri.EscapeDataString(device.DeviceOS)}&version={Uri.EscapeDataString(Application.Version)}"
            + "&timestamp=1799020800";
        try
        {
            Assert.Equal(url.StartsWith("file") ? url : url + identity, WebAddress.WithIdentity(url));
        }
        finally
        {
            // The clock is static; the finally block puts the system clock back even when the
            // assertion fails, so that later tests do not run on a stopped one.
            Time.Calendar = TimeProvider.System;
        }
    }

    [Theory]
    [InlineData("help.html?who={quorva_name}", Pages + "help.html?who=Tavi%20%E7%81%AF")]
    [InlineData(
        "https://rules.example/?a={quorva_playerId}&b={quorva_playerId}",
        "https://rules.example/?a=120034&b={quorva_playerId}"
    )]
    public void ALinkGetsTheFirstOfEachPlaceholderFilled(string href, string filled)
    {
        PlayerPrefsUtil.SetPlayerId("120034");
        // The expected text goes through Uri as well, because AbsoluteUri escapes the braces of
        // the placeholder that stays unfilled, and a comparison with the plain text would fail on
        // them.
        Assert.Equal(new Uri(filled).AbsoluteUri, WebAddress.ResolveLink(new(Pages), href)!.AbsoluteUri);
    }

    [Fact]
    public void TheLogGetsTheWholeAddress()
    {
        List<string> lines = [];
        void Note(LogEntry entry) => lines.Add(entry.Message);
        Log.Received += Note;
        ServerConfig.SharedAssetLocationRoot = "http://127.0.0.1:1/";
        HelpPages.Show("help.html?topic=1");
        // The test needs no server: it waits for the failure text, by which time the address has
        // already been logged.
        StepUntil(() => IsShown(Texts.Get("[WEB_PAGE_FAILED]")));
        Log.Received -= Note;
        Assert.Contains(lines, line => line.StartsWith("http://127.0.0.1:1/help.html?topic=1?name=Tavi%20%E7%81%AF&"));
    }

    [Theory]
    [InlineData(SceneType.Zone, true)]
    [InlineData(SceneType.Title, false)]
    public void TheBackKeyRunsItsActionOnceAndThenClosesOutsideTheTitle(SceneType scene, bool withAction)
    {
        SceneLoader.loadedSceneType = scene;
        var runs = 0;
        UI.ShowWebViewDialog(
            "Rules",
            true,
            true,
            Pages,
            null,
            null,
            onBackButtonAction: withAction ? () => runs++ : null
        );
        // The dialog does not have to be there as soon as the call returns, and a back press
        // before it is current would not reach it.
        StepUntil(() => UI.currentDialogInfo?.component is WebViewDialogUIScript);
        PressBack();
        StepSeconds(1);
        Assert.Equal(withAction ? 1 : 0, runs);
        // The first press is used up by the action, so the dialog stays open; in the title case
        // there is no action, and the dialog stays open all the same.
        Assert.True(UI.currentDialogInfo?.component is WebViewDialogUIScript);
        PressBack();
        StepSeconds(1);
        Assert.Equal(withAction ? 1 : 0, runs);
        Assert.Equal(scene == SceneType.Title, UI.currentDialogInfo?.component is WebViewDialogUIScript);
    }

    [Fact]
    public void ADialogAboveHidesThePageAndItsClosingShowsItLoadedAgain()
    {
        var page = HtmlCreator.CreateNotice([Notice(1, order: 1)])[NoticeTabType.Common]!;
        List<string> loads = [];
        void Note(LogEntry entry)
        {
            // A local page gets no identity added, so its log entry is exactly the address and can
            // be compared whole.
            if (entry.Message == page)
                loads.Add(entry.Message);
        }
        Log.Received += Note;
        UI.ShowWebViewDialog("Notes", true, true, page, null, null, null);
        StepUntil(() => IsShown("Notice 1"));
        UI.ShowOneButtonDialog(
            "Above",
            "Over the page",
            null,
            displayingOnDialog: true,
            buttonText: null,
            useBlueColor: false,
            isAlwaysForemost: false,
            useSEPath: Sfx.Tap
        );
        StepSeconds(1);
        Assert.False(IsShown("Notice 1"));
        UI.CloseDialog();
        StepUntil(() => IsShown("Notice 1"));
        Log.Received -= Note;
        // One load comes from opening the dialog and one from the closing of the dialog above it:
        // the page is loaded afresh and not merely uncovered.
        Assert.Equal(2, loads.Count);
    }

    [Theory]
    [InlineData("2.html", true)]
    [InlineData("Image/Event.png", true)]
    [InlineData("../store.json", false)]
    [InlineData("..%2Fstore.json", false)]
    [InlineData("../Notice2/1.html", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("file://elsewhere/share/1.html", false)]
    [InlineData("javascript:alert(1)", false)]
    public void ANoticeReadsOnlyTheNoticeFolders(string link, bool isAllowed)
    {
        var page = new Uri(NoticePages.AddressOf(new NoticeInfo { id = 1 }));
        // Uri resolves a relative link against the notice page, while a link with a scheme of its
        // own replaces the address altogether. MayLoad therefore judges the final target and not
        // the text of the link.
        var target = new Uri(page, link);
        Assert.Equal(isAllowed, WebAddress.MayLoad(target, page));
        // From a web page even the targets that a notice may load are refused, so the permission
        // depends on the page that asks as well as on the target.
        Assert.False(WebAddress.MayLoad(target, new(Pages)));
    }

    [Fact]
    public void NoticesAreOrderedAndAnEmptyTabHasNoPage()
    {
        // The higher display order comes first, and of equal orders the higher id: orders 5, 2 and
        // 5 for notices 10, 11 and 12 give 12, 10, 11.
        var urls = HtmlCreator.CreateNotice([Notice(10, order: 5), Notice(11, order: 2), Notice(12, order: 5)]);
        Assert.Null(urls[NoticeTabType.Bug]);
        var index = File.ReadAllText(new Uri(urls[NoticeTabType.Common]!).LocalPath);
        // The (?s) option lets the dots run across line breaks, so the pattern checks the sequence
        // in the whole file. The date is written without leading zeros.
        Assert.Matches("(?s)12.html.*2019/3/5.*10.html.*11.html", index);
        // A notice's icon is the image folder's full path followed by its kind's name.
        Assert.Contains($"src=\"{Path.GetFullPath(NoticePages.ImageFolder)}Event.png\"", index);
        // Both marks in the notice's text are replaced, unlike the placeholders of a link, where
        // only the first of each kind is filled.
        Assert.Contains($"{Pages}a {Pages}b", File.ReadAllText(Path.Combine(NoticePages.PageFolder, "10.html")));
    }

    // A folder or page name may hold a "#", which an address must escape; the page opened is still the one written.
    [Fact]
    public void ATabsAddressLeadsToItsOwnPageWhenItsNameHoldsAHash()
    {
        const string name = "common #1";
        var kept = ConfigData.Instance.commonNoticeFileName;
        ConfigData.Instance.commonNoticeFileName = name;
        var address = HtmlCreator.CreateNotice([Notice(1, order: 1)])[NoticeTabType.Common]!;
        // Put back before the assertion, so that a failure cannot leave the changed name in the
        // shared configuration. The address is already made by then.
        ConfigData.Instance.commonNoticeFileName = kept;
        // Unescaped, the "#" would start a fragment and LocalPath would end at "common ", which is
        // not the page that was written.
        Assert.Equal(
            Path.GetFullPath(Path.Combine(NoticePages.PageFolder, name + ".html")),
            new Uri(address).LocalPath
        );
    }

    [Fact]
    public void APageRunsNothingAndHandsOnlyWebLinksToTheBrowser()
    {
        // The fresh host records the addresses handed to the browser, so the list checked below
        // holds nothing but what these taps opened.
        var host = (HeadlessHost)(Application.Host = new HeadlessHost());
        var notice = Notice(1, order: 1);
        notice.htmlContent = """
            <script>hidden()</script>
            <p><a href="file:///bin/sh" target="_blank">Program</a></p>
            <p><a href="../store.json">Store</a></p>
            <p><a href="https://example.org/">Site</a></p>
            """;
        UI.ShowNoticeWebviewDialogAsync([notice], true, 1, false, null, null, null);
        StepUntil(() => IsShown("Program"));
        Assert.False(IsShown("hidden"));
        // The order matters: "Store" and "Site" can be tapped only if the refused links before
        // them left the page where it was.
        Tap("Program");
        Tap("Store");
        Tap("Site");
        Assert.Equal([new Uri("https://example.org/")], host.OpenedUrls);

        // The only notice is of the event type, so the bug tab has no page and shows its own text
        // instead.
        Tap(Texts.Get("[NOTICE_TAB_BUG]"));
        Assert.True(IsShown(Texts.Get("[NOTICE_NONE]")));
    }

    // The start page and tab follow a selected notice in the list, a bug one on its own tab; the frame leaves the
    // foot of the screen free when the dialog cannot be closed.
    [Theory]
    [InlineData(3, true, null, NoticeTabType.Common, 86, 118)]
    [InlineData(1, true, "1.html", NoticeTabType.Common, 86, 118)]
    [InlineData(2, false, "2.html", NoticeTabType.Bug, 30, 307)]
    public void TheNoticeDialogStartsOnItsSelectedNoticesTabAndPage(
        long selected,
        bool isCloseable,
        string? page,
        NoticeTabType tab,
        float top,
        float bottom
    )
    {
        var bug = Notice(2, order: 1);
        bug.type = NoticeType.SystemBugInfo;
        UI.ShowNoticeWebviewDialogAsync([Notice(1, order: 1), bug], isCloseable, selected, false, null, null, null);
        StepUntil(() => UI.currentDialogInfo?.component is NoticeWebViewDialogUIScript);

        var table = UI.currentDialogInfo!.param!;
        var info = table.Get<WebViewInfo>("info")!;
        Assert.Equal(tab, table["tabType"]);
        // No notice has id 3, so that case has no start page and the dialog opens on the list of
        // the common tab.
        Assert.Equal(page == null ? null : new Uri(Path.Combine(NoticePages.PageFolder, page)).AbsoluteUri, info.Url);
        Assert.Equal(
            (15f, 15f, top, bottom),
            (info.Offset!.Value.Left, info.Offset.Value.Right, info.Offset.Value.Top, info.Offset.Value.Bottom)
        );
    }

    // The jump button follows the page loaded: shown under a notice that leads somewhere, hidden under one that does
    // not, on a tab's list and on the title screen.
    [Theory]
    [InlineData(1, SceneType.Zone, true)]
    [InlineData(2, SceneType.Zone, false)]
    [InlineData(0, SceneType.Zone, false)]
    [InlineData(1, SceneType.Title, false)]
    public void TheJumpButtonShowsOnlyUnderANoticeThatLeadsSomewhere(long selected, SceneType scene, bool isShown)
    {
        SceneLoader.loadedSceneType = scene;
        var leading = Notice(1, order: 2);
        (leading.transferSpotType, leading.transitionId) = (TransferSpotType.GachaBox, 7);
        UI.ShowNoticeWebviewDialogAsync([leading, Notice(2, order: 1)], true, selected, false, null, null, null);
        // Notice 1 also stands in the tab's list, so its title serves as the sign of a loaded page
        // for the selections 0 and 1 alike.
        StepUntil(() => IsShown(selected == 2 ? "Notice 2" : "Notice 1"));
        var dialog = (NoticeWebViewDialogUIScript)UI.currentDialogInfo!.component;
        Assert.Equal(isShown, FieldOf<Button>(dialog, "_transitionButton").Node.ActiveSelf);
    }

    // A first look marks nothing as new and stores both dates; a bug notice newer than the one seen is marked until its
    // tab is chosen.
    [Fact]
    public void TheBugTabIsMarkedOnlyForABugNoticeNewerThanTheLastOneSeen()
    {
        var bug = Notice(2, order: 1);
        bug.type = NoticeType.SystemBugInfo;
        Assert.False(BugBadge(Open()).ActiveSelf);
        Assert.All(
            [PlayerPrefsUtil.GetLatestCommonNoticeDate(), PlayerPrefsUtil.GetLatestBugNoticeDate()],
            date => Assert.False(string.IsNullOrEmpty(date))
        );
        var seen = PlayerPrefsUtil.GetLatestBugNoticeDate();

        // Without closing the first dialog and waiting for it to go, the wait inside Open would
        // end at once on the old dialog, and its badge would be read instead of the new one's.
        UI.CloseAllDialog();
        StepUntil(() => UI.currentDialogInfo == null);
        bug.displayDate = bug.displayDate.AddDays(1);
        var badge = BugBadge(Open());
        Assert.True(badge.ActiveSelf);
        // Opening the dialog marks the tab but leaves the stored date alone; only the tap on the
        // tab moves the date on and clears the mark.
        Assert.Equal(seen, PlayerPrefsUtil.GetLatestBugNoticeDate());
        Tap(Texts.Get("[NOTICE_TAB_BUG]"));
        Assert.False(badge.ActiveSelf);
        Assert.NotEqual(seen, PlayerPrefsUtil.GetLatestBugNoticeDate());

        // Uses the shared bug notice, so a date changed between two calls reaches the second
        // dialog. The selected id 0 names no notice and opens the list.
        NoticeWebViewDialogUIScript Open()
        {
            UI.ShowNoticeWebviewDialogAsync([Notice(1, order: 1), bug], true, 0, false, null, null, null);
            StepUntil(() => UI.currentDialogInfo?.component is NoticeWebViewDialogUIScript);
            return (NoticeWebViewDialogUIScript)UI.currentDialogInfo!.component;
        }

        static Node BugBadge(NoticeWebViewDialogUIScript dialog) => FieldOf<Node>(dialog, "_bugNoticebadge");
    }

    /// <summary>
    /// The event type puts a notice on the common tab and gives it the Event.png icon. The title is
    /// what tests look for on screen, and the two marks in the content show whether each one is
    /// replaced.
    /// </summary>
    static NoticeInfo Notice(long id, int order) =>
        new()
        {
            id = id,
            title = $"Notice {id}",
            type = NoticeType.Event,
            displayOrder = order,
            displayDate = new(2019, 3, 5),
            htmlContent = "%SHARED_ROOT%a %SHARED_ROOT%b",
        };

    /// <summary>
    /// Stops the UTC time, and with it the local time that TimeProvider derives from it; timers and
    /// timestamps keep running.
    /// </summary>
    sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
