using SkiaSharp;

namespace Quorvane.Client.Zone;

/// <summary>
/// Rectangles of a picture that do not overlap and together hold every pixel of it that is not fully clear: a band drawn
/// texel on pixel fills only these, so the driver spends nothing on the clear sky above its hills and between its clouds.
/// </summary>
static class InkStrips
{
    /// <summary>How many lines of the picture a strip spans before its spans are found anew.</summary>
    const int StripLines = 16;

    /// <summary>
    /// A clear gap narrower than this, in pixels, is filled rather than left out: each rectangle is a call of its own,
    /// and a narrow gap spares the driver too little to pay for it.
    /// </summary>
    const int NarrowestGap = 96;

    /// <summary>
    /// Fills the strips of a picture's opacities, a byte a pixel, in its pixels from the top left, in order from the top.
    /// </summary>
    public static void Find(SKBitmap alphas, List<SKRectI> strips)
    {
        var (width, height) = (alphas.Width, alphas.Height);
        var pixels = alphas.GetPixelSpan();
        var inked = new bool[width];
        List<(int From, int To)> spans = [];
        List<(int From, int To)> previous = [];
        var runTop = 0;
        for (var top = 0; top < height; top += StripLines)
        {
            Array.Clear(inked);
            for (var line = top; line < Math.Min(height, top + StripLines); line++)
            {
                var row = pixels.Slice(line * alphas.RowBytes, width);
                for (var x = 0; x < width; x++)
                    inked[x] |= row[x] != 0;
            }
            SpansOf(inked, spans);
            // Strips of the same spans one under another are drawn as one.
            if (top > 0 && !spans.SequenceEqual(previous))
            {
                Add(strips, previous, runTop, top);
                runTop = top;
            }
            (previous, spans) = (spans, previous);
        }
        Add(strips, previous, runTop, height);
    }

    // The stretches of inked columns, those less than the narrowest gap apart joined.
    static void SpansOf(bool[] inked, List<(int From, int To)> spans)
    {
        spans.Clear();
        var (from, last) = (-1, -1);
        for (var x = 0; x < inked.Length; x++)
        {
            if (!inked[x])
                continue;
            if (from >= 0 && x - last - 1 >= NarrowestGap)
            {
                spans.Add((from, last + 1));
                from = -1;
            }
            if (from < 0)
                from = x;
            last = x;
        }
        if (from >= 0)
            spans.Add((from, last + 1));
    }

    static void Add(List<SKRectI> strips, List<(int From, int To)> spans, int top, int bottom)
    {
        foreach (var (from, to) in spans)
            strips.Add(new SKRectI(from, top, to, bottom));
    }
}
