/*
 * Checks the shared CameraController: the zoom range and follow behaviour in a zone, and which
 * cameras go dark when the world is hidden. Both tests act on the one Instance and read the
 * cameras back from it.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Battle;

public sealed class CameraControllerTests : GameTest
{
    static CameraController Cameras => CameraController.Instance;

    [Fact]
    public void TheZoneStartsAtTheMeanOfItsZoomRangeAndItsFollowKeepsTheCamerasDepth()
    {
        MasterRecord.Tables.SetRows(new ZoneMB { id = 4, zoomRange = new() { min = 0.8f, max = 1.3f } });
        using var net = new ZoneNet(new RoomClient(ConnectionProtocol.Udp), new ZonePropertyInfo { zoneId = 4 });
        // The zone controller must be set before the camera mode changes: its net names zone 4,
        // whose row holds the limits 0.8 and 1.3 expected below.
        SceneLoader.SetController(new ZoneGameController { net = net });
        Cameras.SetCameraMode(SceneType.Zone);
        Assert.Equal((1.0f, 0.8f, 1.3f), (Cameras.ZoomRatio, Cameras.MinZoomRatio, Cameras.MaxZoomRatio));
        var camera = Cameras.GetMainCamera().Node;
        // The depth is moved by hand, so a follow step that wrote its own Z would show.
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
