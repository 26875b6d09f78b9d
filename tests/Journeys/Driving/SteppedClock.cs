/*
 * Provides a time source for code that takes a TimeProvider, moved only by explicit calls. Advance
 * repeatedly asks TakeDue for the earliest timer due within the span, sets the time to that
 * timer's moment and runs its callback, then settles on the end of the span. Skip shifts only the
 * date, through a separate offset that timestamps and timers do not read.
 */
namespace Quorvane.Journeys.Driving;

/// <summary>A calendar that moves only when told. Its timers fire on the thread that moves it, each at its own moment.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    readonly List<SteppedTimer> _timers = [];
    long _elapsedTicks;
    long _skippedTicks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Volatile.Read(ref _elapsedTicks);

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp() + Volatile.Read(ref _skippedTicks));

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the date alone, to the next day for instance. No timer notices.</summary>
    public void Skip(TimeSpan span) => Interlocked.Add(ref _skippedTicks, span.Ticks);

    public void Advance(TimeSpan span)
    {
        var end = _elapsedTicks + span.Ticks;
        // Timers are taken one by one, so one that a callback creates or changes still fires in
        // this call if due by the end. A 4-second period advanced by 10 seconds fires at 4 and 8
        // and stays due at 12.
        while (TakeDue(end) is { } timer)
            timer.Fire();
        Volatile.Write(ref _elapsedTicks, end);
    }

    SteppedTimer? TakeDue(long end)
    {
        lock (_timers)
        {
            if (_timers.MinBy(timer => timer.Due) is not { } first || first.Due > end)
                return null;
            // An overdue timer must not turn time back, hence the maximum.
            Volatile.Write(ref _elapsedTicks, Math.Max(first.Due, _elapsedTicks));
            if (first.Period > 0)
                first.Due += first.Period;
            else
                _timers.Remove(first);
            return first;
        }
    }

    sealed class SteppedTimer(SteppedClock clock, Action fire) : ITimer
    {
        public Action Fire => fire;
        public long Due { get; set; }
        public long Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._timers)
            {
                // Removing first keeps a rearmed timer from being listed twice; an infinite due
                // time then leaves it stopped.
                clock._timers.Remove(this);
                (Due, Period) = (clock.GetTimestamp() + dueTime.Ticks, period.Ticks);
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock._timers.Add(this);
            }
            return true;
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
