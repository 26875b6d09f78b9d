namespace Quorvane.LocalServer.Rooms;

/// <summary>What a planned fault does in place of answering.</summary>
public enum LinkFault
{
    /// <summary>The link is cut.</summary>
    Drop,

    /// <summary>The link stays open, but nothing is read from it or answered any more.</summary>
    Stall,

    /// <summary>The link works on, but the operation is never answered.</summary>
    Ignore,

    /// <summary>The operation is answered with a return code.</summary>
    Refuse,

    /// <summary>The operation is answered with bytes that are no message.</summary>
    Garble,
}

/// <summary>Faults that a test has planned; each strikes once, at the next matching step.</summary>
public sealed class RoomFaults
{
    /// <summary>Stands for opening the WebSocket, before any operation.</summary>
    public const byte Connecting = 0;

    readonly List<Planned> _planned = [];

    public void Plan(
        RoomRole role,
        byte operation,
        LinkFault fault,
        short returnCode = RoomErrorCode.InternalServerError
    )
    {
        lock (_planned)
            _planned.Add(new(role, operation, fault, returnCode));
    }

    internal Planned? Take(RoomRole role, byte operation)
    {
        lock (_planned)
        {
            var planned = _planned.Find(fault => fault.Role == role && fault.Operation == operation);
            if (planned is not null)
                _planned.Remove(planned);
            return planned;
        }
    }

    internal sealed record Planned(RoomRole Role, byte Operation, LinkFault Fault, short ReturnCode);
}
