namespace Quorvane.Client.UI;

/// <summary>Throws sparks wherever the player taps without dragging.</summary>
public sealed class TapEffect : Component
{
    const string EffectPath = "Effect/Tap";

    ParticleEmitter _sparks = null!;
    Vector2 _oldPos;
    bool isDragged;

    protected override void OnCreate()
    {
        _sparks = ResourceManager.Instance.LoadAsset<NodeTemplate>(EffectPath)!.Instantiate<ParticleEmitter>(Node);
        (_sparks.SortingLayer, _sparks.SortingOrder) = (nameof(SortingLayers.FrontUI), short.MaxValue);
        _sparks.Node.Layer = Layers.NumberOf("UI");
        _sparks.Stop(clear: true);
    }

    protected override void OnUpdate()
    {
        if (Input.Touches is not [var touch])
            return;
        if (touch.Phase == TouchPhase.Began)
            (_oldPos, isDragged) = (touch.Position, false);
        isDragged |= Vector2.Distance(_oldPos, touch.Position) > InputSource.DRAG_START_DISTANCE;
        if (isDragged || touch.Phase != TouchPhase.Ended)
            return;
        _sparks.Node.Position = new(CameraController.Instance.GetUiCamera().ScreenToWorld(touch.Position), 0);
        _sparks.Play();
    }
}
