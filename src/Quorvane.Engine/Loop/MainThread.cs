using System.Collections.Concurrent;

namespace Quorvane.Engine.Loop;

/// <summary>Hands work from any thread to the thread that steps the loop.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Posted = [];
    static int _threadId = Environment.CurrentManagedThreadId;
    static long _lastPost;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>A number that changes whenever an action is posted, from any thread, and whenever a dispatch pass begins.</summary>
    /// <remarks>
    /// Unchanged since an action was posted, it tells that the action is still the last one waiting, for the same pass,
    /// so that more work can join it and still run where it would have run posted on its own.
    /// </remarks>
    public static long LastPost => Interlocked.Read(ref _lastPost);

    /// <summary>Always defers: the action runs in the next dispatch pass, even when posted from the main thread.</summary>
    public static void Post(Action action)
    {
        Posted.Enqueue(action);
        Interlocked.Increment(ref _lastPost);
    }

    internal static void Claim() => _threadId = Environment.CurrentManagedThreadId;

    internal static void RunPosted()
    {
        // What is posted from here on waits for the next pass.
        Interlocked.Increment(ref _lastPost);
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            Log.Guard(action);
    }
}
