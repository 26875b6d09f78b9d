/*
 * Offers two repairs of the downloaded content folder, each behind a confirmation: a checksum pass
 * that reports how many files it deleted, or removal of the whole folder. Template builds the
 * buttons, Init binds them to ShowConfirmDialog, and its confirm callback hides the title's
 * controls, puts a progress bar on an overlay dialog and starts the chosen work. Success handlers
 * and Fail remove the bar, show the controls again and replace the open dialogs with a result
 * message. The bar is shared state: it must exist before either repair starts.
 */
namespace Quorvane.Client.Content;

/// <summary>The title's repair tool: checks the downloaded content file by file, or deletes all of it.</summary>
[ResourcePath("UI/Dialog/Dialog-CacheClear")]
public sealed class CacheClearDialogUI : DialogBase
{
    Button _partialClear = null!;
    Button _allClear = null!;
    Button _closeButton = null!;
    /// <summary>
    /// Set by the confirm callback and null again after DestroyProgressBar. The progress and end
    /// handlers use it without a null check, so they may run only between the two.
    /// </summary>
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
        // May be null. It is called through "?.", so an opener that passes no action simply keeps
        // its controls as they are.
        _uIObjectActive = info.param.Get<Action<bool>>("setUIObjectActive", forcedIgnore: true);
        _partialClear.OnTap(() => ShowConfirmDialog(CLEAR_TYPE.partial));
        _allClear.OnTap(() => ShowConfirmDialog(CLEAR_TYPE.all));
        _closeButton.OnTap(UI.CloseDialog);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The type picks the texts as well as the work, and nothing is touched until the player
    /// confirms.
    /// </summary>
    void ShowConfirmDialog(CLEAR_TYPE type) =>
        UI.ShowTwoButtonDialog(
            Texts.Get(type == CLEAR_TYPE.partial ? "[DATA_CHECK]" : "[CACHE_CLEAR]"),
            Texts.Get(type == CLEAR_TYPE.partial ? "[DATA_CHECK_CONFIRM]" : "[CACHE_CLEAR_CONFIRM]"),
            () =>
            {
                var folder = new DirectoryInfo(LocalFiles.PersistentAssetsPath);
                // Checked at the moment of confirming. Without a folder there is nothing to check
                // or delete, and since the title's controls are not hidden yet, this exit has none
                // to restore.
                if (!folder.Exists)
                {
                    UI.CloseAllDialog();
                    return;
                }
                _uIObjectActive?.Invoke(false);
                // The check may delete files, so loaded bundles are released before it starts. The
                // full deletion does the same itself, in CacheClearAll.
                if (type == CLEAR_TYPE.partial)
                    ResourceManager.Instance.UnloadBundle(true);
                // The progress dialog hides the confirmation and keeps the back key from reopening this one mid-way.
                _progressBar = UI.CreateContent<LoadingProgressUIScript>(
                    UI.OpenDialog<DownloadProgressInGameDialogUIScript>(null, false)
                );
                if (type == CLEAR_TYPE.partial)
                    PartialCacheClear(folder, _progressBar);
                else
                    CacheClearAll(folder, _progressBar);
            },
            null,
            false
        );

    /// <summary>
    /// Ends through one of two callbacks: the first receives the number of deleted files and puts
    /// it in the message, the second goes to Fail.
    /// </summary>
    void PartialCacheClear(DirectoryInfo folder, LoadingProgressUIScript progressBar)
    {
        progressBar.SetActiveTipText(false);
        progressBar.SetActiveTouchDisableArea(true);
        PlayerPrefsUtil.SetFileCheckSumFlag(true);
        ResourceManager.Instance.CheckSum(
            folder,
            deleted =>
            {
                DestroyProgressBar();
                _uIObjectActive?.Invoke(true);
                // CloseAllDialog has to come before the result message, which it would otherwise
                // close as well.
                UI.CloseAllDialog();
                ResourceManager.Instance.RemoveFileDeleteComponent();
                UI.ShowInformationDialog(
                    Texts.Get("[DATA_CHECK]"),
                    Texts.Get("[DATA_CHECK_COMPLETE]", deleted),
                    null,
                    false,
                    Align.Center
                );
            },
            () => Fail("[DATA_CHECK_FAIL]"),
            progressBar
        );
    }

    void CacheClearAll(DirectoryInfo folder, LoadingProgressUIScript progressBar)
    {
        progressBar.SetTipText(Texts.Get("[CACHE_CLEAR_TIP_TEXT]"));
        progressBar.SetActiveTipText(true);
        progressBar.SetActiveTouchDisableArea(true);
        ResourceManager.Instance.UnloadBundle(true);
        // The deletion runs in the background, so each percentage is posted to the main thread
        // before ShowClearProgress touches the bar. An exception from a file or folder that cannot
        // be deleted arrives in the error handler below.
        BackgroundWork
            .RunAsync(cancellation =>
                DeleteContentFolder(
                    folder,
                    percentage => MainThread.Post(() => ShowClearProgress(percentage)),
                    cancellation
                )
            )
            .Subscribe(
                result =>
                {
                    // A cancelled run may leave files in place, so clearing the flag and reporting
                    // completion are kept for a full deletion.
                    if (result != "finish")
                        return;
                    // With the content gone, the stored mark of a first download attempt no longer
                    // holds.
                    PlayerPrefsUtil.SetHaveTriedFirstDownload(false);
                    DestroyProgressBar();
                    UI.CloseAllDialog();
                    ResourceManager.Instance.RemoveFileDeleteComponent();
                    UI.ShowInformationDialog(
                        Texts.Get("[CACHE_CLEAR]"),
                        Texts.Get("[CACHE_CLEAR_COMPLETE]"),
                        null,
                        false,
                        Align.Center
                    );
                    _uIObjectActive?.Invoke(true);
                },
                error =>
                {
                    QuorvaLogger.LogWarning("The cache could not be cleared: " + error.Message);
                    Fail("[CACHE_CLEAR_FAIL]");
                }
            );
    }

    /// <summary>Deletes every file, one by one with a short pause, then the folders from the deepest up.</summary>
    static async Task<string> DeleteContentFolder(
        DirectoryInfo folder,
        Action<int> reportProgress,
        CancellationToken cancellation
    )
    {
        // The list is taken once, so the total stays fixed and the last file reports exactly 100.
        // Fractions are cut: the third of 8 files gives 37.5 and reports 37. An empty list skips
        // the loop and leaves only the folders to delete.
        var files = folder.GetFiles("*", SearchOption.AllDirectories);
        for (var i = 1; i <= files.Length; i++)
        {
            if (cancellation.IsCancellationRequested)
                return "cancel";
            // Windows refuses to delete a read-only file, so the attribute goes first.
            ResourceManager.Instance.RemoveReadonlyAttribute(files[i - 1], false);
            files[i - 1].Delete();
            // The pause ignores the token so that a cancellation does not throw here; the check at
            // the top of the next round sees it and returns "cancel".
            await Task.Delay(1, CancellationToken.None);
            reportProgress((int)((float)i / files.Length * 100));
        }
        DeleteFolderTree(folder);
        return "finish";
    }

    /// <summary>
    /// Delete without an argument removes only an empty folder, so the files must be gone and the
    /// subfolders handled first. A file that appears in the meantime makes it throw. The content
    /// folder itself goes last.
    /// </summary>
    static void DeleteFolderTree(DirectoryInfo folder)
    {
        foreach (var subfolder in folder.GetDirectories())
            DeleteFolderTree(subfolder);
        folder.Delete();
    }

    // Whole per cents: the view reads 37.0% and, at the end, 100%.
    void ShowClearProgress(int percentage)
    {
        // The bar takes a share and the text takes the percentage itself: 37 is passed on as 0.37
        // and as 37.
        _progressBar!.UpdateProgress(percentage / 100f);
        _progressBar.UpdateTextProgress(percentage, DownloadFigures.NoTransfer);
    }

    /// <summary>
    /// Needs an existing bar and may run once per repair, because the field is null afterwards.
    /// </summary>
    void DestroyProgressBar()
    {
        _progressBar!.Node.Destroy();
        _progressBar = null;
    }

    /// <summary>
    /// The common failure end of both repairs. The dialogs are closed before the error message
    /// opens, so that the message stays.
    /// </summary>
    void Fail(string contentKey)
    {
        DestroyProgressBar();
        _uIObjectActive?.Invoke(true);
        UI.CloseAllDialog();
        UI.ShowInformationDialog(Texts.Get("[ERROR]"), Texts.Get(contentKey), null, false, Align.Center);
    }

    /// <summary>
    /// Fills the button fields while it builds the tree, so it has to run before Init binds them.
    /// </summary>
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
