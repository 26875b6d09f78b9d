namespace Quorvane.Engine.Loop;

/// <summary>Counts work in flight off the main thread, so that a stepped clock can wait for it instead of racing ahead.</summary>
public static class BackgroundWork
{
    static int _count;

    public static bool IsBusy => Count > 0;

    /// <summary>How many marks are open.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>Marks work as begun. Dispose the mark after its result has been posted.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref _count);
        return Disposable.Create(static () => Interlocked.Decrement(ref _count));
    }

    /// <summary>On each subscription, runs <paramref name="work"/> on the pool and ends on the main thread.</summary>
    public static IObservable<T> Run<T>(Func<T> work) => RunAsync(_ => Task.FromResult(work()));

    public static IObservable<Unit> Run(Action work) =>
        Run(() =>
        {
            work();
            return Unit.Default;
        });

    /// <summary>
    /// On each subscription, runs <paramref name="work"/> on the pool and yields there. The mark stands until the
    /// subscriber has been told, so a subscriber that moves on to the main thread is counted until it has posted.
    /// </summary>
    public static IObservable<T> RunOnWorker<T>(Func<T> work) =>
        Observable.Create<T>(observer =>
        {
            var mark = Begin();
            _ = Task.Run(() =>
            {
                using (mark)
                {
                    T result;
                    try
                    {
                        result = work();
                    }
                    catch (Exception exception)
                    {
                        Log.Guard(() => observer.OnError(exception));
                        return;
                    }
                    Log.Guard(() =>
                    {
                        observer.OnNext(result);
                        observer.OnCompleted();
                    });
                }
            });
            return Disposable.Empty;
        });

    public static IObservable<Unit> RunOnWorker(Action work) =>
        RunOnWorker(() =>
        {
            work();
            return Unit.Default;
        });

    /// <summary>As <see cref="Run{T}"/>, for asynchronous work that disposing the subscription cancels.</summary>
    public static IObservable<T> RunAsync<T>(Func<CancellationToken, Task<T>> work) =>
        Observable.Create<T>(observer =>
        {
            var cancel = new CancellationDisposable();
            var mark = Begin();
            _ = Task.Run(async () =>
            {
                using (mark)
                {
                    try
                    {
                        var result = await work(cancel.Token);
                        MainThread.Post(() =>
                        {
                            observer.OnNext(result);
                            observer.OnCompleted();
                        });
                    }
                    catch (Exception exception)
                    {
                        MainThread.Post(() => observer.OnError(exception));
                    }
                }
            });
            return cancel;
        });
}
