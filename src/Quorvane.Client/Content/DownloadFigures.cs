namespace Quorvane.Client.Content;

/// <summary>
/// The figures that the download screens, the data check and the sub menu's download of everything share: the size of
/// a set of files, the name a file goes by in a list, and the progress report that carries no transfer figure.
/// </summary>
public static class DownloadFigures
{
    /// <summary>Stands for "no transfer figure" in a progress report.</summary>
    public const long NoTransfer = -1;

    /// <summary>The folder of the downloaded bundles, under the content folder.</summary>
    internal const string BundleFolder = "AssetBundle/" + AssetBundle.Platform;

    const float BytesPerMegabyte = 1024 * 1024;

    public static float MegabytesOf(IEnumerable<LocalEntry> entries) =>
        entries.Sum(entry => (long)entry.Entry.fileSize) / BytesPerMegabyte;

    public static string BundleNameOf(string localRelativePath) => localRelativePath.Replace(BundleFolder + "/", "");
}
