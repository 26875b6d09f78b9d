using System.Diagnostics;
using System.Globalization;
using Quorvane.Engine.Animation;

namespace Quorvane.Benchmarks;

/// <summary>
/// Draws the slowest of the measured frames again as they stand, right after each was measured: as usual, with nothing
/// but the cameras' clearing, with each layer alone and left out, and with each effect and each effects' shape alone,
/// each finished by the driver apart, and what building each renderer's and shape's draw calls took on the CPU. The
/// slowest frames are those in which several effects play at once, which the profile's frames, drawn later, seldom
/// meet; this tells what in them costs the driver its time and which pixels it shades. A few ordinary frames are split
/// too, to compare with.
/// </summary>
/// <remarks>
/// Nothing is left out of the view's controls, whose pictures of what holds still would then be made again in the
/// frames measured next.
/// </remarks>
sealed class BurstSplit(GameWindow window, IReadOnlyList<string> layers, Func<Renderer, Camera, int> layerOf)
{
    /// <summary>The frames kept: as many as lie over the 99th percentile of the measured frames.</summary>
    const int SlowFrames = 12;

    /// <summary>A frame is split only where it took at least this many times the bare frames drawn just before it.</summary>
    const double SlowToBare = 1.6;

    /// <summary>Bare frames over which the load of the moment is taken.</summary>
    const int BareFramesAveraged = 8;

    /// <summary>An ordinary frame is split after this many measured frames, to compare with.</summary>
    const int OrdinaryEvery = 100;

    /// <summary>Each way of drawing a frame is drawn this often, and its quickest draw is taken.</summary>
    const int Draws = 2;

    const int RenderersShown = 10;

    /// <summary>The longest single draw, in which the driver finished what was drawn before it, if it did.</summary>
    const string LongestDraw = "the longest draw";
    const int ShapesShown = 12;

    /// <summary>The row of the whole frame's building of draw calls on the CPU.</summary>
    const string BuildingAll = "the whole frame";

    /// <summary>The row of all renderers' drawing together, the rest of the frame being the ordering and the batches.</summary>
    const string RenderersAll = "the renderers together";

    /// <summary>The quickest building of draw calls on the CPU of the draws of a frame, in milliseconds.</summary>
    double _building;

    /// <summary>
    /// Whether the building of the measured frames' draw calls is timed too, renderer by renderer and shape by shape, as
    /// what a frame first drawn costs may be more than what it costs drawn again: caches of outlines and masks are filled
    /// in the first draw. The timing itself adds a little to every measured frame.
    /// </summary>
    public static bool TimesFirstDraws => Environment.GetEnvironmentVariable("QUORVANE_FIRST_DRAWS") == "1";

    /// <summary>Times the measured frames' building, where <see cref="TimesFirstDraws"/>; null otherwise.</summary>
    public FrameProfile? Measured { get; } =
        TimesFirstDraws ? new(layers, layerOf, () => null) { FinishesRuns = false, TimesBuilding = true } : null;

    double _firstBuilt;

    /// <summary>What building the measured frame's draw calls took, where <see cref="TimesFirstDraws"/>.</summary>
    public void Built(double milliseconds) => _firstBuilt = milliseconds;

    readonly double[] _bare = new double[BareFramesAveraged];
    int _bareFrames;
    readonly FrameProfile _profile = new(layers, layerOf, window.FinishCountingPixels) { FinishesRuns = false };
    readonly int _effects = IndexOf(layers, "effects");

    /// <summary>The frames split, those that a slower one replaced among them.</summary>
    int _taken;
    readonly List<Frame> _slow = [],
        _ordinary = [];

    /// <summary>A bare frame drawn in between, which tells of the machine's load of the moment.</summary>
    public void Bare(double milliseconds) => _bare[_bareFrames++ % BareFramesAveraged] = milliseconds;

    /// <summary>
    /// Just after a measured frame was shown: splits it if it is slower for the load of the moment than the slowest
    /// kept so far, which it then replaces, or if it is one of the ordinary ones.
    /// </summary>
    public void After(int index, double whole)
    {
        var first = new Dictionary<string, Drawn>();
        if (Measured is { } measured)
        {
            foreach (var ((layer, type, name), (draws, milliseconds)) in measured.Renderers)
                first[$"{layers[layer - 2]}: {type} {name}"] = new(milliseconds, draws);
            foreach (var (kind, (draws, milliseconds)) in measured.Shapes)
                first[$"shape {kind}"] = new(milliseconds, draws);
            first[BuildingAll] = new(_firstBuilt, 0);
            first[RenderersAll] = new(measured.Renderers.Values.Sum(row => row.Milliseconds), 0);
            measured.Renderers.Clear();
            measured.Shapes.Clear();
        }
        Split(index, whole, first);
    }

    void Split(int index, double whole, Dictionary<string, Drawn> first)
    {
        var load = _bareFrames == 0 ? 0 : _bare.Take(Math.Min(_bareFrames, BareFramesAveraged)).Average();
        var slowness = load > 0 ? whole / load : 0;
        var least = _slow.Count < SlowFrames ? SlowToBare : Math.Max(SlowToBare, _slow.Min(frame => frame.Slowness));
        if (slowness > least)
        {
            if (_slow.Count == SlowFrames)
                _slow.Remove(_slow.MinBy(frame => frame.Slowness)!);
            _slow.Add(Take(index, slowness, first));
        }
        else if (index % OrdinaryEvery == OrdinaryEvery / 2)
            _ordinary.Add(Take(index, slowness, first));
    }

    Frame Take(int index, double slowness, Dictionary<string, Drawn> first)
    {
        _taken++;
        var frame = new Frame(index, slowness);
        foreach (var (row, drawn) in first)
            frame.FirstBuilding[row] = drawn;
        var profile = FrameRenderer.Profile;
        FrameRenderer.Profile = _profile;
        try
        {
            var (drawn, shapes) = (new HashSet<(int, string)>(), new HashSet<string>());
            _profile.DrawsShape = shape => shapes.Add(shape) | true;
            var counted = _profile.AsUsual.ToArray();
            (_profile.TimesBuilding, _building) = (true, double.MaxValue);
            _profile.Renderers.Clear();
            _profile.Shapes.Clear();
            var usual = Draw((renderer, layer) => drawn.Add((layer, NameOf(renderer))) | true, frame.Calls);
            _profile.TimesBuilding = false;
            frame.Building[BuildingAll] = new(_building, 0);
            frame.Building[RenderersAll] = new(_profile.Renderers.Values.Sum(row => row.Milliseconds) / Draws, 0);
            foreach (var ((layer, type, name), (draws, milliseconds)) in _profile.Renderers)
                frame.Building[$"{layers[layer - 2]}: {type} {name}"] = new(milliseconds / Draws, draws / Draws);
            foreach (var (kind, (draws, milliseconds)) in _profile.Shapes)
                frame.BuildingShapes[kind] = new(milliseconds / Draws, draws / Draws);
            for (var i = 0; i < layers.Count; i++)
                frame.Batches[layers[i]] = (
                    (double)(_profile.AsUsual[i + 2].Entered - counted[i + 2].Entered) / Draws,
                    (double)(_profile.AsUsual[i + 2].Meshes - counted[i + 2].Meshes) / Draws
                );
            _profile.DrawsShape = null;
            var nothing = Draw((_, _) => false);
            frame.Whole["as usual"] = usual;
            frame.Whole["clearing alone"] = nothing;
            for (var i = 0; i < layers.Count; i++)
            {
                var only = i;
                frame.Alone[layers[i]] = Draw((_, layer) => layer == only) - nothing;
                frame.LeftOut[layers[i]] = usual - Draw((_, layer) => layer != only);
            }
            foreach (var (only, name) in drawn)
                frame.Renderers[$"{layers[only]}: {name}"] =
                    Draw((renderer, layer) => layer == only && NameOf(renderer) == name) - nothing;
            foreach (var shape in shapes)
            {
                _profile.DrawsShape = name => name == shape;
                frame.Shapes[shape] = Draw((renderer, layer) => layer == _effects && renderer is VectorClip) - nothing;
            }
            _profile.DrawsShape = null;
        }
        finally
        {
            FrameRenderer.Profile = profile;
        }
        return frame;
    }

    static string NameOf(Renderer renderer) => $"{renderer.GetType().Name} {renderer.Node.Name}";

    /// <summary>The quickest of a few draws of the frame as it stands, with only what is picked drawn.</summary>
    /// <param name="calls">Where given, the calls into the driver of the quickest draw by kind, and the time in them.</param>
    Drawn Draw(Func<Renderer, int, bool> picked, Dictionary<string, Drawn>? calls = null)
    {
        _profile.Draws = picked;
        var quickest = new Drawn(double.MaxValue, 0);
        var kinds = DriverCalls.Kinds.Length;
        var before = new Drawn[kinds];
        DriverCalls.Timed = calls != null;
        for (var i = 0; i < Draws; i++)
        {
            for (var kind = 0; kind < kinds; kind++)
                before[kind] = new(DriverCalls.Milliseconds(kind), DriverCalls.Counts[kind]);
            DriverCalls.TakeLongestDraw();
            var canvas = window.BeginFrame();
            var building = Stopwatch.GetTimestamp();
            FrameRenderer.Draw(canvas, window.Letterbox.Viewport);
            var built = Stopwatch.GetTimestamp();
            _building = Math.Min(_building, Stopwatch.GetElapsedTime(building, built).TotalMilliseconds);
            var pixels = window.FinishCountingPixels() ?? 0;
            var driver = Stopwatch.GetElapsedTime(built).TotalMilliseconds;
            if (driver >= quickest.Driver)
                continue;
            quickest = new(driver, pixels);
            if (calls == null)
                continue;
            for (var kind = 0; kind < kinds; kind++)
                calls[DriverCalls.Kinds[kind]] =
                    new Drawn(DriverCalls.Milliseconds(kind), DriverCalls.Counts[kind]) - before[kind];
            calls[LongestDraw] = new(DriverCalls.TakeLongestDraw(), 1);
        }
        DriverCalls.Timed = false;
        _profile.Draws = null;
        return quickest;
    }

    public void Print()
    {
        if (_slow.Count == 0)
            return;
        Console.WriteLine(
            Invariant(
                $"  the {_slow.Count} slowest frames for the load of the moment drawn again as they stand (of {_taken} split), beside {_ordinary.Count} ordinary ones (the driver's ms and the pixels it shaded, means; alone means less the clearing alone):"
            )
        );
        Console.WriteLine(
            "    frames (times the bare frames just before): "
                + string.Join(
                    ", ",
                    _slow.OrderBy(frame => frame.Index).Select(f => Invariant($"{f.Index} {f.Slowness:0.00}"))
                )
        );
        foreach (var row in _slow[0].Whole.Keys)
            PrintRow(row, frame => frame.Whole, row);
        Console.WriteLine("    as usual, the driver's calls by kind (ms in them, and how many):");
        foreach (var kind in DriverCalls.Kinds.Append(LongestDraw))
            PrintRow($"  {kind}", frame => frame.Calls, kind, "calls");
        foreach (var row in layers)
        {
            PrintRow(row + " alone", frame => frame.Alone, row);
            PrintRow(row + " left out, saved", frame => frame.LeftOut, row);
        }
        Console.WriteLine(
            "    as usual, the runs of each layer in the order of drawing / its sprite meshes (slowest, then ordinary): "
                + string.Join(
                    ", ",
                    layers.Select(layer => $"{layer} {Batches(_slow, layer)} ({Batches(_ordinary, layer)})")
                )
        );
        PrintCostliest("renderer", frame => frame.Renderers, RenderersShown);
        PrintCostliest("effects' shape", frame => frame.Shapes, ShapesShown);
        PrintBuilding(
            "as usual, building draw calls on the CPU (ms, and how many draws; the whole frame the quickest of its draws)",
            frame => frame.Building,
            "renderer's building",
            RenderersShown,
            NameLength
        );
        PrintCostliest(
            "effects' shape's building",
            frame => frame.BuildingShapes,
            ShapesShown,
            unit: "draws",
            length: KindLength
        );
        if (Measured != null)
            PrintBuilding(
                "as measured, building draw calls on the CPU in the frame's first draw (ms, and how many draws)",
                frame => frame.FirstBuilding,
                "renderer's and shape's building",
                2 * RenderersShown,
                KindLength
            );
    }

    /// <summary>The whole frame's building and the renderers' together, then the costliest of the rows.</summary>
    void PrintBuilding(string heading, Func<Frame, Dictionary<string, Drawn>> rows, string what, int shown, int length)
    {
        Console.WriteLine($"    {heading}:");
        PrintRow(BuildingAll, rows, BuildingAll, "");
        PrintRow(RenderersAll, rows, RenderersAll, "");
        PrintCostliest(what, rows, shown, [BuildingAll, RenderersAll], "draws", length);
    }

    void PrintCostliest(
        string what,
        Func<Frame, Dictionary<string, Drawn>> rows,
        int shown,
        string[]? besides = null,
        string unit = "px",
        int length = NameLength
    )
    {
        var costliest = _slow
            .SelectMany(frame => rows(frame))
            .Where(row => besides?.Contains(row.Key) != true)
            .GroupBy(row => row.Key, row => row.Value.Driver)
            .OrderByDescending(row => row.Sum())
            .Take(shown)
            .ToList();
        Console.WriteLine($"    each {what} alone, the costliest in the slowest frames (in how many of them):");
        foreach (var row in costliest)
            PrintRow($"{Shortened(row.Key, length)} ({row.Count()})", rows, row.Key, unit);
    }

    void PrintRow(string name, Func<Frame, Dictionary<string, Drawn>> rows, string row, string unit = "px")
    {
        var (slow, ordinary) = (Mean(_slow, rows, row), Mean(_ordinary, rows, row));
        Console.WriteLine(
            Invariant(
                $"    {name, -46} {slow.Driver, 6:0.00} ms {slow.Pixels, 9:0} {unit}   ordinary {ordinary.Driver, 6:0.00} ms {ordinary.Pixels, 9:0} {unit}"
            )
        );
    }

    /// <summary>Over all frames given, counting as nothing those in which the row was not drawn.</summary>
    static (double Driver, double Pixels) Mean(
        List<Frame> frames,
        Func<Frame, Dictionary<string, Drawn>> rows,
        string row
    )
    {
        if (frames.Count == 0)
            return (0, 0);
        var drawn = frames.Select(frame => rows(frame).GetValueOrDefault(row)).ToList();
        return (drawn.Sum(d => d.Driver) / frames.Count, drawn.Sum(d => (double)d.Pixels) / frames.Count);
    }

    static string Batches(List<Frame> frames, string layer) =>
        frames.Count == 0
            ? "-"
            : Invariant(
                $"{frames.Average(frame => frame.Batches[layer].Runs):0.0}/{frames.Average(frame => frame.Batches[layer].Meshes):0.0}"
            );

    static string Shortened(string name, int length) => name.Length > length ? name[..length] + "…" : name;

    const int NameLength = 40;

    /// <summary>The characters shown of a shape's name with the way it was drawn.</summary>
    const int KindLength = 50;

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    static int IndexOf(IReadOnlyList<string> layers, string name)
    {
        for (var i = 0; i < layers.Count; i++)
            if (layers[i] == name)
                return i;
        return -1;
    }

    readonly record struct Drawn(double Driver, long Pixels)
    {
        public static Drawn operator -(Drawn a, Drawn b) => new(a.Driver - b.Driver, a.Pixels - b.Pixels);
    }

    /// <summary>A frame split: what each way of drawing it took, by what was drawn.</summary>
    sealed record Frame(int Index, double Slowness)
    {
        public Dictionary<string, Drawn> Whole { get; } = [];
        public Dictionary<string, Drawn> Alone { get; } = [];
        public Dictionary<string, Drawn> LeftOut { get; } = [];
        public Dictionary<string, Drawn> Renderers { get; } = [];
        public Dictionary<string, Drawn> Shapes { get; } = [];

        /// <summary>
        /// What building the draw calls of the frame drawn as usual took on the CPU: in all, and by renderer (its draws
        /// in place of pixels).
        /// </summary>
        public Dictionary<string, Drawn> Building { get; } = [];

        /// <summary>The same by effects' shape and the way it was drawn.</summary>
        public Dictionary<string, Drawn> BuildingShapes { get; } = [];

        /// <summary>What building the draw calls took on the CPU as the frame was measured, by renderer and shape.</summary>
        public Dictionary<string, Drawn> FirstBuilding { get; } = [];

        /// <summary>The calls into the driver of the frame drawn as usual, by kind: the time in them and how many.</summary>
        public Dictionary<string, Drawn> Calls { get; } = [];
        public Dictionary<string, (double Runs, double Meshes)> Batches { get; } = [];
    }
}
