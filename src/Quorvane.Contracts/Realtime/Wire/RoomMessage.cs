namespace Quorvane.Contracts.Realtime;

/// <summary>One unit of the room protocol, carried in one binary WebSocket message.</summary>
public abstract record RoomMessage;

/// <summary>An operation sent by a client. No parameter table and an empty one are different things.</summary>
public sealed record RoomRequest(byte OperationCode, RoomParameters? Parameters, bool Reliable = true) : RoomMessage;

/// <summary>The service's answer to an operation; return code 0 is success.</summary>
public sealed record RoomReply(byte OperationCode, short ReturnCode, string? DebugMessage, RoomParameters Parameters)
    : RoomMessage;

/// <summary>Something that happened in a room.</summary>
public sealed record RoomEvent(byte Code, RoomParameters Parameters) : RoomMessage
{
    /// <summary>A game event, which carries all its data as one table.</summary>
    public static RoomEvent WithData(byte code, RoomTable data) => new(code, new() { [RoomParameterCode.Data] = data });
}
