/*
 * Drives the start-up as a chain of callbacks, each step starting the next. The constructor shows
 * the connecting strip and initializes the API; SignIn opens the session and fetches the player's
 * data, and ShowWarnings holds the chain until its callback runs. PrepareDownload then creates the
 * broker that the later steps share, and Download sets two tracks going: the download, whose
 * result leads to StartGame, and the movie and name entry shown beside it. StartGame chooses
 * between the tutorial and the check that precedes the zone or a resumed battle.
 */
namespace Quorvane.Client.Title;

/// <summary>
/// One run of the start-up chain, from the title's go-ahead to the first zone, a resumed battle or the tutorial. The run
/// belongs to the title screen that began it: when that screen goes, because a refusal or a repair starts the title
/// again, whatever the run still awaits is dropped, so that it cannot act on the reset content or over the new title.
/// </summary>
public sealed partial class ApplicationInitialization
{
    const string ConnectingServerPath = "UI/Parts/Title/Parts-TitleConnectingServer";

    readonly ParamTable _param;
    readonly Component _title;
    readonly Node _checkServerStateObj;
    /// <summary>
    /// Set by OpenCannotLogin and not reset during the run, so SignIn stays blocked even if the
    /// initialization stream still yields.
    /// </summary>
    bool _cannnotLogin;
    /// <summary>
    /// Null until PrepareDownload sets it; Download, OpenBesideDownload and ShowDownloadScreen use
    /// it unchecked, so they may only run after that.
    /// </summary>
    DownloadBroker _broker = null!;
    DownloadProgressInUIScript? _progressTextUI;

    /// <param name="param">Holds the title screen as "titleScript".</param>
    public ApplicationInitialization(ParamTable param)
    {
        _param = param;
        _title = param.Get<TitleScript>("titleScript")!;
        // Created before InitializeAPI is called, because both SignIn and the error handler
        // destroy this node.
        _checkServerStateObj = ResourceManager
            .Instance.LoadAsset<NodeTemplate>(ConnectingServerPath)!
            .Instantiate(UI.windowParent);
        _checkServerStateObj.SetLayerRecursively(UI.windowParent.Layer);
        ApplicationContext
            .InitializeAPI(OnApiErrorHandler)
            .Where(_ => !_cannnotLogin)
            .Subscribe(_ => SignIn())
            .AddTo(_title);
    }

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// Serves both the API initialization and the user data request. Three statuses end the run in
    /// a window that gets its reason by parameter name; any other one shows a dialog whose button
    /// restarts the title.
    /// </summary>
    void OnApiErrorHandler(APIResponseException exception)
    {
        var (message, detail) = (exception.Error?.errorMessage, exception.Error?.errorInfo ?? "");
        switch (exception.responseStatusCode)
        {
            case WebApiStatusCode.BannedAccount:
                // The flag is stored and outlasts this run; SignIn clears it once the server hands
                // out user data again.
                PlayerPrefsUtil.SetAccountBanned(true);
                OpenCannotLogin(new() { ["banInfo"] = message });
                break;
            case WebApiStatusCode.InvalidClientVersion:
                OpenCannotLogin(new() { ["invalidClientVersionDownloadUrl"] = detail, ["useCommonNotice"] = true });
                break;
            case WebApiStatusCode.Maintenance:
                OpenCannotLogin(new() { ["maintenance"] = detail, ["useCommonNotice"] = true });
                break;
            default:
                // A time-out carries no message of the server's.
                UI.ShowOneButtonDialog(
                    message?.title ?? Texts.Get("[ERROR]"),
                    message?.body ?? Texts.Get("[BACK_TITLE]"),
                    () =>
                    {
                        UI.CloseDialog();
                        SceneLoader.ChangeScene(SceneType.Title);
                    },
                    false,
                    null,
                    false,
                    false,
                    Sfx.Tap
                );
                break;
        }
    }

    void OpenCannotLogin(ParamTable param)
    {
        _checkServerStateObj.Destroy();
        _cannnotLogin = true;
        UI.OpenWindow<TitleLoadingScript>(param, false);
    }

    void SignIn()
    {
        _checkServerStateObj.Destroy();
        // The title has spent its tap, so a refusal that the player only acknowledges leads to a title that takes one again.
        ApplicationContext
            .EstablishSession(isTitle: true, onSignInError: _ => SceneLoader.ChangeScene(SceneType.Title))
            .Then(_ => APIConnection.GetUserData(displayLoadingView: false, OnApiErrorHandler))
            .Subscribe(answer =>
            {
                Player.ReceivableMissionCountInfoList = answer.receivableMissionCountInfoList;
                PlayerPrefsUtil.SetAccountBanned(false);
                ShowWarnings(answer.userWarningMessageList ?? [], () => TakePlayerData(answer));
            })
            .AddTo(_title);
    }

    // Opened from the last to the first, so that the stack is read in the list's order.
    static void ShowWarnings(List<UserWarningMessageInfo> warnings, Action then)
    {
        // An empty list must continue by itself, since no dialog would be there to carry the
        // callback.
        if (warnings.Count == 0)
            then();
        // With three warnings i runs 2, 1, 0: number 2 opens first, lies at the bottom and alone
        // carries the callback, so the chain goes on only after the last one read is acknowledged.
        for (var i = warnings.Count - 1; i >= 0; i--)
            UI.OpenDialog<WarningDialogUIScript>(
                new() { ["userWarningInfo"] = warnings[i], ["callBack"] = i == warnings.Count - 1 ? then : null },
                false
            );
    }

    void TakePlayerData(GetUserDataApiResponse answer)
    {
        // A player still at the name step has only the tutorial info taken over from the answer.
        // This has to happen before PrepareDownload, because AskForName reads that type.
        if (answer.tutorialInfo.type == TutorialType.SetNameAndGender)
            Player.TutorialInfo = answer.tutorialInfo;
        else
            Player.SetUserData(answer);
        PrepareDownload();
    }

    void PrepareDownload()
    {
        var hasCatalogs = File.Exists(LocalFiles.CATALOG_PATH) && File.Exists(LocalFiles.CATALOGASSETBUNDLE_PATH);
        // Either catalog missing counts as having none, but a set checksum flag still rules out a
        // first download. With one catalog on disk and the flag unset, isFirst is true.
        var isFirst = !hasCatalogs && !PlayerPrefsUtil.GetFileCheckSumFlag();
        _broker = new(isFirst ? DownloadBroker.DownloadUIType.FirstDownload : DownloadBroker.DownloadUIType.Title);
        // The question is put only for a first download over a connection that may be metered;
        // otherwise the download starts at once.
        if (!isFirst || Reachability.IsViaLocalNetwork(ServerConfig.AssetBundleLocationRoot))
        {
            Download();
            return;
        }
        UI.ShowOneButtonDialog(
            Texts.Get("[CONFIRM_DOWNLOAD_TITLE]"),
            Texts.Get("[CONFIRM_DOWNLOAD_CONTENT]"),
            () =>
            {
                UI.CloseDialog();
                Download();
            },
            false,
            buttonText: Texts.Get("[START]"),
            useBlueColor: false,
            isAlwaysForemost: false,
            useSEPath: Sfx.Tap
        );
    }

    void Download()
    {
        // Subscribed before any window opens, so that the movie and the name entry run beside the
        // download and not ahead of it.
        _broker.DownloadAndLoad().Subscribe(_ => StartGame()).AddTo(_title);
        // The movie is skipped once a played mark is stored; either way AskForName comes next.
        if (string.IsNullOrEmpty(PlayerPrefsUtil.GetOpeningMoviePlayed()))
            OpenBesideDownload<OpeningMovieScript>(new(_param) { ["completeAction"] = (Action)AskForName });
        else
            AskForName();
    }

    void AskForName()
    {
        if (Player.TutorialInfo.type == TutorialType.SetNameAndGender)
            OpenBesideDownload<TutorialCharacterMakerUIScript>(
                new() { ["completeSetNameAction"] = (Action)ShowDownloadScreen }
            );
        else
            ShowDownloadScreen();
    }

    void OpenBesideDownload<T>(ParamTable param)
        where T : WindowBase
    {
        var window = UI.OpenWindow<T>(param, false);
        // The movie and the character maker can follow each other. The text made for the first
        // window is moved to the second if it is still alive, and made anew if it went with its
        // window.
        if (!_progressTextUI.IsAlive())
            _progressTextUI = UI.CreateContent<DownloadProgressInUIScript>(window);
        _progressTextUI.Node.SetParent(window);
        _broker.SetUpdateProgressTextCallback(_progressTextUI.UpdateTextProgress);
    }

    void ShowDownloadScreen()
    {
        // Detached before the switch, so that the broker no longer reports to a text whose window
        // is done.
        _broker.SetUpdateProgressTextCallback(null);
        _broker.SwitchUI();
    }

    void StartGame()
    {
        AvatarPool.Instance.Initialize();
        UI.CloseDialog();
        // Relies on the order of the TutorialType values: those below Gacha enter the tutorial,
        // while Gacha and later ones go on to the zone.
        if (Player.TutorialInfo.type < TutorialType.Gacha)
        {
            // Placed on the loaded controller before the scene changes, since the parameter is
            // meant for the tutorial.
            SceneLoader.loadedController!.param["tutorialType"] = new ReactiveProperty<TutorialInfo>(
                Player.TutorialInfo
            );
            SceneLoader.ChangeScene(SceneType.Tutorial);
            return;
        }
        // The start button has been spent, so a refusal leads back to a title that offers it again.
        APIConnection
            .WithdrawalQuestRewardCheck(onError: _ => SceneLoader.ChangeScene(SceneType.Title))
            .Subscribe(answer =>
            {
                // A null or empty present list goes straight on; otherwise the reward dialog
                // receives the same next step as its callback.
                if (answer.presentBoxList is { Count: > 0 })
                    UI.OpenDialog<WithdrawalQuestRewardUIScript>(
                        new() { ["apiRes"] = answer, ["callback"] = (Action)ResumeOrJoinZone },
                        false
                    );
                else
                    ResumeOrJoinZone();
            })
            .AddTo(_title);
    }

    /// <summary>
    /// The constructor loads this template by the same constant, so path and lookup cannot drift
    /// apart.
    /// </summary>
    [ResourcePath(ConnectingServerPath)]
    internal static Node ConnectingServer() =>
        Strip(Theme.Night.WithAlpha(0.9f), Icon(Icons.Clock).Colored(Theme.Gold), Text("[CONNECTING_SERVER]").Bold())
            .Rounded(Theme.Pill)
            .Pad(32, Theme.Gap)
            .At(Align.Bottom, 0, 240);
}
