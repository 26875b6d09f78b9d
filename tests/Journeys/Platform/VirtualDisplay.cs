using System.Diagnostics;

namespace Quorvane.Journeys.Platform;

/// <summary>
/// A display of its own for a walk, so that walks can play side by side without sharing a pointer or a focus. The
/// server picks a free display number and writes it back; without one on the machine, walks share the display they
/// were started on.
/// </summary>
sealed class VirtualDisplay : IDisposable
{
    const string Server = "Xvfb";

    readonly Process _server;

    /// <summary>The value for DISPLAY, such as ":5".</summary>
    public string Name { get; }

    VirtualDisplay(Process server, string name) => (_server, Name) = (server, name);

    public static bool CanStart =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, Server)));

    public static VirtualDisplay Start()
    {
        var start = new ProcessStartInfo(
            Server,
            ["-displayfd", "1", "-screen", "0", "1600x1400x24", "-nolisten", "tcp"]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (!int.TryParse(number, out _))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("The virtual display did not start.");
        }
        return new VirtualDisplay(server, $":{number}");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
