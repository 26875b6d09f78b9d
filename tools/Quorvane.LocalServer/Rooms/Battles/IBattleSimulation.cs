namespace Quorvane.LocalServer.Rooms;

/// <summary>
/// The fight inside a <see cref="BattleRoom"/>. It speaks through the room's <see cref="Room.Broadcast"/> and the
/// places' links, and tells the room of its course with CloseEntry, Retire and Finish. Calls never overlap.
/// </summary>
public interface IBattleSimulation
{
    /// <summary>A player has entered the room, or has come back to it. Their scene is still loading.</summary>
    void OnEntered(RoomPlace place);

    /// <summary>A player's link is gone. They may come back until their place is given up.</summary>
    void OnLeft(RoomPlace place);

    /// <summary>A player's place is given up: they will not come back.</summary>
    void OnReleased(RoomPlace place) { }

    /// <inheritdoc cref="Room.Handle"/>
    RoomParameters? Handle(RoomPlace sender, RoomRequest request);

    /// <summary>One loop of 0.1 s.</summary>
    void Tick();
}

/// <summary>The simulation of a room service that has been given none: every battle operation is refused.</summary>
sealed class NoBattle : IBattleSimulation
{
    public void OnEntered(RoomPlace place) { }

    public void OnLeft(RoomPlace place) { }

    public RoomParameters? Handle(RoomPlace sender, RoomRequest request) =>
        throw new RoomRefusal(RoomErrorCode.InvalidOperationCode, "No battle runs here.");

    public void Tick() { }
}
