namespace Quorvane.Client.Core;

/// <summary>One report of a running download.</summary>
/// <param name="DownloadedLength">The bytes received since the previous report.</param>
/// <param name="Length">The file's size, or 0 when the server names none.</param>
/// <param name="ProgressSize">The percentage received.</param>
public readonly record struct DownloadProgress(long DownloadedLength, long Length, double ProgressSize)
{
    public readonly long DownloadedLength = DownloadedLength;
    public readonly long Length = Length;
    public readonly double ProgressSize = ProgressSize;
}

/// <summary>A transfer that failed. The status is 0 when no response came.</summary>
public sealed class DownloadException(int httpStatusCode, string uri, string message, Exception? inner)
    : Exception(message, inner)
{
    public int HTTPStatusCode { get; } = httpStatusCode;
    public string Uri { get; } = uri;
}
