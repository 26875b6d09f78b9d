using System.Buffers;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Quorvane.Contracts.Realtime;

/// <summary>Room messages over an open WebSocket, for both ends. Sending never blocks and is safe from any thread.</summary>
public sealed class RoomSocket
{
    public const string SubProtocol = "quorvane.rooms.1";

    const int MaxQueuedMessages = 4096;
    const int MaxQueuedBeforeDroppingUnreliable = 64;

    /// <summary>
    /// What may wait to be sent before the peer counts as no longer reading: room for a burst of the longest replies,
    /// and unreliable messages are dropped past a quarter of it.
    /// </summary>
    public const int MaxQueuedBytes = 1 << 20;
    const int ReceiveChunkSize = 4096;
    static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(2);

    readonly WebSocket _socket;
    readonly Channel<byte[]> _outbox = Channel.CreateBounded<byte[]>(MaxQueuedMessages);
    readonly ArrayBufferWriter<byte> _incoming = new(ReceiveChunkSize);
    readonly CancellationTokenSource _closeDeadline = new();
    readonly Transit.End _transit;
    long _queuedBytes;
    volatile bool _isClosing;

    /// <param name="transit">This end of the link, which counts the messages on their way over it.</param>
    public RoomSocket(WebSocket socket, Transit.End transit)
    {
        _socket = socket;
        _transit = transit;
        _closeDeadline.Token.Register(socket.Abort);
        Sending = Task.Run(SendQueuedAsync);
    }

    /// <summary>Ends once nothing more will be sent.</summary>
    public Task Sending { get; }

    /// <summary>False when the socket is closing. A peer that has stopped reading is cut off, not queued for.</summary>
    public bool Send(byte[] message, bool reliable = true)
    {
        if (_isClosing)
            return false;
        if (
            !reliable
            && (
                _outbox.Reader.Count >= MaxQueuedBeforeDroppingUnreliable
                || Interlocked.Read(ref _queuedBytes) + message.Length > MaxQueuedBytes / 4
            )
        )
            return true;
        _transit.Sent();
        if (Interlocked.Add(ref _queuedBytes, message.Length) <= MaxQueuedBytes && _outbox.Writer.TryWrite(message))
            return true;
        Abort();
        return false;
    }

    /// <summary>How many bytes the message that was received last took.</summary>
    public int LastReceivedBytes { get; private set; }

    /// <summary>The next message, or null once the other end has closed.</summary>
    /// <exception cref="InvalidDataException">What arrived is not a room message.</exception>
    public async Task<RoomMessage?> ReceiveAsync()
    {
        try
        {
            var message = await ReceiveOneAsync().ConfigureAwait(false);
            if (message == null)
                _transit.Close();
            else
                _transit.Received();
            return message;
        }
        catch
        {
            _transit.Close();
            throw;
        }
    }

    async Task<RoomMessage?> ReceiveOneAsync()
    {
        _incoming.ResetWrittenCount();
        while (true)
        {
            var part = await _socket
                .ReceiveAsync(_incoming.GetMemory(ReceiveChunkSize), CancellationToken.None)
                .ConfigureAwait(false);
            if (part.MessageType == WebSocketMessageType.Close)
                return null;
            _incoming.Advance(part.Count);
            if (part.MessageType != WebSocketMessageType.Binary)
                throw new InvalidDataException("Only binary messages are understood.");
            if (part.EndOfMessage || _incoming.WrittenCount > RoomSerializer.MaxMessageSize)
            {
                LastReceivedBytes = _incoming.WrittenCount;
                return RoomSerializer.Deserialize(_incoming.WrittenMemory);
            }
        }
    }

    /// <summary>Sends what is queued and then closes, giving up on a peer that does not answer.</summary>
    public void Close()
    {
        _isClosing = true;
        if (_outbox.Writer.TryComplete())
            _closeDeadline.CancelAfter(CloseTimeout);
    }

    public void Abort()
    {
        _isClosing = true;
        _transit.Close();
        _outbox.Writer.TryComplete();
        _socket.Abort();
    }

    /// <summary>Whether an exception means no more than that the link is gone.</summary>
    public static bool IsLinkFailure(Exception error) =>
        error is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException;

    async Task SendQueuedAsync()
    {
        try
        {
            await foreach (var message in _outbox.Reader.ReadAllAsync())
            {
                await _socket.SendAsync(message, WebSocketMessageType.Binary, true, CancellationToken.None);
                Interlocked.Add(ref _queuedBytes, -message.Length);
            }
            await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        }
        catch (Exception error) when (IsLinkFailure(error))
        {
            // The receiving side sees the same failure and reports it.
            Abort();
        }
    }
}
