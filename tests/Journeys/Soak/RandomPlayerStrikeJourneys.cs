using Quorvane.Client.Fishing;
using Quorvane.Journeys.Fishing;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerStrikeJourneys
{
    const int Runs = 4;

    /// <summary>
    /// A veteran who watches the wheel learns from its first strike how far the arrow runs on, and from then on mostly
    /// brings it to rest over the best area the rates show. Here only that area catches, so the catches count the
    /// strikes that came to rest there: striking as soon as the stop is offered lands there once in twelve.
    /// </summary>
    [Journey]
    static void TheRandomPlayerStrikesSoThatTheArrowRestsOverTheBestArea(Driver game)
    {
        RandomPlayerBattleJourneys.OpenARunsConfirmationACatchShortOfARank(game);
        FishingJourneys.SetCatchRates(row => row.successRate > 0.9f ? 1 : 0);
        game.Tap("[yes]");
        game.WaitFor<FishingBattleUIScript>();
        var player = new RandomPlayer(game, new Random(3), new ScreenLog(game));
        var catches = 0;
        for (var run = 0; run < Runs; run++)
        {
            for (var step = 0; !Sight.Running<FishingBattleResult>().Any(); step++)
            {
                Assert.True(step < 200, $"No result after {step} steps of run {run}.");
                player.StaysWithAPlayUnderWay();
                player.PlaysOn();
            }
            if (run == 0)
                Assert.InRange(player.RunOnAfterAStrike ?? -1, 0.05f, 0.95f);
            game.WaitUntil(() => game.Sees("[FISHING_TAP_TO_GO_ON]") || game.Sees("[FISHING_MISSED]"), seconds: 30);
            if (game.Sees("[FISHING_TAP_TO_GO_ON]"))
            {
                catches++;
                game.Tap("[FISHING_TAP_TO_GO_ON]");
                FishingJourneys.DismissRankUp(game);
            }
            game.Tap("[FISHING_BATTLE_CONTINUE]");
            game.WaitUntil(() => !Sight.Running<FishingBattleResult>().Any(), seconds: 30);
        }
        Assert.True(catches >= Runs / 2, $"{catches} of {Runs} runs came to rest over the best area.");
    }
}
