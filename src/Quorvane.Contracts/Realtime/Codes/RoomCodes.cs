/*
 * Numbers the requests that deal with rooms, lobbies, the recruitment board and player search, and
 * the keys of their parameters. The room service's own operations lie from 225 to 254 and the
 * game's from 100 to 102, so the two sets do not collide. Parameter keys do repeat, and the
 * operation decides which name applies.
 */
namespace Quorvane.Contracts.Realtime;

/// <summary>The room service's own operations.</summary>
public static class RoomOperationCode
{
    public const byte JoinRandomRoom = 225;
    public const byte JoinRoom = 226;
    public const byte CreateRoom = 227;
    public const byte Authenticate = 230;
    public const byte Leave = 254;
}

/// <summary>The game's operations that belong to neither zones nor battles.</summary>
public static class CustomOperationCode
{
    /// <summary>
    /// 100 is also ChangeTargetAlly in battle rooms and UnFixPrivateZoneUsers in private zones, so
    /// the number alone does not identify the operation.
    /// </summary>
    public const byte GetRoomListFromLobby = 100;
    public const byte GetRecruitmentInfoList = 101;
    public const byte EditRecruitmentInfo = 102;
}

/// <summary>Keys of the room service's own operations, with the game's additions.</summary>
public static class RoomParameterCode
{
    public const byte NickName = 202;
    public const byte LobbyType = 212;
    public const byte LobbyName = 213;
    public const byte JoinMode = 215;
    public const byte Token = 221;
    public const byte MatchingType = 223;
    public const byte UserId = 225;
    public const byte Address = 230;
    public const byte ExpectedUsers = 238;
    public const byte Data = 245;
    /// <summary>
    /// A nested table with keys of its own, listed in RoomPropertyKey, some of them strings and
    /// some bytes.
    /// </summary>
    public const byte RoomProperties = 248;
    public const byte PlayerProperties = 249;
    public const byte Broadcast = 250;
    public const byte ActorList = 252;
    public const byte ActorNumber = 254;
    public const byte RoomName = 255;

    // Signing in
    public const byte AppId = 1;
    public const byte AppVersion = 2;
    public const byte AuthType = 3;
    public const byte SessionToken = 4;

    // Entering a room
    public const byte GameType = 0;
    public const byte CreatorJobId = 1;
    public const byte UniqueRoom = 2;
    /// <summary>
    /// Has the same key as GameType, ShortRoomNo and PostedJobs. One table can hold just one of
    /// them: a second write through the indexer replaces the first, and Add throws.
    /// </summary>
    public const byte Congestion = 0;
    public const byte BattleHash = 12;
    public const byte JoinerJobId = 13;
    public const byte IsRequestFromTogetherBoard = 216;
    public const byte ShortRoomNo = 0;
    public const byte OmakaseZoneId = 196;
    public const byte OmakaseQuestGroupId = 197;
    public const byte OmakaseQuestId = 198;

    // The recruitment board
    public const byte QuestType = 214;
    /// <summary>
    /// Repeats JoinMode's 215, as PostedComment below repeats the 216 of
    /// IsRequestFromTogetherBoard.
    /// </summary>
    public const byte IsPostOrDelete = 215;
    public const byte PostedJobs = 0;
    public const byte PostedComment = 216;
}

/// <summary>Keys of the find-players request and its reply.</summary>
public static class CommonParameterCode
{
    /// <summary>
    /// Request and reply both use 1 and 2: 1 is the list searched for on the way out and IsOnline
    /// on the way back.
    /// </summary>
    public const byte SearchUserList = 1;
    public const byte SelfUserId = 2;

    // The reply
    public const byte IsOnline = 1;
    /// <summary>
    /// The room's name is under 2 here but under 255 in RoomParameterCode, so the two constants are
    /// not interchangeable.
    /// </summary>
    public const byte RoomName = 2;
    public const byte ZoneId = 4;
    public const byte QuestId = 5;
    public const byte QuestGroupId = 6;
    public const byte RaidEventId = 7;
    public const byte RaidLevel = 8;
    public const byte RaidEncountType = 9;
    public const byte CanMove = 10;
    public const byte FriendUserId = 11;
}
