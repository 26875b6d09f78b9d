namespace Quorvane.Engine.Controls;

/// <summary>A control's event stream, made only when someone asks for it. Keep it in a field that is not readonly.</summary>
struct Signal<T>
{
    Subject<T>? _subject;

    public IObservable<T> Stream => (_subject ??= new()).AsObservable();

    /// <summary>A stream that begins, at once and synchronously, with the present value.</summary>
    public IObservable<T> Replaying(Func<T> read)
    {
        var changes = Stream;
        return new ReplayingStream(changes, read);
    }

    public readonly void Send(T value) => _subject?.OnNext(value);

    public readonly void Complete() => _subject?.OnCompleted();

    sealed class ReplayingStream(IObservable<T> changes, Func<T> read) : IObservable<T>
    {
        public IDisposable Subscribe(IObserver<T> observer)
        {
            var subscription = changes.Subscribe(observer);
            observer.OnNext(read());
            return subscription;
        }
    }
}
