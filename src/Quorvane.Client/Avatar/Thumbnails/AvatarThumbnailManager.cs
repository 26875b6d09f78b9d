/*
 * Keeps one texture per cache type and unique key, and queues a drawing whenever the avatar behind
 * it looks different. Requests pass through EntryOf, which finds or creates the texture, and
 * Refresh, which compares hashes and adds to _requestDataList. CreateAll then starts the queued
 * requests, and RenderPosed later paints into the very textures already handed out. The Request
 * methods and AddQueue only queue, so their callers must call CreateAll afterwards, while the
 * Create methods do it themselves.
 */
namespace Quorvane.Client.Avatar;

/// <summary>Hands out square pictures of avatars at once, transparent until they are drawn a frame after <see cref="CreateAll"/>.</summary>
/// <remarks>A texture stays valid until its cache is dropped, and is drawn again in place when the avatar's look changes.</remarks>
public sealed partial class AvatarThumbnailManager : SingletonComponent<AvatarThumbnailManager>
{
    public const string CHAT_QUEUE_KEY = "chat";
    public const string HAIR_THUMB_QUEUE_KEY = "hair_thumb";
    public const string HEAD_THUMB_QUEUE_KEY = "head_thumb";
    public const string DEFAULT_QUEUE_KEY = "default";
    public const string PRIVATE_ROOM_MEMBER_KEY = "private_room_member";

    const int ChatPixelSize = 60;

    Camera _camera = null!;
    /// <summary>
    /// Parent of the models while they wait to be drawn. OnCreate makes it together with the
    /// camera.
    /// </summary>
    Node _avatarContainer = null!;

    /// <summary>The requests in the order they were made, each until it is complete.</summary>
    readonly List<RequestDataContainer> _requestDataList = [];
    /// <summary>
    /// The outer key is the cache type, which is the unit that DisposeCache drops; the inner one is
    /// the unique key.
    /// </summary>
    readonly Dictionary<string, Dictionary<string, ThumbanilCacheContainer>> _thumbnailCache = [];

    /// <summary>
    /// The size belongs in the key because EntryOf ignores pixelSize once an entry exists: user 42
    /// at 60 pixels gives "42:60", and at 120 a separate "42:120".
    /// </summary>
    public static string GetUserThumbnailUniqueKey(long uniqueId, int pixelSize) => $"{uniqueId}:{pixelSize}";

    public static string GetHairPartThumbnailUniqueKey(
        long hairId,
        long hairColorId,
        GenderType gender,
        int pixelSize
    ) => $"{hairId}:{hairColorId}:{gender}:{pixelSize}";

    public static string GetHeadPartThumbnailUniqueKey(AvatarInfo info, int pixelSize) =>
        string.Join(
            ':',
            info.gender,
            info.skinColorId,
            info.hairId,
            info.hairColorId,
            info.eyeId,
            info.eyeColorId,
            info.earId,
            info.mouthId,
            info.eyebrowId,
            info.makeupId,
            pixelSize
        );

    /// <summary>Covers what a thumbnail shows: neither the lower body nor the weapons.</summary>
    public static string GetUserAvatarHash(AvatarInfo info) =>
        string.Join(
            ':',
            info.headAccessoryId,
            info.upperBodyId,
            info.upperAccessoryId,
            info.skinColorId,
            info.hairId,
            info.hairColorId,
            info.eyeColorId,
            info.eyeId,
            info.earId,
            info.mouthId,
            info.eyebrowId,
            info.makeupId,
            info.isHairDisabled,
            info.gender
        );

    /// <summary>White for id 0, a missing row or an unreadable colour.</summary>
    public static Color GetColorFromAvatarPartsColorMB(long id)
    {
        // Returns before the lookup, so that id 0 is not logged as a missing row.
        if (id == 0)
            return Color.White;
        if (MasterRecord.GetMasterOf<AvatarPartColorMB>().Get(id) is { } row)
            return AvatarPictures.ColorOf(row);
        QuorvaLogger.LogError("AvatarPartColorMB has no matching data. ID: " + id);
        return Color.White;
    }

    public Texture RequestUserThumbnail(AvatarInfo avatarInfo, long uniqueId, int pixelSize, string cacheTypeKey) =>
        AddQueue(avatarInfo, GetUserThumbnailUniqueKey(uniqueId, pixelSize), pixelSize, cacheTypeKey);

    public Texture CreateUserThumbnail(AvatarInfo avatarInfo, int pixelSize)
    {
        var texture = RequestUserThumbnail(avatarInfo, avatarInfo.userId, pixelSize, DEFAULT_QUEUE_KEY);
        // Starts whatever else is still queued too, not just this picture.
        CreateAll();
        return texture;
    }

    public Texture RequestHairPartThumbnail(AvatarInfo avatarInfo, int pixelSize) =>
        AddQueue(
            avatarInfo,
            GetHairPartThumbnailUniqueKey(avatarInfo.hairId, avatarInfo.hairColorId, avatarInfo.gender, pixelSize),
            pixelSize,
            HAIR_THUMB_QUEUE_KEY
        );

    public Texture RequestHeadPartThumbnail(AvatarInfo avatarInfo, int pixelSize) =>
        AddQueue(avatarInfo, GetHeadPartThumbnailUniqueKey(avatarInfo, pixelSize), pixelSize, HEAD_THUMB_QUEUE_KEY);

    public Texture AddQueue(AvatarInfo avatarInfo, string uniqueKey, int pixelSize, string cacheTypeKey)
    {
        var entry = EntryOf(cacheTypeKey, uniqueKey, pixelSize);
        Refresh(entry, avatarInfo);
        return entry.texture;
    }

    /// <summary>An older message never repaints its sender with an older look.</summary>
    public Texture CreateChatUserThumbnail(AvatarInfo avatarInfo, DateTime sendDate)
    {
        // Operators share one entry under a fixed key, whichever of their accounts sent the
        // message.
        if (EventPlayerUtil.IsOperatoerId(avatarInfo.userId))
            return CreateChatThumbnailForOperator(avatarInfo, "operator");
        var entry = EntryOf(CHAT_QUEUE_KEY, GetUserThumbnailUniqueKey(avatarInfo.userId, ChatPixelSize), ChatPixelSize);
        // A null hash means that nothing was requested yet. If the stored look was sent at 10:05,
        // a message from 10:03 just gets the existing texture, while one from 10:07 refreshes it.
        if (entry.avatarHash == null || sendDate > entry.createdAt)
        {
            Refresh(entry, avatarInfo);
            entry.createdAt = sendDate;
        }
        CreateAll();
        return entry.texture;
    }

    public Texture CreateChatThumbnailForOperator(AvatarInfo avatarInfo, string key)
    {
        var entry = EntryOf(CHAT_QUEUE_KEY, key, ChatPixelSize);
        // Once requested, the picture is kept as it is until the chat cache is dropped, and later
        // avatarInfo values are ignored.
        if (entry.avatarHash != null)
            return entry.texture;
        Refresh(entry, avatarInfo);
        CreateAll();
        return entry.texture;
    }

    public void DisposeCache(string cacheTypeKey)
    {
        if (!_thumbnailCache.TryGetValue(cacheTypeKey, out var cache))
            return;
        foreach (var entry in cache.Values)
        {
            // Takes the texture out of the look tables before it is disposed. Requests still
            // queued for it remain, and both Render and Copy check IsDisposed before painting.
            Forget(entry.texture);
            entry.texture.Dispose();
        }
        // Empties the inner dictionary but leaves its key in place, which lets DisposeAllCache
        // call this while it walks the outer keys.
        cache.Clear();
    }

    public void DisposeAllCache()
    {
        foreach (var cacheTypeKey in _thumbnailCache.Keys)
            DisposeCache(cacheTypeKey);
        _thumbnailCache.Clear();
        _requestDataList.Clear();
        // Disposes the builds under way before the container is emptied below.
        _renders.Clear();
        _posing.Clear();
        (_drawnLooks, _looksDrawn) = ([], []);
        _avatarContainer.DestroyChildren();
    }

    static Texture CreateNewTexture(int pixelSize) => Texture.Solid(pixelSize, pixelSize, Color.Clear);

    ThumbanilCacheContainer EntryOf(string cacheTypeKey, string uniqueKey, int pixelSize)
    {
        if (!_thumbnailCache.TryGetValue(cacheTypeKey, out var cache))
            _thumbnailCache[cacheTypeKey] = cache = [];
        // Only a new entry uses pixelSize.
        if (!cache.TryGetValue(uniqueKey, out var entry))
            cache[uniqueKey] = entry = new(CreateNewTexture(pixelSize));
        return entry;
    }

    void Refresh(ThumbanilCacheContainer entry, AvatarInfo avatarInfo)
    {
        var hash = GetUserAvatarHash(avatarInfo);
        // Equal hashes queue nothing, so a field that alters the picture must be part of
        // GetUserAvatarHash, or the old picture would stay.
        if (entry.avatarHash == hash)
            return;
        // Stored on queuing rather than on drawing, so that asking again before the picture is
        // drawn adds no second request.
        entry.avatarHash = hash;

        // A copy, since callers go on changing one description while they queue a list.
        var look = new Look(
            hash,
            entry.texture.Width,
            entry.texture.Height,
            EventPlayerUtil.IsOperatoerId(avatarInfo.userId)
        );
        _requestDataList.Add(new(avatarInfo.Clone(), entry.texture, look));
    }

    sealed class ThumbanilCacheContainer(Texture picture)
    {
        public readonly Texture texture = picture;
        public string? avatarHash;
        /// <summary>
        /// Send date of the newest chat message whose look was taken; only CreateChatUserThumbnail
        /// sets it.
        /// </summary>
        public DateTime createdAt;
    }
}
