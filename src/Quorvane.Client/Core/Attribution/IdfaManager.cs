namespace Quorvane.Client.Core;

/// <summary>The title's tracking-authorization step. A desktop has nobody to ask, so it completes at once.</summary>
public static class IdfaManager
{
    static Action? _onComplete;

    // The main thread of a platform that answers the request later; a desktop has none.
    static SynchronizationContext? _syncContext = null;

    public static void CheckTrackingAuthorization(Action onCompleteAction)
    {
        _onComplete = onCompleteAction;
        RequestTrackingAuthorization();
    }

    public static void RequestTrackingAuthorization() => Interlocked.Exchange(ref _onComplete, null)?.Invoke();

    public static int GetTrackingStatus() => 0;

    /// <summary>The platform's answer to the request: status 2 completes the step, any other reads the identifier first.</summary>
    public static void OnRequestComplete(int status) =>
        _syncContext?.Post(
            _ =>
            {
                if (status == 2)
                    RequestTrackingAuthorization();
                else
                    AdvertisingManager.Instance.RequestAdvertisingIdentifier(RequestTrackingAuthorization);
            },
            null
        );

    public static void OpenIdfaRequestDialog() =>
        UIManager.Instance.OpenDialog<AppTrackingDialogUIScript>(
            new() { ["callback"] = (Action)RequestTrackingAuthorization },
            false
        );
}
