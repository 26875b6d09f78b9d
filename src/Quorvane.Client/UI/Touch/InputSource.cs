namespace Quorvane.Client.UI;

/// <summary>Turns touches that land on the world, not on a control, into gestures. Each scene that needs them has one.</summary>
public sealed class InputSource : Component
{
    const float BaseDragDistance = 5;
    float LONG_TAP_TIME = 0.35f;
    float DOUBLE_TAP_TIME = 0.5f;

    /// <summary>The drag threshold in pixels, scaled once at start by the screen's density.</summary>
    float DRAG_START_DISTANCE = BaseDragDistance;

    const float defaultDpi = 160;
    const float PinchGain = 10;

    /// <summary>How far, as a share of the screen, one notch of the wheel spreads two imagined fingers.</summary>
    const float WheelPinch = 0.01f;

    bool _isDrag;
    bool _isFirstTouchInEmptySpace;
    Vector2 _basePosition;
    float _tapStartTime;
    int _tapCount;

    /// <summary>Real seconds since start-up at the last touch start or end.</summary>
    float _longTapTimer;

    public static event Action<TouchInfo>? onTapE;

    /// <summary>Every frame for as long as the touch is held without dragging.</summary>
    public static event Action<TouchInfo>? onLongTapE;

    /// <summary>Every frame of a drag, also while the finger rests.</summary>
    public static event Action<TouchInfo>? onDragE;

    public static event Action<TouchInfo>? onPinchE;

    /// <summary>A touch that ended as anything but a tap.</summary>
    public static event Action<TouchInfo>? onTapOutE;

    /// <summary>Off while a dialog, or a window above the root window, is up.</summary>
    public static bool isEnabled;

    /// <summary>The base drag threshold scaled by the screen's density relative to 160 dpi.</summary>
    protected override void OnStart() =>
        DRAG_START_DISTANCE = BaseDragDistance * (UIManager.Instance.ScaledDpi / defaultDpi);

    static float RealTime => (float)Time.RealNow;

    bool IsHeldLong => RealTime - _longTapTimer >= LONG_TAP_TIME;

    protected override void OnUpdate()
    {
        if (!isEnabled)
        {
            _isFirstTouchInEmptySpace = false;
            return;
        }
        _tapStartTime += Time.Delta;
        if (_tapStartTime > DOUBLE_TAP_TIME)
            _tapCount = 0;

        switch (Input.Touches)
        {
            case [var touch]:
                if (touch.Phase == TouchPhase.Began)
                    Begin(touch.Position);
                if (_isFirstTouchInEmptySpace)
                    Follow(touch);
                break;
            case [_, _]:
                onPinchE?.Invoke(new(GetPinchDeltaMag() * PinchGain));
                break;
            case [] when _isDrag:
                _isDrag = false;
                onTapOutE?.Invoke(new(Vector2.Zero, false));
                break;
        }
        if (Input.Wheel.Y != 0 && !Pointer.IsOverUI)
            onPinchE?.Invoke(new(Input.Wheel.Y * WheelPinch * PinchGain));
    }

    static float GetPinchDeltaMag()
    {
        var (first, second) = (Input.Touches[0], Input.Touches[1]);
        var now = first.Position - second.Position;
        var before = now - (first.Delta - second.Delta);
        return (now / Screen.Size).Length() - (before / Screen.Size).Length();
    }

    void Begin(Vector2 position)
    {
        // A gesture whose end was never seen (two fingers lifted together) must not carry over to a touch on a control.
        _isFirstTouchInEmptySpace = Pointer.Raycast(position) == null;
        if (!_isFirstTouchInEmptySpace)
            return;
        (_isDrag, _longTapTimer, _basePosition) = (false, RealTime, position);
        if (_tapCount++ == 0)
            _tapStartTime = 0;
    }

    void Follow(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Ended:
                var isDoubleTap = _tapCount == 2 && _tapStartTime <= DOUBLE_TAP_TIME;
                (!_isDrag && !IsHeldLong ? onTapE : onTapOutE)?.Invoke(new(touch.Position, isDoubleTap));
                (_isDrag, _isFirstTouchInEmptySpace, _longTapTimer) = (false, false, RealTime);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when _isDrag:
                onDragE?.Invoke(new(_basePosition, touch.Position));
                break;
            case TouchPhase.Moved
            or TouchPhase.Stationary when Vector2.Distance(_basePosition, touch.Position) > DRAG_START_DISTANCE:
                (_isDrag, _basePosition) = (true, touch.Position);
                break;
        }
        if (IsHeldLong && !_isDrag)
            onLongTapE?.Invoke(new(Input.PointerPosition, false));
    }
}
