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
    /// An opaque stretch narrower than this, in pixels, is blended with what lies around it: each piece costs the driver
    /// two triangles and a seam.
    /// </summary>
    const int NarrowestOpaque = 64;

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

    /// <summary>
    /// Splits strips into pieces that do not overlap, telling those that hold only opaque pixels from the rest: drawn
    /// over anything, an opaque piece leaves its own pixels, so it is copied rather than blended, which gives the same
    /// pixels for less of the driver's time. Pieces of the same stretches one under another are joined.
    /// </summary>
    public static void SplitOpaque(SKBitmap alphas, List<SKRectI> strips, List<(SKRectI Piece, bool Opaque)> pieces)
    {
        pieces.Clear();
        var pixels = alphas.GetPixelSpan();
        var opaque = new bool[alphas.Width];
        List<(int From, int To, bool Opaque)> stretches = [];
        List<(int From, int To, bool Opaque)> previous = [];
        foreach (var strip in strips)
        {
            previous.Clear();
            var runTop = strip.Top;
            for (var top = strip.Top; top < strip.Bottom; top += StripLines)
            {
                var bottom = Math.Min(strip.Bottom, top + StripLines);
                Array.Fill(opaque, true, strip.Left, strip.Width);
                for (var line = top; line < bottom; line++)
                {
                    var row = pixels.Slice(line * alphas.RowBytes + strip.Left, strip.Width);
                    for (var x = 0; x < row.Length; x++)
                        opaque[strip.Left + x] &= row[x] == byte.MaxValue;
                }
                StretchesOf(opaque, strip.Left, strip.Right, stretches);
                if (top > strip.Top && !stretches.SequenceEqual(previous))
                {
                    Add(pieces, previous, runTop, top);
                    runTop = top;
                }
                (previous, stretches) = (stretches, previous);
            }
            Add(pieces, previous, runTop, strip.Bottom);
        }
    }

    // The stretches of a strip's columns, each opaque one at least the narrowest opaque stretch wide.
    static void StretchesOf(bool[] opaque, int left, int right, List<(int From, int To, bool Opaque)> stretches)
    {
        stretches.Clear();
        var from = left;
        for (var x = left; x < right; )
        {
            if (!opaque[x])
            {
                x++;
                continue;
            }
            var end = x;
            while (end < right && opaque[end])
                end++;
            if (end - x >= NarrowestOpaque)
            {
                if (x > from)
                    stretches.Add((from, x, false));
                stretches.Add((x, end, true));
                from = end;
            }
            x = end;
        }
        if (from < right)
            stretches.Add((from, right, false));
    }

    static void Add(List<(SKRectI, bool)> pieces, List<(int From, int To, bool Opaque)> stretches, int top, int bottom)
    {
        foreach (var (from, to, opaque) in stretches)
            pieces.Add((new SKRectI(from, top, to, bottom), opaque));
    }

    static void Add(List<SKRectI> strips, List<(int From, int To)> spans, int top, int bottom)
    {
        foreach (var (from, to) in spans)
            strips.Add(new SKRectI(from, top, to, bottom));
    }
}
