namespace Quorvane.Client.Realtime;

/// <summary>
/// The room service's connection flow: sign in at the master, be given a room, move to its game server and enter it
/// there, or fall back to the master when that fails. All callbacks run on the main thread.
/// </summary>
public sealed partial class RoomClient
{
    RoomEntryParams _entry = new();
    RoomJoinType lastJoinType;

    /// <summary>The lobby of the last request for a random room or a new one.</summary>
    public RoomLobby? CurrentLobby;
    RoomClientState _state;
    bool _hasAuthenticated;

    public RoomClient(ConnectionProtocol protocol)
        : this(protocol, RoomClientSource.SignedInPlayer) { }

    // A client that reads its sign-in, job and battle hash from elsewhere than the signed-in player.
    RoomClient(ConnectionProtocol protocol, RoomClientSource source)
    {
        Source = source;
        Peer = new(protocol, this, Source);
    }

    public RoomClientPeer Peer { get; }

    /// <summary>The game reaches the master server directly; it never connects through a name server.</summary>
    public bool IsUsingNameServer { get; } = false;
    internal RoomClientSource Source { get; }

    public Action<RoomClientState>? OnStateChange { get; set; }
    public Action<RoomEvent>? OnRoomEvent { get; set; }
    public Action<RoomReply>? OnOperationReply { get; set; }

    /// <summary>Called after the state callback when the connection ends without having been asked to.</summary>
    public Action<RoomClient>? OnConnectionLost { get; set; }

    public string? AppId;
    public string? AppVersion;
    public RoomAuthValues? AuthValues;
    public string? MasterServerAddress;
    public string? GameServerAddress;
    public RoomServerKind Server;
    public RoomDisconnectCause DisconnectedCause;
    public EnteredRoom? CurrentRoom;
    public string? ShortUniqueRoomNo;

    /// <summary>The name the master server knows the player by, when its sign-in answer gives one.</summary>
#pragma warning disable IDE0052 // Taken from the sign-in as the master gives it; no request of the game sends it.
    string? _nickName;
#pragma warning restore IDE0052

    /// <summary>Every change is reported, also one to the same state.</summary>
    public RoomClientState State
    {
        get => _state;
        private set
        {
            _state = value;
            OnStateChange?.Invoke(value);
        }
    }

    /// <summary>Empty texts keep what an earlier call gave. The nick name is taken and kept nowhere.</summary>
    public bool Connect(
        string? masterServerAddress,
        string? appId,
        string? appVersion,
        string? nickName,
        RoomAuthValues authValues
    )
    {
        static string? Newer(string? given, string? held) => string.IsNullOrEmpty(given) ? held : given;

        MasterServerAddress = Newer(masterServerAddress, MasterServerAddress);
        AppId = Newer(appId, AppId);
        AppVersion = Newer(appVersion, AppVersion);
        AuthValues = authValues;
        return ConnectTo(MasterServerAddress, RoomClientState.ConnectingToMasterserver);
    }

    public void Disconnect()
    {
        if (State == RoomClientState.Disconnected)
            return;
        State = RoomClientState.Disconnecting;
        Peer.Disconnect();
        if (Peer.State == RoomPeerState.Disconnected)
            State = RoomClientState.Disconnected;
    }

    public void Service() => Peer.Service();

    public bool OpJoinRandomRoom(
        RoomTable? expectedCustomRoomProperties,
        byte expectedMaxPlayers,
        byte matchingType,
        RoomLobby? typedLobby,
        string? sqlLobbyFilter,
        string[]? expectedUsers,
        byte congestion
    )
    {
        var lobby = typedLobby ?? new();
        State = RoomClientState.Joining;
        CurrentLobby = lobby;
        lastJoinType = RoomJoinType.JoinRandomRoom;
        _entry = new() { Lobby = lobby };
        return Peer.OpJoinRandomRoom(
            new(expectedCustomRoomProperties, lobby, congestion)
            {
                ExpectedMaxPlayers = expectedMaxPlayers,
                MatchingType = matchingType,
                SqlLobbyFilter = sqlLobbyFilter,
                ExpectedUsers = expectedUsers,
            }
        );
    }

    public bool OpJoinRoom(string roomName, string[]? expectedUsers, bool isRequestFromTogetherBoard)
    {
        State = RoomClientState.Joining;
        lastJoinType = RoomJoinType.JoinRoom;
        _entry = new()
        {
            RoomName = roomName,
            ExpectedUsers = expectedUsers,
            ActorNumber = 0,
            OnGameServer = Server == RoomServerKind.GameServer,
            isRequestFromTogetherBoard = isRequestFromTogetherBoard,
        };
        return Peer.OpJoinRoom(_entry);
    }

    /// <param name="lobby">Renamed to the lobby of matched quests when <paramref name="isOmakaseQuest"/> is true.</param>
    public bool OpCreateRoom(
        string? roomName,
        GameType gameType,
        RoomCreateOptions? roomOptions,
        RoomLobby lobby,
        byte jobId,
        bool uniqueRoom,
        string[]? expectedUsers,
        RoomTable? fixedJobMap,
        bool isOmakaseQuest
    )
    {
        State = RoomClientState.Joining;
        CurrentLobby = lobby;
        lastJoinType = RoomJoinType.CreateRoom;
        _entry = new()
        {
            RoomName = roomName,
            RoomOptions = roomOptions,
            Lobby = lobby,
            OnGameServer = Server == RoomServerKind.GameServer,
            ExpectedUsers = expectedUsers,
            GameType = gameType,
            jobId = jobId,
            uniqueRoom = uniqueRoom,
            FixedJobMap = fixedJobMap,
        };
        if (isOmakaseQuest)
            lobby.Name = BattlePropertyInfo.LOBBY_NAME_OMAKASE_BATTLE;
        return Peer.OpCreateRoom(_entry);
    }

    bool ConnectTo(string? address, RoomClientState connecting)
    {
        DisconnectedCause = RoomDisconnectCause.None;
        ForgetConnection();
        if (!Peer.Connect(address, AppId))
            return false;
        State = connecting;
        return true;
    }

    void ForgetConnection()
    {
        CurrentRoom = null;
        _hasAuthenticated = false;
    }

    void Log(RoomDebugLevel level, string message)
    {
        if (level > Peer.DebugOut)
            return;
        var line = $" Roomlink {level}, {message}";
        if (level == RoomDebugLevel.ERROR)
            QuorvaLogger.LogError(line);
        else if (level == RoomDebugLevel.WARNING)
            QuorvaLogger.LogWarning(line);
        else
            QuorvaLogger.Log(line);
    }
}
