using System.Diagnostics.Tracing;

namespace Quorvane.Benchmarks;

/// <summary>
/// Counts the runtime's allocation samples by type while it listens: the runtime reports a sample about every 100 KB
/// allocated, naming the type of the object that crossed the line, so the types that make most of the garbage are the
/// ones named most often. Only the thread that made it is heard, as the frames are made on it alone.
/// </summary>
sealed class AllocationSampler : EventListener
{
    const string Runtime = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords GarbageCollection = (EventKeywords)0x1;

    readonly Dictionary<string, int> _samples = [];
    readonly System.Collections.Concurrent.ConcurrentQueue<(DateTime At, string Type)> _times = new();
    readonly long _thread = ThisThread();
    volatile bool _listening;

    /// <summary>Whether samples are counted now.</summary>
    public bool Listening
    {
        get => _listening;
        set => _listening = value;
    }

    /// <summary>The types sampled most often, with their share of all samples.</summary>
    public IReadOnlyList<(string Type, int Samples)> Most(int count)
    {
        lock (_samples)
            return
            [
                .. _samples.OrderByDescending(pair => pair.Value).Take(count).Select(pair => (pair.Key, pair.Value)),
            ];
    }

    /// <summary>The types sampled between two moments, which name what a frame that made much garbage made.</summary>
    public IEnumerable<string> Between(DateTime from, DateTime to) =>
        _times.Where(sample => sample.At >= from && sample.At <= to).Select(sample => sample.Type);

    public int Total
    {
        get
        {
            lock (_samples)
                return _samples.Values.Sum();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (
            !_listening
            || !written.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal)
            || (_thread >= 0 && written.OSThreadId != _thread)
        )
            return;
        var index = written.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = index >= 0 ? written.Payload![index] as string ?? "?" : "?";
        lock (_samples)
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
        _times.Enqueue((written.TimeStamp.ToUniversalTime(), type));
    }

    // The system's number of the calling thread, which the events carry; -1 where it cannot be read.
    public static long ThisThread() =>
        new FileInfo("/proc/thread-self").LinkTarget is { } target
        && long.TryParse(Path.GetFileName(target), out var id)
            ? id
            : -1;
}
