/*
 * Gathers toasts in one shared queue component, created when the first toast is added; until then,
 * displaying and disabling do nothing and the existence check gives false.
 */
namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    ToastQueue? _toastQueue;

    public void AddQueueToast(ToastInfo toastInfo)
    {
        // A queue that is no longer alive is replaced, starting a new one.
        if (!_toastQueue.IsAlive())
            _toastQueue = CreateContent<ToastQueue>();
        _toastQueue.AddQueueToast(toastInfo);
    }

    /// <summary>Starts showing the queued toasts, in front of the windows or behind them.</summary>
    public void DisplayLocalToast(bool setLastSibling)
    {
        _toastQueue?.Node.SiblingIndex = setLastSibling ? int.MaxValue : 0;
        _toastQueue?.DisplayLocalToast();
    }

    public bool ExistLocalToast() => _toastQueue?.GetQueueCount() > 0;

    public void DisableLocalToast() => _toastQueue?.DisableAllToast();
}
