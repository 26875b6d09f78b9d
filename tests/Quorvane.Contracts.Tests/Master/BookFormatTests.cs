/*
 * Pins how master books and asset catalogs are read from compressed JSON, and how the tables built
 * from them answer. Most book tests go through Read, which gzips literal JSON, lets JsonZipUtil
 * parse it and wraps the rows in CachedRecords; catalogs and the asset name index also use the
 * DeflatekitUtil pair. The other tests cover the registry of book types, mission steps, hash text
 * and debug text, mostly on objects built in place.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Quorvane.Contracts.Master;

namespace Quorvane.Contracts.Tests.Master;

public sealed class BookFormatTests
{
    [Fact]
    public void ABookReadsFromLiteralJson()
    {
        // The text starts with a byte order mark and holds an unknown key, and both must be
        // skipped. A null name reads as empty text, a null list as an empty list and a missing y
        // as 0.
        var zones = Read<ZoneMB>(
            "\uFEFF"
                + """
                {"Name":"x","BookList":[
                  {"id":9,"name":null,"questGroupIdList":null,"unknown":{"a":1},"type":2,"recallPoint":{"x":1.5},
                   "zoneEvent":{"openingConditionTimes":{"startDate":"2030-03-01T10:00:00+09:00","endDate":"2030-03-02T10:00:00",
                     "momentConditionList":[{"startMoment":"12:00:00","endMoment":"13:30:00"}]}}},
                  {"id":4}]}
                """
        );

        // GetAt takes a position and Get an id: the row with id 9 is at position 0. Both return
        // null when nothing matches, as with id 5 and position 2 below.
        var zone = zones.GetAt(0)!;
        Assert.Equal(
            (9, "", 0, ZoneType.Event, new PointSP(1.5f, 0)),
            (zone.id, zone.name, zone.questGroupIdList.Count, zone.type, zone.recallPoint)
        );
        var times = zone.zoneEvent!.openingConditionTimes!;
        // Both dates keep the clock time as written: the +09:00 on the start is dropped and not
        // converted, so it reads 10:00 just like the end without an offset.
        Assert.Equal(
            (new DateTime(2030, 3, 1, 10, 0, 0), new DateTime(2030, 3, 2, 10, 0, 0)),
            (times.startDate, times.endDate)
        );
        // The end moment belongs to the period, so 13:30:00 is still inside.
        Assert.True(times.momentConditionList[0].InPeriod(new TimeSpan(13, 30, 0)));
        Assert.Null(zones.Get(4)!.zoneEvent);
        Assert.Null(zones.Get(5));
        Assert.Null(zones.GetAt(2));
    }

    /// <summary>
    /// A repeated id would make a lookup by id ambiguous, and a book without BookList is an error
    /// instead of an empty table.
    /// </summary>
    [Theory]
    [InlineData("""{"BookList":[{"id":1},{"id":1}]}""")]
    [InlineData("""{"Name":"x"}""")]
    public void ABookWithARepeatedIdOrWithoutRowsIsRefused(string json) =>
        Assert.Throws<InvalidDataException>(() => Read<TipMB>(json));

    [Fact]
    public void CatalogsReadFromBothCompressions()
    {
        // The file size of 5,000,000,000 is beyond the int limit of 2,147,483,647, so the member
        // must be a long. The é shows that text beyond ASCII survives both ways.
        const string json =
            """{"entryMap":{"k":{"hash":"0f","localRelativePath":"a/b","remotePath":"c","fileSize":5000000000,"downloadType":2}},"hashSummary":"é"}""";
        // This overload reads from a stream that already decompresses, whereas the one taking a
        // byte array is handed the gzip bytes as they are.
        using var decompressing = new GZipStream(new MemoryStream(Gzip(json)), CompressionMode.Decompress);

        Assert.All(
            [
                DeflatekitUtil.Unzip<ContentAssetCatalog>(DeflatekitUtil.Zip(json)),
                JsonZipUtil.ReadObject<ContentAssetCatalog>(decompressing),
            ],
            catalog =>
            {
                var entry = catalog.GetFileInfo("k")!;
                Assert.Equal(
                    ("0f", "a/b", "c", 5_000_000_000, DownloadType.Free),
                    (entry.hash, entry.localRelativePath, entry.remotePath, entry.fileSize, entry.downloadType)
                );
                Assert.Equal(("é", null), (catalog.hashSummary, catalog.battleHashSummary));
            }
        );
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", ContentHash.HashOf("abc"u8));
    }

    /// <summary>
    /// Each byte gives two digits, so 0 becomes 00 and leading zeros are kept. Null stays null,
    /// while an empty array gives empty text.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(new byte[0], "")]
    [InlineData(
        new byte[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 },
        "000102030405060708090a0b0c0d0e0f"
    )]
    [InlineData(new byte[] { 0xAB, 0xFF }, "abff")]
    public void AHashIsWrittenAsLowerCasePairsAndNoBytesGiveNoText(byte[]? bytes, string? text) =>
        Assert.Equal(text, HashUtil.ToHashString(bytes));

    /// <summary>
    /// The text null is valid JSON and would otherwise yield a null object; both readers throw
    /// instead, so a caller gets either an object or an error.
    /// </summary>
    [Fact]
    public void ADocumentThatHoldsNoObjectIsRefusedByBothReaders()
    {
        Assert.Throws<JsonException>(() => DeflatekitUtil.Unzip<ContentAssetCatalog>(DeflatekitUtil.Zip("null")));
        Assert.Throws<JsonException>(() => JsonZipUtil.ReadObject<ContentAssetCatalog>(Gzip("null")));
    }

    [Fact]
    public void TheAssetNameIndexReadsAndWritesAsTheBuilderStoresIt()
    {
        // The start of a built index, as the content server serves it.
        const string stored =
            """{"EntryMap":[{"LoadAllPaths":["avatar/avatarparts/base/f"],"RelativePath":"AssetBundle/Desktop/avatar/avatarparts/base/f","GetAllAssetNames":[{"LoadPath":"avatar/avatarparts/base/f/dummyitem","AssetFullPath":"Avatar/AvatarParts/Base/F/DummyItem.sprite"},{"LoadPath":"avatar/avatarparts/base/f/eye_a","AssetFullPath":"Avatar/AvatarParts/Base/F/Eye_A.sprite"}],"GetDependencyLoadPaths":[]}]}""";

        var index = DeflatekitUtil.Unzip<AllAssetBundleNames>(DeflatekitUtil.Zip(stored));
        var bundle = Assert.Single(index.EntryMap);
        Assert.Equal(["avatar/avatarparts/base/f"], bundle.LoadAllPaths);
        Assert.Equal("AssetBundle/Desktop/avatar/avatarparts/base/f", bundle.RelativePath);
        Assert.Empty(bundle.GetDependencyLoadPaths);
        Assert.Equal(
            ("avatar/avatarparts/base/f/eye_a", "Avatar/AvatarParts/Base/F/Eye_A.sprite"),
            (bundle.GetAllAssetNames[1].LoadPath, bundle.GetAllAssetNames[1].AssetFullPath)
        );
        // Comparing the whole text pins the key names, their capitals and their order, and that
        // the empty dependency list is still written.
        Assert.Equal(stored, Json.GameJson.Serialize(index));

        // A key that is missing or null leaves the member empty.
        var bare = Assert.Single(
            DeflatekitUtil
                .Unzip<AllAssetBundleNames>(DeflatekitUtil.Zip("""{"EntryMap":[{"LoadAllPaths":null}]}"""))
                .EntryMap
        );
        Assert.Equal("", bare.RelativePath);
        Assert.Empty(bare.LoadAllPaths);
        Assert.Empty(bare.GetAllAssetNames);
        Assert.Empty(bare.GetDependencyLoadPaths);
    }

    [Fact]
    public void TheRegistryHoldsEveryBookTypeOnce()
    {
        // Reflection finds the marked types, so a new book that carries the attribute but is
        // missing from the registry fails here. Names are sorted because the order of neither side
        // matters.
        var marked = typeof(MasterBookBase)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(MasterEntryAttribute), false));

        Assert.Equal(
            marked.Select(type => type.Name).Order(),
            MasterBookRegistry.AllBooks.Select(book => book.RowType.Name).Order()
        );
        // UnlockEquipmentSlotMB is a step twice, at positions 3 and 30, which accounts for 80
        // steps but 79 distinct ones. Adding, removing or moving a step means updating these
        // numbers.
        var steps = MasterBookRegistry.ClientBooks;
        Assert.Equal((80, 79), (steps.Count, steps.Distinct().Count()));
        Assert.Equal(
            [3, 30],
            steps.Index().Where(step => step.Item.RowType == typeof(UnlockEquipmentSlotMB)).Select(step => step.Index)
        );
        Assert.Equal(
            "Masterbook Not Loaded : " + typeof(ErrorMessageMB).FullName,
            Assert.Throws<ArgumentException>(new MasterTables().GetMasterOf<ErrorMessageMB>).Message
        );
    }

    // The steps past the last received progress and up to the progress reached, in list order.
    [Fact]
    public void AMissionGivesTheStepsBetweenTheLastReceivedProgressAndTheProgress()
    {
        var mission = new MissionMB
        {
            missionSteps = [.. new[] { 3, 5, 10, 20 }.Select(count => new MissionStepMI { requireCount = count })],
        };
        Assert.Equal([5, 10], mission.GetReceivableMissionStep(10, 3).Select(step => step.requireCount));
        // When the last received progress equals the progress there is nothing between them, so no
        // step is given a second time.
        Assert.Empty(mission.GetReceivableMissionStep(20, 20));
    }

    // The rules take a table as a map by id; a reloaded book must not answer from the map of the table it replaced.
    [Fact]
    public void EachTableGivesItsOwnMapById()
    {
        // The ids run 5, 2 on purpose: the keys must come out in list order, which a sorted map
        // would not give.
        var old = new CachedRecords<QuestMB>([new QuestMB { id = 5 }, new QuestMB { id = 2 }]);
        var reloaded = new CachedRecords<QuestMB>([new QuestMB { id = 2 }]);
        Assert.Same(old.Get(5), old.ById()[5]);
        Assert.Equal([5L, 2L], old.ById().Keys);
        // The map is built once per table and handed out again, holding the very row objects that
        // Get returns.
        Assert.Same(old.ById(), old.ById());
        Assert.Equal([2L], reloaded.ById().Keys);
        Assert.Same(reloaded.Get(2), reloaded.ById()[2]);
    }

    [Fact]
    public void TheDebugTextNamesTheTypeAndItsProperties()
    {
        var book = new MasterContentContainer<QuestMB> { BookList = [], Name = "quest" };
        Assert.Equal("Object{  }", ToStringUtil.ToString(new object()));
        // A generic type shows its argument in brackets, and an empty list shows as []. In the
        // next case null leaves an empty place between the commas, and nested lists are written
        // out.
        Assert.Equal("MasterContentContainer[QuestMB]{ BookList = [], Name = quest }", ToStringUtil.ToString(book));
        Assert.Equal("[1, , [True]]", ToStringUtil.ToString(new object?[] { 1, null, new[] { true } }));
        // An indexer has no value of its own to show, and reading it without an index would throw.
        Assert.Equal("Shelf{ Name = oak }", ToStringUtil.ToString(new Shelf()));
    }

    sealed class Shelf
    {
        public string Name => "oak";

        public int this[int slot] => slot;
    }

    /// <summary>
    /// Covers both parsing and building the table, so a refusal from either step reaches the
    /// calling test.
    /// </summary>
    static CachedRecords<T> Read<T>(string json)
        where T : MasterBookBase => new(JsonZipUtil.ReadObject<MasterContentContainer<T>>(Gzip(json)));

    static byte[] Gzip(string json)
    {
        var bytes = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, since it writes its last
        // block and trailer only then. Closing it also closes the memory stream, but ToArray still
        // works on a closed one.
        using (var gzip = new GZipStream(bytes, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(json));
        return bytes.ToArray();
    }
}
