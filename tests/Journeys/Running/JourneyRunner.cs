/*
 * Picks journeys by filter and shard, plays them in parallel and turns the results into an exit
 * code: 0 for success, 1 for failures or tour problems, 2 for unusable arguments. PlayAsync starts
 * a child process for each launch and adds to the shared bags, which RunAsync reads once the
 * parallel loop has ended. Runners that share out the journeys need the same filters and the same
 * N, or their shares overlap or leave gaps.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorvane.Journeys.Running;

/// <summary>
/// Plays the chosen journeys side by side and reports on them. With "--shard I/N" among the arguments it plays only
/// the I-th of N shares of them, so that N runners, in one place or several, play each journey once between them.
/// </summary>
sealed class JourneyRunner(string[] arguments, bool takesTour)
{
    const string ShardFlag = "--shard";
    const int SlowestShown = 10;
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    /// <summary>
    /// What went wrong, written again to a file of its own, since a console's account of it scrolls out of sight
    /// behind whatever runs after the journeys.
    /// </summary>
    public static string AccountFile { get; } = Path.Combine(Journey.Artifacts, "journeys-failed.txt");

    const int AccountLinesEach = 12;

    /// <summary>
    /// Concurrent bags, because journeys that finish at the same time add to them from several
    /// threads.
    /// </summary>
    readonly ConcurrentBag<(string Name, TimeSpan Took)> _times = [];
    readonly ConcurrentBag<string> _failures = [];

    public async Task<int> RunAsync()
    {
        if (!TryReadShard(out var filters, out var shard, out var shards))
        {
            Console.Error.WriteLine($"{ShardFlag} takes I/N, with I from 1 to N.");
            return 2;
        }

        var chosen = Journey
            .All.Where(journey =>
                filters.Count == 0
                || filters.Any(filter => journey.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
            )
            .ToList();
        // Deals the journeys out in turn: shard 2 of 3 gets indexes 1, 4, 7 and so on.
        var journeys = chosen.Where((_, index) => index % shards == shard - 1).ToList();
        // Tests the choice before sharding, so a shard left without journeys, such as the third of
        // three when two match, still succeeds.
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"No journey matches \"{string.Join(' ', filters)}\".");
            return 2;
        }

        // Removes the account of an earlier run, so that the file exists afterwards only if this
        // run failed.
        File.Delete(AccountFile);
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

        // With filters or shards some pictures are not taken, so the tour counts as complete only
        // without either.
        var problems = takesTour ? Tour.Gather(journeys, isComplete: filters.Count == 0 && shards == 1) : [];
        Console.WriteLine("The slowest:");
        foreach (var (name, took) in _times.OrderByDescending(each => each.Took).Take(SlowestShown))
            Console.WriteLine($"  {took.TotalSeconds, 5:0.0} s  {name}");
        var share = shards == 1 ? "" : $" in shard {shard} of {shards}";
        Console.WriteLine($"{journeys.Count - failed} passed, {failed} failed{share}");
        if (failed + problems.Count == 0)
            return 0;
        File.WriteAllLines(AccountFile, [.. _failures.Order(StringComparer.Ordinal), .. problems]);
        return 1;
    }

    /// <summary>
    /// Takes the flag and its value out of the filters: "zone --shard 2/3" leaves "zone" with shard
    /// 2 of 3. A missing value, "0/3" or "4/3" gives false.
    /// </summary>
    bool TryReadShard(out List<string> filters, out int shard, out int shards)
    {
        (filters, shard, shards) = ([.. arguments], 1, 1);
        var at = filters.IndexOf(ShardFlag);
        if (at < 0)
            return true;
        var parts = at + 1 < filters.Count ? filters[at + 1].Split('/') : [];
        // When the flag is the last argument there is just one item to remove, hence the Min.
        filters.RemoveRange(at, Math.Min(2, filters.Count - at));
        return parts.Length == 2
            && int.TryParse(parts[0], out shard)
            && int.TryParse(parts[1], out shards)
            && shard >= 1
            && shard <= shards;
    }

    /// <summary>Whether the launch ended itself on purpose, as a journey does to show what survives a kill.</summary>
    static bool WasKilled(Journey journey, int launch)
    {
        var mark = Driver.KillMarkIn(journey.Folder);
        // The mark must hold this launch's number, so one written by another launch does not
        // excuse a failure.
        var isKilled = File.Exists(mark) && File.ReadAllText(mark) == $"{launch}";
        File.Delete(mark);
        return isKilled;
    }

    async Task<bool> PlayAsync(Journey journey)
    {
        // Cleared once, before the first launch and not between launches, so that a later launch
        // finds what an earlier one saved.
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
            // A deliberate kill counts as a pass and lets the next launch run. The operator |=
            // calls WasKilled even after a pass, so the mark is deleted either way.
            passed |= WasKilled(journey, launch);
        }

        _times.Add((journey.Name, watch.Elapsed));
        // The data of a failed journey is kept for inspection.
        if (passed)
            Directory.Delete(Driver.DataFolderIn(journey.Folder), recursive: true);
        var details = output
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => $"\n       {line}");
        Console.WriteLine(
            $"{(passed ? "ok    " : "FAILED")} {journey.Name} ({watch.Elapsed.TotalSeconds:0.0} s){string.Concat(details)}"
        );
        // The account gets the first 12 lines of output, while the console above shows them all.
        if (!passed)
            _failures.Add($"FAILED {journey.Name}{string.Concat(details.Take(AccountLinesEach))}");
        return passed;
    }
}
