namespace Quorvane.Engine.Assets;

/// <summary>The assets that ship with the program, and the templates written in code. Main thread only.</summary>
public static class BuiltInResources
{
    static AssetStore? _store;

    /// <summary>The files' names, with extension.</summary>
    public static IEnumerable<string> AssetNames => Store.FileNames;

    internal static AssetStore Store => _store ??= Index(FindFolder());

    /// <summary>Reads from another folder than the one found beside the program.</summary>
    public static void Open(string folder) => _store = Index(folder);

    public static T? Load<T>(string path)
        where T : class
    {
        (path, var extension) = AssetPath.Split(AssetPath.Resolve("", path));
        return (T?)(FindTemplate(path, typeof(T)) ?? Store.Load(path, typeof(T), extension));
    }

    /// <summary>Every asset of a type that lies directly in a folder, by name.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class => Store.LoadAll<T>(AssetPath.Resolve("", folder));

    internal static object? FindTemplate(string path, Type type) =>
        type.IsAssignableFrom(typeof(NodeTemplate)) ? TemplateRegistry.Find(path) : null;

    // "content/builtin" lies beside a published program, and some levels up among the artifacts of a development build.
    static string? FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (Path.Combine(folder.FullName, "content", "builtin") is var found && Directory.Exists(found))
                return found;
        return null;
    }

    static AssetStore Index(string? folder)
    {
        var store = new AssetStore();
        if (folder == null)
            return store;
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            store.Add(Path.GetRelativePath(folder, file).Replace('\\', '/'), () => File.ReadAllBytes(file));
        return store;
    }
}
