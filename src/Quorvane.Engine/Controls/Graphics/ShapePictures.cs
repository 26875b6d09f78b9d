namespace Quorvane.Engine.Controls;

/// <summary>
/// Pictures of vector shapes at the sizes, colours and pixel phases that they are drawn at on a GPU canvas. The driver
/// fills a smoothed path that is not convex, or strokes a curve, through a mask drawn on the CPU and uploaded, in every
/// frame; a picture made once is a single textured quad. It is drawn on the CPU as such a mask is, with the shape at
/// its position within the pixel to a quarter of a pixel, so the icon looks as it did. Canvases in memory, such as
/// captures, draw the paths themselves. Only the thread of the GPU comes here.
/// </summary>
public static class ShapePictures
{
    /// <summary>Steps of the position within a pixel that each get a picture of their own.</summary>
    const float Phases = 4;

    /// <summary>Room around a shape's bounds for its smoothed edges, in pixels.</summary>
    const int Margin = 1;

    const int LargestSide = 512;

    /// <summary>Past this many pictures, those unused for longest go.</summary>
    const int MostPictures = 1024;

    static readonly Dictionary<Key, Entry> Pictures = [];
    static readonly SKPaint Paint = new();
    static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    /// <summary>Draws from pictures on canvases in memory as well, so that the two ways can be compared there.</summary>
    public static bool InMemoryToo { get; set; }

    readonly record struct Key(
        VectorShape Shape,
        Color Color,
        Color Tint,
        float ScaleX,
        float ScaleY,
        byte PhaseX,
        byte PhaseY
    );

    sealed class Entry(SKImage picture, SKPointI offset)
    {
        public SKImage Picture { get; } = picture;

        /// <summary>Where the picture's corner lies from the shape's whole pixel.</summary>
        public SKPointI Offset { get; } = offset;

        public long LastUsed { get; set; }
    }

    /// <summary>Draws an image's shape placed at the canvas's origin, on a grid of <see cref="VectorShape.GridSize"/> units.</summary>
    /// <returns>False when the canvas must draw the paths itself: not on a GPU, turned, mirrored or too large.</returns>
    internal static bool TryDraw(SKCanvas canvas, VectorImage image, VectorShape shape, Color color)
    {
        if (!InMemoryToo && DrawCache.GpuOf(canvas) == null)
            return false;
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.ScaleX <= 0 || m.ScaleY <= 0)
            return false;
        if (!float.IsFinite(m.TransX) || !float.IsFinite(m.TransY))
            return false;
        var (wholeX, phaseX) = Split(m.TransX);
        var (wholeY, phaseY) = Split(m.TransY);
        var key = new Key(shape, color, image.Tint, m.ScaleX, m.ScaleY, phaseX, phaseY);
        if (!Pictures.TryGetValue(key, out var entry))
        {
            if (Make(key, image) is not { } made)
                return false;
            Pictures[key] = entry = made;
            if (Pictures.Count > MostPictures)
                DropOldest();
        }
        entry.LastUsed = Time.FrameCount;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(entry.Picture, wholeX + entry.Offset.X, wholeY + entry.Offset.Y, Exact, Paint);
        canvas.RestoreToCount(saved);
        return true;
    }

    static (int Whole, byte Phase) Split(float position)
    {
        var steps = (int)MathF.Round((position - MathF.Floor(position)) * Phases);
        var whole = (int)MathF.Floor(position) + steps / (int)Phases;
        return (whole, (byte)(steps % (int)Phases));
    }

    static Entry? Make(Key key, VectorImage image)
    {
        var bounds = SKRect.Empty;
        foreach (var path in key.Shape.Paths)
        {
            var reach = path.Path.Bounds;
            reach.Inflate(path.StrokeWidth / 2, path.StrokeWidth / 2);
            bounds = bounds.IsEmpty ? reach : SKRect.Union(bounds, reach);
        }
        var (phaseX, phaseY) = (key.PhaseX / Phases, key.PhaseY / Phases);
        var placed = new SKRect(
            bounds.Left * key.ScaleX + phaseX,
            bounds.Top * key.ScaleY + phaseY,
            bounds.Right * key.ScaleX + phaseX,
            bounds.Bottom * key.ScaleY + phaseY
        );
        var offset = new SKPointI((int)MathF.Floor(placed.Left) - Margin, (int)MathF.Floor(placed.Top) - Margin);
        var (width, height) = (
            (int)MathF.Ceiling(placed.Right) + Margin - offset.X,
            (int)MathF.Ceiling(placed.Bottom) + Margin - offset.Y
        );
        if (bounds.IsEmpty || width > LargestSide || height > LargestSide)
            return null;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (surface == null)
            return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(phaseX - offset.X, phaseY - offset.Y);
        canvas.Scale(key.ScaleX, key.ScaleY);
        foreach (var path in key.Shape.Paths)
            VectorImage.DrawPath(canvas, path, image.InkOf(path, key.Color));
        DrawCounts.Pictures++;
        return surface.Snapshot() is { } picture ? new Entry(picture, offset) : null;
    }

    static void DropOldest()
    {
        var ages = new List<long>(Pictures.Count);
        foreach (var entry in Pictures.Values)
            ages.Add(entry.LastUsed);
        ages.Sort();
        var cut = ages[Pictures.Count / 4];
        List<Key> old = [];
        foreach (var (key, entry) in Pictures)
            if (entry.LastUsed <= cut)
                old.Add(key);
        foreach (var key in old)
        {
            Pictures[key].Picture.Dispose();
            Pictures.Remove(key);
        }
    }
}
