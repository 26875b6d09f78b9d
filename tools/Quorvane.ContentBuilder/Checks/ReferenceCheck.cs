/*
 * Collects the known text keys and resource paths, then searches quoted texts for keys and paths
 * that are not among them. Run reads the C# sources and the data files, adds the key conflicts
 * found while merging the texts, and checks the assets that the books name. Each literal goes
 * through ProblemOf, which first decides whether it is a key, a path or neither, and only then
 * whether it exists.
 */
using System.Text.RegularExpressions;

namespace Quorvane.ContentBuilder.Checks;

/// <summary>Finds text keys and resource paths, quoted in the client's code or in content, that lead nowhere.</summary>
public sealed partial class ReferenceCheck
{
    static readonly string[] CodeFolders = ["src/Quorvane.Client", "src/Quorvane.Contracts"];
    static readonly string[] AssetFolders = ["content/builtin", "content/assets", ConfigTable.Folder];
    static readonly string[] WithoutReferences = [".svg", ".sounds", ".png", ".jpg", ".webp"];

    readonly ContentFolders _folders;
    readonly TextTable _texts;
    readonly HashSet<string> _keys;
    readonly HashSet<string> _paths = new(AssetPath.Comparer);

    /// <param name="paths">Every resource path: built in, bundled and the templates in code.</param>
    public ReferenceCheck(ContentFolders folders, IEnumerable<string> paths)
    {
        _folders = folders;
        _texts = TextTable.Read(folders);
        _keys = [.. _texts.Keys];
        foreach (var path in paths)
        {
            // Adds the folders above a path as well, so "Art/Units/a" also makes "Art/Units" and
            // "Art" known. ProblemOf relies on this to recognize a first segment.
            for (var part = path; part.Length > 0; part = AssetPath.FolderOf(part))
                _paths.Add(part);
        }
    }

    /// <returns>The problems, each beginning with file and row.</returns>
    public List<string> Run()
    {
        var code = CodeFolders.SelectMany(_folders.Files).Where(file => file.Name.EndsWith(".cs"));
        var data = AssetFolders.SelectMany(_folders.Files).Where(file => !WithoutReferences.Contains(file.Extension));
        return
        [
            .. _texts.Conflicts,
            .. code.SelectMany(file => Check(file, folder: null)),
            .. new BookSet(_folders.Books)
                .Assets.Where(asset => !_paths.Contains(asset.Path))
                .DistinctBy(asset => asset.Path)
                .Select(asset => $"{asset.Place}: no asset at \"{asset.Path}\""),
            .. data.SelectMany(file => Check(file, file.Folder)),
        ];
    }

    IEnumerable<string> Check(SourceFile file, string? folder)
    {
        var source = File.ReadAllText(file.FullPath);
        // The whole source is searched for the member, so a text that is the value of a
        // "...Prefix" member counts as a prefix wherever else it stands in that file.
        return from literal in Literal.FindIn(source)
            let isPrefix = source.Contains($"Prefix\": \"{literal.Text}\"")
            let problem = ProblemOf(literal, folder, isPrefix)
            where problem != null
            select file.Error(literal.Row, problem).Message;
    }

    // The value of a member named "...Prefix" only has to begin a path.
    string? ProblemOf(Literal literal, string? folder, bool isPrefix)
    {
        var text = literal.Text;
        if (TextKey().IsMatch(text))
            return _keys.Contains(text) ? null : $"no text for {text}";

        // A relative path has a meaning only in a data file, where there is a folder to start
        // from; in code it is passed over. Other text counts as a path only if its first segment
        // is known, so "Yes/No" is ignored unless something lies under "Yes".
        var isPath = AssetPath.IsRelative(text)
            ? folder != null
            : PathShape().Match(text) is { Success: true } shape && _paths.Contains(shape.Groups[1].Value);
        if (!isPath)
            return null;

        var path = AssetPath.Resolve(folder ?? "", text);
        // In code, $"Art/unit_{id}" arrives as the open text "Art/unit_" and passes if at least
        // one known path begins that way.
        var isBeginning = isPrefix || literal.IsOpen || text.EndsWith('_');
        var exists =
            _paths.Contains(path)
            || (isBeginning && _paths.Any(known => known.StartsWith(path, StringComparison.OrdinalIgnoreCase)));
        return exists ? null : $"no asset at \"{text}\"";
    }

    // Bracketed words in mixed case are log tags.
    [GeneratedRegex(@"^\[([A-Z][A-Z0-9_]*|[a-z][a-z0-9_]+)\]$")]
    private static partial Regex TextKey();

    /// <summary>
    /// Allows no dot or space, so a text with a file extension is not taken for a path.
    /// </summary>
    [GeneratedRegex(@"^([A-Z]\w*)/[\w/-]*$")]
    private static partial Regex PathShape();
}
