namespace Quorvane.Engine.Drawing;

/// <summary>
/// A packed texture and where each picture lies in it, in pixels from the bottom-left, with the part of each outside
/// which its pixels are clear where that is known (see <see cref="Sprite.Occupied"/>).
/// </summary>
public sealed record Atlas(Texture Texture, Rect[] Regions, Rect?[] Occupied);

/// <summary>Packs whole textures, unrotated, into one.</summary>
public static class AtlasPacker
{
    const float ShrinkStep = 0.9f;
    const float SharpCubicLeast = 0.5f;

    /// <summary>The texture doubles from <paramref name="startSide"/> as needed; past <paramref name="maxSide"/> the pictures shrink.</summary>
    /// <param name="scale">The size of the pictures in the atlas against their own, at most; less only if they do not fit.</param>
    /// <param name="tints">
    /// A colour for each picture that its pixels are multiplied by on the sheet, as a mesh's corners would tint it
    /// when drawn: the parts of a character then go to the driver white. Null leaves every picture as it is.
    /// </param>
    public static Atlas Pack(
        IReadOnlyList<Texture> textures,
        int padding,
        int startSide,
        int maxSide,
        float scale = 1,
        IReadOnlyList<Color>? tints = null
    ) => Pack(textures, padding, startSide, maxSide, scale, tints, sideBySide: true);

    /// <param name="sideBySide">Whether the pictures are decoded on the processor's cores side by side.</param>
    static Atlas Pack(
        IReadOnlyList<Texture> textures,
        int padding,
        int startSide,
        int maxSide,
        float scale,
        IReadOnlyList<Color>? tints,
        bool sideBySide
    )
    {
        if (!(scale > 0 && scale <= 1))
            throw new ArgumentOutOfRangeException(
                nameof(scale),
                scale,
                "Pictures are packed at their size or smaller."
            );
        int[] order = [.. Enumerable.Range(0, textures.Count).OrderByDescending(i => textures[i].Height)];
        var places = new SKRectI[textures.Count];
        int width = Math.Min(startSide, maxSide),
            height = width;
        while (
            !FitsByArea(textures, scale, padding, width, height)
            || !TryPlace(textures, order, scale, padding, width, height, places)
        )
        {
            if (height < width || (height == width && height < maxSide))
                height = Math.Min(height * 2, maxSide);
            else if (width < maxSide)
                width = Math.Min(width * 2, maxSide);
            else if ((scale *= ShrinkStep) * maxSide < 1)
                throw new ArgumentException("There are too many pictures for one atlas.", nameof(textures));
        }

        var packed = Copy(textures, places, scale, width, height, tints, sideBySide);
        var regions = new Rect[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var size = DrawnSize(textures[i], scale);
            regions[i] = new Rect(places[i].Left, height - places[i].Top - size.Y, size.X, size.Y);
        }
        return new(packed, regions, [.. regions.Select((region, i) => OccupiedIn(region, textures[i]))]);
    }

    /// <summary>
    /// Takes, on the thread that owns the pictures, what packing them reads, so that the packing itself can run on any
    /// thread while they may be let go of (as a scene's bundles are when it closes): a picture kept encoded lends its
    /// bytes, and one that the caller owns, made for this atlas alone, is read as it stands. Null when another picture
    /// is decoded only, as its pixels would go with it.
    /// </summary>
    public static Aside? TakeAside(IReadOnlyList<Texture> textures, Func<int, bool> isOwned)
    {
        var bytes = new SKData?[textures.Count];
        var taken = new Texture[textures.Count];
        for (int i = 0; i < textures.Count; i++)
        {
            taken[i] = textures[i];
            if (isOwned(i))
                continue;
            if ((bytes[i] = textures[i].EncodedBytes()) != null)
                continue;
            foreach (var held in bytes)
                held?.Dispose();
            return null;
        }
        return new(taken, bytes);
    }

    /// <summary>Pictures taken to be packed on another thread; disposing it lets go of the bytes that it holds.</summary>
    public sealed class Aside : IDisposable
    {
        readonly Texture[] _textures;
        readonly SKData?[] _bytes;

        internal Aside(Texture[] textures, SKData?[] bytes) => (_textures, _bytes) = (textures, bytes);

        /// <summary>
        /// As <see cref="AtlasPacker.Pack"/> with the pictures that they were taken from: the same pixels. Any thread;
        /// the pictures are decoded one after another, so that a pack beside the frames takes one core from them, not all.
        /// </summary>
        public Atlas Pack(int padding, int startSide, int maxSide, float scale = 1, IReadOnlyList<Color>? tints = null)
        {
            var read = new Texture[_textures.Length];
            try
            {
                for (int i = 0; i < read.Length; i++)
                    read[i] = _bytes[i] is { } bytes ? _textures[i].ReadFrom(bytes) : _textures[i];
                return AtlasPacker.Pack(read, padding, startSide, maxSide, scale, tints, sideBySide: false);
            }
            finally
            {
                for (int i = 0; i < read.Length; i++)
                    if (_bytes[i] != null)
                        read[i]?.Dispose();
            }
        }

        public void Dispose()
        {
            foreach (var bytes in _bytes)
                bytes?.Dispose();
        }
    }

    /// <summary>
    /// Each picture copied into one bitmap: a picture kept encoded is decoded straight into its place, and one already
    /// decoded has its pixels read there, which spares a decoded copy of each and a draw. Shrunk pictures are drawn.
    /// </summary>
    static Texture Copy(
        IReadOnlyList<Texture> textures,
        SKRectI[] places,
        float scale,
        int width,
        int height,
        IReadOnlyList<Color>? tints,
        bool sideBySide
    )
    {
        var bitmap = new SKBitmap(Texture.InfoOf(width, height));
        bitmap.Erase(SKColors.Transparent);
        if (scale == 1)
        {
            // Each picture lands in a part of the bitmap of its own, so they can be decoded side by side.
            var failed = -1;
            Parallel.For(
                0,
                textures.Count,
                new ParallelOptions { MaxDegreeOfParallelism = sideBySide ? -1 : 1 },
                i =>
                {
                    if (!CopyInto(bitmap, textures[i].Image, places[i]))
                        failed = i;
                    else if (tints != null)
                        Tint(bitmap, places[i], tints[i]);
                }
            );
            if (failed >= 0)
            {
                bitmap.Dispose();
                throw new InvalidDataException($"The picture '{textures[failed].Name}' cannot be read.");
            }
        }
        else
        {
            using var canvas = new SKCanvas(bitmap);
            using var copy = new SKPaint { BlendMode = SKBlendMode.Src, IsAntialias = true };
            // A sharp cubic keeps thin outlines down to half size; below that only mipmaps leave out no texels.
            var shrunk =
                scale >= SharpCubicLeast
                    ? new SKSamplingOptions(SKCubicResampler.CatmullRom)
                    : new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            for (int i = 0; i < textures.Count; i++)
            {
                var size = DrawnSize(textures[i], scale);
                canvas.DrawImage(
                    textures[i].Image,
                    SKRect.Create(places[i].Left, places[i].Top, size.X, size.Y),
                    shrunk,
                    copy
                );
            }
            for (int i = 0; tints != null && i < textures.Count; i++)
                Tint(bitmap, places[i], tints[i]);
        }
        bitmap.SetImmutable();
        // Its pictures are parts that move apart, in memory, so meshes of them can leave out their clear corners.
        using (bitmap)
            return new(SKImage.FromBitmap(bitmap)) { FitsMeshes = true };
    }

    /// <summary>
    /// A shrunk picture keeps its exact size, which may end within its place's last pixel, so that the parts drawn from
    /// it meet where they did at full size.
    /// </summary>
    static Vector2 DrawnSize(Texture texture, float scale) => new Vector2(texture.Width, texture.Height) * scale;

    /// <summary>The whole pixels a picture takes at that scale: its drawn size rounded up.</summary>
    static int SideAt(int side, float scale) => Math.Max((int)MathF.Ceiling(side * scale - RoundingSlack), 1);

    const float RoundingSlack = 1e-3f;

    static bool CopyInto(SKBitmap bitmap, SKImage image, SKRectI place)
    {
        var info = Texture.InfoOf(place.Width, place.Height);
        var at = bitmap.GetAddress(place.Left, place.Top);
        if (image.EncodedData is not { } encoded)
            return image.ReadPixels(info, at, bitmap.RowBytes, 0, 0);
        using (encoded)
        using (var codec = SKCodec.Create(encoded))
            return codec?.GetPixels(info, at, bitmap.RowBytes, new SKCodecOptions()) == SKCodecResult.Success;
    }

    /// <summary>
    /// Multiplies a place's pixels, stored with their colour already multiplied by their opacity, by a colour as the
    /// driver multiplies a texel by a mesh corner's: by the colour's bytes, its opacity taken into its shades.
    /// </summary>
    static void Tint(SKBitmap bitmap, SKRectI place, Color tint)
    {
        var bytes = tint.ToSkia();
        if (bytes == SKColors.White)
            return;
        var alpha = bytes.Alpha / 255f;
        Span<float> factor = [bytes.Red / 255f * alpha, bytes.Green / 255f * alpha, bytes.Blue / 255f * alpha, alpha];
        using var pixmap = bitmap.PeekPixels();
        var pixels = pixmap.GetPixelSpan<byte>();
        for (var y = place.Top; y < place.Bottom; y++)
        {
            var row = pixels.Slice(y * bitmap.RowBytes + place.Left * 4, place.Width * 4);
            for (var i = 0; i < row.Length; i++)
                row[i] = (byte)(row[i] * factor[i & 3] + 0.5f);
        }
    }

    /// <summary>Whether the pictures with their padding cover no more than the sheet, without which none can fit.</summary>
    static bool FitsByArea(IReadOnlyList<Texture> textures, float scale, int padding, int width, int height)
    {
        long area = 0;
        foreach (var texture in textures)
            area += (long)(SideAt(texture.Width, scale) + 2 * padding) * (SideAt(texture.Height, scale) + 2 * padding);
        return area <= (long)width * height;
    }

    /// <summary>How many pixels a shrunk picture's smoothing may spread its edges.</summary>
    const int ShrunkSpread = 2;

    static Rect? OccupiedIn(Rect region, Texture texture)
    {
        if (texture.Occupied is not { } occupied)
            return null;
        var scale = region.Size / new Vector2(texture.Width, texture.Height);
        var spread = scale == Vector2.One ? 0 : ShrunkSpread;
        var from = Vector2.Max(region.Min, region.Min + occupied.Min * scale - new Vector2(spread));
        var to = Vector2.Min(region.Max, region.Min + occupied.Max * scale + new Vector2(spread));
        return occupied.Width <= 0 || from.X >= to.X || from.Y >= to.Y ? default(Rect) : new Rect(from, to - from);
    }

    // Tallest first, each at the highest free spot whose left edge is the sheet's or another picture's right edge.
    static bool TryPlace(
        IReadOnlyList<Texture> textures,
        int[] order,
        float scale,
        int padding,
        int width,
        int height,
        SKRectI[] places
    )
    {
        var filled = new int[width];
        List<int> edges = [0];
        foreach (int index in order)
        {
            int w = SideAt(textures[index].Width, scale),
                h = SideAt(textures[index].Height, scale);
            int spanX = w + 2 * padding,
                spanY = h + 2 * padding,
                x = 0,
                y = height;
            foreach (int edge in edges)
            {
                if (edge + spanX > width)
                    continue;
                int top = Highest(filled.AsSpan(edge, spanX));
                if (top < y)
                    (x, y) = (edge, top);
            }
            if (y + spanY > height)
                return false;
            filled.AsSpan(x, spanX).Fill(y + spanY);
            edges.Add(x + spanX);
            places[index] = SKRectI.Create(x + padding, y + padding, w, h);
        }
        return true;
    }

    // A loop over the span: through LINQ every number of the sheet's width would be fetched by an enumerator.
    static int Highest(ReadOnlySpan<int> heights)
    {
        int highest = int.MinValue;
        foreach (int height in heights)
            highest = Math.Max(highest, height);
        return highest;
    }
}
