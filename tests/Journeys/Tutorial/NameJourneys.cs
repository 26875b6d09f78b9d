/*
 * Drives the name dialog on the running client, then sends names straight to the API. A local
 * function opens the dialog with its two callbacks, and the journey calls it once to cancel and
 * once to decline a name and then accept another. The accepted name is read back from the server's
 * player, and it must still be there after the direct calls.
 */
namespace Quorvane.Journeys.Tutorial;

static class NameJourneys
{
    static UIManager Ui => UIManager.Instance;

    // The character maker that opens the dialog in the first run is still to come, so the journey opens it as that would.
    [Journey]
    static void TheNameDialogDropsSpacesAndBracketsAndTheServerRefusesThemToo(Driver game)
    {
        game.EnterZone();
        game.OnServer(player => player.Profile.Tutorial.type = TutorialType.SetNameAndGender);
        var cancelled = 0;
        // Calls itself when the confirmation is declined, so the player returns to a newly opened
        // name dialog.
        void Ask() =>
            Ui.OpenDialogAsync<InputNameDialogUIScript>(
                new()
                {
                    ["confirmCallback"] =
                        (Action<string>)(
                            name =>
                            {
                                Ui.CloseDialog();
                                Ui.ShowTwoButtonDialog(
                                    Texts.Get("[CONFIRM_NAME_TITLE]"),
                                    Texts.Get("[CONFIRM_NAME_DETAIL]", name),
                                    () =>
                                        APIConnection
                                            .InitUserData(GenderType.Female, name, null)
                                            .Subscribe(_ => Ui.CloseDialog()),
                                    () =>
                                    {
                                        Ui.CloseDialog();
                                        Ask();
                                    },
                                    false
                                );
                            }
                        ),
                    ["cancelCallback"] = (Action)(
                        () =>
                        {
                            cancelled++;
                            Ui.CloseDialog();
                        }
                    ),
                },
                false
            );

        Ask();
        game.WaitFor<InputNameDialogUIScript>();
        // With nothing typed yet, the name can't be decided.
        Assert.False(game.ControlShowing("[DECIDE_NAME]").Get<Button>()!.Interactable);
        game.Back();
        game.WaitUntilGone<InputNameDialogUIScript>();
        Assert.Equal(1, cancelled);

        Ask();
        game.WaitFor<InputNameDialogUIScript>();
        game.Type("Ro wan<\u3000>Moss", enter: false);
        // Without the two spaces and the brackets "RowanMoss" is left, nine letters, of which the
        // field keeps the first eight.
        Assert.Equal("RowanMos", Sight.Running<TextField>().Single().Text);
        game.TourPicture("InputNameDialogUIScript");
        game.Tap("[DECIDE_NAME]");
        game.WaitForText(Texts.Get("[CONFIRM_NAME_DETAIL]", "RowanMos"));
        game.Tap("[no]");
        game.WaitFor<InputNameDialogUIScript>();
        // The declined name isn't carried over, so the next typing starts from an empty field.
        Assert.Equal("", Sight.Running<TextField>().Single().Text);
        game.Type("Rowan", enter: false);
        game.Tap("[DECIDE_NAME]");
        game.Tap("[yes]");
        game.WaitUntil(() => game.OnServer(player => player.Profile.User.name) == "Rowan");

        // What the dialog drops, the server refuses when it comes another way.
        game.OnServer(player => player.Profile.Tutorial.type = TutorialType.SetNameAndGender);
        // The last name has no space or bracket and is refused for its nine letters alone.
        foreach (var name in new[] { "Ro wan", "Ro\u3000wan", "<Rowan>", "Rowan Moss", "RowanMoss" })
        {
            APIConnection.InitUserData(GenderType.Female, name, _ => { }).Subscribe();
            game.WaitForText("[OK]");
            game.Tap("[OK]");
        }
        // Stripping "Ro wan" or "<Rowan>" would also give "Rowan", so this check relies on the
        // [OK] awaited for each name to show a refusal.
        Assert.Equal("Rowan", game.OnServer(player => player.Profile.User.name));
    }
}
