using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Engine.Objects;

/// <summary>Tests whether an object still exists, and ties subscriptions to it.</summary>
public static class Lifetime
{
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static T AddTo<T>(this T disposable, Node owner)
        where T : IDisposable => disposable.AddTo(owner.Lifetime);

    public static T AddTo<T>(this T disposable, Component owner)
        where T : IDisposable => disposable.AddTo(owner.Lifetime);

    /// <summary>
    /// Ends the subscription with the component, or sooner when the returned handle is disposed; either way the
    /// component lets go of it, so a binding renewed many times on a long-lived object does not pile up there.
    /// </summary>
    public static IDisposable TieTo(this IDisposable subscription, Component owner)
    {
        owner.Lifetime.Add(subscription);
        return Disposable.Create(() => owner.Lifetime.Remove(subscription));
    }

    public static T AddTo<T>(this T disposable, ICollection<IDisposable> owner)
        where T : IDisposable
    {
        owner.Add(disposable);
        return disposable;
    }

    /// <summary>Yields once and completes when the object is destroyed, or at once if it is already.</summary>
    public static IObservable<Unit> OnDestroyAsObservable(this Node node) =>
        Observable.Create<Unit>(observer =>
        {
            var signal = Disposable.Create(() =>
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
            });
            signal.AddTo(node);
            return () => node.Lifetime.Remove(signal);
        });

    public static IObservable<T> TakeUntilDestroy<T>(this IObservable<T> source, Node owner) =>
        source.TakeUntil(owner.OnDestroyAsObservable());
}
