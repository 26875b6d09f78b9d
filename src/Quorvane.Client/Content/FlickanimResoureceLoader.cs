namespace Quorvane.Client.Content;

/// <summary>The vector-animation player's resource hook: it answers every path with the texture it was set up with.</summary>
public sealed class FlickanimResoureceLoader : Component
{
    public Texture? textureInternalResource;

    public Texture? getResource(string path) => textureInternalResource;
}
