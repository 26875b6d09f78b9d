namespace Quorvane.Client.Master;

/// <summary>What is known of a catalog entry's file on the device.</summary>
public enum ContentAssetLocalState
{
    Unknown = 0,
    UpToDate = 1,
    NeedDownload = 2,
    NeedRemoval = 3,
}

/// <summary>A catalog entry and the state of its file.</summary>
public sealed class LocalEntry(ContentAssetCatalogEntry entry, ContentAssetLocalState state)
{
    public LocalEntry(ContentAssetCatalogEntry entry)
        : this(entry, ContentAssetLocalState.Unknown) { }

    public ContentAssetLocalState LocalState = state;

    /// <summary>The catalog's own record, never a copy.</summary>
    public ContentAssetCatalogEntry Entry = entry;

    // An absent hash matches no file and an absent remote path names none to fetch; an entry's local path is there,
    // as the catalog checks when it takes the entry in.
    public string Hash => Entry.hash ?? "";
    public string LocalRelativePath => Entry.localRelativePath!;
    public string RemotePath => Entry.remotePath ?? "";
    public bool isRequiredType => Entry.downloadType == DownloadType.Required;
    public bool isSelectType => Entry.downloadType == DownloadType.Select;
    public bool isFreeType => Entry.downloadType == DownloadType.Free;

    /// <summary>Sets the state by hashing the whole file.</summary>
    public ContentAssetLocalState Validate()
    {
        var path = LocalFiles.GetContentPath(LocalRelativePath);
        var isValid = File.Exists(path) && ContentHash.HashOfFile(path) == Hash;
        return LocalState = isValid ? ContentAssetLocalState.UpToDate : ContentAssetLocalState.NeedDownload;
    }

    /// <summary>Takes in a newer catalog's record, without looking at the file.</summary>
    public void ApplyUpdate(ContentAssetCatalogEntry entry)
    {
        if (LocalState != ContentAssetLocalState.NeedDownload && Equals(entry))
            LocalState = ContentAssetLocalState.UpToDate;
        else
            (LocalState, Entry) = (ContentAssetLocalState.NeedDownload, entry);
    }

    /// <summary>Compares the paths and the hash as the records hold them; size and download type do not count.</summary>
    public bool Equals(ContentAssetCatalogEntry? other) =>
        other != null
        && other.remotePath == Entry.remotePath
        && other.localRelativePath == Entry.localRelativePath
        && other.hash == Entry.hash;

    public bool Equals(LocalEntry other) => Equals(other.Entry);
}
