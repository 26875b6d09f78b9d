/*
 * Groups built assets into bundles and returns the resulting server files in memory, without
 * writing to disk. The constructor resolves the rule of each asset's folder, groups the assets by
 * it, and builds the lookups by asset path and by folder that naming and dependency search share.
 * Pack then follows the paths quoted in data files from bundle to bundle, and writes the name
 * index, the bundles and last the catalog that describes them. Pack reads the bytes of the assets,
 * so these must have been made before it is called.
 */
namespace Quorvane.ContentBuilder.Bundles;

/// <summary>Groups assets into bundles, one a folder, and writes them with their name index and catalog.</summary>
public sealed class BundleSet
{
    public const string CatalogName = "assetbundle.mct";
    public const string BundleFolder = $"AssetBundle/{AssetBundle.Platform}/";
    public const string IndexName = $"{BundleFolder}{AssetBundle.Platform}.kch";

    /// <summary>Added to a bundle's name where the plain one is taken by a directory or by another bundle's asset.</summary>
    const string SpareSuffix = ".files";

    readonly Dictionary<string, SourceFile> _ruleFiles;
    readonly Dictionary<string, BundleRule> _rules = [];
    readonly List<Bundle> _bundles;
    readonly ILookup<string, Bundle> _byAssetPath;
    readonly ILookup<string, Bundle> _byFolder;

    public BundleSet(ContentFolders folders, IEnumerable<BuiltAsset> assets)
    {
        // Keyed by folder within content/assets, with an empty key for a rule file at the top.
        _ruleFiles = folders
            .Files("content/assets")
            .Where(file => AssetPath.NameOf(file.Name) == BundleRule.FileName)
            .ToDictionary(file => file.Folder, AssetPath.Comparer);
        _bundles =
        [
            .. assets
                .GroupBy(asset =>
                {
                    // In lower case, so folders that differ only in case share a bundle. An asset
                    // "Art/Hero" falls under "art", or under "art/hero" if the rule splits. As the
                    // path has no extension, a picture and a data file of the same path stay
                    // together even when split. The rule is part of the key, which keeps a split
                    // asset "art/hero" apart from the bundle of a folder "art/hero".
                    var folder = AssetPath.FolderOf(asset.Path).ToLowerInvariant();
                    var rule = RuleOf(folder);
                    return (Path: rule.Split ? asset.Path.ToLowerInvariant() : folder, Rule: rule);
                })
                .Select(group => new Bundle(
                    group.Key.Path,
                    group.Key.Rule,
                    [.. group.OrderBy(asset => asset.Name, StringComparer.Ordinal)]
                ))
                .OrderBy(bundle => bundle.Path, StringComparer.Ordinal),
        ];
        var placed = _bundles.SelectMany(bundle => bundle.Assets, (bundle, asset) => (bundle, asset.Path)).ToList();
        _byAssetPath = placed.ToLookup(pair => pair.Path, pair => pair.bundle, AssetPath.Comparer);
        _byFolder = placed.ToLookup(pair => AssetPath.FolderOf(pair.Path), pair => pair.bundle, AssetPath.Comparer);
        // Must follow the lookups, because naming asks _byAssetPath which names are taken.
        NameBundles();
    }

    /// <returns>Every file of the asset server, by its path there.</returns>
    public Dictionary<string, byte[]> Pack()
    {
        var files = new Dictionary<string, byte[]>();
        var entries = new Dictionary<string, ContentAssetCatalogEntry>();
        // Records a file together with its catalog entry. The remote path is escaped segment by
        // segment so that the slashes survive: "a b/c" becomes "a%20b/c".
        void Add(string path, byte[] bytes, DownloadType type)
        {
            files[path] = bytes;
            entries[path] = new ContentAssetCatalogEntry
            {
                hash = ContentHash.HashOf(bytes),
                localRelativePath = path,
                remotePath = string.Join('/', path.Split('/').Select(Uri.EscapeDataString)),
                fileSize = bytes.Length,
                downloadType = type,
            };
        }

        var direct = _bundles.ToDictionary(bundle => bundle, DirectDependencies);
        // A bundle is not listed among its own dependencies, so a bundle that is itself required
        // gets that type from its rule below, not from this map.
        var dependencies = _bundles.ToDictionary(bundle => bundle, bundle => Reachable(bundle, direct));
        // Loading never downloads, so what a required bundle leans on is required too.
        var needed = _bundles
            .Where(bundle => bundle.Rule.Download == DownloadType.Required)
            .SelectMany(bundle => dependencies[bundle])
            .ToHashSet();

        var index = new AllAssetBundleNames
        {
            EntryMap = [.. _bundles.Select(bundle => Describe(bundle, dependencies[bundle]))],
        };
        Add(IndexName, DeflatekitUtil.Zip(GameJson.Serialize(index)), DownloadType.Required);
        foreach (var bundle in _bundles)
        {
            var bytes = BundleFormat.Write([
                .. bundle.Assets.Select(asset => new BundledFile(asset.Name, asset.Bytes)),
            ]);
            Add(
                BundleFolder + bundle.Name,
                bytes,
                needed.Contains(bundle) ? DownloadType.Required : bundle.Rule.Download
            );
        }

        var summary = ContentHash.Summarize(entries.Values);
        // Put into the files directly and not through Add: the catalog holds the hashes of the
        // other files and cannot hold its own.
        files[CatalogName] = DeflatekitUtil.Zip(
            GameJson.Serialize(new ContentAssetCatalog { entryMap = entries, hashSummary = summary })
        );
        return files;
    }

    static EntityAssetBundleNames Describe(Bundle bundle, List<Bundle> dependencies) =>
        new()
        {
            RelativePath = BundleFolder + bundle.Name,
            LoadAllPaths = bundle.Rule.Split ? [] : [bundle.Path],
            GetAllAssetNames =
            [
                .. bundle.Assets.Select(asset => new AssetNameInfo
                {
                    LoadPath = asset.Path.ToLowerInvariant(),
                    AssetFullPath = asset.Name,
                }),
            ],
            GetDependencyLoadPaths = [.. dependencies.Select(dependency => dependency.Name)],
        };

    /// <summary>
    /// Starts from the parent's rule and lets the folder's own file change only the members it
    /// names. With split set in "a" and download set in "a/b", "a/b" has both. The recursion ends
    /// at the empty top folder, and each result is kept, so a rule file is parsed once.
    /// </summary>
    BundleRule RuleOf(string folder)
    {
        if (_rules.TryGetValue(folder, out var rule))
            return rule;
        rule = folder.Length == 0 ? new BundleRule() : RuleOf(AssetPath.FolderOf(folder));
        return _rules[folder] = _ruleFiles.TryGetValue(folder, out var file) ? rule.With(file) : rule;
    }

    /// <summary>
    /// Bundle names become file paths, so a name must not equal a directory that another bundle
    /// needs. With bundles "ui" and "ui/icons", the first becomes "ui.files". The empty path counts
    /// as a directory from the start, so the top folder's bundle is "top.files".
    /// </summary>
    void NameBundles()
    {
        var directories = new HashSet<string> { "" };
        foreach (var bundle in _bundles)
        {
            for (var folder = AssetPath.FolderOf(bundle.Path); folder.Length > 0; folder = AssetPath.FolderOf(folder))
                directories.Add(folder);
        }
        foreach (var bundle in _bundles)
        {
            // A split bundle's path is that of its own asset and would be found in the lookup
            // every time, so only folder bundles are tested against it.
            var isTaken =
                directories.Contains(bundle.Path) || (!bundle.Rule.Split && _byAssetPath.Contains(bundle.Path));
            bundle.Name = !isTaken ? bundle.Path : (bundle.Path.Length == 0 ? "top" : bundle.Path) + SpareSuffix;
        }
    }

    /// <summary>Any quoted text of a data file that is the path of a bundled asset or folder counts as a reference.</summary>
    List<Bundle> DirectDependencies(Bundle bundle) =>
        [
            .. bundle
                .Assets.SelectMany(
                    asset => asset.Literals,
                    (asset, literal) => AssetPath.Resolve(AssetPath.FolderOf(asset.Path), literal.Text)
                )
                .Where(path => path.Contains('/'))
                .SelectMany(path => _byAssetPath[path].Concat(_byFolder[path]))
                .Distinct(),
        ];

    /// <summary>The client follows no dependency of a dependency, so the index lists them all.</summary>
    static List<Bundle> Reachable(Bundle start, Dictionary<Bundle, List<Bundle>> direct)
    {
        // The list is also the queue: it grows while the loop walks it, and leaving out what was
        // already found ends cycles. If a leans on b, and b on a and c, it grows from [a] to [a,
        // b] to [a, b, c], and the result is [b, c].
        List<Bundle> found = [start];
        for (var i = 0; i < found.Count; i++)
            found.AddRange(direct[found[i]].Except(found).ToList());
        return found[1..];
    }

    /// <summary>
    /// Compared by reference, so it can serve as a dictionary key. The name is empty until
    /// NameBundles has run.
    /// </summary>
    sealed class Bundle(string path, BundleRule rule, List<BuiltAsset> assets)
    {
        public string Path => path;
        public BundleRule Rule => rule;
        public List<BuiltAsset> Assets => assets;
        public string Name { get; set; } = "";
    }
}
