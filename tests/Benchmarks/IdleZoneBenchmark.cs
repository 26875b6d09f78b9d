using System.Diagnostics;

namespace Quorvane.Benchmarks;

/// <summary>
/// The veteran standing idle in the zone on High quality, in the real window, paced in real time as the game's own
/// loop paces its frames: the processor time that the client spends, its driver's drawing threads among them. The
/// server runs in a process of its own, so that its time is not counted.
/// </summary>
sealed class IdleZoneBenchmark : Benchmark
{
    const double MeasuredSeconds = 60;
    const double WarmUpSeconds = 5;

    SeparateServer? _server;

    public override void Run()
    {
        var window = Window;
        // The driver starts the server when it is made.
        var game = Driver;
        var (id, password) = _server!.Veteran;
        game.BecomeVeteran(id, password);
        game.EnterZone();
        // The greetings of the server's first zone of the day, closed one by one.
        Driver.Wait(2);
        for (var closed = 0; UIManager.Instance.currentDialogInfo != null && closed < 10; closed++)
        {
            Driver.Back();
            Driver.Wait(2);
        }
        PlayerPrefsUtil.SetFps(ConfigData.Instance.fpsHigh);
        Application.TargetFrameRate = PlayerPrefsUtil.GetFps();
        Action draw = window.DrawCameras;
        Driver.RunFrame = () =>
        {
            window.PumpEvents();
            GameLoop.Step(1.0 / Application.TargetFrameRate, draw);
        };
        Paced(WarmUpSeconds);
        var (processor, clock) = (Environment.CpuUsage.TotalTime, Stopwatch.StartNew());
        var frames = Paced(MeasuredSeconds);
        var used = (Environment.CpuUsage.TotalTime - processor).TotalSeconds / clock.Elapsed.TotalSeconds;
        Report("frames drawn a second", frames / clock.Elapsed.TotalSeconds, "");
        Report("the client's processor time idle in the zone, on High quality", 100 * used, "% core");
        Report("the client's processor time for each frame", 1000 * used / (frames / clock.Elapsed.TotalSeconds), "ms");
    }

    /// <summary>Plays frames for a while on the clock, each due a frame's time after the last, as the game's loop does.</summary>
    int Paced(double seconds)
    {
        var clock = Stopwatch.StartNew();
        var (due, frames) = (0.0, 0);
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Driver.Step();
            frames++;
            var now = clock.Elapsed.TotalSeconds;
            due = Math.Max(due + 1.0 / Math.Max(Application.TargetFrameRate, 1), now);
            Thread.Sleep(TimeSpan.FromSeconds(due - now));
        }
        return frames;
    }

    protected override RemoteServer ServerElsewhere()
    {
        _server = new SeparateServer(Path.Combine(Scratch, "server"), Driver.FirstMoment, seed: 1);
        return _server.Address;
    }

    protected override void StopServerElsewhere() => _server?.Dispose();
}
