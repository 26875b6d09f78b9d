using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace Quorvane.Client.Realtime;

/// <summary>One WebSocket's life on the thread pool. It is kept alive and read whether or not frames are running.</summary>
sealed class PeerLink
{
    // A server that outruns the game this far is not being listened to any more.
    const int MaxWaiting = 20_000;
    const int PingsPerTimeout = 4;

    readonly ConcurrentQueue<object> _inbox = [];
    readonly CancellationTokenSource _closed = new();

    // Connecting and awaited replies count as background work, so that a stepped clock does not run away from them.
    readonly List<(byte Code, IDisposable Mark)> _awaited = [];
    readonly IDisposable _connecting = BackgroundWork.Begin();
    readonly CancellationTokenSource _unanswered = new();
    readonly TimeSpan _timeout;
    volatile RoomSocket? _socket;

    public PeerLink(Uri address, TimeSpan timeout)
    {
        _timeout = timeout;
        _ = Task.Run(() => RunAsync(address));
    }

    public int Waiting => _inbox.Count;

    /// <summary>The next reply, event, status or <see cref="Ending"/>.</summary>
    public object? Take() => _inbox.TryDequeue(out var item) ? item : null;

    public void Report(RoomPeerStatus status) => _inbox.Enqueue(status);

    /// <summary>A request on a link that has just died counts as sent: the ending is already on its way to the game.</summary>
    public bool Send(byte code, byte[] request, bool reliable, bool expectsReply)
    {
        if (IsEnteringStep(code))
            _unanswered.CancelAfter(_timeout);
        lock (_awaited)
        {
            if (_socket!.Send(request, reliable) && expectsReply)
                _awaited.Add((code, BackgroundWork.Begin()));
        }
        return true;
    }

    public void Close()
    {
        _closed.Cancel();
        StopAwaiting(null);
    }

    // These come one at a time, and a server that answers pings but not them must not hold a transfer for ever.
    static bool IsEnteringStep(byte code) =>
        code
            is RoomOperationCode.Authenticate
                or RoomOperationCode.JoinRandomRoom
                or RoomOperationCode.JoinRoom
                or RoomOperationCode.CreateRoom;

    async Task RunAsync(Uri address)
    {
        using var webSocket = new ClientWebSocket();
        webSocket.Options.AddSubProtocol(RoomSocket.SubProtocol);
        webSocket.Options.KeepAliveInterval = _timeout / PingsPerTimeout;
        webSocket.Options.KeepAliveTimeout = _timeout;
        webSocket.Options.CollectHttpResponseDetails = true;
        // A server on this machine may share the process, so the ends of the link are noted for counting what is
        // on its way over it.
        var transit = Transit.Untracked;
        using var local = address.IsLoopback ? LocalHandler(ends => transit = Transit.Open(ends.Own, ends.Peer)) : null;
        if (address.IsLoopback)
            webSocket.Options.Proxy = null;

        using (_connecting)
        {
            try
            {
                using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_closed.Token);
                deadline.CancelAfter(_timeout);
                if (local == null)
                    await webSocket.ConnectAsync(address, deadline.Token);
                else
                    await webSocket.ConnectAsync(address, new HttpMessageInvoker(local, false), deadline.Token);
            }
            catch (Exception error)
            {
                transit.Close();
                var isFull = webSocket.HttpStatusCode == HttpStatusCode.TooManyRequests;
                _inbox.Enqueue(
                    new Ending(
                        isFull ? RoomPeerStatus.ServerUserLimit : RoomPeerStatus.ExceptionOnConnect,
                        error.Message
                    )
                );
                return;
            }
            _socket = new(webSocket, transit);
            Report(RoomPeerStatus.Connected);
        }

        using var closing = _closed.Token.Register(_socket.Close);
        using var givingUp = _unanswered.Token.Register(_socket.Abort);
        _inbox.Enqueue(await ReceiveAsync(_socket));
        _socket.Close();
        StopAwaiting(null);
        await _socket.Sending;
    }

    static SocketsHttpHandler LocalHandler(Action<(EndPoint? Own, EndPoint? Peer)> connected) =>
        new()
        {
            UseProxy = false,
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.Zero,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
                connected((socket.LocalEndPoint, socket.RemoteEndPoint));
                return new NetworkStream(socket, ownsSocket: true);
            },
        };

    async Task<Ending> ReceiveAsync(RoomSocket socket)
    {
        try
        {
            while (await socket.ReceiveAsync() is { } message)
            {
                if (message is RoomRequest || _inbox.Count >= MaxWaiting)
                    return new(RoomPeerStatus.Exception, "The server sends what cannot be handled.");
                if (message is RoomReply answer && IsEnteringStep(answer.OperationCode))
                    _unanswered.CancelAfter(Timeout.InfiniteTimeSpan);
                _inbox.Enqueue(message);
                if (message is RoomReply reply)
                    StopAwaiting(reply.OperationCode);
            }
            return new(RoomPeerStatus.DisconnectedByServer, "The server closed the connection.");
        }
        catch (Exception error)
        {
            // A missed pong or answer aborts the socket, which surfaces as a cancellation.
            return new(
                error is OperationCanceledException ? RoomPeerStatus.TimedOut : RoomPeerStatus.Exception,
                error.Message
            );
        }
    }

    void StopAwaiting(byte? code)
    {
        lock (_awaited)
        {
            foreach (var entry in _awaited.FindAll(entry => code is null || entry.Code == code))
            {
                entry.Mark.Dispose();
                _awaited.Remove(entry);
            }
        }
    }

    /// <summary>The last thing that a link reports.</summary>
    public sealed record Ending(RoomPeerStatus Cause, string Detail);
}
