namespace Quorvane.Client.Content;

public enum LoadingBannerSize
{
    Normal,
    Small,
}

// The reservation pump. A frame takes one batch of waiting reservations; a fixed tick ends the batch once each of its
// files is valid, downloaded or failed. Only then is the next batch taken.
public sealed partial class ResourceManager
{
    int _reservePerframeLoadLimit = DefaultLoadLimit;
    int _reservePerframeDownLimit = DefaultDownLimit;

    readonly List<Reservation> _reserveList = [];
    readonly OrderedDictionary<string, List<Reservation>> _downloadingList = [];
    readonly List<List<Reservation>> _completeList = [];
    readonly CompositeDisposable _batchDownloads = [];

    /// <summary>The path that each image was last asked to show, so that a late answer cannot replace a newer one.</summary>
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Image, string> _wantedPictures = [];

    bool _downloadWait;

    const string DefaultBannerPath = "UI/Image/Loading/Banner";
    const string SmallBannerPath = "UI/Image/Loading/BannerSmall";

    /// <summary>What a banner shows until its picture has come.</summary>
    public Sprite? defaultBanner => LoadAsset<Sprite>(DefaultBannerPath);

    /// <summary>The small form of <see cref="defaultBanner"/>.</summary>
    public Sprite? defaultSmallBanner => LoadAsset<Sprite>(SmallBannerPath);

    /// <summary>Shows a placeholder at once, and the picture when its bundle is valid.</summary>
    public void ReserveGetAssetAndDownload(
        Image target,
        string? path,
        LoadingBannerSize bannerSize = LoadingBannerSize.Normal
    )
    {
        target.Type = ImageType.Sliced;
        target.Sprite = LoadAsset<Sprite>(bannerSize == LoadingBannerSize.Small ? SmallBannerPath : DefaultBannerPath);
        _wantedPictures.AddOrUpdate(target, path ?? "");
        if (string.IsNullOrEmpty(path))
            return;
        ReserveGetAssetAndDownload<Sprite>(
            path,
            sprite =>
            {
                if (
                    sprite != null
                    && target.IsAlive()
                    && _wantedPictures.TryGetValue(target, out var wanted)
                    && wanted == path
                )
                    (target.Type, target.Sprite) = (ImageType.Simple, sprite);
            }
        );
    }

    /// <summary>Calls back with the asset when its bundle is valid, or with null when it has none or the download failed.</summary>
    public void ReserveGetAssetAndDownload<T>(string? path, Action<T?> completeCallBack)
        where T : class
    {
        if (EntryToReserve(path) is { } entry)
            _reserveList.Add(new(entry, error => completeCallBack(error == null ? LoadAsset<T>(path) : null)));
        else
            completeCallBack(null);
    }

    /// <summary>Yields when the path's bundle is valid, or at once when it has none; fails with its download.</summary>
    public IObservable<Unit> ReserveGetAssetAndDownload(string? path) =>
        Observable.Defer(() =>
        {
            if (EntryToReserve(path) is not { } entry)
                return FrameStreams.Once;
            var ready = new Subject<Unit>();
            _reserveList.Add(
                new(
                    entry,
                    error =>
                    {
                        if (error == null)
                            ready.OnNext(Unit.Default);
                        else
                            ready.OnError(error);
                    }
                )
            );
            return ready.Take(1);
        });

    /// <summary>Empties the pump. Downloads under way go on, unheard.</summary>
    public void ResetDownloader()
    {
        _reserveList.Clear();
        EndBatch();
    }

    protected override void OnUpdate()
    {
        if (_downloadWait || _reserveList.Count == 0)
            return;
        _downloadWait = true;
        TakeBatch();
        foreach (var (key, waiting) in _downloadingList.ToArray())
            StartFile(key, waiting);
    }

    protected override void OnFixedUpdate()
    {
        if (!_downloadWait || _downloadingList.Count != _completeList.Count)
            return;
        var downloaded = _completeList.ToArray();
        EndBatch();
        foreach (var waiting in downloaded)
            ExcuteDownloadFileCallback(waiting, null);
    }

    // A callback that fails is told as a warning, and the ones after it still run.
    static void ExcuteDownloadFileCallback(List<Reservation> list, Exception? error)
    {
        foreach (var reservation in list)
            try
            {
                reservation.callback(error);
            }
            catch (Exception ex)
            {
                QuorvaLogger.LogWarning("download callback exception : " + ex.Message);
            }
    }

    LocalEntry? EntryToReserve(string? path)
    {
        var entry = string.IsNullOrEmpty(path) ? null : GetAssetBundleEntryData(path);
        if (string.IsNullOrEmpty(path))
            LogInvalidPath(path);
        else if (entry == null)
            QuorvaLogger.LogError("Not Found Entry Data, path : " + path, "[ReserveGetAssetAndDownload]");
        return entry;
    }

    // Takes one reservation more than the limit. One whose file no longer fits waits, and those behind it may still join.
    void TakeBatch()
    {
        for (int i = 0, moved = 0; i < _reserveList.Count && moved <= _reservePerframeLoadLimit; i++)
        {
            var key = _reserveList[i].entry.RemotePath;
            if (_downloadingList.Count < _reservePerframeDownLimit)
                _downloadingList.TryAdd(key, []);
            if (!_downloadingList.TryGetValue(key, out var waiting))
                continue;
            waiting.Add(_reserveList[i]);
            _reserveList.RemoveAt(i--);
            moved++;
        }
    }

    void StartFile(string key, List<Reservation> waiting)
    {
        void Leave(Exception? error)
        {
            if (_downloadingList.Remove(key))
                ExcuteDownloadFileCallback(waiting, error);
        }

        FileCheckAndDownload(waiting[0].entry)
            .Subscribe(
                status =>
                {
                    if (status == DownloadFileStatus.DownloadComplete)
                        _completeList.Add(waiting);
                    else
                        Leave(null);
                },
                Leave
            )
            .AddTo(_batchDownloads);
    }

    void EndBatch()
    {
        _batchDownloads.Clear();
        _downloadingList.Clear();
        _completeList.Clear();
        _downloadWait = false;
    }

    /// <summary>The callback runs once the file is valid, or with the failure of its download.</summary>
    sealed record Reservation(LocalEntry entry, Action<Exception?> callback);
}
