using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Quorvane.Benchmarks;

/// <summary>
/// Notes the methods that the runtime compiles, and when each began. Only the thread that made it is heard, as the
/// frames are made on it alone, unless every thread is asked for: the runtime compiles code again, optimised, on a
/// thread of its own, which takes a core from the frame.
/// </summary>
sealed class CompiledMethods(bool everyThread = false) : EventListener
{
    const string Runtime = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords Compiling = (EventKeywords)0x10;
    const string CompilingStarted = "MethodJittingStarted";

    readonly ConcurrentQueue<(DateTime At, string Name)> _methods = new();
    readonly long _thread = everyThread ? -1 : AllocationSampler.ThisThread();

    /// <summary>What was compiled between two moments.</summary>
    public IEnumerable<string> Between(DateTime from, DateTime to) =>
        _methods.Where(method => method.At >= from && method.At <= to).Select(method => method.Name);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Verbose, Compiling);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (
            e.EventName?.StartsWith(CompilingStarted, StringComparison.Ordinal) != true
            || (_thread >= 0 && e.OSThreadId != _thread)
            || e.Payload == null
            || e.PayloadNames == null
        )
            return;
        var space = (string?)e.Payload[e.PayloadNames.IndexOf("MethodNamespace")];
        var name = (string?)e.Payload[e.PayloadNames.IndexOf("MethodName")];
        _methods.Enqueue((e.TimeStamp.ToUniversalTime(), $"{Short(space)}.{name}"));
    }

    // The type without its namespace, and its type arguments without theirs.
    static string Short(string? type)
    {
        var name = type ?? "";
        var open = name.IndexOf('[');
        var bare = open < 0 ? name : name[..open];
        bare = bare[(bare.LastIndexOf('.') + 1)..];
        if (open < 0)
            return bare;
        var arguments = name[(open + 1)..].TrimEnd(']').Split(',');
        return $"{bare}[{string.Join(",", arguments.Select(argument => argument[(argument.LastIndexOf('.') + 1)..]))}]";
    }
}
