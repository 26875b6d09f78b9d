using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Quorvane.Journeys.Driving;

/// <summary>
/// Holds the stepped clock while anything real is in flight. Client and server share the process, so they are at rest
/// exactly when the thread pool is, and no socket has news for it.
/// </summary>
sealed class Quiescence
{
    /// <summary>Marked work that stirs nothing for this long is taken to be held on purpose, as by a stalled request.</summary>
    static readonly TimeSpan HeldAfter = TimeSpan.FromMilliseconds(300);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly SafeFileHandle[] _socketThreads = FindSocketThreads();
    long _workSeen;
    bool _isWorkHeld;

    public void Wait()
    {
        var began = Stopwatch.GetTimestamp();
        var stillSince = began;
        var spinner = new SpinWait();
        while (true)
        {
            if (!IsAtRest())
                stillSince = Stopwatch.GetTimestamp();
            else if (!BackgroundWork.IsBusy)
            {
                _isWorkHeld = false;
                return;
            }
            else if (_isWorkHeld || Stopwatch.GetElapsedTime(stillSince) > HeldAfter)
            {
                _isWorkHeld = true;
                return;
            }

            if (Stopwatch.GetElapsedTime(began) > Patience)
                throw new JourneyFailure("Work on the thread pool does not end.");
            spinner.SpinOnce(sleep1Threshold: 200);
        }
    }

    static bool IsPoolIdle()
    {
        ThreadPool.GetMaxThreads(out var most, out _);
        ThreadPool.GetAvailableThreads(out var free, out _);
        return free == most && ThreadPool.PendingWorkItemCount == 0;
    }

    bool IsAtRest()
    {
        var work = ThreadPool.CompletedWorkItemCount;
        if (!IsPoolIdle())
            return false;
        // Where the socket threads cannot be watched, they are given a moment after any activity.
        if (_socketThreads.Length == 0 && work != _workSeen)
            Thread.Sleep(1);
        _workSeen = work;
        return _socketThreads.All(IsAsleep) && IsPoolIdle() && ThreadPool.CompletedWorkItemCount == work;
    }

    // On Linux a send over loopback wakes the runtime's socket thread before it returns, and the kernel shows that.
    static SafeFileHandle[] FindSocketThreads() =>
        !OperatingSystem.IsLinux()
            ? []
            :
            [
                .. Directory
                    .GetDirectories("/proc/self/task")
                    .Where(IsSocketThread)
                    .Select(task => File.OpenHandle($"{task}/stat")),
            ];

    static bool IsSocketThread(string task)
    {
        try
        {
            return File.ReadAllText($"{task}/comm").StartsWith(".NET Sockets");
        }
        catch (IOException)
        {
            // The thread has ended meanwhile.
            return false;
        }
    }

    static bool IsAsleep(SafeFileHandle stat)
    {
        Span<byte> line = stackalloc byte[64];
        line = line[..RandomAccess.Read(stat, line, 0)];
        return line[line.LastIndexOf((byte)')') + 2] == 'S';
    }
}
