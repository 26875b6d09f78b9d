namespace Quorvane.Client.Content;

public enum DownloadFileStatus
{
    SkipOrExist,
    DownloadComplete,
}

public sealed partial class ResourceManager
{
    /// <summary>The downloads under way, by local path: everyone who needs a file shares its one transfer.</summary>
    readonly Dictionary<string, AsyncSubject<DownloadFileStatus>> _transfers = [];

    /// <summary>Where a list download under its dialog reports, or null.</summary>
    Action<int, int>? OnUpdateProgress;

    Action<float, long>? OnUpdateTextProgress;

    /// <summary>The bar of the list downloads' dialog.</summary>
    LoadingProgressUIScript? _progressBar;

    void UpdateProgress(int current, int max)
    {
        if (_progressBar.IsAlive() && _progressBar.Node.ActiveInHierarchy)
            _progressBar.UpdateProgress(current, max);
    }

    void UpdateTextProgress(float current, long downloadedLength)
    {
        if (_progressBar.IsAlive() && _progressBar.Node.ActiveInHierarchy)
            _progressBar.UpdateTextProgress(current, downloadedLength);
    }

    /// <summary>The catalog entry of the bundle that holds a path.</summary>
    public LocalEntry? GetAssetBundleEntryData(string path) => Catalog?.GetFileInfo(GetAssetBundleKeyByPath(path));

    /// <summary>Whether the bundle that holds a path is listed in the catalog but has no file on the device.</summary>
    public bool IsAbsentFromDevice(string path) =>
        GetAssetBundleEntryData(path) is { } entry && !File.Exists(LocalFiles.GetContentPath(entry.LocalRelativePath));

    /// <summary>A bundle's name inside the platform's folder, which the download operations take like any path.</summary>
    public static bool CheckValidFileByEntry(LocalEntry? entry) =>
        entry != null && GetHashByFileInfo(new(LocalFiles.GetContentPath(entry.LocalRelativePath))) == entry.Hash;

    /// <summary>Validates an entry's file at once, and downloads it if it is missing or wrong.</summary>
    public IObservable<DownloadFileStatus> FileCheckAndDownload(LocalEntry entry, Action<int, int>? updateProgress) =>
        Observable.Defer(() =>
        {
            var key = entry.LocalRelativePath;
            if (_transfers.TryGetValue(key, out var running))
                return running;
            if (CheckValidFileByEntry(entry))
            {
                updateProgress?.Invoke(100, 100);
                return Observable.Return(DownloadFileStatus.SkipOrExist);
            }
            var transfer = _transfers[key] = new();
            LocalFiles
                .Download(
                    entry,
                    ServerConfig.AssetBundleLocationRoot,
                    report => updateProgress?.Invoke((int)report.ProgressSize, 100)
                )
                .Select(_ => DownloadFileStatus.DownloadComplete)
                .Do(_ => _transfers.Remove(key), _ => _transfers.Remove(key))
                .Subscribe(transfer);
            return transfer;
        });

    /// <summary>The catalog entry of a path's bundle; fails when the catalog has none.</summary>
    public IObservable<LocalEntry> GetLocalEntryFromAssetCatalog<T>(string path) =>
        Observable.Defer(() =>
            GetAssetBundleEntryData(path) is { } entry
                ? Observable.Return(entry)
                : Observable.Throw<LocalEntry>(new FileNotFoundException("localEntry data not found : " + path))
        );

    /// <summary>
    /// Makes a path's bundle valid. With <paramref name="skipError"/>, any failure but a download's counts as done,
    /// a path that has no bundle for one.
    /// </summary>
    public IObservable<Unit> CheckAndDownloadFileByPath(
        string path,
        Action<int, int>? updateProgress,
        bool skipError
    ) =>
        GetLocalEntryFromAssetCatalog<Unit>(path)
            .SelectMany(entry => FileCheckAndDownload(entry, updateProgress))
            .AsUnit()
            .Catch<Unit, Exception>(error =>
                skipError && error is not DownloadException ? FrameStreams.Once : Observable.Throw<Unit>(error)
            );

    public IObservable<T> CheckAndGetAssetFile<T>(string path)
        where T : class =>
        GetLocalEntryFromAssetCatalog<T>(path)
            .SelectMany(entry => FileCheckAndDownload(entry, null))
            .Select(_ => LoadAsset<T>(path) ?? throw new FileNotFoundException("LoadAsset Failed"));

    /// <summary>Hands over the asset once its bundle is valid, or null when it cannot be had; an empty path is only logged.</summary>
    public void TryGetAssetAndDownLoad<T>(string? path, Action<T?> completeCallBack)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            LogInvalidPath(path);
            return;
        }
        CheckAndGetAssetFile<T>(path)
            .Subscribe(
                completeCallBack,
                error =>
                {
                    QuorvaLogger.LogError("get asset failed : " + error.Message);
                    completeCallBack(null);
                }
            );
    }

    /// <summary>
    /// Makes the bundles of many paths valid, five at a time, with or without a progress dialog. With
    /// <paramref name="checkDependencies"/> the paths' dependencies are appended to the given list itself.
    /// </summary>
    public IObservable<Unit> CheckAndDownloadFileByPathList(
        List<string> pathList,
        bool downloadUIFlag,
        bool checkDependencies
    ) =>
        Observable.Defer(() =>
        {
            if (pathList.Count == 0)
                return FrameStreams.Once;
            DownloadProgressInGameDialogUIScript? dialog = null;
            (OnUpdateProgress, OnUpdateTextProgress) = (null, null);
            if (downloadUIFlag)
            {
                (OnUpdateProgress, OnUpdateTextProgress) = (UpdateProgress, UpdateTextProgress);
                dialog = UIManager.Instance.OpenDialog<DownloadProgressInGameDialogUIScript>(null, false);
                // Its own canvas, which also takes the touches, draws it in front of the screens it stands over.
                dialog.Node.Add(new Canvas { OverrideSorting = true, SortingLayer = nameof(SortingLayers.FrontUI) });
                // A bar whose dialog closed this frame goes at the frame's end.
                if (!_progressBar.IsAlive() || _progressBar.Node.IsDoomed)
                {
                    _progressBar = UIManager.Instance.CreateContent<LoadingProgressUIScript>(dialog);
                    _progressBar.SetActiveDownLoading(true);
                }
            }
            if (checkDependencies && GetDependenciesListFromPathList(pathList) is { } dependencies)
                pathList.AddRange(dependencies);
            var paths = pathList;
            var (done, total) = (0, paths.Count);

            // The progress closes wherever it stands, as a dialog may have opened over it while the files came. After a
            // failed download it stays under the failure dialog, which leads to the title.
            void CloseProgress()
            {
                if (dialog != null)
                    UIManager.Instance.CloseDialog(dialog);
            }

            return paths
                .Select(path => CheckAndDownloadFileByPath(path, skipError: true, updateProgress: null))
                .ToObservable(System.Reactive.Concurrency.Scheduler.Immediate)
                .Merge(PARALLEL_DOWNLOAD_NUM)
                .Do(
                    _ =>
                    {
                        // The bar takes the whole per cent, as the text takes it to one decimal.
                        var percent = GetPercentFromCount(++done, total, 10);
                        OnUpdateTextProgress?.Invoke(percent, DownloadFigures.NoTransfer);
                        OnUpdateProgress?.Invoke((int)percent, 100);
                    },
                    _ =>
                    {
                        if (!LocalFiles.errorDialogExist)
                            CloseProgress();
                    },
                    CloseProgress
                )
                .Count()
                .AsUnit();
        });

    /// <summary>The names of the bundles that those of the paths depend on, each once; null when there are none.</summary>
    public List<string>? GetDependenciesListFromPathList(IEnumerable<string>? pathList)
    {
        if (pathList == null)
            return null;
        List<string> dependencies =
        [
            .. pathList
                .SelectMany(path => _assetbundleHolder.GetValueOrDefault(KeyOf(path))?.dependencies ?? [])
                .Distinct(),
        ];
        return dependencies.Count > 0 ? dependencies : null;
    }

    /// <summary>Fetches a story's backgrounds and sounds. It never fails: the story plays with what there is.</summary>
    public IObservable<Unit> CheckAndDownloadScenarioAsset(IEnumerable<ScenarioDetailMI>? scenarioDetailList) =>
        CheckAndDownloadFileByPathList(GetScenarioAssetCheckList(scenarioDetailList), true, false)
            .Catch(FrameStreams.Once);

    public static string? GetScenarioCharacterPath(long id) =>
        MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(id)?.assetPath;

    static List<string> GetScenarioAssetCheckList(IEnumerable<ScenarioDetailMI>? list) =>
        [
            .. (list ?? [])
                .SelectMany(step => new[] { step.backgroundPath, step.bgmPath, step.sePath })
                .Where(path => !string.IsNullOrEmpty(path))
                .Distinct(),
        ];
}
