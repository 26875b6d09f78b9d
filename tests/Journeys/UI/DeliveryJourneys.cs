using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.UI;

static class DeliveryJourneys
{
    const string LastFile = "/assets/AssetBundle/Desktop/ui/image/banner/mypage";

    [Journey(Launches = 2)]
    static void ADownloadCutOffByAKilledProcessGoesOnWithWhatIsMissing(Driver game)
    {
        if (game.Launch == 1)
        {
            game.SignUp();
            game.Server.Faults.Stall(LastFile);
            game.TapTitle();
            game.Tap("[ALL_DOWNLOAD_BUTTON]");
            game.WaitUntil(
                () =>
                    game.Requests.Any(path => path.EndsWith(LastFile))
                    && MissingFiles() is [var last]
                    && last.Contains("/banner"),
                seconds: 120,
                what: "every file but the last"
            );
            game.Picture("cut-off");
            // No quit, no flush: the process just ends, as when it is killed.
            Environment.Exit(0);
        }

        game.TapTitle();
        game.WaitForText(Texts.Get("[DATA_FORMAT]", 1, "0.1"), seconds: 60);
        game.Picture("what-is-missing");
        game.Tap("[ALL_DOWNLOAD_BUTTON]");
        game.Tap("[GAME_START]", seconds: 120);
        game.WaitForScene(SceneType.Zone);
        Assert.Equal([LastFile], game.Requests.Where(path => path.StartsWith("/assets/") && !path.EndsWith(".mct")));
        Assert.Empty(MissingFiles());
    }

    static List<string> MissingFiles() =>
        ResourceManager.Instance.Catalog is { } catalog
            ?
            [
                .. catalog
                    .LocalEntries.Values.Select(entry => entry.LocalRelativePath)
                    .Where(path => !File.Exists(LocalFiles.GetContentPath(path))),
            ]
            : [];

    [Journey]
    static void APartialDownloadLeavesTheBannersForTheMenuToFetch(Driver game)
    {
        game.SignUp();
        game.TapTitle();
        game.Tap("[PARTIAL_DOWNLOAD_BUTTON]");
        game.Tap("[GAME_START]", seconds: 120);
        game.WaitForScene(SceneType.Zone);

        var later = ResourceManager
            .Instance.Catalog!.LocalEntries.Values.Where(entry => !entry.isRequiredType)
            .Select(entry => entry.LocalRelativePath)
            .ToList();
        Assert.Contains(later, path => path.Contains("/banner/mypage"));
        Assert.All(later, path => Assert.False(File.Exists(LocalFiles.GetContentPath(path)), path));

        // A banner shows its placeholder, sliced, until its picture has come.
        var page = game.OpenMyPage();
        game.WaitUntil(
            () =>
                page
                    .Node.GetAllInChildren<Image>()
                    .Any(image => image.Node.Name == "Banner" && image.Type == ImageType.Simple),
            what: "a fetched banner"
        );
        Assert.Contains(game.Requests, path => path.Contains("/banner"));
        // Only the menu's own banners: the gacha's come when its window shows them.
        Assert.All(
            later.Where(path => path.Contains("/banner/mypage")),
            path => Assert.True(File.Exists(LocalFiles.GetContentPath(path)), path)
        );
        game.Picture("banners");
    }
}
