using Quorvane.Client.Avatar;

namespace Quorvane.Client.Content;

/// <summary>
/// Readies content that a run loaded without the title's start button: maps the downloaded bundles and fills the
/// avatar pool, which in the game only the start button (or the download's complete button) does.
/// </summary>
static class GameStart
{
    public static void ReadyLoadedContent()
    {
        ResourceManager.Instance.Init();
        AvatarPool.Instance.Initialize();
    }
}
