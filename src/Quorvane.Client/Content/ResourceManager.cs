namespace Quorvane.Client.Content;

/// <summary>The content manager: keeps the downloaded content current and valid, and loads any asset by its path.</summary>
public sealed partial class ResourceManager : SingletonComponent<ResourceManager>
{
    public const int PARALLEL_DOWNLOAD_NUM = 5;

    const int DefaultLoadLimit = 15;
    const int DefaultDownLimit = 5;

    protected override void OnCreate()
    {
        if (!CheckInstance())
            return;
        CheckPlatformVersionSetting();
        Node.KeepAcrossScenes();
    }

    // The system's API level is known only on Android; without it the defaults stay.
    void CheckPlatformVersionSetting() =>
        (_reservePerframeLoadLimit, _reservePerframeDownLimit) = PerPassLimits(androidApiLevel: null);

    /// <summary>Reservations taken and distinct files downloaded per pass: fewer on old Android systems.</summary>
    static (int Load, int Download) PerPassLimits(int? androidApiLevel) =>
        androidApiLevel switch
        {
            null => (DefaultLoadLimit, DefaultDownLimit),
            < 23 => (1, 1),
            < 25 => (1, 4),
            _ => (DefaultLoadLimit, DefaultDownLimit),
        };

    /// <summary>The asset catalog in use.</summary>
    public LocalCatalog? Catalog;

    /// <summary>A share as a percentage, rounded down to 1/<paramref name="offset"/> (one decimal with 10).</summary>
    public static float GetPercentFromCount(int currentCount, int totalCount, int offset) =>
        MathF.Floor((float)currentCount / totalCount * 100 * offset) / offset;

    public const string RELATIVE_PATH_FIND_KEY = "Assets/";

    /// <summary>
    /// A file's path after the first "Assets/", with "/" separators; a path without it stays whole. A file of the
    /// content folder is cut at the folder itself, so that a data folder whose own path holds "Assets/" still gives
    /// the catalog's relative path.
    /// </summary>
    public static string GetFileRelativePath(string fullPath)
    {
        var (path, root) = (
            fullPath.Replace('\\', '/'),
            Path.GetFullPath(LocalFiles.PersistentAssetsPath).Replace('\\', '/') + "/"
        );
        if (path.StartsWith(root, StringComparison.Ordinal))
            return path[root.Length..];
        var found = path.IndexOf(RELATIVE_PATH_FIND_KEY, StringComparison.Ordinal);
        return found < 0 ? path : path[(found + RELATIVE_PATH_FIND_KEY.Length)..];
    }

    /// <summary>Forgets what a visit to the title must not keep.</summary>
    public void Reset()
    {
        OverrideCatalog = null;
        ResetDownloader();
        DisposeInitDownloadChecker();
        ClearAssetHolder();
        _isClearedByTitle = true;
    }

    /// <summary>The file's MD5 as the catalog writes it, or null when it cannot be read.</summary>
    public static string? GetHashByFileInfo(FileInfo file)
    {
        try
        {
            return file.Exists ? ContentHash.HashOfFile(file.FullName) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            QuorvaLogger.LogError(
                $"file OpenRead Failed, Exception : {error.StackTrace} fullname : {file.FullName}",
                "[GetHashByFileInfo]"
            );
            return null;
        }
    }
}
