/*
 * Runs iterator-based routines by hand, in step with the game loop. Starting one runs it at once
 * to its first wait; after that, GameLoop calls ResumeAll at each resume point, and routines whose
 * wait is over advance to their next one. The shared list of running routines holds each until the
 * pass that finds it done.
 */
using System.Collections;

namespace Quorvane.Engine.Loop;

/// <summary>A sequence of steps with waits between them. Components start routines that end with them.</summary>
public sealed class Routine : IDisposable
{
    static readonly List<Routine> Running = [];

    readonly Stack<IEnumerator> _stack = [];
    Wait _wait = Wait.NextFrame;
    double _due;
    long _waitFrame;

    internal Routine(IEnumerator steps) => _stack.Push(steps);

    public bool IsDone { get; private set; }

    /// <summary>Starts a routine that belongs to no object.</summary>
    public static Routine Start(IEnumerator steps)
    {
        var routine = new Routine(steps);
        routine.Begin();
        return routine;
    }

    /// <summary>A stream that runs the steps on each subscription and yields once at their end.</summary>
    public static IObservable<Unit> AsObservable(Func<IEnumerator> steps) =>
        Observable.Create<Unit>(observer =>
        {
            // Wrapping the steps lets the observer be told only after they have run out; disposing
            // the subscription stops the routine.
            IEnumerator RunThenYield()
            {
                yield return steps();
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }
            return Start(RunThenYield());
        });

    public void Stop()
    {
        IsDone = true;
        _wait.Subscription?.Dispose();
    }

    void IDisposable.Dispose() => Stop();

    internal void Begin()
    {
        Running.Add(this);
        Resume(isFirst: true);
    }

    internal static void ResumeAll(ResumePoint point)
    {
        // The count is taken first, so a routine started during this pass is not visited until a
        // later one.
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i] is { IsDone: false } routine && routine._wait.Point == point)
                routine.Resume(isFirst: false);
        Running.RemoveAll(static routine => routine.IsDone);
    }

    /// <summary>
    /// The frame check keeps a routine that began waiting earlier in this frame from resuming in
    /// it. A missing condition counts as met.
    /// </summary>
    bool IsWaitOver() =>
        _wait.Point != ResumePoint.Frame
        || (_waitFrame != Time.FrameCount && Clock >= _due && _wait.Condition?.Invoke() != false);

    double Clock => _wait.IsRealTime ? Time.RealNow : Time.Now;

    void Resume(bool isFirst)
    {
        try
        {
            if (isFirst || IsWaitOver())
                Advance();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    void Advance()
    {
        while (!IsDone && _stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                _stack.Pop();
            else if (steps.Current is IEnumerator inner)
                _stack.Push(inner);
            else
            {
                // Set before the due time, because Clock reads it: Seconds(0.5) yielded at game
                // time 2 is due at 2.5.
                _wait = steps.Current as Wait ?? (steps.Current is Routine other ? EndOf(other) : Wait.NextFrame);
                _waitFrame = Time.FrameCount;
                _due = Clock + _wait.Duration;
                // The steps may have stopped their own routine while running, before this wait was
                // stored, so its subscription still needs disposing.
                if (IsDone)
                    Stop();
                return;
            }
        }
        IsDone = true;
    }

    static Wait EndOf(Routine other) => Wait.Until(() => other.IsDone);
}
