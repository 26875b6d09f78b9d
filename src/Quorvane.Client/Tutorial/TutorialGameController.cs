namespace Quorvane.Client.Tutorial;

public sealed class TutorialGameController : UnbuiltSceneController
{
    [Scene(nameof(SceneType.Tutorial))]
    static void BuildScene() { }
}
