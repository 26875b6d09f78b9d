using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Quorvane.Journeys.Realtime;

/// <summary>
/// A second player with a whole client of its own, scenes and screens and all. The game keeps static state, so the
/// partner plays in a process of its own, without a window, against the server of this driver. It plays one step at a
/// time, each a static method of this program taking its driver and a text and returning a text, and answers when the
/// step is over; meanwhile this driver plays on, so that its screen shows what the partner does.
/// </summary>
public sealed class Partner : IDisposable
{
    /// <summary>Plays a partner: the flag, then its folder, the server's API address and the broker's secret.</summary>
    public const string Flag = "--partner";

    /// <summary>The start of the partner's answers among whatever else it writes.</summary>
    const string Answer = "@answer ";

    const string Done = "done";
    const string Failed = "failed";
    const string Quit = "quit";

    /// <summary>Real time: the partner runs on the machine's clock, not on this driver's.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    const double FrameSeconds = 1.0 / 60;

    readonly Driver _game;
    readonly Process _process;
    readonly ConcurrentQueue<string> _answers = [];
    readonly SemaphoreSlim _heard = new(0);
    readonly StringBuilder _output = new();

    Partner(Driver game, Process process)
    {
        (_game, _process) = (game, process);
        _process.Exited += (_, _) => _heard.Release();
        _process.EnableRaisingEvents = true;
        _process.OutputDataReceived += (_, line) => Take(line.Data);
        _process.ErrorDataReceived += (_, line) => Take(line.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts a partner whose log, pictures and saved data go to a folder of that name in the driver's.</summary>
    public static Partner Start(Driver game, string name)
    {
        var server = game.Address;
        var start = new ProcessStartInfo(
            "dotnet",
            [
                Assembly.GetEntryAssembly()!.Location,
                Flag,
                Path.Combine(game.Folder, name),
                server.ApiBase,
                server.BrokerPassword,
            ]
        )
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return new Partner(game, Process.Start(start)!);
    }

    /// <summary>Has the partner play a step, and plays on here until it is over.</summary>
    /// <returns>What the step returned.</returns>
    public string Play(Func<Driver, string, string> step, string argument = "")
    {
        var method = step.Method;
        if (!method.IsStatic || method.DeclaringType?.FullName is not { } type)
            throw new ArgumentException("A partner plays only the static methods of this program.", nameof(step));
        _process.StandardInput.WriteLine($"{type}\t{method.Name}\t{argument}");
        _process.StandardInput.Flush();
        string? answer = null;
        // Meanwhile this driver plays on at the pace of a real client, so that the server's clock, which it moves,
        // keeps time with the partner's play.
        var elapsed = Stopwatch.StartNew();
        for (var frames = 0; !_answers.TryDequeue(out answer) && !_process.HasExited; )
        {
            if (elapsed.Elapsed > Patience)
                throw new JourneyFailure(
                    $"Waited {Patience.TotalMinutes} minutes in vain for the partner's {method.Name}"
                );
            var untilNextFrame = TimeSpan.FromSeconds(frames * FrameSeconds) - elapsed.Elapsed;
            if (untilNextFrame > TimeSpan.Zero && _heard.Wait(untilNextFrame))
                continue;
            _game.Step();
            frames++;
        }
        // The answer may have come just before the partner ended.
        if (answer == null && !_answers.TryDequeue(out answer))
            throw new JourneyFailure($"The partner ended during {method.Name}: {Output()}");
        var (outcome, text) = answer.IndexOf(' ') is >= 0 and var space
            ? (answer[..space], answer[(space + 1)..])
            : (answer, "");
        return outcome == Done
            ? text
            : throw new JourneyFailure($"The partner's step {method.Name} broke off: {text.Replace(" | ", "\n")}");
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.StandardInput.WriteLine(Quit);
                _process.StandardInput.Flush();
            }
        }
        catch (IOException)
        {
            // It has ended already.
        }
        if (!_process.WaitForExit(TimeSpan.FromSeconds(30)))
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
        _heard.Dispose();
    }

    void Take(string? line)
    {
        if (line == null)
            return;
        if (line.StartsWith(Answer, StringComparison.Ordinal))
        {
            _answers.Enqueue(line[Answer.Length..]);
            _heard.Release();
        }
        else
            lock (_output)
                _output.AppendLine(line);
    }

    string Output()
    {
        lock (_output)
            return _output.ToString();
    }

    /// <summary>The partner's side: plays each step that it is sent, until it is told to quit.</summary>
    public static int Serve(string folder, string apiBase, string brokerPassword)
    {
        using var game = new Driver(folder, remote: new RemoteServer(apiBase, brokerPassword));
        while (Console.ReadLine() is { } line && line != Quit)
        {
            var (type, name, argument) = line.Split('\t', 3) switch
            {
                [var t, var n, var a] => (t, n, a),
                _ => throw new InvalidOperationException($"The partner cannot read \"{line}\"."),
            };
            var step =
                typeof(Partner)
                    .Assembly.GetType(type)
                    ?.GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                ?? throw new InvalidOperationException($"There is no step {type}.{name}.");
            try
            {
                var result = (string)step.Invoke(null, [game, argument])!;
                Console.WriteLine($"{Answer}{Done} {OneLine(result)}");
            }
            catch (TargetInvocationException thrown) when (thrown.InnerException is { } error)
            {
                game.Picture($"failure-{name}");
                Console.WriteLine(
                    $"{Answer}{Failed} {OneLine($"{error.Message}\n{Driver.OwnFrames(error.StackTrace)}\n{Sight.Describe()}")}"
                );
            }
        }
        game.Quit();
        return 0;
    }

    static string OneLine(string text) => text.ReplaceLineEndings(" | ");
}
