using System.Collections.Concurrent;

namespace Quorvane.Engine.Loop;

/// <summary>Hands work from any thread to the thread that steps the loop.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Posted = [];
    static int _threadId = Environment.CurrentManagedThreadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Always defers: the action runs in the next dispatch pass, even when posted from the main thread.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    internal static void Claim() => _threadId = Environment.CurrentManagedThreadId;

    internal static void RunPosted()
    {
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            Log.Guard(action);
    }
}
