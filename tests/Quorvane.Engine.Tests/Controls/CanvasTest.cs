namespace Quorvane.Engine.Tests.Controls;

/// <summary>A screen-sized canvas on a black ground, with a mouse.</summary>
public abstract class CanvasTest : EngineTest
{
    protected CanvasTest() =>
        Root = new Node().Add(new Canvas { Camera = new Node().Add(new Camera { ClearColor = Color.Black }) });

    protected Node Root { get; }

    /// <summary>An object at a rectangle that is measured from its parent's bottom left.</summary>
    protected Node At(float x, float y, float width, float height, Node? parent = null) =>
        new("", parent ?? Root)
        {
            AnchorMin = default,
            AnchorMax = default,
            Pivot = default,
            SizeDelta = new(width, height),
            AnchoredPosition = new(x, y),
        };

    protected static void Mouse(TouchPhase phase, float x, float y)
    {
        Input.FeedPointer(phase, new(x, y));
        Step();
    }

    protected static void Tap(float x, float y)
    {
        Mouse(TouchPhase.Began, x, y);
        Mouse(TouchPhase.Ended, x, y);
    }

    protected static Func<int, int, Color> Screenshot()
    {
        Step();
        using var picture = FrameRenderer.Capture();
        var pixels = picture.GetPixels();
        return (x, y) => pixels[y * Screen.Width + x];
    }
}
