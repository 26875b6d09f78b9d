namespace Quorvane.Client.Quest;

/// <summary>Turns a short touch on the story into a tap. The log takes taps too; buttons and dialogs do not.</summary>
public sealed class ScenarioInputSource : Component
{
    const float LONG_TAP_TIME = 0.35f;
    const float BaseDragDistance = 5;
    const float defaultDpi = 160;

    /// <summary>How far a touch may move and still be a tap: 5 pixels at 160 dpi, scaled when the input starts.</summary>
    float DRAG_START_DISTANCE;

    bool _isDrag;
    bool _isFirstTouchInEmptySpace;
    Vector2 _basePosition;

    /// <summary>Real seconds since start-up, in single precision, at the last touch's start or end.</summary>
    float _longTapTimer;

    public static event Action<TouchInfo>? onTapE;

    static float RealTime => (float)Time.RealNow;

    public static bool isEnabled;

    // The base distance is scaled by the density first and divided afterwards, a rounding of its own in single
    // precision that differs from the world input's in the last place.
    protected override void OnStart() =>
        DRAG_START_DISTANCE = BaseDragDistance * UIManager.Instance.ScaledDpi / defaultDpi;

    protected override void OnUpdate()
    {
        if (!isEnabled)
            return;
        if (Input.Touches is not [var touch])
        {
            // A second finger ends the touch's chance of a tap; with none down (the mouse is a touch too), a drag
            // left over is forgotten.
            if (Input.TouchCount > 1)
                _isFirstTouchInEmptySpace = false;
            else
                _isDrag = false;
            return;
        }
        if (touch.Phase == TouchPhase.Began && !IsOverInterface(touch))
            (_isDrag, _longTapTimer, _basePosition, _isFirstTouchInEmptySpace) = (
                false,
                RealTime,
                touch.Position,
                true
            );
        if (!_isFirstTouchInEmptySpace)
            return;
        if (touch.Phase == TouchPhase.Moved)
        {
            if (!_isDrag && Vector2.Distance(_basePosition, touch.Position) > DRAG_START_DISTANCE)
                (_isDrag, _basePosition) = (true, touch.Position);
            return;
        }
        if (touch.Phase != TouchPhase.Ended)
            return;
        if (!_isDrag && RealTime - _longTapTimer < LONG_TAP_TIME)
            onTapE?.Invoke(new(touch.Position, false));
        (_isDrag, _isFirstTouchInEmptySpace, _longTapTimer) = (false, false, RealTime);
    }

    /// <summary>A touch on a control, or on anything drawn over the story.</summary>
    static bool IsOverInterface(Touch touch) =>
        Pointer.Raycast(touch.Position) is { } hit
        && (hit.Layer != LayerMaskUtil.ScenarioUILayer || hit.GetInParent<Selectable>() != null);
}
