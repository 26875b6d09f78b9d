namespace Quorvane.Benchmarks;

/// <summary>
/// The calls into the driver that each measured frame made, by kind: those it cannot spread over its drawing threads,
/// such as writes into pictures that the frame's draws still use, which make it finish what it was drawing first.
/// Counts that no load changes.
/// </summary>
sealed class DriverWork
{
    const int MostFrames = 10_000;

    static readonly int Kinds = DriverCalls.Kinds.Length;

    /// <summary>A column more than the kinds: the texels written into pictures.</summary>
    readonly long[] _frames = new long[MostFrames * (Kinds + 1)];
    readonly long[] _before = new long[Kinds + 1];
    int _count;

    public void Clear() => _count = 0;

    public void Begin()
    {
        DriverCalls.Counts.CopyTo(_before);
        _before[Kinds] = DriverCalls.TexelsWritten;
    }

    public void End()
    {
        if (_count == MostFrames)
            return;
        var row = _frames.AsSpan(_count++ * (Kinds + 1), Kinds + 1);
        for (var kind = 0; kind < Kinds; kind++)
            row[kind] = DriverCalls.Counts[kind] - _before[kind];
        row[Kinds] = DriverCalls.TexelsWritten - _before[Kinds];
    }

    /// <summary>The mean of each kind over the frames of the given indices, with the texels written last.</summary>
    public IEnumerable<(string What, double Mean)> Means(IReadOnlyCollection<int> frames)
    {
        var taken = frames.Where(frame => frame < _count).ToList();
        if (taken.Count == 0)
            yield break;
        for (var kind = 0; kind <= Kinds; kind++)
            yield return (
                kind < Kinds ? DriverCalls.Kinds[kind] : "texels written into pictures",
                taken.Average(frame => (double)_frames[frame * (Kinds + 1) + kind])
            );
    }
}
