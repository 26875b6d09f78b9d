/*
 * Checks the download summary that SubMenuDialogUIScript works out from the content catalog: how
 * many catalogued files are not on disk, their total size and their bundle names. The summary
 * method is reached by its name and reads the catalog from the ResourceManager singleton, so each
 * test sets that catalog before it calls Summary.
 */
using Quorvane.Client.Home;

namespace Quorvane.Client.Tests.Home;

public sealed class DownloadSummaryTests : GameTest
{
    const string Folder = "AssetBundle/Desktop/";

    static ParamTable Summary() => StaticOf<ParamTable>(typeof(SubMenuDialogUIScript), "GetDownloadInfoFromCatalog");

    [Fact]
    public void TheSummaryCountsAndSizesOnlyTheMissingFilesAndListsThemByBundle()
    {
        // The first two sizes add up to 1,572,864 bytes, which is 1.5 times 1,048,576; the empty
        // file adds nothing to the size but still counts as missing.
        long[] sizes = [1_048_576, 524_288, 0];
        var catalog = new ContentAssetCatalog { entryMap = [] };
        foreach (var (name, size) in new[] { "ui/a", "ui/b", "ui/c", "ui/here" }.Zip([.. sizes, 9_999_999]))
            catalog.entryMap[Folder + name] = new()
            {
                hash = "0",
                localRelativePath = Folder + name,
                remotePath = Folder + name,
                fileSize = size,
            };
        var present = LocalFiles.GetContentPath(Folder + "ui/here");
        Directory.CreateDirectory(Path.GetDirectoryName(present)!);
        File.WriteAllBytes(present, [1]);
        ResourceManager.Instance.Catalog = new(catalog);

        var summary = Summary();

        Assert.Equal(3, summary["downloadNum"]);
        Assert.Equal("1.5", summary["downloadByte"]);
        Assert.Equal(["ui/a", "ui/b", "ui/c"], (List<string>)summary["downloadList"]!);
    }

    [Fact]
    public void WithoutACatalogNothingIsMissing()
    {
        ResourceManager.Instance.Catalog = null;

        var summary = Summary();

        Assert.Equal((0, "0.0"), ((int)summary["downloadNum"]!, (string)summary["downloadByte"]!));
        Assert.Empty((List<string>)summary["downloadList"]!);
    }
}
