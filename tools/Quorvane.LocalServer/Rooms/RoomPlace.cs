namespace Quorvane.LocalServer.Rooms;

/// <summary>One player's place in a room: reserved by the master, taken, or kept while the player is away.</summary>
public sealed class RoomPlace(RoomPlayer player, int actorNumber)
{
    public RoomPlayer Player { get; set; } = player;

    public long UserId => Player.UserId;

    public int ActorNumber => actorNumber;

    public long JobId { get; set; }

    /// <summary>The player's connection while in the room.</summary>
    public RoomLink? Link { get; set; }

    /// <summary>Whether the player has come into the room on this place, as opposed to holding a reservation only.</summary>
    public bool HasEntered { get; set; }

    /// <summary>Until when the place waits for a player who is not in the room.</summary>
    public DateTimeOffset KeptUntil { get; set; }

    /// <summary>When the room's pace next lets each kind of the player's operations be passed on to the others.</summary>
    public Dictionary<byte, DateTimeOffset> NextPassOn { get; } = [];
}
