namespace Quorvane.Client.Quest;

/// <summary>Turns a short touch on the story into a tap. The log takes taps too; buttons and dialogs do not.</summary>
public sealed class ScenarioInputSource : Component
{
    const float LONG_TAP_TIME = 0.35f;

    bool _isDrag;
    bool _isFirstTouchInEmptySpace;
    Vector2 _basePosition;
    double _longTapTimer;

    public static event Action<TouchInfo>? onTapE;

    public static bool isEnabled { get; set; }

    protected override void OnUpdate()
    {
        if (!isEnabled || Input.Touches is not [var touch])
        {
            _isFirstTouchInEmptySpace = false;
            return;
        }
        if (touch.Phase == TouchPhase.Began)
        {
            (_isDrag, _longTapTimer, _basePosition) = (false, Time.RealNow, touch.Position);
            _isFirstTouchInEmptySpace =
                Pointer.Raycast(touch.Position) is not { } hit
                || (hit.Layer == LayerMaskUtil.ScenarioUILayer && hit.GetInParent<Selectable>() == null);
        }
        _isDrag |= Vector2.Distance(_basePosition, touch.Position) > InputSource.ScaledDragDistance();
        if (!_isFirstTouchInEmptySpace || touch.Phase != TouchPhase.Ended)
            return;
        _isFirstTouchInEmptySpace = false;
        if (!_isDrag && Time.RealNow - _longTapTimer < LONG_TAP_TIME)
            onTapE?.Invoke(new(touch.Position, false));
    }
}
