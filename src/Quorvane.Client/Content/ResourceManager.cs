namespace Quorvane.Client.Content;

/// <summary>The content manager: keeps the downloaded content current and valid, and loads any asset by its path.</summary>
public sealed partial class ResourceManager : SingletonComponent<ResourceManager>
{
    public const int PARALLEL_DOWNLOAD_NUM = 5;

    /// <summary>Stands for "no transfer figure" in a progress report.</summary>
    public const long NoTransferFigure = -1;

    const float BytesPerMegabyte = 1024 * 1024;

    /// <summary>The asset catalog in use.</summary>
    public LocalCatalog? Catalog { get; set; }

    /// <summary>A share as a percentage, rounded down to one decimal with the usual <paramref name="offset"/> of 10.</summary>
    public static float GetPercentFromCount(int currentCount, int totalCount, int offset = 10) =>
        totalCount == 0 ? 100 : MathF.Floor((float)currentCount / totalCount * 100 * offset) / offset;

    /// <summary>A file's path below the content folder, as the catalog writes it; any other path stays whole.</summary>
    public static string GetFileRelativePath(string fullPath)
    {
        var (path, root) = (
            fullPath.Replace('\\', '/'),
            Path.GetFullPath(LocalFiles.PersistentAssetsPath).Replace('\\', '/') + "/"
        );
        return path.StartsWith(root, StringComparison.Ordinal) ? path[root.Length..] : path;
    }

    /// <summary>Forgets what a visit to the title must not keep.</summary>
    public void Reset()
    {
        OverrideCatalog = null;
        ResetDownloader();
        ClearAssetHolder();
        _isClearedByTitle = true;
    }

    /// <summary>The file's MD5 as the catalog writes it, or null when it cannot be read.</summary>
    public static string? GetHashByFileInfo(FileInfo file)
    {
        try
        {
            return file.Exists ? HashUtil.HashOfFile(file.FullName) : null;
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
