using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvane.Contracts.Master;

/// <summary>Reads gzip JSON: the master catalog and the books.</summary>
public static class JsonZipUtil
{
    // The size that a file states is only a hint, and a damaged file can state anything.
    const uint LargestSizeHint = 256 * 1024 * 1024;

    public static T ReadObject<T>(byte[] bytes)
    {
        // A gzip file ends with its decompressed size, which saves regrowing the buffer.
        var size =
            bytes.Length < sizeof(uint) ? 0 : BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(^sizeof(uint)));
        using var gzip = new GZipStream(new MemoryStream(bytes, writable: false), CompressionMode.Decompress);
        return ContentJson.Read<T>(gzip, size <= LargestSizeHint ? (int)size : 0);
    }

    /// <summary>Reads the stream to its end. A stream that already decompresses is read as it is.</summary>
    public static T ReadObject<T>(Stream stream)
    {
        if (stream is GZipStream)
            return ContentJson.Read<T>(stream);
        using var gzip = new GZipStream(stream, CompressionMode.Decompress, leaveOpen: true);
        return ContentJson.Read<T>(gzip);
    }
}
