using System.Runtime.InteropServices;

namespace Quorvane.Engine.Controls;

// Outlined and shadowed glyphs are drawn as paths, which costs far more than one picture. A label whose words stay the
// same while it moves about can be drawn from a picture of itself.
public partial class Label
{
    /// <summary>The picture is made this much sharper than it is drawn, so that a little zoom does not blur it.</summary>
    const float CacheSharpness = 1.5f;

    /// <summary>Room around the glyphs for the edge of the ink, in units.</summary>
    const float CacheMargin = 2;

    const int LargestCache = 4096;

    /// <summary>
    /// Clear texels kept around the ink of a picture: a smoothed drawing blends at most the texels within one of where it
    /// samples, so a pixel left out past them would have shown clear texels alone.
    /// </summary>
    const int InkMargin = 2;

    const int ScratchStep = 256;
    const int LargestScratch = 1024;

    static readonly SKSamplingOptions CacheSampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    static readonly SKPaint CachePaint = new();

    [ThreadStatic]
    static SKSurface? _scratch;

    [ThreadStatic]
    static SKSizeI _scratchSize;

    SKImage? _cache;
    SKRect _cacheBounds;
    (Color Color, int Effects) _cacheKey;
    float _cacheScale;

    /// <summary>
    /// Draws from a picture of itself, made again when its words, box, colour, effects or zoom change. For words that
    /// move about but seldom change, such as names over heads; pictures in the text are drawn as they are.
    /// </summary>
    public bool IsCached
    {
        get;
        set
        {
            field = value;
            ReleaseCache();
        }
    }

    void PaintCached(DrawContext context, SKRect rect, Color color)
    {
        var matrix = context.Canvas.TotalMatrix;
        var scale = MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY);
        // Drawn whole and then faded, so that a fading label is not made again in every frame.
        var key = (color.WithAlpha(1), EffectsKey());
        if (_cache == null || _cacheKey != key || scale > _cacheScale || scale * 2 * CacheSharpness < _cacheScale)
            Bake(key, scale * CacheSharpness);
        if (_cache == null)
            return;
        var bounds = _cacheBounds;
        bounds.Offset(rect.Location);
        CachePaint.Color = SKColors.White.WithAlpha((byte)Math.Round(Math.Clamp(color.A, 0, 1) * 255));
        context.Canvas.DrawImage(_cache, bounds, CacheSampling, CachePaint);
    }

    void Bake((Color Color, int Effects) key, float scale)
    {
        ReleaseCache();
        (_cacheKey, _cacheScale) = (key, scale);
        var bounds = SKRect.Empty;
        foreach (var run in _runs)
        {
            var ink = run.Blob.Bounds;
            ink.Offset(run.Offset);
            bounds = bounds.IsEmpty ? ink : SKRect.Union(bounds, ink);
        }
        bounds.Inflate(EffectReach() + CacheMargin, EffectReach() + CacheMargin);
        var (width, height) = ((int)MathF.Ceiling(bounds.Width * scale), (int)MathF.Ceiling(bounds.Height * scale));
        // A label shrunk to nothing (one that grows in from no size, at its first frame) has no picture to make.
        if (bounds.IsEmpty || width <= 0 || height <= 0 || width > LargestCache || height > LargestCache)
            return;

        // A big picture gets a surface of its own, so that the shared one stays small.
        var area = SKRectI.Create(width, height);
        using var own = width > LargestScratch || height > LargestScratch ? Texture.CreateSurface(width, height) : null;
        var surface = own ?? ScratchFor(width, height);
        var canvas = surface.Canvas;
        var saved = canvas.Save();
        canvas.ClipRect(area);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        PaintText(canvas, SKPoint.Empty, key.Color);
        canvas.RestoreToCount(saved);
        // The bounds of the words are the font's widest box around each glyph, and only the texels that the ink reaches
        // are kept: the picture holds less, and the driver fills and blends less of the clear around the words.
        var inked = InkWithin(surface, area);
        (_cache, _cacheBounds) = (
            surface.Snapshot(inked),
            SKRect.Create(
                bounds.Left + inked.Left / scale,
                bounds.Top + inked.Top / scale,
                inked.Width / scale,
                inked.Height / scale
            )
        );
    }

    /// <summary>The part of an area of a surface in memory where a texel is not clear, with a margin of clear ones.</summary>
    static SKRectI InkWithin(SKSurface surface, SKRectI area)
    {
        using var pixels = surface.PeekPixels();
        if (
            pixels == null
            || pixels.BytesPerPixel != 4
            || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888)
        )
            return area;
        const int Alpha = 3;
        const int Size = 4;
        var texels = pixels.GetPixelSpan();
        // A premultiplied texel is clear exactly where all of it is naught, which is looked for many texels at a time.
        var premultiplied = pixels.AlphaType == SKAlphaType.Premul;
        var (left, top, right, bottom) = (area.Right, area.Bottom, area.Left, area.Top);
        for (var y = area.Top; y < area.Bottom; y++)
        {
            var row = texels.Slice(y * pixels.RowBytes + area.Left * Size, area.Width * Size);
            int first,
                last;
            if (premultiplied)
            {
                var whole = MemoryMarshal.Cast<byte, uint>(row);
                if ((first = whole.IndexOfAnyExcept(0u)) < 0)
                    continue;
                last = whole.LastIndexOfAnyExcept(0u);
            }
            else
            {
                first = 0;
                while (first < area.Width && row[first * Size + Alpha] == 0)
                    first++;
                if (first == area.Width)
                    continue;
                last = area.Width - 1;
                while (row[last * Size + Alpha] == 0)
                    last--;
            }
            (left, right) = (Math.Min(left, area.Left + first), Math.Max(right, area.Left + last + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }
        if (right <= left)
            return area;
        var ink = new SKRectI(left - InkMargin, top - InkMargin, right + InkMargin, bottom + InkMargin);
        return SKRectI.Intersect(ink, area);
    }

    /// <summary>
    /// The surface in whose corner pictures are drawn and then copied out, which costs far less than a surface for each
    /// picture when labels change often, as numbers that count do. One for each thread that draws.
    /// </summary>
    static SKSurface ScratchFor(int width, int height)
    {
        if (_scratch != null && width <= _scratchSize.Width && height <= _scratchSize.Height)
            return _scratch;
        _scratchSize = new(
            RoundUp(Math.Max(width, _scratchSize.Width)),
            RoundUp(Math.Max(height, _scratchSize.Height))
        );
        _scratch?.Dispose();
        return _scratch = Texture.CreateSurface(_scratchSize.Width, _scratchSize.Height);

        static int RoundUp(int side) => Math.Min(LargestScratch, (side + ScratchStep - 1) / ScratchStep * ScratchStep);
    }

    /// <summary>How far outlines, shadows and softness reach past the glyphs.</summary>
    float EffectReach()
    {
        float outlines = 0,
            shadows = 0;
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Outline { IsRunning: true } outline)
                outlines += outline.Width;
            else if (components[i] is Shadow { IsRunning: true } shadow)
                shadows = Math.Max(
                    shadows,
                    MathF.Abs(shadow.Offset.X) + MathF.Abs(shadow.Offset.Y) + shadow.Spread + 3 * shadow.Softness
                );
        return outlines + shadows + 3 * Softness;
    }

    int EffectsKey()
    {
        var key = new HashCode();
        key.Add(Softness);
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Outline { IsRunning: true } outline)
                key.Add((outline.Color, outline.Width));
            else if (components[i] is Shadow { IsRunning: true } shadow)
                key.Add((shadow.Color, shadow.Offset, shadow.Spread, shadow.Softness));
        return key.ToHashCode();
    }

    void ReleaseCache()
    {
        _cache?.Dispose();
        _cache = null;
    }
}
