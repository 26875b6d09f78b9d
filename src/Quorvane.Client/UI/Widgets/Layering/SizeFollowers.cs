namespace Quorvane.Client.UI;

/// <summary>Copies something of a base rectangle just before each frame is drawn.</summary>
public abstract class SizeFollower : Component
{
    IDisposable? _beforeDrawing;

    protected abstract void Follow();

    protected override void OnEnable() =>
        _beforeDrawing = GameLoop.LayoutPhase.Add(() =>
        {
            Layout.Flush();
            Follow();
            Layout.Flush();
        });

    protected override void OnDisable() => _beforeDrawing?.Dispose();
}

/// <summary>Keeps a target at the size and anchored position of a base.</summary>
public sealed class AutoRectTransform : SizeFollower
{
    public Node _targetRectTransform = null!;
    public Node _baseRectTransform = null!;

    protected override void Follow()
    {
        _targetRectTransform.RectSize = _baseRectTransform.RectSize;
        _targetRectTransform.AnchoredPosition = _baseRectTransform.AnchoredPosition;
    }
}

/// <summary>Keeps a layout element at least as large as a base.</summary>
public sealed class AutoLayoutElement : SizeFollower
{
    public LayoutElement _targetlayoutElement = null!;
    public Node _baseRectTransform = null!;

    protected override void Follow()
    {
        _targetlayoutElement.MinHeight = _baseRectTransform.Rect.Height;
        _targetlayoutElement.MinWidth = _baseRectTransform.Rect.Width;
    }
}
