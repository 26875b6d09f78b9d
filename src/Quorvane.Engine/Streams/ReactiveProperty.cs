namespace Quorvane.Engine.Streams;

/// <summary>A value that tells each subscriber its present state at once, and then every change, synchronously.</summary>
public sealed class ReactiveProperty<T>(T initial = default!) : IObservable<T>, IDisposable
{
    readonly Subject<T> _changes = new();
    T _value = initial;

    public T Value
    {
        get => _value;
        set
        {
            if (!EqualityComparer<T>.Default.Equals(_value, value))
                SetValueAndForceNotify(value);
        }
    }

    /// <summary>The changes alone, without the present value.</summary>
    public IObservable<T> Changes => _changes;

    public void SetValueAndForceNotify(T value)
    {
        _value = value;
        _changes.OnNext(value);
    }

    public IDisposable Subscribe(IObserver<T> observer)
    {
        var subscription = _changes.Subscribe(observer);
        observer.OnNext(_value);
        return subscription;
    }

    public void Dispose() => _changes.OnCompleted();
}
