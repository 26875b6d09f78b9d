namespace Quorvane.Engine.Drawing;

/// <summary>Distances from the four edges.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public Insets(float all)
        : this(all, all, all, all) { }

    public Insets(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    public float Horizontal => Left + Right;
    public float Vertical => Bottom + Top;
}

/// <summary>A region of a texture with a pivot and a scale.</summary>
public sealed class Sprite(Texture texture, Rect? region = null)
{
    public const float DefaultPixelsPerUnit = 100;

    public static Sprite White { get; } = new(Texture.White);

    public string Name { get; set; } = texture.Name;
    public Texture Texture => texture;

    /// <summary>In texture pixels from the bottom-left; by default the whole texture, even after it was replaced.</summary>
    public Rect Region => region ?? new(0, 0, texture.Width, texture.Height);

    /// <summary>As a share of the region, from its bottom-left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>
    /// The part of the texture, in pixels from its bottom-left, outside which the region's pixels are fully clear; by
    /// default the texture's own, where it is known.
    /// </summary>
    public Rect? Occupied { get; init; }

    /// <summary>The edges, in pixels, that a sliced image does not stretch.</summary>
    public Insets Border { get; init; }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>The size on a canvas, which has 100 units to the world's one.</summary>
    public Vector2 NativeSize => Region.Size * (DefaultPixelsPerUnit / PixelsPerUnit);

    /// <summary>The rectangle around the pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot * Region.Size / PixelsPerUnit, Region.Size / PixelsPerUnit);

    /// <summary>The region as Skia counts it, from the top.</summary>
    public SKRect Source => SKRect.Create(Region.X, texture.Height - Region.YMax, Region.Width, Region.Height);

    /// <summary>
    /// The share of the region, from its bottom-left, outside which a smoothed drawing leaves no mark: the texture's
    /// pixels that are not fully clear, with one more on each side for the smoothing to blend with. Null when nothing
    /// shows. Mipmaps blend wider, so a mipmapped texture is taken whole.
    /// </summary>
    internal (Vector2 From, Vector2 To)? Shown =>
        ShownTexels switch
        {
            null => null,
            var (from, to) when from == Region.Min && to == Region.Max => (Vector2.Zero, Vector2.One),
            var (from, to) => ((from - Region.Min) / Region.Size, (to - Region.Min) / Region.Size),
        };

    /// <summary>
    /// Triangles that cover what <see cref="Shown"/> does but for its clear parts, found once for the texture's pixels;
    /// null where it is not known which parts of the texture are clear, or where the rectangle does as well.
    /// </summary>
    internal MeshOutline? Outline
    {
        get
        {
            if (texture.UseMipmaps)
                return null;
            if (_outlined != texture.Replacements)
            {
                (_outlined, _outline) = (texture.Replacements, null);
                if (texture.Cover is { } cells && ShownTexels is var (from, to))
                    _outline = MeshOutline.Of(cells, Region, from, to);
            }
            return _outline;
        }
    }

    /// <summary>
    /// The largest rectangle of the region, in texels from the texture's bottom left, that a smoothed drawing of it at any
    /// size leaves fully opaque; null where there is none or it cannot be known, as for a mipmapped texture.
    /// </summary>
    internal Rect? OpaqueTexels
    {
        get
        {
            if (texture.UseMipmaps)
                return null;
            if (_opaqueFound != texture.Replacements)
            {
                _opaqueFound = texture.Replacements;
                _opaque = texture.OpaqueRead is { } cells ? OpaqueRectangle.Of(cells, Region) : null;
            }
            return _opaque;
        }
    }

    int _opaqueFound = -1;
    Rect? _opaque;

    // The pixels that the outline was found for, none at first.
    int _outlined = -1;
    MeshOutline? _outline;

    /// <summary>What <see cref="Shown"/> says, in texels from the texture's bottom left.</summary>
    internal (Vector2 From, Vector2 To)? ShownTexels
    {
        get
        {
            var whole = Region;
            if (
                (Occupied ?? texture.Occupied) is not { } occupied
                || texture.UseMipmaps
                || whole.Width <= 0
                || whole.Height <= 0
            )
                return (whole.Min, whole.Max);
            if (occupied.Width <= 0)
                return null;
            var from = Vector2.Max(whole.Min, occupied.Min - Vector2.One);
            var to = Vector2.Min(whole.Max, occupied.Max + Vector2.One);
            if (from.X >= to.X || from.Y >= to.Y)
                return null;
            return (from, to);
        }
    }
}
