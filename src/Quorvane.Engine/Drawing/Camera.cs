namespace Quorvane.Engine.Drawing;

/// <summary>An orthographic view of some render layers, centred on its object. Cameras draw in order of depth.</summary>
public sealed class Camera : Component
{
    public const float DefaultSize = Screen.Height / 2f / Sprite.DefaultPixelsPerUnit;

    static readonly List<Camera> Running = [];

    /// <summary>The running cameras, from the first drawn to the last.</summary>
    public static IReadOnlyList<Camera> All
    {
        get
        {
            // An insertion sort: stable, free of garbage, and nearly always a single pass.
            for (var i = 1; i < Running.Count; i++)
            for (var j = i; j > 0 && Running[j - 1].Depth > Running[j].Depth; j--)
                (Running[j - 1], Running[j]) = (Running[j], Running[j - 1]);
            return Running;
        }
    }

    /// <summary>Half the view's height, in world units.</summary>
    public float OrthographicSize { get; set; } = DefaultSize;

    public int CullingMask { get; set; } = Layers.Everything;
    public float Depth { get; set; }

    /// <summary>Fills the target first; null draws over what earlier cameras left.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>The part of the world that the screen shows.</summary>
    public Rect WorldRect => Rect.Around(Node.Position.XY(), Screen.Size / PixelsPerUnit);

    public float PixelsPerUnit => Screen.Height / (2 * OrthographicSize);

    public bool Sees(Node node) => (CullingMask & 1 << node.Layer) != 0;

    public Vector2 WorldToScreen(Vector2 world) => (world - Node.Position.XY()) * PixelsPerUnit + Screen.Size / 2;

    public Vector2 ScreenToWorld(Vector2 screen) => (screen - Screen.Size / 2) / PixelsPerUnit + Node.Position.XY();

    /// <summary>Draws this camera's view alone, even while it is disabled, onto a transparent ground.</summary>
    public Texture Capture(int width, int height) => FrameRenderer.Capture(width, height, [this]);

    /// <summary>
    /// How many renderers the last frame drew from pictures of runs of them that hold still, the camera's ground with
    /// the first. Captures are always drawn renderer by renderer.
    /// </summary>
    public int DrawnFromPictures { get; internal set; }

    /// <summary>The pictures of runs of renderers that hold still, from the back of the view; the first holds the ground.</summary>
    internal List<Backdrop> Backdrops { get; } = [];

    private protected override void OnRunningChanged()
    {
        if (IsRunning)
            Running.Add(this);
        else
        {
            Running.Remove(this);
            foreach (var backdrop in Backdrops)
                backdrop.Forget();
        }
    }
}

/// <summary>On a camera's object: reworks the picture as it stands after that camera has drawn.</summary>
public abstract class CameraEffect : Component
{
    /// <summary>Draws <paramref name="source"/>, changed, over the canvas from its origin to the source's size.</summary>
    public abstract void Apply(SKCanvas canvas, SKImage source);
}
