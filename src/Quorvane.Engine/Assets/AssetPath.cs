namespace Quorvane.Engine.Assets;

/// <summary>Resource paths: "/"-separated, without extension, compared without regard to case.</summary>
public static class AssetPath
{
    public static StringComparer Comparer => StringComparer.OrdinalIgnoreCase;

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    public static string FolderOf(string path) => path[..Math.Max(path.LastIndexOf('/'), 0)];

    /// <summary>Splits a file's name at the first dot of its last segment.</summary>
    public static (string Path, string Extension) Split(string fileName)
    {
        var dot = fileName.IndexOf('.', fileName.LastIndexOf('/') + 1);
        return dot < 0 ? (fileName, "") : (fileName[..dot], fileName[dot..]);
    }

    public static bool IsRelative(string reference) =>
        reference.StartsWith("./", StringComparison.Ordinal) || reference.StartsWith("../", StringComparison.Ordinal);

    /// <summary>The path that a reference written in a folder means: "./" and "../" start there, all else at the top.</summary>
    public static string Resolve(string folder, string reference)
    {
        reference = reference.Replace('\\', '/');
        if (!IsRelative(reference))
            return reference.TrimEnd('/');

        foreach (var segment in reference.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (segment == "..")
                folder = FolderOf(folder);
            else if (segment != ".")
                folder = folder.Length == 0 ? segment : $"{folder}/{segment}";
        }
        return folder;
    }
}
