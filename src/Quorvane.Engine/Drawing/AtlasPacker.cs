namespace Quorvane.Engine.Drawing;

/// <summary>A packed texture and where each picture lies in it, in pixels from the bottom-left.</summary>
public sealed record Atlas(Texture Texture, Rect[] Regions);

/// <summary>Packs whole textures, unrotated, into one.</summary>
public static class AtlasPacker
{
    const float ShrinkStep = 0.9f;

    /// <summary>The texture doubles from <paramref name="startSide"/> as needed; past <paramref name="maxSide"/> the pictures shrink.</summary>
    /// <param name="extendEdges">
    /// Fills each picture's padding with its edge pixels, so that smooth sampling by its edges reads what it would from
    /// the picture alone instead of its neighbours' ground.
    /// </param>
    public static Atlas Pack(
        IReadOnlyList<Texture> textures,
        int padding,
        int startSide,
        int maxSide,
        bool extendEdges = false
    )
    {
        int[] order = [.. Enumerable.Range(0, textures.Count).OrderByDescending(i => textures[i].Height)];
        var places = new SKRectI[textures.Count];
        int width = Math.Min(startSide, maxSide),
            height = width;
        float scale = 1;
        while (!TryPlace(textures, order, scale, padding, width, height, places))
        {
            if (height < width || (height == width && height < maxSide))
                height = Math.Min(height * 2, maxSide);
            else if (width < maxSide)
                width = Math.Min(width * 2, maxSide);
            else if ((scale *= ShrinkStep) * maxSide < 1)
                throw new ArgumentException("There are too many pictures for one atlas.", nameof(textures));
        }

        var packed = Texture.Paint(
            width,
            height,
            canvas =>
            {
                using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
                var sampling = scale == 1 ? SKSamplingOptions.Default : new(SKFilterMode.Linear, SKMipmapMode.Linear);
                for (int i = 0; i < textures.Count; i++)
                {
                    canvas.DrawImage(textures[i].Image, places[i], sampling, copy);
                    if (extendEdges && scale == 1)
                        ExtendEdges(canvas, textures[i].Image, places[i], padding, copy);
                }
            }
        );
        return new(
            packed,
            Array.ConvertAll(places, place => new Rect(place.Left, height - place.Bottom, place.Width, place.Height))
        );
    }

    // Each edge row and column, and each corner pixel, stretched across the padding beside it.
    static void ExtendEdges(SKCanvas canvas, SKImage image, SKRectI place, int padding, SKPaint copy)
    {
        int w = image.Width,
            h = image.Height;
        (int From, int To, int Size)[] columns =
        [
            (0, place.Left - padding, padding),
            (0, place.Left, w),
            (w - 1, place.Right, padding),
        ];
        (int From, int To, int Size)[] rows =
        [
            (0, place.Top - padding, padding),
            (0, place.Top, h),
            (h - 1, place.Bottom, padding),
        ];
        for (int c = 0; c < columns.Length; c++)
        for (int r = 0; r < rows.Length; r++)
        {
            if (c == 1 && r == 1)
                continue;
            var (x, toX, width) = columns[c];
            var (y, toY, height) = rows[r];
            var source = SKRect.Create(x, y, c == 1 ? w : 1, r == 1 ? h : 1);
            canvas.DrawImage(image, source, SKRect.Create(toX, toY, width, height), SKSamplingOptions.Default, copy);
        }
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
            int w = Math.Max((int)(textures[index].Width * scale), 1),
                h = Math.Max((int)(textures[index].Height * scale), 1);
            int spanX = w + 2 * padding,
                spanY = h + 2 * padding,
                x = 0,
                y = height;
            foreach (int edge in edges)
            {
                if (edge + spanX > width)
                    continue;
                int top = new ArraySegment<int>(filled, edge, spanX).Max();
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
}
