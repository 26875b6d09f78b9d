namespace Quorvane.Client.Avatar;

/// <summary>A part's place in an avatar's atlas. The index marks eye and mouth shapes, which motions switch by name.</summary>
public sealed record AtlasRegion(string name, Sprite sprite, int index)
{
    public const int Ordinary = -1;
    public const int EyeShape = 1;
    public const int MouthShape = 2;
}

/// <summary>
/// All pictures of one avatar, packed into one texture, each in the colour of its part (a skin's or a hair's): its
/// regions are shown untinted, and its meshes go to the driver without colours unless a motion or a fade tints them.
/// </summary>
public sealed class AvatarAtlasAsset
{
    const int Padding = 2;
    const int StartSide = 512;
    const int MaxSide = 2048;
    const int MaxEyeNameLength = 6;

    /// <param name="scale">The size of the pictures in the atlas against the parts' own, at most.</param>
    public AvatarAtlasAsset(IReadOnlyList<AttachmentInfo> parts, float scale = 1)
        : this(
            parts,
            AtlasPacker.Pack(
                [.. parts.Select(part => part.sprite.Texture)],
                Padding,
                StartSide,
                MaxSide,
                scale,
                [.. parts.Select(part => part.color)]
            )
        ) { }

    /// <param name="pictures">The parts' pictures, taken aside in their order (<see cref="AtlasPacker.TakeAside"/>).</param>
    public AvatarAtlasAsset(IReadOnlyList<AttachmentInfo> parts, float scale, AtlasPacker.Aside pictures)
        : this(parts, pictures.Pack(Padding, StartSide, MaxSide, scale, [.. parts.Select(part => part.color)])) { }

    AvatarAtlasAsset(IReadOnlyList<AttachmentInfo> parts, Atlas atlas)
    {
        Page = atlas.Texture;
        Page.Name = "runtime skeleton";
        regions = [.. parts.Select((part, i) => RegionOf(part, atlas.Regions[i], atlas.Occupied[i]))];
    }

    public Texture Page { get; }

    /// <summary>In the order of the parts.</summary>
    public List<AtlasRegion> regions { get; }

    /// <summary>The first region of that name.</summary>
    public AtlasRegion? Find(string name) => regions.Find(region => region.name == name);

    public void Clear() => Page.Dispose();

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
        return new(
            name,
            new Sprite(Page, place)
            {
                Name = name,
                Pivot = source.Pivot,
                PixelsPerUnit = pixelsPerUnit,
                Occupied = occupied,
            },
            index
        );
    }
}
