using System.Diagnostics;

namespace Quorvane.Engine.Drawing;

/// <summary>
/// While set as <see cref="FrameRenderer.Profile"/>, cuts each frame's drawing into runs of renderers of one layer and
/// has the driver finish each run before the next is built, so that the time of building draw calls and of the driver's
/// drawing can be told apart, layer by layer. Frames drawn so are slower than usual, and meant for measuring only.
/// It can also draw frames as usual but for one layer left out, which shows what that layer costs a whole frame, or with
/// no picture of what holds still, which shows what those pictures save.
/// </summary>
/// <param name="layers">The names of the layers that <paramref name="layerOf"/> sorts renderers into.</param>
/// <param name="layerOf">The layer of a renderer, as an index into <paramref name="layers"/>.</param>
/// <param name="finish">
/// Waits until the driver has drawn everything asked of it so far, and says how many pixels it shaded meanwhile, or null
/// where it cannot tell.
/// </param>
public sealed class FrameProfile(IReadOnlyList<string> layers, Func<Renderer, Camera, int> layerOf, Func<long?> finish)
{
    /// <summary>The cameras' clearing and the collecting and ordering of renderers.</summary>
    public const int Ordering = 0;

    /// <summary>The cameras' effects over what they drew.</summary>
    public const int Effects = 1;

    int _current = -1;
    long _since;

    /// <summary>Every layer: the two of the cameras themselves, then those given.</summary>
    public IReadOnlyList<string> Layers { get; } = ["clearing and ordering", "screen effects", .. layers];

    /// <summary>Milliseconds spent building each layer's draw calls, added up over the frames drawn.</summary>
    public double[] Building { get; } = new double[layers.Count + 2];

    /// <summary>Milliseconds the driver took to draw each layer, added up over the frames drawn.</summary>
    public double[] Drawing { get; } = new double[layers.Count + 2];

    /// <summary>Milliseconds of drawing (building and the driver's) in the frames drawn.</summary>
    public double Total => Building.Sum() + Drawing.Sum();

    /// <summary>How many runs of each layer were drawn, added up over the frames drawn.</summary>
    public int[] Runs { get; } = new int[layers.Count + 2];

    /// <summary>How many sprite meshes each layer of the frames drawn in runs sent to the driver, added up.</summary>
    public int[] Meshes { get; } = new int[layers.Count + 2];

    /// <summary>Of <see cref="Meshes"/>, those that carried a colour to their corners, which the driver multiplies by.</summary>
    public int[] TintedMeshes { get; } = new int[layers.Count + 2];

    /// <summary>
    /// The pixels of the target that each layer's sprite meshes covered, added up: what the driver fills and blends.
    /// </summary>
    public double[] MeshPixels { get; } = new double[layers.Count + 2];

    /// <summary>Of <see cref="MeshPixels"/>, those sampled nearest, texel on pixel, rather than smoothed.</summary>
    public double[] NearestMeshPixels { get; } = new double[layers.Count + 2];

    /// <summary>
    /// The pixels that the driver shaded for each layer's draws, whatever drew them, added up; a clear shades none. In
    /// software they are most of what drawing costs, and unlike the time they are the same on a busy machine. Empty
    /// where the driver cannot count them.
    /// </summary>
    public double[] ShadedPixels { get; private set; } = new double[layers.Count + 2];

    /// <summary>
    /// How often the drawing went on to each layer from another, and how many sprite meshes each layer sent to the
    /// driver, added up over frames drawn as usual (those drawn in runs count in <see cref="Runs"/> and
    /// <see cref="Meshes"/>): a renderer of another layer in between ends the meshes that a layer's renderers share.
    /// </summary>
    public (int Entered, int Meshes)[] AsUsual { get; } = new (int, int)[layers.Count + 2];

    int _lastDrawn = -1;

    /// <summary>The triangles of each layer's sprite meshes, added up.</summary>
    public int[] MeshTriangles { get; } = new int[layers.Count + 2];

    /// <summary>
    /// What building the draw calls of effects' shapes took in the frames drawn in runs, by the shape and the way it was
    /// drawn: how many draws, and their milliseconds added up.
    /// </summary>
    public Dictionary<string, (int Draws, double Milliseconds)> Shapes { get; } = [];

    /// <summary>
    /// What building each kind of renderer's draw calls took in the frames drawn in runs, by its layer, its type and its
    /// object's name: how many draws, and their milliseconds added up.
    /// </summary>
    public Dictionary<(int Layer, string Type, string Name), (int Draws, double Milliseconds)> Renderers { get; } = [];

    /// <summary>The frames drawn in runs.</summary>
    public int Frames { get; private set; }

    /// <summary>Whether frames are drawn in runs that the driver finishes one by one, or as usual.</summary>
    public bool FinishesRuns { get; set; } = true;

    /// <summary>
    /// Whether the building of renderers' and effects' shapes' draw calls is timed in <see cref="Renderers"/> and
    /// <see cref="Shapes"/> in frames drawn as usual too, as it always is in frames drawn in runs.
    /// </summary>
    public bool TimesBuilding { get; set; }

    /// <summary>The given layer whose renderers are passed over, or -1.</summary>
    public int LeftOut { get; set; } = -1;

    /// <summary>Draws runs of renderers that hold still one by one, rather than from a picture of them.</summary>
    public bool DrawsStillRunsAsUsual { get; set; }

    /// <summary>
    /// Where set, only the renderers that it picks, given each with its layer as an index into the layers given, are
    /// drawn; the rest are passed over as a layer left out is.
    /// </summary>
    public Func<Renderer, int, bool>? Draws { get; set; }

    /// <summary>Where set, only the shapes of vector clips that it picks by their name are drawn.</summary>
    public Func<string, bool>? DrawsShape { get; set; }

    internal void BeginFrame()
    {
        _lastDrawn = -1;
        if (!FinishesRuns)
            return;
        Frames++;
        _current = Ordering;
        _since = Stopwatch.GetTimestamp();
    }

    internal void CountMesh(double pixels, int triangles, bool tinted, bool nearest = false)
    {
        if (!FinishesRuns)
        {
            if (_lastDrawn >= 0)
                AsUsual[_lastDrawn].Meshes++;
            return;
        }
        Meshes[_current]++;
        TintedMeshes[_current] += tinted ? 1 : 0;
        MeshPixels[_current] += pixels;
        NearestMeshPixels[_current] += nearest ? pixels : 0;
        MeshTriangles[_current] += triangles;
    }

    /// <param name="since">The timestamp at which the draw began.</param>
    internal void CountShape(string kind, long since)
    {
        if (!FinishesRuns && !TimesBuilding)
            return;
        Shapes.TryGetValue(kind, out var counted);
        Shapes[kind] = (counted.Draws + 1, counted.Milliseconds + Stopwatch.GetElapsedTime(since).TotalMilliseconds);
    }

    /// <param name="since">The timestamp at which the renderer began to draw.</param>
    internal void CountRenderer(Renderer renderer, int layer, long since)
    {
        if (!FinishesRuns && !TimesBuilding)
            return;
        var key = (layer, renderer.GetType().Name, renderer.Node.Name);
        Renderers.TryGetValue(key, out var counted);
        Renderers[key] = (counted.Draws + 1, counted.Milliseconds + Stopwatch.GetElapsedTime(since).TotalMilliseconds);
    }

    /// <summary>Just before a renderer of the given layer draws, in a frame drawn as usual.</summary>
    internal void DrawsIn(int layer)
    {
        if (FinishesRuns || layer == _lastDrawn)
            return;
        AsUsual[layer].Entered++;
        _lastDrawn = layer;
    }

    /// <summary>The run in which a renderer is drawn.</summary>
    internal int LayerOf(Renderer renderer, Camera camera)
    {
        var asked = Stopwatch.GetTimestamp();
        var layer = layerOf(renderer, camera) + 2;
        // The time taken to find the layer is no part of the frame.
        _since += Stopwatch.GetTimestamp() - asked;
        return layer;
    }

    internal bool Leaves(Renderer renderer, int layer) =>
        layer == LeftOut + 2 || (Draws is { } draws && !draws(renderer, layer - 2));

    /// <summary>Whether a run of another layer begins, so that what waits to be drawn must go to the canvas first.</summary>
    internal bool Changes(int layer) => FinishesRuns && layer != _current;

    /// <summary>Where the layer changes, ends the current run, has the driver draw it and starts the next.</summary>
    internal void Enter(int layer)
    {
        if (!Changes(layer))
            return;
        var built = Stopwatch.GetTimestamp();
        var shaded = finish();
        var drawn = Stopwatch.GetTimestamp();
        if (shaded is { } pixels && _current >= 0 && ShadedPixels.Length > 0)
            ShadedPixels[_current] += pixels;
        else if (shaded == null)
            ShadedPixels = [];
        Building[_current] += Stopwatch.GetElapsedTime(_since, built).TotalMilliseconds;
        Drawing[_current] += Stopwatch.GetElapsedTime(built, drawn).TotalMilliseconds;
        if (layer >= 0)
            Runs[layer]++;
        (_current, _since) = (layer, Stopwatch.GetTimestamp());
    }

    /// <summary>Ends the frame's last run.</summary>
    internal void EndFrame()
    {
        if (!FinishesRuns)
            return;
        Enter(-1);
        _current = -1;
    }
}
