using Quorvane.Client.Party;
using Quorvane.Client.Zone;

namespace Quorvane.Journeys.Soak;

/// <summary>What the random player does at the abyss's way in.</summary>
static class RandomPlayerAbyssJourneys
{
    const int Tries = 40;

    /// <summary>
    /// On a level's confirmation, the player who has yet to read what inviting others means mostly opens the help, and
    /// nothing else; once it has read it, it draws there as before.
    /// </summary>
    [Journey]
    static void ThePlayerReadsWhatInvitingOthersMeansBeforeItDescends(Driver game)
    {
        var confirm = game.OpenAnAbyssLevelConfirmation();
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        var reads = Picks(() => player.ReadsWhatInvitingMeans(InReach()));
        Assert.True(reads.Count > Tries / 2 && reads.Count < Tries, $"Read the help {reads.Count} times of {Tries}.");
        Assert.All(reads, read => Assert.True(read.IsWithin(game.ControlShowing(Icons.Help, confirm.Node))));
        log.StepsOnTop[RandomPlayer.AbyssOptionDetail] = 1;
        Assert.Empty(Picks(() => player.ReadsWhatInvitingMeans(InReach())));
    }

    /// <summary>
    /// On the hunt's abyss tab, the player whose satchel holds as many candles as it may mostly presses the candle
    /// count, which offers to break one; once one is broken the count shows one fewer and no badge, and draws as any
    /// control; nor does the full count draw so once the player has seen a candle broken.
    /// </summary>
    [Journey]
    static void ThePlayerWithAFullSatchelBreaksACandle(Driver game)
    {
        var hub = game.OpenTheHuntsAbyssTab();
        game.Wait(1);
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        var count = game.ControlShowing(Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", 10), hub.Node);
        var breaks = Picks(() => player.BreaksACandle(InReach()));
        Assert.True(
            breaks.Count > Tries / 2 && breaks.Count < Tries,
            $"Pressed the count {breaks.Count} times of {Tries}."
        );
        Assert.All(breaks, pressed => Assert.True(pressed.IsWithin(count)));
        log.StepsOnTop[RandomPlayer.CandleBroken] = 1;
        Assert.Empty(Picks(() => player.BreaksACandle(InReach())));
        game.Tap(count);
        game.Tap(
            "[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE]",
            game.WaitFor<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>().Node
        );
        game.Tap("[OK]", game.WaitFor<AbyssModeChallengeItemDisassembleCompleteDialogUIScript>().Node);
        game.WaitForText(Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", 9));
        game.Wait(1);
        var unbroken = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        Assert.Empty(Picks(() => unbroken.BreaksACandle(InReach())));
    }

    static List<RandomPlayer.Choice> InReach() => RandomPlayer.ControlsInReach(RandomPlayer.TopScreen());

    static List<Node> Picks(Func<RandomPlayer.Choice?> rule) =>
        [.. Enumerable.Range(0, Tries).Select(_ => rule()?.Control).OfType<Node>()];
}
