using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Contracts.Master;

/// <summary>The MD5 digests by which catalogs name a file's version and the version of a whole catalog.</summary>
[SuppressMessage(
    "Security",
    "CA5351",
    Justification = "Catalogs name a file's version by its MD5, which tells changed files apart and guards nothing."
)]
public static class ContentHash
{
    public static string HashOf(ReadOnlySpan<byte> content) => HashUtil.ToHashString(MD5.HashData(content));

    public static string HashOfFile(string path)
    {
        using var file = File.OpenRead(path);
        return HashUtil.ToHashString(MD5.HashData(file));
    }

    /// <summary>A catalog version that changes with any entry's path, content or download type.</summary>
    public static string Summarize(IEnumerable<ContentAssetCatalogEntry> entries)
    {
        var lines = entries
            .Select(entry => $"{entry.localRelativePath} {entry.remotePath} {entry.hash} {entry.downloadType}")
            .Order(StringComparer.Ordinal);
        return HashOf(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
    }
}
