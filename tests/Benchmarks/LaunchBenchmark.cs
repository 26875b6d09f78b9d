/*
 * Times whole client processes from outside: each launch runs until the client writes its
 * first-frame message to standard error, then is killed, and the run reports the first time and
 * the medians.
 */
using System.Diagnostics;

namespace Quorvane.Benchmarks;

/// <summary>From starting the built client's process to its first frame, which shows the title.</summary>
sealed class LaunchBenchmark : Benchmark
{
    const int Launches = 5;

    public override void Run()
    {
        // ToList runs the launches once, in order, so the first entry is the earliest launch; a
        // lazy sequence would start the client anew at each use.
        var seconds = Enumerable.Range(0, Launches).Select(_ => Launch()).ToList();
        Report("launch to title, first time", seconds[0], "s");
        Report($"launch to title, median of {Launches}", Median(seconds), "s", atMost: 1.5);
        // Where OpenGL is itself drawn in software, its first frame is mostly the building of its shaders.
        Report(
            "the same without OpenGL",
            Median([.. Enumerable.Range(0, Launches).Select(_ => Launch("--software"))]),
            "s"
        );
    }

    /// <summary>
    /// The upper middle for an even count: five times give index 2, the third smallest.
    /// </summary>
    static double Median(List<double> seconds) => seconds.Order().ElementAt(seconds.Count / 2);

    double Launch(params string[] options)
    {
        var client = Path.Combine(AppContext.BaseDirectory, "../../Quorvane.Desktop/release/Quorvane.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [client, "--verbose", "--profile", "benchmark", .. options])
        {
            RedirectStandardError = true,
            Environment = { ["XDG_DATA_HOME"] = Scratch, ["XDG_CACHE_HOME"] = Scratch },
        };
        var watch = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        // The var pattern matches null too, so the end of the stream reaches the throw instead of
        // looping forever.
        while (game.StandardError.ReadLine() is var line && line != DesktopLoop.FirstFrameMessage)
            if (line == null)
                throw new InvalidOperationException("The client ended before it drew anything.");
        var seconds = watch.Elapsed.TotalSeconds;
        game.Kill();
        // Waits so that the next launch does not overlap this one.
        game.WaitForExit();
        return seconds;
    }
}
