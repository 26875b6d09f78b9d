namespace Quorvane.Client.Content;

/// <summary>
/// The sprites of one atlas, found by name. The cache is filled when the collection is loaded; names are unique
/// within a collection.
/// </summary>
public sealed class SpriteCollection
{
    public readonly Texture atlas;
    public readonly List<Sprite> sprites;
    readonly Dictionary<string, Sprite> _spriteCache = [];

    public SpriteCollection(Texture atlas, List<Sprite> sprites)
    {
        this.atlas = atlas;
        this.sprites = sprites;
        foreach (var sprite in sprites)
            _spriteCache.Add(sprite.Name, sprite);
    }

    public Sprite? Get(string name)
    {
        if (_spriteCache.TryGetValue(name, out var sprite))
            return sprite;
        QuorvaLogger.LogWarning("Given name " + name + " is not in " + atlas.Name + " collection");
        return null;
    }
}
