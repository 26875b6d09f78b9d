using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Quorvane.Client.Realtime;

namespace Quorvane.Client.Tests.Realtime;

/// <summary>A room server that writes, frame by frame, what no room server should send.</summary>
public sealed class HostileServerTests : IDisposable
{
    // Each hostile message costs at most a few of the biggest messages that may arrive.
    const long AllowedBytes = 4 << 20;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly TimeSpan UsualTimeout = RoomPeer.Timeout;
    static readonly byte[] Greeting = RoomSerializer.Serialize(RoomEvent.WithData(1, new() { [0] = 1L }));
    const string EventHead = "03 01 01000000 00 ";

    readonly TcpListener _server = new(IPAddress.Loopback, 0);

    // Short, for the one attack that only the peer's own clock can end.
    static readonly TimeSpan SilenceTimeout = TimeSpan.FromSeconds(3);

    public HostileServerTests() => _server.Start();

    public static TheoryData<string> Attacks =>
        [
            "random bytes",
            "a truncated event",
            "deep nesting",
            "a false count",
            "a false frame length",
            "a message without end",
            "a frame length that never arrives",
            "text",
            "a request",
        ];

    public void Dispose()
    {
        RoomPeer.Timeout = UsualTimeout;
        _server.Dispose();
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public async Task WhatNoServerSendsEndsTheLinkCheaplyAndOnce(string attack)
    {
        // Only the frame left open waits on the peer's own clock, kept short; any other attack must end the link on
        // what was sent, with no clock to race.
        var silent = attack == "a frame length that never arrives";
        RoomPeer.Timeout = silent ? SilenceTimeout : Patience;
        var heard = new Listener();
        var peer = new RoomPeer(ConnectionProtocol.Udp, heard);
        Assert.True(peer.Connect($"ws://127.0.0.1:{((IPEndPoint)_server.LocalEndpoint).Port}/", null));
        using var client = await _server.AcceptTcpClientAsync().WaitAsync(Patience);
        var stream = client.GetStream();
        await WebSocketHandshake.AcceptAsync(stream, Patience);
        var pongs = new Pongs(stream);
        var answering = pongs.AnswerAsync();
        await stream.WriteAsync(Frame(0x82, Greeting));
        ServiceUntil(peer, () => heard.Events.Count == 1);

        var before = GC.GetTotalAllocatedBytes(precise: true);
        // From here the server answers no ping, as a frame that never ends leaves it no way to: only there does the
        // peer's own timeout end the link, and elsewhere the link must end on what was sent long before it would.
        await pongs.StopAsync();
        await AttackAsync(stream, attack);
        ServiceUntil(peer, () => heard.Statuses.Contains(RoomPeerStatus.Disconnected));
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, AllowedBytes);

        // The cause, and then the one disconnection, in the same service.
        Assert.Single(heard.Events);
        Assert.Equal(RoomPeerState.Disconnected, peer.State);
        Assert.Equal(3, heard.Statuses.Count);
        Assert.Equal((RoomPeerStatus.Connected, RoomPeerStatus.Disconnected), (heard.Statuses[0], heard.Statuses[2]));
        Assert.Equal(silent ? RoomPeerStatus.TimedOut : RoomPeerStatus.Exception, heard.Statuses[1]);
        client.Close();
        await answering.WaitAsync(Patience);
    }

    static async Task AttackAsync(NetworkStream stream, string attack)
    {
        switch (attack)
        {
            case "random bytes":
                var noise = new byte[256];
                new Random(7).NextBytes(noise);
                noise[0] = 3;
                Assert.Throws<InvalidDataException>(() => RoomSerializer.Deserialize(noise));
                await stream.WriteAsync(Frame(0x82, noise));
                break;
            case "a truncated event":
                await stream.WriteAsync(Frame(0x82, Greeting[..^1]));
                break;
            case "deep nesting":
                await stream.WriteAsync(Frame(0x82, Hex(EventHead + Repeat("10 01000000", 20_000) + "00")));
                break;
            case "a false count":
                await stream.WriteAsync(Frame(0x82, Hex(EventHead + "15 FFFFFF7F 00")));
                break;
            case "a false frame length":
                await stream.WriteAsync(Header(0x82, 1L << 62));
                await stream.WriteAsync(new byte[RoomSerializer.MaxMessageSize * 2]);
                break;
            case "a message without end":
                await stream.WriteAsync(Frame(0x02, new byte[4096]));
                for (var part = 0; part < RoomSerializer.MaxMessageSize / 4096 * 2; part++)
                    await stream.WriteAsync(Frame(0x00, new byte[4096]));
                break;
            case "a frame length that never arrives":
                await stream.WriteAsync(Header(0x82, 1000));
                await stream.WriteAsync(new byte[10]);
                break;
            case "text":
                await stream.WriteAsync(Frame(0x81, "hello"u8.ToArray()));
                break;
            case "a request":
                await stream.WriteAsync(Frame(0x82, RoomSerializer.Serialize(new RoomRequest(1, null))));
                break;
        }
    }

    static void ServiceUntil(RoomPeer peer, Func<bool> condition)
    {
        for (var deadline = DateTime.UtcNow + Patience; !condition(); Thread.Sleep(5))
        {
            Assert.True(DateTime.UtcNow < deadline, "The peer never got there.");
            peer.Service();
        }
    }

    static byte[] Frame(byte first, byte[] payload) => [.. Header(first, payload.Length), .. payload];

    static byte[] Header(byte first, long length)
    {
        if (length < 126)
            return [first, (byte)length];
        if (length <= ushort.MaxValue)
            return [first, 126, (byte)(length >> 8), (byte)length];
        var header = new byte[10];
        (header[0], header[1]) = (first, 127);
        BinaryPrimitives.WriteInt64BigEndian(header.AsSpan(2), length);
        return header;
    }

    static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));

    static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>
    /// Answers the peer's pings until stopped, as a room server does: the peer gives up on a server whose pong is late,
    /// so a server that never answers would end every link on the clock, however slowly the machine runs.
    /// </summary>
    sealed class Pongs(NetworkStream stream)
    {
        readonly SemaphoreSlim _writing = new(1);
        bool _stopped;

        public async Task StopAsync()
        {
            await _writing.WaitAsync();
            _stopped = true;
            _writing.Release();
        }

        // Client frames are masked, and a ping's payload goes back unmasked in the pong.
        public async Task AnswerAsync()
        {
            var head = new byte[14];
            try
            {
                while (await ReadAsync(head.AsMemory(0, 2)))
                {
                    var extra = (head[1] & 0x7F) switch
                    {
                        126 => 2,
                        127 => 8,
                        _ => 0,
                    };
                    if (!await ReadAsync(head.AsMemory(2, extra + 4)))
                        return;
                    var payload = new byte[
                        extra switch
                        {
                            2 => BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(2)),
                            8 => BinaryPrimitives.ReadInt64BigEndian(head.AsSpan(2)),
                            _ => head[1] & 0x7F,
                        }
                    ];
                    if (!await ReadAsync(payload))
                        return;
                    for (var i = 0; i < payload.Length; i++)
                        payload[i] ^= head[2 + extra + i % 4];
                    if ((head[0] & 0x0F) == 0x9)
                        await PongAsync(payload);
                }
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException) { }
        }

        async Task PongAsync(byte[] payload)
        {
            await _writing.WaitAsync();
            try
            {
                if (!_stopped)
                    await stream.WriteAsync(Frame(0x8A, payload));
            }
            finally
            {
                _writing.Release();
            }
        }

        async Task<bool> ReadAsync(Memory<byte> into) =>
            await stream.ReadAtLeastAsync(into, into.Length, throwOnEndOfStream: false) == into.Length;
    }

    sealed class Listener : IRoomPeerListener
    {
        public List<RoomPeerStatus> Statuses { get; } = [];

        public List<RoomEvent> Events { get; } = [];

        public void OnStatus(RoomPeerStatus status) => Statuses.Add(status);

        public void OnReply(RoomReply reply) { }

        public void OnEvent(RoomEvent roomEvent) => Events.Add(roomEvent);

        public void OnDebug(RoomDebugLevel level, string message) { }
    }
}
