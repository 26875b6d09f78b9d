using System.Runtime.InteropServices;

namespace Quorvane.Engine.Animation;

/// <summary>
/// Pictures of an outline's fill under an opaque stroke of a steady width, at the sizes at which a copy of it may be
/// shown, made once in one texture: a copy is then one textured rectangle, where its mesh takes a few hundred triangles,
/// which the driver pays for by the triangle far more than by the pixel.
/// </summary>
/// <remarks>
/// Each texel holds what a pixel of the screen centred on it shows of the outline: the fill within the stroke, and the
/// stroke with round joins, each covering the pixel as far as it reaches across it (<see cref="Covered"/>). Several
/// texels lie across a pixel, so that sampled between texels the edges hardly blur, and the pictures' sizes lie close
/// enough that a copy shown between two of them widens or narrows its edges' ramps by less than a twentieth.
/// </remarks>
sealed class OutlinePicture
{
    /// <summary>Texels across a pixel of the picture's size on the screen.</summary>
    const int TexelsAPixel = 3;

    /// <summary>
    /// Pixels across the stroked outline, the longer way, of the smallest and of the largest picture. A larger copy is
    /// drawn as its mesh, which ends the run of pictures about it: the copies of a layer that vary in size then take a
    /// draw of the driver's each, where the drops of a splash at its start reach some 75 pixels.
    /// </summary>
    const float Smallest = 3,
        Largest = 80;

    /// <summary>Pixels beyond the stroke's edge that a picture reaches, clear but for the ramp.</summary>
    const float Margin = 1;

    const int AtlasWidth = 512;

    /// <summary>The ratio between the sizes of neighbouring pictures.</summary>
    static readonly float Step = MathF.Pow(2, 0.125f);

    readonly Sprite[] _sprites;

    // Where each picture lies in the space of the outline, its y pointing up.
    readonly Rect[] _bounds;

    // Pixels a unit of the outline in the smallest picture.
    readonly float _least;

    OutlinePicture(Sprite[] sprites, Rect[] bounds, float least) =>
        (_sprites, _bounds, _least) = (sprites, bounds, least);

    /// <summary>Pictures of an outline's opaque fill and stroke; null where either lets something through.</summary>
    public static OutlinePicture? Of(FlatOutline outline, SKRect area, SKColor fill, SKColor stroke, float width)
    {
        var whole = SKRect.Inflate(area, width / 2, width / 2);
        float extent = MathF.Max(whole.Width, whole.Height),
            least = Smallest / extent;
        if (fill.Alpha < 255 || stroke.Alpha < 255 || width <= 0 || extent > Largest)
            return null;
        int count = (int)MathF.Floor(MathF.Log(Largest / Smallest, Step)) + 1;
        var corners = FineCorners(outline, Largest / extent * TexelsAPixel);
        if (corners.Length < 3)
            return null;

        // Shelves of pictures, the largest first.
        var places = new (int X, int Y, int Width, int Height, SKRect Area)[count];
        int x = 0,
            y = 0,
            shelf = 0;
        for (int k = count - 1; k >= 0; k--)
        {
            float texels = least * MathF.Pow(Step, k) * TexelsAPixel,
                reach = width / 2 + Margin * TexelsAPixel / texels;
            var shown = SKRect.Inflate(area, reach, reach);
            int wide = (int)MathF.Ceiling(shown.Width * texels),
                high = (int)MathF.Ceiling(shown.Height * texels);
            if (x + wide > AtlasWidth)
                (x, y, shelf) = (0, y + shelf, 0);
            places[k] = (x, y, wide, high, SKRect.Create(shown.Left, shown.Top, wide / texels, high / texels));
            (x, shelf) = (x + wide, Math.Max(shelf, high));
        }
        int height = y + shelf;
        var pixels = new uint[AtlasWidth * height];
        for (int k = 0; k < count; k++)
        {
            var (left, top, wide, high, shown) = places[k];
            float scale = least * MathF.Pow(Step, k);
            Paint(
                pixels.AsSpan(top * AtlasWidth + left),
                wide,
                high,
                corners,
                shown,
                scale,
                width / 2 * scale,
                fill,
                stroke
            );
        }
        var texture = Kept(
            new(AtlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul),
            MemoryMarshal.AsBytes(pixels.AsSpan())
        );
        var sprites = new Sprite[count];
        var bounds = new Rect[count];
        for (int k = 0; k < count; k++)
        {
            var (left, top, wide, high, shown) = places[k];
            sprites[k] = new Sprite(texture, new Rect(left, height - top - high, wide, high));
            bounds[k] = new Rect(shown.Left, -shown.Bottom, shown.Width, shown.Height);
        }
        return new OutlinePicture(sprites, bounds, least);
    }

    /// <summary>
    /// The pictures as a texture, kept encoded where the host keeps pictures so (<see cref="Texture.Kept"/>). An
    /// outline's pictures are mostly clear and hold a few colours, so their encoding is a small part of their pixels
    /// (some 1.2 MB for each outline and colours, and every outline of a clip loaded keeps its pictures).
    /// </summary>
    static Texture Kept(SKImageInfo info, ReadOnlySpan<byte> pixels) =>
        Texture.Kept(SKImage.FromPixelCopy(info, pixels), "outline pictures");

    /// <summary>
    /// The picture to show a copy with, placed on the screen by <paramref name="onScreen"/> (from the outline's space,
    /// its y pointing up, to the target's pixels), and where it lies in that space; none where the placement squashes or
    /// skews it, or no picture is near its size.
    /// </summary>
    public (Sprite Sprite, Rect Bounds)? For(in Matrix3x2 onScreen)
    {
        var (across, up) = (new Vector2(onScreen.M11, onScreen.M12), new Vector2(onScreen.M21, onScreen.M22));
        float scale = across.Length();
        if (
            scale <= 0
            || MathF.Abs(up.Length() - scale) > 1e-3f * scale
            || MathF.Abs(Vector2.Dot(across, up)) > 1e-3f * scale * scale
        )
            return null;
        int k = (int)MathF.Round(MathF.Log(scale / _least, Step));
        return k < 0 || k >= _sprites.Length ? null : (_sprites[k], _bounds[k]);
    }

    // The corners of the outline cut for the texels of the largest picture, or as fine as a mesh may hold them.
    static Vector2[] FineCorners(FlatOutline outline, float scale)
    {
        for (; scale > 0.01f; scale /= 2)
            if (outline.CornersAt(scale) is { Length: >= 3 } corners)
                return corners.ToArray();
        return [];
    }

    /// <summary>Paints one picture, whose texels lie at <paramref name="scale"/> pixels a unit over <paramref name="shown"/>.</summary>
    static void Paint(
        Span<uint> pixels,
        int wide,
        int high,
        Vector2[] corners,
        SKRect shown,
        float scale,
        float half,
        SKColor fill,
        SKColor stroke
    )
    {
        float texels = scale * TexelsAPixel;
        int n = corners.Length;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
            points[i] = (corners[i] - new Vector2(shown.Left, shown.Top)) * texels;

        // The distance in pixels from each texel's centre to the nearest side, within the stroke's reach and its ramp.
        var distance = new float[wide * high];
        Array.Fill(distance, float.PositiveInfinity);
        float reach = (half + 1) * TexelsAPixel;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = points[i],
                b = points[(i + 1) % n];
            int fromX = Math.Max(0, (int)(MathF.Min(a.X, b.X) - reach)),
                toX = Math.Min(wide - 1, (int)(MathF.Max(a.X, b.X) + reach)),
                fromY = Math.Max(0, (int)(MathF.Min(a.Y, b.Y) - reach)),
                toY = Math.Min(high - 1, (int)(MathF.Max(a.Y, b.Y) + reach));
            var side = b - a;
            float length = side.LengthSquared();
            for (int row = fromY; row <= toY; row++)
            for (int column = fromX; column <= toX; column++)
            {
                var at = new Vector2(column + 0.5f, row + 0.5f);
                float t = length > 0 ? Math.Clamp(Vector2.Dot(at - a, side) / length, 0, 1) : 0;
                ref var nearest = ref distance[row * wide + column];
                nearest = MathF.Min(nearest, Vector2.Distance(at, a + t * side) / TexelsAPixel);
            }
        }

        Span<float> crossings = stackalloc float[n];
        for (int row = 0; row < high; row++)
        {
            // Where the row's centre line crosses the sides: within the outline between each pair of crossings.
            float centre = row + 0.5f;
            int count = 0;
            for (int i = 0; i < n; i++)
            {
                Vector2 a = points[i],
                    b = points[(i + 1) % n];
                if (a.Y <= centre != b.Y <= centre)
                    crossings[count++] = a.X + (centre - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            crossings[..count].Sort();
            for (int column = 0, next = 0; column < wide; column++)
            {
                float middle = column + 0.5f;
                while (next < count && crossings[next] <= middle)
                    next++;
                float away = distance[row * wide + column],
                    inward = next % 2 == 1 ? away : -away,
                    filled = Covered(inward - half),
                    stroked = Covered(half - away) - Covered(-half - away);
                pixels[row * AtlasWidth + column] = Blend(fill, filled, stroke, stroked);
            }
        }
    }

    /// <summary>
    /// The share of a pixel on one side of a straight edge that runs across the pixel's diagonal, by how far its centre
    /// lies within: it ramps up and eases off at both ends, so that sampled between texels it hardly strays, and it lies
    /// within a few levels of what any other edge covers.
    /// </summary>
    static float Covered(float inside)
    {
        const float Half = 0.70710678f;
        float t = Math.Clamp(inside, -Half, Half);
        return t < 0 ? (t + Half) * (t + Half) / (2 * Half * Half) : 1 - (Half - t) * (Half - t) / (2 * Half * Half);
    }

    // Premultiplied, in the atlas's order of channels.
    static uint Blend(SKColor fill, float filled, SKColor stroke, float stroked)
    {
        uint Channel(byte under, byte over) => (uint)MathF.Round(under * filled + over * stroked);
        return Channel(fill.Red, stroke.Red)
            | Channel(fill.Green, stroke.Green) << 8
            | Channel(fill.Blue, stroke.Blue) << 16
            | (uint)MathF.Round(255 * (filled + stroked)) << 24;
    }
}
