using System.Text;
using System.Text.Json;

namespace Quorvane.Engine.Assets;

/// <summary>What an asset reader is given: the file's content, and a way to the assets that it refers to.</summary>
public sealed class AssetFile
{
    static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly AssetStore? _store;
    JsonElement? _json;

    /// <summary>A file that lies in no bundle; its references lead to open bundles and built-in resources.</summary>
    public AssetFile(string path, string text)
        : this(path, Encoding.UTF8.GetBytes(text), null) { }

    internal AssetFile(string path, ReadOnlyMemory<byte> bytes, AssetStore? store)
    {
        Path = path;
        Bytes = bytes;
        _store = store;
    }

    /// <summary>The resource path, without extension.</summary>
    public string Path { get; }
    public string Name => AssetPath.NameOf(Path);
    public ReadOnlyMemory<byte> Bytes { get; }
    public string Text => Encoding.UTF8.GetString(Bytes.Span);

    /// <summary>The content as JSON, in which comments and trailing commas are allowed.</summary>
    public JsonElement Json => _json ??= ParseJson(Bytes);

    public static JsonElement ParseJson(ReadOnlyMemory<byte> utf8) => JsonElement.Parse(utf8.Span, Lenient);

    /// <exception cref="InvalidDataException">There is no such asset.</exception>
    public T Load<T>(string reference)
        where T : class => (T)Load(reference, typeof(T));

    public object Load(string reference, Type type) =>
        TryLoad(reference, type)
        ?? throw new InvalidDataException($"{Path} refers to a missing {type.Name} \"{reference}\".");

    public T? TryLoad<T>(string reference)
        where T : class => (T?)TryLoad(reference, typeof(T));

    /// <summary>Every asset of a type that lies directly in a folder.</summary>
    public T[] LoadAll<T>(string folder)
        where T : class
    {
        var path = AssetPath.Resolve(AssetPath.FolderOf(Path), folder);
        return Stores().Select(store => store.LoadAll<T>(path)).FirstOrDefault(assets => assets.Length > 0) ?? [];
    }

    object? TryLoad(string reference, Type type)
    {
        var path = AssetPath.Resolve(AssetPath.FolderOf(Path), reference);
        return Stores().Select(store => store.Load(path, type)).FirstOrDefault(asset => asset != null)
            ?? BuiltInResources.FindTemplate(path, type);
    }

    IEnumerable<AssetStore> Stores()
    {
        if (_store != null)
            yield return _store;
        foreach (var store in AssetBundle.OpenStores)
            yield return store;
        yield return BuiltInResources.Store;
    }
}
