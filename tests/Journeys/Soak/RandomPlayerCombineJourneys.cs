using Quorvane.Client.Equipment;
using Quorvane.Journeys.Growth;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerCombineJourneys
{
    /// <summary>
    /// Shown a combine's completion, the player who has yet to see what a repeat lacks mostly combines again at once;
    /// once it has seen the shortage, it draws there as anywhere.
    /// </summary>
    [Journey]
    static void AfterACombineThePlayerRollsAgainUntilItHasSeenTheShortage(Driver game)
    {
        const int Tries = 40;
        game.EnterZoneAsVeteran();
        game.CombineACrownFromStock();
        game.Wait(1);
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        int Rolls() => RandomPlayerJourneys.TimesChoosing(game, Tries, player.CombinesAgain, "[COMBINE_AGAIN]");
        var rolls = Rolls();
        Assert.True(rolls > Tries / 2 && rolls < Tries, $"Combined again {rolls} times of {Tries}.");
        log.StepsOnTop[RandomPlayer.CombineShortage] = 1;
        Assert.Equal(0, Rolls());
    }
}
