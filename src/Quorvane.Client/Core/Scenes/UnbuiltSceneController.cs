namespace Quorvane.Client.Core;

/// <summary>Stands in for the controller of a scene that is not built yet: it says so and leads back to the title.</summary>
public abstract class UnbuiltSceneController : ISceneLoadable
{
    public override IObservable<Unit> Activate(ParamTable param) => FrameStreams.Once;

    public override IObservable<Unit> Deactivate(ParamTable param) => FrameStreams.Once;

    public override IObservable<Unit> CheckData(ParamTable param) => FrameStreams.Once;

    public override void OnLoadComplete() =>
        UIManager.Instance.ShowOneButtonDialog(
            SceneLoader.loadedSceneType.ToString(),
            Texts.Get("[NOT_AVAILABLE_YET]"),
            () => SceneLoader.ChangeScene(SceneType.Title)
        );

    public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property) =>
        OnRoomlinkDisconnected();

    public override void OnRoomlinkDisconnected() => RoomlinkConnection.Instance.ShowErrorDialogToTitle();
}
