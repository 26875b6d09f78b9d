using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Quorvane.Client.Battle;
using Quorvane.Client.Zone;
using Quorvane.Engine.Animation;

namespace Quorvane.Benchmarks;

/// <summary>
/// Measures the frames of a scene that the driver plays in a real window, beside the bare Skia frame of the drawing
/// benchmark drawn in between, and then where a frame's time goes.
/// </summary>
abstract class SceneBenchmark : Benchmark
{
    /// <summary>The goals of every scene's whole frame, as shares of the bare frame's median: at the median, and at the 99th percentile.</summary>
    const double ToBare = 1.5,
        ToBareAtP99 = 2.2;

    /// <summary>One bare frame is drawn after this many frames of the scene, so that both meet the same load.</summary>
    const int FramesPerBareFrame = 4;

    static readonly string[] PictureLayers = ["backgrounds", "characters", "effects", "plates", "interface"];

    /// <summary>The parts of the picture that the split tells apart; a scene may tell more.</summary>
    protected virtual string[] Layers => PictureLayers;

    readonly List<Frame> _frames = new(10_000);
    readonly List<double> _bare = new(3_000);

    /// <summary>The scene's frame after which each bare frame was drawn.</summary>
    readonly List<int> _bareAt = new(3_000);
    readonly List<(double Update, double Shown)> _profiled = new(1_000);

    /// <summary>What the driver holds of uploaded pictures after each measured frame, and what frames added to it.</summary>
    readonly List<long> _held = new(10_000);
    long _uploaded;

    /// <summary>The calls into the driver of each measured frame.</summary>
    readonly DriverWork _driverWork = new();

    /// <param name="profile">Plays on while each frame is drawn layer by layer, to print where its time goes.</param>
    /// <param name="toProfile">
    /// Brings the scene back to what was measured, drawn as usual, where what was measured happens once.
    /// </param>
    /// <param name="settle">Draws the scene as it stands before the warm-up, until its code is compiled in full.</param>
    /// <param name="toBare">
    /// The goal of the whole frame's median as a share of the bare frame's: every scene has the same, and a scene may
    /// set a stricter one.
    /// </param>
    /// <param name="toBareAtP99">The goal of the whole frame's 99th percentile as a share of the bare frame's median.</param>
    /// <param name="wholeAtP99">The goal of the whole frame's 99th percentile, in milliseconds.</param>
    protected void MeasureFrames(
        Action warmUp,
        Action play,
        int garbageGoal,
        Action? profile = null,
        double submissionGoalAtP99 = 4,
        double toBare = ToBare,
        double toBareAtP99 = ToBareAtP99,
        Func<string>? moment = null,
        bool settle = false,
        double? wholeAtP99 = null,
        Action? toProfile = null
    )
    {
        var window = Window;
        using var bare = new BareFrame(window);
        using var spikes = new FrameSpikes(moment);
        using var tail = TailFrames.IsAsked ? new TailFrames() : null;
        var burst = new BurstSplit(window, Layers, LayerOf);
        using var sampler = new AllocationSampler();
        var measuring = false;
        Action submit = () =>
        {
            var timed = measuring && burst.Measured != null;
            if (timed)
                FrameRenderer.Profile = burst.Measured;
            var canvas = window.BeginFrame();
            var building = Stopwatch.GetTimestamp();
            FrameRenderer.Draw(canvas, window.Letterbox.Viewport);
            if (timed)
            {
                burst.Built(Stopwatch.GetElapsedTime(building).TotalMilliseconds);
                FrameRenderer.Profile = null;
            }
            spikes.Drawn();
        };
        Action update = () => GameLoop.Step(FrameSeconds, submit);
        Action present = window.Present;
        Action bareFrame = bare.Draw;
        Driver.RunFrame = () =>
        {
            window.PumpEvents();
            var held = window.TextureBytes;
            tail?.Begin();
            var (before, counted) = (GC.GetAllocatedBytesForCurrentThread(), Work.Now);
            spikes.Begin();
            _driverWork.Begin();
            // The samples by type split the bytes counted here, so they hear the update alone: what the driver does
            // between frames (other players' requests sent on its thread) is made on the same thread.
            sampler.Listening = measuring;
            var submitted = Milliseconds(update);
            sampler.Listening = false;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            spikes.End(submitted, bytes);
            var whole = submitted + Milliseconds(present);
            _driverWork.End();
            if (tail is { Recording: true })
            {
                var pieces = spikes.Last;
                tail.End(whole, pieces[0] + pieces[1] + pieces[2] + pieces[4], pieces[3], whole - submitted);
            }
            _frames.Add(new(submitted, whole, bytes, Work.Now - counted));
            if (measuring)
            {
                _uploaded += Math.Max(0, window.TextureBytes - held);
                _held.Add(window.TextureBytes);
            }
            if (measuring && _frames.Count % FramesPerBareFrame == 0)
            {
                _bare.Add(Milliseconds(bareFrame));
                _bareAt.Add(_frames.Count - 1);
                burst.Bare(_bare[^1]);
            }
            if (measuring)
                burst.After(_frames.Count - 1, whole);
        };
        if (settle)
            DrawUntilCompiled();
        warmUp();
        ReportWarmUp();
        _frames.Clear();
        _driverWork.Clear();
        (measuring, spikes.Recording) = (true, true);
        tail?.Recording = true;
        play();
        (measuring, spikes.Recording) = (false, false);
        tail?.Recording = false;

        Report("update and draw submission, median", Percentile(frame => frame.Submitted, 50), "ms", atMost: 2);
        Report(
            "update and draw submission, 99th percentile",
            Percentile(frame => frame.Submitted, 99),
            "ms",
            atMost: submissionGoalAtP99
        );
        Report("whole frame, median", Percentile(frame => frame.Whole, 50), "ms", atMost: 16.7);
        Report("whole frame, 99th percentile", Percentile(frame => frame.Whole, 99), "ms", wholeAtP99);
        Report("garbage of a frame, mean", _frames.Average(frame => frame.Bytes), "bytes", atMost: garbageGoal);
        ReportGarbage(sampler);
        var bareMedian = Median(_bare);
        Report("bare Skia frame drawn in between, median", bareMedian, "ms");
        Report("whole frame to bare frame, median", Percentile(frame => frame.Whole, 50) / bareMedian, "x", toBare);
        Report(
            "whole frame to bare frame, 99th percentile",
            Percentile(frame => frame.Whole, 99) / bareMedian,
            "x",
            toBareAtP99
        );
        ReportWork();
        ReportSlowestWhole(bareMedian);
        burst.Print();
        ReportPictures();
        spikes.Print(submissionGoalAtP99, sampler);
        tail?.Print();
        if (_bare.Count >= 100)
            Console.WriteLine(
                Invariant(
                    $"  the bare frame, the same work each time: 99th percentile {_bare.Order().ElementAt(_bare.Count * 99 / 100) / bareMedian:0.000} times its median, the whole frame's {Percentile(frame => frame.Whole, 99) / Percentile(frame => frame.Whole, 50):0.000} times its own"
                )
            );
        if (profile == null)
            return;
        toProfile?.Invoke();
        Profile(window, profile, moment);
    }

    /// <summary>
    /// Plays frames as <see cref="Driver"/> runs them until the runtime has compiled nothing for a while. A game draws
    /// every frame from its title on, so by the time a player opens a screen the runtime has compiled its drawing code
    /// in full; a benchmark that first draws when it measures would time the runtime's quick first compilation instead.
    /// Those frames also let the screen ready what it shows next, as it does while the player looks at it.
    /// </summary>
    protected void DrawUntilCompiled()
    {
        const int QuietFrames = 30;
        const int MostFrames = 600;
        var (compiled, quiet, frames) = (JitInfo.GetCompiledMethodCount(), 0, 0);
        for (; frames < MostFrames && quiet < QuietFrames; frames++)
        {
            Driver.Step();
            var now = JitInfo.GetCompiledMethodCount();
            (quiet, compiled) = now == compiled ? (quiet + 1, compiled) : (0, now);
        }
        Report("frames drawn before measuring, until nothing more was compiled", frames, "");
    }

    // The first frames of a scene meet its kinds of draws for the first time, and a frame in which the driver compiles
    // a program for one waits for its compiler: a player sees those frames, though the measured ones come after.
    void ReportWarmUp()
    {
        var compiling = _frames
            .Select((frame, index) => (frame.Work.Programs, frame.Whole, Index: index))
            .Where(frame => frame.Programs > 0)
            .ToList();
        Report("drawing programs linked while warming up", compiling.Sum(frame => frame.Programs), "");
        Report("frames that linked programs while warming up", compiling.Count, "");
        if (compiling.Count == 0)
            return;
        Report("slowest of those frames, whole", compiling.Max(frame => frame.Whole), "ms");
        Console.WriteLine(
            "    those frames (index: programs, whole ms): "
                + string.Join(
                    ", ",
                    compiling.Select(frame =>
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"{frame.Index}: {frame.Programs}, {frame.Whole:0.0}"
                        )
                    )
                )
        );
    }

    // Counts that do not depend on the machine's load, over every frame and over the slowest hundredth of them, which
    // shows what makes a frame slow.
    void ReportWork()
    {
        var slowestAt = Enumerable
            .Range(0, _frames.Count)
            .OrderByDescending(index => _frames[index].Whole)
            .Take(Math.Max(1, _frames.Count / 100))
            .ToList();
        var slowest = slowestAt.Select(index => _frames[index]).ToList();
        foreach (var (name, frames) in (ReadOnlySpan<(string, List<Frame>)>)[("", _frames), ("slowest 1%: ", slowest)])
        {
            Report($"{name}effect outlines drawn as paths, a frame", frames.Average(frame => frame.Work.Paths), "");
            Report(
                $"{name}effect strokes drawn without a path, a frame",
                frames.Average(frame => frame.Work.Strokes),
                ""
            );
            Report($"{name}effect fills drawn without a path, a frame", frames.Average(frame => frame.Work.Fills), "");
            Report(
                $"{name}effect shapes passed over out of view, a frame",
                frames.Average(frame => frame.Work.Unseen),
                ""
            );
            Report(
                $"{name}pictures of what holds still made, a frame",
                frames.Average(frame => frame.Work.Pictures),
                ""
            );
            Report($"{name}collections of garbage, a frame", frames.Average(frame => frame.Work.Collections), "");
            Report($"{name}drawing programs linked, a frame", frames.Average(frame => frame.Work.Programs), "");
            // On any thread: the runtime compiles the methods called often enough again, optimised, on a thread of
            // its own, which takes a core from the driver's drawing threads.
            Report($"{name}methods compiled, a frame", frames.Average(frame => frame.Work.Compiled), "");
            Report(
                $"{name}runtime's compilation, a frame",
                frames.Average(frame => frame.Work.Compiling.TotalMilliseconds),
                "ms"
            );
            var indices = frames == slowest ? slowestAt : Enumerable.Range(0, _frames.Count).ToList();
            foreach (var (what, mean) in _driverWork.Means(indices))
                Report($"{name}driver's {what}, a frame", mean, "");
        }
    }

    // The slowest whole frames, with the bare frame drawn nearest to each: a bare frame as slow tells of the machine's
    // load at that moment rather than of what the scene drew.
    void ReportSlowestWhole(double bareMedian)
    {
        const int Shown = 12;
        if (_bare.Count == 0)
            return;
        Console.WriteLine(
            $"  the slowest {Shown} whole frames (index: whole = submitted + shown ms; paths, shaded strokes and fills; nearest bare frame to its median):"
        );
        var slowest = _frames
            .Select((frame, index) => (Frame: frame, Index: index))
            .OrderByDescending(frame => frame.Frame.Whole)
            .Take(Shown);
        foreach (var (frame, index) in slowest)
        {
            var nearest = _bareAt.BinarySearch(index);
            nearest = Math.Clamp(nearest < 0 ? ~nearest : nearest, 0, _bare.Count - 1);
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"    #{index, -5} {frame.Whole, 6:0.00} = {frame.Submitted, 5:0.00} + {frame.Whole - frame.Submitted, 6:0.00}   paths {frame.Work.Paths, 4}, shaded {frame.Work.Strokes + frame.Work.Fills, 3}   bare {_bare[nearest] / bareMedian:0.00}x"
                )
            );
        }
    }

    // What the scene draws from, which a budget for uploaded pictures must hold without making any frame upload again.
    // The driver lets a picture go once it has not been drawn for a few seconds, so what it holds is the scene's
    // pictures of the last few seconds; what the frames added shows whether pictures were uploaded again meanwhile.
    void ReportPictures()
    {
        const double Megabyte = 1024 * 1024;
        if (_held.Count == 0)
            return;
        Report("uploaded pictures held, median", _held.Order().ElementAt(_held.Count / 2) / Megabyte, "MB");
        Report("uploaded pictures held, most", _held.Max() / Megabyte, "MB");
        Report("pictures uploaded while measured, a frame", _uploaded / 1024.0 / _held.Count, "KB");
    }

    readonly record struct Frame(double Submitted, double Whole, long Bytes, Work Work);

    readonly record struct Work(
        long Paths,
        long Strokes,
        long Fills,
        long Unseen,
        long Pictures,
        int Collections,
        long Programs,
        long Compiled,
        TimeSpan Compiling
    )
    {
        public static Work Now =>
            new(
                DrawCounts.Paths,
                DrawCounts.PathlessStrokes,
                DrawCounts.PathlessFills,
                DrawCounts.Unseen,
                DrawCounts.Pictures,
                GC.CollectionCount(0),
                DrawCounts.Programs,
                JitInfo.GetCompiledMethodCount(),
                JitInfo.GetCompilationTime()
            );

        public static Work operator -(Work a, Work b) =>
            new(
                a.Paths - b.Paths,
                a.Strokes - b.Strokes,
                a.Fills - b.Fills,
                a.Unseen - b.Unseen,
                a.Pictures - b.Pictures,
                a.Collections - b.Collections,
                a.Programs - b.Programs,
                a.Compiled - b.Compiled,
                a.Compiling - b.Compiling
            );
    }

    /// <summary>
    /// Parts of the scene whose cost to a whole frame the profile prints one by one: each is left out of the frames of
    /// its own kind by its action, called with true before such a frame and with false after it.
    /// </summary>
    protected virtual IEnumerable<(string Name, Action<bool> LeaveOut)> Parts() => [];

    /// <summary>A part made of objects that are left out of their canvas's drawing.</summary>
    protected static (string Name, Action<bool> LeaveOut) Objects(string name, params Node[] objects)
    {
        var were = new bool[objects.Length];
        return (
            name,
            leave =>
            {
                for (var i = 0; i < objects.Length; i++)
                    if (leave)
                        (were[i], objects[i].OutOfView) = (objects[i].OutOfView, true);
                    else
                        objects[i].OutOfView = were[i];
            }
        );
    }

    // Frames take turns: one drawn in runs that the driver finishes one by one, one drawn as usual, one with each layer
    // of the picture left out, whose difference to the usual one is what that layer costs, one with what holds
    // still drawn renderer by renderer rather than from its picture, and one with each part of a screen left out.
    void Profile(GameWindow window, Action play, Func<string>? moment)
    {
        var split = new FrameProfile(Layers, LayerOf, window.FinishCountingPixels);
        var oneByOne = new ProfiledFrames(split, moment);
        var parts = Parts().ToList();
        var kinds = Layers.Length + 3 + parts.Count;
        var withoutPictures = Layers.Length + 2;
        var wholes = Enumerable.Range(0, kinds).Select(_ => new List<double>()).ToArray();
        var processors = Enumerable.Range(0, kinds).Select(_ => new List<double>()).ToArray();
        Action submit = () => FrameRenderer.Draw(window.BeginFrame(), window.Letterbox.Viewport);
        Action update = () => GameLoop.Step(FrameSeconds, submit);
        Action present = window.Present;
        var frame = 0;
        var shapesOfFrames = new List<Dictionary<string, (int Draws, double Milliseconds)>>();
        Driver.RunFrame = () =>
        {
            window.PumpEvents();
            var kind = frame++ % kinds;
            (split.FinishesRuns, split.LeftOut, split.DrawsStillRunsAsUsual) = (
                kind == 0,
                kind < withoutPictures ? kind - 2 : -1,
                kind == withoutPictures
            );
            var leftOut = kind > withoutPictures ? parts[kind - withoutPictures - 1].LeaveOut : null;
            leftOut?.Invoke(true);
            var drawing = split.Total;
            var shapesBefore =
                kind == 0 ? new Dictionary<string, (int Draws, double Milliseconds)>(split.Shapes) : null;
            if (kind == 0)
                oneByOne.Begin();
            var processor = ProcessorMilliseconds();
            var stepped = Milliseconds(update);
            var shown = Milliseconds(present);
            processors[kind].Add(ProcessorMilliseconds() - processor);
            leftOut?.Invoke(false);
            wholes[kind].Add(stepped + shown);
            if (kind == 0)
            {
                _profiled.Add((stepped - (split.Total - drawing), shown));
                shapesOfFrames.Add(
                    split.Shapes.ToDictionary(
                        shape => shape.Key,
                        shape =>
                            shapesBefore!.TryGetValue(shape.Key, out var before)
                                ? (shape.Value.Draws - before.Draws, shape.Value.Milliseconds - before.Milliseconds)
                                : shape.Value
                    )
                );
                oneByOne.End(frame - 1, _profiled[^1].Update);
            }
        };
        FrameRenderer.Profile = split;
        try
        {
            play();
        }
        finally
        {
            FrameRenderer.Profile = null;
        }

        var frames = split.Frames;
        Console.WriteLine($"  where a frame goes, over {frames} frames each drawn in runs of one layer (means):");
        Report("split: our update", _profiled.Average(frame => frame.Update), "ms");
        for (var i = 0; i < split.Layers.Count; i++)
        {
            Report($"split: {split.Layers[i]}, building draw calls", split.Building[i] / frames, "ms");
            Report($"split: {split.Layers[i]}, driver's drawing", split.Drawing[i] / frames, "ms");
            Report($"split: {split.Layers[i]}, runs", (double)split.Runs[i] / frames, "");
            if (split.ShadedPixels.Length > 0)
                Report($"split: {split.Layers[i]}, pixels shaded", split.ShadedPixels[i] / frames, "px");
            if (split.Meshes[i] == 0)
                continue;
            Report($"split: {split.Layers[i]}, sprite meshes", (double)split.Meshes[i] / frames, "");
            Report($"split: {split.Layers[i]}, sprite meshes with colours", (double)split.TintedMeshes[i] / frames, "");
            Report($"split: {split.Layers[i]}, pixels filled by sprite meshes", split.MeshPixels[i] / frames, "px");
            Report($"split: {split.Layers[i]}, of those sampled nearest", split.NearestMeshPixels[i] / frames, "px");
            Report(
                $"split: {split.Layers[i]}, triangles of sprite meshes",
                (double)split.MeshTriangles[i] / frames,
                ""
            );
        }
        PrintShapes(split);
        PrintShapesOfSlowestFrames(shapesOfFrames);
        PrintRenderers(split);
        oneByOne.Print();
        Report("split: sprite meshes", (double)split.Meshes.Sum() / frames, "");
        Report("split: pixels filled by sprite meshes", split.MeshPixels.Sum() / frames, "px");
        if (split.ShadedPixels.Length > 0)
            Report("split: pixels shaded", split.ShadedPixels.Sum() / frames, "px");
        Report("split: showing the frame", _profiled.Average(frame => frame.Shown), "ms");
        Report(
            "split: whole frame drawn in runs",
            _profiled.Average(frame => frame.Update + frame.Shown) + split.Total / frames,
            "ms"
        );
        var (usual, usualProcessor) = (Median(wholes[1]), Median(processors[1]));
        Console.WriteLine(
            $"  what each layer costs a whole frame, over {wholes[1].Count} frames of each kind (medians; on the clock, and of the processors):"
        );
        Report("whole frame drawn as usual", usual, "ms");
        Report("whole frame drawn as usual, processor time", usualProcessor, "ms");
        void Less(string what, int kind, double sign = 1)
        {
            Report($"whole frame {what}", sign * (usual - Median(wholes[kind])), "ms");
            Report($"whole frame {what}, processor time", sign * (usualProcessor - Median(processors[kind])), "ms");
        }
        for (var i = 0; i < Layers.Length; i++)
            Less($"less the {Layers[i]}", i + 2);
        Less("more with what holds still drawn one by one", withoutPictures, -1);
        for (var i = 0; i < parts.Count; i++)
            Less($"less the {parts[i].Name}", withoutPictures + 1 + i);
    }

    // The effects' shapes that took longest to build draw calls for, which are the first to make cheaper.
    static void PrintShapes(FrameProfile split)
    {
        const int Shown = 12;
        if (split.Shapes.Count == 0)
            return;
        var all = split.Shapes.Values.Sum(shape => shape.Milliseconds);
        Console.WriteLine(
            Invariant(
                $"  effect shapes, building their draw calls, {all / split.Frames:0.000} ms a frame in all; the costliest (ms a frame, draws a frame, µs a draw):"
            )
        );
        foreach (
            var (kind, (draws, milliseconds)) in split
                .Shapes.OrderByDescending(shape => shape.Value.Milliseconds)
                .Take(Shown)
        )
            Console.WriteLine(
                Invariant(
                    $"    {milliseconds / split.Frames, 7:0.000} {(double)draws / split.Frames, 6:0.0} {milliseconds * 1000 / draws, 7:0.0}  {kind}"
                )
            );
    }

    // What the effects' shapes cost in the tenth of the frames drawn in runs in which they cost most, as the slowest
    // frames of a scene are the ones in which most effects play at once.
    static void PrintShapesOfSlowestFrames(List<Dictionary<string, (int Draws, double Milliseconds)>> frames)
    {
        const int Shown = 12;
        var slowest = frames
            .OrderByDescending(shapes => shapes.Values.Sum(shape => shape.Milliseconds))
            .Take(Math.Max(1, frames.Count / 10))
            .ToList();
        if (slowest.Count == 0 || slowest[0].Count == 0)
            return;
        var all = slowest.Average(shapes => shapes.Values.Sum(shape => shape.Milliseconds));
        var kinds = slowest
            .SelectMany(shapes => shapes)
            .GroupBy(shape => shape.Key, shape => shape.Value)
            .Select(kind =>
                (
                    Kind: kind.Key,
                    Draws: kind.Sum(shape => shape.Draws),
                    Milliseconds: kind.Sum(shape => shape.Milliseconds)
                )
            )
            .Where(kind => kind.Draws > 0)
            .OrderByDescending(kind => kind.Milliseconds)
            .Take(Shown);
        Console.WriteLine(
            Invariant(
                $"  effect shapes in the {slowest.Count} of those frames where they cost most, {all:0.000} ms a frame in all; the costliest:"
            )
        );
        foreach (var (kind, draws, milliseconds) in kinds)
            Console.WriteLine(
                Invariant(
                    $"    {milliseconds / slowest.Count, 7:0.000} {(double)draws / slowest.Count, 6:0.0} {milliseconds * 1000 / draws, 7:0.0}  {kind}"
                )
            );
    }

    // The renderers that took longest to build draw calls for, with what they drew through the sprite batch left to
    // whichever renderer flushed it.
    static void PrintRenderers(FrameProfile split)
    {
        const int Shown = 16;
        Console.WriteLine(
            "  renderers, building their draw calls, the costliest (ms a frame, draws a frame, µs a draw; layer, type, object):"
        );
        foreach (
            var ((layer, type, name), (draws, milliseconds)) in split
                .Renderers.OrderByDescending(renderer => renderer.Value.Milliseconds)
                .Take(Shown)
        )
            Console.WriteLine(
                Invariant(
                    $"    {milliseconds / split.Frames, 7:0.000} {(double)draws / split.Frames, 6:0.0} {milliseconds * 1000 / draws, 7:0.0}  {split.Layers[layer]}, {type}, {name}"
                )
            );
    }

    static string Invariant(FormattableString text) => text.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The processor time that all of the process's threads have used so far, the driver's among them. On a busy
    /// machine it drifts far less than the time on the clock, as waiting for a processor adds none.
    /// </summary>
    static double ProcessorMilliseconds() => Environment.CpuUsage.TotalTime.TotalMilliseconds;

    // What the frames' garbage is made of, by the runtime's samples of about every 100 KB.
    void ReportGarbage(AllocationSampler sampler)
    {
        const int Types = 12;
        if (sampler.Total == 0)
            return;
        var perSample = _frames.Sum(frame => (double)frame.Bytes) / sampler.Total / _frames.Count;
        Console.WriteLine($"  garbage of a frame by type, from {sampler.Total} samples (bytes):");
        foreach (var (type, samples) in sampler.Most(Types))
            Report($"garbage: {type}", samples * perSample, "bytes");
    }

    static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);

    // The part of the battle or zone picture that a renderer belongs to. Plates are the canvas over the characters and
    // what the interface camera shows outside a canvas, such as damage numbers.
    protected virtual int LayerOf(Renderer renderer, Camera camera)
    {
        if (renderer is Canvas canvas)
            return canvas == CameraController.Instance._CharacterCanvas ? 3 : 4;
        if (camera != CameraController.Instance.GetMainCamera())
            return 3;
        for (var node = renderer.Node; node != null; node = node.Parent)
            if (node.Get<BackgroundLoader>() != null)
                return 0;
        return renderer is SkeletonRenderer or SkeletonGhosts ? 1 : 2;
    }

    double Percentile(Func<Frame, double> figure, int percent) =>
        _frames.Select(figure).Order().ElementAt(_frames.Count * percent / 100);
}
