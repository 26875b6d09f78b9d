using System.Text;
using ICSharpCode.SharpZipLib.BZip2;

namespace Quorvane.Contracts.Master;

/// <summary>Reads and writes bzip2 JSON: the asset catalog and the asset-name index.</summary>
public static class DeflatekitUtil
{
    public static T Unzip<T>(byte[] bytes)
    {
        using var bzip2 = new BZip2InputStream(new MemoryStream(bytes, writable: false));
        return ContentJson.Read<T>(bzip2);
    }

    public static byte[] Zip(string text)
    {
        using var buffer = new MemoryStream();
        using (var bzip2 = new BZip2OutputStream(buffer))
            bzip2.Write(Encoding.UTF8.GetBytes(text));
        return buffer.ToArray();
    }
}
