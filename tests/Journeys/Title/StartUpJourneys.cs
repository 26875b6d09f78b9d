using System.Globalization;
using Quorvane.Client.Content;
using Quorvane.Client.Home;
using Quorvane.Client.Title;
using Quorvane.Client.Tutorial;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Title;

static class StartUpJourneys
{
    /// <summary>
    /// A settings file that cannot be read keeps the game from starting, and the player is told why in the system's
    /// message box, which needs none of the game's drawing, rather than only on a terminal that they may not have.
    /// </summary>
    [Journey]
    static void ABrokenSettingsFileIsToldOfInAMessageBox(Driver game)
    {
        var file = Path.Combine(Application.DataPath, "settings.json");
        File.WriteAllText(file, "{\n  \"apiUrl\": \"http://127.0.0.1:17800/\"\n  \"brokerPassword\": \"x\"\n}\n");
        game.Start();
        var (title, message) = Assert.Single(game.Host.ShownFailures);
        Assert.Equal("Quorvane cannot start", title);
        Assert.StartsWith($"{file}, line 3: ", message);
        Assert.EndsWith("Mend or remove the file and start again.", message);
        Assert.True(Application.IsQuitRequested);
        Assert.Null(SceneLoader.loadedController);
    }

    [Journey(Launches = 2)]
    static void AFirstRunAsksAndDownloadsAndASecondDoesNeither(Driver game)
    {
        if (game.Launch == 1)
            FirstRun(game);
        else
        {
            game.TapTitle();
            game.WaitForText("Welcome to Lanternfold");
            game.Tap("[GAME_START]");
        }
        game.WaitFor<LoadingUIScript>();
        game.Step(5);
        game.Picture("tip");
        game.WaitForScene(SceneType.Zone);

        Assert.Equal(1, ApplicationContext.UserData.Rank.level);
        Assert.Equal(game.Launch == 1, game.Requests.Any(path => path.EndsWith("init/user/")));
        Assert.Equal(game.Launch == 1, game.Requests.Any(IsContentFile));

        static bool IsContentFile(string path) =>
            (path.StartsWith("/assets/") || path.StartsWith("/master/")) && !path.EndsWith(".mct");
    }

    [Journey]
    static void TheDownloadShowsHowFarItHasGotBesideTheMovieAndOnItsOwnScreen(Driver game)
    {
        game.StartServices();
        PlayerPrefsUtil.SetTermsOfUseAgreement();
        PlayerPrefsUtil.SetFirstGraphicSetting();
        using (game.Server.Faults.Stall("/sound/bgm/zone"))
        {
            game.PassTitle();
            game.WaitFor<OpeningMovieScript>();
            var corner = game.WaitFor<DownloadProgressInUIScript>();
            game.WaitUntil(() => ShownPercent(corner.Node) is > 50 and < 100);
            game.Wait(1);
            game.Picture("movie-progress");

            // What came while the view was hidden is not shown: it waits with its message for the next report.
            game.Back();
            var progress = game.WaitFor<LoadingProgressUIScript>();
            Assert.Null(game.Find<DownloadProgressInUIScript>());
            game.Wait(1.5);
            Assert.False(game.CanTap("[GAME_START]"));
            Assert.True(game.Sees("[LOADING_TEXT_1]", progress.Node));
            Assert.Equal(-1, ShownPercent(progress.Node));
            game.Picture("download-progress");
        }
        game.Tap("[GAME_START]", seconds: 120);
        Assert.Null(game.Find<LoadingProgressUIScript>());
        game.WaitForScene(SceneType.Zone);

        // The share that a screen shows as a number, with or without its per cent sign.
        static double ShownPercent(Node screen) =>
            Sight
                .Labels(screen)
                .Select(label => label.Text.Split('%')[0])
                .Select(text => double.TryParse(text, CultureInfo.InvariantCulture, out var share) ? share : -1)
                .Max();
    }

    [Journey]
    static void TheVeteranEntersTheZone(Driver game)
    {
        game.EnterZoneAsVeteran();
        Assert.Equal(Veteran.RankLevel, ApplicationContext.UserData.Rank.level);
    }

    /// <summary>
    /// At a restart the player asks the title for its notices and taps the title before they come. The title has been
    /// left, so its answer opens nothing: the loading window's own notices alone stand over it, one dialog, with the
    /// start button free below them, and the start leads on into the zone with no notice left behind.
    /// </summary>
    [Journey(Launches = 2)]
    static void NoticesAskedOfTheTitleAndAnsweredPastItLeaveTheStartButtonFree(Driver game)
    {
        if (game.Launch == 1)
        {
            game.EnterZone();
            return;
        }
        game.SignUp();
        game.WaitForTitle();
        var stalled = game.Server.Faults.Stall("notice/custom/");
        game.Tap("[TITLE_NOTICES]");
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => game.RequestCount("notice/custom/") == 2, what: "the loading window's notices asked for");
        // Both answers come in the same frame, the title's first.
        stalled.Dispose();
        game.WaitUntil(() => game.Find<NoticeWebViewDialogUIScript>() != null, what: "the notices");
        game.Wait(1);
        game.Picture("notices-over-the-start");
        Assert.Equal(1, NoticeDialogsInTheStack());
        Assert.False(game.Sees("[CLOSE]"));
        Assert.True(game.CanTap("[GAME_START]"));
        game.Tap("[GAME_START]");
        game.WaitForScene(SceneType.Zone);
        Assert.Equal(0, NoticeDialogsInTheStack());

        static int NoticeDialogsInTheStack()
        {
            var count = 0;
            for (var info = UIManager.Instance.currentDialogInfo; info != null; info = info.parent)
                count += info.component is NoticeWebViewDialogUIScript ? 1 : 0;
            return count;
        }
    }

    /// <summary>
    /// The title's notices are asked for as the start button shows, and a slow server may answer them only after the
    /// player has tapped it. The rewards of quests left unfinished must then stay on top, for the way into the zone waits
    /// on their dialog; answered in time, the notices give way to those rewards as the start closes them.
    /// </summary>
    [Journey(Launches = 3)]
    static void ReturnedRewardsStayOnTopOfNoticesWhetherTheyAnswerLateOrInTime(Driver game)
    {
        // The notices come with the title's own loading window, which a first download does without.
        if (game.Launch == 1)
        {
            game.EnterZone();
            return;
        }
        game.SignUp(ReturnARewardFromTheRoad);
        var isLate = game.Launch == 2;
        if (isLate)
        {
            var notices = game.Server.Faults.Stall("notice/custom/");
            var rewards = game.Server.Faults.Stall("quest/withdrawalReward/");
            game.SetOut();
            game.WaitUntil(() => game.RequestCount("quest/withdrawalReward/") == 1);
            // Both answers are taken in the same frame, the notices' first.
            notices.Dispose();
            game.LetWorkSettle();
            rewards.Dispose();
        }
        else
        {
            game.PassTitle();
            game.WaitUntil(() => UIManager.Instance.currentDialogInfo?.component is NoticeWebViewDialogUIScript);
            game.Tap("[GAME_START]");
        }

        game.WaitFor<WithdrawalQuestRewardUIScript>();
        game.Wait(1);
        Assert.IsType<WithdrawalQuestRewardUIScript>(UIManager.Instance.currentDialogInfo?.component);
        Assert.Null(game.Find<NoticeWebViewDialogUIScript>());
        game.Picture(isLate ? "rewards-over-late-notices" : "rewards-after-notices");
        game.Tap("[CLOSE]");
        game.WaitForScene(SceneType.Zone);
        Assert.Null(UIManager.Instance.currentDialogInfo);

        static void ReturnARewardFromTheRoad(Player player) =>
            player
                .Get<QuestAttempt>()
                .UnseenPresents.AddRange(
                    player.SendPresent(
                        new RewardItemMI { type = RewardType.Currency, itemCount = 30 },
                        "Left behind on the road"
                    )
                );
    }

    static void FirstRun(Driver game)
    {
        // A tap during the opening only skips it.
        game.Start();
        game.Wait(0.2);
        game.TapAt(Screen.Size / 2);
        game.WaitForTitle();
        game.Wait(1);
        Assert.Null(game.Find<TermsAndPolicyUIScript>());
        game.Picture("title");

        game.TapTitle();
        // The page is shown in the game, for a system browser may not start.
        game.Tap("[TERMS_READ_PRIVACY]");
        game.WaitFor<WebViewDialogUIScript>();
        game.WaitForText("What the server learns");
        Assert.Empty(game.Host.OpenedUrls);
        game.Back();
        game.WaitUntilGone<WebViewDialogUIScript>();
        game.Tap("[TERMS_DISAGREE]");
        game.TapTitle();
        game.Tap("[TERMS_AGREE]");
        game.WaitFor<OptionGraphicSettingDialogUIScript>();
        game.Back();
        game.TapTitle();
        game.Tap("[QUALITY_HIGH_TITLE]");
        Assert.Equal(ConfigData.Instance.fpsHigh, PlayerPrefsUtil.GetFps());
        game.Tap("[ALL_DOWNLOAD_BUTTON]");

        game.WaitFor<OpeningMovieScript>();
        for (var shot = 1; shot <= 5; shot++)
        {
            game.WaitForText($"[OPENING_{shot}]");
            game.Wait(2.5);
            game.Picture($"movie-{shot}");
        }
        game.Back();
        Assert.Null(PlayerPrefsUtil.GetOpeningMoviePlayed());
        game.WaitFor<InitialLoadingUIScript>();
        Assert.NotNull(PlayerPrefsUtil.GetOpeningMoviePlayed());
        game.Wait(3);
        game.Tap("[GAME_START]");
    }
}
