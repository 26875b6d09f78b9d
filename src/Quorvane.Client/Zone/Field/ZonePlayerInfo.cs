namespace Quorvane.Client.Zone;

/// <summary>What the zone knows of one player of its room, whether or not their avatar has been built.</summary>
public sealed class ZonePlayerInfo(AvatarInfo avatarInfo, Vector2 position)
{
    public AvatarInfo AvatarInfo { get; set; } = avatarInfo;
    public Vector2 Position { get; set; } = position;

    /// <summary>0 for none.</summary>
    public long CurrentEmotionId { get; set; }
    public bool IsReady { get; set; }
}

/// <summary>A member of a private room, who is either in its zone or in its battle.</summary>
public sealed record PrivateRoomUserState(long userId, bool isReady, GameType gameType);
