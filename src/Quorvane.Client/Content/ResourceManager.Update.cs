using System.Globalization;

namespace Quorvane.Client.Content;

public sealed partial class ResourceManager
{
    const int DISPLAY_NEED_DOWNLOAD_DIALOG_CONTENTS_SIZE = 100;
    const string AssetTag = "Asset";

    /// <summary>The kind of an asset update.</summary>
    public enum CheckType : byte
    {
        None,
        FirstDownload,
        FirstDownloadAgain,
        VersionUp,
        CheckSum,
    }

    /// <summary>The catalog that the download-type dialog has fetched and surveyed, for a repeated first download.</summary>
    public OverrideCatalogData? OverrideCatalog;

    /// <summary>The player chose to download only the required files at first.</summary>
    public bool isPartitionDownload;

    public void SetPartialDownloadFlag(bool flag) => isPartitionDownload = flag;

    /// <summary>
    /// Brings the content folder up to date. The catalog file is written last, so an update that is broken off is
    /// simply repeated.
    /// </summary>
    /// <param name="OnUpdateProgress">Gets the whole percentage of files done, and 100.</param>
    /// <param name="OnUpdateTextProgress">Gets the percentage and the bytes of the last second.</param>
    public IObservable<Unit> PrepareAndUpdateLocalAssets(
        Action<int, int>? OnUpdateProgress,
        Action<float, long>? OnUpdateTextProgress
    ) =>
        LoadLocalCatalog()
            .Do(_ => QuorvaLogger.Log("Loaded Local AssetBundle Catalog", AssetTag))
            .Then(local =>
                LoadRemoteCatalog()
                    .Then(bytes =>
                        DeflatekitUtil
                            .UnzipObservable<ContentAssetCatalog>(bytes)
                            .ObserveOnMainThread()
                            .Select(remote => (local, bytes, remote))
                    )
                    .Do(_ => QuorvaLogger.Log("Loaded Remote AssetBundle Catalog"))
            )
            .Then(both =>
                VersionCheckAndDownload(both.local, both.remote, both.bytes, OnUpdateProgress, OnUpdateTextProgress)
            )
            .Do(_ => QuorvaLogger.Log("Complete VersionCheck And Download", AssetTag))
            .AsUnit();

    /// <summary>
    /// Reads the stored catalog into <see cref="Catalog"/>. One that is absent or cannot be decoded (a write torn by a
    /// power cut) counts as empty, so the update checks every file as after a broken-off first download.
    /// </summary>
    public IObservable<LocalCatalog> LoadLocalCatalog() =>
        BackgroundWork
            .Run(() => Catalog = new LocalCatalog(File.ReadAllBytes(LocalFiles.CATALOGASSETBUNDLE_PATH), isGzip: true))
            .Catch(
                (Exception error) =>
                    error is UnauthorizedAccessException ? Observable.Throw<LocalCatalog>(error) : InitLocalCatalog()
            );

    public IObservable<LocalCatalog> InitLocalCatalog() =>
        Observable.Defer(() => Observable.Return(Catalog = new LocalCatalog()));

    public IObservable<byte[]> LoadRemoteCatalog() =>
        Observable.Defer(() =>
        {
            LogRemoteCatalogAddresses();
            return LocalFiles.LoadFileFromRemote(ServerConfig.AssetBundleCatalogURL);
        });

    static void LogRemoteCatalogAddresses() =>
        QuorvaLogger.LogWarning(
            $"Download RemoteCatalog. path : {ServerConfig.AssetBundleCatalogURL}, rootPath : {ServerConfig.AssetBundleLocationRoot}, sharedPath : {ServerConfig.SharedAssetLocationRoot}"
        );

    /// <summary>Asks for the server addresses anew, and then fetches the catalog.</summary>
    /// <param name="onRefused">Runs once the player has acknowledged a refusal that the server lets them only accept.</param>
    public IObservable<byte[]> GetRemoteCatalog(Action<APIResponseException>? onRefused) =>
        APIConnection
            .RequestEndPoint(retry: true, onRefused)
            .Then(_ => ApplicationContext.ReviewModeCheck())
            .Then(_ => LoadRemoteCatalog());

    public void SetRemoteCatalog(ContentAssetCatalog catalog) => Catalog = new(catalog);

    /// <summary>
    /// Overrides the server's download types, in memory, on the subscribing thread: what the tutorial and fishing need
    /// is always required. Yields the catalog.
    /// </summary>
    public IObservable<LocalCatalog> ForceUpdateCatalogData(LocalCatalog catalog) =>
        Observable.Defer(() => Observable.Return(MarkDownloadTypes(catalog)));

    LocalCatalog MarkDownloadTypes(LocalCatalog catalog)
    {
        var config = ConfigData.Instance;
        var isReviewMode = ApplicationContext.IsReviewMode;
        if (isReviewMode)
        {
            foreach (var entry in catalog.LocalEntries.Values)
                if (
                    config.reviewModeExceptFolder.Exists(folder =>
                        entry.LocalRelativePath.Contains(folder.ToLowerInvariant())
                    )
                )
                    entry.Entry.downloadType = DownloadType.Select;
        }
        List<string> required = [.. config.tutorialAssetPath];
        if (isReviewMode)
        {
            foreach (var path in config.reviewModeRequireAsset)
                if (!required.Contains(path))
                    required.Add(path);
        }
        required.Add(config.fishingRodEffectPath);
        foreach (var path in required)
            catalog.GetFileInfo(GetAssetBundleKeyByPath(path))?.Entry.downloadType = DownloadType.Required;
        return catalog;
    }

    /// <summary>
    /// Counts on a worker what a full and a partial download would fetch; with <paramref name="checkSum"/>, less what is
    /// here. Yields four texts: "totalByte" and "partitionByte" in MiB with one decimal, "totalNum" and "partitionNum".
    /// </summary>
    public IObservable<Dictionary<string, string>> GetDownloadInfoData(
        LocalCatalog catalog,
        bool checkSum,
        LoadingProgressUIScript? progressBar
    ) =>
        BackgroundWork.Run(() =>
        {
            var progress = _progress = progressBar == null ? null : new Subject<int>();
            if (progress != null)
            {
                progress
                    .ObserveOnMainThread()
                    .Subscribe(n =>
                    {
                        progressBar!.UpdateProgress(n, tempMaxCount);
                        progressBar.UpdateTextProgress(
                            GetPercentFromCount(n, tempMaxCount, 10),
                            DownloadFigures.NoTransfer
                        );
                    });
                tempCheckFile = 0;
                tempMaxCount = catalog.LocalEntries.Count;
            }
            var missing = new List<LocalEntry>();
            foreach (var entry in catalog.LocalEntries.Values)
            {
                tempCheckFile++;
                if (!checkSum || entry.Validate() != ContentAssetLocalState.UpToDate)
                    missing.Add(entry);
                progress?.OnNext(tempCheckFile);
            }
            // The last values still reach the bar; the completion then ends the subscription.
            progress?.OnCompleted();
            var required = missing.FindAll(entry => entry.isRequiredType);
            return new Dictionary<string, string>
            {
                ["totalByte"] = Format(missing),
                ["totalNum"] = missing.Count.ToString(CultureInfo.InvariantCulture),
                ["partitionByte"] = Format(required),
                ["partitionNum"] = required.Count.ToString(CultureInfo.InvariantCulture),
            };

            static string Format(List<LocalEntry> entries) =>
                DownloadFigures.MegabytesOf(entries).ToString("0.0", CultureInfo.InvariantCulture);
        });

    static CheckType ChooseCheckType(LocalCatalog local, ContentAssetCatalog remote)
    {
        if (PlayerPrefsUtil.GetFileCheckSumFlag())
            return CheckType.CheckSum;
        if (local.Hash != null)
            return local.CompareHashSummary(remote.hashSummary) ? CheckType.None : CheckType.VersionUp;
        var hasTried = PlayerPrefsUtil.GetHaveTriedFirstDownload();
        PlayerPrefsUtil.SetHaveTriedFirstDownload(true);
        return hasTried ? CheckType.FirstDownloadAgain : CheckType.FirstDownload;
    }

    // Saving also makes "haveTriedFirstDownload" outlast a process that is killed during the download.
    public void ResetInitDownloadTime()
    {
        KeyValueStore.DeleteKey("initDownloadTime");
        KeyValueStore.Save();
        _initDownloadTime = 0;
    }

    /// <summary>The first download is not timed.</summary>
    public void StartInitDownloadTimeChecker() { }

    public void DisposeInitDownloadChecker()
    {
        _initDownloadChecker?.Dispose();
        _initDownloadChecker = null;
    }

    public IObservable<Unit> CheckReportAssetDownloadTime(CheckType checkType) =>
        Observable.Defer(() =>
        {
            DisposeInitDownloadChecker();
            ResetInitDownloadTime();
            return Observable.Return(Unit.Default);
        });

    /// <summary>Asks the server for the current catalog addresses and takes them into the server settings.</summary>
    public void SetServerConfigUrl() =>
        APIConnection
            .RequestCheckHashSummary(MasterRecord.Catalog?.Hash ?? "", Catalog?.Hash ?? "", null)
            .Subscribe(answer =>
            {
                ServerConfig.AssetBundleCatalogURL = answer.assetBundleCatalogUri;
                ServerConfig.AssetBundleLocationRoot = answer.assetBundleLocationRoot;
                ServerConfig.MasterCatalogURL = answer.masterCatalogUri;
                ServerConfig.MasterLocationRoot = answer.masterLocationRoot;
            });

    IObservable<FileInfo> VersionCheckAndDownload(
        LocalCatalog localCatalog,
        ContentAssetCatalog remoteAssetCatalog,
        byte[] remoteBytes,
        Action<int, int>? OnUpdateProgress,
        Action<float, long>? OnUpdateTextProgress
    ) =>
        Observable.Defer(() =>
        {
            var checkType = ChooseCheckType(localCatalog, remoteAssetCatalog);
            QuorvaLogger.Log($"CheckType is {checkType}", AssetTag);
            // A repeated first download goes on with the catalog that the download choice surveyed, and stores its bytes.
            var surveyed = OverrideCatalog?._remoteCatalog;
            var catalogBytes =
                checkType == CheckType.FirstDownloadAgain
                && surveyed != null
                && OverrideCatalog?._remoteBytes is { } bytes
                    ? bytes
                    : remoteBytes;

            return PrepareEntryStates(checkType, remoteAssetCatalog, surveyed)
                .Do(_ => OverrideCatalog = null)
                .Then(_ => DisplayNeedDownloadDialog(checkType))
                .Then(_ =>
                {
                    DeleteObsoleteFiles();
                    if (checkType is CheckType.FirstDownload or CheckType.FirstDownloadAgain)
                        StartInitDownloadTimeChecker();
                    return DownloadRequiredFiles(OnUpdateProgress, OnUpdateTextProgress)
                        .Do(file => QuorvaLogger.Log("Downloaded File : " + file.FullName))
                        .LastOrDefaultAsync();
                })
                .Then(_ => CheckReportAssetDownloadTime(checkType))
                .Then(_ =>
                {
                    Catalog = new(remoteAssetCatalog);
                    if (checkType == CheckType.CheckSum)
                        PlayerPrefsUtil.SetFileCheckSumFlag(false);
                    // Not forced to the disk: the files it vouches for are not either, and forcing it waits for all of
                    // them to be written out. A catalog torn by a power cut cannot be decoded, so the next start checks
                    // every file as after a broken-off first download.
                    return LocalFiles.WriteFile(catalogBytes, LocalFiles.CATALOGASSETBUNDLE_PATH, untilOnDisk: false);
                });
        });

    IObservable<Unit> PrepareEntryStates(CheckType checkType, ContentAssetCatalog remote, LocalCatalog? surveyed)
    {
        switch (checkType)
        {
            case CheckType.FirstDownload:
                ResetInitDownloadTime();
                return ForceUpdateCatalogData(Catalog = new(remote))
                    .Then(catalog => catalog.ChangeAllStateDownload(isPartitionDownload))
                    .Do(_ => QuorvaLogger.Log("Update State : All Download"));
            case CheckType.FirstDownloadAgain when surveyed != null:
                Catalog = surveyed;
                return BackgroundWork
                    .Run(() =>
                        surveyed
                            .GetAllEntryOfState(ContentAssetLocalState.Unknown)
                            .Where(entry => entry.isRequiredType || !isPartitionDownload)
                            .Do(entry => entry.Validate())
                    )
                    .Then(_ => surveyed.ReflectLocalStateForNoneRequired(isPartitionDownload))
                    .Do(_ => QuorvaLogger.Log("Update ReflectLocalState"));
            case CheckType.FirstDownloadAgain:
                return ForceUpdateCatalogData(Catalog = new(remote))
                    .Then(catalog => catalog.ReflectLocalState(isPartitionDownload))
                    .Do(_ => QuorvaLogger.Log("Update ReflectLocalState"));
            case CheckType.VersionUp:
                return Catalog!.ReflectUpdate(remote, false);
            case CheckType.CheckSum:
                return (Catalog = new(remote)).ReflectLocalState(false).Do(_ => QuorvaLogger.Log("CheckSum "));
            default:
                return FrameStreams.Once;
        }
    }

    /// <summary>Announces a large download that the player has not been asked about. It cannot be declined.</summary>
    IObservable<Unit> DisplayNeedDownloadDialog(CheckType checkType) =>
        Observable.Defer(() =>
        {
            var megabytes = DownloadFigures.MegabytesOf(
                Catalog!.GetAllEntryOfState(ContentAssetLocalState.NeedDownload)
            );
            if (
                megabytes < DISPLAY_NEED_DOWNLOAD_DIALOG_CONTENTS_SIZE
                || checkType is CheckType.FirstDownload or CheckType.FirstDownloadAgain
            )
                return FrameStreams.Once;
            var confirmed = new Subject<Unit>();
            UIManager.Instance.ShowOneButtonDialog(
                Texts.Get("[CONFIRM_DOWNLOAD_TITLE]"),
                Texts.Get("[START_DOWNLOAD_DIALOG_CONTENT]", megabytes.ToString("0", CultureInfo.InvariantCulture)),
                () =>
                {
                    UIManager.Instance.CloseDialog();
                    confirmed.OnNext(Unit.Default);
                },
                displayingOnDialog: true,
                buttonText: Texts.Get("[START]"),
                useBlueColor: false,
                isAlwaysForemost: false,
                useSEPath: Sfx.Tap
            );
            return confirmed.Take(1);
        });

    void DeleteObsoleteFiles()
    {
        var obsolete = Catalog!.GetAllEntryOfState(ContentAssetLocalState.NeedRemoval);
        DeleteFiles(obsolete);
        Catalog.RemoveObsoleteEntry();
        QuorvaLogger.LogWarning($"Deleting {obsolete.Count} assets", "AssetBundle");
    }

    public static void DeleteFiles(IEnumerable<LocalEntry> entries)
    {
        foreach (var entry in entries)
            LocalFiles.Delete(entry);
    }

    /// <summary>
    /// Downloads every file that needs it and passes finished files on at most once a second: the latest of that second,
    /// and the last one when the download ends. Each finished file moves the percent on, and each pass gives the bytes
    /// received since the pass before. Completes at once when there is nothing to fetch.
    /// </summary>
    IObservable<FileInfo> DownloadRequiredFiles(
        Action<int, int>? updateProgress,
        Action<float, long>? updateTextProgress
    ) =>
        Observable.Create<FileInfo>(observer =>
        {
            var entries = Catalog!.GetAllEntryOfState(ContentAssetLocalState.NeedDownload);
            var (done, bytes, bytesAtLastPass, bytesOfLastSample) = (0, 0L, 0L, 0L);
            var percent = 0f;
            FileInfo? waiting = null;
            void Pass()
            {
                if (waiting is not { } file)
                    return;
                waiting = null;
                (bytesOfLastSample, bytesAtLastPass) = (bytes - bytesAtLastPass, bytes);
                updateTextProgress?.Invoke(percent, bytesOfLastSample);
                observer.OnNext(file);
            }

            var passes = FrameStreams.Interval(1, realTime: true).Subscribe(_ => Pass());
            var downloads = ContentDownloads
                .DownloadAll(
                    entries,
                    ServerConfig.AssetBundleLocationRoot,
                    PARALLEL_DOWNLOAD_NUM,
                    report => bytes += report.DownloadedLength
                )
                .Subscribe(
                    file =>
                    {
                        done++;
                        percent = GetPercentFromCount(done, entries.Count, 10);
                        updateTextProgress?.Invoke(percent, bytesOfLastSample);
                        updateProgress?.Invoke((int)percent, 100);
                        waiting = file;
                    },
                    error =>
                    {
                        passes.Dispose();
                        observer.OnError(error);
                    },
                    () =>
                    {
                        passes.Dispose();
                        Pass();
                        observer.OnCompleted();
                    }
                );
            return new CompositeDisposable(passes, downloads);
        });

    /// <summary>The remote catalog as it was fetched, and with the states that the survey found.</summary>
    public sealed class OverrideCatalogData
    {
        public byte[]? _remoteBytes { get; set; }
        public LocalCatalog? _remoteCatalog { get; set; }
    }
}
