namespace Quorvane.LocalServer.Hosting;

/// <summary>The built content as the server itself reads it. It follows a rebuild without a restart.</summary>
public sealed class ServedContent
{
    public const string MasterRoot = "master/";
    public const string AssetRoot = "assets/";
    public const string PageRoot = "pages/";
    public const string MasterCatalog = MasterRoot + "master-catalog.mct";
    public const string AssetCatalog = AssetRoot + "assetbundle.mct";

    readonly Reloading<MasterTables> _books;
    readonly Reloading<string> _masterHash;
    readonly Reloading<string> _assetHash;
    readonly Reloading<string> _battleHash;

    public ServedContent(string folder)
    {
        Folder = Path.GetFullPath(folder);
        if (!Directory.Exists(Folder))
            throw new ServerStartException($"There is no built content in {Folder}. ./run.sh builds it.");

        _books = new(PathOf(MasterRoot), _ => MasterTables.LoadAll(Folder));
        _masterHash = new(PathOf(MasterCatalog), path => ReadHash(path, JsonZipUtil.ReadObject<ContentAssetCatalog>));
        _battleHash = new(
            PathOf(MasterCatalog),
            path =>
                File.Exists(path)
                    ? JsonZipUtil.ReadObject<ContentAssetCatalog>(File.ReadAllBytes(path)).battleHashSummary ?? ""
                    : ""
        );
        _assetHash = new(PathOf(AssetCatalog), path => ReadHash(path, DeflatekitUtil.Unzip<ContentAssetCatalog>));
    }

    public string Folder { get; }
    public MasterTables Books => _books.Value;

    /// <summary>The version of the master catalog; empty when there is none.</summary>
    public string MasterHash => _masterHash.Value;

    /// <summary>The version of the asset catalog; empty when there is none.</summary>
    public string AssetHash => _assetHash.Value;

    /// <summary>The version of the books that battles use; a catalog without one stands on its own version.</summary>
    public string BattleHash => _battleHash.Value is { Length: > 0 } hash ? hash : MasterHash;

    string PathOf(string relativePath) => Path.Combine(Folder, relativePath);

    static string ReadHash(string path, Func<byte[], ContentAssetCatalog> unpack) =>
        File.Exists(path) ? unpack(File.ReadAllBytes(path)).hashSummary ?? "" : "";

    sealed class Reloading<T>(string watchedPath, Func<string, T> load)
    {
        readonly Lock _gate = new();
        DateTime? _loadedVersion;
        T _value = default!;

        public T Value
        {
            get
            {
                var version = File.GetLastWriteTimeUtc(watchedPath);
                lock (_gate)
                {
                    if (_loadedVersion != version)
                        (_value, _loadedVersion) = (load(watchedPath), version);
                    return _value;
                }
            }
        }
    }
}
