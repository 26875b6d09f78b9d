namespace Quorvane.Client.UI;

/// <summary>Throws sparks wherever the player taps without dragging.</summary>
public sealed class TapEffect : Component
{
    const string EffectPath = "Effect/Tap";
    const float BaseDragDistance = 5;
    const float defaultDpi = 160;

    Node _tapObject = null!;
    Camera _camera = null!;
    Vector3 _oldPos;
    bool isDragged;

    /// <summary>The drag threshold in pixels, scaled once at start by the screen's density.</summary>
    float DRAG_START_DISTANCE = BaseDragDistance;

    protected override void OnCreate()
    {
        var sparks = ResourceManager.Instance.LoadAsset<NodeTemplate>(EffectPath)!.Instantiate<ParticleEmitter>(Node);
        (sparks.SortingLayer, sparks.SortingOrder) = (nameof(SortingLayers.FrontUI), short.MaxValue);
        sparks.Node.Layer = Layers.NumberOf("UI");
        sparks.Stop(clear: true);
        _tapObject = sparks.Node;
    }

    protected override void OnStart()
    {
        _camera = CameraController.Instance.GetUiCamera();
        DRAG_START_DISTANCE = BaseDragDistance * (UIManager.Instance.ScaledDpi / defaultDpi);
    }

    protected override void OnUpdate()
    {
        var pointer = Input.PointerPosition;
        if (IsPrimary(TouchPhase.Began) || Input.Touches is [{ Phase: TouchPhase.Began }])
            (_oldPos, isDragged) = (new(pointer, 0), false);
        if (!isDragged && Vector2.Distance(_oldPos.XY(), pointer) > DRAG_START_DISTANCE)
            (isDragged, _oldPos) = (true, new(pointer, 0));
        if (isDragged || !(IsPrimary(TouchPhase.Ended) || Input.Touches is [{ Phase: TouchPhase.Ended }]))
            return;
        foreach (var sparks in _tapObject.GetAllInChildren<ParticleEmitter>())
        {
            // The flat camera sees every depth alike, so the point needs no move along its view.
            sparks.Node.Position = new(_camera.ScreenToWorld(pointer), 0);
            sparks.Play();
        }
    }

    /// <summary>Whether the mouse's primary button, the pointer of id 0, is in that phase this frame.</summary>
    static bool IsPrimary(TouchPhase phase)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Id == 0)
                return touch.Phase == phase;
        }
        return false;
    }
}
