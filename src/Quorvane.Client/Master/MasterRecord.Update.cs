namespace Quorvane.Client.Master;

public static partial class MasterRecord
{
    const string LogTag = "MSTR";

    enum CheckType : byte
    {
        None = 0,
        FirstDownload = 1,
        VersionUp = 2,
    }

    /// <summary>The master catalog in use; null until the first update.</summary>
    public static LocalCatalog? Catalog;

    /// <summary>
    /// Brings the books up to date and yields the catalog file, which is written last: an update that breaks off is
    /// repeated by the next one. The progress counter counts reports, not files, so it can pass its maximum.
    /// </summary>
    /// <remarks>Each step goes on where the step before ended, so the stream may end on a worker.</remarks>
    public static IObservable<FileInfo> PrepareAndUpdateLocalAssets(Action<int, int>? OnUpdateProgress) =>
        LoadLocalCatalog()
            .Do(_ => QuorvaLogger.Log("Loaded Local Master Catalog", LogTag))
            .Then(local =>
                LoadRemoteCatalog()
                    .Do(_ => QuorvaLogger.Log("Checked Local Master Files", LogTag))
                    .Then(bytes => VersionCheckAndDownload(local, bytes, OnUpdateProgress))
            )
            .Do(_ => QuorvaLogger.Log("Complete VersionCheck And Download", LogTag));

    /// <summary>
    /// Reads and decodes the stored catalog on a worker, and yields it there. A stored catalog that is missing counts
    /// as an empty one; one that cannot be read fails.
    /// </summary>
    public static IObservable<LocalCatalog> LoadLocalCatalog() =>
        LocalFiles
            .Load(LocalFiles.CATALOG_PATH, async: true)
            .Select(bytes => Catalog = new LocalCatalog(bytes, isGzip: false))
            .Catch(
                (Exception error) =>
                    error is FileNotFoundException or DirectoryNotFoundException
                        ? InitLocalCatalog()
                        : Observable.Throw<LocalCatalog>(error)
            );

    public static IObservable<LocalCatalog> InitLocalCatalog() =>
        Observable.Defer(() => Observable.Return(Catalog = new LocalCatalog()));

    public static IObservable<byte[]> LoadRemoteCatalog() =>
        LocalFiles.LoadFileFromRemoteAs<ContentAssetCatalog>(ServerConfig.MasterCatalogURL);

    public static IObservable<FileInfo> VersionCheckAndDownload(
        LocalCatalog localCatalog,
        byte[] remoteAssetCatalogBytes,
        Action<int, int>? OnUpdateProgress
    ) =>
        Observable.Defer(() =>
        {
            var remote = JsonZipUtil.ReadObject<ContentAssetCatalog>(remoteAssetCatalogBytes);
            return FindChanges(localCatalog, remote)
                .Then(_ =>
                {
                    DeleteObsoleteFiles();
                    return DownloadRequiredFiles(OnUpdateProgress);
                })
                .Do(file => QuorvaLogger.Log("Downloaded File : " + file.Name, LogTag))
                .LastOrDefaultAsync()
                .Then(_ =>
                {
                    Catalog = new LocalCatalog(remote);
                    return LocalFiles.WriteFile(remoteAssetCatalogBytes, LocalFiles.CATALOG_PATH, untilOnDisk: true);
                });
        });

    public static void DeleteObsoleteFiles()
    {
        var obsolete = Catalog!.GetAllEntryOfState(ContentAssetLocalState.NeedRemoval);
        DeleteFiles(obsolete);
        Catalog.RemoveObsoleteEntry();
        QuorvaLogger.LogWarning($"Deleting {obsolete.Count} assets", LogTag);
    }

    public static void DeleteFiles(IEnumerable<LocalEntry> entries)
    {
        foreach (var entry in entries)
            LocalFiles.Delete(entry);
    }

    public static IObservable<FileInfo> DownloadRequiredFiles(Action<int, int>? OnUpdateProgress)
    {
        var entries = Catalog!.GetAllEntryOfState(ContentAssetLocalState.NeedDownload);
        _temporalStandbyCacheMBLocalRelativePaths ??= [];
        _temporalStandbyCacheMBLocalRelativePaths.Clear();
        _temporalStandbyCacheMBLocalRelativePaths.AddRange(
            entries.Select(entry => ResourceManager.GetPathWithoutExtension(entry.LocalRelativePath))
        );
        return DownloadFiles(entries, ServerConfig.MasterLocationRoot, OnUpdateProgress);
    }

    /// <summary>Downloads one file after another and yields each; the first failure ends the stream.</summary>
    public static IObservable<FileInfo> DownloadFiles(
        IReadOnlyCollection<LocalEntry> filesToDownload,
        string contentProviderHostURL,
        Action<int, int>? OnUpdateProgress
    ) =>
        Observable.Defer(() =>
        {
            var maxCount = filesToDownload.Count <= 1 ? filesToDownload.Count : filesToDownload.Count - 1;
            var counter = 0;
            return ContentDownloads.DownloadAll(
                filesToDownload,
                contentProviderHostURL,
                atOnce: 1,
                _ => OnUpdateProgress?.Invoke(++counter, maxCount)
            );
        });

    public static IObservable<ContentAssetCatalog> DownloadRemoteCatalog() =>
        LocalFiles.DownloadAndLoadAs(
            ServerConfig.MasterCatalogURL,
            LocalFiles.CATALOG_PATH,
            JsonZipUtil.ReadObject<ContentAssetCatalog>,
            null
        );

    public static IObservable<FileInfo> WriteCatalog(byte[] data) =>
        LocalFiles
            .WriteFile(data, LocalFiles.CATALOG_PATH, untilOnDisk: true)
            .Do(file => QuorvaLogger.Log("Write Catalog : " + file.Name, LogTag));

    /// <summary>Leaves in <see cref="Catalog"/> the states that tell what to delete and to download.</summary>
    static IObservable<Unit> FindChanges(LocalCatalog localCatalog, ContentAssetCatalog remote)
    {
        var type =
            Catalog!.Hash == null ? CheckType.FirstDownload
            : localCatalog.CompareHashSummary(remote.hashSummary) ? CheckType.None
            : CheckType.VersionUp;
        QuorvaLogger.Log($"CheckType is {type}", LogTag);
        switch (type)
        {
            case CheckType.VersionUp:
                return Catalog.ReflectUpdate(remote, false);
            case CheckType.FirstDownload:
                Catalog = new LocalCatalog(remote);
                return Catalog.ReflectLocalState(false).Do(_ => QuorvaLogger.Log("Update ReflectLocalState", LogTag));
            default:
                return Observable.Return(Unit.Default);
        }
    }
}
