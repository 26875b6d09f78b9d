namespace Quorvane.Client.UI;

/// <summary>Throws sparks wherever the player taps without dragging.</summary>
public sealed class TapEffect : Component
{
    const string EffectPath = "Effect/Tap";

    Node _tapObject = null!;
    Vector2 _oldPos;
    bool isDragged;
    float DRAG_START_DISTANCE;

    protected override void OnCreate()
    {
        var sparks = ResourceManager.Instance.LoadAsset<NodeTemplate>(EffectPath)!.Instantiate<ParticleEmitter>(Node);
        (sparks.SortingLayer, sparks.SortingOrder) = (nameof(SortingLayers.FrontUI), short.MaxValue);
        sparks.Node.Layer = Layers.NumberOf("UI");
        sparks.Stop(clear: true);
        _tapObject = sparks.Node;
    }

    protected override void OnStart() => DRAG_START_DISTANCE = InputSource.ScaledDragDistance();

    protected override void OnUpdate()
    {
        if (Input.Touches is not [var touch])
            return;
        if (touch.Phase == TouchPhase.Began)
            (_oldPos, isDragged) = (touch.Position, false);
        if (!isDragged && Vector2.Distance(_oldPos, touch.Position) > DRAG_START_DISTANCE)
            (isDragged, _oldPos) = (true, touch.Position);
        if (isDragged || touch.Phase != TouchPhase.Ended)
            return;
        _tapObject.Position = new(CameraController.Instance.GetUiCamera().ScreenToWorld(touch.Position), 0);
        foreach (var sparks in _tapObject.GetAllInChildren<ParticleEmitter>())
            sparks.Play();
    }
}
