using Quorvane.Journeys.Platform;

namespace Quorvane.Benchmarks;

/// <summary>A dialog that nobody touches, with the game's services running and its animation playing.</summary>
sealed class IdleScreenBenchmark : Benchmark
{
    const int Frames = 300;

    public override void Run()
    {
        Application.DataPath = Application.CachePath = Scratch;
        Game.StartServices();
        Showcase.Show();
        Report("frame", Medians(Frames / 2, DrawFrame)[0], "ms");

        var layouts = Layout.RebuildCount;
        Report("garbage of an idle frame", BytesPerCall(Frames, DrawFrame), "bytes", atMost: 0);
        Report($"layouts redone in {2 * Frames} idle frames", Layout.RebuildCount - layouts, "", atMost: 0);
    }
}
