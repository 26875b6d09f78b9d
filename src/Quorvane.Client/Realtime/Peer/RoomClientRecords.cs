namespace Quorvane.Client.Realtime;

/// <summary>How a client signs in.</summary>
public enum RoomAuthType : byte
{
    Custom = 0,
    None = 255,
}

/// <summary>Who a client signs in as.</summary>
public sealed class RoomAuthValues
{
    public RoomAuthType AuthType { get; init; } = RoomAuthType.None;
    public string? UserId { get; set; }

    /// <summary>The master server's ticket, which the game server asks for.</summary>
    public string? Token { get; set; }
}

/// <summary>What a client's requests read of the player's state, each at the moment it is sent.</summary>
public sealed record RoomClientSource(Func<string?> SessionToken, Func<byte> JobId, Func<string?> BattleHash)
{
    public static RoomClientSource SignedInPlayer { get; } =
        new(
            () => ApplicationContext.SessionToken,
            () => (byte)ApplicationContext.UserData.UserEquipmentInfo.jobId,
            () => MasterRecord.Catalog?.GetBattleHash()
        );
}

/// <summary>The lobby in which a room is looked for or created.</summary>
public sealed class RoomLobby(string name = "", RoomLobbyType type = RoomLobbyType.Default)
{
    public string Name { get; set; } = name;
    public RoomLobbyType Type => type;
}

/// <summary>What a new room is asked to be. Only its custom properties travel; all limits are the service's.</summary>
public sealed class RoomCreateOptions
{
    public bool isVisible { get; init; } = true;
    public bool isOpen { get; init; } = true;
    public byte MaxPlayers { get; init; }
    public int PlayerTtl { get; init; }
    public int EmptyRoomTtl { get; init; }
    public bool CheckUserOnJoin { get; init; }
    public bool cleanupCacheOnLeave { get; init; } = true;
    public RoomTable? CustomRoomProperties { get; init; }

    /// <summary>The custom properties that a lobby lists with the room. Kept with the options, not sent on creation.</summary>
    public string[] CustomRoomPropertiesForLobby { get; init; } = [];

    public string[]? Plugins { get; init; }
    public bool SuppressRoomEvents { get; init; }
    public bool PublishUserId { get; init; }
}

/// <summary>A request to enter a room, kept so that it can be repeated at the game server.</summary>
public sealed class RoomEntryParams
{
    public string? RoomName { get; set; }
    public RoomCreateOptions? RoomOptions { get; init; }
    public RoomLobby? Lobby { get; init; }
    public RoomTable? PlayerProperties { get; init; }
    public bool OnGameServer { get; set; }
    public bool CreateIfNotExists { get; init; }
    public string[]? ExpectedUsers { get; init; }

    /// <summary>The player's place in the room, to take it again; 0 for a new entry.</summary>
    public int ActorNumber { get; init; }

    public GameType GameType { get; init; }
    public byte jobId { get; init; }
    public bool uniqueRoom { get; init; }

    /// <summary>Carried with the request, never sent.</summary>
    public RoomTable? FixedJobMap { get; init; }

    public bool isRequestFromTogetherBoard { get; init; }
}

/// <summary>A request for any room that fits.</summary>
public sealed record RandomJoinParams(RoomTable? ExpectedCustomRoomProperties, RoomLobby TypedLobby, byte congestion)
{
    public byte ExpectedMaxPlayers { get; init; }

    /// <summary>0 fills rooms, 1 takes them in turn, 2 picks at random.</summary>
    public byte MatchingType { get; init; }
    public string? SqlLobbyFilter { get; init; }
    public string[]? ExpectedUsers { get; init; }
}

/// <summary>The room that a client is in, as the game server described it on entering.</summary>
public sealed record EnteredRoom(
    string Name,
    int LocalPlayerNumber,
    int[] PlayerNumbers,
    RoomTable Properties,
    RoomTable PlayerProperties
);
