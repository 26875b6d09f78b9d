namespace Quorvane.Client.Tutorial;

// Only the top of a stack counts, and there is no time-out.
public sealed partial class SystemTutorial
{
    /// <summary>Yields once, in the first frame in which the test holds.</summary>
    public static IObservable<Unit> CheckInstanceAsObservable(Func<bool> test) =>
        FrameStreams.EveryUpdate().Where(_ => test()).Take(1).AsUnit();

    public static IObservable<T> CheckWindowAndReturnInstance<T>()
        where T : WindowBase => WaitForTop(() => UIManager.Instance.currentWindowInfo?.component as T);

    public static IObservable<T> CheckDialogAndReturnInstance<T>()
        where T : DialogBase => WaitForTop(() => UIManager.Instance.currentDialogInfo?.component as T);

    static IObservable<T> WaitForTop<T>(Func<T?> top)
        where T : Component => CheckInstanceAsObservable(() => top().IsAlive()).Select(_ => top()!);
}
