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

    [Fact]
    public void HidingTheWorldSwitchesTheMainAndDialogCamerasButKeepsTheUiCameraOn()
    {
        var dialogCamera = Cameras._dialogCamera;

        Cameras.SetCameraActive(false);
        Assert.Equal(
            (false, false, true),
            (Cameras.GetMainCamera().Enabled, dialogCamera.Enabled, Cameras.GetUiCamera().Enabled)
        );

        Cameras.SetCameraActive(true);
        Assert.Equal(
            (true, true, true),
            (Cameras.GetMainCamera().Enabled, dialogCamera.Enabled, Cameras.GetUiCamera().Enabled)
        );
    }
}
