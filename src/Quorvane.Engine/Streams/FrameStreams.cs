namespace Quorvane.Engine.Streams;

/// <summary>Streams and operators driven by the frame loop. Times are seconds of game time unless said otherwise.</summary>
public static class FrameStreams
{
    /// <summary>Yields one value at once and completes.</summary>
    public static IObservable<Unit> Once { get; } = Observable.Return(Unit.Default);

    public static IObservable<long> EveryUpdate() => Every(GameLoop.UpdatePhase);

    public static IObservable<long> EveryLateUpdate() => Every(GameLoop.LatePhase);

    public static IObservable<long> EveryFixedUpdate() => Every(GameLoop.FixedPhase);

    public static IObservable<long> EveryEndOfFrame() => Every(GameLoop.EndOfFramePhase);

    /// <summary>Every frame in which the object is active, until it is destroyed.</summary>
    public static IObservable<long> UpdateAsObservable(this Component owner) =>
        EveryUpdate().Where(_ => owner.Node.ActiveInHierarchy).TakeUntilDestroy(owner);

    public static IObservable<Unit> NextFrame() => TimerFrame(1);

    /// <summary>Yields once, in the update of the frame that comes <paramref name="frames"/> after the subscription.</summary>
    public static IObservable<Unit> TimerFrame(int frames) => new FrameCountdown(frames);

    public static IObservable<Unit> Timer(double seconds, bool realTime = false) =>
        new Countdown(seconds, Clock(realTime));

    /// <summary>Counts up from 0, at most once a frame; ticks that a stall swallowed are not made up.</summary>
    public static IObservable<long> Interval(double seconds, bool realTime = false) =>
        Observable.Create<long>(observer =>
        {
            double Now() => realTime ? Time.RealNow : Time.Now;
            var timer = new SerialDisposable();
            var due = Now() + seconds;
            var count = 0L;
            void Tick()
            {
                due = due + seconds > Now() ? due + seconds : Now() + seconds;
                timer.Disposable = Clock(realTime).After(due - Now(), Tick);
                observer.OnNext(count++);
            }
            timer.Disposable = Clock(realTime).After(seconds, Tick);
            return timer;
        });

    public static IObservable<Unit> AsUnit<T>(this IObservable<T> source) => source.Select(static _ => Unit.Default);

    public static IObservable<T> Delay<T>(this IObservable<T> source, double seconds) =>
        source.SelectMany(value => Timer(seconds).Select(_ => value));

    public static IObservable<T> DelayFrame<T>(this IObservable<T> source, int frames) =>
        source.SelectMany(value => TimerFrame(frames).Select(_ => value));

    /// <summary>Lets a value through, then drops those that follow within <paramref name="seconds"/>.</summary>
    public static IObservable<T> ThrottleFirst<T>(this IObservable<T> source, double seconds) =>
        Observable.Defer(() =>
        {
            var openAt = double.MinValue;
            return source.Where(_ => Time.Now >= openAt).Do(_ => openAt = Time.Now + seconds);
        });

    /// <summary>Delivers every notification in the next dispatch pass of the main thread.</summary>
    public static IObservable<T> ObserveOnMainThread<T>(this IObservable<T> source) =>
        Observable.Create<T>(observer =>
            source.Subscribe(
                value => MainThread.Post(() => observer.OnNext(value)),
                error => MainThread.Post(() => observer.OnError(error)),
                () => MainThread.Post(observer.OnCompleted)
            )
        );

    /// <summary>When the source completes, goes on with the stream made from its last value; without a value, just completes.</summary>
    public static IObservable<TNext> Then<T, TNext>(this IObservable<T> source, Func<T, IObservable<TNext>> next) =>
        source.TakeLast(1, System.Reactive.Concurrency.Scheduler.Immediate).SelectMany(next);

    /// <summary>Yields the value now, and again in each frame in which it has changed.</summary>
    public static IObservable<T> Watch<T>(Func<T> read) =>
        Observable.Defer(() => EveryUpdate().Select(_ => read()).Prepend(read()).DistinctUntilChanged());

    static FrameScheduler Clock(bool realTime) => realTime ? Schedulers.RealTime : Schedulers.MainThread;

    static IObservable<long> Every(FramePhase phase) =>
        Observable.Create<long>(observer =>
        {
            var count = 0L;
            return phase.Add(() => observer.OnNext(count++));
        });

    // Timers are started for every hit and every sound of a battle, so each subscription is one handler and no chain.
    sealed class FrameCountdown(int frames) : IObservable<Unit>
    {
        public IDisposable Subscribe(IObserver<Unit> observer)
        {
            var waiting = new Waiting(observer, Time.FrameCount + frames);
            waiting.Handler = GameLoop.UpdatePhase.Add(waiting.Check);
            return waiting;
        }

        sealed class Waiting(IObserver<Unit> observer, long due) : IDisposable
        {
            public IDisposable? Handler;

            public void Check()
            {
                if (Time.FrameCount < due)
                    return;
                Dispose();
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            }

            public void Dispose()
            {
                Handler?.Dispose();
                Handler = null;
            }
        }
    }

    sealed class Countdown(double seconds, FrameScheduler clock) : IObservable<Unit>
    {
        public IDisposable Subscribe(IObserver<Unit> observer) =>
            clock.After(
                seconds,
                () =>
                {
                    observer.OnNext(Unit.Default);
                    observer.OnCompleted();
                }
            );
    }
}
