namespace Quorvane.Client.Core;

/// <summary>Work that belongs to the scene being shown and ends with it.</summary>
public static class SceneWork
{
    /// <summary>
    /// What the current scene has asked for and not had yet, such as a story whose start or assets are still on their
    /// way. A change of scene gives it up at its first step, so that none of it lands on the next scene: a story
    /// answered after the way to the title was taken would otherwise play over the title.
    /// </summary>
    public static CompositeDisposable Pending { get; } = [];
}
