/*
 * Builds the my page's menu dialog and gives each of its buttons one action. Template creates the
 * buttons and stores them in the fields, and Init then binds them, so Init relies on the tree
 * being there. A tap opens another dialog, a web page or the question about the title; the staff
 * roll first fetches its assets. The download button does more: it surveys the catalog for missing
 * files, keeps the summary in _param, and hands it with a callback to a confirm dialog.
 * _downloadList ties the survey to the download, since an emptied list is how later taps learn
 * that nothing is left.
 */
using System.Globalization;

namespace Quorvane.Client.Home;

/// <summary>The my page's menu: options, help and legal pages, the account, the staff roll and the way to the title.</summary>
[ResourcePath("UI/Dialog/Dialog-SubMenu")]
public sealed class SubMenuDialogUIScript : DialogBase
{
    /// <summary>
    /// Wait before the first survey. The survey runs in one go, with one File.Exists for each
    /// catalog entry, so frames have to pass first if the loading view shown just before is to be
    /// drawn.
    /// </summary>
    const double SurveySeconds = 1;

    Button _ruleMannerButton = null!;
    Button _helpButton = null!;
    Button _inquiryButton = null!;
    Button _currencyInfoButton = null!;
    Button _optionButton = null!;
    Button _regAccountButton = null!;
    Button _blackListButton = null!;
    Button _staffRollButton = null!;
    Button _userTitleButton = null!;
    Button _titleButton = null!;
    Button _cancelButton = null!;
    Button _downloadButton = null!;

    /// <summary>The content still to download: the summary's own list, which the download empties.</summary>
    List<string> _downloadList = [];

    /// <summary>The download summary: worked out at the first asking, once for the dialog.</summary>
    ParamTable? _param;

    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// The lambdas capture config itself, so the page paths are read at the tap and not while
    /// binding.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var config = ConfigData.Instance;
        Bind(_ruleMannerButton, () => OpenPage("[RULE_AND_MANNER]", config.ruleAndMannerRootPath));
        Bind(_helpButton, () => OpenPage("[HELP]", config.helpIndexRootPath));
        Bind(_inquiryButton, () => OpenPage("[INQUIRY]", config.contactIndexRootPath));
        Bind(_optionButton, () => UI.OpenDialogAsync<OptionSettingDialogUIScript>(null, false));
        Bind(_currencyInfoButton, () => UI.OpenDialogAsync<OptionCurrencyInfoUIScript>(null, false));
        Bind(_regAccountButton, () => UI.OpenDialogAsync<RegAccountDialogUIScript>(null, false));
        Bind(_blackListButton, () => UI.OpenDialogAsync<BlackListDialogUIScript>(null, false));
        Bind(_staffRollButton, OpenStaffRoll);
        Bind(_userTitleButton, () => UI.OpenDialogAsync<UserTitleDialogUIScript>(null, false));
        Bind(_titleButton, AskToReturnToTitle);
        // Bound without Bind, because closing passes its own sound.
        _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
        Bind(_downloadButton, OnClickDownloadButton);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Passes no sound, so OnTap's default applies; a button that needs another sound has to call
    /// OnTap itself.
    /// </summary>
    static void Bind(Button button, Action action) => button.OnTap(action, intent: ButtonClickIntent.IntervalTap);

    /// <summary>
    /// The page path is appended to the shared root as it stands, so a separating slash must
    /// already be in one of the two.
    /// </summary>
    static void OpenPage(string titleKey, string pagePath) =>
        UI.ShowWebViewDialog(
            Texts.Get(titleKey),
            true,
            true,
            ServerConfig.SharedAssetLocationRoot + pagePath,
            WebViewMargins.Closeable,
            null,
            null
        );

    /// <summary>
    /// The scene changes in the callback, so returning from this method does not mean that the page
    /// is being left.
    /// </summary>
    static void AskToReturnToTitle() =>
        UI.ShowTwoButtonDialog(
            Texts.Get("[SUBMENU_TO_TITLE]"),
            Texts.Get("[SUBMENU_RETURN_TO_TITLE]"),
            () => SceneLoader.ChangeScene(SceneType.Title),
            null,
            false
        );

    /// <summary>
    /// How many catalog entries lack their file, their size and the bundles that hold them. The desktop catalog keeps no
    /// platform folder in its remote paths, so every missing entry is listed by its bundle.
    /// </summary>
    static ParamTable GetDownloadInfoFromCatalog()
    {
        // An entry counts as missing when no file exists at its local path; the content of a
        // present file is not examined. A null catalog gives an empty list, which OfferDownload
        // reports as nothing to download. The list is filled at once, so the three figures below
        // describe the same set.
        List<LocalEntry> missing =
        [
            .. ResourceManager.Instance.Catalog?.LocalEntries.Values.Where(entry =>
                !File.Exists(LocalFiles.GetContentPath(entry.LocalRelativePath))
            )
                ?? [],
        ];
        // No duplicates are removed: three missing entries give a downloadNum of 3 and three
        // names, even if two names are equal. The invariant culture keeps the decimal point on
        // every device, so 12.34 megabytes is written 12.3.
        return new()
        {
            ["downloadNum"] = missing.Count,
            ["downloadByte"] = DownloadFigures.MegabytesOf(missing).ToString("0.0", CultureInfo.InvariantCulture),
            ["downloadList"] = missing.ConvertAll(entry => DownloadFigures.BundleNameOf(entry.LocalRelativePath)),
        };
    }

    /// <summary>
    /// The dialog opens when the download stream gives its value. An error is logged instead, and
    /// the menu stays as it was.
    /// </summary>
    void OpenStaffRoll() =>
        ResourceManager
            .Instance.CheckAndDownloadFileByPathList(
                [ConfigData.Instance.staffRollAsset, .. CreditScenery.Pictures],
                downloadUIFlag: true,
                checkDependencies: true
            )
            .Subscribe(_ => UI.OpenDialogAsync<StaffRollDialogUIScript>(null, false), QuorvaLogger.LogException)
            .AddTo(this);

    /// <summary>
    /// While _param is null a tap waits behind the loading view for the survey; later taps go
    /// through FrameStreams.Once and reuse the summary.
    /// </summary>
    void OnClickDownloadButton()
    {
        UI.ShowLoadingView();
        (_param == null ? FrameStreams.Timer(SurveySeconds) : FrameStreams.Once)
            .Subscribe(_ =>
            {
                // Two taps may both start a timer while _param is still null, but the assignment
                // lets just the first to arrive run the survey.
                var summary = _param ??= GetDownloadInfoFromCatalog();
                // The list is empty before the first survey result, and also after a finished
                // download or a survey that found nothing. In the latter cases taking it again
                // from the summary changes nothing.
                if (_downloadList.Count == 0)
                    _downloadList = summary.Get<List<string>>("downloadList")!;
                UI.TryHideLoadingView();
                OfferDownload(summary, _downloadList);
            })
            .AddTo(this);
    }

    void OfferDownload(ParamTable summary, List<string> downloadList)
    {
        // Reached when the survey found nothing or when the download has cleared the list, so a
        // tap after a complete download is told so and is not offered it again.
        if (downloadList.Count == 0)
        {
            UI.ShowOneButtonDialog(
                Texts.Get("[DONWLOAD_ALL]"),
                Texts.Get("[DOWNLOAD_ALL_NOTHING_MISSING]"),
                UI.CloseDialog,
                displayingOnDialog: true,
                buttonText: Texts.Get("[CLOSE]"),
                useBlueColor: true,
                isAlwaysForemost: false,
                useSEPath: Sfx.Tap
            );
            return;
        }
        // The summary outlives the tap, so the callback is added once and later taps keep it. It
        // clears the list on success; a failure is logged and leaves the list full, so the next
        // tap offers the same bundles again.
        if (!summary.ContainsKey("callBack"))
            summary["callBack"] = (Action)(
                () =>
                    ResourceManager
                        .Instance.CheckAndDownloadFileByPathList(
                            downloadList,
                            downloadUIFlag: true,
                            checkDependencies: false
                        )
                        .Subscribe(_ => downloadList.Clear(), QuorvaLogger.LogException)
                        .AddTo(this)
            );
        UI.OpenDialog<DownloadAllConfirmDialogUIScript>(summary, false);
    }

    /// <summary>
    /// The assignments inside the tree are what fill the button fields, so an entry removed here
    /// leaves its field null for Init.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[MY_PAGE_SUB_MENU]",
            body: Column(
                    Section("[SUBMENU_GAME]"),
                    EvenRow(
                        _optionButton = Entry("[SUBMENU_OPTIONS]", Icons.Gear),
                        _downloadButton = Entry("[SUBMENU_DOWNLOAD]", Icons.Download)
                    ),
                    EvenRow(
                        _staffRollButton = Entry("[SUBMENU_STAFF_ROLL]", Icons.Play),
                        _titleButton = Entry("[SUBMENU_TO_TITLE]", Icons.Home)
                    ),
                    Section("[SUBMENU_YOU]"),
                    EvenRow(
                        _regAccountButton = Entry("[SUBMENU_ACCOUNT]", Icons.Lock),
                        _userTitleButton = Entry("[SUBMENU_TITLES]", Icons.Crown)
                    ),
                    EvenRow(
                        _currencyInfoButton = Entry("[GEMSTONE]", Icons.Gem),
                        _blackListButton = Entry("[SUBMENU_BLOCK_LIST]", Icons.People)
                    ),
                    Section("[SUBMENU_SUPPORT]"),
                    EvenRow(_helpButton = Entry("[HELP]", Icons.Help), _inquiryButton = Entry("[INQUIRY]", Icons.Mail)),
                    _ruleMannerButton = Entry("[RULE_AND_MANNER]", Icons.Shield)
                )
                .Gap(12),
            buttons: [_cancelButton = NightButton("[CLOSE]")]
        );

    static Button Entry(string key, VectorShape icon) => QuietButton(key, icon).Small().Tall(76);
}
