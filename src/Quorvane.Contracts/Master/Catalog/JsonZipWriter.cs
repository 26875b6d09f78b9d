using System.IO.Compression;
using System.Text.Json;

namespace Quorvane.Contracts.Master;

/// <summary>Writes the gzip JSON that the master catalog and the books are stored in.</summary>
public static class JsonZipWriter
{
    /// <summary>Equal values give equal bytes.</summary>
    public static byte[] WriteObject(object value)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal))
            gzip.Write(JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), ContentJson.Options));
        return buffer.ToArray();
    }
}
