namespace Quorvane.Client.Master;

/// <summary>A catalog with a state for each of its files, from which an update decides what to fetch and delete.</summary>
/// <remarks>
/// The operations that return a stream start on a worker as soon as they are called and end on the main thread, also
/// for a late subscriber. Nothing else may touch the catalog until then.
/// </remarks>
public sealed class LocalCatalog
{
    public LocalCatalog() { }

    /// <summary>Despite its name, <paramref name="isGzip"/> is true for the bzip2 asset catalog and false for the gzip master catalog.</summary>
    public LocalCatalog(byte[] bytes, bool isGzip)
        : this(
            isGzip
                ? DeflatekitUtil.Unzip<ContentAssetCatalog>(bytes)
                : JsonZipUtil.ReadObject<ContentAssetCatalog>(bytes)
        ) { }

    public LocalCatalog(Stream stream)
        : this(JsonZipUtil.ReadObject<ContentAssetCatalog>(stream)) { }

    /// <exception cref="InvalidDataException">There is no entry map, or a path is unsafe or listed twice.</exception>
    public LocalCatalog(ContentAssetCatalog catalog) => InitializeWithCatalog(catalog);

    /// <summary>The entries by local relative path, in the catalog's order.</summary>
    public readonly OrderedDictionary<string, LocalEntry> LocalEntries = [];
    public string? Hash;
    public string? BattleHash;
    public bool IsUpdatingLocalEntries;

    public LocalEntry? GetFileInfo(string localRelativePath) => LocalEntries.GetValueOrDefault(localRelativePath);

    public List<LocalEntry> GetAllEntryOfState(ContentAssetLocalState state) =>
        [.. LocalEntries.Values.Where(entry => entry.LocalState == state)];

    public bool CompareHashSummary(string? hashSummary) => Hash == hashSummary;

    public string? GetBattleHash()
    {
        if (!string.IsNullOrEmpty(BattleHash))
            return BattleHash;
        QuorvaLogger.LogWarning("There is no BattleHash, so the ordinary hash is used as the BattleHash.");
        return Hash;
    }

    public void RemoveObsoleteEntry()
    {
        for (var index = LocalEntries.Count - 1; index >= 0; index--)
        {
            if (LocalEntries.GetAt(index).Value.LocalState == ContentAssetLocalState.NeedRemoval)
                LocalEntries.RemoveAt(index);
        }
    }

    /// <summary>Validates every file; with <paramref name="checkSelectType"/>, the required ones only.</summary>
    public IObservable<Unit> ReflectLocalState(bool checkSelectType) =>
        Walk(entry => !IsSkipped(entry, checkSelectType), entry => entry.Validate());

    public IObservable<Unit> ChangeAllStateDownload(bool checkSelectType) =>
        Walk(
            entry => !IsSkipped(entry, checkSelectType),
            entry => entry.LocalState = ContentAssetLocalState.NeedDownload
        );

    /// <summary>With <paramref name="checkSelectType"/>, forgets the state of every file that is not required.</summary>
    public IObservable<Unit> ReflectLocalStateForNoneRequired(bool checkSelectType) =>
        Walk(entry => IsSkipped(entry, checkSelectType), entry => entry.LocalState = ContentAssetLocalState.Unknown);

    /// <summary>Merges a newer catalog into the states. The summary hashes stay as they were.</summary>
    public IObservable<Unit> ReflectUpdate(ContentAssetCatalog? catalog, bool isAssetBundleBuild) =>
        Start(() =>
        {
            ArgumentNullException.ThrowIfNull(catalog);
            foreach (var remote in CheckedEntries(catalog))
            {
                if (remote.downloadType == DownloadType.Free && !isAssetBundleBuild)
                    continue;
                if (GetFileInfo(remote.localRelativePath!) is { } local)
                    local.ApplyUpdate(remote);
                else
                    LocalEntries.Add(
                        remote.localRelativePath!,
                        new LocalEntry(remote, ContentAssetLocalState.NeedDownload)
                    );
            }
            foreach (
                var local in LocalEntries.Values.Where(local => catalog.GetFileInfo(local.LocalRelativePath) == null)
            )
                local.LocalState = ContentAssetLocalState.NeedRemoval;
        });

    void InitializeWithCatalog(ContentAssetCatalog catalog)
    {
        (Hash, BattleHash) = (catalog.hashSummary, catalog.battleHashSummary);
        foreach (var entry in CheckedEntries(catalog))
        {
            if (!LocalEntries.TryAdd(entry.localRelativePath!, new LocalEntry(entry)))
                throw new InvalidDataException($"The catalog lists \"{entry.localRelativePath}\" twice.");
        }
    }

    static IEnumerable<ContentAssetCatalogEntry> CheckedEntries(ContentAssetCatalog catalog)
    {
        var entries = catalog.entryMap?.Values ?? throw new InvalidDataException("The catalog has no entry map.");
        foreach (var entry in entries)
            LocalFiles.GetContentPath(
                entry?.localRelativePath ?? throw new InvalidDataException("A catalog entry has no local path.")
            );
        return entries;
    }

    static bool IsSkipped(LocalEntry entry, bool checkSelectType) =>
        checkSelectType && (entry.isSelectType || entry.isFreeType);

    IObservable<Unit> Walk(Func<LocalEntry, bool> applies, Action<LocalEntry> change) =>
        Start(() =>
        {
            foreach (var entry in LocalEntries.Values.Where(applies))
                change(entry);
        });

    IObservable<Unit> Start(Action walk)
    {
        IsUpdatingLocalEntries = true;
        var result = new AsyncSubject<Unit>();
        BackgroundWork
            .Run(() =>
            {
                walk();
                IsUpdatingLocalEntries = false;
            })
            .Subscribe(result);
        return result;
    }
}
