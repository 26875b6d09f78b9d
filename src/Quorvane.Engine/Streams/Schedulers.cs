using System.Reactive.Concurrency;

namespace Quorvane.Engine.Streams;

/// <summary>Where and by which clock stream operators run.</summary>
public static class Schedulers
{
    /// <summary>The main thread, in game time: it follows the time scale.</summary>
    public static FrameScheduler MainThread { get; } = new(static () => Time.Now);

    /// <summary>The main thread, in real time.</summary>
    public static FrameScheduler RealTime { get; } = new(static () => Time.RealNow);
}

/// <summary>Runs scheduled work inside the frame loop, by one of the engine's clocks, never inside the scheduling call.</summary>
public sealed class FrameScheduler(Func<double> clock) : IScheduler
{
    // Frame lengths are summed in floating point; without slack sixty frames of 1/60 s can fall short of one second.
    const double Slack = 1e-5;

    // Taken twice a frame: a lock object of its own stays on the fast path.
    readonly Lock _gate = new();
    readonly PriorityQueue<Item, (double Due, long Order)> _timers = new();
    readonly List<Item> _due = [];
    long _order;

    public DateTimeOffset Now => DateTimeOffset.UnixEpoch.AddSeconds(clock());

    public IDisposable After(double seconds, Action action)
    {
        var item = new Item { Action = action };
        lock (_gate)
            _timers.Enqueue(item, (clock() + seconds, _order++));
        return item;
    }

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Schedule(state, TimeSpan.Zero, action);

    public IDisposable Schedule<TState>(
        TState state,
        DateTimeOffset dueTime,
        Func<IScheduler, TState, IDisposable> action
    ) => Schedule(state, dueTime - Now, action);

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        var next = new SingleAssignmentDisposable();
        var timer = After(dueTime.TotalSeconds, () => next.Disposable = action(this, state));
        return StableCompositeDisposable.Create(timer, next);
    }

    internal void RunDue()
    {
        var now = clock() + Slack;
        lock (_gate)
            while (_timers.TryPeek(out _, out var when) && when.Due <= now)
                _due.Add(_timers.Dequeue());
        foreach (var item in _due)
            if (item.Action is { } action)
                Log.Guard(action);
        _due.Clear();
    }

    sealed class Item : IDisposable
    {
        public volatile Action? Action;

        public void Dispose() => Action = null;
    }
}
