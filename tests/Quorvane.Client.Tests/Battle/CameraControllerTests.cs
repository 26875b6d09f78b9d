using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class CameraControllerTests : GameTest
{
    static CameraController Cameras => CameraController.Instance;

    [Fact]
    public void TheZoneFollowKeepsTheCamerasDepth()
    {
        Cameras.SetCameraMode(SceneType.Zone);
        var camera = Cameras.GetMainCamera().Node;
        camera.Position = camera.Position with { Z = -5 };

        Step();

        Assert.Equal(-5, camera.Position.Z);
    }
}
