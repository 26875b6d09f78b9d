using Quorvane.Client.Master;

namespace Quorvane.Client.Tests.Master;

/// <summary>The built books of the sample world, for tests that need them without a download.</summary>
public static class SampleBooks
{
    public static string Folder { get; } =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../content/served"));

    public static void Load()
    {
        foreach (var book in MasterBookRegistry.ClientBooks)
            book.Load(MasterRecord.Tables, Path.Combine(Folder, book.RelativeFilePath));
    }

    /// <summary>Puts the built bundles whose paths hold the given folder, and the catalogue, where a download leaves them.</summary>
    public static void ServeBundles(string folder)
    {
        var served = Path.Combine(Folder, "assets");
        foreach (var file in Directory.EnumerateFiles(served, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(served, file).Replace('\\', '/');
            if (!relative.Contains(folder) && !relative.EndsWith(".kch"))
                continue;
            var target = new FileInfo(LocalFiles.GetContentPath(relative));
            target.Directory!.Create();
            File.Copy(file, target.FullName);
        }
    }
}
