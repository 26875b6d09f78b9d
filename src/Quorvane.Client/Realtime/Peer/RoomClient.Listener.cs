/*
 * Drives the client from one server to the next as its peer reports statuses and replies. A
 * connection leads to sign-in; the master's answer to a room request gives a game server address,
 * and the client disconnects, connects there, signs in again and repeats the request. State
 * carries the plan across the disconnect: LeaveServer sets it, and OnDisconnected reads it to
 * choose the next server. Server tells which side a reply came from, while _entry and lastJoinType
 * hold the request to be repeated.
 */
using System.Globalization;

namespace Quorvane.Client.Realtime;

// What the client does about its peer's statuses and replies.
partial class RoomClient : IRoomPeerListener
{
    void IRoomPeerListener.OnDebug(RoomDebugLevel level, string message) => Log(level, message);

    void IRoomPeerListener.OnEvent(RoomEvent roomEvent) => OnRoomEvent?.Invoke(roomEvent);

    void IRoomPeerListener.OnStatus(RoomPeerStatus status)
    {
        switch (status)
        {
            case RoomPeerStatus.Connected:
                // Works out the server from the state that ConnectTo left. It has to be kept now,
                // because State moves on to Authenticating and Joining while replies are still
                // sorted by Server.
                Server = State switch
                {
                    RoomClientState.ConnectingToNameServer => RoomServerKind.NameServer,
                    RoomClientState.ConnectingToGameserver => RoomServerKind.GameServer,
                    _ => RoomServerKind.MasterServer,
                };
                Peer.StartEncryption();
                // With a token from an earlier reply, sign-in need not wait for encryption. If
                // this attempt is not sent, _hasAuthenticated stays false and
                // EncryptionEstablished tries again.
                if (AuthValues?.Token is not null)
                    Authenticate();
                break;
            case RoomPeerStatus.EncryptionEstablished:
                if (Server == RoomServerKind.NameServer)
                    State = RoomClientState.ConnectedToNameServer;
                // Keeps a sign-in already sent on connecting from being sent twice.
                if (!_hasAuthenticated)
                    Authenticate();
                break;
            case RoomPeerStatus.Disconnected:
                OnDisconnected();
                break;
            case RoomPeerStatus.ServerUserLimit:
                Log(RoomDebugLevel.ERROR, "The server takes no more users.");
                End(RoomDisconnectCause.DisconnectByServerUserLimit);
                break;
            default:
                End(
                    status switch
                    {
                        RoomPeerStatus.ExceptionOnConnect => RoomDisconnectCause.ExceptionOnConnect,
                        RoomPeerStatus.TimedOut => RoomDisconnectCause.TimeoutDisconnect,
                        RoomPeerStatus.DisconnectedByServer => RoomDisconnectCause.DisconnectByServer,
                        _ => RoomDisconnectCause.Exception,
                    }
                );
                break;
        }
    }

    void IRoomPeerListener.OnReply(RoomReply reply)
    {
        try
        {
            // The client moves on before the game hears of the reply, so OnOperationReply handlers
            // see the new State and CurrentRoom. Refused replies reach them too; unreadable ones
            // do not.
            FollowReply(reply);
        }
        catch (Exception error) when (error is KeyNotFoundException or InvalidCastException or NullReferenceException)
        {
            // Without the reply's address or room there is no next step, and whoever waits must not wait for ever.
            Log(RoomDebugLevel.ERROR, $"The reply to operation {reply.OperationCode} cannot be read: {error.Message}");
            Disconnect();
            return;
        }
        OnOperationReply?.Invoke(reply);
    }

    void Authenticate()
    {
        _hasAuthenticated = Peer.OpAuthenticate(AppId, AppVersion, AuthValues);
        if (_hasAuthenticated)
            State = RoomClientState.Authenticating;
        else
            Log(
                RoomDebugLevel.ERROR,
                $"Error calling OpAuthenticate! Did not work. Check log output, AuthValues and if you're connected. State: {State}"
            );
    }

    void OnDisconnected()
    {
        // End does not clear the room or the sign-in flag, so they are cleared here for the
        // branches that do not reconnect.
        ForgetConnection();
        switch (State)
        {
            // An ending that was asked for, or one before any connection, reports its cause
            // without calling OnConnectionLost.
            case RoomClientState.Uninitialized or RoomClientState.Disconnecting:
                End(DisconnectedCause);
                break;
            case RoomClientState.DisconnectingFromMasterserver:
                // ConnectTo returns false when the peer does not start connecting. No further
                // status can be counted on then, so the flow ends here.
                if (!ConnectTo(GameServerAddress, RoomClientState.ConnectingToGameserver))
                    End(RoomDisconnectCause.ExceptionOnConnect);
                break;
            // Leaving a game server, after a Leave or a failed entry, leads back to the master,
            // where another room can be requested.
            case RoomClientState.DisconnectingFromGameserver or RoomClientState.DisconnectingFromNameServer:
                ConnectTo(MasterServerAddress, RoomClientState.ConnectingToMasterserver);
                break;
            default:
                Log(RoomDebugLevel.WARNING, $"Disconnected unexpectedly in state {State}.");
                // Passing the held cause back keeps what an earlier End recorded. After a timeout,
                // for example, State is already Disconnected, so a following Disconnected status
                // lands here and still reports TimeoutDisconnect.
                End(DisconnectedCause);
                QuorvaLogger.Log("Roomlink is disconnected. Return to title.");
                OnConnectionLost?.Invoke(this);
                break;
        }
    }

    void End(RoomDisconnectCause cause)
    {
        // The cause goes first because setting State runs OnStateChange, whose handlers may read
        // it. Dropping the token makes the next sign-in wait for encryption unless new values
        // bring one.
        DisconnectedCause = cause;
        AuthValues?.Token = null;
        State = RoomClientState.Disconnected;
    }

    void FollowReply(RoomReply reply)
    {
        // Taken from whichever reply carries one, before the reply is acted on, so that the token
        // from the master is at hand when the game server connects.
        if (reply.Parameters.Find<string>(RoomParameterCode.Token) is { } token)
            (AuthValues ??= new()).Token = token;
        switch (reply.OperationCode)
        {
            case RoomOperationCode.Authenticate:
                OnAuthenticated(reply);
                break;
            case RoomOperationCode.JoinRandomRoom or RoomOperationCode.JoinRoom or RoomOperationCode.CreateRoom:
                // The same operation is answered twice on the way into a room: the master says
                // where the room is, and the game server lets the player in.
                if (Server == RoomServerKind.MasterServer)
                    OnMasterAnsweredEntry(reply);
                else
                    OnGameServerAnsweredEntry(reply);
                break;
            case RoomOperationCode.Leave:
                LeaveServer(RoomClientState.DisconnectingFromGameserver);
                break;
        }
    }

    void OnAuthenticated(RoomReply reply)
    {
        if (reply.ReturnCode != RoomErrorCode.Ok)
        {
            var address = Server == RoomServerKind.MasterServer ? MasterServerAddress : GameServerAddress;
            Log(
                RoomDebugLevel.ERROR,
                $"Sign-in refused by {Server} {address}: {reply.ReturnCode} {reply.DebugMessage}"
            );
            // Must be set before Disconnect, since the Disconnecting branch of OnDisconnected ends
            // with the cause held here. Other codes leave the cause unchanged.
            DisconnectedCause = reply.ReturnCode switch
            {
                RoomErrorCode.CustomAuthenticationFailed => RoomDisconnectCause.CustomAuthenticationFailed,
                RoomErrorCode.InvalidRegion => RoomDisconnectCause.InvalidRegion,
                RoomErrorCode.MaxCcuReached => RoomDisconnectCause.MaxCcuReached,
                RoomErrorCode.OperationNotAllowedInCurrentState =>
                    RoomDisconnectCause.OperationNotAllowedInCurrentState,
                RoomErrorCode.InvalidAuthentication => RoomDisconnectCause.InvalidAuthentication,
                _ => DisconnectedCause,
            };
            Disconnect();
            return;
        }

        // On the master, sign-in ends in waiting for a room request. On a game server it goes
        // straight on to the entry that the master arranged.
        if (Server == RoomServerKind.MasterServer)
        {
            AuthValues!.UserId = reply.Parameters.Find<string>(RoomParameterCode.UserId) ?? AuthValues.UserId;
            _nickName = reply.Parameters.Find<string>(RoomParameterCode.NickName) ?? _nickName;
            State = RoomClientState.ConnectedToMaster;
            return;
        }
        State = RoomClientState.Joining;
        // The game gives its player no properties of its own, so there are none to take along.
        _entry.OnGameServer = true;
        // A random join also enters by name here: its _entry starts without one, and
        // OnMasterAnsweredEntry fills in the name that the master chose.
        if (lastJoinType == RoomJoinType.CreateRoom)
            Peer.OpCreateRoom(_entry);
        else
            Peer.OpJoinRoom(_entry);
    }

    void OnMasterAnsweredEntry(RoomReply reply)
    {
        if (reply.ReturnCode != RoomErrorCode.Ok)
        {
            // A refusal leaves the connection up and the client ready for another request. Finding
            // no random match is an expected outcome, so it is logged only as a warning.
            State = RoomClientState.ConnectedToMaster;
            Log(
                reply.ReturnCode == RoomErrorCode.NoRandomMatchFound ? RoomDebugLevel.WARNING : RoomDebugLevel.ERROR,
                $"Operation {reply.OperationCode} was refused: {reply.DebugMessage}"
            );
            return;
        }
        GameServerAddress = reply.Parameters.Get<string>(RoomParameterCode.Address);
        QuorvaLogger.Log("GetGameverAdress = " + GameServerAddress);
        // Padded to five digits, so 42 becomes "00042"; null when the reply has no number, which
        // also clears that of an earlier room.
        ShortUniqueRoomNo = reply
            .Parameters.Find<int?>(RoomParameterCode.ShortRoomNo)
            ?.ToString("D5", CultureInfo.InvariantCulture);
        // A missing or empty name keeps the one that was requested.
        if (reply.Parameters.Find<string>(RoomParameterCode.RoomName) is { Length: > 0 } name)
            _entry.RoomName = name;
        LeaveServer(RoomClientState.DisconnectingFromMasterserver);
    }

    void OnGameServerAnsweredEntry(RoomReply reply)
    {
        if (reply.ReturnCode != RoomErrorCode.Ok)
        {
            Log(
                RoomDebugLevel.ERROR,
                reply.OperationCode == RoomOperationCode.CreateRoom
                    ? "Create failed on GameServer. Changing back to MasterServer. ReturnCode: " + reply.ReturnCode
                    : "Join failed on GameServer. Changing back to MasterServer."
            );
            if (reply.ReturnCode == RoomErrorCode.GameDoesNotExist)
                Log(RoomDebugLevel.INFO, "The room emptied on the way to its game server.");
            else if (reply.ReturnCode == RoomErrorCode.JoinFailedPeerAlreadyJoined)
                Log(RoomDebugLevel.INFO, "Peer is already joined");
            LeaveServer(RoomClientState.DisconnectingFromGameserver);
            return;
        }
        // Lists and tables missing from the reply become empty ones. The room is set before State
        // so that handlers of Joined find it.
        CurrentRoom = new(
            _entry.RoomName ?? "",
            reply.Parameters.Find<int>(RoomParameterCode.ActorNumber),
            reply.Parameters.Find<int[]>(RoomParameterCode.ActorList) ?? [],
            reply.Parameters.Find<RoomTable>(RoomParameterCode.RoomProperties) ?? [],
            reply.Parameters.Find<RoomTable>(RoomParameterCode.PlayerProperties) ?? []
        );
        State = RoomClientState.Joined;
    }

    void LeaveServer(RoomClientState leaving)
    {
        // State has to be set before the peer disconnects, because OnDisconnected picks the next
        // server by it: DisconnectingFromMasterserver leads to the game server,
        // DisconnectingFromGameserver to the master. With Joined still set, the drop would count
        // as a lost connection.
        State = leaving;
        Peer.Disconnect();
    }
}
