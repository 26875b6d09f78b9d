namespace Quorvane.Client.Battle;

public sealed class BattleGameController : UnbuiltSceneController
{
    [Scene(nameof(SceneType.Battle))]
    static void BuildScene() { }
}
