namespace Quorvane.Client.Zone;

/// <summary>A point that an avatar was reported at, and how many milliseconds the step towards it takes.</summary>
public readonly record struct MovementState(Vector2 position, long timestamp);

/// <summary>Decides what reported positions do to an avatar.</summary>
public interface IMovementStateHandler
{
    void OnStateChanged(MovementState newState);
    void ForceSetPosition(Vector3 position);
}

/// <summary>The local avatar's handler: only the player's input moves that avatar, never the room.</summary>
public sealed class ZonePlayerPredicted : IMovementStateHandler
{
    public void OnStateChanged(MovementState newState) { }

    public void ForceSetPosition(Vector3 position) { }
}
