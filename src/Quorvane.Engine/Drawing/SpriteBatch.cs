using System.Runtime.InteropServices;

namespace Quorvane.Engine.Drawing;

/// <summary>Draws runs of sprites that share a texture and a material as one mesh, whatever their tints.</summary>
/// <remarks>
/// Sprites lie either in the space that the canvas is placed at, or, while the context is batching, in the target's
/// pixels: then the run goes on across renderers until the frame renderer or a sprite of another kind flushes it.
/// </remarks>
static unsafe partial class SpriteBatch
{
    const string Skia = "libSkiaSharp";

    /// <summary>Room for several of the largest outlines (<see cref="MeshOutline.MostPoints"/>).</summary>
    const int MaxVertices = 4096;
    const int MaxIndices = MaxVertices * 3;

    static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    // Two triangles a rectangle, each corner shared by both where they meet.
    static readonly ushort[] QuadTriangles = [0, 1, 2, 2, 3, 0];

    static readonly Vector2[] Positions = new Vector2[MaxVertices];
    static readonly Vector2[] Sources = new Vector2[MaxVertices];
    static readonly SKColor[] Colors = new SKColor[MaxVertices];
    static readonly ushort[] Indices = new ushort[MaxIndices];
    static readonly SKPaint Paint = new();
    static Texture? _texture;
    static Material? _material;
    static int _count;
    static int _indexCount;
    static bool _inPixels;
    static bool _nearest;
    static bool _tinted;

    /// <param name="placement">From the sprite's own space to the batch's: see <see cref="DrawContext.PlaceBatch"/>.</param>
    public static void Add(DrawContext context, Sprite sprite, in Matrix3x2 placement, Color tint, Material material) =>
        Add(context, sprite, sprite.Bounds, placement, tint, material);

    /// <param name="bounds">Where the whole sprite is stretched to, in its own space.</param>
    public static void Add(
        DrawContext context,
        Sprite sprite,
        Rect bounds,
        in Matrix3x2 placement,
        Color tint,
        Material material
    ) => Add(context, sprite, bounds, placement, tint, material, sprite.Outline);

    /// <param name="outline">What is filled of the sprite's shown part, where no shader colours its clear pixels; null fills the whole.</param>
    public static void Add(
        DrawContext context,
        Sprite sprite,
        Rect bounds,
        in Matrix3x2 placement,
        Color tint,
        Material material,
        MeshOutline? outline
    ) => Add(context, sprite, bounds, placement, tint, material, outline, nearest: false, null);

    /// <summary>
    /// Adds a sprite that moves as a whole, such as a ground shadow, which lands on whole pixels and is sampled nearest
    /// where its texels cover a pixel each (<see cref="TexelOnPixel"/>). The parts of a skeleton move apart and are added
    /// otherwise, or each part would round its own way.
    /// </summary>
    public static void AddWhole(
        DrawContext context,
        Sprite sprite,
        Rect bounds,
        in Matrix3x2 placement,
        Color tint,
        Material material
    )
    {
        if (context.Batching && TexelOnPixel.Snap(placement, bounds, sprite, material) is { } snapped)
            Add(context, sprite, bounds, snapped, tint, material, sprite.Outline, nearest: true, null);
        else
            Add(context, sprite, bounds, placement, tint, material, sprite.Outline, nearest: false, null);
    }

    /// <summary>Draws a sprite smoothed onto another canvas, in that canvas's pixels, as a picture of it is made.</summary>
    public static void AddSmoothed(
        DrawContext context,
        SKCanvas canvas,
        Sprite sprite,
        Rect bounds,
        in Matrix3x2 placement,
        Color tint,
        Material material
    )
    {
        Flush(context);
        var (target, batching, profile, alpha) = (
            context.Canvas,
            context.Batching,
            FrameRenderer.Profile,
            context.Alpha
        );
        // The picture holds the sprite unfaded: the fade of the groups above it is laid on as the picture is drawn.
        (context.Canvas, context.Batching, FrameRenderer.Profile, context.Alpha) = (canvas, true, null, 1);
        try
        {
            Add(context, sprite, bounds, placement, tint, material, sprite.Outline, nearest: false, null);
            Flush(context);
        }
        finally
        {
            (context.Canvas, context.Batching, FrameRenderer.Profile, context.Alpha) = (
                target,
                batching,
                profile,
                alpha
            );
        }
    }

    /// <summary>
    /// Adds a sprite drawn from a picture of it (<see cref="SpritePicture"/>), which lies on the target's whole pixels
    /// from <paramref name="corner"/> and is sampled nearest; the same parts of the target are filled as for the sprite.
    /// </summary>
    /// <param name="placement">From the sprite's own space to the target's pixels, where the picture shows it.</param>
    public static void AddPicture(
        DrawContext context,
        Texture picture,
        Vector2 corner,
        Sprite sprite,
        Rect bounds,
        in Matrix3x2 placement
    )
    {
        var lone = !context.Batching;
        if (lone)
        {
            Flush(context);
            context.Batching = true;
        }
        Add(
            context,
            sprite,
            bounds,
            placement,
            Color.White,
            Material.Default,
            sprite.Outline,
            nearest: true,
            (picture, corner)
        );
        if (lone)
        {
            context.Batching = false;
            Flush(context);
        }
    }

    static void Add(
        DrawContext context,
        Sprite sprite,
        Rect bounds,
        in Matrix3x2 placement,
        Color tint,
        Material material,
        MeshOutline? outline,
        bool nearest,
        (Texture Texture, Vector2 Corner)? picture
    )
    {
        // Only the part of the sprite that can leave a mark is filled, which spares the driver its clear margins, and
        // where the texture's clear parts are known, its clear corners and holes too. A shader may colour clear pixels,
        // so its sprites are filled whole.
        var part = material.Shader == null ? sprite.Shown : (Vector2.Zero, Vector2.One);
        if (tint.A <= 0 || sprite.Texture.IsDisposed || part is not { } shown)
            return;
        outline = material.Shader == null ? outline : null;
        var inPixels = context.Batching;
        // On the target's pixels, a sprite that is neither turned nor slanted has its spans meet on the same lines. The
        // upright outline may take in more clear texels, which leave what lies beneath as it is only for these blends.
        if (
            inPixels
            && placement.M12 == 0
            && placement.M21 == 0
            && material.Blend is SKBlendMode.SrcOver or SKBlendMode.Plus
        )
            outline = outline?.Upright;
        var (corners, triangles) = outline is { } fitted ? (fitted.Points, fitted.Triangles) : (Corners, QuadTriangles);
        var texture = picture?.Texture ?? sprite.Texture;
        if (
            texture != _texture
            || material != _material
            || _count + corners.Length > Positions.Length
            || _indexCount + triangles.Length > Indices.Length
            || inPixels != _inPixels
            || nearest != _nearest
        )
            Flush(context);
        (_texture, _material, _inPixels, _nearest) = (texture, material, inPixels, nearest);

        var first = _count;
        var indices = Indices.AsSpan(_indexCount, triangles.Length);
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(first + triangles[i]);
        _indexCount += triangles.Length;
        var (source, color) = (sprite.Source, tint.WithAlpha(tint.A * context.Alpha).ToSkia());
        _tinted |= color != SKColors.White;
        var (from, to) = shown;
        var (min, size, span) = (bounds.Min, bounds.Size, to - from);
        var positions = Positions.AsSpan(_count, corners.Length);
        var sources = Sources.AsSpan(_count, corners.Length);
        Colors.AsSpan(_count, corners.Length).Fill(color);
        _count += corners.Length;
        // Each corner's place and texel, the same sums for every kind of sprite, with the choices made once a sprite.
        var (whole, pictured, origin) = (outline == null, picture != null, picture?.Corner ?? default);
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = whole ? from + corners[i] * span : corners[i];
            var at = Vector2.Transform(min + corner * size, placement);
            positions[i] = inPixels ? at : new(at.X, -at.Y);
            sources[i] = pictured
                ? at - origin
                : new(source.Left + corner.X * source.Width, source.Bottom - corner.Y * source.Height);
        }
    }

    /// <summary>Draws what was added. Call it before the canvas is placed anew or drawn on otherwise.</summary>
    public static void Flush(DrawContext context)
    {
        if (_count == 0)
            return;
        if (FrameRenderer.Profile is { } profile)
            profile.CountMesh(
                CoveredPixels(_inPixels ? SKMatrix.Identity : context.Canvas.TotalMatrix),
                _indexCount / 3,
                _tinted,
                _nearest
            );
        if (_inPixels)
            context.Canvas.ResetMatrix();
        (Paint.Shader, Paint.ColorFilter, Paint.BlendMode) = (
            _nearest ? _texture!.NearestPattern : _texture!.Pattern,
            _material!.FilterFor(Color.White),
            _material.Blend
        );

        // The managed wrapper wants arrays of the exact length and leaves an object behind for every mesh. A mesh whose
        // corners are all opaque white goes without colours: the picture is the same, and the driver then neither
        // carries a colour to each pixel nor multiplies by it.
        fixed (
            Vector2* positions = Positions,
                sources = Sources
        )
        fixed (SKColor* tints = Colors)
        fixed (ushort* indices = Indices)
        {
            var mesh = sk_vertices_make_copy(
                SKVertexMode.Triangles,
                _count,
                positions,
                sources,
                _tinted ? tints : null,
                _indexCount,
                indices
            );
            sk_canvas_draw_vertices(context.Canvas.Handle, mesh, SKBlendMode.Modulate, Paint.Handle);
            sk_vertices_unref(mesh);
        }
        Paint.Shader = null;
        (_count, _indexCount, _texture, _tinted) = (0, 0, null, false);
    }

    // The area of the triangles on the target, for the frame profile.
    static double CoveredPixels(in SKMatrix canvas)
    {
        double area = 0;
        for (var i = 0; i < _indexCount; i += 3)
        {
            var (a, b, c) = (Positions[Indices[i]], Positions[Indices[i + 1]], Positions[Indices[i + 2]]);
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        return area * Math.Abs(canvas.ScaleX * canvas.ScaleY - canvas.SkewX * canvas.SkewY);
    }

    [LibraryImport(Skia)]
    internal static partial nint sk_vertices_make_copy(
        SKVertexMode mode,
        int count,
        void* positions,
        void* sources,
        void* colors,
        int indexCount,
        ushort* indices
    );

    [LibraryImport(Skia)]
    internal static partial void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode blend, nint paint);

    [LibraryImport(Skia)]
    internal static partial void sk_vertices_unref(nint vertices);
}
