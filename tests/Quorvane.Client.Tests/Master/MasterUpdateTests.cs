/*
 * Runs the master data update and load against a fake server and checks what is requested, stored,
 * loaded and logged. Publish fills Answers with books and a catalog that lists them, Update runs
 * one update and returns the book paths requested, and LoadAllMasterData then turns the stored
 * files into tables read through GetMasterOf. The catalog stored by one update decides what the
 * next one fetches, so most tests publish, update, change something and update again. The last two
 * tests work on catalog objects directly, without the server.
 */
using Quorvane.Client.Master;
using static Quorvane.Client.Master.ContentAssetLocalState;

namespace Quorvane.Client.Tests.Master;

public sealed class MasterUpdateTests : ContentServerTest
{
    const string Quests = "master/quest.acp";
    const string Tips = "master/tip.acp";
    const string Zones = "master/zone.acp";

    /// <summary>
    /// Points the client at the fake server before a test body runs. The address ends in "catalog",
    /// the key under which Publish stores its catalog answer.
    /// </summary>
    public MasterUpdateTests() =>
        (ServerConfig.MasterCatalogURL, ServerConfig.MasterLocationRoot) = (Root + "catalog", Root);

    [Fact]
    public void TheFirstUpdateBringsTheWholeSampleWorldAndTheSecondNothing()
    {
        // The built files are served under their bare file names, while Publish uses paths such as
        // master/quest.acp. The catalog address has to change with them, because the one set in
        // the constructor names an answer that does not exist here.
        foreach (var path in Directory.GetFiles(Path.Combine(SampleBooks.Folder, "master")))
            Answers[Path.GetFileName(path)] = new(File.ReadAllBytes(path));
        ServerConfig.MasterCatalogURL = Root + MasterConstant.CatalogRelativePath;
        List<bool> loadedOnMainThread = [];

        Update();
        // Listening starts after the update and stops after the load, so the count below covers
        // the load alone.
        Log.Received += Note;
        Assert.Single(Finish(MasterRecord.LoadAllMasterData(isInGameLoad: false)));
        Log.Received -= Note;

        // One entry is noted per "Load File : " message, so this checks two things at once: 80
        // files were loaded, and none of them on the main thread. Adding or removing a sample book
        // changes the 80.
        Assert.Equal(Enumerable.Repeat(false, 80), loadedOnMainThread);
        Assert.Equal([1, 2, 3, 4, 5], MasterRecord.GetMasterOf<JobMB>().GetAll().Select(job => job.id));
        Assert.Empty(Update());

        void Note(LogEntry entry)
        {
            if (entry.Message.Contains("Load File : "))
                loadedOnMainThread.Add(MainThread.IsCurrent);
        }
    }

    [Fact]
    public void TheUpdateTheLoadsAndTheDecoderYieldOnTheirWorkers()
    {
        Publish((Tips, Book(1)));
        // The order matters: the update comes first and stores the catalog and the book that the
        // two steps after it read. The decoder step needs neither.
        IObservable<Unit>[] steps =
        [
            MasterRecord.PrepareAndUpdateLocalAssets(null).AsUnit(),
            MasterRecord.LoadLocalCatalog().AsUnit(),
            MasterRecord.LoadAllMasterData(isInGameLoad: false),
            DeflatekitUtil.UnzipObservable<ContentAssetCatalog>(DeflatekitUtil.Zip("{}")).AsUnit(),
        ];
        List<bool> onMain = [];

        // Do notes the thread at the moment a value is passed on. Four entries for four steps also
        // show that each step yields exactly one value.
        foreach (var step in steps)
            Finish(step.Do(_ => onMain.Add(MainThread.IsCurrent)));

        Assert.Equal([false, false, false, false], onMain);
    }

    [Fact]
    public void ANewVersionFetchesAndReloadsOnlyWhatChanged()
    {
        Publish((Quests, Book(1)), (Tips, Book(1)), (Zones, Book(1)));
        List<(int, int)> progress = [];
        Finish(MasterRecord.PrepareAndUpdateLocalAssets((current, max) => progress.Add((current, max))));
        Finish(MasterRecord.LoadAllMasterData(isInGameLoad: false));
        var tips = MasterRecord.GetMasterOf<TipMB>();
        // Three books give three reports. The current value counts from 1 to 3 while the maximum
        // stays 2, so code that shows progress has to accept 3 of 2.
        Assert.Equal([(1, 2), (2, 2), (3, 2)], progress);
        // No job book was published, yet its table can still be asked for and has no rows.
        Assert.Equal(0, MasterRecord.GetMasterOf<JobMB>().Count);

        // Against the first catalog, quests change, tips stay the same, zones are dropped and jobs
        // are new. The old zone answer stays in Answers, so it is the catalog alone that drops the
        // book.
        Publish((Quests, Book(1, 2)), (Tips, Book(1)), ("master/job.acp", Book(1)));
        List<string> logged = [];
        void Note(LogEntry entry) => logged.Add(entry.Message);
        Log.Received += Note;
        Assert.Equal([Quests, "master/job.acp"], Update());
        Log.Received -= Note;
        // The dropped book is the one deleted, and the count says so.
        Assert.Contains("Deleting 1 assets", logged);
        Finish(MasterRecord.LoadAllMasterData(isInGameLoad: true));

        Assert.Equal((2, 1), (MasterRecord.GetMasterOf<QuestMB>().Count, MasterRecord.GetMasterOf<JobMB>().Count));
        // The same table object as before shows that the unchanged book was not loaded again;
        // equal rows would not prove that.
        Assert.Same(tips, MasterRecord.GetMasterOf<TipMB>());
        Assert.False(File.Exists(LocalFiles.GetContentPath(Zones)));
        // The catalog is stored byte for byte as the server sent it, still packed.
        Assert.Equal(Answers["catalog"].Body, File.ReadAllBytes(LocalFiles.CATALOG_PATH));
    }

    [Theory]
    [InlineData("intact", false)]
    [InlineData("outdated", false)]
    [InlineData("garbage", true)]
    [InlineData("cut short", true)]
    [InlineData("empty", true)]
    public void ALostBookIsNotFetchedAgainAndAStoredCatalogThatCannotBeReadFailsTheUpdate(string catalog, bool fails)
    {
        Publish((Quests, Book(1)), (Tips, Book(1)), (Zones, Book(1)));
        Update();
        // The file goes but the stored catalog still lists it. An update compares catalogs and
        // does not look for the files, so the intact and outdated cases request no book, and the
        // later load leaves the tip table with no rows instead of failing.
        File.Delete(LocalFiles.GetContentPath(Tips));
        var stored = File.ReadAllBytes(LocalFiles.CATALOG_PATH);
        File.WriteAllBytes(
            LocalFiles.CATALOG_PATH,
            catalog switch
            {
                "garbage" => [1, 2, 3],
                "cut short" => stored[..40],
                "empty" => [],
                _ => stored,
            }
        );
        if (catalog == "outdated")
            Publish((Quests, Book(1)), (Tips, Book(1)));

        Requests.Clear();
        if (fails)
        {
            // It fails on the stored catalog, before it asks the server for anything.
            Assert.ThrowsAny<Exception>(Update);
            Assert.Empty(Requests);
            return;
        }
        Assert.Empty(Update());
        Finish(MasterRecord.LoadAllMasterData(isInGameLoad: false));
        Assert.Equal(0, MasterRecord.GetMasterOf<TipMB>().Count);
    }

    [Fact]
    public void ABookThatFailsItsHashStopsTheUpdateWhichTheNextOneRepeats()
    {
        Publish((Quests, Book(1)), (Tips, Book(1)));
        Update();
        var stored = File.ReadAllBytes(LocalFiles.CATALOG_PATH);
        Publish((Quests, Book(2)), (Tips, Book(2)));
        // The catalog promises the hash of Book(2) while the server sends Book(3), so the
        // downloaded bytes cannot match.
        Answers[Quests] = new(Book(3));

        Assert.Throws<DownloadException>(Update);

        // Quests being the last request shows that the update stopped there and never asked for
        // tips.
        Assert.Equal(Quests, Requests.Last().Path);
        // The copy from the first update is gone too, so after a failed update this book is
        // missing on disk.
        Assert.False(File.Exists(LocalFiles.GetContentPath(Quests)));
        // The old catalog has to survive the failure. It still lists the hashes of Book(1), which
        // is why the next update finds both books changed and fetches both. Storing the new
        // catalog early would hide the missing files.
        Assert.Equal(stored, File.ReadAllBytes(LocalFiles.CATALOG_PATH));
        Answers[Quests] = new(Book(2));
        Assert.Equal([Quests, Tips], Update());
    }

    [Fact]
    public void ABrokenBookEndsTheLoadAfterTheBooksBeforeIt()
    {
        // Starts tips with an empty table, so that the null below means that row 7 was not loaded.
        MasterRecord.Tables.SetRows<TipMB>();
        // Two rows with the same id 1 make the zone book unreadable. Quests load before it and
        // keep their row 7, while tips would come after it and are not reached.
        Publish((Quests, Book(7)), (Zones, Book(1, 1)), (Tips, Book(7)));
        Update();

        Assert.Throws<InvalidDataException>(() => Finish(MasterRecord.LoadAllMasterData(isInGameLoad: false)));

        Assert.NotNull(MasterRecord.GetMasterOf<QuestMB>().Get(7));
        Assert.Null(MasterRecord.GetMasterOf<TipMB>().Get(7));
        Assert.Contains("ZoneMB", Assert.Single(LoggedFailures));
    }

    [Fact]
    public void CatalogStatesHonourTheDownloadTypes()
    {
        var catalog = new LocalCatalog(
            CatalogOf(
                Entry("required"),
                Entry("select", DownloadType.Select),
                Entry("free", DownloadType.Free),
                Entry("gone")
            )
        );

        Finish(catalog.ChangeAllStateDownload(checkSelectType: true));
        // With checkSelectType on, the required entries are marked for download, while the select
        // and free ones stay unknown until something asks for them.
        Assert.Equal([NeedDownload, Unknown, Unknown, NeedDownload], States());

        var changedFree = Entry("free", DownloadType.Free);
        // These entries are built without content and so share one hash, which makes this the
        // single changed entry in the remote catalog.
        changedFree.hash = "other";
        var remote = CatalogOf(
            Entry("required"),
            Entry("select", DownloadType.Select),
            changedFree,
            Entry("new"),
            Entry("new free", DownloadType.Free)
        );
        Finish(catalog.ReflectUpdate(remote, isAssetBundleBuild: false));
        // In order: required still waits, select is unchanged and counts as up to date, free
        // changed but is not fetched unasked, gone is missing from the remote catalog, and new was
        // added. There is no sixth state because "new free" is not taken in by this kind of
        // update.
        Assert.Equal([NeedDownload, UpToDate, Unknown, NeedRemoval, NeedDownload], States());

        catalog.RemoveObsoleteEntry();
        // With isAssetBundleBuild on, free entries count as well: the changed one and the new one
        // now need a download. Select is unchanged and stays out of the list.
        Finish(catalog.ReflectUpdate(remote, isAssetBundleBuild: true));
        Assert.Equal(
            ["required", "free", "new", "new free"],
            catalog.GetAllEntryOfState(NeedDownload).Select(entry => entry.LocalRelativePath)
        );

        Finish(catalog.ReflectLocalStateForNoneRequired(checkSelectType: true));
        Assert.Equal([NeedDownload, Unknown, Unknown, NeedDownload, Unknown], States());

        IEnumerable<ContentAssetLocalState> States() => catalog.LocalEntries.Values.Select(entry => entry.LocalState);
    }

    [Fact]
    public void EntriesAreFoundByTheirOwnPathAndFilesByTheirExactHash()
    {
        var book = Entry("master/book.acp", content: [7]);
        // The map key differs from the entry's own path on purpose. The remote catalog looks up by
        // map key, while LocalCatalog indexes the same entry by its localRelativePath.
        var remote = new ContentAssetCatalog { entryMap = new() { ["key"] = book } };
        var catalog = new LocalCatalog(remote);
        Assert.Equal(
            (true, false, true, false),
            (
                catalog.GetFileInfo("master/book.acp") != null,
                catalog.GetFileInfo("key") != null,
                remote.GetFileInfo("key") != null,
                remote.GetFileInfo("master/book.acp") != null
            )
        );

        // A digest that differs only in letter case is another digest.
        var path = LocalFiles.GetContentPath(book.localRelativePath!);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [7]);
        var entry = catalog.GetFileInfo(book.localRelativePath!)!;
        Assert.Equal(UpToDate, entry.Validate());
        // The local entry reads the hash from this same object, so the change is seen by the next
        // Validate without building the catalog again.
        book.hash = book.hash!.ToUpperInvariant();
        Assert.Equal(NeedDownload, entry.Validate());

        // A catalog without its entry map, or listing one path under two keys, is refused whole.
        Assert.Throws<InvalidDataException>(() => new LocalCatalog(new ContentAssetCatalog()));
        Assert.Throws<InvalidDataException>(() =>
            new LocalCatalog(
                new ContentAssetCatalog
                {
                    entryMap = new() { ["k1"] = book, ["k2"] = book },
                }
            )
        );

        // Records compare as they are written: two without a hash or a remote path are the same record.
        var bare = new LocalEntry(new ContentAssetCatalogEntry { localRelativePath = "bare" });
        Assert.True(bare.Equals(new ContentAssetCatalogEntry { localRelativePath = "bare" }));

        // An empty catalog has no summary: it matches an absent one only, and stands in for an absent battle hash.
        var empty = new LocalCatalog();
        Assert.Equal(
            (true, false, false),
            (empty.CompareHashSummary(null), empty.CompareHashSummary(""), empty.CompareHashSummary("x"))
        );
        catalog.Hash = "whole";
        Assert.Equal("whole", catalog.GetBattleHash());
    }

    /// <summary>
    /// Encodes tip rows whatever path the book is published under. A book holding nothing but ids
    /// also loads as quests, jobs or zones, so Book(1, 2) at the quest path gives two quests.
    /// </summary>
    static byte[] Book(params long[] ids) => MasterBook.Of<TipMB>().Encode(ids.Select(id => new TipMB { id = id }));

    static ContentAssetCatalogEntry Entry(
        string path,
        DownloadType type = DownloadType.Required,
        byte[]? content = null
    ) =>
        new()
        {
            localRelativePath = path,
            remotePath = path,
            downloadType = type,
            hash = ContentHash.HashOf(content),
        };

    /// <summary>
    /// Entries are keyed by their local path, so two entries with the same path throw here, before
    /// any catalog exists. The summary is computed from the same entries and has to follow them.
    /// </summary>
    static ContentAssetCatalog CatalogOf(params ContentAssetCatalogEntry[] entries) =>
        new()
        {
            entryMap = entries.ToDictionary(entry => entry.localRelativePath!),
            hashSummary = ContentHash.Summarize(entries),
        };

    /// <summary>
    /// Replaces the whole catalog but only adds or overwrites book answers. A test that wants a bad
    /// download changes Answers after this call, so that the catalog keeps the hash of the proper
    /// content.
    /// </summary>
    void Publish(params (string Path, byte[] Content)[] files)
    {
        foreach (var (path, content) in files)
            Answers[path] = new(content);
        Answers["catalog"] = new(
            JsonZipWriter.WriteObject(CatalogOf([.. files.Select(file => Entry(file.Path, content: file.Content))]))
        );
    }

    /// <summary>Runs one update and gives the books that it asked for.</summary>
    List<string> Update()
    {
        Requests.Clear();
        Assert.Single(Finish(MasterRecord.PrepareAndUpdateLocalAssets(null)));
        // The first request is the one for the catalog and is skipped. When the update throws,
        // this line is not reached and the test reads Requests itself.
        return [.. Requests.Skip(1).Select(request => request.Path)];
    }
}
