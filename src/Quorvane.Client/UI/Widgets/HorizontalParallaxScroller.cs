namespace Quorvane.Client.UI;

/// <summary>Moves a background layer against the main camera so that it scrolls at its own rate.</summary>
public sealed class HorizontalParallaxScroller : Component
{
    /// <summary>1 is fixed to the world, 0 to the screen.</summary>
    public float IntentedScrollRate = 1;

    Camera? maincamera;
    float initialX;

    protected override void OnCreate()
    {
        maincamera = CameraController.Instance.GetMainCamera();
        initialX = Node.Position.X;
    }

    // Late, so that the layer does not trail a camera that moved in this frame.
    protected override void OnLateUpdate()
    {
        if (maincamera.IsAlive())
            Node.Position = Node.Position with { X = initialX - maincamera.Node.Position.X * (IntentedScrollRate - 1) };
    }
}
