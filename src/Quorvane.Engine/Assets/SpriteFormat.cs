/*
 * Packs a sprite's shape and picture into one file, and reads sprites from such files or from
 * plain pictures. The shape is copied as raw memory, so the order and types of the fields in
 * SpriteShape are the file format, and changing them misreads existing files.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvane.Engine.Assets;

/// <summary>What a sprite file says besides its picture.</summary>
public readonly record struct SpriteShape(Vector2 Pivot, Insets Border, float PixelsPerUnit);

/// <summary>The bytes of a sprite: its shape as seven floats, then an encoded picture.</summary>
public static class SpriteFormat
{
    public const string Extension = ".sprite";

    public static byte[] Write(SpriteShape shape, byte[] image) => [.. MemoryMarshal.AsBytes([shape]), .. image];

    /// <summary>
    /// Skips 7 × 4 = 28 bytes and throws if the file is shorter.
    /// </summary>
    public static ReadOnlySpan<byte> ImageOf(ReadOnlySpan<byte> file) => file[Unsafe.SizeOf<SpriteShape>()..];

    [AssetReader(Extension)]
    internal static Sprite Read(AssetFile file)
    {
        var shape = MemoryMarshal.Read<SpriteShape>(file.Bytes.Span);
        return new(Texture.Decode(ImageOf(file.Bytes.Span), file.Name))
        {
            Pivot = shape.Pivot,
            Border = shape.Border,
            PixelsPerUnit = shape.PixelsPerUnit,
        };
    }

    [AssetReader(".png")]
    [AssetReader(".jpg")]
    [AssetReader(".webp")]
    internal static Sprite ReadPlain(AssetFile file) => new(Texture.Decode(file.Bytes.Span, file.Name));
}
