using System.Globalization;

namespace Quorvane.Client.Realtime;

/// <summary>The transport that a run asks for. Both travel over WebSockets.</summary>
public enum ConnectionProtocol : byte
{
    Udp = 0,
    Tcp = 1,
}

/// <summary>Where a peer's connection stands.</summary>
public enum RoomPeerState
{
    Disconnected,
    Initializing,
    Connected,
    Disconnecting,
}

/// <summary>What has happened to a peer's connection.</summary>
public enum RoomPeerStatus
{
    Connected,
    EncryptionEstablished,
    Disconnected,
    ExceptionOnConnect,
    Exception,
    TimedOut,
    DisconnectedByServer,
    ServerUserLimit,
}

/// <summary>How much of the room client's own output reaches the log.</summary>
public enum RoomDebugLevel : byte
{
    OFF = 0,
    ERROR = 1,
    WARNING = 2,
    INFO = 3,
    ALL = 5,
}

/// <summary>Receives what a peer reports, always inside <see cref="RoomPeer.Service"/>.</summary>
public interface IRoomPeerListener
{
    void OnStatus(RoomPeerStatus status);

    void OnReply(RoomReply reply);

    void OnEvent(RoomEvent roomEvent);

    void OnDebug(RoomDebugLevel level, string message);
}

/// <summary>The main thread's end of a connection to the room service. It can connect again and again.</summary>
public class RoomPeer(ConnectionProtocol protocol, IRoomPeerListener listener)
{
    PeerLink? _link;

    /// <summary>How long, in real time, connecting may take and a ping or a step into a room may go unanswered.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    public RoomPeerState State { get; private set; }

    /// <summary>What has arrived and is not yet handed to the listener.</summary>
    public int Waiting => _link?.Waiting ?? 0;

    public RoomDebugLevel DebugOut { get; set; } = RoomDebugLevel.ERROR;

    /// <summary>A WebSocket URL, or "host:port" for TLS. Null for anything else, and for plain text beyond this machine.</summary>
    public static Uri? ParseAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
            return null;
        var text = address.Contains("://", StringComparison.Ordinal) ? address : $"{Uri.UriSchemeWss}://{address}";
        return
            Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeWss || (uri.Scheme == Uri.UriSchemeWs && uri.IsLoopback))
            ? uri
            : null;
    }

    /// <summary>Starts connecting, silently giving up any connection there was.</summary>
    public bool Connect(string? address, string? appId)
    {
        Abandon();
        if (ParseAddress(address) is not { } uri)
        {
            listener.OnDebug(RoomDebugLevel.ERROR, $"\"{address}\" is not a usable room server address.");
            return false;
        }
        listener.OnDebug(
            RoomDebugLevel.ALL,
            string.Create(CultureInfo.InvariantCulture, $"Connecting {appId} to {uri} ({protocol}).")
        );
        _link = new(uri, Timeout);
        State = RoomPeerState.Initializing;
        return true;
    }

    /// <summary>
    /// Closes the socket without needing further service. An established connection reports Disconnected at the next
    /// service; any other is gone at once and reports nothing.
    /// </summary>
    public void Disconnect()
    {
        if (State == RoomPeerState.Disconnecting)
            return;
        var wasConnected = State == RoomPeerState.Connected;
        Abandon();
        if (wasConnected)
            State = RoomPeerState.Disconnecting;
    }

    /// <summary>TLS was set up with the socket, so this only confirms it in its turn.</summary>
    public void StartEncryption() => _link?.Report(RoomPeerStatus.EncryptionEstablished);

    public bool Send(byte code, RoomParameters? parameters, bool reliable, bool expectsReply) =>
        State == RoomPeerState.Connected
        && _link!.Send(
            code,
            RoomSerializer.Serialize(new RoomRequest(code, parameters, reliable)),
            reliable,
            expectsReply
        );

    /// <summary>Sends a request that <see cref="RoomMessageWriter"/> has written, under the same code.</summary>
    public bool SendWritten(byte code, byte[] request, bool reliable, bool expectsReply) =>
        State == RoomPeerState.Connected && _link!.Send(code, request, reliable, expectsReply);

    /// <summary>Hands the listener everything that has arrived.</summary>
    public void Service()
    {
        for (var due = _link?.Waiting ?? 0; due > 0 && _link?.Take() is { } item; due--)
        {
            try
            {
                Dispatch(item);
            }
            catch (Exception error)
            {
                QuorvaLogger.LogException(error);
            }
        }
        if (State == RoomPeerState.Disconnecting)
        {
            State = RoomPeerState.Disconnected;
            listener.OnStatus(RoomPeerStatus.Disconnected);
        }
    }

    void Dispatch(object item)
    {
        switch (item)
        {
            case RoomReply reply:
                listener.OnReply(reply);
                break;
            case RoomEvent roomEvent:
                listener.OnEvent(roomEvent);
                break;
            case RoomPeerStatus status:
                State = RoomPeerState.Connected;
                listener.OnStatus(status);
                break;
            case PeerLink.Ending ending:
                End(ending);
                break;
        }
    }

    // The cause and the Disconnected that follows it go out together: a lost connection is not serviced again.
    void End(PeerLink.Ending ending)
    {
        var wasConnected = State == RoomPeerState.Connected;
        Abandon();
        listener.OnDebug(RoomDebugLevel.WARNING, $"{ending.Cause}: {ending.Detail}");
        listener.OnStatus(ending.Cause);
        if (wasConnected && State == RoomPeerState.Disconnected)
            listener.OnStatus(RoomPeerStatus.Disconnected);
    }

    void Abandon()
    {
        _link?.Close();
        _link = null;
        State = RoomPeerState.Disconnected;
    }
}
