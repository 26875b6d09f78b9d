namespace Quorvane.Tools.Tests.Server;

/// <summary>A clock whose timers fire only when the test fires them; its date moves only when told.</summary>
sealed class FiredClock(DateTimeOffset start) : TimeProvider
{
    readonly List<(TimerCallback Callback, object? State, TimeSpan Period)> _timers = [];
    DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan span) => _now += span;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        lock (_timers)
            _timers.Add((callback, state, period));
        return new Timer(_ => { }, null, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>Fires the timers that run at this period once.</summary>
    public void Fire(TimeSpan period)
    {
        List<(TimerCallback Callback, object? State, TimeSpan Period)> due;
        lock (_timers)
            due = [.. _timers.Where(timer => timer.Period == period)];
        Assert.NotEmpty(due);
        foreach (var (callback, state, _) in due)
            callback(state);
    }
}
