namespace Quorvane.Engine.Animation;

/// <summary>
/// Packs the pictures of a rig into one texture, so that a skeleton, and skeletons of one rig drawn one after another,
/// go to the driver as one mesh rather than one for each picture, each of which costs the driver a draw of its own.
/// </summary>
public static class RigPictures
{
    const int Padding = 2;
    const int StartSide = 256;
    const int MaxSide = 2048;

    /// <summary>
    /// The same pictures, from one texture; as they were where some are parts of a texture or kept smooth by mipmaps
    /// (whose smaller levels would blend neighbours in), or where they do not fit at their own size.
    /// </summary>
    public static List<Sprite> Packed(List<Sprite> sprites, string name)
    {
        if (
            sprites.Count < 2
            || !sprites.TrueForAll(IsWhole)
            || sprites.Select(sprite => sprite.Texture).Distinct().Count() != sprites.Count
        )
            return sprites;
        var atlas = AtlasPacker.Pack(
            [.. sprites.Select(sprite => sprite.Texture)],
            Padding,
            StartSide,
            MaxSide,
            extruded: true
        );
        for (var i = 0; i < sprites.Count; i++)
            if (atlas.Regions[i].Size != sprites[i].Region.Size)
            {
                atlas.Texture.Dispose();
                return sprites;
            }
        atlas.Texture.Name = name;
        return
        [
            .. sprites.Select(
                (sprite, i) =>
                    new Sprite(atlas.Texture, atlas.Regions[i])
                    {
                        Name = sprite.Name,
                        Pivot = sprite.Pivot,
                        PixelsPerUnit = sprite.PixelsPerUnit,
                        Occupied = atlas.Occupied[i],
                    }
            ),
        ];
    }

    static bool IsWhole(Sprite sprite) =>
        sprite.Texture is { UseMipmaps: false, IsDisposed: false } texture
        && sprite.Region == new Rect(0, 0, texture.Width, texture.Height)
        && sprite.Border == default;
}
