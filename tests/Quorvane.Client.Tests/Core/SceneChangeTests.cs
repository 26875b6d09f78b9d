using Quorvane.Client.Quest;
using Quorvane.Client.Realtime;

namespace Quorvane.Client.Tests.Core;

public sealed class SceneChangeTests : GameTest
{
    sealed class Controller(Func<ParamTable, IObservable<Unit>> deactivate) : ISceneLoadable
    {
        public override IObservable<Unit> Activate(ParamTable param) => FrameStreams.Once;

        public override IObservable<Unit> Deactivate(ParamTable param) => deactivate(param);

        public override IObservable<Unit> CheckData(ParamTable param) => FrameStreams.Once;

        public override void OnPause(bool pause) { }

        public override void OnLoadComplete() { }

        public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property) { }

        public override void OnRoomlinkDisconnected() { }

        public int lowMemoryAlerts;

        public override void OnLowMemoryAlert() => lowMemoryAlerts++;
    }

    [Fact]
    public void AChangeWaitsForTheOldControllerThenReplacesTheSceneAndEmptiesTheTable()
    {
        var leaving = new Subject<Unit>();
        var old = new Controller(_ => leaving)
        {
            param = { ["tutorialType"] = new ReactiveProperty<TutorialInfo>(new() { type = TutorialType.End }) },
        };
        var sceneObject = new Node();
        SceneLoader.SetController(old);
        UI.ShowToastDialog("Hello", null, false);
        UI.ShowLoadingView();

        var closings = 0;
        void Closed() => closings++;
        Texture.ViewClosed += Closed;
        try
        {
            SceneLoader.ChangeScene(SceneType.Tutorial);
            Step(5);
            AssertTheChange(old, sceneObject, leaving, () => closings);
        }
        finally
        {
            Texture.ViewClosed -= Closed;
        }
    }

    // The driver lets go of what only the cover drew once the cover says it is gone, and not while it still shows.
    void AssertTheChange(Controller old, Node sceneObject, Subject<Unit> leaving, Func<int> closings)
    {
        Assert.Equal(SceneType.Tutorial, SceneLoader.loadedSceneType);
        Assert.True(UI.currentDialogInfo == null && sceneObject.IsAlive());

        leaving.OnNext(Unit.Default);
        leaving.OnCompleted();
        StepSeconds(0.9);
        Assert.True(
            !sceneObject.IsAlive()
                && SceneLoader.loadedController != old
                && LoadingViewShown
                && old.param.Count == 1
        );
        var whileCovered = closings();
        StepSeconds(0.3);
        Assert.False(LoadingViewShown);
        Assert.Empty(old.param);
        Assert.Equal(whileCovered + 1, closings());
    }

    [Fact]
    public void AFailedStepEndsInOneDialogThatLeadsToTheTitle()
    {
        var failures = 1;
        SceneLoader.SetController(
            new Controller(_ => failures-- > 0 ? throw new InvalidOperationException() : FrameStreams.Once)
        );
        UI.ShowLoadingView();
        SceneLoader.ChangeScene(SceneType.Zone);
        Step(3);
        Assert.True(IsShown(" code :") && !LoadingViewShown);
        Tap("OK");
        StepUntil(() => SceneLoader.loadedController is TitleLoader);
    }

    // The retry is offered where the quest detail is the first window of the window layer, and only for a room that
    // is not private; a quest detail above another window gets the plain notice.
    [Fact]
    public void ABattleDataMismatchOffersARetryOnlyWhereTheQuestDetailIsTheFirstWindow()
    {
        var controller = new Controller(_ => FrameStreams.Once);
        var detail = UI.CreateContent<QuestDetailUIScript>();
        bool OffersARetry(RoomlinkPropertyInfo room)
        {
            controller.OnErrorTransferBattleDifferentHash(room);
            Step(2);
            var offered = IsShown(Texts.Get("[RETRY]"));
            UI.CloseAllDialog();
            Step(2);
            return offered;
        }

        Assert.True(OffersARetry(new BattlePropertyInfo()));
        Assert.False(OffersARetry(new BattlePropertyInfo { isPrivateRoom = true }));
        new Node("Zone window", UI.windowParent).SetAsFirstSibling();
        Assert.True(detail.IsAlive());
        Assert.False(OffersARetry(new BattlePropertyInfo()));
    }

    // A low-memory report reaches the current controller first; then the unused pictures are let go of.
    [Fact]
    public void ALowMemoryReportTellsTheControllerThenLetsGoOfUnusedPictures()
    {
        var controller = new Controller(_ => FrameStreams.Once);
        SceneLoader.SetController(controller);
        var alertsBeforeTheTrim = -1;
        void Trimming() => alertsBeforeTheTrim = controller.lowMemoryAlerts;
        NativeHeap.Trimming += Trimming;
        try
        {
            UI.Application_lowMemory();
        }
        finally
        {
            NativeHeap.Trimming -= Trimming;
        }
        Assert.Equal((1, 1), (controller.lowMemoryAlerts, alertsBeforeTheTrim));
    }

    sealed class SceneService : SingletonComponent<SceneService>;

    // Each service whose object must outlive a scene keeps it itself; the base keeps none, so a service made on demand
    // without a holder goes with the scene, and the next use makes another.
    [Fact]
    public void AServiceOutlivesASceneLoadOnlyWhereItsOwnSetUpOrItsHolderKeepsIt()
    {
        Scenes.Register("Bare", () => { });
        var made = SceneService.Instance;
        Component[] kept =
        [
            UI,
            SoundManager.Instance,
            ResourceManager.Instance,
            CameraController.Instance,
            ConfigData.Instance,
            RoomlinkConnection.Instance,
            TracklaneManager.Instance,
            AdvertisingManager.Instance,
        ];

        Scenes.Load("Bare");
        Step(2);

        Assert.All(kept, service => Assert.True(service.IsAlive(), service.GetType().Name));
        Assert.False(made.IsAlive());
        Assert.NotSame(made, SceneService.Instance);
    }
}
