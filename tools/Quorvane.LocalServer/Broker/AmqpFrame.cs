/*
 * Names the protocol's methods and frame types, and reads frames from a stream. ReadAsync checks a
 * frame's size and end mark before handing it out; the field readers then consume the payload
 * through Take, which moves one shared position, so fields must be read in the order in which they
 * were sent.
 */
using System.Buffers.Binary;

namespace Quorvane.LocalServer.Broker;

/// <summary>The AMQP 0-9-1 methods that a consumer needs: the class id in the upper half, the method id in the lower.</summary>
enum AmqpMethod : uint
{
    /// <summary>
    /// Class 10 and method 10 make 0x000A000A, so one Long reads or writes both ids.
    /// </summary>
    ConnectionStart = 10 << 16 | 10,
    ConnectionStartOk = 10 << 16 | 11,
    ConnectionTune = 10 << 16 | 30,
    ConnectionTuneOk = 10 << 16 | 31,
    ConnectionOpen = 10 << 16 | 40,
    ConnectionOpenOk = 10 << 16 | 41,
    ConnectionClose = 10 << 16 | 50,
    ConnectionCloseOk = 10 << 16 | 51,
    ChannelOpen = 20 << 16 | 10,
    ChannelOpenOk = 20 << 16 | 11,
    ChannelClose = 20 << 16 | 40,
    ChannelCloseOk = 20 << 16 | 41,
    BasicConsume = 60 << 16 | 20,
    BasicConsumeOk = 60 << 16 | 21,
    BasicCancel = 60 << 16 | 30,
    BasicCancelOk = 60 << 16 | 31,
    BasicDeliver = 60 << 16 | 60,
}

/// <summary>The kinds of AMQP frame.</summary>
enum AmqpFrameType : byte
{
    Method = 1,
    ContentHeader = 2,
    ContentBody = 3,
    Heartbeat = 8,
}

/// <summary>A received frame, read field by field. Running past its end is an <see cref="InvalidDataException"/>.</summary>
sealed class AmqpFrame(AmqpFrameType type, ushort channel, ReadOnlyMemory<byte> payload)
{
    /// <summary>
    /// This counts the whole frame: less the 7 bytes of head and the end mark, 16376 remain for the
    /// payload.
    /// </summary>
    public const int MaxSize = 16 * 1024;
    public const int Overhead = HeadSize + 1;
    public const byte EndMark = 0xCE;

    const int HeadSize = 7;

    ReadOnlyMemory<byte> _rest = payload;

    public AmqpFrameType Type => type;

    public ushort Channel => channel;

    public static async Task<AmqpFrame> ReadAsync(Stream stream, CancellationToken cancel)
    {
        var head = new byte[HeadSize];
        await stream.ReadExactlyAsync(head, cancel);
        // The head is the type in byte 0, the channel in bytes 1 and 2, and the payload's size in
        // bytes 3 to 6. The size is checked before memory is set aside for it.
        var size = BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(3));
        if (size > MaxSize - Overhead)
            throw new InvalidDataException("The frame is too large.");
        // The extra byte is the end mark, which is cut off from the payload.
        var body = new byte[size + 1];
        await stream.ReadExactlyAsync(body, cancel);
        return body[^1] == EndMark
            ? new((AmqpFrameType)head[0], BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(1)), body.AsMemory(..^1))
            : throw new InvalidDataException("The frame does not end where it says.");
    }

    public byte Octet() => Take(sizeof(byte))[0];

    public ushort Short() => BinaryPrimitives.ReadUInt16BigEndian(Take(sizeof(ushort)));

    public uint Long() => BinaryPrimitives.ReadUInt32BigEndian(Take(sizeof(uint)));

    public string ShortText() => System.Text.Encoding.UTF8.GetString(Take(Octet()));

    /// <summary>A long text or a table, undecoded.</summary>
    public byte[] Block() => Take(Long()).ToArray();

    ReadOnlySpan<byte> Take(uint length)
    {
        // Compared before the casts, so a length beyond the range of int is refused too.
        if (length > _rest.Length)
            throw new InvalidDataException("The frame ends early.");
        var taken = _rest.Span[..(int)length];
        _rest = _rest[(int)length..];
        return taken;
    }
}
