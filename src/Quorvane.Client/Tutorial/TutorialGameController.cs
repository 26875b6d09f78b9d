namespace Quorvane.Client.Tutorial;

/// <summary>
/// The first run outside the zone: the two stories and the way into the scripted battle. It runs the step that the
/// server's tutorial type names and asks the server for the next; it never works out a step itself.
/// </summary>
public sealed class TutorialGameController : ISceneLoadable
{
    const string StepTag = "Tutorial Step";

    ReactiveProperty<TutorialInfo>? tutorialTypeProp;

    static UIManager Ui => UIManager.Instance;

    public override IObservable<Unit> Activate(ParamTable param)
    {
        if (!param.TryGetValue("tutorialType", out var value))
        {
            QuorvaLogger.LogError("The TutorialType does not exist.");
            return Observable.Throw<Unit>(new InvalidOperationException("The tutorial scene needs a tutorial type."));
        }
        tutorialTypeProp = value as ReactiveProperty<TutorialInfo>;
        return FrameStreams.Once;
    }

    public override IObservable<Unit> Deactivate(ParamTable param)
    {
        tutorialTypeProp?.Dispose();
        tutorialTypeProp = null;
        return FrameStreams.Once;
    }

    public override IObservable<Unit> CheckData(ParamTable param) => FrameStreams.Once;

    public override void OnPause(bool pause) { }

    public override void OnLoadComplete() => tutorialTypeProp?.Subscribe(ExcuteTutorial);

    public override void OnErrorTransferPeer(RoomlinkErrorException ex, RoomlinkPropertyInfo property) { }

    public override void OnRoomlinkDisconnected() { }

    public void ExcuteTutorial(TutorialInfo info)
    {
        QuorvaLogger.LogWarning(info.type.ToString(), StepTag);
        switch (info.type)
        {
            case TutorialType.Scenario1:
                PlayScenario(
                    ConfigData.Instance.tutorialScenarioIds[0],
                    () =>
                    {
                        Ui.DestoryAll();
                        ExcuteStepTutorialAPI();
                    }
                );
                break;
            case TutorialType.Battle1:
                SceneLoader.ChangeScene(SceneType.TutorialBattle);
                break;
            case TutorialType.Scenario3:
                PlayScenario(
                    ConfigData.Instance.tutorialScenarioIds[1],
                    () =>
                    {
                        Ui.DestoryAll();
                        StartSystemTutorial();
                    }
                );
                break;
            default:
                QuorvaLogger.LogError($"Unknown TutorialType : {info.type}");
                break;
        }
    }

    public void ExcuteStepTutorialAPI() =>
        APIConnection.TutorialStep(BackToTitle).Subscribe(answer => ExcuteTutorial(answer.tutorialInfo));

    /// <summary>The end of the first run's scenes: the lessons' items, the whole player state, and the zone.</summary>
    public void StartSystemTutorial() =>
        APIConnection
            .TutorialGetItem(BackToTitle)
            .Then(_ => APIConnection.GetUserData(displayLoadingView: true, PlayerDataRefused))
            .Subscribe(answer =>
            {
                ApplicationContext.UserData.SetUserData(answer);
                TracklaneManager.Instance.CompleteTutorial(answer.user.playerId);
                ApplicationContext.JoinZone();
            });

    // The story plays in a scene of its own over this one; its end action runs once, when the player leaves it.
    static void PlayScenario(long scenarioId, Action onEnd) =>
        APIConnection
            .GetScenarioData(scenarioId)
            .Then(answer =>
                ResourceManager.Instance.CheckAndDownloadScenarioAsset(answer.scenarioDetailList).Select(_ => answer)
            )
            .Subscribe(answer =>
            {
                Ui.parameter = new() { ["scenarioData"] = answer.scenarioDetailList };
                Ui.callback = onEnd;
                Scenes.LoadAdditive(nameof(SceneType.Scenario));
            });

    // A refusal here would leave an empty scene with nothing to tap: the title resumes the stored step. A refusal
    // that sends the player to the title itself has already done so.
    static void BackToTitle(APIResponseException refusal)
    {
        if (SceneLoader.loadedSceneType != SceneType.Title)
            SceneLoader.ChangeScene(SceneType.Title);
    }

    // The player's data answers its refusals to its caller alone, so the server's message is shown here.
    static void PlayerDataRefused(APIResponseException refusal)
    {
        var message = refusal.Error?.errorMessage;
        Ui.DropLoadingView();
        Ui.ShowOneButtonDialog(
            message?.title ?? Texts.Get("[CONNECTION_CONFIRMATION]"),
            message?.body ?? Texts.Get("[DISCONNECT_DIALOG_CONTENT]"),
            () =>
            {
                Ui.CloseDialog();
                BackToTitle(refusal);
            },
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }

    [Scene(nameof(SceneType.Tutorial))]
    internal static void BuildScene() => new Node("Input").Add<InputSource>().Node.Add<TapEffect>();
}
