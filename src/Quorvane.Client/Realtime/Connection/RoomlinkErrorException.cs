namespace Quorvane.Client.Realtime;

/// <summary>A request that the room service refused.</summary>
public sealed class RoomlinkErrorException(int errorCode, int returnCode) : Exception
{
    /// <summary>The operation code of the refused request.</summary>
    public int errorCode = errorCode;

    /// <summary>A <see cref="RoomErrorCode"/>.</summary>
    public int returnCode = returnCode;
}
