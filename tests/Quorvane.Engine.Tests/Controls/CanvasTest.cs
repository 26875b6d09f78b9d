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

    /// <summary>A picture of shades from one corner to the other, under which every misplaced pixel shows.</summary>
    protected static Texture Shades() =>
        Texture.Paint(
            64,
            64,
            canvas =>
            {
                using var paint = new SkiaSharp.SKPaint
                {
                    Shader = SkiaSharp.SKShader.CreateLinearGradient(
                        new(0, 0),
                        new(64, 64),
                        [new SkiaSharp.SKColor(0xFF6A4C93), new SkiaSharp.SKColor(0xFFF2C14E)],
                        SkiaSharp.SKShaderTileMode.Clamp
                    ),
                };
                canvas.DrawRect(0, 0, 64, 64, paint);
            }
        );

    protected static Func<int, int, Color> Screenshot()
    {
        Step();
        using var picture = FrameRenderer.Capture();
        var pixels = picture.GetPixels();
        return (x, y) => pixels[y * Screen.Width + x];
    }
}
