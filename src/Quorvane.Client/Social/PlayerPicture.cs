namespace Quorvane.Client.Social;

/// <summary>A player's picture in a row or dialog of the friend and group screens.</summary>
public static class PlayerPicture
{
    /// <summary>Fills the thumbnail image of a row with the player's picture.</summary>
    public static void Show(RawImage image, FriendInfo info, int pixels)
    {
        var avatar = (AvatarInfo)info.thumbnail;
        var manager = AvatarThumbnailManager.Instance;
        image.Texture = manager.RequestUserThumbnail(
            avatar,
            info.userId,
            pixels,
            AvatarThumbnailManager.DEFAULT_QUEUE_KEY
        );
        manager.CreateAll();
    }

    /// <summary>Shows a player's picture from a record's thumbnail; without <paramref name="draw"/> the picture waits
    /// for the caller to draw the queued thumbnails.</summary>
    public static void Show(RawImage image, AvatarThumbnailInfo? thumbnail, int pixels, bool draw)
    {
        if (thumbnail == null)
            return;
        var avatar = (AvatarInfo)thumbnail;
        image.Texture = AvatarThumbnailManager.Instance.RequestUserThumbnail(
            avatar,
            avatar.userId,
            pixels,
            AvatarThumbnailManager.DEFAULT_QUEUE_KEY
        );
        if (draw)
            AvatarThumbnailManager.Instance.CreateAll();
    }
}
