using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>Steps the engine in real time, at the application's frame rate, until it is asked to quit.</summary>
public static class DesktopLoop
{
    public const string FirstFrameMessage = "The first frame has been drawn.";

    const double NanosecondsPerSecond = 1e9;
    const double SaveEverySeconds = 5;

    static double Now => SDL_GetTicksNS() / NanosecondsPerSecond;

    public static void Run(GameWindow window)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        Action draw = window.DrawCameras;
        // The scene asked for at start is built at the end of a frame: that one is not worth showing.
        GameLoop.Step(0);
        GameLoop.Step(0, draw);
        Log.Info(FirstFrameMessage);
        var last = Now;
        var (due, nextSave) = (last, last + SaveEverySeconds);
        while (!Application.IsQuitRequested)
        {
            window.PumpEvents();
            var now = Now;
            GameLoop.Step(now - last, draw);
            last = now;
            if (now >= nextSave)
            {
                KeyValueStore.Save();
                nextSave = now + SaveEverySeconds;
            }

            // Where the display already holds the pace, the frame is never early and nothing is waited for.
            now = Now;
            due = Math.Max(due + 1.0 / Math.Max(Application.TargetFrameRate, 1), now);
            SDL_DelayNS((ulong)((due - now) * NanosecondsPerSecond));
        }
        Application.RaiseQuitting();
    }

    // The first signal lets the game save; a second one ends it at once.
    static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Application.IsQuitRequested;
        Application.Quit();
    }
}
