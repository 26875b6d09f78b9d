/*
 * Finds bundled files through the served index and built-in ones by listing their folder, so it
 * needs the output of a finished build.
 */
namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>Reads back what a build wrote.</summary>
public static class BuiltContent
{
    /// <summary>
    /// Throws if the index file does not exist. Files calls this at once, but reads the contents of
    /// files and bundles only as its result is enumerated.
    /// </summary>
    public static AllAssetBundleNames Index(ContentFolders folders) =>
        DeflatekitUtil.Unzip<AllAssetBundleNames>(
            File.ReadAllBytes(Path.Combine(folders.ServedAssets, BundleSet.IndexName))
        );

    /// <summary>Every built-in and bundled file.</summary>
    public static IEnumerable<BundledFile> Files(ContentFolders folders) =>
        folders
            .Files(Path.GetRelativePath(folders.Root, folders.BuiltIn))
            .Select(file => new BundledFile(file.Name, File.ReadAllBytes(file.FullPath)))
            .Concat(
                Index(folders)
                    .EntryMap.SelectMany(bundle =>
                        BundleFormat.Read(File.ReadAllBytes(Path.Combine(folders.ServedAssets, bundle.RelativePath)))
                    )
            );
}
