/*
 * Checks how a folder of JSON rows becomes the packed master books and their catalog. Each test
 * writes row files into a temporary folder, makes a BookSet of it and looks at its errors, its
 * asset references or the packed bytes. A new BookSet is made after each change to the files.
 * Messages and references name files below content/books, wherever the folder really lies.
 */
using Quorvane.ContentBuilder.Books;
using Quorvane.Contracts.Master;

namespace Quorvane.Tools.Tests.Books;

public sealed class BookSetTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("books").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("TipMB", """{ "id": 2, "titel": "x" }""", "titel")]
    [InlineData("TipMB", """{ "id": 2, "title": "x", "title": "y" }""", "title")]
    [InlineData("TipMB", """{ "id": 1 }""", "id 1 is already used at content/books/TipMB/a.json:1")]
    [InlineData("TipMB", """{ "id": 2, "like": 3 }""", "no earlier row has id 3")]
    [InlineData("TipMB", """{ "id": 2 "title": "x" }""", "invalid")]
    [InlineData("AreaMB", """{ "id": 1, "zoneIds": [7] }""", "zoneIds[0]: ZoneMB has no row 7")]
    [InlineData(
        "ScenarioMB",
        """{ "id": 1, "scenarioDetailList": [{ "object1": { "emotionIcon": { "emotionIconId": 7 } } }] }""",
        "scenarioDetailList[0].object1.emotionIcon.emotionIconId: EmotionIconMB has no row 7"
    )]
    [InlineData("ZoneMB", """{ "id": 1, "type": "Dungeon" }""", "type: ")]
    [InlineData("QuestMB", """{ "id": 1 }""", "challengeCondition: is missing")]
    [InlineData(
        "ZoneExchangeItemMB",
        """{ "id": 1, "rewardItem": { "type": "UserTitle", "itemId": 4 } }""",
        "rewardItem.itemId: UserTitleMB has no row 4"
    )]
    [InlineData("EventAppealMB", """{ "id": 1, "endDate": "9999-12-31T00:00:00" }""", "endDate: ")]
    public void AMistakeIsReportedWithItsFileAndLine(string book, string row, string problem)
    {
        // This sound row gives the other file something to clash with: a second id 1 is refused
        // with its place, and "like" finds no row but this one.
        Write("TipMB/a.json", """[{ "id": 1 }]""");
        Write($"{book}/b.json", $"// A comment.\n[\n  {row},\n]");

        var error = Assert.Single(new BookSet(_folder).Errors);

        Assert.StartsWith($"content/books/{book}/b.json:3: ", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void RowsOfSeveralFilesJoinAndInheritMemberByMember()
    {
        Write(
            "ZoneMB/a.json",
            """[{ "id": 5, "type": "Event", "bgmPath": "Sound/Fell", "zoomRange": { "min": 1, "max": 2 } }]"""
        );
        // Row 2 takes after row 5 of the other file. Objects are merged too: its zoomRange sets
        // only max, so min stays 1 and max becomes 3.
        Write("ZoneMB/b.json", """[{ "id": 2, "like": 5, "bgmPath": "", "zoomRange": { "max": 3 } }]""");

        var books = new BookSet(_folder);
        var zones = JsonZipUtil.ReadObject<MasterContentContainer<ZoneMB>>(books.Pack()["zone.acp"]).BookList!;

        // Rows keep the order of the files and are not sorted by id, so 5 comes before 2.
        Assert.Equal(
            [(5L, ZoneType.Event, 1f, 2f), (2L, ZoneType.Event, 1f, 3f)],
            zones.Select(zone => (zone.id, zone.type, zone.zoomRange!.min, zone.zoomRange.max))
        );
        // A reference points to the row in which the path is written.
        Assert.Equal([new AssetReference("Sound/Fell", "content/books/ZoneMB/a.json:1")], books.Assets);
    }

    [Fact]
    public void HashesFollowTheBytesAndOnlyBattleBooksChangeTheBattleHash()
    {
        var files = new BookSet(_folder).Pack();
        var empty = Catalog();
        // Packing the same rows twice must give the same bytes, or the hashes would change without
        // a change in content.
        Assert.Equal(files, new BookSet(_folder).Pack());
        // Even without any rows, each catalog entry must name a packed file and carry the hash of
        // that file's bytes.
        Assert.All(
            empty.entryMap!,
            entry =>
                Assert.Equal(
                    (entry.Key, ContentHash.HashOf(files[entry.Value.remotePath!])),
                    (entry.Value.localRelativePath, entry.Value.hash)
                )
        );

        // A tip counts only toward the hash over everything; a zone also changes the battle hash.
        Write("TipMB/a.json", """[{ "id": 1 }]""");
        Assert.NotEqual(empty.hashSummary, Catalog().hashSummary);
        Assert.Equal(empty.battleHashSummary, Catalog().battleHashSummary);

        Write("ZoneMB/a.json", """[{ "id": 1 }]""");
        Assert.NotEqual(empty.battleHashSummary, Catalog().battleHashSummary);
    }

    /// <summary>
    /// Reads and packs the folder afresh on each call, so it shows the files written just before.
    /// </summary>
    ContentAssetCatalog Catalog() =>
        JsonZipUtil.ReadObject<ContentAssetCatalog>(new BookSet(_folder).Pack()["master-catalog.mct"]);

    void Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
