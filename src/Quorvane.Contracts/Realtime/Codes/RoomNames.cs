using System.Globalization;

namespace Quorvane.Contracts.Realtime;

/// <summary>Room and lobby names that both the client and the room service build.</summary>
public static class RoomNames
{
    public const string OmakaseLobby = "OmakaseLobby";

    public static string PrivateZone(long ownerId) => "pzone-" + ownerId.ToString(CultureInfo.InvariantCulture);

    public static string PrivateBattle(long ownerId) => "pbattle-" + ownerId.ToString(CultureInfo.InvariantCulture);
}
