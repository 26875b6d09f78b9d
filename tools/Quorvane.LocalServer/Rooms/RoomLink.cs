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
    static long _lastId;

    /// <summary>Tells the link apart from the others while it has no player, as a caller of its own.</summary>
    public long Id { get; } = Interlocked.Increment(ref _lastId);

    public RoomRole Role => role;

    public RoomSocket Socket => socket;

    /// <summary>Null until the client has signed in.</summary>
    public RoomPlayer? Player { get; set; }

    /// <summary>How often the player's sessions had all been ended when the link signed in.</summary>
    public int SessionEndings { get; set; }

    public Room? Room { get; set; }

    /// <summary>
    /// The parts of a look that the link's latest operation asks to show, with why the player may not show them (or
    /// null), as the store said before the rooms' lock was taken. Touched by its reader only.
    /// </summary>
    public (Dictionary<byte, object?> Parts, string? Obstacle)? CheckedLook { get; set; }

    /// <summary>
    /// The ways into the private room that the link's latest operation asks for by name, as the store said before the
    /// rooms' lock was taken. Touched by its reader only.
    /// </summary>
    public OwnersWay? OwnersWay { get; set; }

    /// <summary>Operations that a planned fault leaves unanswered while the link lasts. Touched by its reader only.</summary>
    public List<IDisposable> Holds { get; } = [];

    /// <summary>Ends once the service has let the link go and taken its player out of its room.</summary>
    public TaskCompletionSource Gone { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Send(RoomMessage message) => socket.Send(RoomSerializer.Serialize(message));
}
