using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Quorvane.ContentBuilder.Pipeline;

namespace Quorvane.Benchmarks;

/// <summary>
/// The local server as the game runs it, in a process of its own on a free port with a data folder of its own, so that
/// what the benchmark's process holds is the client's (and the driver's). It stops when this is disposed, and when
/// the benchmark's process ends.
/// </summary>
sealed class SeparateServer : IDisposable
{
    const string Listening = "The local server is listening at ";
    const string VeteranLine = "id: ";
    static readonly TimeSpan StartPatience = TimeSpan.FromMinutes(2);

    readonly Process _process;
    readonly EventHandler _onExit;
    readonly System.Text.StringBuilder _errors = new();

    /// <param name="folder">Takes the server's database.</param>
    /// <param name="startsAt">The server's clock starts here and then runs in real time.</param>
    public SeparateServer(string folder, DateTimeOffset startsAt, int seed)
    {
        var build = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var program = Path.Combine(
            build.Parent!.Parent!.FullName,
            "Quorvane.LocalServer",
            build.Name,
            "Quorvane.LocalServer.dll"
        );
        if (!File.Exists(program))
            throw new FileNotFoundException("The local server is not built beside the benchmarks.", program);
        BrokerPassword = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                program,
                "--port",
                "0",
                "--data",
                Directory.CreateDirectory(folder).FullName,
                "--served",
                ContentFolders.Find().Served,
                "--time",
                startsAt.ToString("o", CultureInfo.InvariantCulture),
                "--seed",
                seed.ToString(CultureInfo.InvariantCulture),
                // The zone rooms stay empty, as with the driver's own server.
                "--residents",
                "0",
            },
            Environment = { ["QUORVANE_BROKER_PASSWORD"] = BrokerPassword },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _process = Process.Start(start) ?? throw new InvalidOperationException("The local server did not start.");
        _onExit = (_, _) => Stop();
        AppDomain.CurrentDomain.ProcessExit += _onExit;
        Drain(() =>
        {
            while (_process.StandardError.ReadLine() is { } line)
                lock (_errors)
                    _errors.AppendLine(line);
        });
        try
        {
            ReadUntilListening(_errors);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string ApiBase { get; private set; } = "";
    public string BrokerPassword { get; }

    /// <summary>The login of the player that a fresh data folder is seeded with.</summary>
    public (string Id, string Password) Veteran { get; private set; }

    /// <summary>The server process's largest resident size so far, in bytes; 0 where the system does not say.</summary>
    public long PeakResidentBytes() => StatusBytes("VmHWM:");

    /// <summary>The server process's resident size now, in bytes; 0 where the system does not say.</summary>
    public long ResidentBytes() => StatusBytes("VmRSS:");

    long StatusBytes(string key)
    {
        var status = $"/proc/{_process.Id}/status";
        if (_process.HasExited || !File.Exists(status))
            return 0;
        var line = File.ReadLines(status).FirstOrDefault(line => line.StartsWith(key, StringComparison.Ordinal));
        return line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, var kilobytes, ..]
            ? long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024
            : 0;
    }

    public RemoteServer Address => new(ApiBase, BrokerPassword);

    /// <summary>What the server has written to its error stream so far.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= _onExit;
        Stop();
        _process.Dispose();
    }

    void ReadUntilListening(System.Text.StringBuilder errors)
    {
        var listening = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Reads on after the start, so that whatever else the server prints cannot fill the pipe and hold it up.
        Drain(() =>
        {
            while (_process.StandardOutput.ReadLine() is { } line)
            {
                var text = line.Trim();
                if (text.StartsWith(VeteranLine, StringComparison.Ordinal))
                    Veteran = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        is ["id:", var id, "password:", var password, ..]
                        ? (id, password)
                        : default;
                else if (text.StartsWith(Listening, StringComparison.Ordinal))
                {
                    ApiBase = text[Listening.Length..];
                    listening.TrySetResult();
                }
            }
            listening.TrySetResult();
        });
        if (!listening.Task.Wait(StartPatience) || ApiBase == "" || Veteran == default)
        {
            lock (errors)
                throw new InvalidOperationException($"The local server did not start with a veteran:\n{errors}");
        }
    }

    /// <summary>
    /// Reads a stream on a thread of its own: one of the pool's, blocked for good, would keep the driver's clock from
    /// ever finding the game at rest.
    /// </summary>
    static void Drain(Action read) => new Thread(() => read()) { IsBackground = true }.Start();

    void Stop()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(TimeSpan.FromSeconds(30));
            }
        }
        catch (InvalidOperationException)
        {
            // It has already gone.
        }
    }
}
