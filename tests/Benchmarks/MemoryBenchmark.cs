using System.Diagnostics;
using Quorvane.Client.Battle;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Benchmarks;

/// <summary>
/// Rounds of zone, battle and zone in a real window, with the monsters made weak so that each battle is short. The
/// process holds the local server as well, so its size is an upper bound on the client's.
/// </summary>
sealed class MemoryBenchmark : Benchmark
{
    const int Rounds = 20;

    /// <summary>Every frame is stepped and only some drawn: enough to hold what drawing holds, in a bearable time.</summary>
    const int FramesPerDrawing = 20;
    const double Megabyte = 1024 * 1024;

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
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < Rounds; round++)
        {
            PlayRound();
            Console.WriteLine($"  round {round + 1}: {LiveBytes() / Megabyte:0.0} MB live");
        }
        var after = LiveBytes();

        using var process = Process.GetCurrentProcess();
        Report(
            "client and local server, largest resident size",
            process.PeakWorkingSet64 / Megabyte,
            "MB",
            atMost: 400
        );
        Report("live memory after the first round", before / Megabyte, "MB");
        Report($"live memory growth over {Rounds} rounds", 100.0 * (after - before) / before, "%", atMost: 5);
        Report("a round of zone, battle and zone", watch.Elapsed.TotalSeconds / Rounds, "s");
    }

    void PlayRound()
    {
        Driver.StartBattle(MainRoad.FirstBattle);
        Driver.Stage.RequestToggleAuto();
        Driver.WaitFor<BattleResultUIScript>(seconds: 300);
        MainRoad.LeaveTheResults(Driver);
        Driver.Wait(1);
    }

    /// <summary>What the managed heap holds after a full collection.</summary>
    static long LiveBytes()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
