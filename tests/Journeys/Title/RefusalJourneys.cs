using Quorvane.Client.Content;
using Quorvane.Client.Home;
using Quorvane.Client.Progression;
using Quorvane.Client.Title;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Title;

/// <summary>Everything that can stand between the title and the game.</summary>
static class RefusalJourneys
{
    [Journey]
    static void MaintenanceShowsItsTextBelowTheNotices(Driver game)
    {
        game.SignUp();
        game.Server.Admission.MaintenanceText = "We are mending the bridge.<br/>Back at noon.";
        game.PassTitle();
        game.WaitForText("Welcome to Lanternfold");
        Assert.True(game.Sees("We are mending the bridge. Back at noon.", game.WaitFor<MaintenanceUIScript>().Node));
        game.Wait(0.2);
        game.Picture("maintenance");
        game.Back();
        game.Tap("[no]");
        game.Back();
        game.Tap("[yes]");
        Assert.True(Application.IsQuitRequested);
    }

    [Journey]
    static void AServerThatCannotSaveSaysWhyBelowTheNotices(Driver game)
    {
        game.SignUp();
        game.Server.Store.HoldSize(true);
        game.PassTitle();
        game.WaitForText("Welcome to Lanternfold");
        Assert.True(
            game.Sees(
                "The game cannot save anything just now. Please try again later.",
                game.WaitFor<MaintenanceUIScript>().Node
            )
        );
        game.Wait(0.2);
        game.Picture("maintenance-unsaved");
        game.Server.Store.HoldSize(false);
    }

    [Journey(Launches = 2)]
    static void AForcedUpdateOpensOnlyWebAddresses(Driver game)
    {
        game.StartServices();
        PlayerPrefsUtil.SetTermsOfUseAgreement();
        PlayerPrefsUtil.SetFirstGraphicSetting();
        game.Server.Admission.MinimumClientVersion = new(9, 0);
        game.Server.Admission.UpdateAddress = game.Launch == 1 ? "https://example.org/update" : "file:///bin/sh";
        game.PassTitle();
        game.Tap("[CLIENT_UPDATE_BUTTON]");
        game.Picture("update");
        Assert.Equal(game.Launch == 1 ? [new Uri("https://example.org/update")] : [], game.Host.OpenedUrls);
        Assert.DoesNotContain(game.Requests, path => path.EndsWith("session/new/"));
    }

    [Journey(Launches = 2)]
    static void ABanIsShownAndRememberedUntilItIsLifted(Driver game)
    {
        if (game.Launch == 1)
        {
            game.SignUp(player =>
                player.Account.BanReason = "This account was used to sell sheep that it did not own."
            );
            game.PassTitle();
            game.WaitForText("sell sheep");
            game.Back();
            game.Tap("[TERMS_READ_TERMS]");
            game.WaitFor<WebViewDialogUIScript>();
            Assert.Empty(game.Host.OpenedUrls);
            Assert.Null(game.Find<NoticeWebViewDialogUIScript>());
            return;
        }
        game.WaitForTitle();
        Assert.False(game.Sees("[TITLE_MOVE_ACCOUNT]"));
        game.OnServer(player => player.Account.BanReason = null);
        game.SetOut();
        Assert.False(PlayerPrefsUtil.GetAccountBanned());
    }

    [Journey]
    static void AnExpiredSignInIsRenewedUnnoticed(Driver game)
    {
        game.SignUp();
        game.PassTitle();
        game.WaitUntil(() => game.CanTap("[GAME_START]"));
        game.Server.Sessions.EndAll();
        game.Requests.Clear();
        game.Tap("[GAME_START]");
        game.WaitForScene(SceneType.Zone);
        Assert.Single(game.Requests, path => path.EndsWith("session/new/"));
    }

    /// <summary>
    /// An ended sign-in is renewed before the title's call for the player's state goes again. A refusal of a step of
    /// that renewal is the call's own, which the title shows in its own way: so it is shown once, and the title begins
    /// again.
    /// </summary>
    [Journey]
    static void ARefusedRenewalOfAnEndedSignInIsShownOnce(Driver game)
    {
        game.SignUp();
        foreach (var step in (string[])["session/new/", "endpoint/"])
        {
            var refusal = $"No way past {step} just now.";
            game.Requests.Clear();
            using (game.Server.Faults.Stall("user/data/"))
            {
                game.PassTitle();
                game.WaitUntil(() => game.RequestCount("user/data/") == 1);
                game.Server.Sessions.EndAll();
                game.Server.Faults.Fail(step, new ApiException(refusal));
            }
            game.WaitForText(refusal);
            game.Picture($"refused-{step.TrimEnd('/').Replace('/', '-')}");
            game.Tap("[OK]");
            game.Wait(1);
            Assert.False(game.Sees(refusal), $"The refusal of {step} was shown again");
            game.WaitForTitle();
        }
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>The start button is spent by its tap, so each refusal after it must lead to a title that offers it again.</summary>
    [Journey]
    static void ARefusalAfterTheStartLeadsBackToATitleThatWorks(Driver game)
    {
        game.SignUp();
        foreach (var call in (string[])["quest/withdrawalReward/", "info/hashSummary/"])
        {
            game.PassTitle();
            game.WaitUntil(() => game.CanTap("[GAME_START]"));
            game.Server.Faults.Fail(call, new ApiException("Not just now."));
            game.Tap("[GAME_START]");
            game.Tap("[OK]");
            game.WaitForTitle();
        }
        game.Server.Faults.Fail("endpoint/", new ApiException("Not just now."));
        game.TapTitle();
        game.Tap("[OK]");
        game.WaitForTitle();
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// A refusal that the player only acknowledges closes the dialog on top, which is most often the screen that made
    /// the call. When another call's failure has just offered the way back to the title there, that way must stay.
    /// </summary>
    [Journey]
    static void AnotherCallsRefusalKeepsTheWayBackToTheTitle(Driver game)
    {
        game.SignUp();
        game.AllowError("endpoint/ failed");
        game.Server.Faults.Drop("endpoint/");
        game.TapTitle();
        game.WaitForText("[BACK_TITLE]");

        game.Server.Faults.Fail("endpoint/", new ApiException("Not just now."));
        APIConnection.RequestEndPoint(true, null).Subscribe(_ => { });
        game.WaitForText("Not just now.");
        game.Tap("[OK]");
        game.WaitForText("[BACK_TITLE]");
        game.Tap("[OK]");
        game.WaitForTitle();
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// The title can start again while a start-up is still on its way, as when a dialog leads back to it. What the old
    /// start-up was waiting for must then come to nothing: it may not fill the avatar pool from the content that the
    /// title has reset, nor go on over the new title.
    /// </summary>
    [Journey]
    static void AStartUpThatTheTitleCutsShortLeavesNothingBehind(Driver game)
    {
        game.SignUp();
        using (game.Server.Faults.Stall("user/data/"))
        {
            game.PassTitle();
            game.WaitUntil(() => game.RequestCount("user/data/") == 1);
            SceneLoader.ChangeScene(SceneType.Title);
            game.WaitForTitle();
        }
        game.Wait(3);
        Assert.Null(game.Find<TitleLoadingScript>());
        Assert.False(File.Exists(LocalFiles.CATALOG_PATH));

        // The second between the start button and the filling of the pool.
        game.PassTitle();
        game.WaitUntil(() => game.CanTap("[GAME_START]"), 120);
        game.Requests.Clear();
        game.Tap("[GAME_START]");
        SceneLoader.ChangeScene(SceneType.Title);
        game.WaitForTitle();
        game.Wait(3);
        Assert.Equal(SceneType.Title, SceneLoader.loadedSceneType);
        Assert.Empty(game.Requests);

        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// A lost zone link is rebuilt behind the loading view. When the server cannot be reached for it, the dialog that
    /// leads to the title is all that is left to tap, even when a screen opens behind it a moment later.
    /// </summary>
    [Journey]
    static void TheWayBackToTheTitleIsNeverCoveredByTheLoadingView(Driver game)
    {
        game.EnterZone();
        game.AllowError("info/hashSummary/ failed");
        game.AllowError(RoomConnectionChecks.DisconnectedMessage);
        game.Server.Faults.Drop("info/hashSummary/");
        game.Rooms().DropLinks(ApplicationContext.UserData.UserInfo.id);
        game.WaitForText("[BACK_TITLE]");
        UIManager.Instance.OpenWindowAsync<JobChangeUIScript>(null, false);
        game.Wait(1);
        game.Tap("[OK]");
        game.WaitForTitle();
        Assert.False(UIManager.Instance.LoadingViewShown());
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// The title's buttons stay while its ripple runs. One tapped then wins over the tap on the title, so that no
    /// start-up goes on behind its dialog, where a repair would delete what the start-up had just loaded.
    /// </summary>
    [Journey]
    static void AButtonTappedDuringTheRippleWinsOverTheTapOnTheTitle(Driver game)
    {
        game.SignUp();
        game.Requests.Clear();
        game.TapTitle();
        game.Tap("[CACHE_CLEAR_MENU]");
        game.WaitFor<CacheClearDialogUI>();
        game.Wait(3);
        Assert.Empty(game.Requests);
        Assert.Null(game.Find<TitleLoadingScript>());
        game.Back();
        game.WaitUntilGone<CacheClearDialogUI>();
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>The screens that the way to the title closes still draw from the content before it is reset.</summary>
    [Journey]
    static void ScreensClosedOnTheWayToTheTitleStillFindTheirPictures(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1021));
        game.OpenQuestDetail(102, "The Strayed Flock");
        game.AllowError("quest/start/ failed");
        game.Server.Faults.Drop("quest/start/");
        game.Tap("[QUEST_DEPART]");
        game.Tap("[OK]");
        game.WaitForTitle();
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    [Journey]
    static void AServerThatIsDownLeadsBackToATitleThatWorks(Driver game)
    {
        game.SignUp();
        game.AllowError("failed");
        game.AllowError("error : ");
        ServerConfig.API_URL_DEVELOPMENT = "http://127.0.0.1:1/api/1.1.0/";
        game.TapTitle();
        game.WaitForText("[BACK_TITLE]");
        game.Picture("down");
        game.Tap("[OK]");

        ServerConfig.API_URL_DEVELOPMENT = game.Server.ApiBase;
        game.Server.Faults.Fail("user/data/", new ApiException("The ledger is mislaid."));
        game.PassTitle();
        game.WaitForText("The ledger is mislaid.");
        game.Tap("[OK]");
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    [Journey]
    static void ARefusedDiscoveryLeadsBackToATitleThatWorks(Driver game)
    {
        game.SignUp();
        // Once as the download is surveyed, and once as the sign-in begins.
        game.Server.Faults.Fail("endpoint/", new ApiException("The signpost has blown down."));
        game.TapTitle();
        game.WaitForText("The signpost has blown down.");
        game.Tap("[OK]");

        game.TapTitle();
        game.WaitUntil(() => game.CanTap("[ALL_DOWNLOAD_BUTTON]"));
        game.Server.Faults.Fail("endpoint/", new ApiException("The signpost has blown down again."));
        game.Tap("[ALL_DOWNLOAD_BUTTON]");
        game.WaitForText("The signpost has blown down again.");
        game.Tap("[OK]");

        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    [Journey]
    static void WarningsAreAcknowledgedInOrderBeforeTheDownload(Driver game)
    {
        string[] titles = ["Mind your language", "Stay to the end"];
        game.SignUp(player =>
            player.Account.Warnings.AddRange(
                titles.Select(title => new UserWarningMessageInfo
                {
                    warningTitle = title,
                    warningText = "Other travellers have complained. Please read the rules and manners again.",
                })
            )
        );
        game.PassTitle();
        foreach (var title in titles)
        {
            game.WaitForText(title);
            game.Back();
            Assert.False(game.CanTap("[OK]"));
            Assert.False(File.Exists(LocalFiles.CATALOG_PATH));
            game.Tap("[WARNING_UNDERSTOOD]");
            game.Tap("[OK]");
        }
        game.Tap("[GAME_START]");
    }
}
