/*
 * Tests how content files are downloaded, loaded, moved and deleted, against real files and the
 * loopback server of the base class. A test writes the server's answer, runs a stream with Finish,
 * then checks the disk, the requests and the dialog. Tests that must act in the middle of a
 * transfer hold the answer with a task: they step until progress is reported, change something,
 * then release the rest. Entry and Target name the same local path, so what an entry downloads is
 * looked for at Target.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Master;

namespace Quorvane.Client.Tests.Master;

public sealed class LocalFilesTests : ContentServerTest
{
    static readonly byte[] Old = [1, 2, 3];
    /// <summary>
    /// The pattern repeats every 251 bytes, which shares no factor with a power of two, so
    /// neighbouring blocks of such a size differ and a lost or swapped block shows in the
    /// comparison.
    /// </summary>
    static readonly byte[] New = [.. Enumerable.Range(0, 300_000).Select(index => (byte)(index % 251))];

    static string Target => LocalFiles.GetContentPath("deep/er/file.bin");

    [Fact]
    public void TheFoldersStayAsTheyWereWhenTheClassWasFirstUsed()
    {
        // Read before the folders change, so that the values compared are those the class took
        // from the first data folder.
        var before = (LocalFiles.PersistentPath, LocalFiles.CachePath, LocalFiles.CATALOG_PATH);
        Application.DataPath = Application.CachePath = Path.Combine(DataFolder.Path, "moved");
        try
        {
            Assert.Equal(before, (LocalFiles.PersistentPath, LocalFiles.CachePath, LocalFiles.CATALOG_PATH));
            Assert.Equal(Path.Combine(DataFolder.Path, "Assets", "catalog", "master-catalog.mct"), before.CATALOG_PATH);
        }
        finally
        {
            // These settings are static and outlive the test, so they are put back even when an
            // assertion fails.
            Application.DataPath = Application.CachePath = DataFolder.Path;
        }
    }

    [Fact]
    public void ADownloadReplacesTheFileAndReportsEveryByteOnTheMainThread()
    {
        (APIConnection.ClientVersion, APIConnection.ApiVersion) = ("1.2.3", "4.5");
        LocalFiles.WriteFileDirect(Old, Target, untilOnDisk: true);
        // A leftover partial file lies beside the old target, so the test also shows that a
        // download is not hindered by it and leaves none behind.
        LocalFiles.WriteFileDirect(Old, Target + ".bak", untilOnDisk: true);
        Answers["base/file"] = new(New);
        List<(DownloadProgress Report, bool OnMain)> reports = [];

        Assert.Single(
            Finish(LocalFiles.Download(Entry(), Root + "base/", report => reports.Add((report, MainThread.IsCurrent))))
        );

        Assert.Equal(New, Finish(LocalFiles.Load(Entry(), async: true)).Single());
        Assert.False(File.Exists(Target + ".bak"));
        // DownloadedLength counts only the bytes new since the previous report, so the reports add
        // up to the file's length, while ProgressSize is a running percentage that ends at 100.
        Assert.Equal(New.Length, reports.Sum(item => item.Report.DownloadedLength));
        Assert.Equal((100, New.Length), (reports[^1].Report.ProgressSize, reports[^1].Report.Length));
        Assert.All(reports, item => Assert.True(item.OnMain));
        // The first set is the one that must be contained in the second, so the request may carry
        // further headers. Single also proves that only one request was sent.
        Assert.Superset(
            new HashSet<string> { "Cache-Control: no-cache", "User-Agent: Quorvane appver=1.2.3, apiver=4.5" },
            Requests.Single().Headers.ToHashSet()
        );
    }

    [Fact]
    public void EachReportGivesTheShareReceivedAsReceivedOverTotalTimesAHundred()
    {
        // A third of the file is 33.33333333333333 percent in that order, and 33.333333333333336 as a hundred times it.
        byte[] body = [.. Enumerable.Range(0, 3 * 131_072).Select(index => (byte)index)];
        Answers["base/file"] = new(body);
        List<DownloadProgress> reports = [];

        Finish(LocalFiles.Download(new Uri(Root + "base/file"), Target, reports.Add));

        var received = 0L;
        // The lambda adds each report's bytes to the running sum before it divides, so it relies
        // on the reports being visited in order. The doubles are compared without tolerance, which
        // is why the order of division and multiplication matters.
        Assert.All(
            reports,
            report =>
                Assert.Equal((double)(received += report.DownloadedLength) / body.Length * 100, report.ProgressSize)
        );
        Assert.Equal(body.Length, received);
    }

    [Fact]
    public void ADownloadLeftByItsSubscriberRunsOnReportingItsProgressButKeepsNothing()
    {
        var rest = new TaskCompletionSource();
        // The server sends 1,000 of the 300,000 bytes and holds the rest until the test sets the
        // result, so the subscriber is sure to leave in the middle of the transfer.
        Answers["file"] = new(New, Pause: (1000, rest.Task));
        List<DownloadProgress> reports = [];
        var told = new List<string>();

        var subscription = LocalFiles
            .Download(new Uri(Root + "file"), Target, reports.Add)
            .Subscribe(_ => told.Add("file"), error => told.Add(error.Message), () => told.Add("end"));
        StepWhileHeldUntil(() => reports.Count > 0);
        subscription.Dispose();
        rest.SetResult();
        StepUntil(() => !BackgroundWork.IsBusy);
        // One more step after the work has ended gives a late notification the chance to arrive
        // before the lists are checked.
        Step();

        Assert.Equal(New.Length, reports.Sum(report => report.DownloadedLength));
        Assert.Equal(100, reports[^1].ProgressSize);
        Assert.Empty(told);
        Assert.False(File.Exists(Target));
        Assert.Single(Requests);
    }

    [Fact]
    public void ASmallLoadReportsTheShareReceivedAsReceivedOverTotal()
    {
        // One byte of three is 0.33333334 as a single-precision fraction, and 0.33333331 as a hundredth of its percent.
        var rest = new TaskCompletionSource();
        Answers["file"] = new([1, 2, 3], Pause: (1, rest.Task));
        List<float> shares = [];
        byte[]? loaded = null;

        LocalFiles.DownloadAndLoad(Root + "file", Target, shares.Add).Subscribe(bytes => loaded = bytes);
        // The first share must be seen before the rest is released, otherwise all three bytes
        // could arrive together and be reported once, as 1.
        StepWhileHeldUntil(() => shares.Count == 1);
        rest.SetResult();
        StepUntil(() => loaded != null);

        Assert.Equal([1, 2, 3], loaded);
        Assert.Equal([1f / 3, 1f], shares);
    }

    [Fact]
    public void AReadOrWriteOnAWorkerYieldsThere()
    {
        List<bool> onMain = [];

        // Do runs on whichever thread yields the value, so it records where each stream delivers:
        // a worker for the write and the async load, the calling thread for the synchronous load.
        Finish(LocalFiles.WriteFile(New, Target, untilOnDisk: true).Do(_ => onMain.Add(MainThread.IsCurrent)));
        Assert.Equal(
            New,
            Finish(LocalFiles.Load(Target, async: true).Do(_ => onMain.Add(MainThread.IsCurrent))).Single()
        );
        Finish(LocalFiles.Load(Target, async: false).Do(_ => onMain.Add(MainThread.IsCurrent)));

        Assert.Equal([false, false, true], onMain);
    }

    [Fact]
    public void ALoadOfAMissingOrOverlongFileFails()
    {
        Exception? failure = null;
        // A synchronous load reports its error within Subscribe, so the failure can be checked
        // without a step.
        LocalFiles.Load(Target, async: false).Subscribe(_ => { }, error => failure = error);
        Assert.IsAssignableFrom<IOException>(failure);

        // Sparse: its length is past what an array holds, while the disk keeps next to nothing of it.
        Directory.CreateDirectory(Path.GetDirectoryName(Target)!);
        // The block closes the file before it is read. The L makes the sum a long, 2,147,483,648,
        // which an int can't hold.
        using (var file = File.Create(Target))
            file.SetLength(int.MaxValue + 1L);
        Assert.Throws<OverflowException>(() => LocalFiles.LoadDirect(new FileInfo(Target)));
    }

    /// <summary>
    /// The cases are, in order: a missing file, a partial-content status, a body 10 bytes shorter
    /// than announced, content that doesn't match the hash, a scheme other than HTTP, and a port
    /// that gives no answer. The last two expect status 0 because no HTTP response was received;
    /// the test server would have answered an unknown path with 404.
    /// </summary>
    [Theory]
    [InlineData("file", 404, 0, false)]
    [InlineData("file", 206, 0, false)]
    [InlineData("file", 200, 10, false)]
    [InlineData("file", 200, 0, true)]
    [InlineData("file:///etc/hostname", 0, 0, false)]
    [InlineData("http://127.0.0.1:1/file", 0, 0, false)]
    public void AFailedTransferLeavesNoFileAtItsTargetAndOpensOneDialog(
        string remotePath,
        int status,
        int missingBytes,
        bool isAltered
    )
    {
        LocalFiles.WriteFileDirect(Old, Target, untilOnDisk: true);
        Answers["file"] = new(isAltered ? [9] : [.. New[..100]], status, missingBytes);
        var entry = Entry(remotePath);
        // The hash fits the 100 bytes served, so only the altered body fails because of its hash
        // and the other cases fail for their own reason.
        entry.Entry.hash = ContentHash.HashOf(New.AsSpan(0, 100));

        var error = Assert.Throws<DownloadException>(() => Finish(LocalFiles.Download(entry, Root, null)));
        // The second failure comes while the first one's dialog is still open. Closing once must
        // then leave no dialog, which shows that the second failure didn't add another.
        Assert.Throws<DownloadException>(() => Finish(LocalFiles.Download(entry, Root, null)));

        Assert.Equal(("FailedToDownload", status), (error.Message, error.HTTPStatusCode));
        Assert.False(File.Exists(Target));
        Assert.False(File.Exists(Target + ".bak"));
        Assert.True(IsShown(Texts.Get("[FAILED_TO_DOWNLOAD]")));
        UI.CloseDialog();
        Assert.Null(UI.currentDialogInfo);
    }

    /// <summary>
    /// A file where the folder "deep/er" should be stops the download before any request. A file
    /// inside a folder named like the target lets the transfer run, and only the final rename
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("deep/er", 0)]
    [InlineData("deep/er/file.bin/occupant", 1)]
    public void AFailedPreparationOrRenameFailsTheStreamWithoutADialog(string obstacle, int transfers)
    {
        LocalFiles.WriteFileDirect(Old, LocalFiles.GetContentPath(obstacle), untilOnDisk: true);
        Answers["file"] = new(New);

        var error = Record.Exception(() => Finish(LocalFiles.Download(Entry(), Root, null)));

        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());
        Assert.Equal(transfers, Requests.Count);
        Assert.Null(UI.currentDialogInfo);
    }

    [Fact]
    public void AFileThatReachesTheTargetDuringTheTransferIsNotReplaced()
    {
        var rest = new TaskCompletionSource();
        Answers["file"] = new(New, Pause: (1000, rest.Task));
        var transferred = 0;
        Exception? failure = null;

        LocalFiles
            .Download(Entry(), Root, report => transferred += (int)report.DownloadedLength)
            .Subscribe(_ => { }, error => failure = error);
        // Progress means that the preparation, which clears the target, is already over. The file
        // written next is therefore met only by the final rename, which must fail and not
        // overwrite it.
        StepWhileHeldUntil(() => transferred > 0);
        LocalFiles.WriteFileDirect(Old, Target, untilOnDisk: true);
        rest.SetResult();
        StepUntil(() => failure != null);

        Assert.IsType<IOException>(failure);
        Assert.Equal(Old, File.ReadAllBytes(Target));
        Assert.False(File.Exists(Target + ".bak"));
        Assert.Null(UI.currentDialogInfo);
    }

    [Fact]
    public void SmallLoadsKeepTheStoredFileOnNotModifiedAndFailSilently()
    {
        // A small load accepts 206, which Download treats as a failure. This call also stores the
        // file that the 304 answer below, with its empty body, relies on.
        Answers["file"] = new(Old, 206);
        Assert.Equal(Old, Finish(LocalFiles.DownloadAndLoad(Root + "file", Target, null)).Single());

        Answers["file"] = new([], 304);
        Assert.Equal(Old, Finish(LocalFiles.DownloadAndLoad(Root + "file", Target, null)).Single());
        Assert.Equal(Old, File.ReadAllBytes(Target));

        var error = Assert.Throws<DownloadException>(() => Finish(LocalFiles.LoadFileFromRemote(Root + "other")));
        Assert.Equal(
            ("FailedToDownloadThusUnableToLoad", 404, Root + "other"),
            (error.Message, error.HTTPStatusCode, error.Uri)
        );
        // The target's folder is made before the request is sent, whatever its answer.
        var elsewhere = LocalFiles.GetContentPath("new/file.bin");
        error = Assert.Throws<DownloadException>(() =>
            Finish(LocalFiles.DownloadAndLoad(Root + "other", elsewhere, null))
        );
        Assert.Equal(("FailedToDownloadThusUnableToLoad", 404), (error.Message, error.HTTPStatusCode));
        Assert.True(Directory.Exists(Path.GetDirectoryName(elsewhere)));
        Assert.Null(UI.currentDialogInfo);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("a/.. /outside")]
    [InlineData("/etc/outside")]
    [InlineData("C:outside")]
    [InlineData("")]
    public void APathThatCouldLeaveTheContentFolderIsRefused(string path)
    {
        // The same path is tried on deletion, on download and as a catalog entry, and each must
        // refuse it by itself. The empty request queue at the end shows that the download was
        // refused before anything was sent.
        var entry = new LocalEntry(new() { localRelativePath = path, remotePath = "file" });

        Assert.Throws<InvalidDataException>(() => LocalFiles.Delete(entry));
        Assert.Throws<InvalidDataException>(() => Finish(LocalFiles.Download(entry, Root, null)));
        Assert.Throws<InvalidDataException>(() =>
            new LocalCatalog(new ContentAssetCatalog { entryMap = new() { [path] = entry.Entry } })
        );
        Assert.Empty(Requests);
    }

    [Fact]
    public void DeletingAndMovingNeverTakeAnotherFileWithThem()
    {
        var neighbour = LocalFiles.GetContentPath("deep/neighbour");
        LocalFiles.WriteFileDirect(Old, neighbour, untilOnDisk: true);
        LocalFiles.WriteFileDirect(New, Target, untilOnDisk: true);
        Directory.CreateDirectory(LocalFiles.GetContentPath("deep/er/empty/tree"));

        // The destination exists, so the move must leave both files as they were.
        LocalFiles.Move(Target, neighbour);
        Assert.Equal(New, File.ReadAllBytes(Target));
        LocalFiles.Delete(Entry());
        // With the target deleted, "deep/er" holds nothing but empty folders and has to be gone
        // afterwards, while "deep" still holds the neighbour and must stay.
        LocalFiles.DeleteDirectory(LocalFiles.PersistentAssetsPath, deleteSubDirectory: true);

        Assert.False(Directory.Exists(LocalFiles.GetContentPath("deep/er")));
        Assert.Equal(Old, File.ReadAllBytes(neighbour));
    }

    [Theory]
    [InlineData("deep/neighbour")]
    [InlineData("")]
    public void AMoveThatFailsIsWarnedOfAndLeavesTheFileWhereItWas(string to)
    {
        LocalFiles.WriteFileDirect(Old, LocalFiles.GetContentPath("deep/neighbour"), untilOnDisk: true);
        LocalFiles.WriteFileDirect(New, Target, untilOnDisk: true);
        List<string> warnings = [];
        void Keep(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                warnings.Add(entry.Message);
        }

        // The log event is static, so the handler is removed in the finally block, or it would go
        // on collecting messages from later tests.
        Log.Received += Keep;
        try
        {
            LocalFiles.Move(Target, to.Length == 0 ? to : LocalFiles.GetContentPath(to));
        }
        finally
        {
            Log.Received -= Keep;
        }

        // Move reports its failure only as a warning and doesn't throw. Single demands exactly one
        // warning and hands it on for the check of its prefix.
        Assert.StartsWith("file move exception : ", Assert.Single(warnings));
        Assert.Equal(New, File.ReadAllBytes(Target));
    }

    [Fact]
    public void ADownloadTakesThePlaceOfAnEmptyFolderTreeAtItsTarget()
    {
        // Only folders lie at the target here, so the download may replace them. With a file
        // inside, as in the "occupant" case above, the rename fails.
        Directory.CreateDirectory(Path.Combine(Target, "empty", "tree"));
        Answers["file"] = new(New);

        Finish(LocalFiles.Download(Entry(), Root, null));

        Assert.Equal(New, File.ReadAllBytes(Target));
    }

    [Fact]
    public void AStalePartialFileThatIsALinkIsDeletedAndWhatItLeadsToKept()
    {
        var neighbour = LocalFiles.GetContentPath("deep/neighbour");
        LocalFiles.WriteFileDirect(Old, neighbour, untilOnDisk: true);
        Directory.CreateDirectory(Path.GetDirectoryName(Target)!);
        // The link bears the partial file's name. If the download wrote through it instead of
        // deleting it first, the new bytes would end up in the neighbour.
        File.CreateSymbolicLink(Target + ".bak", neighbour);
        Answers["file"] = new(New);

        Finish(LocalFiles.Download(Entry(), Root, null));

        Assert.Equal(New, File.ReadAllBytes(Target));
        Assert.Equal(Old, File.ReadAllBytes(neighbour));
    }

    /// <summary>
    /// Each call builds a new entry, so a test can change its hash without affecting others. Unless
    /// it does, only an answer whose body is New passes the hash check.
    /// </summary>
    static LocalEntry Entry(string remotePath = "file") =>
        new(
            new()
            {
                localRelativePath = "deep/er/file.bin",
                remotePath = remotePath,
                hash = ContentHash.HashOf(New),
            }
        );
}
