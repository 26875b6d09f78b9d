/*
 * Packs named files into one byte array and unpacks them, with a digest to detect damage. Write
 * leaves a gap for the digest, writes the files, then hashes all after the header and fills the
 * gap. Read checks mark and digest before it walks the table.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Quorvane.Engine.Assets;

/// <summary>The bytes of a bundle: a mark, the MD5 of all that follows, a count, then each file's name, length and content.</summary>
[SuppressMessage("Security", "CA5351", Justification = "The digest finds a damaged or cut bundle and guards nothing.")]
public static class BundleFormat
{
    /// <summary>
    /// 4 + 16 = 20 bytes. The 4 must equal the length of Mark, since the digest is written right
    /// behind it.
    /// </summary>
    const int HeaderSize = 4 + MD5.HashSizeInBytes;

    static ReadOnlySpan<byte> Mark => "QVB1"u8;

    public static byte[] Write(IReadOnlyCollection<BundledFile> files)
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Mark);
        writer.Write(new byte[MD5.HashSizeInBytes]);
        writer.Write(files.Count);
        foreach (var file in files)
        {
            writer.Write(file.Name);
            writer.Write(file.Content.Length);
            writer.Write(file.Content.Span);
        }

        var bytes = stream.ToArray();
        MD5.HashData(bytes.AsSpan(HeaderSize), bytes.AsSpan(Mark.Length));
        return bytes;
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole bundle.</exception>
    public static List<BundledFile> Read(byte[] bytes)
    {
        if (bytes.Length < HeaderSize || !bytes.AsSpan().StartsWith(Mark))
            throw new InvalidDataException("It is not a bundle.");
        if (!MD5.HashData(bytes.AsSpan(HeaderSize)).AsSpan().SequenceEqual(bytes.AsSpan(Mark.Length..HeaderSize)))
            throw new InvalidDataException("It is damaged or cut short.");

        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes) { Position = HeaderSize });
            var files = new List<BundledFile>();
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                var name = reader.ReadString();
                var length = reader.ReadInt32();
                // The content is a view into the given array, not a copy, so changing the array
                // later changes the files. A length that is negative or runs past the end throws
                // here.
                files.Add(new BundledFile(name, bytes.AsMemory((int)reader.BaseStream.Position, length)));
                // Taking the view does not move the reader, so the content is skipped by hand.
                reader.BaseStream.Position += length;
            }
            return files;
        }
        catch (Exception error) when (error is IOException or ArgumentException or FormatException)
        {
            // Covers a table that ends early, a malformed name length and a content length out of
            // range.
            throw new InvalidDataException("Its table of files is malformed.", error);
        }
    }
}

/// <summary>A file in a bundle; the name is its resource path with the extension.</summary>
public sealed record BundledFile(string Name, ReadOnlyMemory<byte> Content);
