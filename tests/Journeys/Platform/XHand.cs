/*
 * Turns the test driver's taps, wheel turns and keys into xdotool commands, so that the window
 * gets them as X events. Points come in as screen positions of the game, and At maps them through
 * the letterbox to window pixels. Each command runs to its end before the call returns, which
 * keeps inputs in order.
 */
using System.Diagnostics;
using Quorvane.Desktop;

namespace Quorvane.Journeys.Platform;

/// <summary>Moves the system's real pointer and presses its real keys over a window, through the X server's test input.</summary>
public sealed class XHand(GameWindow window) : IHand
{
    /// <summary>
    /// Waits until this process has a visible window, so the window must be opened first; of
    /// several ids the first line is taken.
    /// </summary>
    public string WindowId { get; } = Run($"search --sync --onlyvisible --pid {Environment.ProcessId}").Split('\n')[0];

    /// <summary>
    /// Returns what the command printed, or throws with its error text when the exit code is not
    /// zero.
    /// </summary>
    public static string Run(string arguments)
    {
        using var process = Process.Start(
            new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output
            : throw new InvalidOperationException($"xdotool {arguments} failed: {errors}");
    }

    /// <summary>Gives the window a size, puts it in the corner and gives it the keyboard.</summary>
    public void Place(int width, int height) =>
        Run($"windowsize {WindowId} {width} {height} windowmove {WindowId} 0 0 windowfocus --sync {WindowId}");

    /// <summary>
    /// Move and button go in one command, so the press or release lands on the point; other phases
    /// only move.
    /// </summary>
    public void Pointer(TouchPhase phase, Vector2 point)
    {
        var (x, y) = At(point);
        Run(
            $"mousemove --window {WindowId} {x} {y}"
                + phase switch
                {
                    TouchPhase.Began => " mousedown 1",
                    TouchPhase.Ended or TouchPhase.Canceled => " mouseup 1",
                    _ => "",
                }
        );
    }

    public void Wheel(Vector2 point, float notches)
    {
        var (x, y) = At(point);
        // At least one click, so 0.3 notches still scroll once and -2.6 become three clicks of
        // button 5, which is down.
        var clicks = Math.Max((int)MathF.Round(MathF.Abs(notches)), 1);
        Run($"mousemove --window {WindowId} {x} {y} click --repeat {clicks} --delay 1 {(notches > 0 ? 4 : 5)}");
    }

    public void Press(Key key) =>
        Run(
            "key "
                + key switch
                {
                    Key.Escape => "Escape",
                    Key.Enter => "Return",
                    Key.Backspace => "BackSpace",
                    _ => $"{key}",
                }
        );

    (int X, int Y) At(Vector2 point)
    {
        var pixel = window.Letterbox.ToWindow(point);
        return ((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y));
    }
}
