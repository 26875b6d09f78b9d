using Quorvane.Client.Title;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.UI;

static class DeliveryJourneys
{
    const string LastFile = "/assets/AssetBundle/Desktop/ui/image/banner/mypage";

    /// <summary>
    /// A downloaded bundle cut short on the device is fetched again, and checked, as soon as the game fails to open
    /// it: the battle that asked for its scenery draws it once it is back, with no repair by the player.
    /// </summary>
    [Journey]
    static void ABundleCutShortIsFetchedAgainAndTheBattleDrawsItsScenery(Driver game)
    {
        var (entry, file, whole) = CutTheFirstBattlesScenery(game);
        game.StartBattle(MainRoad.FirstBattle);
        game.WaitUntil(() => Scenes.Find<BackgroundLoader>() is { Node.ChildCount: > 0 }, what: "the battle's scenery");
        game.Wait(4);
        game.Picture("scenery-fetched-again");
        Assert.Single(game.Requests, path => path.EndsWith("/" + entry.RemotePath, StringComparison.Ordinal));
        Assert.Equal(whole, File.ReadAllBytes(file));
    }

    /// <summary>
    /// When the bundle cannot be fetched again either, the player is told that game data could not be downloaded and
    /// sent to the title; the next battle that asks for it fetches it once the connection is back.
    /// </summary>
    [Journey]
    static void ABundleThatCannotBeFetchedAgainIsToldOfAndFetchedAtTheNextBattle(Driver game)
    {
        var (entry, file, whole) = CutTheFirstBattlesScenery(game);
        game.Server.Faults.FailHttp(entry.RemotePath, times: 100);
        game.StartBattle(MainRoad.FirstBattle);
        game.WaitForText("[FAILED_TO_DOWNLOAD]");
        game.Wait(1);
        game.Picture("fetch-failed");
        Assert.Single(game.Requests, path => path.EndsWith("/" + entry.RemotePath, StringComparison.Ordinal));

        game.Server.Faults.Clear();
        game.Tap("[OK]");
        game.TapTitle();
        game.Tap("[GAME_START]", seconds: 120);
        game.WaitForScene(SceneType.Zone);
        game.StartBattle(MainRoad.FirstBattle);
        game.WaitUntil(() => Scenes.Find<BackgroundLoader>() is { Node.ChildCount: > 0 }, what: "the battle's scenery");
        Assert.Equal(whole, File.ReadAllBytes(file));
    }

    /// <summary>
    /// A list download whose file cannot be fetched leaves its progress beneath the dialog that tells the player that
    /// game data could not be downloaded, and that dialog takes the tap leading to the title.
    /// </summary>
    [Journey]
    static void AListDownloadThatFailsLeavesItsFailureDialogToTheTap(Driver game)
    {
        var (entry, file, _) = CutTheFirstBattlesScenery(game);
        File.Delete(file);
        game.Server.Faults.FailHttp(entry.RemotePath, times: 100);
        var content = ResourceManager.Instance;
        using var download = content
            .CheckAndDownloadFileByPathList([SceneryOfTheFirstBattle(game)], true, false)
            .Subscribe(_ => { }, _ => { });
        game.WaitForText("[FAILED_TO_DOWNLOAD]");
        game.Wait(1);
        game.Picture("list-download-failed");
        Assert.IsType<DownloadProgressInGameDialogUIScript>(UIManager.Instance.currentDialogInfo!.parent!.component);
        game.Tap("[OK]");
        game.WaitForTitle();
    }

    /// <summary>
    /// A bundle that the battle's scenery draws its pictures from, cut short, is fetched again while the battle loads:
    /// the battle shows only once it is back, with its scenery from its first frame, however long the fetch takes.
    /// </summary>
    [Journey]
    static void ABundleTheSceneryDependsOnCutShortIsBackBeforeTheBattleShows(Driver game)
    {
        var (entry, file, whole) = CutTheFirstBattlesScenery(game, itsDependency: true);
        using (game.Server.Faults.Stall(entry.RemotePath))
        {
            game.SetOffToBattle(MainRoad.FirstBattle);
            game.WaitUntil(() => FetchesOf(game, entry) > 0, what: "the bundle fetched again");
            game.Wait(5);
            Assert.NotNull(game.Find<LoadingUIScript>());
        }
        game.WaitForScene(SceneType.Battle);
        Assert.True(
            Scenes.Find<BackgroundLoader>() is { Node.ChildCount: > 0 },
            "The battle shows without its scenery"
        );
        game.Picture("scenery-with-its-dependency");
        Assert.Equal(1, FetchesOf(game, entry));
        Assert.Equal(whole, File.ReadAllBytes(file));
    }

    static int FetchesOf(Driver game, LocalEntry entry) =>
        game.Requests.Count(path => path.EndsWith("/" + entry.RemotePath, StringComparison.Ordinal));

    static (LocalEntry Entry, string File, byte[] Whole) CutTheFirstBattlesScenery(
        Driver game,
        bool itsDependency = false
    )
    {
        game.EnterZone(player => player.OpenQuest(MainRoad.FirstBattle));
        var scenery = SceneryOfTheFirstBattle(game);
        var content = ResourceManager.Instance;
        var entry = itsDependency
            ? content.GetAssetBundleEntryData(content.GetDependenciesListFromPathList([scenery])![0])!
            : content.GetAssetBundleEntryData(scenery)!;
        var file = LocalFiles.GetContentPath(entry.LocalRelativePath);
        var whole = File.ReadAllBytes(file);
        File.WriteAllBytes(file, whole[..(whole.Length / 2)]);
        // The one load that meets the damage yields nothing, as a load never waits for the network.
        game.AllowError($"Fail LoadAsset<T> Path : {scenery.ToLowerInvariant()}");
        game.Requests.Clear();
        return (entry, file, whole);
    }

    static string SceneryOfTheFirstBattle(Driver game)
    {
        var books = game.Server.Books;
        var battle = books
            .GetMasterOf<BattleMB>()
            .Get(books.GetMasterOf<QuestMB>().Get(MainRoad.FirstBattle)!.battleId)!;
        return battle.waveList[0].backgroundPath is not "" and var own ? own : battle.backgroundPath;
    }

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
