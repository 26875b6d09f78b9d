namespace Quorvane.Client.Content;

/// <summary>The title's repair tool: checks the downloaded content file by file, or deletes all of it.</summary>
[ResourcePath("UI/Dialog/Dialog-CacheClear")]
public sealed class CacheClearDialogUI : DialogBase
{
    Button _partialClear = null!;
    Button _allClear = null!;
    Button _closeButton = null!;
    LoadingProgressUIScript? _progressBar;

    /// <summary>Hides and shows the title's own controls.</summary>
    Action<bool>? _uIObjectActive;

    static UIManager UI => UIManager.Instance;

    public enum CLEAR_TYPE
    {
        all,
        partial,
    }

    public override void Init(DialogInfo info)
    {
        _uIObjectActive = info.param.Get<Action<bool>>("setUIObjectActive", forcedIgnore: true);
        _partialClear.OnTap(() => ShowConfirmDialog(CLEAR_TYPE.partial));
        _allClear.OnTap(() => ShowConfirmDialog(CLEAR_TYPE.all));
        _closeButton.OnTap(UI.CloseDialog);
    }

    void ShowConfirmDialog(CLEAR_TYPE type) =>
        UI.ShowTwoButtonDialog(
            Texts.Get(type == CLEAR_TYPE.partial ? "[DATA_CHECK]" : "[CACHE_CLEAR]"),
            Texts.Get(type == CLEAR_TYPE.partial ? "[DATA_CHECK_CONFIRM]" : "[CACHE_CLEAR_CONFIRM]"),
            () =>
            {
                var folder = new DirectoryInfo(LocalFiles.PersistentAssetsPath);
                if (!folder.Exists)
                {
                    UI.CloseAllDialog();
                    return;
                }
                _uIObjectActive?.Invoke(false);
                if (type == CLEAR_TYPE.partial)
                    ResourceManager.Instance.UnloadBundle(true);
                // The progress dialog hides the confirmation and keeps the back key from reopening this one mid-way.
                _progressBar = UI.CreateContent<LoadingProgressUIScript>(
                    UI.OpenDialog<DownloadProgressInGameDialogUIScript>()
                );
                if (type == CLEAR_TYPE.partial)
                    PartialCacheClear(folder, _progressBar);
                else
                    CacheClearAll(folder, _progressBar);
            }
        );

    void PartialCacheClear(DirectoryInfo folder, LoadingProgressUIScript progressBar)
    {
        progressBar.SetActiveTipText(false);
        progressBar.SetActiveTouchDisableArea(true);
        PlayerPrefsUtil.SetFileCheckSumFlag(true);
        KeyValueStore.Save();
        ResourceManager.Instance.CheckSum(
            folder,
            deleted => Finish("[DATA_CHECK]", Texts.Get("[DATA_CHECK_COMPLETE]", deleted)),
            () => Finish("[ERROR]", Texts.Get("[DATA_CHECK_FAIL]")),
            progressBar
        );
    }

    void CacheClearAll(DirectoryInfo folder, LoadingProgressUIScript progressBar)
    {
        progressBar.SetTipText(Texts.Get("[CACHE_CLEAR_TIP_TEXT]"));
        progressBar.SetActiveTipText(true);
        progressBar.SetActiveTouchDisableArea(true);
        ResourceManager.Instance.UnloadBundle(true);
        BackgroundWork
            .Run(() =>
                FileDeleteUtil.DeleteFolder(
                    folder,
                    (done, total) => MainThread.Post(() => ShowClearProgress((int)((float)done / total * 100)))
                )
            )
            .Subscribe(
                _ =>
                {
                    PlayerPrefsUtil.SetHaveTriedFirstDownload(false);
                    Finish("[CACHE_CLEAR]", Texts.Get("[CACHE_CLEAR_COMPLETE]"));
                },
                error =>
                {
                    QuorvaLogger.LogWarning("The cache could not be cleared: " + error.Message);
                    Finish("[ERROR]", Texts.Get("[CACHE_CLEAR_FAIL]"));
                }
            );
    }

    // Whole per cents: the view reads 37.0% and, at the end, 100%.
    void ShowClearProgress(int percentage)
    {
        _progressBar?.UpdateProgress(percentage / 100f);
        _progressBar?.UpdateTextProgress(percentage, ResourceManager.NoTransferFigure);
    }

    void Finish(string titleKey, string content)
    {
        _uIObjectActive?.Invoke(true);
        UI.CloseAllDialog();
        UI.ShowInformationDialog(Texts.Get(titleKey), content);
    }

    protected override Node Template() =>
        Dialog(
            title: "[CACHE_CLEAR_MENU]",
            body: Column(
                Card(
                        Paragraph("[DATA_CHECK_DESCRIPTION]"),
                        _partialClear = SecondaryButton("[DATA_CHECK]", Icons.Search)
                    )
                    .Gap(Theme.Gap),
                Card(Paragraph("[CACHE_CLEAR_DESCRIPTION]"), _allClear = DangerButton("[CACHE_CLEAR]", Icons.Trash))
                    .Gap(Theme.Gap)
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
