using System.Diagnostics;

namespace Quorvane.Journeys.Running;

/// <summary>Plays the chosen journeys side by side and reports on them.</summary>
sealed class JourneyRunner(string[] filters, bool takesTour)
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    public async Task<int> RunAsync()
    {
        var journeys = Journey
            .All.Where(journey =>
                filters.Length == 0
                || filters.Any(filter => journey.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            )
            .ToList();
        if (journeys.Count == 0)
        {
            Console.Error.WriteLine($"No journey matches \"{string.Join(' ', filters)}\".");
            return 2;
        }

        var failed = 0;
        await Parallel.ForEachAsync(
            journeys,
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount * 3 / 4, 1) },
            async (journey, _) =>
            {
                if (!await PlayAsync(journey))
                    Interlocked.Increment(ref failed);
            }
        );

        var problems = takesTour ? Tour.Gather(journeys, isComplete: filters.Length == 0) : 0;
        Console.WriteLine($"{journeys.Count - failed} passed, {failed} failed");
        return failed + problems == 0 ? 0 : 1;
    }

    /// <summary>Whether the launch ended itself on purpose, as a journey does to show what survives a kill.</summary>
    static bool WasKilled(Journey journey, int launch)
    {
        var mark = Driver.KillMarkIn(journey.Folder);
        var isKilled = File.Exists(mark) && File.ReadAllText(mark) == $"{launch}";
        File.Delete(mark);
        return isKilled;
    }

    async Task<bool> PlayAsync(Journey journey)
    {
        if (Directory.Exists(journey.Folder))
            Directory.Delete(journey.Folder, recursive: true);

        var watch = Stopwatch.StartNew();
        var (passed, output) = (true, "");
        string[] tourFlag = takesTour ? ["--tour"] : [];
        for (var launch = 1; passed && launch <= journey.Launches; launch++)
        {
            (passed, output) = await ChildProcess.RunAsync(
                [JourneyProcess.Flag, journey.Name, $"{launch}", .. tourFlag],
                Limit,
                journey.TimeZone
            );
            passed |= WasKilled(journey, launch);
        }

        if (passed)
            Directory.Delete(Driver.DataFolderIn(journey.Folder), recursive: true);
        var details = output
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => $"\n       {line}");
        Console.WriteLine(
            $"{(passed ? "ok    " : "FAILED")} {journey.Name} ({watch.Elapsed.TotalSeconds:0.0} s){string.Concat(details)}"
        );
        return passed;
    }
}
