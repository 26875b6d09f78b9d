/*
 * Enters the battle of quest 1021, waits and takes one picture, asserting nothing.
 */
namespace Quorvane.Journeys.Battle;

static class BattleHudJourneys
{
    [Journey]
    static void Look(Driver game)
    {
        game.EnterBattle(1021);
        game.Wait(7);
        game.Picture("a");
    }
}
