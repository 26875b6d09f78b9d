using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Quorvane.Client.Battle;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Quests;
using SkiaSharp;

namespace Quorvane.Benchmarks;

/// <summary>
/// Rounds of zone, battle and zone in a real window, with the monsters made weak so that each battle is short, and then
/// every window and dialog of the game opened and closed in the zone. The process holds the local server and the driver
/// as well. The client's figure leaves out the pages of the libraries
/// that only they load; their heaps, compiled code and threads stay counted, so it is still an upper bound.
/// </summary>
sealed class MemoryBenchmark : Benchmark
{
    const int Rounds = 20;

    /// <summary>Every frame is stepped and only some drawn: enough to hold what drawing holds, in a bearable time.</summary>
    const int FramesPerDrawing = 20;
    const double Megabyte = 1024 * 1024;

    EveryScreen? _screens;

    public override void Run()
    {
        var window = Window;
        Action draw = window.DrawCameras;
        Driver.RunFrame = () =>
        {
            window.PumpEvents();
            if (Time.FrameCount % FramesPerDrawing == 0)
                GameLoop.Step(FrameSeconds, draw);
            else
                GameLoop.Step(FrameSeconds);
        };
        Driver.EnterZone(player => player.OpenQuest(MainRoad.FirstBattle));
        Driver.Stepped += () =>
        {
            if (Driver.Server.Module<LocalServer.Battles.BattleModule>().Fights.FirstOrDefault() is { } fight)
                fight.Monsters.ForEach(monster => monster.Hp = Math.Min(monster.Hp, 1));
        };

        // The first round loads what every later one finds already there.
        PlayRound();
        var before = LiveBytes();
        Describe("after the first round");
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < Rounds; round++)
        {
            PlayRound();
            Console.WriteLine($"  round {round + 1}: {LiveBytes() / Megabyte:0.0} MB live");
        }
        var after = LiveBytes();
        Describe($"after {Rounds + 1} rounds");

        using var process = Process.GetCurrentProcess();
        var peak = process.PeakWorkingSet64 / Megabyte;
        Report("client and local server, largest resident size", peak, "MB");
        Report(
            "client, largest resident size, less the server's libraries",
            peak - ResidentMemory.KilobytesOf(ResidentMemory.NotTheClients) * 1024 / Megabyte,
            "MB",
            atMost: 400
        );
        Report("live memory after the first round", before / Megabyte, "MB");
        Report($"live memory growth over {Rounds} rounds", 100.0 * (after - before) / before, "%", atMost: 5);
        Report("a round of zone, battle, zone and every screen", watch.Elapsed.TotalSeconds / Rounds, "s");
        var complaining = _screens!.Complaining;
        Console.WriteLine(
            $"  {EveryScreen.Count} windows and dialogs opened in each round; {complaining.Count} of them threw or "
                + "logged an error without their callers' parameters: "
                + string.Join(", ", complaining.Order(StringComparer.Ordinal))
        );
    }

    void PlayRound()
    {
        Driver.StartBattle(MainRoad.FirstBattle);
        Driver.Stage.RequestToggleAuto();
        Driver.WaitFor<BattleResultUIScript>(seconds: 300);
        MainRoad.LeaveTheResults(Driver);
        Driver.Wait(1);
        (_screens ??= new EveryScreen(Driver, framesOpen: FramesPerDrawing + 1)).OpenEach();
        Driver.Wait(1);
    }

    /// <summary>Where the resident memory lies, and what the caches of pictures and glyphs hold.</summary>
    void Describe(string when)
    {
        ResidentMemory.Print(when);
        Console.WriteLine(
            $"  caches {when}: uploaded pictures {Window.TextureBytes / Megabyte:0.0} MB, "
                + $"glyphs {SKGraphics.GetFontCacheUsed() / Megabyte:0.0} MB, "
                + $"decoded pictures {SKGraphics.GetResourceCacheTotalBytesUsed() / Megabyte:0.0} MB; "
                + $"{(GCSettings.IsServerGC ? "server" : "workstation")} GC, {GCSettings.LatencyMode}, "
                + $"{GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte:0.0} MB committed, "
                + $"young generation up to {Convert.ToDouble(GC.GetConfigurationVariables().GetValueOrDefault("GCGen0MaxBudget", 0L), CultureInfo.InvariantCulture) / Megabyte:0.0} MB"
        );
    }

    /// <summary>What the managed heap holds after a full collection.</summary>
    static long LiveBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
