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
    const int MaxSprites = 256;
    const int VerticesPerSprite = 4;

    static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    // Two triangles a sprite, each corner shared by both where they meet.
    static readonly ushort[] Indices =
    [
        .. Enumerable
            .Range(0, MaxSprites)
            .SelectMany(sprite =>
                new[] { 0, 1, 2, 2, 3, 0 }.Select(corner => (ushort)(sprite * VerticesPerSprite + corner))
            ),
    ];
    static readonly Vector2[] Positions = new Vector2[MaxSprites * VerticesPerSprite];
    static readonly Vector2[] Sources = new Vector2[Positions.Length];
    static readonly SKColor[] Colors = new SKColor[Positions.Length];
    static readonly SKPaint Paint = new();
    static Texture? _texture;
    static Material? _material;
    static int _count;
    static bool _inPixels;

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
    )
    {
        // Only the part of the sprite that can leave a mark is filled, which spares the driver its clear margins. A
        // shader may colour clear pixels, so its sprites are filled whole.
        var part = material.Shader == null ? sprite.Shown : (Vector2.Zero, Vector2.One);
        if (tint.A <= 0 || sprite.Texture.IsDisposed || part is not { } shown)
            return;
        var (from, to) = shown;
        var inPixels = context.Batching;
        if (sprite.Texture != _texture || material != _material || _count == Positions.Length || inPixels != _inPixels)
            Flush(context);
        (_texture, _material, _inPixels) = (sprite.Texture, material, inPixels);

        var (source, color) = (sprite.Source, tint.WithAlpha(tint.A * context.Alpha).ToSkia());
        foreach (var whole in Corners)
        {
            var corner = from + whole * (to - from);
            var at = Vector2.Transform(bounds.Min + corner * bounds.Size, placement);
            Positions[_count] = inPixels ? at : new(at.X, -at.Y);
            Sources[_count] = new(source.Left + corner.X * source.Width, source.Bottom - corner.Y * source.Height);
            Colors[_count++] = color;
        }
    }

    /// <summary>Draws what was added. Call it before the canvas is placed anew or drawn on otherwise.</summary>
    public static void Flush(DrawContext context)
    {
        if (_count == 0)
            return;
        if (FrameRenderer.Profile is { } profile)
            profile.CountMesh(CoveredPixels(_inPixels ? SKMatrix.Identity : context.Canvas.TotalMatrix));
        if (_inPixels)
            context.Canvas.ResetMatrix();
        (Paint.Shader, Paint.ColorFilter, Paint.BlendMode) = (
            _texture!.Pattern,
            _material!.FilterFor(Color.White),
            _material.Blend
        );

        // The managed wrapper wants arrays of the exact length and leaves an object behind for every mesh.
        fixed (
            Vector2* positions = Positions,
                sources = Sources
        )
        fixed (SKColor* colors = Colors)
        fixed (ushort* indices = Indices)
        {
            var indexCount = _count / VerticesPerSprite * 6;
            var mesh = sk_vertices_make_copy(
                SKVertexMode.Triangles,
                _count,
                positions,
                sources,
                colors,
                indexCount,
                indices
            );
            sk_canvas_draw_vertices(context.Canvas.Handle, mesh, SKBlendMode.Modulate, Paint.Handle);
            sk_vertices_unref(mesh);
        }
        Paint.Shader = null;
        (_count, _texture) = (0, null);
    }

    // The area of the quads on the target, for the frame profile.
    static double CoveredPixels(in SKMatrix canvas)
    {
        double area = 0;
        for (var i = 0; i < _count; i += VerticesPerSprite)
        {
            var (a, b, d) = (Positions[i], Positions[i + 1], Positions[i + 3]);
            area += Math.Abs((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X));
        }
        return area * Math.Abs(canvas.ScaleX * canvas.ScaleY - canvas.SkewX * canvas.SkewY);
    }

    [LibraryImport(Skia)]
    private static partial nint sk_vertices_make_copy(
        SKVertexMode mode,
        int count,
        void* positions,
        void* sources,
        void* colors,
        int indexCount,
        ushort* indices
    );

    [LibraryImport(Skia)]
    private static partial void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode blend, nint paint);

    [LibraryImport(Skia)]
    private static partial void sk_vertices_unref(nint vertices);
}
