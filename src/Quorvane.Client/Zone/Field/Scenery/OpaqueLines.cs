using SkiaSharp;

namespace Quorvane.Client.Zone;

/// <summary>
/// The longest stretch of a sprite's lines in which every pixel is opaque, found once for each picture that the sprite
/// shows: a band drawn over others hides them there.
/// </summary>
sealed class OpaqueLines
{
    const byte Opaque = 255;

    Sprite? _sprite;
    nint _image;
    (float Low, float High)? _lines;

    /// <summary>
    /// Heights over the sprite's lower edge, in world units, between which the sprite drawn at its size leaves only
    /// opaque pixels, a line of the picture within either end for the smoothing; null where there are none.
    /// </summary>
    public (float Low, float High)? Of(Sprite sprite)
    {
        var image = sprite.Texture.Image.Handle;
        if (sprite != _sprite || image != _image)
            (_sprite, _image, _lines) = (sprite, image, Find(sprite));
        return _lines;
    }

    static (float Low, float High)? Find(Sprite sprite)
    {
        var texture = sprite.Texture;
        var source = SKRectI.Round(sprite.Source);
        if (texture.IsDisposed || source.Width <= 0 || source.Height <= 0)
            return null;
        using var alphas = new SKBitmap(new SKImageInfo(source.Width, source.Height, SKColorType.Alpha8));
        if (!texture.Image.ReadPixels(alphas.Info, alphas.GetPixels(), alphas.RowBytes, source.Left, source.Top))
            return null;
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
