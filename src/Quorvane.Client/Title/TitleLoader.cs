namespace Quorvane.Client.Title;

public sealed class TitleLoader : UnbuiltSceneController
{
    [Scene(nameof(SceneType.Title))]
    static void BuildScene() { }

    public override IObservable<Unit> Activate(ParamTable param)
    {
        RoomlinkConnection.Instance.DisconnectAllPeer();
        RoomlinkConnection.Instance.DisposeAll();
        return base.Activate(param);
    }

    public override void OnLoadComplete() { }
}
