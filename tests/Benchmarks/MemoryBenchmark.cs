using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Quorvane.Client.Battle;
using Quorvane.ContentBuilder.Pipeline;
using Quorvane.Journeys.Platform;
using SkiaSharp;

namespace Quorvane.Benchmarks;

/// <summary>
/// Rounds of zone, battle and zone in a real window as the veteran, and then every window and dialog of the game opened
/// and closed in the zone. The local server runs in a process of its own, as the game runs it, so the figure is the
/// client's with only the journeys' driver beside it.
/// </summary>
sealed class MemoryBenchmark : Benchmark
{
    const int Rounds = 20;

    /// <summary>Fewer rounds, for a quicker look while a change is tried; the growth figure is then over these.</summary>
    const string RoundsSetting = "QUORVANE_MEMORY_ROUNDS";

    /// <summary>
    /// In real time. The server's fight runs in real time on a clock of its own, and the driver's frames run far ahead of
    /// it, the farther the less a frame draws: a battle of some 40 s may take 3000 of the driver's seconds, and more as
    /// frames get cheaper. A wait in the driver's seconds would give up on a battle that still goes on.
    /// </summary>
    static readonly TimeSpan BattlePatience = TimeSpan.FromMinutes(5);

    /// <summary>Every frame is stepped and only some drawn: enough to hold what drawing holds, in a bearable time.</summary>
    const int FramesPerDrawing = 20;
    const double Megabyte = 1024 * 1024;

    /// <summary>More than the daily gift and the stamp cards that greet a day's first zone.</summary>
    const int MaxGreetings = 8;

    /// <summary>The game's last log lines, kept for the report of a battle that does not end.</summary>
    const int LinesKept = 60;

    const string LeavingResults = "leaving the battle's results";
    const string BackInZone = "back in the zone from a battle";

    EveryScreen? _screens;
    SeparateServer? _server;
    ResidentPeak? _peak;
    readonly PartUploads _uploads = new();
    readonly LogEntry[] _lastLines = new LogEntry[LinesKept];
    int _linesLogged;

    /// <summary>The last battle's length in real time and in the driver's.</summary>
    (double Real, double Driver) _battleSeconds;

    public override void Run()
    {
        var window = Window;
        var peak = _peak = new ResidentPeak(
            () => window.TextureBytes,
            () => PeakPictures.Describe(window, 3 * FramesPerDrawing)
        )
        {
            Doing = "entering the zone",
        };
        Action draw = window.DrawCameras;
        Driver.RunFrame = () =>
        {
            window.PumpEvents();
            var drawn = Time.FrameCount % FramesPerDrawing == 0;
            if (drawn)
            {
                // The results and the zone that follows them are told apart, as either may hold the peak.
                if (peak.Doing == LeavingResults && SceneLoader.loadedSceneType == SceneType.Zone)
                    peak.Doing = BackInZone;
                GameLoop.Step(FrameSeconds, draw);
                peak.Sample();
            }
            else
                GameLoop.Step(FrameSeconds);
            peak.AfterFrame(drawn);
            _uploads.AfterFrame(peak.Doing, drawn);
        };
        var rounds =
            int.TryParse(Environment.GetEnvironmentVariable(RoundsSetting), out var asked) && asked > 0
                ? asked
                : Rounds;
        Log.Received += Keep;
        var (id, password) = _server!.Veteran;
        Driver.BecomeVeteran(id, password);
        Driver.EnterZone();
        CloseGreetings();

        // The first round loads what every later one finds already there.
        PlayRound();
        var before = LiveBytes();
        Describe("after the first round");
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            PlayRound();
            Console.WriteLine(
                $"  round {round + 1}: {LiveBytes() / Megabyte:0.0} MB live; its battle took {_battleSeconds.Real:0} s, "
                    + $"{_battleSeconds.Driver:0} s of the driver's"
            );
        }
        var after = LiveBytes();
        Describe($"after {rounds + 1} rounds");
        // What lies free but resident inside the C heap's arenas, which only a trim gives back.
        var untrimmed = ResidentPeak.Resident();
        NativeHeap.GiveBackFreePages();
        Console.WriteLine(
            $"  a trim of the C heap after {rounds + 1} rounds gave back {(untrimmed - ResidentPeak.Resident()) / Megabyte:0.0} MB"
        );

        peak.Print();
        _uploads.Print();
        using var process = Process.GetCurrentProcess();
        Report("client, largest resident size", process.PeakWorkingSet64 / Megabyte, "MB", atMost: 400);
        Report("the local server's own process, largest resident size", _server.PeakResidentBytes() / Megabyte, "MB");
        Report("live memory after the first round", before / Megabyte, "MB");
        Report($"live memory growth over {rounds} rounds", 100.0 * (after - before) / before, "%", atMost: 5);
        Report("a round of zone, battle, zone and every screen", watch.Elapsed.TotalSeconds / rounds, "s");
        var complaining = _screens!.Complaining;
        Console.WriteLine(
            $"  {EveryScreen.Count} windows and dialogs opened in each round; {complaining.Count} of them threw or "
                + "logged an error without their callers' parameters: "
                + string.Join(", ", complaining.Order(StringComparer.Ordinal))
        );
    }

    protected override RemoteServer ServerElsewhere()
    {
        _server = new SeparateServer(Path.Combine(Scratch, "server"), Driver.FirstMoment, seed: 1);
        return _server.Address;
    }

    protected override void StopServerElsewhere() => _server?.Dispose();

    /// <summary>The first zone of the server's day greets the veteran with the login gifts, one dialog after another.</summary>
    void CloseGreetings()
    {
        Driver.Wait(2);
        for (var closed = 0; UIManager.Instance.currentDialogInfo != null; closed++)
        {
            if (closed == MaxGreetings)
                throw new InvalidOperationException(
                    $"The zone still shows {UIManager.Instance.currentDialogInfo.component.GetType().Name}."
                );
            Driver.Back();
            Driver.Wait(2);
        }
    }

    void PlayRound()
    {
        _peak!.Doing = "in battle";
        Driver.StartBattle(MainRoad.FirstBattle);
        // The choice is kept from battle to battle.
        if (!PlayerPrefsUtil.GetIsAutoSkill())
            Driver.Stage.RequestToggleAuto();
        var (watch, began) = (Stopwatch.StartNew(), Time.RealNow);
        Driver.WaitUntil(
            () => Driver.Find<BattleResultUIScript>() != null || watch.Elapsed > BattlePatience,
            double.PositiveInfinity
        );
        _battleSeconds = (watch.Elapsed.TotalSeconds, Time.RealNow - began);
        if (Driver.Find<BattleResultUIScript>() == null)
            throw new JourneyFailure(
                $"The battle did not reach its result in {BattlePatience.TotalSeconds:0} s, {_battleSeconds.Driver:0} s "
                    + $"of the driver's\n{Stalled()}"
            );
        _peak.Doing = LeavingResults;
        MainRoad.LeaveTheResults(Driver);
        Driver.Wait(1);
        (_screens ??= new EveryScreen(Driver, framesOpen: FramesPerDrawing + 1, _peak)).OpenEach();
        Driver.Wait(1);
    }

    /// <summary>What the battle that did not end was doing, with a picture of it that is kept.</summary>
    string Stalled()
    {
        var picture = Path.Combine(ContentFolders.Find().Root, "artifacts", "bench", "memory-stalled-battle.png");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        using (var screen = FrameRenderer.Capture())
            File.WriteAllBytes(picture, screen.EncodePng());
        List<LogEntry> lines;
        lock (_lastLines)
            lines =
            [
                .. Enumerable
                    .Range(Math.Max(0, _linesLogged - LinesKept), Math.Min(_linesLogged, LinesKept))
                    .Select(line => _lastLines[line % LinesKept]),
            ];
        return $"{Driver.DescribeStage()}\nthe game's last log lines:\n"
            + string.Join('\n', lines.Select(line => $"  {line.Type}: {line.Message}"))
            + $"\nthe server's errors:\n{_server!.Errors}\nthe picture: {picture}";
    }

    void Keep(LogEntry entry)
    {
        lock (_lastLines)
            _lastLines[_linesLogged++ % LinesKept] = entry;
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
        Console.WriteLine(
            $"  compiled {when}: {JitInfo.GetCompiledMethodCount():N0} methods of {JitInfo.GetCompiledILBytes() / Megabyte:0.0} MB "
                + $"of IL in {JitInfo.GetCompilationTime().TotalSeconds:0.0} s; "
                + $"{DrawCounts.Programs} drawing programs linked by the driver"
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
