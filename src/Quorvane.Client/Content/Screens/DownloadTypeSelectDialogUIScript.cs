/*
 * Finds out which content is missing before the first download and passes the player's choice on.
 * Init runs the chain: fetch the remote catalog, unzip it, mark it on a worker, survey the local
 * files, then show the choice through SetContents. With nothing missing, it goes straight to
 * OnClickButtonCallBack, which gives ResourceManager the partial flag and the new catalog and then
 * runs the opener's callback. An error in the chain ends in ShowFailure, whose dialog leads back
 * to the title.
 */
using System.Globalization;

namespace Quorvane.Client.Content;

/// <summary>Before the first download: works out what is missing, and offers all of it or only what is required.</summary>
[ResourcePath("UI/Dialog/Dialog-DownloadTypeSelect")]
public sealed partial class DownloadTypeSelectDialogUIScript : DialogBase
{
    Label _dialogTitle = null!;
    Label _headerText = null!;
    Label _allTitle = null!;
    Label _allDescription = null!;
    Label _allDataInfo = null!;
    Label _partialTitle = null!;
    Label _partialDescription = null!;
    Label _partialDataInfo = null!;
    Label _bottom = null!;
    Button _partialDownButton = null!;
    Button _allDownButton = null!;
    Button _startButton = null!;
    Node _header = null!;
    Node _allContents = null!;
    Node _dialog = null!;

    /// <summary>The heading around the partial title, hidden with it.</summary>
    Node _partialTitleSection = null!;

    Node _infoText = null!;
    /// <summary>
    /// True when the platform's bundle folder holds at least one file. The survey is told of it,
    /// and only then does a progress bar appear.
    /// </summary>
    bool _existOldAssetFile;
    /// <summary>
    /// Null until the survey has delivered its result, so the back key does nothing while the chain
    /// is still running.
    /// </summary>
    Action? _backKeyAction;
    Action? _callBack;
    LoadingProgressUIScript? _progressBar;
    /// <summary>
    /// Filled in two steps, first the raw bytes and then the marked catalog once the survey has
    /// delivered. ResourceManager receives it only in OnClickButtonCallBack.
    /// </summary>
    ResourceManager.OverrideCatalogData? _overrideCatalog;

    public override void Init(DialogInfo info)
    {
        var content = ResourceManager.Instance;
        var bundles = new DirectoryInfo(LocalFiles.GetContentPath($"AssetBundle/{AssetBundle.Platform}"));
        // Enumerating a missing folder throws, hence the Exists check first. Any stops at the
        // first file found, so a large folder is not listed in full.
        _existOldAssetFile = bundles.Exists && bundles.EnumerateFiles("*", SearchOption.AllDirectories).Any();
        _callBack = info.param.Get<Action>("callBack");
        var overrideCatalog = _overrideCatalog = new();

        // Without an answer there is nothing to offer, and the title starts again.
        content
            .GetRemoteCatalog(onRefused: _ => SceneLoader.ChangeScene(SceneType.Title))
            .Then(bytes =>
            {
                overrideCatalog._remoteBytes = bytes;
                return DeflatekitUtil.UnzipObservable<ContentAssetCatalog>(bytes).ObserveOnMainThread();
            })
            .Then(remote =>
            {
                var catalog = new LocalCatalog(remote);
                // The marking goes to a worker to keep its work off the main thread, to which the
                // unzipped catalog has just been delivered.
                return BackgroundWork.Run(() => MarkOnThisThread(content, catalog));
            })
            .Then(catalog =>
            {
                // Has to come before the survey call, which receives the bar that ShowDataCheck
                // creates. Without old files the bar stays null and the preparing message remains.
                if (_existOldAssetFile)
                    ShowDataCheck();
                return content
                    .GetDownloadInfoData(catalog, _existOldAssetFile, _progressBar)
                    .Do(_ => overrideCatalog._remoteCatalog = catalog);
            })
            .Subscribe(
                survey =>
                {
                    _infoText.SetActive(false);
                    DestroyProgressBar();
                    // Nothing is missing, so the player is not asked: the flow goes on as if the
                    // full download had been chosen, and the dialog stays hidden.
                    if (Count(survey["totalNum"]) == 0)
                        OnClickButtonCallBack(isPartial: false);
                    else
                        SetContents(
                            survey["totalByte"],
                            survey["totalNum"],
                            survey["partitionByte"],
                            survey["partitionNum"]
                        );
                    _backKeyAction = info.param.Get<Action>("backKeyAction", forcedIgnore: true);
                },
                ShowFailure
            )
            .AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    // The content manager marks the download types on the thread that subscribes: here, the worker's.
    static LocalCatalog MarkOnThisThread(ResourceManager content, LocalCatalog catalog)
    {
        var marked = catalog;
        // The result arrives during Subscribe itself, so it is already stored when Dispose ends
        // the subscription. If none arrives, the catalog passed in is returned.
        content.ForceUpdateCatalogData(catalog).Subscribe(result => marked = result).Dispose();
        return marked;
    }

    public override void BackButton()
    {
        if (_backKeyAction is not { } action)
            return;
        Sfx.Play(Sfx.Cancel);
        action();
        // The action serves one press; the next one returns at the check above.
        _backKeyAction = null;
    }

    void ShowDataCheck()
    {
        _infoText.SetActive(false);
        // Placed under this dialog's root and not under _dialog, which is still hidden at this
        // point.
        var bar = _progressBar = UIManager.Instance.CreateContent<LoadingProgressUIScript>(Node);
        bar.SetActiveTipText(false);
        bar.SetActiveTouchDisableArea(true);
        bar.SetActiveNowLoading(false);
        bar.SetTipText(Texts.Get("[DATA_CHECK_TIP_TEXT]"));
        bar.SetTipTextAnchorPosition(62, 20);
        bar.SetActiveTipText(true);
        bar.SetActive(true);
        bar.UpdateTextProgress(0, DownloadFigures.NoTransfer);
    }

    /// <summary>
    /// The bar exists only when old files were found, so null is a normal case here.
    /// </summary>
    void DestroyProgressBar() => _progressBar?.Node.Destroy();

    /// <summary>
    /// Receives an error from any step of the chain. The dialog's one button leads to the title,
    /// where the player can start again.
    /// </summary>
    void ShowFailure(Exception error)
    {
        QuorvaLogger.LogError("error : " + error.Message);
        DestroyProgressBar();
        UIManager.Instance.ShowOneButtonDialog(
            Texts.Get("[ERROR]"),
            Texts.Get("[TITLE_DATA_DOWNLOAD_FAILED_CONTENT]"),
            () => SceneLoader.ChangeScene(SceneType.Title),
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }

    /// <summary>
    /// The survey gives its counts as text. The invariant culture keeps the device's language out
    /// of the parsing, and only plain digits fit: "1200" gives 1200, while "1,200" throws a
    /// FormatException.
    /// </summary>
    static int Count(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    // A store reviewer gets no choice: one button starts the partial download.
    void SetContents(string totalByte, string totalNum, string partitionByte, string partitionNum)
    {
        var isReview = ApplicationContext.IsReviewMode;
        _dialog.SetActive(true);
        _dialogTitle.Text = Texts.Get(isReview ? "[DOWNLOAD]" : "[SELECT_DOWNLOAD_TYPE_TITLE]");
        _header.SetActive(!isReview);
        _allContents.SetActive(!isReview);
        if (!isReview)
        {
            _headerText.Text = Texts.Get("[SELECT_DOWNLOAD_TYPE_HEADER]");
            _allTitle.Text = Texts.Get("[ALL_DOWNLOAD_TITLE]");
            _allDescription.Text = Texts.Get("[ALL_DOWNLOAD_DESCRIPTION]");
            _allDataInfo.Text = Texts.Get("[DATA_FORMAT]", Count(totalNum), totalByte);
            _partialTitle.Text = Texts.Get("[PARTIAL_DOWNLOAD_TITLE]");
        }
        // The partial title's heading goes with it.
        _partialTitleSection.SetActive(!isReview);
        _partialTitle.SetActive(!isReview);
        _partialDescription.Text = Texts.Get(
            isReview ? "[DOWNLOAD_DESCRIPTION_FOR_REVIEW]" : "[PARTIAL_DOWNLOAD_DESCRIPTION]"
        );
        // A reviewer sees the size alone; a player also sees the number of files.
        _partialDataInfo.Text = isReview
            ? Texts.Get("[DATA_MB_FORMAT]", partitionByte)
            : Texts.Get("[DATA_FORMAT]", Count(partitionNum), partitionByte);
        _partialDownButton.SetActive(!isReview);
        _startButton.SetActive(isReview);
        _bottom.Text = Texts.Get("[DOWNLOAD_INFORMATION]");
        // All three buttons are bound, including the hidden ones. Each closure holds its own
        // button, so the comparison gives false for the full download and true for the partial and
        // start buttons.
        foreach (var button in new[] { _allDownButton, _partialDownButton, _startButton })
            button.OnTap(
                () => OnClickButtonCallBack(isPartial: button != _allDownButton),
                intent: ButtonClickIntent.OnlyOneTap
            );
    }

    /// <summary>
    /// Reached from a button, or directly from the survey when nothing is missing. The flag and the
    /// catalog are set before the callback, so that whatever it starts already finds them in place.
    /// </summary>
    void OnClickButtonCallBack(bool isPartial)
    {
        _backKeyAction = null;
        UIManager.Instance.CloseDialog();
        ResourceManager.Instance.SetPartialDownloadFlag(isPartial);
        ResourceManager.Instance.OverrideCatalog = _overrideCatalog;
        _callBack?.Invoke();
    }
}
