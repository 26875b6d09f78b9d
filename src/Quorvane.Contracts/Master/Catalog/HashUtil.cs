using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Contracts.Master;

/// <summary>Content hashes in the text form that catalogs use.</summary>
public static class HashUtil
{
    [return: NotNullIfNotNull(nameof(bytes))]
    public static string? ToHashString(byte[]? bytes) => bytes == null ? null : Convert.ToHexStringLower(bytes);
}
