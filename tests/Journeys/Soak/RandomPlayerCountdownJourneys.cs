using Quorvane.Client.Zone;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerCountdownJourneys
{
    /// <summary>
    /// The raid hub's fight button counts down while a beast found waits to be fought, and starts nothing without one:
    /// the button with its clock running is another control than the idle one, so that a fight that led nowhere before
    /// does not look spent while a beast waits. Pressed, it offers the beast; once the beast is let go, the button is
    /// the idle one again.
    /// </summary>
    [Journey]
    static void ThePlayerTellsAButtonCountingDownFromTheSameButtonIdle(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap("[ZONE_HUNT]");
        game.WaitFor<ZoneSearchMenuUIScript>();
        game.Wait(1);
        RandomPlayer.Choice Fight() =>
            Assert.Single(
                RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
                control => control.Control.IsWithin(game.ControlShowing("[RAID_HUB_STOCK]"))
            );
        var waiting = Fight();
        new RandomPlayer(game, new Random(1), new ScreenLog(game)).Press([waiting]);
        game.Tap("[RAID_DISCARD]", game.WaitFor<RaidStartOrDiscardDialogUIScript>().Node);
        game.WaitForText("[DISCARD_CONFIRMATION]");
        game.Tap("[yes]");
        game.WaitUntilGone<RaidStartOrDiscardDialogUIScript>();
        game.Wait(0.5);
        var idle = Fight();
        Assert.NotEqual(waiting.Key, idle.Key);
        Assert.StartsWith(idle.Key[..idle.Key.LastIndexOf('|')], waiting.Key, StringComparison.Ordinal);
    }
}
