/*
 * Collects the built sprites whose names start with a prefix, ignoring case, and has ContactSheet
 * lay their images out as pages under artifacts/art.
 */
namespace Quorvane.ContentBuilder.Art;

/// <summary>Contact sheets of the built sprites whose paths begin alike.</summary>
public static class ArtSheets
{
    const int FewPictures = 12;

    public static List<string> Save(ContentFolders folders, string prefix)
    {
        var pictures = BuiltContent
            .Files(folders)
            .Where(file =>
                file.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
                && file.Name.EndsWith(SpriteFormat.Extension)
            )
            .Select(file => (AssetPath.Split(file.Name).Path, SpriteFormat.ImageOf(file.Content.Span).ToArray()))
            .ToList();
        // Twelve pictures just fill one page of large cells; a thirteenth switches to small cells,
        // 70 to a page.
        var sheet =
            pictures.Count <= FewPictures ? new ContactSheet(4, 3, 440, 440) : new ContactSheet(10, 7, 168, 168);
        return sheet.Save(Path.Combine(folders.Root, "artifacts", "art"), "sheet", pictures);
    }
}
