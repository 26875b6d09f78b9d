namespace Quorvane.Engine.Drawing;

/// <summary>
/// Keeps many atlases side by side on few textures, so that the characters drawn from them one after another go out as
/// one mesh. A page keeps its height and grows in width, which leaves every region already handed out where it is; a
/// place given back is taken by a later atlas that fits it, and a page with no place left in use is let go.
/// </summary>
/// <remarks>Each change of a page makes its picture anew, which the driver takes up again in whole.</remarks>
public sealed class SharedPages(int height, int maxWidth, string name)
{
    /// <summary>
    /// Places start and end on whole cells of the texels that meshes are fitted by, so that an atlas's cells are the
    /// same on the page and its pictures are filled by the same triangles.
    /// </summary>
    const int Step = CoverCells.Side;

    readonly List<Page> _pages = [];

    /// <summary>How many pages are held, for the benchmark's counts.</summary>
    public int PageCount => _pages.Count;

    /// <summary>
    /// Copies the part of an atlas that its regions and their margins take onto a page, and disposes the atlas's own
    /// texture. An atlas taller or wider than a page stays on its own texture.
    /// </summary>
    /// <param name="margin">The clear texels kept around each region in the atlas.</param>
    /// <param name="beside">A page to take first, such as that of the character whose name this is.</param>
    public SharedPlace Add(Atlas atlas, int margin, Texture? beside = null)
    {
        var own = atlas.Texture;
        var (width, tall) = UsedSize(atlas, margin);
        if (width > maxWidth || tall > height)
            return new(own, Vector2.Zero, null);
        if (
            _pages.Find(page => page.Texture == beside) is { } chosen
            && chosen.Place(width, tall, maxWidth) is { } near
        )
            return Placed(chosen, near, atlas);
        foreach (var page in _pages)
            if (page.Place(width, tall, maxWidth) is { } at)
                return Placed(page, at, atlas);
        var fresh = new Page(height, name);
        _pages.Add(fresh);
        return Placed(fresh, fresh.Place(width, tall, maxWidth)!.Value, atlas);
    }

    SharedPlace Placed(Page page, SKRectI at, Atlas atlas)
    {
        var own = atlas.Texture;
        page.Copy(own.Image, at);
        own.Dispose();
        // From the atlas's texels, counted from its bottom-left, to the page's.
        var offset = new Vector2(at.Left, height - at.Top - own.Height);
        return new(page.Texture, offset, () => Release(page, at));
    }

    void Release(Page page, SKRectI at)
    {
        if (!page.Free(at))
            return;
        _pages.Remove(page);
        page.Dispose();
    }

    /// <summary>The rectangle from the atlas's top-left that holds every region with its margin, on whole cells.</summary>
    static (int Width, int Height) UsedSize(Atlas atlas, int margin)
    {
        var (right, top) = (0f, (float)atlas.Texture.Height);
        foreach (var region in atlas.Regions)
            (right, top) = (Math.Max(right, region.XMax), Math.Min(top, region.Y));
        int Whole(float texels, int side) =>
            Math.Min(side, Math.Max(Step, ((int)MathF.Ceiling(texels) + margin + Step - 1) / Step * Step));
        return (Whole(right, atlas.Texture.Width), Whole(atlas.Texture.Height - top, atlas.Texture.Height));
    }

    /// <summary>
    /// One shared texture, in columns from the left; each column stacks places from the top. Its pixels stay in memory,
    /// as those of an atlas do, for the meshes fitted to them and for the atlases still to come.
    /// </summary>
    sealed class Page : IDisposable
    {
        readonly List<Column> _columns = [];
        readonly int _height;
        SKBitmap _pixels;

        public Page(int height, string name)
        {
            (_height, _pixels) = (height, Blank(Step, height));
            Texture = new(ImageOf(_pixels), name) { FitsMeshes = true };
        }

        public Texture Texture { get; }

        int Right => _columns.Count == 0 ? 0 : _columns[^1].Left + _columns[^1].Width;

        public SKRectI? Place(int width, int tall, int maxWidth)
        {
            // The narrowest column that has room wastes least.
            Column? best = null;
            var top = 0;
            foreach (var column in _columns)
                if (column.Width >= width && column.Width < (best?.Width ?? int.MaxValue) && column.Room(tall) is { } y)
                    (best, top) = (column, y);
            if (best == null)
            {
                if (Right + width > maxWidth)
                    return null;
                _columns.Add(best = new(Right, width, _height));
                top = 0;
                Widen(Right, maxWidth);
            }
            best.Taken.Add((top, tall));
            return SKRectI.Create(best.Left, top, width, tall);
        }

        /// <returns>Whether no place is left in use.</returns>
        public bool Free(SKRectI at)
        {
            var column = _columns.Find(column => column.Left == at.Left)!;
            column.Taken.Remove((at.Top, at.Height));
            // What was drawn there is cleared, so that the page shows what its places hold and nothing else.
            _pixels.Erase(SKColors.Transparent, at);
            return _columns.TrueForAll(each => each.Taken.Count == 0);
        }

        public void Copy(SKImage image, SKRectI at)
        {
            var info = Drawing.Texture.InfoOf(at.Width, at.Height);
            if (!image.ReadPixels(info, _pixels.GetAddress(at.Left, at.Top), _pixels.RowBytes, 0, 0))
                throw new InvalidDataException("An atlas cannot be read onto its page.");
            Publish();
        }

        /// <summary>Doubles the width until the columns fit, keeping what is drawn.</summary>
        void Widen(int needed, int maxWidth)
        {
            var width = _pixels.Width;
            while (width < needed)
                width = Math.Min(width * 2, maxWidth);
            if (width == _pixels.Width)
                return;
            var wider = Blank(width, _height);
            using (var drawn = _pixels.PeekPixels())
                drawn.ReadPixels(drawn.Info, wider.GetPixels(), wider.RowBytes, 0, 0);
            _pixels.Dispose();
            _pixels = wider;
        }

        // The texture's picture shares the bitmap's memory; a page only changes where no region yet lies, and makes
        // a new picture after each change, so nothing that was drawn from an older one could see the change.
        void Publish() => Texture.Replace(new Texture(ImageOf(_pixels)));

        static SKImage ImageOf(SKBitmap bitmap)
        {
            using var pixels = bitmap.PeekPixels();
            return SKImage.FromPixels(pixels);
        }

        static SKBitmap Blank(int width, int height)
        {
            var bitmap = new SKBitmap(Drawing.Texture.InfoOf(width, height));
            bitmap.Erase(SKColors.Transparent);
            return bitmap;
        }

        public void Dispose()
        {
            Texture.Dispose();
            _pixels.Dispose();
        }
    }

    sealed class Column(int left, int width, int height)
    {
        public int Left => left;
        public int Width => width;

        /// <summary>Spans from the top, in no order.</summary>
        public List<(int Top, int Height)> Taken { get; } = [];

        /// <summary>The highest free span of that height, if any.</summary>
        public int? Room(int tall)
        {
            var top = 0;
            while (true)
            {
                var blocked = Taken.FindIndex(span => span.Top < top + tall && top < span.Top + span.Height);
                if (blocked < 0)
                    return top + tall <= height ? top : null;
                top = Taken[blocked].Top + Taken[blocked].Height;
            }
        }
    }
}

/// <summary>Where an atlas landed on a shared page; give it back once none of its pictures is drawn any more.</summary>
public sealed class SharedPlace(Texture texture, Vector2 offset, Action? release)
{
    bool _released;

    public Texture Texture => texture;

    /// <summary>Added to a region of the atlas, in texels from its bottom-left, gives the region on <see cref="Texture"/>.</summary>
    public Vector2 Offset => offset;

    /// <summary>Frees the place once; an atlas left on its own texture disposes it.</summary>
    public void Release()
    {
        if (_released)
            return;
        _released = true;
        if (release != null)
            release();
        else
            texture.Dispose();
    }
}
