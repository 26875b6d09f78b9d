/*
 * Holds the listing as plain fields without logic or checks, so whatever is not filled in reads 0,
 * false or null.
 */
namespace Quorvane.Battle;

/// <summary>One listed battle room or recruitment post. Times are ticks of server time.</summary>
public sealed class BattleRoomInfo
{
    public string? RoomName;
    public long QuestId;
    public long QuestGroupId;
    public long ZoneId;
    public long RaidEventId;
    public int RaidLevel;
    public long RaidTimeToGetAway;
    public byte RaidEncountType;
    public byte MaxPlayers;
    public byte PlayerCount;
    public bool IsOpen;
    public long RoomCreator;
    /// <summary>
    /// Null until filled, and nothing here ties its length to PlayerCount.
    /// </summary>
    public byte[]? JoinedJobs;
    public bool IsUniqueRoom;
    public int[]? BattlePowers;
    public long RoomCreateTime;
    public bool IsPosted;
    public string? Comment;
    public int MinimumBattlePower;
    public long PostTime;
}
