using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A rig's pictures packed onto one texture as it loads. Each part drawn from a picture of its own ends the mesh of the
/// parts before it, so a character of seven parts took the driver seven draws; from one page it takes one, and a frame
/// of six monsters in battle 12 meshes of characters rather than 48.
/// </summary>
/// <remarks>
/// Only pictures with a ring of clear texels all around go onto the page: sampled at their edges, the clear padding
/// beside them blends as the clear ring does where a picture of its own repeats its edge, so that the parts look the
/// same. Pictures that would have to shrink to fit stay as they are.
/// </remarks>
static class RigPage
{
    const int Padding = 2;
    const int StartSide = 256;
    const int MaxSide = 2048;

    /// <summary>The pictures by name, those that can go onto one page moved there.</summary>
    public static Dictionary<string, Sprite> Of(string name, Dictionary<string, Sprite> images)
    {
        var packed = images.Values.Where(Fits).ToArray();
        if (!RigReader.PacksPictures || packed.Length < 2)
            return images;
        var pictures = new Dictionary<string, Sprite>(images);
        foreach (var sprite in PageFor(name, packed))
            pictures[sprite.Name] = sprite;
        return pictures;
    }

    /// <summary>
    /// The pictures on their page, made once for each set of pictures: rigs that extend one another may show the same
    /// folder's.
    /// </summary>
    static Sprite[] PageFor(string name, Sprite[] packed)
    {
        var sources = Array.ConvertAll(packed, sprite => sprite.Texture);
        if (Pages.TryGetValue(sources[0], out var made) && made.Sources.SequenceEqual(sources))
            return made.Sprites;
        var atlas = AtlasPacker.Pack(sources, Padding, StartSide, MaxSide);
        for (int i = 0; i < packed.Length; i++)
            if (atlas.Regions[i].Size != new Vector2(packed[i].Texture.Width, packed[i].Texture.Height))
            {
                atlas.Texture.Dispose();
                return packed;
            }
        var (image, below) = Trimmed(atlas);
        var page = Texture.Kept(image, $"{name} page");
        // Its pictures are parts that move apart, so meshes of them leave out their clear corners.
        page.FitsMeshes = true;
        var sprites = new Sprite[packed.Length];
        for (int i = 0; i < packed.Length; i++)
            sprites[i] = new Sprite(page, atlas.Regions[i] with { Y = atlas.Regions[i].Y - below })
            {
                Name = packed[i].Name,
                Pivot = packed[i].Pivot,
                Border = packed[i].Border,
                PixelsPerUnit = packed[i].PixelsPerUnit,
                Occupied = atlas.Occupied[i] is { } occupied ? occupied with { Y = occupied.Y - below } : null,
            };
        Pages.AddOrUpdate(sources[0], new(sources, sprites));
        return sprites;
    }

    sealed record Made(Texture[] Sources, Sprite[] Sprites);

    // By the first of its pictures, so that a page stays while the pictures it holds are loaded, and goes with them.
    static readonly ConditionalWeakTable<Texture, Made> Pages = [];

    /// <summary>
    /// The page's pixels cut to the pictures and their padding: it grows by doubling, so that a page of a dozen parts may
    /// stand half empty, and the driver would hold the empty half too. The packed texture is let go of.
    /// </summary>
    /// <returns>The pixels, and the texels cut off below the pictures.</returns>
    static (SKImage Image, int Below) Trimmed(Atlas atlas)
    {
        using var page = atlas.Texture;
        int width = Math.Min((int)MathF.Ceiling(atlas.Regions.Max(region => region.XMax)) + Padding, page.Width),
            // The regions count from the bottom and the pictures were placed from the top.
            below = Math.Max((int)MathF.Floor(atlas.Regions.Min(region => region.Y)) - Padding, 0);
        using var bitmap = new SKBitmap(Texture.InfoOf(width, page.Height - below));
        using (var pixels = bitmap.PeekPixels())
            page.Image.ReadPixels(pixels, 0, 0);
        bitmap.SetImmutable();
        return (SKImage.FromBitmap(bitmap), below);
    }

    /// <summary>A whole picture, not mipmapped, whose edge texels are all known to be clear.</summary>
    static bool Fits(Sprite sprite)
    {
        var texture = sprite.Texture;
        return !texture.IsDisposed
            && !texture.UseMipmaps
            && sprite.Region == new Rect(0, 0, texture.Width, texture.Height)
            && texture.Occupied is { Width: > 0 } occupied
            && occupied.X >= 1
            && occupied.Y >= 1
            && occupied.XMax <= texture.Width - 1
            && occupied.YMax <= texture.Height - 1;
    }
}
