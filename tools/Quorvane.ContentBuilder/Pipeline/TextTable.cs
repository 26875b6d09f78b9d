/*
 * Merges the text files into one table sorted by key, which becomes a single JSON asset. A
 * malformed file or a value that is not a string throws, while a key with two texts is only noted
 * in Conflicts, so reading goes on and the caller decides what to do with it.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>The files of content/texts merged into the one table that the client reads.</summary>
public sealed class TextTable
{
    const string ResourceName = "System/TextResource.json";

    readonly SortedDictionary<string, (string Text, SourceFile File)> _entries = new(StringComparer.Ordinal);

    /// <summary>Keys that were given two different texts. The first stands.</summary>
    public List<string> Conflicts { get; } = [];

    public IEnumerable<string> Keys => _entries.Keys;

    public static TextTable Read(ContentFolders folders)
    {
        var table = new TextTable();
        // False sorts before true, so common.json is read first and its texts win; the sort is
        // stable and leaves the others in name order.
        foreach (var file in folders.Files("content/texts").OrderBy(file => file.Name != "common.json"))
            table.Add(file);
        return table;
    }

    public BuiltAsset ToAsset()
    {
        var options = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var texts = _entries.ToDictionary(entry => entry.Key, entry => entry.Value.Text);
        return new BuiltAsset(
            ResourceName,
            new SourceFile("", "content/texts", ""),
            1,
            () => JsonSerializer.SerializeToUtf8Bytes(texts, options)
        );
    }

    void Add(SourceFile file)
    {
        var json = ContentBuild.ParseJson(file, File.ReadAllBytes(file.FullPath));
        if (json.ValueKind != JsonValueKind.Object)
            throw file.Error(1, "expected an object of keys and texts");

        foreach (var member in json.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw file.Error(RowOf(file, member.Name), $"{member.Name} is not a text");
            var text = member.Value.GetString()!;
            // A key repeated with the same text is accepted silently.
            if (!_entries.TryAdd(member.Name, (text, file)) && _entries[member.Name] is var first && first.Text != text)
                Conflicts.Add(
                    file.Error(
                        RowOf(file, member.Name),
                        $"{member.Name} has another text in {first.File.Shown}"
                    ).Message
                );
        }
    }

    /// <summary>
    /// Looks for the last match, since a key repeated within one file conflicts at its later place.
    /// Falls back to row 1 if the key is not found as written, for instance because it contains
    /// escapes.
    /// </summary>
    static int RowOf(SourceFile file, string key) =>
        Literal.FindIn(File.ReadAllText(file.FullPath)).FindLast(literal => literal.Text == key)?.Row ?? 1;
}
