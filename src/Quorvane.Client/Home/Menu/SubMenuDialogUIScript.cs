using System.Globalization;

namespace Quorvane.Client.Home;

/// <summary>The my page's menu: options, help and legal pages, the account, the staff roll and the way to the title.</summary>
[ResourcePath("UI/Dialog/Dialog-SubMenu")]
public sealed class SubMenuDialogUIScript : DialogBase
{
    const double SurveySeconds = 1;

    Button _cancelButton = null!;

    /// <summary>The bundles still to download; worked out at the first asking.</summary>
    List<LocalEntry>? _downloadList;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info) =>
        _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);

    static void OpenPage(string titleKey, string pagePath) =>
        UI.ShowWebViewDialog(Texts.Get(titleKey), true, true, ServerConfig.SharedAssetLocationRoot + pagePath);

    static void AskToReturnToTitle() =>
        UI.ShowTwoButtonDialog(
            Texts.Get("[SUBMENU_TO_TITLE]"),
            Texts.Get("[SUBMENU_RETURN_TO_TITLE]"),
            () => SceneLoader.ChangeScene(SceneType.Title)
        );

    static List<LocalEntry> GetDownloadInfoFromCatalog() =>
        [
            .. ResourceManager.Instance.Catalog?.LocalEntries.Values.Where(entry =>
                !File.Exists(LocalFiles.GetContentPath(entry.LocalRelativePath))
            )
                ?? [],
        ];

    void OpenStaffRoll() =>
        ResourceManager
            .Instance.CheckAndDownloadFileByPathList(
                [ConfigData.Instance.staffRollAsset, .. QuorvaneCredit.Pictures],
                checkDependencies: true
            )
            .Subscribe(_ => UI.OpenDialogAsync<StaffRollDialogUIScript>(), QuorvaLogger.LogException)
            .AddTo(this);

    void OnClickDownloadButton()
    {
        UI.ShowLoadingView();
        (_downloadList == null ? FrameStreams.Timer(SurveySeconds) : FrameStreams.Once)
            .Finally(UI.TryHideLoadingView)
            .Subscribe(_ => OfferDownload(_downloadList ??= GetDownloadInfoFromCatalog()))
            .AddTo(this);
    }

    void OfferDownload(List<LocalEntry> missing)
    {
        if (missing.Count == 0)
        {
            UI.ShowOneButtonDialog(
                Texts.Get("[DONWLOAD_ALL]"),
                Texts.Get("[DOWNLOAD_ALL_NOTHING_MISSING]"),
                UI.CloseDialog,
                displayingOnDialog: true,
                buttonText: Texts.Get("[CLOSE]"),
                useBlueColor: true
            );
            return;
        }
        Action download = () =>
            ResourceManager
                .Instance.CheckAndDownloadFileByPathList(
                    missing.ConvertAll(entry => ResourceManager.BundleNameOf(entry.LocalRelativePath))
                )
                .Subscribe(_ => missing.Clear(), QuorvaLogger.LogException)
                .AddTo(this);
        UI.OpenDialogAsync<DownloadAllConfirmDialogUIScript>(
            new()
            {
                ["downloadNum"] = missing.Count,
                ["downloadByte"] = ResourceManager.MegabytesOf(missing).ToString("0.0", CultureInfo.InvariantCulture),
                ["callBack"] = download,
            }
        );
    }

    protected override Node Template()
    {
        var config = ConfigData.Instance;
        return Dialog(
            title: "[MY_PAGE_SUB_MENU]",
            body: Column(
                    Section("[SUBMENU_GAME]"),
                    EvenRow(
                        Entry("[SUBMENU_OPTIONS]", Icons.Gear, () => UI.OpenDialogAsync<OptionSettingDialogUIScript>()),
                        Entry("[SUBMENU_DOWNLOAD]", Icons.Download, OnClickDownloadButton)
                    ),
                    EvenRow(
                        Entry("[SUBMENU_STAFF_ROLL]", Icons.Play, OpenStaffRoll),
                        Entry("[SUBMENU_TO_TITLE]", Icons.Home, AskToReturnToTitle)
                    ),
                    Section("[SUBMENU_YOU]"),
                    EvenRow(
                        Entry("[SUBMENU_ACCOUNT]", Icons.Lock, () => UI.OpenDialogAsync<RegAccountDialogUIScript>()),
                        Entry("[SUBMENU_TITLES]", Icons.Crown, () => UI.OpenDialogAsync<UserTitleDialogUIScript>())
                    ),
                    EvenRow(
                        Entry("[GEMSTONE]", Icons.Gem, () => UI.OpenDialogAsync<OptionCurrencyInfoUIScript>()),
                        Entry("[SUBMENU_BLOCK_LIST]", Icons.People, () => UI.OpenDialogAsync<BlackListDialogUIScript>())
                    ),
                    Section("[SUBMENU_SUPPORT]"),
                    EvenRow(
                        Entry("[HELP]", Icons.Help, () => OpenPage("[HELP]", config.helpIndexRootPath)),
                        Entry("[INQUIRY]", Icons.Mail, () => OpenPage("[INQUIRY]", config.contactIndexRootPath))
                    ),
                    Entry(
                        "[RULE_AND_MANNER]",
                        Icons.Shield,
                        () => OpenPage("[RULE_AND_MANNER]", config.ruleAndMannerRootPath)
                    )
                )
                .Gap(12),
            buttons: [_cancelButton = NightButton("[CLOSE]")]
        );

        static Button Entry(string key, VectorShape icon, Action action) =>
            QuietButton(key, icon)
                .Small()
                .Tall(76)
                .Set(button => button.OnTap(action, intent: ButtonClickIntent.IntervalTap));
    }
}
