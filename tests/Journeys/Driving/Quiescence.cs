using System.Diagnostics;

namespace Quorvane.Journeys.Driving;

/// <summary>
/// Holds the stepped clock while anything real is in flight. Client and server share the process, and each counts its
/// own work: the client what it waits for off the main thread, the servers the requests they are handling, and both
/// ends of every link the messages on their way over it. The game is at rest when each count is zero, but for the
/// waits that a planned fault holds on purpose, and no thread of the pool has anything left to do.
/// </summary>
sealed class Quiescence
{
    /// <summary>Far more than any real work takes: only a fault of the game itself waits this long.</summary>
    static readonly TimeSpan Hung = TimeSpan.FromMinutes(2);

    public void Wait()
    {
        var began = Stopwatch.GetTimestamp();
        var spinner = new SpinWait();
        while (!IsAtRest())
        {
            if (Stopwatch.GetElapsedTime(began) > Hung)
                throw new JourneyFailure($"Work in flight does not end: {Describe()}");
            spinner.SpinOnce(sleep1Threshold: 200);
        }
    }

    public static string Describe() =>
        $"{BackgroundWork.Count} waits of the client ({ServerWork.Held} of them held by a fault), "
        + $"{ServerWork.Handling} requests being handled, {Transit.InFlight} messages on their way, "
        + $"{ThreadPool.PendingWorkItemCount} work items queued";

    static bool IsAtRest()
    {
        // Read twice around the counts, so that work handed from one count to another in between is not missed.
        var done = ThreadPool.CompletedWorkItemCount;
        return IsPoolIdle()
            && Transit.InFlight == 0
            && ServerWork.Handling == 0
            && BackgroundWork.Count <= ServerWork.Held
            && IsPoolIdle()
            && ThreadPool.CompletedWorkItemCount == done;
    }

    static bool IsPoolIdle()
    {
        ThreadPool.GetMaxThreads(out var most, out _);
        ThreadPool.GetAvailableThreads(out var free, out _);
        return free == most && ThreadPool.PendingWorkItemCount == 0;
    }
}
