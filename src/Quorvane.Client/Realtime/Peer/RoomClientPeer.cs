/*
 * Builds the parameter tables for authenticating and for creating, joining or randomly matching a
 * room, then hands each to the inherited Send through one shared helper. Values about the player
 * come from the source delegates, called anew for each request, so a repeated request carries the
 * state of that moment. Small Add helpers leave a key out when its value is empty, while the
 * direct assignments write the key even when the value is null. The result is false when nothing
 * was sent.
 */
namespace Quorvane.Client.Realtime;

/// <summary>A peer that knows the keys of the room service's own requests.</summary>
public sealed class RoomClientPeer(ConnectionProtocol protocol, IRoomPeerListener listener, RoomClientSource source)
    : RoomPeer(protocol, listener)
{
    public bool OpAuthenticate(string? appId, string? appVersion, RoomAuthValues? values) =>
        Request(
            RoomOperationCode.Authenticate,
            new()
            {
                [RoomParameterCode.AppId] = appId,
                [RoomParameterCode.AppVersion] = appVersion,
                [RoomParameterCode.AuthType] = values?.AuthType ?? RoomAuthType.None,
                [RoomParameterCode.UserId] = values?.UserId,
                [RoomParameterCode.SessionToken] = source.SessionToken(),
                [RoomParameterCode.Token] = values?.Token,
            }
        );

    public bool OpCreateRoom(RoomEntryParams entry)
    {
        // Checked before anything is built, so a request without a game type returns false and
        // never reaches the connection.
        if (entry.GameType == GameType.None)
        {
            QuorvaLogger.LogError("Create Room must have GameType Option");
            return false;
        }
        var parameters = new RoomParameters();
        AddText(parameters, RoomParameterCode.RoomName, entry.RoomName);
        AddLobby(parameters, entry.Lobby);
        AddExpectedUsers(parameters, entry.ExpectedUsers);
        AddPlayerProperties(parameters, entry);
        // Options without custom properties still send an empty table; without options the key is
        // absent.
        if (entry.RoomOptions is { } options)
            parameters[RoomParameterCode.RoomProperties] = options.CustomRoomProperties ?? new RoomTable();
        parameters[RoomParameterCode.GameType] = entry.GameType;
        parameters[RoomParameterCode.CreatorJobId] = entry.jobId;
        parameters[RoomParameterCode.UniqueRoom] = entry.uniqueRoom;
        parameters[RoomParameterCode.BattleHash] = source.BattleHash();
        return Request(RoomOperationCode.CreateRoom, parameters);
    }

    /// <summary>
    /// Serves plain joins, join-or-create and rejoining by one operation, told apart by JoinMode,
    /// which is absent for a plain join.
    /// </summary>
    public bool OpJoinRoom(RoomEntryParams entry)
    {
        var parameters = new RoomParameters();
        AddText(parameters, RoomParameterCode.RoomName, entry.RoomName);
        if (entry.CreateIfNotExists)
        {
            parameters[RoomParameterCode.JoinMode] = CreateIfMissing;
            AddLobby(parameters, entry.Lobby);
        }
        // Must come after the create branch, because it overwrites JoinMode. With
        // CreateIfNotExists set and ActorNumber 4, the request carries mode 3 and actor 4, though
        // the lobby and room properties of the create case still go along.
        if (entry.ActorNumber != 0)
        {
            parameters[RoomParameterCode.JoinMode] = Rejoin;
            parameters[RoomParameterCode.ActorNumber] = entry.ActorNumber;
        }
        AddExpectedUsers(parameters, entry.ExpectedUsers);
        AddPlayerProperties(parameters, entry);
        if (entry.CreateIfNotExists)
            parameters[RoomParameterCode.RoomProperties] = entry.RoomOptions?.CustomRoomProperties ?? new RoomTable();
        parameters[RoomParameterCode.BattleHash] = source.BattleHash();
        parameters[RoomParameterCode.JoinerJobId] = source.JobId();
        parameters[RoomParameterCode.IsRequestFromTogetherBoard] = entry.isRequestFromTogetherBoard;
        return Request(RoomOperationCode.JoinRoom, parameters);
    }

    public bool OpJoinRandomRoom(RandomJoinParams request)
    {
        // A fresh table, so that dropping non-string keys and adding the player limit leave the
        // caller's table as it was.
        var expected = new RoomTable();
        foreach (var (key, value) in request.ExpectedCustomRoomProperties ?? [])
        {
            if (key is string)
                expected[key] = value;
        }
        // 0 means no demand on the size. With 4 and no custom properties, the filter holds this
        // single entry and is sent; with 0 it stays empty and its key is left out.
        if (request.ExpectedMaxPlayers != 0)
            expected[RoomPropertyKey.MaxPlayers] = request.ExpectedMaxPlayers;

        var parameters = new RoomParameters();
        if (expected.Count > 0)
            parameters[RoomParameterCode.RoomProperties] = expected;
        // Mode 0 is expressed by the missing key; only 1 and above are written.
        if (request.MatchingType != 0)
            parameters[RoomParameterCode.MatchingType] = request.MatchingType;
        AddLobby(parameters, request.TypedLobby);
        AddText(parameters, RoomParameterCode.Data, request.SqlLobbyFilter);
        AddExpectedUsers(parameters, request.ExpectedUsers);
        parameters[RoomParameterCode.BattleHash] = source.BattleHash();
        parameters[RoomParameterCode.Congestion] = request.congestion;
        return Request(RoomOperationCode.JoinRandomRoom, parameters);
    }

    const byte CreateIfMissing = 1;
    const byte Rejoin = 3;

    // Only the game server takes the player's own properties.
    static void AddPlayerProperties(RoomParameters parameters, RoomEntryParams entry)
    {
        // Broadcast is set only along with the properties, so an entry with none, or one made off
        // the game server, carries neither key.
        if (entry.OnGameServer && entry.PlayerProperties is { Count: > 0 } properties)
        {
            parameters[RoomParameterCode.PlayerProperties] = properties;
            parameters[RoomParameterCode.Broadcast] = true;
        }
    }

    static void AddText(RoomParameters parameters, byte key, string? text)
    {
        if (!string.IsNullOrEmpty(text))
            parameters[key] = text;
    }

    static void AddLobby(RoomParameters parameters, RoomLobby? lobby)
    {
        // The name decides for both keys: a lobby with an empty name, which is the constructor's
        // default, drops its type too, whatever that type is.
        if (string.IsNullOrEmpty(lobby?.Name))
            return;
        parameters[RoomParameterCode.LobbyName] = lobby.Name;
        parameters[RoomParameterCode.LobbyType] = lobby.Type;
    }

    static void AddExpectedUsers(RoomParameters parameters, string[]? users)
    {
        if (users is { Length: > 0 })
            parameters[RoomParameterCode.ExpectedUsers] = users;
    }

    /// <summary>
    /// Send returns false unless the peer is Connected, and serializes the table only then. The
    /// callers have already read their source values by that point.
    /// </summary>
    bool Request(byte code, RoomParameters parameters) => Send(code, parameters, reliable: true, expectsReply: true);
}
