using Quorvane.Desktop;

namespace Quorvane.Benchmarks;

/// <summary>
/// What each part of the round had the driver write into pictures and allocate for them, a round: a scene that must
/// upload again what it showed before, or that finds no spare memory for a picture of a size it had, counts more here.
/// </summary>
sealed class PartUploads
{
    static readonly int Writes = Array.IndexOf(DriverCalls.Kinds, "picture writes");
    static readonly int Allocations = Array.IndexOf(DriverCalls.Kinds, "picture allocations");

    readonly Dictionary<string, (long Writes, long Allocations, int Visits, int Drawn)> _parts = [];
    string _doing = "";
    long _writes;
    long _allocations;

    /// <summary>After every frame: what it asked of the driver is put down to the part of the round it was in.</summary>
    public void AfterFrame(string doing, bool drawn)
    {
        var (writes, allocations) = (DriverCalls.Counts[Writes], DriverCalls.Counts[Allocations]);
        var part = _parts.GetValueOrDefault(doing);
        if (doing != _doing)
            part.Visits++;
        _parts[doing] = (
            part.Writes + writes - _writes,
            part.Allocations + allocations - _allocations,
            part.Visits,
            part.Drawn + (drawn ? 1 : 0)
        );
        (_doing, _writes, _allocations) = (doing, writes, allocations);
    }

    /// <summary>
    /// The parts but the screens, each once a visit, with the frames drawn in it: a battle runs on the server's clock,
    /// so that a slower machine draws fewer of its frames.
    /// </summary>
    public void Print()
    {
        var parts = _parts
            .Where(pair => !pair.Key.StartsWith(ResidentPeak.ScreenShown, StringComparison.Ordinal))
            .Select(pair =>
                $"{pair.Key} {(double)pair.Value.Writes / pair.Value.Visits:0.0} and "
                + $"{(double)pair.Value.Allocations / pair.Value.Visits:0.0} in {(double)pair.Value.Drawn / pair.Value.Visits:0} drawn frames"
            );
        Console.WriteLine(
            $"  writes into pictures and allocations of them, a visit, by part of the round: {string.Join(", ", parts)}"
        );
    }
}
