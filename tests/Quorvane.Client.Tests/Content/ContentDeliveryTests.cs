using System.Text;
using Quorvane.Client.Tests.Master;
using Quorvane.Contracts.Json;
using SkiaSharp;

namespace Quorvane.Client.Tests.Content;

public sealed class ContentDeliveryTests : ContentServerTest
{
    const string Folder = "AssetBundle/Desktop/";

    readonly Dictionary<string, ContentAssetCatalogEntry> _entries = [];
    readonly AllAssetBundleNames _index = new();

    public ContentDeliveryTests()
    {
        (ServerConfig.AssetBundleCatalogURL, ServerConfig.AssetBundleLocationRoot) = (Root + "catalog", Root);
        var index = _index;
        foreach (var name in "abcdefgh".Select(letter => $"{letter}"))
        {
            ServeBundle(name, "first", name == "a" ? DownloadType.Required : DownloadType.Select);
            index.EntryMap.Add(
                new()
                {
                    RelativePath = Folder + name,
                    GetAllAssetNames = [new() { LoadPath = "notes/" + name, AssetFullPath = $"Notes/{name}.txt" }],
                    GetDependencyLoadPaths = name == "b" ? ["c"] : [],
                }
            );
        }
        Serve("Desktop.kch", DeflatekitUtil.Zip(GameJson.Serialize(index)), DownloadType.Required);
    }

    static ResourceManager Content => ResourceManager.Instance;

    [Fact]
    public void AnUpdateFetchesOnlyWhatChangedAndDeletesWhatIsGone()
    {
        Assert.Equal("Desktop.kch a b c d e f g h", Update());
        Assert.Equal("first", Content.LoadAsset<TextAsset>(@"notes\A")!.Text);
        Assert.Equal("", Update());

        _entries.Remove(Folder + "h");
        ServeBundle("a", "second", DownloadType.Required);
        Assert.Equal("a", Update());
        Assert.Equal("second", Content.LoadAsset<TextAsset>("Notes/a")!.Text);
        Assert.False(File.Exists(OnDisk("h")));
    }

    [Fact]
    public void EachKindOfUpdateLogsHowItSetTheFilesStates()
    {
        var logged = new List<string>();
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Received += Keep;
        try
        {
            Update();
            File.Delete(LocalFiles.CATALOGASSETBUNDLE_PATH);
            Update();
            PlayerPrefsUtil.SetFileCheckSumFlag(true);
            Update();
        }
        finally
        {
            Log.Received -= Keep;
        }
        Assert.Equal(
            ["Update State : All Download", "Update ReflectLocalState", "CheckSum "],
            logged.Where(message => message.StartsWith("Update ") || message == "CheckSum ")
        );
    }

    /// <summary>
    /// The way back to the title clears the map at once but marks it unbuilt only when the title has settled, so a
    /// player who starts again at once builds it while it still reads as built: the map must be built all the same.
    /// </summary>
    [Fact]
    public void AStartMadeBeforeTheTitleHasSettledBuildsTheClearedMapAgain()
    {
        Update();
        Content.Init();
        Content.Reset();
        Content.Init();
        Assert.Equal("first", Content.LoadAsset<TextAsset>("notes/a")?.Text);
    }

    // The background form answers in a later frame, as a load takes one, but at once for a bundle that cannot be opened.
    [Fact]
    public void TheBackgroundLoadWaitsOnlyWhenItHasABundleToLoadFrom()
    {
        Update();
        Content.Init();
        File.Delete(OnDisk("d"));
        var (present, absent) = (new List<string?>(), new List<string?>());
        using var fromBundle = Content
            .LoadAssetAsyncObservable<TextAsset>("Notes/a")
            .Subscribe(asset => present.Add(asset?.Text));
        using var fromNothing = Content
            .LoadAssetAsyncObservable<TextAsset>("Notes/d")
            .Subscribe(asset => absent.Add(asset?.Text));
        Assert.Empty(present);
        Assert.Equal([null], absent);
        StepUntil(() => present.Count == 1);
        Assert.Equal(["first"], present);
    }

    [Theory]
    [InlineData("corrupt")]
    [InlineData("truncated")]
    [InlineData("missing")]
    public void ABadFileEndsInADialogLeavesNoFileAndIsFetchedNextTime(string fault)
    {
        Update();
        var before = File.ReadAllBytes(OnDisk("a"));
        ServeBundle("a", "second", DownloadType.Required);
        var good = Answers["a"];
        Answers["a"] = fault switch
        {
            "corrupt" => new(before),
            "truncated" => new(good.Body[..5], MissingBytes: 9),
            _ => new([], 404),
        };

        Assert.Throws<DownloadException>(Update);
        Assert.True(IsShown(Texts.Get("[FAILED_TO_DOWNLOAD]")));
        Assert.False(File.Exists(OnDisk("a")));
        Answers["a"] = good;
        Assert.Equal("a", Update());
    }

    [Theory]
    [InlineData(404, typeof(DownloadException))]
    [InlineData(200, typeof(EndOfStreamException))]
    public void ACatalogThatCannotBeFetchedOrDecodedChangesNothing(int status, Type failure)
    {
        Update();
        var (stored, file) = (File.ReadAllBytes(LocalFiles.CATALOGASSETBUNDLE_PATH), File.ReadAllBytes(OnDisk("a")));
        ServeBundle("a", "second", DownloadType.Required);
        _entries.Remove(Folder + "h");
        Answers["catalog"] = new(Encoding.UTF8.GetBytes("BZh9 torn"), status);

        Assert.IsType(failure, Record.Exception(Update));
        Assert.Equal("", Fetched());
        Assert.Equal(stored, File.ReadAllBytes(LocalFiles.CATALOGASSETBUNDLE_PATH));
        Assert.Equal(file, File.ReadAllBytes(OnDisk("a")));
        Assert.True(File.Exists(OnDisk("h")));
    }

    [Fact]
    public void AFailedRunLeadsToTheTitleAndLeavesTheScreenAwake()
    {
        Answers["catalog"] = new(Encoding.UTF8.GetBytes("gone"), 404);
        var broker = new DownloadBroker(DownloadBroker.DownloadUIType.InGame);
        var isDone = false;
        broker.DownloadAndLoad().Subscribe(_ => isDone = true);
        StepUntil(() => IsShown(Texts.Get("[TITLE_DATA_DOWNLOAD_FAILED_CONTENT]")));
        Assert.True(Screen.NeverSleep && !isDone);
        Screen.NeverSleep = false;
    }

    [Fact]
    public void AFailedBookUpdateGoesNoFurther()
    {
        ServerConfig.MasterCatalogURL = Root + "master";
        Answers["master"] = new(Encoding.UTF8.GetBytes("gone"), 404);
        Requests.Clear();
        var broker = new DownloadBroker(DownloadBroker.DownloadUIType.InGame);
        broker.DownloadAndLoad().Subscribe(_ => { });
        StepUntil(() => IsShown(Texts.Get("[TITLE_DATA_DOWNLOAD_FAILED_CONTENT]")));
        Step(10);
        Assert.DoesNotContain(Requests, request => request.Path == "catalog");
        Screen.NeverSleep = false;
    }

    [Fact]
    public void ARunWhoseStepsEndOnWorkersGoesOnAndEndsOnTheMainThread()
    {
        ServerConfig.MasterCatalogURL = Root + "master";
        Answers["master"] = new(
            JsonZipWriter.WriteObject(new ContentAssetCatalog { entryMap = [], hashSummary = "m" })
        );
        // The books that the player's state is figured from, empty: the run in game reloads only what it fetched.
        Finish(MasterRecord.LoadAllMasterData(isInGameLoad: false));
        // Completion closes every dialog, not only the progress one.
        UI.ShowInformationDialog("held", "held", null, false, Align.Center);
        var broker = new DownloadBroker(DownloadBroker.DownloadUIType.InGame);
        bool? endedOnMain = null;

        broker.DownloadAndLoad().Subscribe(_ => endedOnMain = MainThread.IsCurrent);
        StepUntil(() => endedOnMain != null || HasFailed());

        Assert.Equal((true, false), (endedOnMain, HasFailed()));
        Assert.Equal("first", Content.LoadAsset<TextAsset>("Notes/a")!.Text);
        Assert.False(IsShown("held"));
        Screen.NeverSleep = false;
    }

    [Fact]
    public void ARunDoneBeforeItsScreenOpensOffersTheStartAtOnce()
    {
        ServerConfig.MasterCatalogURL = Root + "master";
        Answers["master"] = new(
            JsonZipWriter.WriteObject(new ContentAssetCatalog { entryMap = [], hashSummary = "m" })
        );
        var broker = new DownloadBroker(DownloadBroker.DownloadUIType.Title);
        broker.DownloadAndLoad().Subscribe(_ => { });
        // The screen may sleep again once the run has completed.
        StepUntil(() => !Screen.NeverSleep || HasFailed());
        Assert.False(HasFailed());

        broker.SwitchUI();
        Step();
        Assert.True(FieldOf<Button>(broker, "_completeButton").Node.ActiveInHierarchy);
        Assert.False(IsShown(Texts.Get("[LOADING_TEXT_1]")));
    }

    [Fact]
    public void AReloadedMapSaysItIsCompleteForItsRebuildAndAgainForTheReload()
    {
        Update();
        var logged = new List<string>();
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Received += Keep;
        try
        {
            Content.ReloadAssetBundleOnChanged();
        }
        finally
        {
            Log.Received -= Keep;
        }
        Assert.Equal(2, logged.Count(message => message == "Complete Cache AssetBundle"));
    }

    [Fact]
    public void AFirstDownloadThatWasBrokenOffGoesOnFromWhatIsThere()
    {
        Update();
        // What a killed process leaves: most files, half of one, and no usable catalog.
        File.Move(OnDisk("d"), OnDisk("d.bak"));
        File.WriteAllText(LocalFiles.CATALOGASSETBUNDLE_PATH, "BZh9 torn");
        Assert.Equal("d", Update());
        Assert.False(File.Exists(OnDisk("d.bak")));
    }

    [Fact]
    public void ARepeatedFirstDownloadGoesOnWithTheCatalogThatTheDownloadChoiceSurveyed()
    {
        Update();
        File.Delete(LocalFiles.CATALOGASSETBUNDLE_PATH);
        var surveyed = Answers["catalog"].Body;
        Content.OverrideCatalog = new()
        {
            _remoteBytes = surveyed,
            _remoteCatalog = new(DeflatekitUtil.Unzip<ContentAssetCatalog>(surveyed)),
        };
        // The server's catalog moves on between the choice and the update.
        ServeBundle("a", "second", DownloadType.Required);
        Assert.Equal("", Update());
        Assert.Equal(surveyed, File.ReadAllBytes(LocalFiles.CATALOGASSETBUNDLE_PATH));
    }

    [Fact]
    public void PathsThatLeaveTheContentFolderAreRefused()
    {
        Serve("../../../escaped", [1], DownloadType.Required);
        Assert.Throws<InvalidDataException>(Update);
        Assert.Equal("", Fetched());
        Assert.Throws<InvalidDataException>(() =>
            Content.InitAssetBundleHolder(
                new() { EntryMap = [new() { RelativePath = Folder + "a", GetDependencyLoadPaths = ["../../../x"] }] }
            )
        );
        Assert.Null(Content.LoadAsset<TextAsset>("../builtin/System/configData"));
    }

    [Fact]
    public void ThePumpTakesFiveFilesAndSixteenReservationsABatch()
    {
        Content.SetPartialDownloadFlag(true);
        Assert.Equal("Desktop.kch a", Update());
        var answers = new List<(string? Text, long Frame)>();
        void Reserve(char name) =>
            Content.ReserveGetAssetAndDownload<TextAsset>(
                $"Notes/{name}",
                note => answers.Add((note?.Text, Time.FrameCount))
            );
        int[] Batches() => [.. answers.CountBy(answer => answer.Frame).Select(batch => batch.Value)];

        "bcdefgh".Do(Reserve);
        StepUntil(() => answers.Count == 7);
        Assert.Equal([5, 2], Batches());
        Assert.All(answers, answer => Assert.Equal("first", answer.Text));

        answers.Clear();
        File.WriteAllText(OnDisk("b"), "damaged");
        Fetched();
        new string('b', 20).Do(Reserve);
        var direct = Finish(Content.CheckAndGetAssetFile<TextAsset>("Notes/b"));
        StepUntil(() => answers.Count == 20);
        Assert.Equal([16, 4], Batches());
        Assert.Equal(("b", "first"), (Fetched(), direct[0].Text));
    }

    [Fact]
    public void AFailingCallbackIsWarnedOfAndTheNextStillRuns()
    {
        Content.SetPartialDownloadFlag(true);
        Update();
        List<string> warnings = [];
        void Keep(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                warnings.Add(entry.Message);
        }
        Log.Received += Keep;
        try
        {
            var isAnswered = false;
            Content.ReserveGetAssetAndDownload<TextAsset>("Notes/b", _ => throw new InvalidOperationException("torn"));
            Content.ReserveGetAssetAndDownload<TextAsset>("Notes/b", note => isAnswered = note != null);
            StepUntil(() => isAnswered);
            Assert.Contains("download callback exception : torn", warnings);
            Assert.DoesNotContain(LoggedFailures, failure => failure.Contains("torn", StringComparison.Ordinal));
        }
        finally
        {
            Log.Received -= Keep;
        }
    }

    [Fact]
    public void AFailedDownloadAnswersNoOneWhoWaitsAndALaterReservationTriesAgain()
    {
        Content.SetPartialDownloadFlag(true);
        Update();
        Answers.Remove("b", out var good);
        var (isAnswered, isEnded) = (false, false);
        Content.ReserveGetAssetAndDownload<TextAsset>("Notes/b", _ => isAnswered = true);
        using var waiting = Content
            .ReserveGetAssetAndDownload("Notes/b")
            .Subscribe(_ => isEnded = true, _ => isEnded = true, () => isEnded = true);
        StepUntil(() => IsShown(Texts.Get("[FAILED_TO_DOWNLOAD]")));
        Step(10);
        Assert.False(isAnswered || isEnded);
        Answers["b"] = good!;
        Assert.Single(Finish(Content.ReserveGetAssetAndDownload("Notes/b")));
        Assert.False(isAnswered || isEnded);
    }

    // Without an address the file cannot be fetched, and without a digest what arrives cannot be trusted.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFileThatTheCatalogGivesNoAddressOrDigestForFailsItsDownloadAndTheGameGoesOn(
        bool lacksAddress,
        bool lacksDigest
    )
    {
        Content.SetPartialDownloadFlag(true);
        var entry = _entries[Folder + "b"];
        if (lacksAddress)
            entry.remotePath = null;
        if (lacksDigest)
            entry.hash = null;
        ServeCatalog();
        Update();
        var isAnswered = false;
        Content.ReserveGetAssetAndDownload<TextAsset>("Notes/b", _ => isAnswered = true);
        StepUntil(() => IsShown(Texts.Get("[FAILED_TO_DOWNLOAD]")));
        Assert.False(isAnswered);
    }

    [Fact]
    public void AListDownloadBringsDependenciesAndPassesOverUnknownPaths()
    {
        Content.SetPartialDownloadFlag(true);
        Update();
        List<string> paths = ["Notes/a", "Notes/b", "Notes/unknown"];
        Assert.Single(Finish(Content.CheckAndDownloadFileByPathList(paths, true, checkDependencies: true)));
        Assert.Equal("b c", Fetched());
        // The dependency joins the caller's own list, and counts in the total.
        Assert.Equal(4, paths.Count);
        Assert.Null(UI.currentDialogInfo);
        // Without a list, or without a dependency among its paths, there is no dependency list at all.
        Assert.Null(Content.GetDependenciesListFromPathList(null));
        Assert.Null(Content.GetDependenciesListFromPathList(["Notes/unknown"]));

        // Emptying the pump for the title takes the bar of a list download under way.
        File.Delete(OnDisk("d"));
        using var running = Content.CheckAndDownloadFileByPathList(["Notes/d"], true, false).Subscribe();
        var bar = Scenes.FindAll<LoadingProgressUIScript>().Single(bar => !bar.Node.IsDoomed);
        Content.ResetDownloader();
        Assert.True(bar.Node.IsDoomed);
        // The download itself goes on.
        StepUntil(() => File.Exists(OnDisk("d")));
        UI.CloseAllDialog();
    }

    // An image asked for a picture still downloading, then for one already there, keeps the later one.
    [Fact]
    public void AnImageKeepsThePictureItWasLastAskedFor()
    {
        Content.SetPartialDownloadFlag(true);
        foreach (var (name, size) in new[] { ("p", 1), ("q", 2) })
        {
            using var bitmap = new SKBitmap(size, size);
            var png = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
            Serve(name, BundleFormat.Write([new($"Pics/{name}.png", png)]), DownloadType.Select);
            _index.EntryMap.Add(
                new()
                {
                    RelativePath = Folder + name,
                    GetAllAssetNames = [new() { LoadPath = "pics/" + name, AssetFullPath = $"Pics/{name}.png" }],
                    GetDependencyLoadPaths = [],
                }
            );
        }
        Serve("Desktop.kch", DeflatekitUtil.Zip(GameJson.Serialize(_index)), DownloadType.Required);
        Update();
        Assert.Single(Finish(Content.ReserveGetAssetAndDownload("Pics/q")));
        var image = new Image();
        new Node("picture").Add(image);
        Content.ReserveGetAssetAndDownload(image, "Pics/p", LoadingBannerSize.Normal);
        Content.ReserveGetAssetAndDownload(image, "Pics/q", LoadingBannerSize.Normal);
        StepUntil(() => File.Exists(OnDisk("p")));
        Step(10);
        Assert.Equal((ImageType.Simple, 2), (image.Type, image.Sprite?.Texture.Width));
    }

    // A dialog that opens over the progress while the files come is the one left when the progress closes.
    [Fact]
    public void AListDownloadClosesItsOwnProgressAndLeavesADialogOpenedOverIt()
    {
        Update();
        File.Delete(OnDisk("d"));
        var isOver = false;
        using var running = Content
            .CheckAndDownloadFileByPathList(["Notes/d"], true, false)
            .Subscribe(_ => { }, () => isOver = true);
        var progress = UI.currentDialogInfo!.component;
        var over = UI.OpenDialog<DownloadProgressInGameDialogUIScript>(null, false);
        StepUntil(() => isOver);
        Assert.Same(over, UI.currentDialogInfo?.component);
        Assert.True(progress.Node.IsDoomed);
        UI.CloseAllDialog();
    }

    // The direct form fetches a missing bundle, answers nothing for a path without one, and leaves an empty path
    // unanswered, with the error logged.
    [Fact]
    public void TryingForAnAssetFetchesItsBundleOrAnswersNothing()
    {
        Update();
        File.Delete(OnDisk("d"));
        var answers = new List<string?>();
        Content.TryGetAssetAndDownLoad<TextAsset>("", asset => answers.Add("empty path"));
        Content.TryGetAssetAndDownLoad<TextAsset>("Notes/nowhere", asset => answers.Add(asset?.Text));
        Content.TryGetAssetAndDownLoad<TextAsset>("Notes/d", asset => answers.Add(asset?.Text));
        StepUntil(() => answers.Count == 2);
        Assert.Equal([null, "first"], answers);
        Assert.Equal("d", Fetched());
        Assert.Contains("get asset failed : localEntry data not found : Notes/nowhere", LoggedFailures);
    }

    // Two transfers of one file would write the same partial file at once.
    [Fact]
    public void TwoAsksForOneMissingBundleAtOnceShareOneTransfer()
    {
        Update();
        File.Delete(OnDisk("d"));
        var answers = new List<string?>();
        Content.TryGetAssetAndDownLoad<TextAsset>("Notes/d", asset => answers.Add(asset?.Text));
        Content.TryGetAssetAndDownLoad<TextAsset>("Notes/d", asset => answers.Add(asset?.Text));
        StepUntil(() => answers.Count == 2);
        Assert.Equal(["first", "first"], answers);
        Assert.Equal("d", Fetched());
    }

    [Fact]
    public void TheDataCheckRemovesOnlyDamagedAndMisplacedFilesAndTheNextUpdateRepairsThem()
    {
        Update();
        File.WriteAllText(OnDisk("b"), "damaged");
        File.Move(OnDisk("c"), OnDisk("elsewhere"));

        var logged = new List<string>();
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Received += Keep;
        Repair("Data check");
        // The manager's deleter removes what the walk found, and goes with the completion.
        Assert.NotNull(Content.Node.Get<FileDeleteUtil>());
        StepUntil(() => IsShown("Damaged files removed: 2"));
        Assert.Null(Content.Node.Get<FileDeleteUtil>());
        Log.Received -= Keep;
        static string Place(string name) => ResourceManager.GetFileRelativePath(OnDisk(name));
        // Each file's line names where the catalog wants its content, none for content it does not know.
        Assert.Contains($"check path : {Place("c")}, target path : {Place("elsewhere")}, valid : False", logged);
        Assert.Contains($"check path : , target path : {Place("b")}, valid : False", logged);
        Assert.Contains($"check path : {Place("a")}, target path : {Place("a")}, valid : True", logged);
        Assert.Equal("b c", Update());
        Assert.Equal("", Update());
        // A second check counts only what its own walk found.
        Repair("Data check");
        StepUntil(() => IsShown("Damaged files removed: 0"));
        Assert.Equal("", Update());

        // A catalog that cannot be read at all ends the check with its error, and the title is usable again.
        File.Delete(LocalFiles.CATALOGASSETBUNDLE_PATH);
        Directory.CreateDirectory(LocalFiles.CATALOGASSETBUNDLE_PATH);
        var controlsShown = new List<bool>();
        Repair("Data check", controlsShown.Add);
        StepUntil(() => IsShown(Texts.Get("[DATA_CHECK_FAIL]")));
        PressBack();
        Assert.Equal([false, true], controlsShown);
        Assert.True(File.Exists(OnDisk("a")));
        Assert.True(InputSource.isEnabled);
    }

    // Two catalog entries with the same content leave the check no one place for it: the check fails and deletes nothing.
    [Fact]
    public void ADataCheckAgainstACatalogListingOneContentTwiceFailsAndDeletesNothing()
    {
        Serve("twin", Answers["a"].Body, DownloadType.Required);
        Update();
        File.WriteAllText(OnDisk("b"), "damaged");
        Repair("Data check");
        StepUntil(() => IsShown(Texts.Get("[DATA_CHECK_FAIL]")));
        Assert.True(File.Exists(OnDisk("b")) && File.Exists(OnDisk("twin")));
    }

    [Fact]
    public void ClearingTheCacheMakesTheNextUpdateAFirstDownloadAndAFailureIsReported()
    {
        Update();
        Repair("Clear cache");
        StepUntil(() => IsShown("The cache has been cleared."));
        Assert.False(Directory.Exists(LocalFiles.PersistentAssetsPath) || PlayerPrefsUtil.GetHaveTriedFirstDownload());

        Update();
        // The folder vanishes just as the work begins.
        var controlsShown = new List<bool>();
        Repair(
            "Clear cache",
            isShown =>
            {
                controlsShown.Add(isShown);
                if (!isShown)
                    Directory.Delete(LocalFiles.PersistentAssetsPath, recursive: true);
            }
        );
        StepUntil(() => IsShown("could not be deleted"));
        PressBack();
        Assert.Equal([false, true], controlsShown);
        Assert.True(InputSource.isEnabled);
    }

    // The confirmation stays covered while the files go, so the back key cannot bring the repair dialog back and start a
    // second check or clear over the running one.
    [Fact]
    public void TheBackKeyLeavesARunningCacheClearAlone()
    {
        Update();
        for (var i = 0; i < 1500; i++)
            File.WriteAllText(OnDisk($"extra{i}"), "");
        Repair("Clear cache");
        PressBack();
        Assert.Single(Scenes.FindAll<LoadingProgressUIScript>());
        Assert.False(IsShown("Data check"));
        StepUntil(() => IsShown("The cache has been cleared."));
    }

    // Each deleted file moves the bar on by whole per cents, read off every frame while the worker deletes.
    [Fact]
    public void ClearingTheCacheCountsInWholePerCents()
    {
        Update();
        for (var i = 0; i < 1500; i++)
            File.WriteAllText(OnDisk($"extra{i}"), "");
        Repair("Clear cache");
        var label = FieldOf<Label>(Scenes.FindAll<LoadingProgressUIScript>().Single(), "_progressText");
        var shown = new HashSet<string>();
        while (!IsShown("The cache has been cleared."))
        {
            shown.Add(label.Text);
            Thread.Sleep(1);
            Step();
        }
        shown.Add(label.Text);
        Assert.Contains("100%", shown);
        Assert.Contains(shown, text => text is not ("" or "100%"));
        Assert.All(shown.Where(text => text is not ("" or "100%")), text => Assert.Matches(@"^\d{1,2}\.0%$", text));
    }

    // From 100 MB on an update waits for the player; just below it goes on by itself.
    [Theory]
    [InlineData(100 * 1024 * 1024, true)]
    [InlineData(99.9 * 1024 * 1024, false)]
    public void ALargeUpdateIsAnnouncedBeforeItStarts(double bytes, bool isAnnounced)
    {
        Update();
        ServeBundle("a", "second", DownloadType.Required);
        _entries[Folder + "a"].fileSize = (long)bytes;
        ServeCatalog();
        var isDone = false;
        Content.PrepareAndUpdateLocalAssets(null, null).Subscribe(_ => isDone = true);
        if (isAnnounced)
        {
            StepUntil(() => IsShown("100 MB"));
            Assert.Equal("", Fetched());
            Tap("Start");
        }
        StepUntil(() => isDone);
        Assert.False(IsShown("MB"));
    }

    [Fact]
    public void FinishedFilesMoveThePercentOnAndPassOnAtMostOnceASecondWithTheBytesSinceThePassBefore()
    {
        var (percents, texts) = (new List<int>(), new List<(float Percent, long Bytes)>());
        // Seconds on the game's own clock, which the passes keep to: a machine's load stretches the download in wall
        // time, not in the frames stepped while it runs. They are counted by a timer of that clock started with the
        // download's, as sixty frames can add up to a hair less than the second that its timers count them as.
        var seconds = 0;
        using var ticking = FrameStreams.Interval(1, realTime: true).Subscribe(_ => seconds++);
        Finish(
            Content.PrepareAndUpdateLocalAssets(
                (done, _) => percents.Add(done),
                (percent, bytes) => texts.Add((percent, bytes))
            )
        );

        const int Files = 9;
        Assert.Equal(Files, percents.Count);
        Assert.Equal(100, percents[^1]);
        // One line for each finished file, and one for each pass: the last file's, when the download ends, and at
        // most one for each second the download took.
        Assert.InRange(texts.Count - Files, 1, 1 + seconds);
        var bodies = "abcdefgh".Sum(name => (long)Answers[$"{name}"].Body.Length) + Answers["Desktop.kch"].Body.Length;
        Assert.Equal(100, texts[^1].Percent);
        Assert.InRange(texts[^1].Bytes, 1, bodies);
        if (seconds == 0)
            Assert.Equal(bodies, texts[^1].Bytes);
    }

    [Fact]
    public void TheDownloadSurveyCountsWhatIsMissingAndTheRequiredFilesAmongIt()
    {
        // "a" and the name index are required, b to h may wait; the sizes are in MiB.
        Dictionary<string, string> Survey(bool checkSum)
        {
            var catalog = new LocalCatalog(Answers["catalog"].Body, isGzip: true);
            foreach (var entry in catalog.LocalEntries.Values)
            {
                var path = entry.LocalRelativePath;
                entry.Entry.fileSize = path.EndsWith(".kch") ? 512 * 1024 : (path.EndsWith("/a") ? 2 : 1) * 1024 * 1024;
            }
            return Finish(Content.GetDownloadInfoData(catalog, checkSum, progressBar: null)).Single();
        }

        var everything = Texts("9.5", "9", "2.5", "2");
        Assert.Equal(everything, Survey(checkSum: false));
        Assert.Equal(everything, Survey(checkSum: true));

        Update();
        // A required file that is here counts nowhere; a damaged or missing one counts in both.
        File.WriteAllText(OnDisk("b"), "damaged");
        File.Delete(OnDisk("Desktop.kch"));
        Assert.Equal(Texts("1.5", "2", "0.5", "1"), Survey(checkSum: true));
        Assert.Equal(everything, Survey(checkSum: false));

        static Dictionary<string, string> Texts(
            string totalByte,
            string totalNum,
            string partitionByte,
            string partitionNum
        ) =>
            new()
            {
                ["totalByte"] = totalByte,
                ["totalNum"] = totalNum,
                ["partitionByte"] = partitionByte,
                ["partitionNum"] = partitionNum,
            };
    }

    [Theory]
    [InlineData(22, 1, 1)]
    [InlineData(23, 1, 4)]
    [InlineData(24, 1, 4)]
    [InlineData(25, 15, 5)]
    [InlineData(null, 15, 5)]
    public void OldAndroidSystemsTakeFewerReservationsAndDownloadsPerPass(int? apiLevel, int load, int download) =>
        Assert.Equal(
            (load, download),
            GameTest.StaticOf<(int, int)>(typeof(ResourceManager), "PerPassLimits", apiLevel)
        );

    [Theory]
    [InlineData(@"C:\Game\Assets\AssetBundle\Desktop\a", "AssetBundle/Desktop/a")]
    [InlineData("/game/Assets/notes/Assets/b", "notes/Assets/b")]
    [InlineData(@"C:\Game\Data\c", "C:/Game/Data/c")]
    [InlineData("/game/assets/d", "/game/assets/d")]
    public void AFilesRelativePathStartsAfterTheFirstAssetsFolder(string fullPath, string relative) =>
        Assert.Equal(relative, ResourceManager.GetFileRelativePath(fullPath));

    // A share rounds down to the offset's decimals; a count of nothing is no number, and no progress reports one.
    [Theory]
    [InlineData(1, 3, 10, 33.3f)]
    [InlineData(2, 3, 10, 66.6f)]
    [InlineData(0, 0, 10, float.NaN)]
    public void APercentOfACountRoundsDownToTheOffsetsDecimals(int current, int total, int offset, float percent) =>
        Assert.Equal(percent, ResourceManager.GetPercentFromCount(current, total, offset));

    [Theory]
    [InlineData(0, -1, "0.0%")]
    [InlineData(100, 125, "100%")]
    [InlineData(99.96f, 125, "100.0% (1.0Kbps)")]
    [InlineData(33.3f, 124, "33.3% (992bps)")]
    public void ProgressText(float percent, long bytes, string expected)
    {
        UI.CreateContent<LoadingProgressUIScript>().UpdateTextProgress(percent, bytes);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == expected);
    }

    // At most one mark shows; a switch to the display already shown leaves the marks as they were set.
    [Fact]
    public void TheLoadingMarksGiveWayToEachOtherAndOutlastASwitchToTheSameDisplay()
    {
        var view = UI.CreateContent<LoadingProgressUIScript>();
        var (now, down) = (FieldOf<Node>(view, "_nowLoading"), FieldOf<Node>(view, "_downLoading"));
        view.SetActiveNowLoading(true);
        view.UpdateProgress(1, 2);
        Assert.Equal((true, false), (now.ActiveSelf, down.ActiveSelf));
        view.SetActiveDownLoading(true);
        Assert.Equal((false, true), (now.ActiveSelf, down.ActiveSelf));
        view.ShowLoadingText("waiting");
        Assert.Equal((true, false), (now.ActiveSelf, down.ActiveSelf));
        view.SetActiveDownLoading(true);
        view.ShowLoadingText("still waiting");
        Assert.Equal((false, true), (now.ActiveSelf, down.ActiveSelf));
    }

    // A view whose percentage has gone keeps its message: a late report changes nothing.
    [Fact]
    public void AProgressViewWithoutItsPercentageIgnoresTextReports()
    {
        var view = UI.CreateContent<LoadingProgressUIScript>();
        view.ShowLoadingText("waiting");
        FieldOf<Label>(view, "_progressText").Node.DestroyImmediate();
        view.UpdateTextProgress(50, -1);
        Assert.True(FieldOf<Label>(view, "_loadingText").Node.ActiveSelf);
    }

    // The corner label is the bare number, and it goes away once the whole part reaches a hundred.
    [Theory]
    [InlineData(0, "0.0")]
    [InlineData(99.9f, "99.9")]
    [InlineData(100, null)]
    [InlineData(100.99f, null)]
    public void TheCornerPercentIsABareNumberHiddenAtAHundred(float percent, string? shown)
    {
        var corner = UI.CreateContent<DownloadProgressInUIScript>();
        corner.UpdateTextProgress(percent, 4096);
        var texts = corner.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy);
        Assert.Equal(shown == null ? [] : [shown], texts.Select(label => label.Text).Where(text => text != ""));
    }

    // A failed run shows one of its two failure messages.
    static bool HasFailed() =>
        IsShown(Texts.Get("[TITLE_DATA_DOWNLOAD_FAILED_CONTENT]")) || IsShown(Texts.Get("[TITLE_DATA_LOAD_FAILED_CONTENT]"));

    static string OnDisk(string name) => LocalFiles.GetContentPath(Folder + name);

    static void Repair(string operation, Action<bool>? showControls = null)
    {
        UI.CloseAllDialog();
        UI.OpenDialog<CacheClearDialogUI>(new() { ["setUIObjectActive"] = showControls }, false);
        Tap(operation);
        Tap("Yes");
    }

    /// <summary>Runs an update, and names the files that it fetched.</summary>
    string Update()
    {
        Fetched();
        Assert.Single(Finish(Content.PrepareAndUpdateLocalAssets(null, null)));
        Content.ReloadAssetBundleOnChanged();
        return Fetched();
    }

    string Fetched()
    {
        var names = Requests
            .Select(request => request.Path)
            .Where(path => path != "catalog")
            .Order(StringComparer.Ordinal)
            .ToArray();
        Requests.Clear();
        return string.Join(' ', names);
    }

    void ServeBundle(string name, string text, DownloadType type) =>
        Serve(name, BundleFormat.Write([new($"Notes/{name}.txt", Encoding.UTF8.GetBytes(text))]), type);

    void Serve(string name, byte[] bytes, DownloadType type)
    {
        Answers[name] = new(bytes);
        _entries[Folder + name] = new()
        {
            localRelativePath = Folder + name,
            remotePath = name,
            hash = ContentHash.HashOf(bytes),
            fileSize = bytes.Length,
            downloadType = type,
        };
        ServeCatalog();
    }

    void ServeCatalog() =>
        Answers["catalog"] = new(
            DeflatekitUtil.Zip(
                GameJson.Serialize(
                    new ContentAssetCatalog
                    {
                        entryMap = _entries,
                        hashSummary = ContentHash.Summarize(_entries.Values),
                    }
                )
            )
        );
}
