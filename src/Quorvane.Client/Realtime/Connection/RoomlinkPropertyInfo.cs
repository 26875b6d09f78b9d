using System.Globalization;

namespace Quorvane.Client.Realtime;

/// <summary>Describes the room that the player is about to enter or is in.</summary>
public abstract class RoomlinkPropertyInfo : ICustomSerializable
{
    const string RoomNameKey = "roomName";
    const string CreatedTimeKey = "timer";

    /// <summary>A random join asks for the least crowded rooms, whatever the player prefers.</summary>
    public virtual bool IgnoreUserPrefsForCongestionRate { get; set; }

    string? _roomName;

    /// <summary>
    /// The service begins private rooms' names with "p" and puts the owner's id between hyphens, so writing a name can
    /// set <see cref="isPrivateRoom"/> and <see cref="isOnner"/>. It never clears them.
    /// </summary>
    public string? RoomName
    {
        get => _roomName;
        set
        {
            if (!string.IsNullOrEmpty(value))
            {
                isPrivateRoom |= value[0] is 'p' or 'P';
                isOnner |= value
                    .Split('-')
                    .Contains(ApplicationContext.UserData.UserInfo.id.ToString(CultureInfo.InvariantCulture));
            }
            _roomName = value;
        }
    }

    /// <summary>When the description was made, in ticks of server time.</summary>
    public long createdTime { get; private set; } = APIConnection.CurrentTime.Ticks;
    public bool isPrivateRoom { get; set; }
    public bool isPrivateRoomFixed { get; set; }
    public bool isPrivateRoomJobFixed { get; set; }
    public bool isOmakaseQuest { get; set; }
    public bool isOnner { get; set; }
    public JoiningRouteLogType joiningRouteLogType { get; set; }

    public abstract GameType gameType { get; }

    public abstract RoomCreateOptions GetRoomOptions();

    public abstract RoomLobby GetTypedLobby();

    /// <summary>Takes the keys that the table holds and leaves the other fields as they are.</summary>
    public abstract void Desrialize(ParamTable data);

    public abstract ParamTable Serialize();

    private protected RoomLobby Lobby(string name) =>
        new(name, isPrivateRoom ? RoomLobbyType.PrivateLobby : RoomLobbyType.Default);

    private protected static void Read<T>(ParamTable data, string key, ref T field)
    {
        if (data.TryGetValue(key, out var value))
            field = (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture)!;
    }

    private protected void ReadNameAndTime(ParamTable data)
    {
        if (data.TryGetValue(RoomNameKey, out var name))
            RoomName = (string?)name;
        var time = createdTime;
        Read(data, CreatedTimeKey, ref time);
        createdTime = time;
    }

    private protected void WriteNameAndTime(ParamTable data)
    {
        data[RoomNameKey] = RoomName;
        data[CreatedTimeKey] = createdTime;
    }
}
