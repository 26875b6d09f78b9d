using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Contracts.Master;

/// <summary>Content hashes in the text form that catalogs use.</summary>
[SuppressMessage(
    "Security",
    "CA5351",
    Justification = "Catalogs name a file's version by its MD5, which tells changed files apart and guards nothing."
)]
public static class HashUtil
{
    [return: NotNullIfNotNull(nameof(bytes))]
    public static string? ToHashString(byte[]? bytes) => bytes == null ? null : Convert.ToHexStringLower(bytes);

    public static string HashOf(ReadOnlySpan<byte> content) => ToHashString(MD5.HashData(content));

    public static string HashOfFile(string path)
    {
        using var file = File.OpenRead(path);
        return ToHashString(MD5.HashData(file));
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
