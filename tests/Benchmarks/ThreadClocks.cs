using System.Buffers.Text;
using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Quorvane.Benchmarks;

/// <summary>
/// The processor time of the process's threads, summed by their names (the main thread, the driver's drawing threads,
/// the collector's, ...), and of the virtual display's server, each frame: which of them ran while a frame was slow.
/// Threads are found when measuring begins; those made later are not counted.
/// </summary>
sealed class ThreadClocks : IDisposable
{
    readonly List<(int Group, SafeFileHandle Clock)> _threads = [];
    readonly List<string> _groups = [];
    readonly byte[] _text = new byte[8 * 1024];
    double[] _before = [];
    double[] _now = [];
    bool _found;

    /// <summary>The names that the threads are summed by, in the order of a frame's figures.</summary>
    public IReadOnlyList<string> Groups => _groups;

    void Find()
    {
        if (!Directory.Exists("/proc/self/task"))
            return;
        var main = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            var id = Path.GetFileName(task);
            var name = id == main ? "main thread" : Named(File.ReadAllText(Path.Combine(task, "comm")).Trim(), id);
            Add(name, Path.Combine(task, "sched"));
        }
        if (DisplayServer() is { } server)
            Add("display server", $"/proc/{server}/sched");
    }

    // Numbered threads of one pool are summed as one, but for the driver's drawing threads, which share out the tiles of
    // a frame among them: a frame that one of them draws alone while the other waits shows so.
    static string Named(string comm, string id) =>
        comm.StartsWith("llvmpipe", StringComparison.Ordinal) ? $"{comm} ({id})"
        : comm.TrimEnd("0123456789-_:".ToCharArray()) is { Length: > 0 } name ? name
        : comm;

    void Add(string name, string path)
    {
        try
        {
            var clock = File.OpenHandle(path);
            var group = _groups.IndexOf(name);
            if (group < 0)
            {
                group = _groups.Count;
                _groups.Add(name);
            }
            _threads.Add((group, clock));
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // The server of the display that the process draws on, if it is a virtual one on this machine.
    static string? DisplayServer()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (display is null)
            return null;
        foreach (var process in Directory.EnumerateDirectories("/proc"))
        {
            var id = Path.GetFileName(process);
            if (!id.All(char.IsAsciiDigit))
                continue;
            try
            {
                var command = File.ReadAllText(Path.Combine(process, "cmdline")).Split('\0');
                if (command[0].EndsWith("Xvfb", StringComparison.Ordinal) && command.Contains(display))
                    return id;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    public void Begin()
    {
        if (!_found)
            Find();
        _found = true;
        if (_before.Length != _groups.Count)
            (_before, _now) = (new double[_groups.Count], new double[_groups.Count]);
        Read(_before);
    }

    /// <summary>The milliseconds that each group ran since <see cref="Begin"/>.</summary>
    public double[] End()
    {
        Read(_now);
        var ran = new double[_groups.Count];
        for (var i = 0; i < ran.Length; i++)
            ran[i] = _now[i] - _before[i];
        return ran;
    }

    void Read(double[] sums)
    {
        Array.Clear(sums);
        foreach (var (group, clock) in _threads)
        {
            int length;
            try
            {
                length = RandomAccess.Read(clock, _text, 0);
            }
            catch (IOException)
            {
                continue; // the thread has ended
            }
            var text = _text.AsSpan(0, length);
            var at = text.IndexOf("se.sum_exec_runtime"u8);
            if (at < 0)
                continue;
            var line = text[at..];
            line = line[(line.IndexOf((byte)':') + 1)..].TrimStart((byte)' ');
            if (Utf8Parser.TryParse(line, out double milliseconds, out _))
                sums[group] += milliseconds;
        }
    }

    public void Dispose()
    {
        foreach (var (_, clock) in _threads)
            clock.Dispose();
    }
}
