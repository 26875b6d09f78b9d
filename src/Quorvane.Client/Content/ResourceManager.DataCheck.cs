namespace Quorvane.Client.Content;

public sealed partial class ResourceManager
{
    int tempMaxCount;
    int tempCheckFile;
    Subject<int>? _progress;
    FileDeleteUtil? _deleteUtil;

    /// <summary>Each hash of the stored catalog, to the place the catalog gives that content.</summary>
    Dictionary<string, string>? _checkHashData;

    List<string> _deleteList = [];
    Exception? _checkException;

    /// <summary>
    /// Deletes every file of the folder that is not what the stored catalog lists at its place. The first callback
    /// gets the number of content files deleted; exactly one of the two runs.
    /// </summary>
    public void CheckSum(
        DirectoryInfo dirInfo,
        Action<int> completeCallBack,
        Action onErrorCallBack,
        LoadingProgressUIScript progressBar
    )
    {
        if (!_deleteUtil.IsAlive())
            _deleteUtil = Node.Add<FileDeleteUtil>();
        var deleteUtil = _deleteUtil;
        _progress = new Subject<int>();
        _progress
            .ObserveOnMainThread()
            .Subscribe(n =>
            {
                progressBar.UpdateProgress(n, tempMaxCount);
                progressBar.UpdateTextProgress(GetPercentFromCount(n, tempMaxCount, 10), DownloadFigures.NoTransfer);
            });
        LoadLocalCatalog()
            .Do(_ =>
            {
                progressBar.SetActiveNowLoading(false);
                progressBar.SetTipText(Texts.Get("[DATA_CHECK_TIP_TEXT]"));
                progressBar.SetTipTextAnchorPosition(62, 20);
                progressBar.SetActiveTipText(true);
                progressBar.SetActive(true);
                tempMaxCount = dirInfo.EnumerateFiles("*", SearchOption.AllDirectories).Count();
                progressBar.UpdateTextProgress(tempCheckFile, DownloadFigures.NoTransfer);
            })
            .Then(catalog =>
                BackgroundWork.Run(() =>
                {
                    try
                    {
                        _checkHashData = [];
                        foreach (var (path, entry) in catalog.LocalEntries)
                            _checkHashData.Add(entry.Hash, path);
                        _deleteList = [];
                        RemoveReadonlyAttribute(dirInfo, true, null);
                        tempCheckFile = 0;
                    }
                    catch (Exception error)
                    {
                        _checkException = error;
                        return;
                    }
                    try
                    {
                        deleteUtil.DeleteFile(_deleteList, completeCallBack);
                    }
                    catch (Exception error)
                    {
                        _checkException = error;
                    }
                })
            )
            .Subscribe(
                _ => { },
                error => CheckSumError(error, onErrorCallBack),
                () =>
                {
                    if (_checkException is not { } failure)
                        return;
                    CheckSumError(failure, onErrorCallBack);
                    _checkException = null;
                }
            );
    }

    static void CheckSumError(Exception ex, Action? errorCallBack)
    {
        QuorvaLogger.LogWarning("CheckSum exception : " + ex.StackTrace);
        errorCallBack?.Invoke();
    }

    /// <summary>Destroys the deleter of the data checks; the next check adds a new one.</summary>
    public void RemoveFileDeleteComponent()
    {
        if (_deleteUtil.IsAlive())
            _deleteUtil.RemoveComponent();
        _deleteUtil = null;
    }

    /// <summary>
    /// Makes the folder and everything below it writable; with <paramref name="fileValidCheck"/> it also lists the
    /// files the catalog does not hold at their place for deletion.
    /// </summary>
    public void RemoveReadonlyAttribute(
        DirectoryInfo dirInfo,
        bool fileValidCheck,
        LoadingProgressUIScript? progressBar
    )
    {
        if (dirInfo.Attributes.HasFlag(FileAttributes.ReadOnly))
            dirInfo.Attributes = FileAttributes.Normal;
        foreach (var file in dirInfo.GetFiles())
            RemoveReadonlyAttribute(file, fileValidCheck);
        foreach (var folder in dirInfo.GetDirectories())
            RemoveReadonlyAttribute(folder, fileValidCheck, progressBar);
    }

    public void RemoveReadonlyAttribute(FileInfo fileInfo, bool fileValidCheck)
    {
        if (fileInfo.Attributes.HasFlag(FileAttributes.ReadOnly))
            fileInfo.Attributes = FileAttributes.Normal;
        if (fileValidCheck && !CheckValidHashByList(fileInfo))
            _deleteList.Add(fileInfo.FullName);
        if (_progress != null)
            _progress.OnNext(++tempCheckFile);
    }

    // Against an empty catalog every readable file stays. A file is valid where the catalog places its content at the
    // file's own place; content that the catalog places elsewhere, or does not know, goes.
    public bool CheckValidHashByList(FileInfo? file)
    {
        if (file == null)
            return true;
        if (GetHashByFileInfo(file) is not { } hash)
            return false;
        var relative = GetFileRelativePath(file.FullName);
        var expected = _checkHashData?.GetValueOrDefault(hash);
        if (_checkHashData is not { Count: > 0 })
            return true;
        var valid = expected != null && expected == relative;
        QuorvaLogger.Log("check path : " + expected + ", target path : " + relative + ", valid : " + valid);
        return valid;
    }
}
