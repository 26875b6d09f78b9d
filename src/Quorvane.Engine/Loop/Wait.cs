namespace Quorvane.Engine.Loop;

enum ResumePoint
{
    Frame,
    FixedStep,
    EndOfFrame,
}

/// <summary>
/// What a routine yields to wait. It may also yield null for the next frame, another routine's steps to run them in
/// place, or a <see cref="Routine"/> to wait for its end.
/// </summary>
public sealed class Wait
{
    public static readonly Wait NextFrame = new(ResumePoint.Frame);
    public static readonly Wait FixedStep = new(ResumePoint.FixedStep);
    public static readonly Wait EndOfFrame = new(ResumePoint.EndOfFrame);

    Wait(ResumePoint point) => Point = point;

    internal ResumePoint Point { get; }
    internal double Duration { get; private init; }
    internal bool IsRealTime { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal IDisposable? Subscription { get; private init; }

    public static Wait Seconds(double seconds) => new(ResumePoint.Frame) { Duration = seconds };

    public static Wait RealSeconds(double seconds) => new(ResumePoint.Frame) { Duration = seconds, IsRealTime = true };

    public static Wait Until(Func<bool> condition) => new(ResumePoint.Frame) { Condition = condition };

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Subscribes and waits for the stream to complete; its failure ends the routine.</summary>
    public static Wait For<T>(IObservable<T> stream)
    {
        var isDone = false;
        Exception? failure = null;
        return new(ResumePoint.Frame)
        {
            Subscription = stream.Subscribe(_ => { }, error => failure = error, () => isDone = true),
            Condition = () =>
                failure == null ? isDone : throw new InvalidOperationException("An awaited stream failed.", failure),
        };
    }
}
