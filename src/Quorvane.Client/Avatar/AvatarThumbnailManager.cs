/*
 * Accepts calls to create thumbnails and drop caches, doing nothing.
 */
namespace Quorvane.Client.Avatar;

// Unbuilt
public sealed class AvatarThumbnailManager : SingletonComponent<AvatarThumbnailManager>
{
    public void CreateAll() { }

    public void DisposeAllCache() { }
}
