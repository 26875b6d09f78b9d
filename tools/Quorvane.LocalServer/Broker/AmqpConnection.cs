/*
 * Serves one client from login to hang-up. RunAsync first has OpenAsync do the handshake, then
 * feeds each received frame to Handle until one ends the connection. Everything outgoing passes
 * through Send into a bounded outbox, which SendQueuedAsync alone writes to the socket, so the
 * broker can deliver under its lock without waiting for the network. Disposing the stream, from
 * any side, is what breaks both loops.
 */
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Threading.Channels;
using static Quorvane.LocalServer.Broker.AmqpFrameBuilder;

namespace Quorvane.LocalServer.Broker;

/// <summary>One client of the broker: one channel, with one consumer that acknowledges automatically.</summary>
sealed class AmqpConnection(ChatBroker broker, Socket socket, string password, IDisposable lease)
{
    const string UserName = "client";
    const string VirtualHost = "/";
    /// <summary>
    /// The content header names its class by itself; this is the upper half of BasicDeliver.
    /// </summary>
    const ushort BasicClass = 60;

    // Room enough for a burst of tens of thousands of messages (three frames each) before a consumer counts as stuck,
    // and no more bytes than a few of the longest backlogs.
    const int MaxQueuedFrames = 1 << 17;
    const int MaxQueuedBytes = 16 << 20;
    /// <summary>
    /// The client may settle on smaller frames than it was offered, and its answer is not read, so
    /// message bodies are cut to the least size that the protocol lets it choose.
    /// </summary>
    const int SmallestFrameLimit = 4096;
    const ushort AccessRefused = 403;
    const ushort NotFound = 404;
    const ushort NotAllowed = 530;
    const ushort NotImplemented = 540;
    /// <summary>
    /// Consume packs its flags into one octet, from the lowest bit: no-local, no-ack, exclusive,
    /// no-wait.
    /// </summary>
    const byte NoAckBit = 1 << 1;
    const byte ConsumeNoWaitBit = 1 << 3;

    static readonly byte[] ProtocolHeader = [.. "AMQP"u8, 0, 0, 9, 1];

    readonly NetworkStream _stream = new(socket, ownsSocket: true);
    readonly Transit.End _transit = Transit.Open(socket.LocalEndPoint, socket.RemoteEndPoint);
    /// <summary>
    /// A full outbox makes TryWrite return false, which Send takes as the sign of a stuck client.
    /// </summary>
    readonly Channel<byte[]> _outbox = Channel.CreateBounded<byte[]>(MaxQueuedFrames);
    ushort _channel;
    string _consumerTag = "";
    ulong _lastDeliveryTag;
    /// <summary>
    /// Raised by whoever sends and lowered by the sending loop, hence changed only through
    /// Interlocked.
    /// </summary>
    long _queuedBytes;

    /// <param name="signInDeadline">
    /// The protocol's header and the login, up to the open connection, come within it: a time of the network, not of
    /// the game's clock, which tests move at will.
    /// </param>
    public async Task RunAsync(TimeSpan signInDeadline, CancellationToken stopping)
    {
        // The sending loop must run before the handshake, whose replies are only queued.
        var sending = SendQueuedAsync(stopping);
        try
        {
            bool isOpen;
            // The deadline covers the handshake alone; an open connection may stay silent for as
            // long as it likes.
            using (var deadline = new CancellationTokenSource(signInDeadline))
            using (var signingIn = CancellationTokenSource.CreateLinkedTokenSource(stopping, deadline.Token))
                isOpen = await OpenAsync(signingIn.Token);
            if (isOpen)
            {
                while (Handle(await AmqpFrame.ReadAsync(_stream, stopping))) { }
            }
        }
        catch (Exception error) when (error is InvalidDataException || IsLinkFailure(error))
        {
            // A peer that is gone, or does not speak the protocol, is simply hung up on.
        }
        finally
        {
            // The order matters: the broker first stops delivering here, then the outbox is closed
            // and drained, so that a last close or refusal still goes out before the stream is
            // disposed. The lease is given back only once the socket is closed.
            broker.Unsubscribe(this);
            _transit.Close();
            _outbox.Writer.TryComplete();
            await sending;
            Abort();
            lease.Dispose();
        }
    }

    /// <summary>
    /// The stream owns the socket, so this closes it too, and reads and writes on it then fail with
    /// the errors that IsLinkFailure knows. Repeated calls do no harm.
    /// </summary>
    public void Abort() => _stream.Dispose();

    /// <summary>Called under the broker's lock, which keeps the frames of one delivery together.</summary>
    public void Deliver(string routingKey, byte[] body)
    {
        _transit.Sent();
        // A delivery is a method frame, a header with the body's length, and then the body's
        // frames, in this order.
        Send(
            Method(_channel, AmqpMethod.BasicDeliver)
                .ShortText(_consumerTag)
                .LongLong(++_lastDeliveryTag)
                .Octet(0) // not redelivered
                .ShortText("") // exchange
                .ShortText(routingKey),
            new AmqpFrameBuilder(AmqpFrameType.ContentHeader, _channel)
                .Short(BasicClass)
                .Short(0) // weight
                .LongLong((ulong)body.Length)
                .Short(0) // no properties
        );
        // Each frame carries up to 4096 - 8 = 4088 bytes: a body of 10000 is sent as 4088, 4088
        // and 1824. An empty body has no such frame.
        foreach (var chunk in body.Chunk(SmallestFrameLimit - AmqpFrame.Overhead))
            Send(new AmqpFrameBuilder(AmqpFrameType.ContentBody, _channel).Bytes(chunk));
    }

    /// <summary>
    /// A peer that closes in the middle of a read shows as EndOfStreamException, which is an
    /// IOException; a missed deadline shows as a cancellation.
    /// </summary>
    static bool IsLinkFailure(Exception error) =>
        error is IOException or OperationCanceledException or ObjectDisposedException;

    async Task<bool> OpenAsync(CancellationToken stopping)
    {
        var header = new byte[ProtocolHeader.Length];
        await _stream.ReadExactlyAsync(header, stopping);
        if (!header.SequenceEqual(ProtocolHeader))
        {
            // A server answers an unknown header with the one it supports, and hangs up.
            _outbox.Writer.TryWrite(ProtocolHeader);
            return false;
        }

        Send(Method(0, AmqpMethod.ConnectionStart).Octet(0).Octet(9).EmptyTable().LongText("PLAIN").LongText("en_US"));
        var login = await ExpectAsync(AmqpMethod.ConnectionStartOk, stopping);
        login.Block(); // the client's properties
        if (login.ShortText() != "PLAIN" || !IsClientLogin(login.Block()))
            return Refuse(AccessRefused, "ACCESS_REFUSED - wrong user or password");

        // One channel; heartbeats are the client's to ask for.
        Send(Method(0, AmqpMethod.ConnectionTune).Short(1).Long(AmqpFrame.MaxSize).Short(0));
        // The client's chosen limits are left unread; the frame only has to come at this point.
        await ExpectAsync(AmqpMethod.ConnectionTuneOk, stopping);
        if ((await ExpectAsync(AmqpMethod.ConnectionOpen, stopping)).ShortText() != VirtualHost)
            return Refuse(NotAllowed, "NOT_ALLOWED - unknown virtual host");
        Send(Method(0, AmqpMethod.ConnectionOpenOk).ShortText(""));
        return true;
    }

    /// <summary>
    /// PLAIN sends an empty identity, the user and the password, parted by zero bytes. The
    /// comparison takes the same time wherever equally long inputs differ.
    /// </summary>
    bool IsClientLogin(byte[] response) =>
        CryptographicOperations.FixedTimeEquals(response, Encoding.UTF8.GetBytes($"\0{UserName}\0{password}"));

    /// <summary>
    /// Reading the method id moves past it, so the caller starts at the first argument. Any other
    /// frame, even a heartbeat, ends the handshake with an exception.
    /// </summary>
    async Task<AmqpFrame> ExpectAsync(AmqpMethod method, CancellationToken stopping)
    {
        var frame = await AmqpFrame.ReadAsync(_stream, stopping);
        return frame.Type == AmqpFrameType.Method && (AmqpMethod)frame.Long() == method
            ? frame
            : throw new InvalidDataException($"{method} was expected.");
    }

    /// <summary>False ends the connection.</summary>
    bool Handle(AmqpFrame frame)
    {
        if (frame.Type == AmqpFrameType.Heartbeat)
        {
            Send(new AmqpFrameBuilder(AmqpFrameType.Heartbeat, 0));
            return true;
        }
        // Frames that are not methods become 0, which no case matches, and so are refused.
        var method = frame.Type == AmqpFrameType.Method ? (AmqpMethod)frame.Long() : default;
        switch (method)
        {
            case AmqpMethod.ChannelOpen:
                _channel = frame.Channel;
                Send(Method(_channel, AmqpMethod.ChannelOpenOk).LongText(""));
                return true;
            case AmqpMethod.BasicConsume:
                return Consume(frame);
            case AmqpMethod.BasicCancel:
                broker.Unsubscribe(this);
                Send(Method(_channel, AmqpMethod.BasicCancelOk).ShortText(frame.ShortText()));
                return true;
            case AmqpMethod.ChannelClose:
                broker.Unsubscribe(this);
                Send(Method(_channel, AmqpMethod.ChannelCloseOk));
                return true;
            case AmqpMethod.ChannelCloseOk:
                return true;
            case AmqpMethod.ConnectionClose:
                broker.Unsubscribe(this);
                Send(Method(0, AmqpMethod.ConnectionCloseOk));
                return false;
            default:
                return Refuse(NotImplemented, "NOT_IMPLEMENTED - clients may only consume");
        }
    }

    bool Consume(AmqpFrame frame)
    {
        frame.Short(); // reserved
        var queueName = frame.ShortText();
        var tag = frame.ShortText();
        var flags = frame.Octet();
        // Acknowledgements are not handled, so the client must do without them, and it must wait
        // for the confirmation that is sent below.
        if ((flags & NoAckBit) == 0 || (flags & ConsumeNoWaitBit) != 0)
            return Refuse(NotImplemented, "NOT_IMPLEMENTED - consume with automatic acknowledgement and wait");

        // The former subscription goes first, which leaves one queue per connection. The tag must
        // be set before Subscribe, which runs the confirmation and then delivers the backlog at
        // once, both with this tag.
        broker.Unsubscribe(this);
        _consumerTag = tag.Length > 0 ? tag : "chat";
        if (
            !broker.Subscribe(
                queueName,
                this,
                () => Send(Method(_channel, AmqpMethod.BasicConsumeOk).ShortText(_consumerTag))
            )
        )
        {
            // Only the channel is closed, and the connection stays open for another try. The last
            // field is the failed method's class and id, 60 and 20.
            Send(
                Method(_channel, AmqpMethod.ChannelClose)
                    .Short(NotFound)
                    .ShortText("NOT_FOUND - no such queue")
                    .Long((uint)AmqpMethod.BasicConsume)
            );
        }
        return true;
    }

    /// <summary>
    /// Only queues the close: the false that callers pass on ends RunAsync's work, which drains the
    /// outbox without waiting for the client's answer.
    /// </summary>
    bool Refuse(ushort code, string text)
    {
        broker.Unsubscribe(this);
        Send(Method(0, AmqpMethod.ConnectionClose).Short(code).ShortText(text).Long(0));
        return false;
    }

    void Send(params AmqpFrameBuilder[] frames)
    {
        foreach (var frame in frames)
        {
            var bytes = frame.Build();
            // The bytes are counted before they are queued, as the sending loop may subtract them
            // right after. Passing either bound cuts the connection instead of blocking the
            // caller.
            if (Interlocked.Add(ref _queuedBytes, bytes.Length) > MaxQueuedBytes || !_outbox.Writer.TryWrite(bytes))
                Abort();
        }
    }

    async Task SendQueuedAsync(CancellationToken stopping)
    {
        try
        {
            await foreach (var bytes in _outbox.Reader.ReadAllAsync(stopping))
            {
                // Bytes count as queued until they are written. Being the only writer, this loop
                // keeps frames from mixing.
                await _stream.WriteAsync(bytes, stopping);
                Interlocked.Add(ref _queuedBytes, -bytes.Length);
            }
        }
        catch (Exception error) when (IsLinkFailure(error))
        {
            // The reading side may still be waiting for a frame; closing the stream wakes it.
            Abort();
        }
    }
}
