namespace Quorvane.Client.Home;

/// <summary>Shows queued toasts one after another at one spot, each pushing the earlier ones up.</summary>
[ResourcePath("UI/Parts/Zone/Parts-ToastQueue")]
public sealed class ToastQueue : Component
{
    const int PoolSize = 8;
    const float DefaultToastHeight = 50;

    Node _localToastRect = null!;
    Tween? _localToastRectTweener;
    readonly Queue<ToastInfo> _toastQueue = [];
    readonly List<LocalToast> _localToastPullingList = [];
    int _count;

    /// <summary>How long the container takes to rise by a row before the next toast.</summary>
    const float RiseSeconds = 0.3f;

    /// <summary>How far left of the middle the toasts stand, beside the zone's buttons.</summary>
    const float FromMiddle = -(Zone.HudTile.Side + Theme.SmallGap) / 2;

    /// <summary>The row that each toast takes, as its line's template gives it.</summary>
    float _toastHeight = ToastLayout.RowHeight;

    bool _isDisplaying;

    /// <summary>Adding does not start the display.</summary>
    public void AddQueueToast(ToastInfo info)
    {
        if (_localToastPullingList.Count == 0)
        {
            while (_localToastPullingList.Count < PoolSize)
                _localToastPullingList.Add(UIManager.Instance.CreateContent<LocalToast>(_localToastRect));
            if (_toastHeight == 0)
                _toastHeight = DefaultToastHeight;
        }
        _toastQueue.Enqueue(info);
    }

    public int GetQueueCount() => _toastQueue.Count;

    public void DisplayLocalToast()
    {
        if (_toastQueue.Count > 0 && !_isDisplaying)
            StartNextToast();
    }

    public void DisableAllToast()
    {
        _localToastRectTweener?.Kill();
        _toastQueue.Clear();
        _localToastPullingList.ForEach(toast => toast.Disable());
        _isDisplaying = false;
    }

    void StartNextToast()
    {
        if (_toastQueue.Count == 0)
        {
            _isDisplaying = false;
            QuorvaLogger.LogWarning("Complete Toast");
            return;
        }
        if (_count == 0)
            Play();
        else
            _localToastRectTweener = Tween
                .Value(
                    _localToastRect.AnchoredPosition.Y,
                    _localToastRect.AnchoredPosition.Y + _toastHeight,
                    RiseSeconds,
                    y => _localToastRect.AnchoredPosition = new(0, y)
                )
                .OnComplete(Play)
                .BoundTo(Node);
        _isDisplaying = true;
    }

    void Play()
    {
        var info = _toastQueue.Dequeue();
        var line = _localToastPullingList.Find(toast => !toast.IsActive) ?? _localToastPullingList[^1];
        line.IsActive = true;
        line.SetData(info, StartNextToast, done => done.IsActive = false);
        line.Display(-_toastHeight * _count++);
    }

    protected override Node Template() => Area(_localToastRect = Area()).At(Align.Center, FromMiddle, 180);
}
