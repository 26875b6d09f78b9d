/*
 * Indexes files by path and turns each into an object when it is first asked for. Add puts an
 * entry both in a list, which keeps the order of adding, and in a dictionary by path. Load and
 * LoadAll choose entries by the type that their reader makes, then go through Read, which keeps
 * the result on the entry. The store passes itself along with the file, so one read can set off
 * another.
 */
namespace Quorvane.Engine.Assets;

/// <summary>A set of files, each read into its asset on first use and the same object from then on.</summary>
internal sealed class AssetStore
{
    readonly List<Entry> _entries = [];
    readonly Dictionary<string, List<Entry>> _byPath = new(AssetPath.Comparer);

    public IEnumerable<string> FileNames => _entries.Select(entry => entry.Path + entry.Extension);

    public void Add(string fileName, Func<ReadOnlyMemory<byte>> content)
    {
        var (path, extension) = AssetPath.Split(fileName);
        var entry = new Entry(path, extension, content);
        _entries.Add(entry);
        if (!_byPath.TryGetValue(path, out var sharingPath))
            _byPath[path] = sharingPath = [];
        sharingPath.Add(entry);
    }

    /// <summary>Files of different kinds may share a path; the type picks among them, then the extension.</summary>
    public object? Load(string path, Type type, string preferredExtension = "")
    {
        if (!_byPath.TryGetValue(path, out var entries))
            return null;

        Entry? found = null;
        foreach (var entry in entries)
        {
            // The first fitting entry stands unless a later one has the preferred extension: with
            // icon.png before icon.sprite, ".sprite" picks the second and an extension that
            // neither has leaves the first.
            if (entry.Yields(type) && (found == null || entry.Extension == preferredExtension))
                found = entry;
        }
        return found == null ? null : Read(found, type);
    }

    /// <param name="folder">Null for every folder.</param>
    public T[] LoadAll<T>(string? folder)
        where T : class =>
        [
            .. _entries
                .Where(entry => folder == null || AssetPath.Comparer.Equals(AssetPath.FolderOf(entry.Path), folder))
                .Where(entry => entry.Yields(typeof(T)))
                .Select(entry => Read(entry, typeof(T)))
                .OfType<T>(),
        ];

    public void Clear()
    {
        _entries.Clear();
        _byPath.Clear();
    }

    public IEnumerable<object> LoadedAssets() => _entries.Select(entry => entry.Asset).OfType<object>();

    object? Read(Entry entry, Type type)
    {
        // A failed read leaves Asset null, so the next request tries the file again.
        entry.Asset ??= Read(entry);
        // The entry keeps the sprite itself, so requests for either type share one picture.
        return entry.Asset is Sprite sprite && type == typeof(Texture) ? sprite.Texture : entry.Asset;
    }

    object? Read(Entry entry)
    {
        // The flag is up while this entry's reader runs, so finding it set means a circle of
        // references. Thrown before the try, the error reaches the caller instead of becoming null
        // here.
        if (entry.IsBeingRead)
            throw new InvalidDataException($"{entry.Path} refers to itself.");

        entry.IsBeingRead = true;
        try
        {
            // Callers have checked Yields, which is true only where a reader exists.
            return AssetReaders.For(entry.Extension)!.Read(new AssetFile(entry.Path, entry.Content(), this));
        }
        catch (Exception error)
        {
            Log.Error($"Cannot read {entry.Path}{entry.Extension}: {error.Message}");
            return null;
        }
        finally
        {
            entry.IsBeingRead = false;
        }
    }

    sealed record Entry(string Path, string Extension, Func<ReadOnlyMemory<byte>> Content)
    {
        public object? Asset { get; set; }
        public bool IsBeingRead { get; set; }

        public bool Yields(Type type) =>
            AssetReaders.For(Extension)?.AssetType is { } made
            && (type.IsAssignableFrom(made) || (type == typeof(Texture) && made == typeof(Sprite)));
    }
}
