namespace Quorvane.Contracts.Master;

/// <summary>The content server's list of files: the master catalog of books, or the asset catalog of bundles.</summary>
public sealed class ContentAssetCatalog
{
    /// <summary>Every file, keyed by its local relative path.</summary>
    public Dictionary<string, ContentAssetCatalogEntry>? entryMap;

    /// <summary>The version of the whole catalog, compared as exact text.</summary>
    public string? hashSummary;

    /// <summary>The version of the books that decide battles.</summary>
    public string? battleHashSummary;
}

/// <summary>One file of a catalog.</summary>
public sealed class ContentAssetCatalogEntry
{
    /// <summary>The MD5 digest of the served bytes, in lower-case hexadecimal.</summary>
    public string? hash;

    /// <summary>Where the file lies below the content folder, with its extension.</summary>
    public string? localRelativePath;

    /// <summary>Where the file lies on the server, resolved against its catalog's download root.</summary>
    public string? remotePath;
    public long fileSize;
    public DownloadType downloadType;
}

/// <summary>When a file is fetched: by every update, by full downloads, or only on demand.</summary>
public enum DownloadType : byte
{
    Required = 0,
    Select = 1,
    Free = 2,
}

/// <summary>Look-ups in a catalog as the server sent it.</summary>
public static class ContentAssetCatalogExtension
{
    public static ContentAssetCatalogEntry? GetFileInfo(this ContentAssetCatalog catalog, string localRelativePath) =>
        catalog.entryMap!.GetValueOrDefault(localRelativePath);
}
