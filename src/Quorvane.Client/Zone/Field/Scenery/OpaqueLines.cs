using SkiaSharp;

namespace Quorvane.Client.Zone;

/// <summary>
/// The longest stretch of a sprite's lines in which every pixel is opaque, and the strips that hold its ink, found
/// together once for each picture that the sprite shows: a band drawn over others hides them there, and where its
/// texels land on pixels it fills only its strips.
/// </summary>
sealed class OpaqueLines
{
    const byte Opaque = 255;

    Sprite? _sprite;
    nint _image;
    (float Low, float High)? _lines;
    readonly List<SKRectI> _strips = [];
    readonly List<(SKRectI Piece, bool Opaque)> _pieces = [];
    bool _stripsFound;

    /// <summary>
    /// Heights over the sprite's lower edge, in world units, between which the sprite drawn at its size leaves only
    /// opaque pixels, a line of the picture within either end for the smoothing; null where there are none.
    /// </summary>
    public (float Low, float High)? Of(Sprite sprite)
    {
        Refresh(sprite);
        return _lines;
    }

    /// <summary>
    /// What <see cref="InkStrips"/> finds in the sprite's region, split into pieces with whether each is wholly opaque;
    /// null where its picture cannot be read.
    /// </summary>
    public List<(SKRectI Piece, bool Opaque)>? StripsOf(Sprite sprite)
    {
        Refresh(sprite);
        return _stripsFound ? _pieces : null;
    }

    void Refresh(Sprite sprite)
    {
        var image = sprite.Texture.Image.Handle;
        if (sprite == _sprite && image == _image)
            return;
        (_sprite, _image) = (sprite, image);
        using var alphas = AlphasOf(sprite);
        _lines = alphas == null ? null : Find(sprite, alphas);
        _stripsFound = alphas != null;
        _strips.Clear();
        _pieces.Clear();
        if (alphas == null)
            return;
        InkStrips.Find(alphas, _strips);
        InkStrips.SplitOpaque(alphas, _strips, _pieces);
    }

    // The opacity of each pixel of the sprite's region, a byte each, rows from the top; null where it cannot be read.
    static SKBitmap? AlphasOf(Sprite sprite)
    {
        var texture = sprite.Texture;
        var source = SKRectI.Round(sprite.Source);
        if (texture.IsDisposed || source.Width <= 0 || source.Height <= 0)
            return null;
        var alphas = new SKBitmap(new SKImageInfo(source.Width, source.Height, SKColorType.Alpha8));
        if (texture.Image.ReadPixels(alphas.Info, alphas.GetPixels(), alphas.RowBytes, source.Left, source.Top))
            return alphas;
        alphas.Dispose();
        return null;
    }

    static (float Low, float High)? Find(Sprite sprite, SKBitmap alphas)
    {
        var source = SKRectI.Round(sprite.Source);
        var pixels = alphas.GetPixelSpan();
        // Lines from the top of the picture.
        var (best, bestLength, start) = (0, 0, -1);
        for (var y = 0; y <= source.Height; y++)
        {
            var opaque =
                y < source.Height && !pixels.Slice(y * alphas.RowBytes, source.Width).ContainsAnyExcept(Opaque);
            if (opaque && start < 0)
                start = y;
            else if (!opaque && start >= 0)
            {
                if (y - start > bestLength)
                    (best, bestLength) = (start, y - start);
                start = -1;
            }
        }
        // One line in from either end, where smoothing blends with the lines beyond.
        if (bestLength <= 2)
            return null;
        var line = sprite.Bounds.Height / source.Height;
        var (topLine, bottomLine) = (best + 1, best + bestLength - 1);
        return ((source.Height - bottomLine) * line, (source.Height - topLine) * line);
    }
}
