using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Quorvane.Benchmarks;

/// <summary>
/// Cuts each measured frame's submission at the loop's phases and notes what else happened in it (collections,
/// compiled code, bytes), so that the slowest frames can be told apart from the usual ones and found by moment.
/// </summary>
sealed class FrameSpikes : IDisposable
{
    /// <summary>The pieces of a frame's submission, in the order the loop runs them.</summary>
    static readonly string[] Pieces =
    [
        "input, timers and updates",
        "routines and animation",
        "late updates and layout",
        "building draw calls",
        "end of frame",
    ];

    const int Shown = 12;
    const int GarbageShown = 4;

    readonly List<Frame> _frames = new(10_000);
    readonly List<IDisposable> _hooks = [];
    readonly Func<string>? _moment;
    readonly CompiledMethods _compiledMethods = new();
    DateTime _beganAt;
    readonly long[] _stamps = new long[Pieces.Length + 1];
    long _began;
    int _collections;
    long _compiled;
    long _programs;
    TimeSpan _compiling;

    /// <param name="moment">What the scene is doing, noted with each frame.</param>
    public FrameSpikes(Func<string>? moment)
    {
        _moment = moment;
        // Added last, each runs after the phase's own handlers that were there when measuring began.
        _hooks.Add(GameLoop.UpdatePhase.Add(() => Stamp(1)));
        _hooks.Add(GameLoop.AnimationPhase.Add(() => Stamp(2)));
        _hooks.Add(GameLoop.LayoutPhase.Add(() => Stamp(3)));
    }

    public bool Recording { get; set; }

    /// <summary>The pieces of the last frame recorded, in milliseconds; none before the first.</summary>
    public double[] Last => _frames.Count > 0 ? _frames[^1].Pieces : new double[Pieces.Length];

    readonly record struct Frame(
        int Index,
        double Seconds,
        double Submitted,
        double[] Pieces,
        long Bytes,
        int Collections,
        int Compiled,
        double Compiling,
        int Programs,
        string Moment,
        DateTime From,
        DateTime To
    );

    void Stamp(int piece)
    {
        if (Recording)
            _stamps[piece] = Stopwatch.GetTimestamp();
    }

    /// <summary>Just before the frame's update.</summary>
    public void Begin()
    {
        if (!Recording)
            return;
        _began = Stopwatch.GetTimestamp();
        _beganAt = DateTime.UtcNow;
        Array.Fill(_stamps, _began);
        _collections = GC.CollectionCount(0);
        _compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        _compiling = JitInfo.GetCompilationTime(currentThread: true);
        _programs = DrawCounts.Programs;
    }

    /// <summary>Just after the frame's draw calls were built.</summary>
    public void Drawn() => Stamp(4);

    /// <summary>Just after the frame's update, before it is shown.</summary>
    public void End(double submitted, long bytes)
    {
        if (!Recording)
            return;
        _stamps[Pieces.Length] = Stopwatch.GetTimestamp();
        var pieces = new double[Pieces.Length];
        var from = _began;
        for (var i = 0; i < Pieces.Length; i++)
        {
            // A phase that did not run in this frame takes none of its time.
            var to = Math.Max(from, _stamps[i + 1]);
            pieces[i] = Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
            from = to;
        }
        _frames.Add(
            new(
                _frames.Count,
                _frames.Count * (1.0 / 60),
                submitted,
                pieces,
                bytes,
                GC.CollectionCount(0) - _collections,
                (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - _compiled),
                (JitInfo.GetCompilationTime(currentThread: true) - _compiling).TotalMilliseconds,
                (int)(DrawCounts.Programs - _programs),
                _moment?.Invoke() ?? "",
                _beganAt,
                DateTime.UtcNow
            )
        );
    }

    /// <summary>
    /// The median frame piece by piece beside the mean of the slowest hundredth, then the slowest frames one by one with
    /// their moment, and how the frames over the goal spread over the run.
    /// </summary>
    /// <param name="sampler">Names what the slowest frames and those that made most garbage allocated.</param>
    public void Print(double goal, AllocationSampler sampler)
    {
        if (_frames.Count == 0)
            return;
        var ordered = _frames.OrderBy(frame => frame.Submitted).ToList();
        var slowest = ordered[(ordered.Count * 99 / 100)..];
        Console.WriteLine(
            $"  submission piece by piece, median frame against the slowest {slowest.Count} of {_frames.Count} (ms):"
        );
        for (var i = 0; i < Pieces.Length; i++)
        {
            var piece = i;
            var median = _frames.Select(frame => frame.Pieces[piece]).Order().ElementAt(_frames.Count / 2);
            Console.WriteLine(
                Invariant(
                    $"    {Pieces[i], -32} {median, 8:0.000} {slowest.Average(frame => frame.Pieces[piece]), 8:0.000}"
                )
            );
        }
        Console.WriteLine(
            Invariant(
                $"    {"collections, compiled methods", -32} {_frames.Sum(frame => frame.Collections), 8} {slowest.Sum(frame => frame.Collections), 8} (all frames, slowest) / {_frames.Sum(frame => frame.Compiled)} {slowest.Sum(frame => frame.Compiled)} / drawing programs linked {_frames.Sum(frame => frame.Programs)} {slowest.Sum(frame => frame.Programs)}, in {_frames.Count(frame => frame.Programs > 0)} frames"
            )
        );
        Console.WriteLine($"  the slowest {Shown} frames (ms; the pieces as above):");
        foreach (var frame in ordered[^Math.Min(Shown, ordered.Count)..].AsEnumerable().Reverse())
        {
            Console.WriteLine(
                Invariant(
                    $"    #{frame.Index, -5} {frame.Seconds, 6:0.00}s {frame.Submitted, 7:0.00} = {string.Join(" + ", frame.Pieces.Select(piece => piece.ToString("0.00", CultureInfo.InvariantCulture)))}  {frame.Bytes, 7} B  gc {frame.Collections}  jit {frame.Compiled} ({frame.Compiling:0.00} ms)  programs {frame.Programs}  {frame.Moment}"
                )
            );
            if (frame.Compiled > 0)
                Console.WriteLine(
                    "      compiled: " + string.Join(", ", _compiledMethods.Between(frame.From, frame.To).Take(12))
                );
            PrintSamples(frame, sampler);
        }
        Console.WriteLine($"  the {GarbageShown} frames that made most garbage (ms, bytes, what the runtime sampled):");
        foreach (var frame in _frames.OrderByDescending(frame => frame.Bytes).Take(GarbageShown))
        {
            Console.WriteLine(
                Invariant(
                    $"    #{frame.Index, -5} {frame.Seconds, 6:0.00}s {frame.Submitted, 7:0.00} {frame.Bytes, 8} B  {frame.Moment}"
                )
            );
            PrintSamples(frame, sampler);
        }
        var over = _frames.Where(frame => frame.Submitted > goal).ToList();
        Console.WriteLine(
            Invariant($"  {over.Count} frames over {goal} ms, by moment: ")
                + string.Join(", ", over.GroupBy(frame => frame.Moment).Select(group => $"{group.Key} {group.Count()}"))
        );
        Console.WriteLine(
            "    at frames: "
                + string.Join(" ", over.Select(frame => frame.Index.ToString(CultureInfo.InvariantCulture)))
        );
    }

    static void PrintSamples(Frame frame, AllocationSampler sampler)
    {
        var samples = sampler.Between(frame.From, frame.To).ToList();
        if (samples.Count > 0)
            Console.WriteLine("      sampled: " + string.Join(", ", samples));
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        _compiledMethods.Dispose();
        foreach (var hook in _hooks)
            hook.Dispose();
    }
}
