using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.UI;

static class DeliveryJourneys
{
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
        Assert.Contains(later, path => path.Contains("/banner"));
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
        Assert.All(later, path => Assert.True(File.Exists(LocalFiles.GetContentPath(path)), path));
        game.Picture("banners");
    }
}
