namespace Quorvane.Client.Core;

/// <summary>The title's tracking-authorization step. A desktop has nobody to ask, so it completes at once.</summary>
public static class IdfaManager
{
    static Action? _onComplete;

    public static void CheckTrackingAuthorization(Action onCompleteAction)
    {
        _onComplete = onCompleteAction;
        RequestTrackingAuthorization();
    }

    public static void RequestTrackingAuthorization() => Interlocked.Exchange(ref _onComplete, null)?.Invoke();

    public static int GetTrackingStatus() => 0;

    public static void OpenIdfaRequestDialog() =>
        UIManager.Instance.OpenDialog<AppTrackingDialogUIScript>(
            new() { ["callback"] = (Action)RequestTrackingAuthorization }
        );
}
