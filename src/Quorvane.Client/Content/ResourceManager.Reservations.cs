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
    readonly List<downloadReserveData> _reserveList = [];
    readonly OrderedDictionary<string, List<downloadReserveData?>> _downloadingList = [];
    readonly OrderedDictionary<string, List<downloadReserveData?>> _completeList = [];

    /// <summary>The per-frame intake, while reservations wait.</summary>
    IDisposable? _reserveCheker;

    /// <summary>The fixed-rate completion check, while a batch runs or reservations wait.</summary>
    IDisposable? _downloader;

    Sprite? _defaultBanner;
    Sprite? _defaultBannerSmall;
    int _reservePerframeLoadLimit = DefaultLoadLimit;
    int _reservePerframeDownLimit = DefaultDownLimit;
    bool _downloadWait;
    bool _downloadCheckFinish;

    readonly CompositeDisposable _batchDownloads = [];

    /// <summary>The path that each image was last asked to show, so that a late answer cannot replace a newer one.</summary>
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Image, string> _wantedPictures = [];

    const string DefaultBannerPath = "UI/Image/Loading/Banner";
    const string SmallBannerPath = "UI/Image/Loading/BannerSmall";

    /// <summary>What a banner shows until its picture has come.</summary>
    public Sprite? defaultBanner => _defaultBanner ??= LoadAsset<Sprite>(DefaultBannerPath);

    /// <summary>The small form of <see cref="defaultBanner"/>.</summary>
    public Sprite? defaultSmallBanner => _defaultBannerSmall ??= LoadAsset<Sprite>(SmallBannerPath);

    /// <summary>Shows a placeholder at once, and the picture when its bundle is valid.</summary>
    public void ReserveGetAssetAndDownload(Image target, string? path, LoadingBannerSize bannerSize)
    {
        target.Type = ImageType.Sliced;
        target.Sprite = bannerSize == LoadingBannerSize.Small ? defaultSmallBanner : defaultBanner;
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

    /// <summary>
    /// Calls back with the asset when its bundle is valid, or with null when it has none. A failed download calls no
    /// one back: the download layer's own dialog leads to the title.
    /// </summary>
    public void ReserveGetAssetAndDownload<T>(string? path, Action<T?> completeCallBack)
        where T : class
    {
        if (EntryToReserve(path) is { } entry)
            ReserveDownloadManager(new(entry, () => completeCallBack(LoadAsset<T>(path))));
        else
            completeCallBack(null);
    }

    /// <summary>Yields when the path's bundle is valid, or at once when it has none; never after a failed download.</summary>
    public IObservable<Unit> ReserveGetAssetAndDownload(string? path) =>
        Observable.Defer(() =>
        {
            if (EntryToReserve(path) is not { } entry)
                return FrameStreams.Once;
            var ready = new Subject<Unit>();
            ReserveDownloadManager(new(entry, () => ready.OnNext(Unit.Default)));
            return ready.Take(1);
        });

    /// <summary>Queues a reservation for the next batch.</summary>
    public void ReserveDownloadManager(downloadReserveData data)
    {
        _reserveList.Add(data);
        CheckDownloadReserve();
    }

    /// <summary>Empties the pump. Downloads under way go on, unheard.</summary>
    public void ResetDownloader()
    {
        _reserveList.Clear();
        _batchDownloads.Clear();
        _downloadingList.Clear();
        _completeList.Clear();
        _reserveCheker?.Dispose();
        _downloader?.Dispose();
        (_reserveCheker, _downloader) = (null, null);
        (_downloadWait, _downloadCheckFinish) = (false, false);
        (OnUpdateProgress, OnUpdateTextProgress) = (null, null);
        if (_progressBar.IsAlive())
            _progressBar.Node.Destroy();
        _progressBar = null;
    }

    /// <summary>Starts the intake: each frame outside a batch takes the next one.</summary>
    public void CheckDownloadReserve() =>
        _reserveCheker ??= FrameStreams
            .EveryUpdate()
            .Subscribe(_ =>
            {
                if (_downloadWait)
                    return;
                _downloadWait = true;
                TakeBatch();
            });

    /// <summary>Starts the completion check: a tick ends the batch once each of its files is in.</summary>
    public void CheckDownloader() =>
        _downloader ??= FrameStreams
            .EveryFixedUpdate()
            .Subscribe(_ =>
            {
                if (_downloadCheckFinish || !CheckDownloaderListCompleteNum())
                    return;
                _downloadCheckFinish = true;
                EndBatch();
            });

    protected override void OnDestroy() => ResetDownloader();

    public bool CheckDownloaderListCompleteNum() => _downloadingList.Count == _completeList.Count;

    public bool CheckPerDownloadLimit() => _downloadingList.Count >= _reservePerframeDownLimit;

    // A callback that fails is told as a warning, and the ones after it still run. Each runs once: its slot is emptied.
    static void ExcuteDownloadFileCallback(List<downloadReserveData?> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i]?.callback is not { } callback)
                continue;
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                QuorvaLogger.LogWarning("download callback exception : " + ex.Message);
            }
            list[i] = null;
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
        if (_reserveList.Count > 0)
        {
            var moved = 0;
            foreach (var reservation in _reserveList.ToArray())
            {
                if (moved > _reservePerframeLoadLimit)
                    break;
                var key = reservation.entry.RemotePath;
                if (_downloadingList.TryGetValue(key, out var waiting))
                    waiting.Add(reservation);
                else if (CheckPerDownloadLimit())
                    continue;
                else
                    _downloadingList[key] = [reservation];
                _reserveList.Remove(reservation);
                moved++;
            }
            foreach (var (key, waiting) in _downloadingList.ToArray())
                StartFile(key, waiting);
        }
        CheckDownloader();
        if (_reserveList.Count == 0)
        {
            _reserveCheker?.Dispose();
            _reserveCheker = null;
        }
    }

    // A file already valid answers its reservations at once; a failed one drops them unanswered.
    void StartFile(string key, List<downloadReserveData?> waiting)
    {
        FileCheckAndDownload(waiting[0]!.entry, null)
            .Subscribe(
                status =>
                {
                    if (status == DownloadFileStatus.DownloadComplete)
                        _completeList[key] = waiting;
                    else
                    {
                        ExcuteDownloadFileCallback(waiting);
                        _downloadingList.Remove(key);
                    }
                },
                _ => _downloadingList.Remove(key)
            )
            .AddTo(_batchDownloads);
    }

    void EndBatch()
    {
        var downloaded = _completeList.Values.ToArray();
        foreach (var waiting in downloaded)
            ExcuteDownloadFileCallback(waiting);
        _batchDownloads.Clear();
        _downloadingList.Clear();
        _completeList.Clear();
        if (_reserveList.Count == 0)
        {
            _downloader?.Dispose();
            _downloader = null;
        }
        (_downloadWait, _downloadCheckFinish) = (false, false);
    }

    /// <summary>A file to make valid, and what to run once it is.</summary>
    public sealed record downloadReserveData(LocalEntry entry, Action callback);
}
