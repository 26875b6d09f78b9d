namespace Quorvane.Client.Avatar;

/// <summary>A part's place in an avatar's atlas. The index marks eye and mouth shapes, which motions switch by name.</summary>
public sealed record AtlasRegion(string name, Sprite sprite, int index)
{
    public const int Ordinary = -1;
    public const int EyeShape = 1;
    public const int MouthShape = 2;
}

/// <summary>All pictures of one avatar, packed into one texture, or into a part of one that walkers share.</summary>
public sealed class AvatarAtlasAsset
{
    const int Padding = 2;
    const int StartSide = 512;
    const int MaxSide = 2048;
    const int MaxEyeNameLength = 6;

    // Sixteen avatars of the usual size to a page, so that a crowd is drawn as one mesh or few, with room below for
    // their names.
    const int SharedHeight = 2048 + 256;
    const int SharedWidth = 4096;

    /// <summary>The pages of the avatars that walk the zone, which are drawn side by side.</summary>
    public static SharedPages Walkers { get; } = new(SharedHeight, SharedWidth, "walkers");

    readonly SharedPlace _place;

    /// <param name="shared">Packs the pictures onto the walkers' pages; the page is then never mipmapped.</param>
    public AvatarAtlasAsset(IReadOnlyList<AttachmentInfo> parts, bool shared = false)
    {
        var atlas = AtlasPacker.Pack([.. parts.Select(part => part.sprite.Texture)], Padding, StartSide, MaxSide);
        atlas.Texture.Name = "runtime skeleton";
        _place = shared ? Walkers.Add(atlas, Padding) : new(atlas.Texture, Vector2.Zero, null);
        Page = _place.Texture;
        regions = [.. parts.Select((part, i) => RegionOf(part, atlas.Regions[i], atlas.Occupied[i]))];
    }

    public Texture Page { get; }

    /// <summary>In the order of the parts.</summary>
    public List<AtlasRegion> regions { get; }

    /// <summary>The first region of that name.</summary>
    public AtlasRegion? Find(string name) => regions.Find(region => region.name == name);

    /// <summary>Lets the pictures go; none of its sprites may be drawn after.</summary>
    public void Clear() => _place.Release();

    AtlasRegion RegionOf(AttachmentInfo part, Rect place, Rect? occupied)
    {
        var source = part.sprite;
        var name = part.regionName.Length > 0 ? part.regionName : source.Texture.Name;
        int index =
            name.StartsWith(AvatarConstants.AVATAR_SLOT_EYE) && name.Length <= MaxEyeNameLength ? AtlasRegion.EyeShape
            : name.Contains(AvatarConstants.AVATAR_SLOT_MOUTH) ? AtlasRegion.MouthShape
            : AtlasRegion.Ordinary;

        // A picture that had to shrink is drawn at its own size all the same, or the limbs would come apart.
        float pixelsPerUnit = source.PixelsPerUnit * place.Width / source.Texture.Width;
        var offset = _place.Offset;
        return new(
            name,
            new Sprite(Page, Moved(place, offset))
            {
                Name = name,
                Pivot = source.Pivot,
                PixelsPerUnit = pixelsPerUnit,
                Occupied = occupied is { } shown ? Moved(shown, offset) : null,
            },
            index
        );
    }

    static Rect Moved(Rect rect, Vector2 by) => rect with { X = rect.X + by.X, Y = rect.Y + by.Y };
}
