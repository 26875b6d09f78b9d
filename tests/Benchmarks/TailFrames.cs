using System.Globalization;
using System.Runtime;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quorvane.Benchmarks;

/// <summary>
/// What each measured frame did and what the machine did meanwhile, so that the slowest hundredth of the whole frames
/// can be set against the frames around the median: our update, the building of draw calls and the driver's share; the
/// collections by generation, compiled methods, linked programs, pictures allocated and written, renderers made,
/// layouts rebuilt and the battle's events heard; and the processor time of the process beside the time that the cores
/// it may run on spent on other processes or were taken away by the host. A frame as slow with none of our own work
/// more in it was slowed by the machine.
/// </summary>
sealed partial class TailFrames : IDisposable
{
    const int Shown = 12;
    const int MethodsShown = 24;
    const double Tick = 10; // ms: the machine's counts of time per core come in hundredths of a second

    static readonly int PictureAllocations = Array.IndexOf(DriverCalls.Kinds, "picture allocations");
    static readonly int PictureWrites = Array.IndexOf(DriverCalls.Kinds, "picture writes");

    readonly List<Frame> _frames = new(10_000);
    readonly byte[] _stat = new byte[64 * 1024];
    readonly SafeFileHandle? _machine;
    readonly int[] _cores;
    readonly ThreadClocks _threads = new();
    readonly CompiledMethods _compiling = new(everyThread: true);
    DateTime _beganAt;
    Counts _before;
    int _casts,
        _blows,
        _waves,
        _lines;

    /// <summary>
    /// Asked for by QUORVANE_TAIL_FRAMES=1: its reading of the threads' clocks and its listening to the runtime's
    /// compiler on every thread stay out of the runs whose figures are reported.
    /// </summary>
    public static bool IsAsked => Environment.GetEnvironmentVariable("QUORVANE_TAIL_FRAMES") == "1";

    public TailFrames()
    {
        _cores = AllowedCores();
        try
        {
            _machine = File.OpenHandle("/proc/stat");
        }
        catch (IOException)
        {
            _machine = null;
        }
        catch (UnauthorizedAccessException)
        {
            _machine = null;
        }
        Log.Received += Heard;
    }

    public bool Recording { get; set; }

    readonly record struct Frame(
        double Whole,
        double Update,
        double Building,
        double Shown,
        Counts Did,
        int Casts,
        int Blows,
        int Waves,
        int Lines,
        double[] Threads,
        DateTime From,
        DateTime To
    );

    /// <summary>Counters as they stand; a frame's are what changed between two of them.</summary>
    readonly record struct Counts(
        double Processor,
        long Preempted,
        long Waits,
        long Minor,
        long Major,
        double Busy,
        double Stolen,
        double Idle,
        double Disk,
        int Gen0,
        int Gen1,
        int Gen2,
        long Compiled,
        long Programs,
        long Allocated,
        long Written,
        long Texels,
        int Made,
        int Layouts
    )
    {
        /// <summary>What the process's cores were busy with besides the process.</summary>
        public double Others => Busy - Processor;

        public static Counts operator -(Counts a, Counts b) =>
            new(
                a.Processor - b.Processor,
                a.Preempted - b.Preempted,
                a.Waits - b.Waits,
                a.Minor - b.Minor,
                a.Major - b.Major,
                a.Busy - b.Busy,
                a.Stolen - b.Stolen,
                a.Idle - b.Idle,
                a.Disk - b.Disk,
                a.Gen0 - b.Gen0,
                a.Gen1 - b.Gen1,
                a.Gen2 - b.Gen2,
                a.Compiled - b.Compiled,
                a.Programs - b.Programs,
                a.Allocated - b.Allocated,
                a.Written - b.Written,
                a.Texels - b.Texels,
                a.Made - b.Made,
                a.Layouts - b.Layouts
            );
    }

    // The battle logs each event that it hears from its room by the event's name.
    void Heard(LogEntry entry)
    {
        if (!Recording)
            return;
        _lines++;
        if (entry.Message.Contains("UnitCastingEvent", StringComparison.Ordinal))
            _casts++;
        else if (entry.Message.Contains("UnitAttackEvent", StringComparison.Ordinal))
            _blows++;
        else if (entry.Message.Contains("Wave", StringComparison.Ordinal))
            _waves++;
    }

    /// <summary>Just before the frame's update.</summary>
    public void Begin()
    {
        if (!Recording)
            return;
        (_casts, _blows, _waves, _lines) = (0, 0, 0, 0);
        _threads.Begin();
        _before = Take();
        _beganAt = DateTime.UtcNow;
    }

    /// <summary>Just after the frame was shown, with its times in milliseconds.</summary>
    public void End(double whole, double update, double building, double shown)
    {
        if (!Recording)
            return;
        var did = Take() - _before;
        _frames.Add(
            new(
                whole,
                update,
                building,
                shown,
                did,
                _casts,
                _blows,
                _waves,
                _lines,
                _threads.End(),
                _beganAt,
                DateTime.UtcNow
            )
        );
    }

    Counts Take()
    {
        var (busy, stolen, idle, disk) = Cores();
        var usage = Usage();
        return new(
            usage.Processor,
            usage.Preempted,
            usage.Waits,
            usage.Minor,
            usage.Major,
            busy,
            stolen,
            idle,
            disk,
            GC.CollectionCount(0),
            GC.CollectionCount(1),
            GC.CollectionCount(2),
            JitInfo.GetCompiledMethodCount(),
            DrawCounts.Programs,
            DriverCalls.Counts[PictureAllocations],
            DriverCalls.Counts[PictureWrites],
            DriverCalls.TexelsWritten,
            Made(null),
            Layout.RebuildCount
        );
    }

    /// <summary>
    /// The slowest hundredth of the frames beside the tenth around the median, as means, then the slowest frames one by
    /// one, and how much of what the slowest hundredth took over the median the machine took from the process.
    /// </summary>
    public void Print()
    {
        if (_frames.Count < 100)
            return;
        var ordered = _frames.OrderBy(frame => frame.Whole).ToList();
        var slowest = ordered[(ordered.Count * 99 / 100)..];
        var median = ordered[(ordered.Count * 45 / 100)..(ordered.Count * 55 / 100)];
        Console.WriteLine(
            $"  the slowest {slowest.Count} of {_frames.Count} whole frames against the {median.Count} around the median (means; on cores {string.Join(",", _cores)}):"
        );
        Row("whole frame, ms", frame => frame.Whole);
        Row("our update, ms", frame => frame.Update);
        Row("building draw calls, ms", frame => frame.Building);
        Row("the driver's share (showing), ms", frame => frame.Shown);
        Row("processor time of the process, ms", frame => frame.Did.Processor);
        Row("its threads preempted", frame => frame.Did.Preempted);
        Row("its threads waiting", frame => frame.Did.Waits);
        Row("its page faults, minor", frame => frame.Did.Minor);
        Row("its page faults, read from disk", frame => frame.Did.Major);
        for (var group = 0; group < _threads.Groups.Count; group++)
        {
            var at = group;
            if (_frames.All(frame => at >= frame.Threads.Length || frame.Threads[at] < 0.001))
                continue;
            Row($"  of which {_threads.Groups[at]}, ms", frame => at < frame.Threads.Length ? frame.Threads[at] : 0);
        }
        if (_machine != null)
        {
            Row("our cores on other processes, ms", frame => frame.Did.Others);
            Row("our cores taken by the host, ms", frame => frame.Did.Stolen);
            Row("our cores idle, ms", frame => frame.Did.Idle);
            Row("our cores idle waiting for the disk, ms", frame => frame.Did.Disk);
        }
        Row("collections, generation 0", frame => frame.Did.Gen0 - frame.Did.Gen1);
        Row("collections, generation 1", frame => frame.Did.Gen1 - frame.Did.Gen2);
        Row("collections, generation 2", frame => frame.Did.Gen2);
        Row("methods compiled", frame => frame.Did.Compiled);
        Row("drawing programs linked", frame => frame.Did.Programs);
        Row("pictures allocated", frame => frame.Did.Allocated);
        Row("picture writes", frame => frame.Did.Written);
        Row("texels written, thousands", frame => frame.Did.Texels / 1000.0);
        Row("renderers made", frame => frame.Did.Made);
        Row("layouts rebuilt", frame => frame.Did.Layouts);
        Row("casts begun", frame => frame.Casts);
        Row("skill actions", frame => frame.Blows);
        Row("wave events", frame => frame.Waves);
        Row("lines logged", frame => frame.Lines);
        var over = slowest.Average(frame => frame.Whole) - median.Average(frame => frame.Whole);
        var work = slowest.Average(frame => frame.Did.Processor) - median.Average(frame => frame.Did.Processor);
        Console.WriteLine(
            Invariant(
                $"    over the median: {over:0.00} ms on the clock, {work:0.00} ms more processor time of the process ({_cores.Length} cores)"
            )
        );
        if (_machine != null)
        {
            var others = slowest.Average(frame => frame.Did.Others + frame.Did.Stolen);
            var usual = median.Average(frame => frame.Did.Others + frame.Did.Stolen);
            Console.WriteLine(
                Invariant(
                    $"    our cores on other processes or the host: {others:0.00} ms a frame in the slowest against {usual:0.00} (counted in {Tick} ms ticks)"
                )
            );
        }
        Console.WriteLine(
            "  the slowest frames (ms: whole = update + building + shown; processor, preempted, others/host; what they did):"
        );
        foreach (var frame in ordered[^Math.Min(Shown, ordered.Count)..].AsEnumerable().Reverse())
            Console.WriteLine(
                Invariant(
                    $"    {frame.Whole, 6:0.00} = {frame.Update:0.00} + {frame.Building:0.00} + {frame.Shown, 5:0.00}  cpu {frame.Did.Processor, 5:0.0}  pre {frame.Did.Preempted, 2}  wait {frame.Did.Waits, 3}  flt {frame.Did.Minor, 4}/{frame.Did.Major}  oth {frame.Did.Others + frame.Did.Stolen, 5:0}  {Did(frame)}"
                )
            );
        var compiled = slowest
            .SelectMany(frame => _compiling.Between(frame.From, frame.To))
            .GroupBy(name => name)
            .OrderByDescending(name => name.Count())
            .Take(MethodsShown)
            .ToList();
        if (compiled.Count > 0)
            Console.WriteLine(
                "  compiled on any thread in the slowest frames: "
                    + string.Join(", ", compiled.Select(name => Invariant($"{name.Key} {name.Count()}")))
            );

        void Row(string what, Func<Frame, double> figure) =>
            Console.WriteLine(
                Invariant($"    {what, -38} {slowest.Average(figure), 9:0.000} {median.Average(figure), 9:0.000}")
            );
    }

    static string Did(Frame frame)
    {
        var did = new List<string>();
        void Add(string what, double count)
        {
            if (count > 0)
                did.Add(Invariant($"{what} {count}"));
        }
        Add("gc0", frame.Did.Gen0 - frame.Did.Gen1);
        Add("gc1", frame.Did.Gen1 - frame.Did.Gen2);
        Add("gc2", frame.Did.Gen2);
        Add("jit", frame.Did.Compiled);
        Add("programs", frame.Did.Programs);
        Add("pictures", frame.Did.Allocated);
        Add("writes", frame.Did.Written);
        Add("made", frame.Did.Made);
        Add("layouts", frame.Did.Layouts);
        Add("casts", frame.Casts);
        Add("actions", frame.Blows);
        Add("waves", frame.Waves);
        return string.Join(" ", did);
    }

    // The busy, stolen and idle time of the cores that the process may run on, in milliseconds, from the machine's
    // counts per core: user, nice, system, idle, iowait, irq, softirq, steal.
    (double Busy, double Stolen, double Idle, double Disk) Cores()
    {
        if (_machine == null)
            return default;
        var length = RandomAccess.Read(_machine, _stat, 0);
        var text = _stat.AsSpan(0, length);
        var (busy, stolen, idle, disk) = (0L, 0L, 0L, 0L);
        Span<long> fields = stackalloc long[8];
        foreach (var core in _cores)
        {
            var line = LineOf(text, core);
            if (line.IsEmpty)
                continue;
            fields.Clear();
            var count = 0;
            foreach (var range in line.Split((byte)' '))
            {
                if (count == fields.Length)
                    break;
                var field = line[range];
                if (field.IsEmpty || field[0] == (byte)'c')
                    continue;
                _ = System.Buffers.Text.Utf8Parser.TryParse(field, out fields[count++], out _);
            }
            busy += fields[0] + fields[1] + fields[2] + fields[5] + fields[6];
            idle += fields[3];
            disk += fields[4];
            stolen += fields[7];
        }
        return (busy * Tick, stolen * Tick, idle * Tick, disk * Tick);
    }

    static ReadOnlySpan<byte> LineOf(ReadOnlySpan<byte> text, int core)
    {
        Span<byte> name = stackalloc byte[12];
        "cpu"u8.CopyTo(name);
        _ = core.TryFormat(name[3..], out var digits, provider: CultureInfo.InvariantCulture);
        name[3 + digits] = (byte)' ';
        var at = text.IndexOf(name[..(4 + digits)]);
        if (at < 0)
            return default;
        var line = text[at..];
        var end = line.IndexOf((byte)'\n');
        return end < 0 ? line : line[..end];
    }

    static int[] AllowedCores()
    {
        if (!File.Exists("/proc/self/status"))
            return [];
        var allowed = File.ReadLines("/proc/self/status")
            .FirstOrDefault(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
        if (allowed == null)
            return [];
        return
        [
            .. allowed["Cpus_allowed_list:".Length..]
                .Trim()
                .Split(',')
                .SelectMany(range =>
                {
                    var ends = range.Split('-').Select(end => int.Parse(end, CultureInfo.InvariantCulture)).ToArray();
                    return Enumerable.Range(ends[0], ends[^1] - ends[0] + 1);
                }),
        ];
    }

    static (double Processor, long Preempted, long Waits, long Minor, long Major) Usage()
    {
        Span<long> usage = stackalloc long[18];
        if (getrusage(0, ref MemoryMarshal.GetReference(usage)) != 0)
            return default;
        // User and system time as seconds and microseconds, then the counts: faults at 8 and 9, switches at 16 and 17.
        var microseconds = (usage[0] + usage[2]) * 1_000_000 + usage[1] + usage[3];
        return (microseconds / 1000.0, usage[17], usage[16], usage[8], usage[9]);
    }

    [LibraryImport("libc")]
    private static partial int getrusage(int who, ref long usage);

    /// <summary>How many renderers and other sorted components have been made since the process began.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "_created")]
    static extern ref int Made(SortedComponent? any);

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Log.Received -= Heard;
        _threads.Dispose();
        _compiling.Dispose();
        _machine?.Dispose();
    }
}
