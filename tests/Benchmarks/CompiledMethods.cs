using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection.Emit;

namespace Quorvane.Benchmarks;

/// <summary>Notes the methods that the runtime compiles on the thread that made the listener, and when each began.</summary>
sealed class CompiledMethods : EventListener
{
    const string Runtime = "Microsoft-Windows-DotNETRuntime";
    const EventKeywords Compiling = (EventKeywords)0x10;
    const string CompilingStarted = "MethodJittingStarted";

    readonly ConcurrentQueue<(DateTime At, string Name)> _methods = new();
    const string MarkerName = "ThreadMarker";

    long _thread = -1;

    /// <summary>Names this thread to the listener: the events name the system's thread, not the runtime's.</summary>
    public void Mark()
    {
        var marker = new DynamicMethod(MarkerName, typeof(int), Type.EmptyTypes);
        var code = marker.GetILGenerator();
        code.Emit(OpCodes.Ldc_I4_1);
        code.Emit(OpCodes.Ret);
        marker.Invoke(null, null);
    }

    /// <summary>What was compiled between two moments.</summary>
    public IEnumerable<string> Between(DateTime from, DateTime to) =>
        _methods.Where(method => method.At >= from && method.At <= to).Select(method => method.Name);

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

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == Runtime)
            EnableEvents(source, EventLevel.Verbose, Compiling);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (
            e.EventName?.StartsWith(CompilingStarted, StringComparison.Ordinal) != true
            || e.Payload == null
            || e.PayloadNames == null
        )
            return;
        var name = (string?)e.Payload[e.PayloadNames.IndexOf("MethodName")];
        if (_thread < 0 && name == MarkerName)
            _thread = e.OSThreadId;
        if (e.OSThreadId != _thread)
            return;
        var space = (string?)e.Payload[e.PayloadNames.IndexOf("MethodNamespace")];
        _methods.Enqueue((e.TimeStamp.ToUniversalTime(), $"{Short(space)}.{name}"));
    }
}
