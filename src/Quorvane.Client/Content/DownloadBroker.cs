/*
 * Runs a content update in a fixed order: master books, asset bundles, then loading both, with one
 * progress bar for the whole run. DownloadAndLoad starts the chain and hands back the first value
 * of _downloadSubject. In a game CompleteAll sends that value itself; otherwise it waits for a tap
 * on the complete button and a short delay. The screen may open before or after loading ends, so
 * SwitchUI and CompleteAll both call DisplayCompleteButton. A failed download or load goes to
 * OnErrorHandle, which leads back to the title.
 */
namespace Quorvane.Client.Content;

/// <summary>One whole content update (books, bundles, loading both) with its progress screen and its failure dialog.</summary>
public sealed class DownloadBroker
{
    const double StartDelaySeconds = 1;
    const float ProgressLift = 50;

    readonly DownloadUIType _type;
    /// <summary>
    /// Signals only that the player may go on; errors are not sent through it.
    /// </summary>
    readonly Subject<Unit> _downloadSubject = new();

    /// <summary>The broker's own receivers of bar and text progress, handed to the download steps.</summary>
    readonly Action<int, int> OnUpdateProgress;
    readonly Action<float, long> OnUpdateTextProgress;

    readonly LoadingProgressUIScript _progressBar;
    Button? _completeButton;
    bool _isComplete;
    /// <summary>
    /// Keeps the button from being shown and wired a second time, as two paths lead to it.
    /// </summary>
    bool _isDisplayCompleteButton;
    IDisposable? _completeButtonDisposable;
    Action<float, long>? _updatePrograssTextCallback;

    /// <summary>In the game the screen opens at once; otherwise the caller opens it with <see cref="SwitchUI"/>.</summary>
    public DownloadBroker(DownloadUIType type)
    {
        _type = type;
        (OnUpdateProgress, OnUpdateTextProgress) = (UpdateProgress, UpdateTextProgress);
        // Held from construction until CompleteAll, so the device does not sleep during a long
        // download.
        Screen.NeverSleep = true;
        _progressBar = UIManager.Instance.CreateContent<LoadingProgressUIScript>();
        _progressBar.SetActive(false);
        if (type == DownloadUIType.InGame)
            SwitchUI();
    }

    public enum DownloadUIType
    {
        FirstDownload,
        Title,
        InGame,
    }

    /// <summary>
    /// The bar becomes a child of the opened screen and can be destroyed with it, so it must be
    /// checked for life before its node is touched.
    /// </summary>
    bool IsProgressShown => _progressBar.IsAlive() && _progressBar.Node.ActiveSelf;

    /// <summary>Starts the update, and yields when the player may go on. After a failure it never yields.</summary>
    public IObservable<Unit> DownloadAndLoad() =>
        Observable.Defer(() =>
        {
            // Both updates may end on the worker that wrote their catalog file.
            ApplicationContext
                .DownloadAndLoadMasterBook(OnUpdateProgress, OnUpdateTextProgress)
                .ObserveOnMainThread()
                .Then(_ => ApplicationContext.DownloadAndCacheAssetBundle(OnUpdateProgress, OnUpdateTextProgress))
                .ObserveOnMainThread()
                .Subscribe(
                    _ => Load(),
                    error =>
                        OnErrorHandle(
                            error,
                            "[TITLE_DATA_DOWNLOAD_FAILED_TITLE]",
                            "[TITLE_DATA_DOWNLOAD_FAILED_CONTENT]"
                        )
                );
            // The update has its own subscription, so a caller who drops this stream does not stop
            // it. Each new subscription to the deferred stream starts another update.
            return _downloadSubject.Take(1);
        });

    /// <summary>
    /// Meant for one call per broker: the lift is added to the bar's position, so a second call
    /// would raise it by another 50.
    /// </summary>
    public void SwitchUI()
    {
        var ui = UIManager.Instance;
        Component screen = _type switch
        {
            DownloadUIType.FirstDownload => ui.OpenWindow<InitialLoadingUIScript>(null, false),
            DownloadUIType.Title => ui.OpenWindow<TitleLoadingScript>(null, false),
            _ => ui.OpenDialog<DownloadProgressInGameDialogUIScript>(null, false),
        };
        // The in-game dialog matches neither cast and leaves this null, which makes
        // DisplayCompleteButton return at once for that type.
        _completeButton =
            (screen as InitialLoadingUIScript)?._completeButton ?? (screen as TitleLoadingScript)?._startButton;
        _completeButton?.SetActive(false);
        _progressBar.SetActive(true);
        _progressBar.ShowLoadingText(Texts.Get("[LOADING_TEXT_1]"));
        if (_type != DownloadUIType.FirstDownload)
            _progressBar.Node.AnchoredPosition += new Vector2(0, ProgressLift);
        _progressBar.Node.SetParent(screen);
        // If loading ended before the screen was opened, the button is shown right here; otherwise
        // CompleteAll does it later.
        DisplayCompleteButton();
    }

    /// <summary>Sets or clears a second receiver of the text progress.</summary>
    public void SetUpdateProgressTextCallback(Action<float, long>? callback) => _updatePrograssTextCallback = callback;

    void UpdateProgress(int current, int max)
    {
        if (IsProgressShown)
            _progressBar.UpdateProgress(current, max);
    }

    void UpdateTextProgress(float current, long downloadedLength)
    {
        if (IsProgressShown)
            _progressBar.UpdateTextProgress(current, downloadedLength);
        // Called even while the bar is hidden, so a caller can show the progress before SwitchUI.
        _updatePrograssTextCallback?.Invoke(current, downloadedLength);
    }

    void Load()
    {
        var (content, isInGame) = (ResourceManager.Instance, _type == DownloadUIType.InGame);
        _progressBar.ShowLoadingText(Texts.Get("[LOADING_TEXT_2]"));
        MasterRecord
            .LoadAllMasterData(isInGame)
            .ObserveOnMainThread()
            .Do(_ =>
            {
                // Runs ahead of CompleteAll, on the main thread. An exception here takes the same
                // load-failure path as the master data.
                if (isInGame)
                    content.ReloadAssetBundleOnChanged();
                else
                    content.Init();
            })
            .Subscribe(
                _ => CompleteAll(),
                error => OnErrorHandle(error, "[TITLE_DATA_LOAD_FAILED_TITLE]", "[TITLE_DATA_LOAD_FAILED_CONTENT]")
            );
    }

    void CompleteAll()
    {
        // Must be set before DisplayCompleteButton, which does nothing until it is true.
        _isComplete = true;
        Screen.NeverSleep = false;
        if (_type != DownloadUIType.InGame)
        {
            DisplayCompleteButton();
            return;
        }
        ApplicationContext.UserData.UpdateUserDataCache();
        // The progress dialog is closed before the value goes out, so the caller goes on with no
        // dialog of this update left open.
        UIManager.Instance.CloseAllDialog();
        _downloadSubject.OnNext(Unit.Default);
    }

    void DisplayCompleteButton()
    {
        // Needs finished loading and an opened screen with a button, whichever comes last, and
        // acts only once.
        if (!_isComplete || _completeButton == null || _isDisplayCompleteButton)
            return;
        _isDisplayCompleteButton = true;
        if (IsProgressShown)
            _progressBar.SetActive(false);
        _completeButton.SetActive(true);
        // The local copy ties the handler and its timer to this very button, whatever the field
        // holds later.
        var button = _completeButton;
        _completeButtonDisposable?.Dispose();
        // The wait ends with the button's screen: a title started again in the meantime has reset the content.
        _completeButtonDisposable = button.OnTap(
            () =>
                FrameStreams
                    .Timer(StartDelaySeconds)
                    .Subscribe(_ =>
                    {
                        // The avatar pool is set up before the signal, so it is ready when the
                        // caller goes on.
                        AvatarPool.Instance.Initialize();
                        _downloadSubject.OnNext(Unit.Default);
                    })
                    .AddTo(button),
            "Sound/SE/Title/SE_System_000037_Titlelogo",
            ButtonClickIntent.OnlyOneTap
        );
    }

    /// <summary>
    /// Shared by the download and load steps, which differ only in their texts. The player sees the
    /// localized message, while the exception's own text goes to the log. Closing the dialog
    /// changes to the title scene.
    /// </summary>
    void OnErrorHandle(Exception ex, string titleKey, string contentKey)
    {
        // The screen stays awake until a later run completes.
        UIManager.Instance.CloseAllWindow(isForce: true, openLastWindow: true);
        UIManager.Instance.ShowInformationDialog(
            Texts.Get(titleKey),
            Texts.Get(contentKey),
            () => SceneLoader.ChangeScene(SceneType.Title),
            false,
            Align.Center
        );
        QuorvaLogger.LogError(ex.Message);
    }
}
