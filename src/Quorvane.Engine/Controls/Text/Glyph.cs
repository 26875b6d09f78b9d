namespace Quorvane.Engine.Controls;

/// <summary>A character's shape in one typeface. Measures are fractions of the font size, y down from the baseline.</summary>
sealed class Glyph
{
    const float MeasuringSize = 100;
    const float ItalicSkew = -0.22f;

    static readonly SKFont Scratch = new()
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    public Glyph(SKTypeface typeface, int codePoint)
    {
        Typeface = typeface;
        var font = At(MeasuringSize, italic: false);
        Id = font.GetGlyph(codePoint);
        Span<float> width = stackalloc float[1];
        Span<SKRect> box = stackalloc SKRect[1];
        font.GetGlyphWidths([Id], width, box, null);
        Advance = width[0] / MeasuringSize;
        Bounds = SKMatrix.CreateScale(1 / MeasuringSize, 1 / MeasuringSize).MapRect(box[0]);
    }

    public SKTypeface Typeface { get; }
    public ushort Id { get; }
    public float Advance { get; }
    public SKRect Bounds { get; }

    /// <summary>A shared font object, valid until the next call.</summary>
    public SKFont At(float size, bool italic)
    {
        Scratch.Typeface = Typeface;
        Scratch.Size = size;
        Scratch.SkewX = italic ? ItalicSkew : 0;
        return Scratch;
    }
}
