namespace Quorvane.Client.Tutorial;

// Only the top of a stack counts, and there is no time-out.
public sealed partial class SystemTutorial
{
    /// <summary>Yields once the number of the first frame in which the callback answers true.</summary>
    public static IObservable<long> CheckInstanceAsObservable(Func<bool> callback) =>
        FrameStreams.EveryUpdate().Where(_ => callback()).Take(1).Select(_ => Time.FrameCount);

    /// <summary>
    /// Yields the top window once it is a <typeparamref name="T"/>. A wait for another screen than the zone stands the
    /// lesson down when the player comes back to the zone, with nothing open, instead: the screen it waits for will not
    /// come. A wait that began in the zone at rest is the zone's own way to that screen, and waits on.
    /// </summary>
    public static IObservable<T> CheckWindowAndReturnInstance<T>()
        where T : WindowBase
    {
        T? Top() => UIManager.Instance.currentWindowInfo?.component as T;
        if (typeof(T) == typeof(ZoneUIScript))
            return WaitForTop(Top);
        return Observable.Defer(() =>
        {
            var fromTheZone = IsZoneAtRest();
            return WaitForTop(() =>
            {
                if (Top().IsAlive())
                    return Top();
                if (!IsZoneAtRest())
                    fromTheZone = false;
                else if (!fromTheZone)
                    LessonLeft();
                return null;
            });
        });
    }

    public static IObservable<T> CheckDialogAndReturnInstance<T>()
        where T : DialogBase => WaitForTop(() => UIManager.Instance.currentDialogInfo?.component as T);

    static IObservable<T> WaitForTop<T>(Func<T?> top)
        where T : Component => CheckInstanceAsObservable(() => top().IsAlive()).Select(_ => top()!);
}
