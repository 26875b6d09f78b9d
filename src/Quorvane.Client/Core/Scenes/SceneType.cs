namespace Quorvane.Client.Core;

/// <summary>The scenes; a member's name is the name of the engine scene.</summary>
public enum SceneType
{
    Title,
    Tutorial,
    TutorialBattle,
    Zone,
    Battle,
    Scenario,
}
