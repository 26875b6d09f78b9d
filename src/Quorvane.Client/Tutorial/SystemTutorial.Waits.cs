namespace Quorvane.Client.Tutorial;

// Only the top of a stack counts, and there is no time-out.
public sealed partial class SystemTutorial
{
    /// <summary>Yields once the number of the first frame in which the callback answers true.</summary>
    public static IObservable<long> CheckInstanceAsObservable(Func<bool> callback) =>
        FrameStreams.EveryUpdate().Where(_ => callback()).Take(1).Select(_ => Time.FrameCount);

    /// <summary>
    /// Yields the top window once it is a <typeparamref name="T"/>; a window lower in the stack waits until those above
    /// it have closed.
    /// </summary>
    public static IObservable<T> CheckWindowAndReturnInstance<T>()
        where T : WindowBase => WaitForTop(() => UIManager.Instance.currentWindowInfo?.component as T);

    public static IObservable<T> CheckDialogAndReturnInstance<T>()
        where T : DialogBase => WaitForTop(() => UIManager.Instance.currentDialogInfo?.component as T);

    static IObservable<T> WaitForTop<T>(Func<T?> top)
        where T : Component => CheckInstanceAsObservable(() => top().IsAlive()).Select(_ => top()!);
}
