using Quorvane.Client.Equipment;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerFormJourneys
{
    /// <summary>
    /// The combine window opens at its head, where its form hides the inheritance's slots below the combine and the
    /// switch. A player that has never seen the form to its foot turns it there, and no more once it has; the slots
    /// it finds there keep the names that they had while hidden. Once a slot has led to the list of pieces to inherit
    /// from, which the player has hardly seen, the player remembers the slot beyond the view of a window opened at its
    /// head again and turns the form back to it, which opens that list once more; a slot it never pressed it does not.
    /// </summary>
    [Journey]
    static void ThePlayerTurnsAFormToItsFootAndBackToWhatItRemembersThere(Driver game)
    {
        var (window, _) = game.OpenACombineWithASibling();
        var form = window.Node.GetInChildren<ScrollArea>()!;
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        var inheritance = slots[2 * (slots.Count / 3)].Node;
        var (screen, place) = (RandomPlayer.TopScreen(), RandomPlayer.TopPlace());
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        List<RandomPlayer.Choice> Hidden()
        {
            var hidden = new List<RandomPlayer.Choice>();
            RandomPlayer.ControlsInReach(screen, hidden);
            return hidden;
        }
        Assert.True(Sight.PointOn(inheritance) == null, "The inheritance's slots show when the window opens.");
        var hiddenSlot = Assert.Single(Hidden(), control => control.Control.IsWithin(inheritance));
        Assert.Empty(player.RememberedBeyondTheView(Hidden()));

        for (var turns = 0; form.VerticalNormalizedPosition > 0.01f; turns++)
        {
            Assert.True(turns < 60, "The player never turned the combine window to its foot.");
            player.TurnsToAnUnseenFoot(place);
            game.Wait(0.3);
        }
        var slot = Assert.Single(
            RandomPlayer.ControlsInReach(screen),
            control => control.Control.IsWithin(inheritance)
        );
        Assert.Equal(hiddenSlot.Key, slot.Key);
        Assert.False(player.TurnsToAnUnseenFoot(place), "The player turned on a form whose foot it had just seen.");
        form.VerticalNormalizedPosition = 1;
        game.Wait(0.3);
        Assert.False(player.TurnsToAnUnseenFoot(place), "The player turned on again a form whose foot it had seen.");

        player.Press([slot]);
        game.WaitFor<SkillInheritanceBaseSelectUIScript>();
        game.WaitUntil(() => !UIManager.Instance.asyncOpeningWindow);
        player.NoteOutcome(screen, place);
        game.Back();
        game.WaitUntilGone<SkillInheritanceBaseSelectUIScript>();
        game.Wait(0.5);
        form.VerticalNormalizedPosition = 1;
        game.Wait(0.3);
        Assert.True(Sight.PointOn(inheritance) == null, "The inheritance's slots show at the window's head.");
        var remembered = Assert.Single(player.RememberedBeyondTheView(Hidden()));
        Assert.Equal(slot.Key, remembered.Key);
        player.Press([remembered]);
        game.WaitFor<SkillInheritanceBaseSelectUIScript>();
    }

    /// <summary>
    /// The server fails the request of the inheritance's slot, and the game's message of it comes up in place of the
    /// pieces to inherit from: the player has learnt nothing of where the slot leads, and draws it as one never
    /// pressed. Pressed again with the server well, it leads to the pieces, which the player then remembers.
    /// </summary>
    [Journey]
    static void ThePlayerTriesAgainAPressThatTheServersTroubleMet(Driver game)
    {
        var (window, _) = game.OpenACombineWithASibling();
        var slots = window.Node.GetAllInChildren<CombineSlotInfoPanel>();
        var inheritance = slots[2 * (slots.Count / 3)].Node;
        var (screen, place) = (RandomPlayer.TopScreen(), RandomPlayer.TopPlace());
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        var hidden = new List<RandomPlayer.Choice>();
        RandomPlayer.ControlsInReach(screen, hidden);
        var slot = Assert.Single(hidden, control => control.Control.IsWithin(inheritance));
        var unpressed = player.WeightOf(slot);

        game.ExpectsTrouble = true;
        game.Server.Faults.Fail(APIConstants.EQUIPMENT_INHERITITEM, new ApiException("The forge's ledgers are shut."));
        player.Press([slot]);
        game.WaitFor<CommonDialogUIScript>();
        player.NoteOutcome(screen, place);
        Assert.Equal(unpressed, player.WeightOf(slot));
        Assert.Empty(player.RememberedBeyondTheView([slot]));
        game.Back();
        game.WaitUntilGone<CommonDialogUIScript>();
        game.Wait(0.5);

        // The form was turned to the slot for the first press, and shows it now.
        slot = Assert.Single(RandomPlayer.ControlsInReach(screen), control => control.Control.IsWithin(inheritance));
        player.Press([slot]);
        game.WaitFor<SkillInheritanceBaseSelectUIScript>();
        player.NoteOutcome(screen, place);
        Assert.True(player.WeightOf(slot) < unpressed, "A press that led on still draws as one never made.");
        Assert.Single(player.RememberedBeyondTheView([slot]));
    }
}
