using System.Runtime.CompilerServices;

namespace Quorvane.Client.Tests;

/// <summary>
/// The one data folder of the run, named before any test starts, as the host names it before the game starts: the
/// game fixes its folders once. Each test starts with it empty.
/// </summary>
static class DataFolder
{
    static readonly DirectoryInfo Root = Directory.CreateTempSubdirectory("quorvane-");

    /// <summary>Lies below a folder named as the content folder, so that no code finds content by a name in the path.</summary>
    public static readonly string Path = Root.CreateSubdirectory(System.IO.Path.Combine("Assets", "mine")).FullName;

    [ModuleInitializer]
    internal static void Name()
    {
        Application.DataPath = Application.CachePath = Path;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Root.Delete(recursive: true);
    }

    public static void Empty()
    {
        foreach (var entry in new DirectoryInfo(Path).EnumerateFileSystemInfos())
            if (entry is DirectoryInfo folder)
                folder.Delete(recursive: true);
            else
                entry.Delete();
    }
}
