namespace Quorvane.Engine.Assets;

/// <summary>A text file as it stands.</summary>
public sealed record TextAsset(string Name, string Text)
{
    [AssetReader(".txt")]
    [AssetReader(".json")]
    [AssetReader(".html")]
    internal static TextAsset Read(AssetFile file) => new(file.Name, file.Text);
}
