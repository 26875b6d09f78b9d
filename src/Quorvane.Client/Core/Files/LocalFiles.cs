namespace Quorvane.Client.Core;

/// <summary>The downloaded content on the device, and the transfers that fill it.</summary>
/// <remarks>
/// Every stream starts its work when subscribed and yields once. The reads and writes on a worker yield there, and their
/// callers move to the main thread before they touch the game; the transfers end on the main thread.
/// </remarks>
public static partial class LocalFiles
{
    // Fixed for the run when the class is first used: the host names its folders before the game starts.
    public static readonly string PersistentPath = Application.DataPath;

    /// <summary>The root of all downloaded content.</summary>
    public static readonly string PersistentAssetsPath = CombinePath(PersistentPath, "Assets");
    public static readonly string StreamingAssetsPath = AppContext.BaseDirectory;
    public static readonly string DataPath = AppContext.BaseDirectory;
    public static readonly string CachePath = Application.CachePath;
    public static readonly string CATALOG_PATH = CombinePath(
        PersistentAssetsPath,
        "catalog/" + MasterConstant.CatalogRelativePath
    );
    public static readonly string CATALOGASSETBUNDLE_PATH = CombinePath(
        PersistentAssetsPath,
        "catalog/assetbundle.mct"
    );

    // Without it the runtime may fix the folders before the class is first used.
    static LocalFiles() { }

    public static string CombinePath(string path1, string path2) =>
        path1.Length == 0 ? path2
        : path2.Length == 0 ? path1
        : path1.TrimEnd('/') + Path.DirectorySeparatorChar + path2.TrimStart('/');

    /// <summary>The full path of a file that a catalog names.</summary>
    /// <exception cref="InvalidDataException">The path could lead out of the content folder.</exception>
    public static string GetContentPath(string relativePath)
    {
        // Judged by the rules of every platform; Windows drops a name's trailing dots and spaces.
        if (
            relativePath.AsSpan().ContainsAny('\\', ':', '\0')
            || relativePath.Split('/').Any(name => name.TrimEnd('.', ' ').Length == 0)
        )
            throw new InvalidDataException($"\"{relativePath}\" is not a path inside the content folder.");
        return CombinePath(PersistentAssetsPath, relativePath);
    }

    public static void CreateDirectory(DirectoryInfo folder) => folder.Create();

    /// <inheritdoc cref="WriteFileDirect"/>
    /// <remarks>Yields on the worker that wrote the file.</remarks>
    public static IObservable<FileInfo> WriteFile(byte[] data, string toPath, bool untilOnDisk) =>
        BackgroundWork.RunOnWorker(() => WriteFileDirect(data, toPath, untilOnDisk));

    /// <summary>A crash leaves the old file or the new one, never a part of either.</summary>
    /// <param name="untilOnDisk">Also after a power cut; see <see cref="AtomicFile.Write"/>.</param>
    public static FileInfo WriteFileDirect(byte[] data, string toPath, bool untilOnDisk)
    {
        AtomicFile.Write(toPath, data, untilOnDisk);
        return new FileInfo(toPath);
    }

    public static IObservable<byte[]> Load(string filePath, bool async) => Load(new FileInfo(filePath), async);

    /// <summary>
    /// With <paramref name="async"/> the file is read on a worker, which yields the bytes; without, inside the
    /// subscribing call.
    /// </summary>
    public static IObservable<byte[]> Load(FileInfo file, bool async) =>
        async
            ? BackgroundWork.RunOnWorker(() => LoadDirect(file))
            : Observable.Defer(() => Observable.Return(LoadDirect(file)));

    public static IObservable<byte[]> Load(LocalEntry entry, bool async) =>
        LoadFromPersistentAssets(entry.LocalRelativePath, async);

    public static IObservable<byte[]> LoadFromPersistentAssets(string relativePath, bool async) =>
        Observable.Defer(() => Load(GetContentPath(relativePath), async));

    /// <exception cref="OverflowException">The file is longer than an array can hold.</exception>
    public static byte[] LoadDirect(FileInfo file)
    {
        using var stream = file.OpenRead();
        var bytes = new byte[checked((int)stream.Length)];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Renames a file without replacing another one, after clearing an empty folder tree in its way. A rename that
    /// fails, for whatever reason, is logged; a failure to clear the folders reaches the caller.
    /// </summary>
    public static void Move(string from, string to)
    {
        if (!File.Exists(from))
            return;
        DeleteDirectory(to, deleteSubDirectory: true);
        try
        {
            File.Move(from, to);
        }
        catch (Exception error)
        {
            QuorvaLogger.LogWarning("file move exception : " + error.Message);
        }
    }

    public static void Delete(string filepath)
    {
        if (File.Exists(filepath))
            File.Delete(filepath);
    }

    /// <summary>Deletes the entry's file, and its folder if that is left empty.</summary>
    public static void Delete(LocalEntry entry)
    {
        var path = GetContentPath(entry.LocalRelativePath);
        Delete(path);
        DeleteDirectory(Path.GetDirectoryName(path)!, deleteSubDirectory: true);
    }

    /// <summary>Removes every folder below this one that holds no file at any depth.</summary>
    public static void DeleteSubDirectory(string directorypath)
    {
        if (!Directory.Exists(directorypath))
            return;
        foreach (var folder in Directory.GetDirectories(directorypath))
            DeleteDirectory(folder, deleteSubDirectory: true);
    }

    /// <summary>Removes the folder only if it is, or becomes, empty.</summary>
    public static void DeleteDirectory(string directorypath, bool deleteSubDirectory)
    {
        // A download asks this of each file's target, where there is mostly no folder: one look settles it.
        if (!Directory.Exists(directorypath))
            return;
        if (deleteSubDirectory)
            DeleteSubDirectory(directorypath);
        if (!Directory.EnumerateFileSystemEntries(directorypath).Any())
            Directory.Delete(directorypath);
    }
}
