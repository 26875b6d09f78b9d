namespace Quorvane.Client.Core;

/// <summary>Holds the current scene's type and controller, and runs every change of scene.</summary>
public static class SceneLoader
{
    const double SettleSeconds = 1;

    static SceneType _tempSceneType;

    // The cover of the latest change. A newer change covers the screen with its own and ends it, while the change it
    // overtook may never end at all: the title closes the links that a zone still waits on.
    static LoadingUIScript? _cover;

    /// <summary>Names the scene being entered from the first step of a change on.</summary>
    public static SceneType loadedSceneType;

    public static ISceneLoadable? loadedController;

    public static void Init() => loadedController = new TitleLoader();

    public static void SetController(ISceneLoadable controller) => loadedController = controller;

    public static void ChangeScene(SceneType changeSceneType)
    {
        var (ui, content) = (UIManager.Instance, ResourceManager.Instance);
        SceneWork.Pending.Clear();
        loadedSceneType = changeSceneType;
        // Screens that close may still draw on the content (the quest details refresh the marks of the field), and the
        // scene left plays out its last frames on it (a fight's blows already under way), so a visit to the title
        // resets it only as the scene is replaced.
        ui.DestoryAll();
        if (_cover.IsAlive())
            _cover.Node.Destroy();
        var loadingScreen = _cover = content.isInited ? ui.CreateContent<LoadingUIScript>(ui.dialogParant) : null;
        AvatarThumbnailManager.Instance.DisposeAllCache();
        var param = loadedController?.param ?? [];
        content.UnloadBundle(true);

        Observable
            .Defer(() => DeactiveScene(param))
            .ObserveOnMainThread()
            .Do(_ =>
            {
                if (changeSceneType == SceneType.Title)
                    content.Reset();
                LoadScene();
            })
            .ObserveOnMainThread()
            .Then(_ =>
            {
                CameraController.Instance.SetOrthographicSizeByScene(loadedSceneType);
                return ActiveScene(param);
            })
            .Then(_ =>
            {
                CameraController.Instance.SetCameraMode(loadedSceneType);
                RoomlinkConnection.Instance.SetNextStep();
                return FrameStreams.Once.ObserveOnMainThread();
            })
            .Then(_ => CheckData(param))
            .Then(_ => content.WhenEveryFetchHasEnded())
            .Then(_ => FrameStreams.Timer(SettleSeconds))
            .Do(_ => loadedController!.OnLoadComplete())
            .Subscribe(
                _ =>
                {
                    ui.TryHideLoadingView();
                    RoomlinkConnection.Instance.SetNextStep();
                    if (content.isInited)
                        loadingScreen?.Node.Destroy();
                    // What the cover drew, and what the new scene drew only while it settled beneath it, is not drawn
                    // again: it goes now rather than once unseen for a while, beside the new scene's first moments.
                    Texture.CloseView();
                    param.Clear();
                    if (changeSceneType == SceneType.Title)
                        content.ResetInitFlag();
                },
                error =>
                {
                    ui.TryHideLoadingView();
                    ErrorChangeScene(error, loadingScreen);
                }
            );
    }

    /// <summary>Marks that a story plays on top of the current scene.</summary>
    public static void InitScenario() => (_tempSceneType, loadedSceneType) = (loadedSceneType, SceneType.Scenario);

    public static void QuitScenario()
    {
        loadedSceneType = _tempSceneType;
        if (
            loadedSceneType == SceneType.Zone
            && UIManager.Instance.currentWindowInfo is { component: ZoneUIScript zone } info
        )
            zone.Open(info);
    }

    public static void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property)
    {
        const string tag = "TransferPeer Error";
        if (loadedController == null)
        {
            RoomlinkConnection.Instance.ShowErrorDialogToTitle();
            QuorvaLogger.LogError("loadedController is null.", tag);
            return;
        }
        QuorvaLogger.LogError($"errorCode = {ex.errorCode}, returnCode = {ex.returnCode}", tag);
        loadedController.OnErrorTransferPeer(ex, property);
    }

    public static void ErrorChangeScene(Exception ex, LoadingUIScript? loadingUIScript)
    {
        var ui = UIManager.Instance;
        if (loadingUIScript.IsAlive())
            loadingUIScript.Node.Get<Canvas>()!.SortingOrder = -1;
        QuorvaLogger.LogError(ex, "ChangeScene Error");
        RoomlinkConnection.Instance.StopRecovering();
        ui.ShowOneButtonDialog(
            Texts.Get("[CONNECTION_CONFIRMATION]"),
            $"{Texts.Get("[DISCONNECT_DIALOG_CONTENT]")}\n code :{RoomlinkConnection.Instance.errorCode}",
            () =>
            {
                if (ResourceManager.Instance.isInited)
                    loadingUIScript?.Node.Destroy();
                ui.CloseDialog();
                ChangeScene(SceneType.Title);
            },
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }

    public static IObservable<Unit> DeactiveScene(ParamTable param) =>
        loadedController?.Deactivate(param) ?? FrameStreams.Once;

    public static IObservable<Unit> ActiveScene(ParamTable param) => loadedController!.Activate(param);

    public static IObservable<Unit> CheckData(ParamTable param) => loadedController!.CheckData(param);

    static void LoadScene()
    {
        RoomlinkConnection.Instance.SetNextStep();
        loadedController = InstanciateScene();
        Scenes.Load(loadedSceneType.ToString());
        GC.Collect();
        NativeHeap.Trim();
        RoomlinkConnection.Instance.SetNextStep();
    }

    public static ISceneLoadable? InstanciateScene()
    {
        ISceneLoadable? controller = loadedSceneType switch
        {
            SceneType.Title => new TitleLoader { IsLeavingAGame = true },
            SceneType.Tutorial => new TutorialGameController(),
            SceneType.TutorialBattle => new Tutorial.Battle.TutorialBattleGameController(),
            SceneType.Zone => new ZoneGameController(),
            SceneType.Battle => new BattleGameController(),
            _ => null,
        };
        if (controller == null)
            QuorvaLogger.LogError("The new scene must have a SceneController");
        return controller;
    }
}
