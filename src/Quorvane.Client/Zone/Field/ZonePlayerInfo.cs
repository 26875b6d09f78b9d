namespace Quorvane.Client.Zone;

/// <summary>What the zone knows of one player of its room, whether or not their avatar has been built.</summary>
public sealed class ZonePlayerInfo
{
    /// <summary>A record of no one yet: no avatar, at (0, 0).</summary>
    public ZonePlayerInfo() { }

    public ZonePlayerInfo(AvatarInfo avatarInfo, Vector2 position) => (AvatarInfo, Position) = (avatarInfo, position);

    public AvatarInfo? AvatarInfo { get; set; }
    public Vector2 Position { get; set; }

    /// <summary>0 for none.</summary>
    public long CurrentEmotionId { get; set; }
    public bool IsReady { get; set; }
}

/// <summary>A member of a private room, who is either in its zone or in its battle.</summary>
public sealed record PrivateRoomUserState(long userId, bool isReady, GameType gameType);
