namespace Quorvane.Client.Content;

// Asset keys mapped to project file paths, for runs straight from the project's asset folder. Loading from bundles
// and built-in resources never consults it.
public sealed partial class ResourceManager
{
    readonly Dictionary<string, string> _assetHolder = [];

    /// <summary>Keeps the first path given for a key (compared without case).</summary>
    public void AddAssetHolder(string key, string path) => _assetHolder.TryAdd(key.ToLowerInvariant(), path);

    public string? GetEditorAssetPath(string key) => _assetHolder.GetValueOrDefault(key.ToLowerInvariant());
}
