namespace Quorvane.Client.Zone;

/// <summary>Pictures and words that stand on the field rather than on a canvas.</summary>
static class FieldArt
{
    public static Node Picture(string path, SortingLayers layer, Node? parent = null) =>
        new Node(Path.GetFileName(path), parent)
            .Add(
                new SpriteRenderer
                {
                    Sprite = ResourceManager.Instance.LoadAsset<Sprite>(path),
                    SortingLayer = layer.ToString(),
                }
            )
            .Node;

    /// <summary>Outlined words, drawn from a picture of themselves: a full zone has many of them on the move.</summary>
    public static Label Text(string text, int size, SortingLayers layer) =>
        WorldText(text)
            .Sized(size)
            .Bold()
            .Outlined()
            .Set(label => (label.SortingLayer, label.IsCached) = (layer.ToString(), true));
}
