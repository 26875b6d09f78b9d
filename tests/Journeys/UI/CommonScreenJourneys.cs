namespace Quorvane.Journeys.UI;

static class CommonScreenJourneys
{
    static UIManager UI => UIManager.Instance;

    [Journey]
    static void TheBackKeyOnAnEmptyScreenAsksBeforeQuitting(Driver game)
    {
        game.StartServices();
        game.Back();
        game.Tap("[no]");
        game.WaitUntilGone<CommonDialogUIScript>();
        game.Back();
        game.WaitForText("[GAME_QUIT_CONTENT]");
        Assert.False(Application.IsQuitRequested);
        game.Tap("[yes]");
        Assert.True(Application.IsQuitRequested);
    }

    [Journey]
    static void SmallDialogsCloseAsTheyShould(Driver game)
    {
        game.StartServices();
        UI.OpenDialog<CommonScrollTextDialogUIScript>(
            new()
            {
                ["title"] = "Lantern lore",
                ["description"] = string.Join(
                    "<br>",
                    Enumerable.Repeat("Trim the wick at dusk, and again before you sleep.", 24)
                ),
            }
        );
        game.Tap("[CLOSE]");

        var isAccepted = false;
        UI.OpenDialog<DownloadAllConfirmDialogUIScript>(
            new()
            {
                ["downloadNum"] = 42,
                ["downloadByte"] = "12.5",
                ["callBack"] = (Action)(() => isAccepted = true),
            }
        );
        game.Tap("[DOWNLOAD]", game.WaitFor<DownloadAllConfirmDialogUIScript>().Node);
        Assert.True(isAccepted);

        var matching = UI.OpenDialog<MatchingProgressDialogUIScript>();
        matching.SetProgressInfoText("Looking for a party…");
        matching.UpdateProgress(0.6f);
        game.Wait(1);
        game.Back();
        Assert.Same(matching, UI.currentDialogInfo!.component);

        var download = UI.OpenDialog<DownloadProgressInGameDialogUIScript>();
        UI.CreateContent<LoadingProgressUIScript>(download).ShowFileWork(Texts.Get("[DATA_CHECK_TIP_TEXT]"));
        game.Wait(1);
        game.Back();
        Assert.Same(download, UI.currentDialogInfo!.component);
    }

    [Journey]
    static void PostcardsTurnOnATapOrByThemselvesAndStartOver(Driver game)
    {
        game.StartServices();
        var cards = UI.OpenWindow<InitialLoadingUIScript>().Node;
        void WaitForCard(int number, double seconds = 3) =>
            game.WaitUntil(() => game.SeesPicture($"0{number}_Title", cards), seconds: seconds);

        game.TapAt(Screen.Size / 2);
        WaitForCard(1);
        WaitForCard(2, seconds: 16);
        for (var next = 3; next <= 10; next++)
        {
            game.Wait(1);
            game.Picture($"card-{next - 1}");
            game.TapAt(Screen.Size / 2);
            WaitForCard((next - 1) % 9 + 1);
        }
    }
}
