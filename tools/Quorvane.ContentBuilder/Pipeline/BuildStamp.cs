/*
 * Compares a hash of the names, sizes and write times of the content and builder files with the
 * one saved after the last build, and also asks that the output folders still exist.
 */
using System.Text;

namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>Tells from sizes and times alone that neither the content nor the builder changed since the last good build.</summary>
public sealed class BuildStamp(ContentFolders folders)
{
    readonly string _path = Path.Combine(folders.Output, "stamp");
    /// <summary>
    /// Taken at construction, before the build reads anything. A file edited during the build
    /// therefore differs from the saved stamp, and the next run builds again.
    /// </summary>
    readonly string _now = Describe(folders);

    public bool IsCurrent =>
        File.Exists(_path)
        && File.ReadAllText(_path) == _now
        && Directory.Exists(folders.BuiltIn)
        && Directory.Exists(folders.ServedAssets);

    public void Save() => File.WriteAllText(_path, _now);

    public void Remove()
    {
        if (File.Exists(_path))
            File.Delete(_path);
    }

    static string Describe(ContentFolders folders)
    {
        var files = folders
            .Files("content")
            .Select(file => file.FullPath)
            .Concat(Directory.GetFiles(AppContext.BaseDirectory, "Quorvane.*.dll"));
        var lines = files
            .Select(path => new FileInfo(path))
            .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}");
        return ContentHash.HashOf(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
    }
}
