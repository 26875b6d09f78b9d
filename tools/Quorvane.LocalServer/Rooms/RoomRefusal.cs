namespace Quorvane.LocalServer.Rooms;

/// <summary>Thrown while handling an operation to answer it with a return code.</summary>
public sealed class RoomRefusal(short returnCode, string reason) : Exception(reason)
{
    public short ReturnCode { get; } = returnCode;

    public static void ThrowIf(bool isRefused, short returnCode, string reason)
    {
        if (isRefused)
            throw new RoomRefusal(returnCode, reason);
    }

    public static RoomRefusal UnknownOperation(RoomRequest request) =>
        new(RoomErrorCode.InvalidOperationCode, $"Operation {request.OperationCode} is not known here.");
}
