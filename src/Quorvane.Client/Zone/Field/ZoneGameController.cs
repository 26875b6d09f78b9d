namespace Quorvane.Client.Zone;

public sealed class ZoneGameController : UnbuiltSceneController
{
    public (float Min, float Max) GetCameraZoomRatioRange() => (1, 1);

    [Scene(nameof(SceneType.Zone))]
    static void BuildScene() { }
}
