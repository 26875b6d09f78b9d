namespace Quorvane.Client.Content;

// Asset keys mapped to project file paths, for runs straight from the project's asset folder. Loading from bundles
// and built-in resources never consults it.
public sealed partial class ResourceManager
{
    public const string ASSET_PATH_PREFIX = "Assets/Contents/QuorvaResources";

    /// <summary>Maps every file and folder of the project's asset folder, a prefab winning over its namesakes.</summary>
    public void InitAssetDataBaseHolder()
    {
        foreach (
            var entry in new DirectoryInfo(ASSET_PATH_PREFIX).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
        )
        {
            var path = entry.FullName.Replace('\\', '/');
            var cut = path.IndexOf(ASSET_PATH_PREFIX, StringComparison.Ordinal) + ASSET_PATH_PREFIX.Length + 1;
            if (entry is FileInfo file)
            {
                if (file.Name.EndsWith(".meta", StringComparison.Ordinal))
                    continue;
                var key = path[cut..^file.Extension.Length].ToLowerInvariant();
                if (!_assetHolder.ContainsKey(key) || file.Extension == ".prefab")
                    _assetHolder[key] = path;
            }
            else
                _assetHolder.TryAdd(path[cut..].ToLowerInvariant(), path);
        }
        QuorvaLogger.Log("Complete Cache AssetBundle");
    }

    public bool CheckContainsAssetHolder(string path) =>
        _assetHolder.ContainsKey(path.Replace('\\', '/').ToLowerInvariant());

    /// <summary>Keeps the first path given for a key (compared without case).</summary>
    public void AddAssetHolder(string key, string path) => _assetHolder.TryAdd(key.ToLowerInvariant(), path);
}
