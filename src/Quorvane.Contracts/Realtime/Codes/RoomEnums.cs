namespace Quorvane.Contracts.Realtime;

/// <summary>What a room is for.</summary>
public enum GameType : byte
{
    None = 0,
    Zone = 1,
    Battle = 2,
}

/// <summary>How the player came to a room.</summary>
public enum JoiningRouteLogType : byte
{
    None = 0,
    MatchMaking = 1,
    TogetherRecruitmentBoard = 2,
    RaidRecruitmentBoard = 3,
    PlayerInfo = 4,
    OmakaseQuest = 5,
    QuestStartWindow = 6,
}

/// <summary>How crowded the player likes a zone room.</summary>
public enum JoinZoneCongestionType
{
    High = 0,
    Normal = 1,
    Low = 2,
}

/// <summary>The kind of lobby that a room is looked for or created in.</summary>
public enum RoomLobbyType : byte
{
    Default = 0,
    SqlLobby = 2,
    AsyncRandomLobby = 3,
    PrivateLobby = 4,
}

/// <summary>Which job rule the listed posts must have.</summary>
public enum RecruitmentJobRestrictionType
{
    None = 0,
    All = 1,
    Free = 2,
    FiveJob = 3,
}

/// <summary>Which quests the listed posts must be for.</summary>
public enum RecruitmentQuestType
{
    None = 0,
    All = 1,
    Raid = 2,
    ScoreAttack = 3,
    CurrentZoneQuest = 4,
}
