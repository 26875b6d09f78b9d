namespace Quorvane.Journeys.Soak;

static class SoakJourneys
{
    const string ShortRun = "1 600";

    /// <summary>QUORVANE_SOAK gives another seed and number of steps. Odd seeds play the veteran.</summary>
    [Journey]
    static void ARandomPlayerAlwaysHasAWayOn(Driver game)
    {
        var settings = (Environment.GetEnvironmentVariable("QUORVANE_SOAK") ?? ShortRun)
            .Split(' ')
            .Select(int.Parse)
            .ToArray();
        if (settings[0] % 2 == 1)
            game.EnterZoneAsVeteran();
        else
            game.EnterZone();
        new RandomPlayer(game, new Random(settings[0])).Play(steps: settings[1]);
    }
}
