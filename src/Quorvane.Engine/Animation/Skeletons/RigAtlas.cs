namespace Quorvane.Engine.Animation;

/// <summary>
/// Copies the pictures of a rig onto one texture, so that a skeleton draws as one mesh rather than one for each run of
/// parts that share a picture. Each copy's padding repeats its edges, so that it draws exactly as the picture alone.
/// </summary>
static class RigAtlas
{
    const int Padding = 2;
    const int StartSide = 256;
    const int MaxSide = 2048;

    /// <summary>Moves every attachment of the rig onto one texture, unless its pictures cannot share one unchanged.</summary>
    public static void Pack(SkeletonData data)
    {
        var skins = data.Skins.Values.Append(data.DefaultSkin).Distinct().ToArray();
        Sprite[] sprites =
        [
            .. skins.SelectMany(skin => skin.Attachments).Select(a => a.Sprite).OfType<Sprite>().Distinct(),
        ];
        Texture[] textures = [.. sprites.Select(sprite => sprite.Texture).Distinct()];
        if (textures.Length < 2 || Array.Exists(textures, texture => texture.UseMipmaps || texture.IsDisposed))
            return;

        var atlas = AtlasPacker.Pack(textures, Padding, StartSide, MaxSide, extendEdges: true);
        if (atlas.Regions.Where((region, i) => region.Size != new Vector2(textures[i].Width, textures[i].Height)).Any())
        {
            atlas.Texture.Dispose();
            return; // They would have to shrink.
        }

        var page = atlas.Texture;
        if (Texture.DecodesOnDemand)
        {
            // Like any other picture drawn on a GPU, it keeps only its encoded bytes.
            using (atlas.Texture)
                page = Texture.Decode(atlas.Texture.EncodePng(), "", onDemand: true);
        }
        page.Name = data.Name + " pictures";
        page.FollowSources(textures);

        var places = textures.Zip(atlas.Regions).ToDictionary();
        var copies = sprites.ToDictionary(sprite => sprite, sprite => CopyOn(page, places[sprite.Texture], sprite));
        foreach (var skin in skins)
            skin.Change(a => a.Sprite is { } sprite ? a with { Sprite = copies[sprite] } : a);
    }

    static Sprite CopyOn(Texture page, Rect place, Sprite sprite)
    {
        var region = sprite.Region;
        return new(page, new Rect(place.X + region.X, place.Y + region.Y, region.Width, region.Height))
        {
            Name = sprite.Name,
            Pivot = sprite.Pivot,
            Border = sprite.Border,
            PixelsPerUnit = sprite.PixelsPerUnit,
        };
    }
}
