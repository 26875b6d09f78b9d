using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Content;

public sealed partial class ResourceManager
{
    const string BundleFolder = DownloadFigures.BundleFolder;
    const string TemplateExtension = ".prefab";

    /// <summary>When the first download started; it is only ever reset, the download is not timed.</summary>
#pragma warning disable CS0414
    [SuppressMessage("Style", "IDE0052", Justification = "Only ever reset.")]
    float _initDownloadTime;
#pragma warning restore CS0414

    IDisposable? _initDownloadChecker;

    /// <summary>The bundle map has been built since the last visit to the title.</summary>
    bool _isInited;

    /// <summary>The bundle map: lower-case load path to the bundle that holds it.</summary>
    readonly Dictionary<string, AssetBundleInfo> _assetbundleHolder = [];

    /// <summary>Asset keys to project file paths, for runs straight from the project's asset folder.</summary>
    readonly Dictionary<string, string> _assetHolder = [];
    readonly Dictionary<string, AssetBundle> loadedBundleHolder = [];

    /// <summary>Whether the client runs as the PC store build; this build never does.</summary>
    public static bool isStallo => false;

    /// <summary>Every content asset comes from the downloaded bundles.</summary>
    public static bool CheckUseAssetBundle() => true;

    public bool isInited => _isInited;

    /// <summary>
    /// A visit to the title has cleared the map since it was built. The title lowers <see cref="isInited"/> only once it
    /// has settled, and a start-up begun before then must build the map all the same.
    /// </summary>
    bool _isClearedByTitle;

    public static string GetPathWithoutExtension(string path) =>
        Path.GetExtension(path) is { Length: > 0 } extension ? path.Replace(extension, "") : path;

    /// <summary>Builds the bundle map from the downloaded index, unless it is built.</summary>
    public void Init()
    {
        if (_isInited && !_isClearedByTitle)
            return;
        _isInited = true;
        _isClearedByTitle = false;
        InitAssetBundleHolder(GetAllAssetNames());
    }

    /// <summary>Rebuilds the map after an update in the game; what was loaded before stays alive.</summary>
    public void ReloadAssetBundleOnChanged()
    {
        ClearAssetHolder();
        UnloadBundle(false);
        InitAssetBundleHolder(GetAllAssetNames());
        QuorvaLogger.Log("Complete Cache AssetBundle", "Asset");
    }

    public void ClearAssetHolder() => _assetbundleHolder.Clear();

    public void ResetInitFlag() => _isInited = false;

    /// <exception cref="InvalidDataException">The index names a file outside the content folder.</exception>
    public void InitAssetBundleHolder(AllAssetBundleNames allAssetNames)
    {
        foreach (var entity in allAssetNames.EntryMap)
        {
            var bundlePath = LocalFiles.GetContentPath(entity.RelativePath);
            string[] dependencies = [.. entity.GetDependencyLoadPaths];
            // Each name is checked here, so that no load meets one leading out of the content folder.
            foreach (var name in dependencies)
                _ = DependencyPath(name);
            foreach (var asset in entity.GetAllAssetNames)
            {
                var key = KeyOf(asset.LoadPath);
                if (!_assetbundleHolder.TryGetValue(key, out var known))
                    _assetbundleHolder[key] = new(asset.AssetFullPath, bundlePath, null, dependencies);
                else if (asset.AssetFullPath.EndsWith(TemplateExtension))
                    _assetbundleHolder[key] = known with { WithExtensionPath = asset.AssetFullPath };
            }
            foreach (var folder in entity.LoadAllPaths)
                _assetbundleHolder.TryAdd(KeyOf(folder), new(entity.RelativePath, bundlePath, null, dependencies));
        }
        QuorvaLogger.Log("Complete Cache AssetBundle", "Asset");
    }

    /// <summary>The catalog key of the bundle that holds a path.</summary>
    public string GetAssetBundleKeyByPath(string path) =>
        _assetbundleHolder.TryGetValue(KeyOf(path), out var info)
            ? GetFileRelativePath(info.bundlePath)
            : $"{BundleFolder}/{KeyOf(path)}";

    /// <summary>Closes every bundle; with <paramref name="unloadAllLoadedAsset"/> its pictures go too.</summary>
    public void UnloadBundle(bool unloadAllLoadedAsset)
    {
        foreach (var bundle in loadedBundleHolder.Values)
            bundle.Unload(unloadAllLoadedAsset);
        loadedBundleHolder.Clear();
        _failedFetches.Clear();
    }

    /// <summary>The asset from its bundle, else from the built-in resources, else null. It never downloads.</summary>
    public T? LoadAsset<T>(string? path)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            LogInvalidPath(path);
            return null;
        }
        var key = KeyOf(path);
        var asset = _assetbundleHolder.TryGetValue(key, out var info)
            ? OpenWhole(info)?.Load<T>(info.WithExtensionPath)
            : BuiltInResources.Load<T>(path);
        if (asset == null)
            QuorvaLogger.LogWarning("Fail LoadAsset<T> Path : " + key);
        return asset;
    }

    /// <summary>Every asset of a type in a folder's bundle, else in that folder of the built-in resources.</summary>
    public T[]? LoadAllAssets<T>(string? path)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            QuorvaLogger.LogError("ResourceManager Error :: LoadAsset - Invalid Path");
            return null;
        }
        var key = KeyOf(path) is var whole && whole.EndsWith('/') ? whole[..^1] : whole;
        var assets = _assetbundleHolder.TryGetValue(key, out var info)
            ? OpenWhole(info)?.LoadAll<T>()
            : BuiltInResources.LoadAll<T>(path);
        if (assets is null or [])
            QuorvaLogger.LogWarning("Fail LoadAllAssets<T> keyPath: " + key);
        return assets;
    }

    /// <summary>
    /// Yields the asset, or null, in a later frame; at once, without waiting, when its bundle cannot be opened. An empty
    /// path finds nothing, and is told as missing.
    /// </summary>
    public IObservable<T?> LoadAssetAsyncObservable<T>(string? path)
        where T : class =>
        Observable.Defer(() =>
        {
            var key = KeyOf(path ?? "");
            if (!_assetbundleHolder.TryGetValue(key, out var info))
                return FrameStreams
                    .NextFrame()
                    .Select(_ => Loaded(string.IsNullOrEmpty(path) ? null : BuiltInResources.Load<T>(path), key));
            if (OpenWhole(info) == null)
                return Observable.Return(Loaded<T>(null, key));
            // The bundle stays open until the scene changes; one closed meanwhile is opened again.
            return FrameStreams.NextFrame().Select(_ => Loaded(OpenWhole(info)?.Load<T>(info.WithExtensionPath), key));
        });

    static T? Loaded<T>(T? asset, string key)
        where T : class
    {
        if (asset == null)
            QuorvaLogger.LogWarning("Fail LoadAsset<T> Path : " + key);
        return asset;
    }

    static string KeyOf(string path) => path.Replace('\\', '/').ToLowerInvariant();

    static void LogInvalidPath(string? path) =>
        QuorvaLogger.LogError("ResourceManager Error :: LoadAsset - Invalid Path: " + path);

    static AllAssetBundleNames GetAllAssetNames() =>
        DeflatekitUtil.Unzip<AllAssetBundleNames>(
            File.ReadAllBytes(LocalFiles.GetContentPath($"{BundleFolder}/{AssetBundle.Platform}.kch"))
        );

    AssetBundle? GetAssetBundle(AssetBundleInfo info)
    {
        if (loadedBundleHolder.TryGetValue(info.bundlePath, out var bundle))
            return bundle;
        bundle = OpenOnce(info.bundlePath);
        if (bundle != null)
            LoadDependencies(info.dependencies);
        return bundle;
    }

    void LoadDependencies(string[] paths) => paths.Do(name => OpenOnce(DependencyPath(name), isDependency: true));

    /// <summary>The file of a bundle that another depends on, which the index names within the platform's folder.</summary>
    static string DependencyPath(string name) => LocalFiles.GetContentPath($"{BundleFolder}/{name}");

    // An asset read while a bundle it draws on is away would come without its pictures, or not at all, and be kept so
    // for the scene: until every bundle it needs is back, the load yields none, as a load from a bundle away does.
    AssetBundle? OpenWhole(AssetBundleInfo info) =>
        GetAssetBundle(info) is { } bundle && !IsAnyFetchedAgain(info) ? bundle : null;

    bool IsAnyFetchedAgain(AssetBundleInfo info) =>
        _fetchedAgain.Count > 0
        && (
            _fetchedAgain.ContainsKey(info.bundlePath)
            || info.dependencies.Any(name => _fetchedAgain.ContainsKey(DependencyPath(name)))
        );

    AssetBundle? OpenOnce(string bundlePath, bool isDependency = false)
    {
        if (loadedBundleHolder.TryGetValue(bundlePath, out var bundle) || _fetchedAgain.ContainsKey(bundlePath))
            return bundle;
        if ((bundle = AssetBundle.Open(bundlePath)) != null)
            loadedBundleHolder[bundlePath] = bundle;
        else if (File.Exists(bundlePath) || _lostInFetch.Contains(bundlePath))
            FetchAgain(bundlePath, isDependency);
        return bundle;
    }

    /// <summary>Bundles on the device that could not be opened, by file path, while they are fetched again.</summary>
    readonly Dictionary<string, IObservable<Unit>> _fetchedAgain = [];

    /// <summary>
    /// When the bundle that holds a path, or one that it depends on, could not be opened and is being fetched again,
    /// what yields once every one of them is back and whole; null otherwise. The load that met them has yielded none,
    /// and a later one finds the asset. Should a fetch fail, it ends without yielding.
    /// </summary>
    public IObservable<Unit>? WhenFetchedAgain(string path)
    {
        if (_fetchedAgain.Count == 0 || !_assetbundleHolder.TryGetValue(KeyOf(path), out var info))
            return null;
        List<IObservable<Unit>> fetches =
        [
            .. info
                .dependencies.Select(DependencyPath)
                .Prepend(info.bundlePath)
                .Distinct()
                .Select(_fetchedAgain.GetValueOrDefault)
                .OfType<IObservable<Unit>>(),
        ];
        return fetches switch
        {
            [] => null,
            [var one] => one,
            _ => fetches.Zip().AsUnit(),
        };
    }

    /// <summary>
    /// Yields once every bundle being fetched again has come back or failed: a scene is shown only then, drawn with
    /// what it asked for rather than filled in before the player's eyes.
    /// </summary>
    public IObservable<Unit> WhenEveryFetchHasEnded() =>
        _fetchedAgain.Count == 0
            ? FrameStreams.Once
            : _fetchedAgain.Values.ToList().Merge().LastOrDefaultAsync().AsUnit();

    /// <summary>Bundles whose fetch failed since the last scene change: they are tried again only after the next one.</summary>
    readonly HashSet<string> _failedFetches = [];

    /// <summary>
    /// Bundles whose fetch failed after the download had taken their damaged file away: nothing else is left on the
    /// device to say they are missing, so they are fetched again when a later scene asks for them.
    /// </summary>
    readonly HashSet<string> _lostInFetch = [];

    // A damaged or cut bundle is fetched again at once, checked against its catalog hash as every download is; until
    // it is back, loads from it yield none without reading it again. Should the fetch fail too, the download's own
    // failure dialog sends the player to the title, and the bundle is fetched again the next time a scene asks for it.
    void FetchAgain(string bundlePath, bool isDependency)
    {
        if (
            _failedFetches.Contains(bundlePath)
            || Catalog?.GetFileInfo(GetFileRelativePath(bundlePath)) is not { } entry
        )
            return;
        QuorvaLogger.LogWarning(
            $"The bundle {entry.LocalRelativePath} cannot be opened, and is fetched again",
            "Asset"
        );
        var fetch = new AsyncSubject<Unit>();
        _fetchedAgain[bundlePath] = fetch;
        // The bundle is opened again only once the fetch has ended, before those who wait hear of it.
        FileCheckAndDownload(entry, null)
            .AsUnit()
            .Do(
                static _ => { },
                _ =>
                {
                    _fetchedAgain.Remove(bundlePath);
                    _failedFetches.Add(bundlePath);
                    if (!File.Exists(bundlePath))
                        _lostInFetch.Add(bundlePath);
                },
                () =>
                {
                    _fetchedAgain.Remove(bundlePath);
                    _lostInFetch.Remove(bundlePath);
                    // The bundle that depends on it is open already and opens it no more: it opens here.
                    if (isDependency && !_isClearedByTitle)
                        OpenOnce(bundlePath, isDependency);
                }
            )
            .Catch(Observable.Empty<Unit>())
            .Subscribe(fetch);
    }

    /// <summary>One entry of the bundle map: the bundle's full file path and the file names of those it depends on.</summary>
    /// <param name="AssetBundleRequest">A slot for an asynchronous load, which loading does not use.</param>
    sealed record AssetBundleInfo(
        string WithExtensionPath,
        string bundlePath,
        object? AssetBundleRequest,
        string[] dependencies
    )
    {
        public string WithExtensionPath = WithExtensionPath;
        public readonly string bundlePath = bundlePath;
        public readonly object? AssetBundleRequest = AssetBundleRequest;
        public readonly string[] dependencies = dependencies;
    }
}
