namespace Quorvane.Client.Realtime;

/// <summary>Where a client stands on its way into and out of rooms.</summary>
public enum RoomClientState : byte
{
    Uninitialized = 0,
    ConnectingToMasterserver = 1,
    ConnectedToMaster = 2,
    Queued = 3,
    Authenticated = 4,
    JoinedLobby = 5,
    DisconnectingFromMasterserver = 6,
    ConnectingToGameserver = 7,
    ConnectedToGameserver = 8,
    Joining = 9,
    Joined = 10,
    Leaving = 11,
    Left = 12,
    DisconnectingFromGameserver = 13,
    QueuedComingFromGameserver = 14,
    Disconnecting = 15,
    Disconnected = 16,
    ConnectingToNameServer = 17,
    ConnectedToNameServer = 18,
    Authenticating = 19,
    DisconnectingFromNameServer = 20,
}

/// <summary>The role of the server that a client is connected to.</summary>
public enum RoomServerKind
{
    MasterServer = 0,
    GameServer = 1,
    NameServer = 2,
}

/// <summary>Why a client's last connection ended.</summary>
public enum RoomDisconnectCause
{
    None = 0,
    DisconnectByServerUserLimit = 1,
    ExceptionOnConnect = 2,
    DisconnectByServer = 3,
    TimeoutDisconnect = 4,
    Exception = 5,
    InvalidAuthentication = 6,
    MaxCcuReached = 7,
    InvalidRegion = 8,
    OperationNotAllowedInCurrentState = 9,
    CustomAuthenticationFailed = 10,
}

/// <summary>The kind of a client's last request to enter a room.</summary>
public enum RoomJoinType
{
    CreateRoom = 0,
    JoinRoom = 1,
    JoinRandomRoom = 2,
    JoinOrCreateRoom = 3,
}
