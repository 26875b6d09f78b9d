using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Benchmarks;

/// <summary>A measurement that prints its figures beside their goals. Every subclass is found and run in its own process.</summary>
public abstract class Benchmark : IDisposable
{
    protected const double FrameSeconds = 1.0 / 60;

    GameWindow? _window;
    Driver? _driver;
    DirectoryInfo? _scratch;
    Action? _draw;

    /// <summary>A real window, opened on first use, whose frames do not wait for the display.</summary>
    protected GameWindow Window => _window ??= OpenWindow();

    /// <summary>The journeys' driver, made on first use: with a local server of its own unless <see cref="ServerElsewhere"/> gives one.</summary>
    protected Driver Driver =>
        _driver ??= new Driver(Path.Combine(Scratch, "journey"), remote: ServerElsewhere(), keepsLog: false);

    /// <summary>A server that another process runs, for the driver to play against; asked once, before the driver is made.</summary>
    protected virtual RemoteServer? ServerElsewhere() => null;

    /// <summary>Stops what <see cref="ServerElsewhere"/> started; called after the driver has gone.</summary>
    protected virtual void StopServerElsewhere() { }

    /// <summary>A folder that is deleted afterwards.</summary>
    protected string Scratch => (_scratch ??= Directory.CreateTempSubdirectory("quorvane-bench-")).FullName;

    public abstract void Run();

    public void Dispose()
    {
        _window?.Dispose();
        _driver?.Dispose();
        StopServerElsewhere();
        _scratch?.Delete(recursive: true);
    }

    /// <summary>Prints a figure, and whether it meets its goal if it has one.</summary>
    protected static void Report(string what, double figure, string unit, double? atMost = null, double? atLeast = null)
    {
        var goal =
            atMost != null ? $"at most {Number(atMost.Value)}"
            : atLeast != null ? $"at least {Number(atLeast.Value)}"
            : "";
        var verdict =
            goal == "" ? ""
            : figure > atMost || figure < atLeast ? "MISSED"
            : "met";
        Console.WriteLine(
            string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {what, -56} {figure, 10:0.###} {unit, -6} {(goal == "" ? "" : $"goal {goal}: {verdict}")}"
                )
                .TrimEnd()
        );
        Console.WriteLine(string.Join(FigureSeparator, FigureMark, what, Number(figure), unit, goal, verdict));
    }

    /// <summary>Starts the line with which each figure is also handed to the summary.</summary>
    public const string FigureMark = "figure";

    public const char FigureSeparator = '\t';

    static string Number(double figure) => figure.ToString("0.###", CultureInfo.InvariantCulture);

    protected static double Milliseconds(Action work)
    {
        var began = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    /// <summary>
    /// The median milliseconds of each piece of work. They take turns, so that a busy machine slows them alike, and as
    /// many turns again go before as a warm-up.
    /// </summary>
    protected static double[] Medians(int turns, params Action[] works)
    {
        var times = Enumerable.Range(0, 2 * turns).Select(_ => works.Select(Milliseconds).ToArray()).ToList()[turns..];
        return [.. works.Select((_, i) => times.Select(turn => turn[i]).Order().ElementAt(turns / 2))];
    }

    /// <summary>What one call allocates on this thread on average, after as many calls again as a warm-up.</summary>
    protected static double BytesPerCall(int calls, Action work)
    {
        for (var i = 0; i < calls; i++)
            work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
            work();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / calls;
    }

    /// <summary>One whole frame of the engine, drawn in <see cref="Window"/>.</summary>
    protected void DrawFrame()
    {
        Window.PumpEvents();
        GameLoop.Step(FrameSeconds, _draw ??= Window.DrawCameras);
    }

    static GameWindow OpenWindow()
    {
        var window = GameWindow.Open();
        window.StopWaitingForDisplay();
        var view = window.Letterbox.Viewport;
        Console.WriteLine(
            $"  drawn {(window.UsesOpenGl ? "with OpenGL" : "in software")} at {view.Width} x {view.Height}"
        );
        return window;
    }
}
