/*
 * Finds the journey by its exact name, plays it with a Driver on the journey's folder and turns
 * the outcome into an exit code, which the parent process reads. What it prints on failure becomes
 * the parent's report.
 */
namespace Quorvane.Journeys.Running;

/// <summary>One launch of one journey: all that a child process does.</summary>
static class JourneyProcess
{
    public const string Flag = "--play";

    public static int Run(string name, int launch, bool takesTour)
    {
        var journey = Journey.All.Single(each => each.Name == name);
        using var game = new Driver(journey.Folder, launch) { DrawSeed = journey.DrawSeed };
        if (takesTour)
            TourCamera.Follow(game);
        try
        {
            journey.Method.CreateDelegate<Action<Driver>>()(game);
            // Quitting is inside the try, so a failure while shutting down fails the journey too.
            game.Quit();
            return 0;
        }
        catch (Exception error)
        {
            Console.WriteLine(error is JourneyFailure ? error.Message : $"{error.GetType().Name}: {error.Message}");
            Console.WriteLine(Driver.OwnFrames(error.StackTrace));
            Console.WriteLine(Sight.Describe());
            game.Picture("failure");
            Console.WriteLine($"see failure.png and log.txt in {journey.Folder}");
            return 1;
        }
    }
}
