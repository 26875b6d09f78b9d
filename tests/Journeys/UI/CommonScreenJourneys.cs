/*
 * Drives screens that need no signed-up player: the prompt before quitting, a few small dialogs,
 * and the picture cards of the loading window. Each journey starts the services, then brings its
 * screen up with the back key or by opening it through the UI manager, without walking there as a
 * player would. The driver's taps and waits move the screen on, and the checks read the manager's
 * current dialog, the quit flag or the drawn canvases.
 */
namespace Quorvane.Journeys.UI;

static class CommonScreenJourneys
{
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Answers no first and yes second. The flag is read while the second prompt stands, so it
    /// shows that neither the refusal nor the prompt itself asks to quit.
    /// </summary>
    [Journey]
    static void TheBackKeyOnAnEmptyScreenAsksBeforeQuitting(Driver game)
    {
        game.StartServices();
        game.Back();
        game.Tap("[no]");
        // The first prompt must be gone before the key is pressed again, or the press could meet
        // the closing prompt instead of the empty screen.
        game.WaitUntilGone<CommonDialogUIScript>();
        game.Back();
        game.WaitForText("[GAME_QUIT_CONTENT]");
        Assert.False(Application.IsQuitRequested);
        game.Tap("[yes]");
        Assert.True(Application.IsQuitRequested);
    }

    static readonly string[] LanternLore =
    [
        "Trim the wick at dusk, and again before you sleep. A wick left long smokes the glass, and a smoked glass "
            + "shows the road to nobody.",
        "Oil first, flame second. A lamp lit dry burns its wick to a stub before the first bend.",
        "Every lamp on the high road has a keeper, and every keeper a bell. Ring twice when your lamp is lit, so "
            + "that the next keeper up the hill knows to light hers.",
        "In fog, hang the lamp low. The mist lies thinnest a hand above the ground, and a light held high only "
            + "lights the mist.",
        "Never carry a lamp across the tarn at night. The water doubles it, and the fish rise to the wrong moon.",
        "When the wind turns, shutter the windward pane first. A lamp that gutters twice wants its chimney cleaned.",
        "A keeper's first lamp is never sold. It hangs by her door until she walks the road no more, and then by "
            + "her daughter's.",
        "And when the last lamp on the pass is lit, stand still a moment and count them down the valley. If you "
            + "lose count, start again: that is the whole of the trade.",
    ];

    [Journey]
    static void SmallDialogsCloseAsTheyShould(Driver game)
    {
        game.StartServices();
        UI.OpenDialog<CommonScrollTextDialogUIScript>(
            new()
            {
                ["title"] = "Lantern lore",
                // Longer than the dialog, so that it scrolls.
                ["description"] = string.Join("<br><br>", LanternLore),
            },
            false
        );
        game.Tap("[CLOSE]");

        // Set only by the dialog's callback and read right after the tap with no wait, so the
        // callback has to run before the tap returns.
        var isAccepted = false;
        UI.OpenDialog<DownloadAllConfirmDialogUIScript>(
            new()
            {
                ["downloadNum"] = 42,
                ["downloadByte"] = "12.5",
                ["callBack"] = (Action)(() => isAccepted = true),
            },
            false
        );
        game.Tap("[DOWNLOAD]", game.WaitFor<DownloadAllConfirmDialogUIScript>().Node);
        Assert.True(isAccepted);

        // The back key must not close a progress dialog: after it, the same instance has to be the
        // current one still. This one stays open beneath the next.
        var matching = UI.OpenDialog<MatchingProgressDialogUIScript>(null, false);
        matching.SetProgressInfoText("Looking for a party…");
        matching.UpdateProgress(0.6f);
        game.Wait(1);
        game.Back();
        Assert.Same(matching, UI.currentDialogInfo!.component);

        var download = UI.OpenDialog<DownloadProgressInGameDialogUIScript>(null, false);
        var bar = UI.CreateContent<LoadingProgressUIScript>(download);
        bar.SetActiveTouchDisableArea(true);
        bar.UpdateTextProgress(0, DownloadFigures.NoTransfer);
        game.Wait(1);
        game.Back();
        Assert.Same(download, UI.currentDialogInfo!.component);
    }

    [Journey]
    static void PostcardsTurnOnATapOrByThemselvesAndStartOver(Driver game)
    {
        game.StartServices();
        var cards = UI.OpenWindow<InitialLoadingUIScript>(null, false).Node;
        // Sorted by key, the three active canvases are the waiting card, the shown card's view and
        // its title. The name pattern puts one zero before the number, which suits cards 1 to 9.
        void WaitForCard(int number, double seconds = 3)
        {
            game.WaitUntil(() => game.SeesPicture($"0{number}_Title", cards), seconds: seconds);
            // Its card is drawn in front of the one that waits, and its words over both.
            var drawn = cards
                .GetAllInChildren<Canvas>()
                .Where(canvas => canvas.Node.ActiveInHierarchy)
                .OrderBy(canvas => canvas.SortKey)
                .ToList();
            Assert.Equal(
                (3, $"0{number}_View", $"0{number}_Title"),
                (drawn.Count, Shown(drawn[1].Node, "_View"), Shown(drawn[2].Node, "_Title"))
            );
        }
        // Gives null when no sprite name has the ending, so a canvas out of order fails the
        // comparison.
        static string? Shown(Node holder, string part) =>
            holder
                .GetAllInChildren<Image>()
                .Select(image => image.Sprite?.Name)
                .FirstOrDefault(name => name?.EndsWith(part, StringComparison.Ordinal) == true);

        game.TapAt(Screen.Size / 2);
        WaitForCard(1);
        // The first card with its words in, as a download shows it: the start's button often comes while it flies in.
        game.Wait(1);
        game.TourPicture("InitialLoadingUIScript");
        // No tap comes before this, so the second card must turn by itself, hence the longer
        // limit.
        WaitForCard(2, seconds: 16);
        // Pictures the card on show, then taps to the next. At 9 the formula gives 8 % 9 + 1 = 9;
        // at 10 it gives 9 % 9 + 1 = 1, the return to the first card.
        for (var next = 3; next <= 10; next++)
        {
            game.Wait(1);
            game.Picture($"card-{next - 1}");
            game.TapAt(Screen.Size / 2);
            WaitForCard((next - 1) % 9 + 1);
        }
    }
}
