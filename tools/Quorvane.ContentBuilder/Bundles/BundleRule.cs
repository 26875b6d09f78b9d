using System.Text.Json;

namespace Quorvane.ContentBuilder.Bundles;

/// <summary>
/// What a "bundle.json" says about its folder and those below it: the download type, and whether each asset gets a
/// bundle of its own instead of sharing the folder's.
/// </summary>
public sealed record BundleRule(DownloadType Download = DownloadType.Required, bool Split = false)
{
    public const string FileName = "bundle.json";

    public BundleRule With(SourceFile file)
    {
        var rule = this;
        var json = ContentBuild.ParseJson(file, File.ReadAllBytes(file.FullPath));
        if (json.ValueKind != JsonValueKind.Object)
            throw file.Error(1, "expected an object");
        foreach (var member in json.EnumerateObject())
        {
            rule = (member.Name, member.Value.ValueKind) switch
            {
                ("split", JsonValueKind.True or JsonValueKind.False) => rule with { Split = member.Value.GetBoolean() },
                ("download", JsonValueKind.String)
                    when Enum.TryParse(member.Value.GetString(), out DownloadType type) => rule with
                {
                    Download = type,
                },
                _ => throw file.Error(1, $"cannot understand {member}"),
            };
        }
        return rule;
    }
}
