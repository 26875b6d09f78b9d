/*
 * Registers a scene builder that adds nothing under TutorialBattle's name.
 */
namespace Quorvane.Client.Tutorial;

public sealed class TutorialBattleGameController : UnbuiltSceneController
{
    [Scene(nameof(SceneType.TutorialBattle))]
    static void BuildScene() { }
}
