namespace Quorvane.Contracts.Realtime;

/// <summary>Keys of a room's property table, also used in search filters and room lists.</summary>
public static class RoomPropertyKey
{
    public const string Quest = "q";
    public const string QuestGroup = "g";
    public const string Zone = "z";
    public const string RaidEvent = "r";
    public const string FixedUsers = "fu";
    public const string HelperJobs = "hu";
    public const string ReservedJobs = "ru";
    public const string BattlePowers = "bp";
    public const string IsPosted = "ipt";
    public const string Comment = "c";
    public const string MinimumBattlePower = "mbp";
    public const string PostTime = "ptt";

    // In a filter these hold the searcher's job; in a list, the jobs of the room's members.
    public const string FreeJobs = "p";
    public const string UniqueJobs = "u";
    public const string AnyJobs = "a";

    public const byte CreateTime = 240;
    public const byte RaidEncountType = 242;
    public const byte RaidTimeToGetAway = 244;
    public const byte RaidLevel = 245;
    public const byte Creator = 246;
    public const byte PlayerCount = 252;
    public const byte IsOpen = 253;
    public const byte IsVisible = 254;
    public const byte MaxPlayers = 255;
}
