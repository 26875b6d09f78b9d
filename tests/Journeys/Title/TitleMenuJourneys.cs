/*
 * Drives the client through its title screen: the notices and help pages, the developer settings
 * behind the version text, and the repairs of downloaded files. Each journey gets its own Driver
 * and begins either at the title or, where files must already be on the device, by entering the
 * zone and then changing back to the title scene. The taps and waits come from the Driver and its
 * start-up steps, while the results are read from stored preferences, from files on disk and from
 * the labels shown.
 */
using Quorvane.Client.Content;
using Quorvane.Client.Home;
using Quorvane.Client.Title;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Title;

static class TitleMenuJourneys
{
    [Journey]
    static void NoticesAndHelpPagesCanBeReadBeforeSigningIn(Driver game)
    {
        game.WaitForTitle();
        // A last-read date older than the bug notice leaves that notice unread, so its tab carries
        // a badge. Opening the tab moves the stored date on, which the check after it reads back.
        PlayerPrefsUtil.SetLatestBugNoticeDate("2020-01-01T00:00:00");
        // With the player's own list failing, the dialog has to fill itself from the common one.
        game.Server.Faults.Fail("notice/custom/", new ApiException("Ask for the common list."));
        game.Tap("[TITLE_NOTICES]");
        game.Tap("Five trades of the high road");
        game.WaitForText("Mistcaller");
        game.Wait(0.2);
        game.Picture("notice");
        var dialog = game.WaitFor<NoticeWebViewDialogUIScript>();
        Assert.Null(game.JumpOffered(dialog.Node));
        game.Tap("All notices");
        game.WaitForText("Welcome to Lanternfold");
        // The newest notice heads the list.
        var byDate = game
            .Server.Books.GetMasterOf<NoticeMB>()
            .FindAll(notice => notice.type != NoticeType.SystemBugInfo)
            .OrderByDescending(notice => notice.startDate)
            .Select(notice => notice.title)
            .ToList();
        // Labels that are no notice title are dropped first, so the comparison covers order and
        // completeness: for a newer A and an older B, the labels "x", A, B pass, but B, A or A
        // alone fail.
        Assert.Equal(byDate, Sight.Labels(dialog.Node).Select(label => Sight.Plain(label.Text)).Where(byDate.Contains));
        Assert.True(game.SeesBadgeOn("[NOTICE_TAB_BUG]"));
        game.Tap("[NOTICE_TAB_BUG]");
        game.WaitForText("Chat messages can be missed");
        Assert.StartsWith("2024", PlayerPrefsUtil.GetLatestBugNoticeDate());
        game.Tap("[CLOSE]");
        game.WaitForTitle();

        game.Tap("[INQUIRY]");
        game.Tap("The traveller's handbook");
        game.WaitForText("Quests and battles");
        game.Wait(0.2);
        game.Picture("help-index");
        game.Tap("Elements in attack");
        game.WaitForText("Beats");
        game.Picture("help-page");

        // The index comes back where it was left.
        game.Tap("All help topics");
        game.Tap("Limit breaks");
        game.Tap("All help topics");
        game.WaitForText("Quests and battles");
        game.Wait(1);
        // The index text alone would also be there after a jump to the top; that the topic just
        // read can be tapped shows the scroll position was kept.
        Assert.True(game.CanTap("Limit breaks"));
        game.Back();
        game.WaitUntilGone<WebViewDialogUIScript>();

        IdfaManager.OpenIdfaRequestDialog();
        game.Tap("[CLOSE]");
    }

    /// <summary>
    /// A long press on the version text opens the developer settings; a short tap there starts the game as anywhere
    /// on the title, and the press that opened them does not.
    /// </summary>
    [Journey]
    static void ALongPressOnTheVersionOpensTheDeveloperSettings(Driver game)
    {
        game.WaitForTitle();
        var version = Sight
            .Labels(game.Find<TitleScript>()!.Node)
            .Single(label => label.Text == "v" + Application.Version);
        // Taken once and used for all three presses, so the label must stay where it is between
        // them.
        var onVersion = Canvas.ScreenRectOf(version.Node).Center;
        game.HoldAt(onVersion, 1.5);
        game.WaitFor<DeveloperSettingsDialogUIScript>();
        game.WaitUntilAtRest();
        game.Picture("developer-settings");
        game.Tap("[CANCEL]");
        game.WaitUntilGone<DeveloperSettingsDialogUIScript>();
        // Cancelling stores nothing, and the absent terms dialog shows that letting go of the long
        // press did not count as a tap on the title.
        Assert.True(string.IsNullOrEmpty(PlayerPrefsUtil.GetINI()));
        Assert.Null(game.Find<TermsAndPolicyUIScript>());

        game.HoldAt(onVersion, 1.5);
        game.WaitFor<DeveloperSettingsDialogUIScript>();
        game.Tap("[OK]");
        game.WaitUntilGone<DeveloperSettingsDialogUIScript>();
        Assert.Contains("\"Local\"", PlayerPrefsUtil.GetINI());
        Assert.Equal("Local_1", PlayerPrefsUtil.GetKeyPrefix());

        game.TapAt(onVersion);
        game.WaitFor<TermsAndPolicyUIScript>();
    }

    [Journey]
    static void RepairingFetchesAgainWhatWasDamagedOrCleared(Driver game)
    {
        game.EnterZone();
        SceneLoader.ChangeScene(SceneType.Title);
        game.WaitForTitle();
        // Max takes the last path in sort order, so the same files give the same choice. An empty
        // folder would give null, and the read below would throw.
        var bundle = Directory
            .GetFiles(LocalFiles.GetContentPath("AssetBundle"), "*", SearchOption.AllDirectories)
            .Max()!;
        var sound = File.ReadAllBytes(bundle);
        // The damaged file keeps its length, so a check of sizes alone would not find it.
        File.WriteAllBytes(bundle, new byte[sound.Length]);

        game.Repair("[DATA_CHECK]", "[DATA_CHECK_COMPLETE]");
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
        Assert.Equal(sound, File.ReadAllBytes(bundle));

        SceneLoader.ChangeScene(SceneType.Title);
        game.Repair("[CACHE_CLEAR]", "[CACHE_CLEAR_COMPLETE]");
        Assert.False(File.Exists(bundle));
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// The avatars of the zone are drawn whole after a partial download, also where a bundle that they need is not on
    /// the device: it is fetched before it is used.
    /// </summary>
    [Journey]
    static void APartialDownloadAfterACacheClearStillDrawsEveryAvatarWhole(Driver game)
    {
        game.EnterZoneAsVeteran();
        SceneLoader.ChangeScene(SceneType.Title);
        game.WaitForTitle();
        game.Repair("[CACHE_CLEAR]", "[CACHE_CLEAR_COMPLETE]");

        // These steps stand in for SetOut, which would tap the start button at once: the bodies
        // have to be deleted after the download ends and before the game starts.
        game.TapTitle();
        game.Tap("[PARTIAL_DOWNLOAD_BUTTON]");
        game.WaitUntil(() => game.CanTap("[GAME_START]"), seconds: 120);
        string[] bodies =
        [
            .. new[] { "Avatar/AvatarParts/Base/M", "Avatar/AvatarParts/Base/F" }.Select(path =>
                LocalFiles.GetContentPath(ResourceManager.Instance.GetAssetBundleEntryData(path)!.LocalRelativePath)
            ),
        ];
        // Deleting a file that is not there does nothing, so it does not matter whether the
        // partial download brought these bodies.
        foreach (var body in bodies)
            File.Delete(body);

        game.Tap("[GAME_START]");
        game.WaitForScene(SceneType.Zone);
        game.Wait(2);
        // Either body coming back is enough to show a fetch on demand.
        Assert.Contains(bodies, File.Exists);
        game.Picture("zone");
    }
}
