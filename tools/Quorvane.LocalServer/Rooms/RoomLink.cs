namespace Quorvane.LocalServer.Rooms;

/// <summary>The two roles of the room service: the master finds rooms, the game role runs them.</summary>
public enum RoomRole
{
    Master,
    Game,
}

/// <summary>One client's connection to one role.</summary>
public sealed class RoomLink(RoomRole role, RoomSocket socket)
{
    public RoomRole Role => role;

    public RoomSocket Socket => socket;

    /// <summary>Null until the client has signed in.</summary>
    public RoomPlayer? Player { get; set; }

    /// <summary>The API session that the client signed in with; the link is the player's only while it lasts.</summary>
    public string SessionToken { get; set; } = "";

    public Room? Room { get; set; }

    /// <summary>Operations that a planned fault leaves unanswered while the link lasts. Touched by its reader only.</summary>
    public List<IDisposable> Holds { get; } = [];

    /// <summary>Ends once the service has let the link go and taken its player out of its room.</summary>
    public TaskCompletionSource Gone { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Send(RoomMessage message) => socket.Send(RoomSerializer.Serialize(message));
}
