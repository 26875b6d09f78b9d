using System.Globalization;

namespace Quorvane.Benchmarks;

/// <summary>
/// The frames drawn in runs of one layer, one by one: what our update and each layer's draw calls took in each, and the
/// renderers that took longest, so that the slowest of them show what makes a frame slow rather than a mean of all.
/// </summary>
sealed class ProfiledFrames(FrameProfile split, Func<string>? moment)
{
    const int Shown = 8;
    const int RenderersShown = 4;

    readonly List<Frame> _frames = [];
    double[] _building = [];
    Dictionary<(int Layer, string Type, string Name), (int Draws, double Milliseconds)> _renderers = [];

    readonly record struct Frame(
        int Index,
        double Update,
        double[] Building,
        (string Name, int Draws, double Milliseconds)[] Renderers,
        string Moment
    );

    /// <summary>Just before a frame drawn in runs.</summary>
    public void Begin()
    {
        _building = [.. split.Building];
        _renderers = new(split.Renderers);
    }

    /// <param name="index">The frame's place among all frames of the profile.</param>
    /// <param name="update">What the frame took besides drawing.</param>
    public void End(int index, double update)
    {
        var building = split.Building.Select((total, layer) => total - _building[layer]).ToArray();
        var renderers = split
            .Renderers.Select(renderer =>
            {
                var before = _renderers.GetValueOrDefault(renderer.Key);
                var (layer, type, name) = renderer.Key;
                return (
                    Name: $"{split.Layers[layer]} {type} {name}",
                    Draws: renderer.Value.Draws - before.Draws,
                    Milliseconds: renderer.Value.Milliseconds - before.Milliseconds
                );
            })
            .Where(renderer => renderer.Draws > 0)
            .OrderByDescending(renderer => renderer.Milliseconds)
            .Take(RenderersShown)
            .ToArray();
        _frames.Add(new(index, update, building, renderers, moment?.Invoke() ?? ""));
    }

    /// <summary>The slowest frames to build, each with its layers and costliest renderers.</summary>
    public void Print()
    {
        if (_frames.Count == 0)
            return;
        Console.WriteLine(
            $"  the slowest {Math.Min(Shown, _frames.Count)} of the {_frames.Count} frames drawn in runs (ms: our update, then building draw calls by layer; the costliest renderers, draws and ms):"
        );
        foreach (var frame in _frames.OrderByDescending(frame => frame.Update + frame.Building.Sum()).Take(Shown))
        {
            var layers = frame
                .Building.Select((milliseconds, layer) => (milliseconds, layer))
                .Where(layer => layer.milliseconds >= 0.005)
                .Select(layer => Invariant($"{split.Layers[layer.layer]} {layer.milliseconds:0.00}"));
            Console.WriteLine(
                Invariant(
                    $"    #{frame.Index, -4} {frame.Update + frame.Building.Sum(), 6:0.00} = update {frame.Update:0.00}, {string.Join(", ", layers)}  {frame.Moment}"
                )
            );
            Console.WriteLine(
                "      "
                    + string.Join(
                        "; ",
                        frame.Renderers.Select(renderer =>
                            Invariant($"{renderer.Name} {renderer.Draws}x {renderer.Milliseconds:0.00}")
                        )
                    )
            );
        }
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
