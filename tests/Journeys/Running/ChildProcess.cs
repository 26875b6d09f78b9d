using System.Diagnostics;
using System.Reflection;

namespace Quorvane.Journeys.Running;

/// <summary>Runs this program again. The game keeps static state, so whatever plays it gets a process of its own.</summary>
public static class ChildProcess
{
    /// <param name="timeZone">The child's local time zone; the parent's when null.</param>
    /// <param name="display">The child's X display; the parent's when null.</param>
    public static async Task<(bool Succeeded, string Output)> RunAsync(
        IEnumerable<string> arguments,
        TimeSpan limit,
        string? timeZone = null,
        string? display = null
    )
    {
        var start = new ProcessStartInfo("dotnet", [Assembly.GetEntryAssembly()!.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (timeZone != null)
            start.Environment["TZ"] = timeZone;
        if (display != null)
            start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        using var deadline = new CancellationTokenSource(limit);
        using var killer = deadline.Token.Register(() => process.Kill(entireProcessTree: true));
        var output = string.Concat(
            await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync())
        );
        await process.WaitForExitAsync();
        return (
            process.ExitCode == 0,
            deadline.IsCancellationRequested ? $"{output}Stopped after {limit.TotalMinutes} minutes." : output
        );
    }
}
