namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>Brings a folder to an exact set of files while leaving the unchanged ones untouched.</summary>
public static class OutputFolder
{
    public static void Sync(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        Directory.CreateDirectory(folder);
        RemoveOthers(folder, files.ContainsKey);
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                Write(path, bytes);
        }
    }

    public static void RemoveOthers(string folder, Func<string, bool> keep)
    {
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (!keep(Path.GetRelativePath(folder, path).Replace('\\', '/')))
                File.Delete(path);
        }
        foreach (
            var path in Directory
                .GetDirectories(folder, "*", SearchOption.AllDirectories)
                .OrderByDescending(path => path.Length)
        )
        {
            if (!Directory.EnumerateFileSystemEntries(path).Any())
                Directory.Delete(path);
        }
    }

    /// <summary>A running server, or the build after an interrupted one, never meets half a file.</summary>
    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = $"{path}.{Path.GetRandomFileName()}";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
