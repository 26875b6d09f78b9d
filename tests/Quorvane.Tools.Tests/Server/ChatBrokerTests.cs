/*
 * Drives the chat broker directly, without a game server around it. The first test binds players
 * to rooms and counts how many queues a published line examines and fills. The second connects a
 * bare socket, speaks just enough AMQP to become a consumer, and then never reads, to see that the
 * broker drops it. Method wraps arguments in a frame, and the small helpers below it encode the
 * numbers and strings inside.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Broker;

namespace Quorvane.Tools.Tests.Server;

public sealed class ChatBrokerTests
{
    [Fact]
    public void AZoneLineLooksOnlyAtTheQueuesOfItsRoomAndANoticeAtEveryOne()
    {
        using var broker = new ChatBroker("word");
        string Zone(long room) => MQChatRoutingKey.ZoneChat($"zone{room}");
        // A thousand players in rooms of their own; two in room 5, one of whom was in room 7 before.
        for (var player = 1; player <= 1_000; player++)
            broker.BindRoom(player, Zone(1_000 + player));
        // Player 1 moves from a room of their own to 7 and then to 5. Only the last binding may
        // count, so a line to room 7 is expected to reach nobody.
        broker.BindRoom(1, Zone(7));
        broker.BindRoom(1, Zone(5));
        broker.BindRoom(2, Zone(5));

        (string Key, long[] Reached, int LookedAt)[] lines =
        [
            (Zone(5), [1, 2], 2),
            (Zone(7), [], 0),
            (Zone(1_003), [3], 1),
            ("", [1, 2, 3, 4, 1_000], 1_000),
        ];
        foreach (var (key, reached, lookedAt) in lines)
        {
            // Queues keep what earlier lines left in them, so each line is judged by growth from
            // this snapshot and not by totals.
            var waiting = Enumerable
                .Range(1, 1_000)
                .ToDictionary(player => (long)player, player => broker.Waiting(player));
            var before = broker.QueuesLookedAt;
            broker.Publish(key, new MQChatMessage { message = "hello" });
            Assert.Equal(lookedAt, broker.QueuesLookedAt - before);
            foreach (var player in reached)
                Assert.Equal(waiting[player] + 1, broker.Waiting(player));
            // Counts every queue that grew by one. Together with the loop above this shows that no
            // queue outside the expected ones received the line.
            Assert.Equal(lookedAt, waiting.Count(entry => broker.Waiting(entry.Key) == entry.Value + 1));
        }
    }

    [Fact]
    public async Task AConsumerThatStopsReadingIsCutOffBeforeItsDeliveriesPassTheBoundInBytes()
    {
        using var broker = new ChatBroker("word");
        using var client = new TcpClient();
        await client.ConnectAsync(broker.EndPoint);
        // The whole sign-in and the consumer, sent at once; nothing the broker sends is ever read.
        var stream = client.GetStream();
        await stream.WriteAsync("AMQP\0\0\u0009\u0001"u8.ToArray());
        // The sign-in uses PLAIN, whose answer is a zero byte, the user, a zero byte and the
        // password. The password has to match the one given to the broker above.
        await stream.WriteAsync(
            Method(0, 10, 11, [.. Long(0), .. Short("PLAIN"), .. LongText("\0client\0word"), .. Short("en_US")])
        );
        // Accepts one channel, frames of up to 131,072 bytes (0, 2, 0, 0) and a heartbeat of 0,
        // which turns heartbeats off.
        await stream.WriteAsync(Method(0, 10, 31, [0, 1, 0, 2, 0, 0, 0, 0]));
        await stream.WriteAsync(Method(0, 10, 40, [.. Short("/"), .. Short(""), 0]));
        await stream.WriteAsync(Method(1, 20, 10, Short("")));
        // The bit 1 << 1 asks for delivery without acknowledgement, so the broker cannot be
        // waiting for replies that this client never sends.
        await stream.WriteAsync(
            Method(1, 60, 20, [0, 0, .. Short(broker.CreateQueue(1)), .. Short(""), 1 << 1, .. Long(0)])
        );

        // A line published before the consumer has come waits for it, and is delivered once it has.
        broker.PublishTo([1], "chat.secret", new MQChatMessage { message = "first" });
        // The queue empties when the consumer takes the first line. Up to 200 tries of 50 ms allow
        // it about ten seconds.
        for (var tries = 0; broker.Waiting(1) > 0; tries++)
        {
            Assert.True(tries < 200, "The consumer never came.");
            await Task.Delay(50);
        }

        // At 100,000 characters a line, 400 lines come to some 40 MB. The loop ends early once a
        // line stays in the queue, the sign that no consumer is taking them.
        var line = new MQChatMessage { message = new string('x', 100_000) };
        for (var sent = 0; sent < 400 && broker.Waiting(1) == 0; sent++)
        {
            broker.PublishTo([1], "chat.secret", line);
            await Task.Delay(1);
        }
        // Once cut, what follows waits in the queue for the next consumer.
        for (var tries = 0; broker.Waiting(1) == 0; tries++)
        {
            Assert.True(tries < 200, "The consumer that reads nothing was kept.");
            broker.PublishTo([1], "chat.secret", line);
            await Task.Delay(50);
        }
    }

    /// <summary>
    /// A frame is a 7-byte header, 4 bytes for the class and method ids, the arguments and one end
    /// byte. A single argument byte thus gives 13 bytes in all.
    /// </summary>
    static byte[] Method(ushort channel, ushort classId, ushort methodId, byte[] arguments)
    {
        var frame = new byte[7 + 4 + arguments.Length + 1];
        frame[0] = 1;
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(1), channel);
        // The size covers the ids and arguments only, leaving out the header and the end byte: 5
        // for a single argument byte.
        BinaryPrimitives.WriteUInt32BigEndian(frame.AsSpan(3), (uint)(4 + arguments.Length));
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(7), classId);
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(9), methodId);
        arguments.CopyTo(frame, 11);
        // AMQP closes every frame with this byte.
        frame[^1] = 0xCE;
        return frame;
    }

    static byte[] Long(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// The length goes into one byte and counts UTF-8 bytes, not characters, so a text may take up
    /// at most 255 bytes.
    /// </summary>
    static byte[] Short(string text) => [(byte)Encoding.UTF8.GetByteCount(text), .. Encoding.UTF8.GetBytes(text)];

    static byte[] LongText(string text) =>
        [.. Long((uint)Encoding.UTF8.GetByteCount(text)), .. Encoding.UTF8.GetBytes(text)];
}
