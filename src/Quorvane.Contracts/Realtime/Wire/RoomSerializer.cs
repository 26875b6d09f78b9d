/*
 * Frames a message as a tag byte, a code byte and then fields in an order fixed for its type,
 * leaving the parameters to ValueKinds.Parameters. Serialize fills the thread's kept WireWriter
 * and copies the bytes out; Deserialize takes the same fields back through a WireReader. A change
 * of layout has to be made in both, and in RoomMessageWriter, which writes requests and events by
 * itself.
 */
namespace Quorvane.Contracts.Realtime;

/// <summary>Turns room messages into bytes and back. The layout is described in docs/realtime.md.</summary>
public static class RoomSerializer
{
    public const int MaxMessageSize = 128 * 1024;
    public const int MaxElements = 4096;
    /// <summary>
    /// The parameters themselves are level 1, which leaves 15 levels for collections inside them.
    /// </summary>
    public const int MaxDepth = 16;

    const byte RequestTag = 1;
    const byte ReplyTag = 2;
    const byte EventTag = 3;

    /// <exception cref="ArgumentException">A value is of a kind or size that the protocol does not carry.</exception>
    public static byte[] Serialize(RoomMessage message)
    {
        var writer = WireWriter.Kept();
        switch (message)
        {
            case RoomRequest request:
                writer.Number(RequestTag);
                writer.Number(request.OperationCode);
                writer.Bool(request.Reliable);
                // Keeps a missing table apart from an empty one: a reliable operation 5 is 1, 5,
                // 1, 0 without parameters, but 1, 5, 1, 1 and a count of 0 with an empty table.
                writer.Bool(request.Parameters is not null);
                if (request.Parameters is not null)
                    ValueKinds.Parameters.Write(writer, request.Parameters);
                break;
            case RoomReply reply:
                writer.Number(ReplyTag);
                writer.Number(reply.OperationCode);
                writer.Number(reply.ReturnCode);
                writer.Text(reply.DebugMessage);
                ValueKinds.Parameters.Write(writer, reply.Parameters);
                break;
            case RoomEvent roomEvent:
                writer.Number(EventTag);
                writer.Number(roomEvent.Code);
                ValueKinds.Parameters.Write(writer, roomEvent.Parameters);
                break;
        }
        return writer.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not exactly one well-formed message.</exception>
    public static RoomMessage Deserialize(ReadOnlyMemory<byte> bytes)
    {
        // RoomSocket hands over an unfinished message once it passes the limit, and counts on this
        // check to refuse it.
        if (bytes.Length > MaxMessageSize)
            throw new InvalidDataException("The message is too large.");
        var reader = new WireReader(bytes);
        var tag = reader.Number<byte>();
        var code = reader.Number<byte>();
        // Arguments are evaluated in the order written here, not in that of the record's
        // constructor, so Reliable must stay before Parameters to match the bytes.
        RoomMessage message = tag switch
        {
            RequestTag => new RoomRequest(
                code,
                Reliable: reader.Bool(),
                Parameters: reader.Bool() ? ValueKinds.Parameters.Read(reader) : null
            ),
            ReplyTag => new RoomReply(code, reader.Number<short>(), reader.Text(), ValueKinds.Parameters.Read(reader)),
            EventTag => new RoomEvent(code, ValueKinds.Parameters.Read(reader)),
            _ => throw new InvalidDataException($"Unknown message tag {tag}."),
        };
        return reader.IsAtEnd ? message : throw new InvalidDataException("Bytes follow the message.");
    }
}
