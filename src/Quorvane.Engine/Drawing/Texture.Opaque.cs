namespace Quorvane.Engine.Drawing;

public sealed partial class Texture
{
    // The pixels that the opaque cells were read for, none at first.
    int _readOpaqueFor = -1;
    CoverCells? _readOpaque;

    /// <summary>
    /// What <see cref="Opaque"/> says, for any picture that is not mipmapped: where its pixels are not kept, they are read
    /// once for each picture it holds, also when the same picture is made again from its bytes. Null where they cannot be.
    /// </summary>
    internal CoverCells? OpaqueRead
    {
        get
        {
            if (UseMipmaps || IsDisposed)
                return null;
            if (Opaque is { } known)
                return known;
            if (_readOpaqueFor != Replacements)
            {
                _readOpaqueFor = Replacements;
                using var bitmap = new SKBitmap(InfoOf(Width, Height));
                using var pixels = bitmap.PeekPixels();
                _readOpaque = Image.ReadPixels(pixels) ? CoverCells.OpaqueOf(pixels) : null;
            }
            return _readOpaque;
        }
    }
}
