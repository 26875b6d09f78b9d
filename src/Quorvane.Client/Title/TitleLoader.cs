namespace Quorvane.Client.Title;

public sealed class TitleLoader : UnbuiltSceneController
{
    [Scene(nameof(SceneType.Title))]
    static void BuildScene() { }

    public override void OnLoadComplete() { }
}
