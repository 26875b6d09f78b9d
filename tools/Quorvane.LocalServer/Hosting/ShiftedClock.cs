namespace Quorvane.LocalServer.Hosting;

/// <summary>A clock that starts at a chosen moment and runs at normal speed.</summary>
public sealed class ShiftedClock(DateTimeOffset start) : TimeProvider
{
    TimeSpan _shift = start - System.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;

    /// <summary>Moves the date; running timers keep their pace.</summary>
    public void Advance(TimeSpan span) => _shift += span;
}
