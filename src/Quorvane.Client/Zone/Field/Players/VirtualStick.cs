/*
 * Draws a drag stick from two images, the knob a child of the base, so that placing, showing or
 * hiding the base carries the knob along. The constructor loads the pictures and leaves the stick
 * hidden; ShowAt brings up the bare base, and Point then adds the knob and redraws it.
 */
namespace Quorvane.Client.Zone;

/// <summary>The stick that appears where a drag begins: a base, and a knob that stretches towards the finger.</summary>
sealed class VirtualStick
{
    const string BasePath = "UI/Image/Indicator/conrollerBase";
    const int KnobCount = 13;

    readonly Sprite?[] sprites = new Sprite?[KnobCount];
    readonly Image _indicatorBackground;
    readonly Image _indicator;

    public VirtualStick(Node parent)
    {
        _indicatorBackground = Picture(BasePath).Named("indicatorBase").Hidden();
        _indicatorBackground.Node.SetParent(parent);
        for (var i = 0; i < KnobCount; i++)
            sprites[i] = ResourceManager.Instance.LoadAsset<Sprite>($"UI/Image/Indicator/conroller{i + 1:D4}");
        _indicator = new Node("indicator", _indicatorBackground).Add<Image>();
        _indicator.Node.RectSize = _indicatorBackground.Node.RectSize =
            _indicatorBackground.Sprite?.NativeSize ?? default;
        _indicatorBackground.Node.SetLayerRecursively(parent.Layer);
    }

    public bool IsShown => _indicatorBackground.Node.ActiveSelf;

    public void ShowAt(Vector2 screen)
    {
        var node = _indicatorBackground.Node;
        node.LocalPosition = new(Canvas.ScreenToLocal(node.Parent!, screen), 0);
        node.SetActive(true);
        _indicator.SetActive(false);
    }

    /// <param name="stretch">1 and above is the full length.</param>
    public void Point(Vector2 direction, float stretch)
    {
        _indicator.SetActive(true);
        // Atan2 gets X first, so the angle runs clockwise from straight up, and the minus turns it
        // round: (1, 0) gives -90.
        _indicator.Node.Rotation = -float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Y));
        // A stretch of 0.5 picks (int)(12 * 0.5) = 6; the cap keeps the index within 12, but
        // stretch must not be negative.
        _indicator.Sprite = sprites[(int)((KnobCount - 1) * MathF.Min(stretch, 1))];
    }

    public void Hide() => _indicatorBackground.SetActive(false);

    public void Destroy() => _indicatorBackground.Node.Destroy();
}
