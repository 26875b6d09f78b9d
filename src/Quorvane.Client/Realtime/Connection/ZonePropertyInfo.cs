/*
 * Describes a zone room by its zone id, which names the lobby and is stored beside the room's name
 * and creation time.
 */
using System.Globalization;

namespace Quorvane.Client.Realtime;

/// <summary>Describes a zone room.</summary>
public sealed class ZonePropertyInfo : RoomlinkPropertyInfo
{
    public long zoneId;

    /// <summary>The player came by following the zone guide.</summary>
    public bool followedGuide;

    public override GameType gameType => GameType.Zone;

    public override RoomCreateOptions GetRoomOptions() => new();

    public override RoomLobby GetTypedLobby() => Lobby(zoneId.ToString(CultureInfo.InvariantCulture));

    public override void Desrialize(ParamTable data)
    {
        // The field's own name is the table key, so after renaming zoneId, tables written earlier
        // would no longer fill it.
        Read(data, nameof(zoneId), ref zoneId);
        ReadNameAndTime(data);
    }

    public override ParamTable Serialize()
    {
        var data = new ParamTable { [nameof(zoneId)] = zoneId };
        WriteNameAndTime(data);
        return data;
    }
}
