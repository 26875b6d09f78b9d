namespace Quorvane.Engine.Assets;

/// <summary>
/// A downloaded file of assets. Its assets may refer to those of any other open bundle, so open the dependencies that
/// the name index lists before loading. Main thread only.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>The folder name under "AssetBundle/". One set of bundles serves every operating system.</summary>
    public const string Platform = "Desktop";

    internal static readonly List<AssetStore> OpenStores = [];

    readonly AssetStore _store = new();

    AssetBundle(List<BundledFile> files)
    {
        foreach (var file in files)
            _store.Add(file.Name, () => file.Content);
        OpenStores.Add(_store);
    }

    /// <summary>The assets' names, with extension.</summary>
    public IEnumerable<string> AssetNames => _store.FileNames;

    /// <returns>Null when the file is absent or, with a warning in the log, when it cannot be read.</returns>
    public static AssetBundle? Open(string filePath)
    {
        if (!File.Exists(filePath))
            return null;
        try
        {
            return new AssetBundle(BundleFormat.Read(File.ReadAllBytes(filePath)));
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // The caller decides what comes of it, such as fetching the file again.
            Log.Warning($"Cannot open the bundle {filePath}: {error.Message}");
            return null;
        }
    }

    /// <param name="assetName">A resource path, with or without extension.</param>
    public T? Load<T>(string assetName)
        where T : class
    {
        var (path, extension) = AssetPath.Split(assetName);
        return (T?)_store.Load(path, typeof(T), extension);
    }

    public T[] LoadAll<T>()
        where T : class => _store.LoadAll<T>(null);

    /// <summary>Closes the bundle. With <paramref name="destroyAssets"/> the pictures loaded from it give up their pixels at once.</summary>
    public void Unload(bool destroyAssets)
    {
        if (destroyAssets)
        {
            foreach (var sprite in _store.LoadedAssets().OfType<Sprite>())
                sprite.Texture.Dispose();
        }
        OpenStores.Remove(_store);
        _store.Clear();
    }
}
