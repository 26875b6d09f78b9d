using SkiaSharp;

namespace Quorvane.Client.Zone;

/// <summary>A picture that repeats sideways across the whole view, such as a range of hills or the ground.</summary>
/// <remarks>
/// Bands lie over one another across the whole width of the view, and drawing in software is bound by the pixels it
/// fills, so a band leaves out the lines of the view that a band drawn after it covers with opaque pixels: what it would
/// have drawn there could never be seen.
/// </remarks>
public sealed class SceneryBand : Renderer
{
    /// <summary>Tiles overlap by this much, or their blended edges would show as seams.</summary>
    const float Overlap = 0.015f;

    /// <summary>Pixels of the view kept on either side of a covered stretch, for smoothed edges that round either way.</summary>
    const int Margin = 1;

    /// <summary>How far a tile's side in pixels may stray from its texels' and still count as drawn texel on pixel.</summary>
    const float TexelSlack = 1e-3f;

    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    /// <summary>The bands that are drawn, in the order they came.</summary>
    static readonly List<SceneryBand> Running = [];

    /// <summary>The stretches of the view, top and bottom in its pixels, that later bands cover; kept for its room.</summary>
    static readonly List<(int Top, int Bottom)> Covered = [];

    /// <summary>What renderers drawn after a band leave opaque, and the pieces of a strip around them; kept for their room.</summary>
    static readonly List<SKRectI> Hidden = [];

    static readonly List<SKRectI> Pieces = [];

    readonly OpaqueLines _opaque = new();

    // The strips of the tiles in view and where each is drawn, blended and copied.
    readonly Atlas _blended = new();
    readonly Atlas _copied = new();

    public Sprite? Sprite { get; set; }

    /// <summary>How far away it seems: 0 stays on the ground, 1 travels with the camera.</summary>
    public float Distance { get; set; }

    /// <summary>World units a second, for clouds and mist.</summary>
    public float Drift { get; set; }

    public override bool AddStillLook(ref HashCode look)
    {
        if (Drift != 0)
            return false;
        look.Add(Sprite);
        // A texture whose contents are replaced keeps its sprites.
        look.Add(Sprite?.Texture.Image.Handle);
        look.Add(Distance);
        look.Add(Node.Position);
        return true;
    }

    // A band that drifts moves along its own lines alone, which hold while the camera's view and the band hold.
    public override bool AddStillReach(DrawContext context, ref HashCode look, out SKRectI reach)
    {
        reach = SKRectI.Empty;
        if (Drift == 0 || Sprite == null || !IsUpright(context.View))
            return false;
        look.Add(Sprite);
        look.Add(Sprite.Texture.Image.Handle);
        look.Add(Node.Position.Y);
        var (top, bottom) = OnView(
            context.View,
            Node.Position.Y + Sprite.Bounds.Y,
            Node.Position.Y + Sprite.Bounds.YMax
        );
        // Placed on whole pixels, its tiles may land half a pixel from where smoothing would put them.
        var clip = context.Canvas.DeviceClipBounds;
        reach = new SKRectI(
            clip.Left,
            (int)MathF.Floor(top) - 2 * Margin,
            clip.Right,
            (int)MathF.Ceiling(bottom) + 2 * Margin
        );
        return true;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    public override void Draw(DrawContext context)
    {
        if (Sprite == null)
            return;
        var tile = Sprite.Bounds;
        if (!IsUpright(context.View))
        {
            DrawTiles(context);
            return;
        }
        var (top, bottom) = OnView(context.View, Node.Position.Y + tile.Y, Node.Position.Y + tile.YMax);
        FindCovered(context, top - Margin, bottom + Margin);
        if (Covered.Count == 0)
        {
            DrawTiles(context);
            return;
        }
        // What is left between the covered stretches is drawn a stretch at a time, each clipped to its lines.
        var canvas = context.Canvas;
        var (left, right) = (canvas.DeviceClipBounds.Left, canvas.DeviceClipBounds.Right);
        var from = (int)MathF.Floor(top) - Margin;
        foreach (var (coveredTop, coveredBottom) in Covered)
        {
            DrawBetween(context, left, right, from, coveredTop);
            from = Math.Max(from, coveredBottom);
        }
        DrawBetween(context, left, right, from, (int)MathF.Ceiling(bottom) + Margin);
    }

    // Its opaque lines run across the whole view, as its tiles do, each shrunk to the whole pixels it covers.
    public override SKRectI OpaqueOnView(DrawContext context)
    {
        if (
            Sprite is not { Texture.IsDisposed: false } sprite
            || !IsUpright(context.View)
            || _opaque.Of(sprite) is not { } lines
        )
            return SKRectI.Empty;
        var (low, high) = lines;
        var (top, bottom) = OnView(
            context.View,
            Node.Position.Y + sprite.Bounds.Y + high,
            Node.Position.Y + sprite.Bounds.Y + low
        );
        var (from, to) = ((int)MathF.Ceiling(top) + Margin, (int)MathF.Floor(bottom) - Margin);
        var clip = context.Canvas.DeviceClipBounds;
        return to > from ? new SKRectI(clip.Left, from, clip.Right, to) : SKRectI.Empty;
    }

    void DrawBetween(DrawContext context, int left, int right, int top, int bottom)
    {
        if (bottom <= top)
            return;
        var canvas = context.Canvas;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(new SKRect(left, top, right, bottom));
        DrawTiles(context);
        canvas.RestoreToCount(saved);
    }

    void DrawTiles(DrawContext context)
    {
        var (view, tile) = (context.Camera.WorldRect, Sprite!.Bounds);
        var origin = Node.Position.X + view.Center.X * Distance + (float)(Time.Now * Drift % tile.Width);
        var x = origin + MathF.Floor((view.X - origin) / tile.Width) * tile.Width;
        if (LandsTexelOnPixel(context.View, Sprite))
        {
            DrawTexelOnPixel(context, x, view.XMax);
            return;
        }
        context.Place(Matrix3x2.CreateTranslation(0, Node.Position.Y));
        for (; x < view.XMax; x += tile.Width)
            context.DrawSprite(Sprite, new(x, tile.Y, tile.Width + Overlap, tile.Height), Color.White, null);
    }

    // Where each texel of the band covers one pixel, as at the design size, tiles placed on whole pixels meet without a
    // seam and sample the very texels that smoothing would blend with weights of one and none; the driver samples the
    // nearest texel for about two thirds of what smoothing costs it. Placed on whole pixels, a band is at most half a
    // pixel from where it would be smoothed.
    void DrawTexelOnPixel(DrawContext context, float x, float right)
    {
        var (view, sprite) = (context.View, Sprite!);
        var (tile, source) = (sprite.Bounds, sprite.Source);
        var left = MathF.Round(Vector2.Transform(new(x, 0), view).X);
        var top = MathF.Round(Vector2.Transform(new(0, Node.Position.Y + tile.YMax), view).Y);
        var end = Vector2.Transform(new(right, 0), view).X;
        var canvas = context.Canvas;
        canvas.ResetMatrix();
        var paint = context.ImagePaint(Color.White);
        if (sprite.Texture.IsDisposed)
            return;
        if (_opaque.StripsOf(sprite) is { } strips)
        {
            DrawStrips(canvas, sprite, strips, left, top, end, paint, context);
            return;
        }
        for (; left < end; left += source.Width)
            canvas.DrawImage(
                sprite.Texture.Image,
                source,
                SKRect.Create(left, top, source.Width, source.Height),
                Nearest,
                paint
            );
    }

    // Only what holds ink is filled, every strip of every tile in one call, and the opaque ones in another that copies
    // them unblended where the band is drawn plainly; the strips meet without overlapping, so no texel is blended twice.
    // A strip outside the clip is passed as an empty one, as are those that the room to spare holds, so that the arrays
    // keep their length while the count of tiles in view changes.
    void DrawStrips(
        SKCanvas canvas,
        Sprite sprite,
        List<(SKRectI Piece, bool Opaque)> strips,
        float left,
        float top,
        float end,
        SKPaint paint,
        DrawContext context
    )
    {
        var source = sprite.Source;
        var tiles = (int)MathF.Ceiling((end - left) / source.Width);
        if (tiles <= 0 || strips.Count == 0)
            return;
        var copies = paint is { BlendMode: SKBlendMode.SrcOver, ColorFilter: null, Color.Alpha: byte.MaxValue };
        _blended.Begin(tiles * strips.Count);
        _copied.Begin(copies ? tiles * strips.Count : 0);
        var clip = canvas.DeviceClipBounds;
        Hidden.Clear();
        context.AddCoveredLater(Hidden);
        for (var tile = 0; tile < tiles; tile++, left += source.Width)
            foreach (var (strip, opaque) in strips)
            {
                var (x, y) = ((int)left + strip.Left, (int)top + strip.Top);
                var onView = SKRectI.Intersect(new SKRectI(x, y, x + strip.Width, y + strip.Height), clip);
                if (onView.IsEmpty)
                    continue;
                Pieces.Clear();
                Pieces.Add(onView);
                foreach (var hidden in Hidden)
                    LeaveOut(hidden);
                var atlas = opaque && copies ? _copied : _blended;
                foreach (var piece in Pieces)
                {
                    var (dx, dy) = (piece.Left - x + strip.Left, piece.Top - y + strip.Top);
                    atlas.Add(
                        SKRect.Create(source.Left + dx, source.Top + dy, piece.Width, piece.Height),
                        SKRotationScaleMatrix.CreateTranslation(piece.Left, piece.Top)
                    );
                }
            }
        _copied.Draw(canvas, sprite.Texture.Image, Copy);
        _blended.Draw(canvas, sprite.Texture.Image, paint);
    }

    /// <summary>The pieces of a band's picture that one call fills, and where each lands; kept from frame to frame.</summary>
    sealed class Atlas
    {
        SKRect[] _texels = [];
        SKRotationScaleMatrix[] _places = [];
        int _count;

        public void Begin(int expected)
        {
            if (_texels.Length < expected)
                (_texels, _places) = (new SKRect[expected], new SKRotationScaleMatrix[expected]);
            _count = 0;
        }

        public void Add(SKRect texels, SKRotationScaleMatrix place)
        {
            if (_texels.Length <= _count)
            {
                Array.Resize(ref _texels, Math.Max(2 * _texels.Length, _count + 1));
                Array.Resize(ref _places, _texels.Length);
            }
            _texels[_count] = texels;
            _places[_count++] = place;
        }

        public void Draw(SKCanvas canvas, SKImage image, SKPaint paint)
        {
            if (_count == 0)
                return;
            Array.Fill(_texels, SKRect.Empty, _count, _texels.Length - _count);
            canvas.DrawAtlas(image, _texels, _places, Nearest, paint);
        }
    }

    // Takes a rectangle out of the pieces of a strip, each piece it overlaps split into the parts around it.
    static void LeaveOut(SKRectI hidden)
    {
        Span<SKRectI> parts = stackalloc SKRectI[4];
        for (var i = Pieces.Count - 1; i >= 0; i--)
        {
            var piece = Pieces[i];
            if (!piece.IntersectsWith(hidden))
                continue;
            Pieces.RemoveAt(i);
            var count = FrameRenderer.Bands(piece, hidden, parts);
            for (var part = 0; part < count; part++)
                Pieces.Add(parts[part]);
        }
    }

    static bool LandsTexelOnPixel(in Matrix3x2 view, Sprite sprite)
    {
        var (tile, source) = (sprite.Bounds, sprite.Source);
        return IsUpright(view)
            && MathF.Abs(view.M11 * tile.Width - source.Width) <= TexelSlack
            && MathF.Abs(-view.M22 * tile.Height - source.Height) <= TexelSlack
            && source.Left == MathF.Round(source.Left)
            && source.Top == MathF.Round(source.Top)
            && source.Width == MathF.Round(source.Width)
            && source.Height == MathF.Round(source.Height);
    }

    // The stretches within this band's lines that the bands drawn after it by the same camera cover, in order from the
    // top, each shrunk to the whole pixels it covers.
    void FindCovered(DrawContext context, float top, float bottom)
    {
        Covered.Clear();
        foreach (var band in Running)
        {
            if (band == this || band.SortKey.CompareTo(SortKey) <= 0 || !context.Camera.Sees(band.Node))
                continue;
            var rows = band.OpaqueOnView(context);
            if (!rows.IsEmpty && rows.Bottom > top && rows.Top < bottom)
                Insert(rows.Top, rows.Bottom);
        }
    }

    static void Insert(int top, int bottom)
    {
        var at = Covered.Count;
        while (at > 0 && Covered[at - 1].Top > top)
            at--;
        Covered.Insert(at, (top, bottom));
    }

    // The lines of the view between two heights of the world, from the top.
    static (float Top, float Bottom) OnView(in Matrix3x2 view, float low, float high)
    {
        var (a, b) = (Vector2.Transform(new(0, low), view).Y, Vector2.Transform(new(0, high), view).Y);
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    // A view that turns the world would turn the lines of a band too, which are then drawn whole.
    static bool IsUpright(in Matrix3x2 view) => view.M12 == 0 && view.M21 == 0;
}
