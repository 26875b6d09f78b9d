using System.Text;
using System.Text.Json;

namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>
/// The files of content/config, one for each feature, merged into the one tuning record "System/configData" that the
/// client reads. Members follow each other as the files list them, the files in name order; each value is written as
/// its file writes it.
/// </summary>
public sealed class ConfigTable
{
    public const string Folder = "content/config";
    const string ResourceName = "System/configData.json";

    readonly List<(string Name, string Value)> _members = [];
    readonly Dictionary<string, SourceFile> _fileOf = new(StringComparer.Ordinal);

    public static ConfigTable Read(ContentFolders folders)
    {
        var table = new ConfigTable();
        foreach (var file in folders.Files(Folder))
            table.Add(file);
        return table;
    }

    /// <returns>None when no file sets anything.</returns>
    public BuiltAsset? ToAsset()
    {
        if (_members.Count == 0)
            return null;
        var text = new StringBuilder("{\n");
        text.AppendJoin(",\n", _members.Select(member => $"  {JsonSerializer.Serialize(member.Name)}: {member.Value}"));
        text.Append("\n}\n");
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        return new BuiltAsset(ResourceName, new SourceFile("", Folder, ""), 1, () => bytes);
    }

    void Add(SourceFile file)
    {
        var source = File.ReadAllText(file.FullPath);
        var json = ContentBuild.ParseJson(file, Encoding.UTF8.GetBytes(source));
        if (json.ValueKind != JsonValueKind.Object)
            throw file.Error(1, "expected an object of settings");

        foreach (var member in json.EnumerateObject())
        {
            if (!_fileOf.TryAdd(member.Name, file))
                throw file.Error(
                    RowOf(source, member.Name),
                    $"{member.Name} is also set in {_fileOf[member.Name].Shown}"
                );
            _members.Add((member.Name, member.Value.GetRawText()));
        }
    }

    static int RowOf(string source, string name) =>
        Literal.FindIn(source).Find(literal => literal.Text == name)?.Row ?? 1;
}
