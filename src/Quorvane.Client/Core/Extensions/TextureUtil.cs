namespace Quorvane.Client.Core;

public enum ImageFilterMode
{
    Nearest,
    Biliner,
    Average,
}

/// <summary>The client's few pixel operations. Pixel arrays run row by row from the bottom-left.</summary>
public static class TextureUtil
{
    /// <summary>A centred sprite over a whole texture, or a white one when the texture is missing.</summary>
    public static Sprite CreateSprite(string texturePath) =>
        new(ResourceManager.Instance.LoadAsset<Texture>(texturePath) ?? Texture.White);

    public static Texture CreateTextureWithMaterialApplied(Texture tx, Material mat) => tx.Bake(mat);

    public static Sprite CreateSpriteWithMaterialApplied(Sprite sprite, Material mat) =>
        WithTexture(sprite, sprite.Texture.Bake(mat));

    /// <summary>The old region over the baked texture; the pivot, in pixels, becomes a share of the whole texture.</summary>
    static Sprite WithTexture(Sprite sprite, Texture texture) =>
        new(texture, sprite.Region)
        {
            Name = sprite.Name,
            Pivot = sprite.Pivot * sprite.Region.Size / new Vector2(texture.Width, texture.Height),
            PixelsPerUnit = Sprite.DefaultPixelsPerUnit,
        };

    public static Texture ResizeTexture(Texture pSource, ImageFilterMode pFilterMode, float pScale) =>
        Texture.FromPixels(
            Round(pSource.Width * pScale),
            Round(pSource.Height * pScale),
            ResizeTextureAsColorArray(pSource, pFilterMode, pScale)
        );

    public static Color[] ResizeTextureAsColorArray(Texture pSource, ImageFilterMode pFilterMode, float pScale)
    {
        var source = pSource.GetPixels();
        var (width, height) = (Round(pSource.Width * pScale), Round(pSource.Height * pScale));
        var step = new Vector2((float)pSource.Width / width, (float)pSource.Height / height);
        var result = new Color[width * height];
        for (var i = 0; i < result.Length; i++)
        {
            // The target's share of the size times the size, in that order, as a product of the step would round
            // differently.
            var point = new Vector2(
                (float)(i % width) / width * pSource.Width,
                (float)(i / width) / height * pSource.Height
            );
            result[i] = pFilterMode switch
            {
                ImageFilterMode.Nearest => At(Round(point.X), Round(point.Y)),
                ImageFilterMode.Biliner => Color.Lerp(
                    BlendRow(point.X, (int)point.Y),
                    BlendRow(point.X, Ceil(point.Y)),
                    point.Y % 1
                ),
                ImageFilterMode.Average => Average(point - step / 2, point + step / 2),
                _ => Color.Clear,
            };
        }
        return result;

        Color At(int x, int y) =>
            source[Math.Min(x, pSource.Width - 1) + Math.Min(y, pSource.Height - 1) * pSource.Width];

        Color BlendRow(float x, int y) => Color.Lerp(At((int)x, y), At(Ceil(x), y), x % 1);

        Color Average(Vector2 from, Vector2 to)
        {
            var (sum, count) = (Vector4.Zero, 0);
            for (var y = Math.Max((int)from.Y, 0); y < Math.Min(Ceil(to.Y), pSource.Height); y++)
            for (var x = Math.Max((int)from.X, 0); x < Math.Min(Ceil(to.X), pSource.Width); x++, count++)
            {
                var (r, g, b, a) = At(x, y);
                sum += new Vector4(r, g, b, a);
            }
            sum /= count;
            return new(sum.X, sum.Y, sum.Z, sum.W);
        }
    }

    static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    static int Ceil(float value) => (int)MathF.Ceiling(value);
}
