using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Zone;

/// <summary>A point that an avatar was reported at, and how many milliseconds the step towards it takes.</summary>
public record struct MovementState(Vector2 position, long timestamp)
{
    /// <summary>The number of a sample that the local player sent; 0 in reported ones.</summary>
    public int commandNumber;

    /// <summary>Milliseconds of movement that a sent sample covers; 0 in reported ones.</summary>
    public int interval;

    /// <summary>The update number of the room's report that carried a reported sample.</summary>
    public int updateNumber;

    /// <summary>For a reported sample, the room's time of it: how many milliseconds the step towards it takes.</summary>
    public long timestamp = timestamp;
    public Vector2 position = position;

    /// <summary>A sent sample carries its position here too; zero in reported ones.</summary>
    public Vector2 velocity;

    /// <summary>A sample whose numbers, position and velocity are all zero.</summary>
    public static MovementState CreateInstance() => new(Vector2.Zero, 0);
}

/// <summary>Decides what reported positions do to an avatar.</summary>
public interface IMovementStateHandler
{
    void OnStateChanged(MovementState newState);
    void ForceSetPosition(Vector3 position);
}

/// <summary>The local avatar's handler: only the player's input moves that avatar, never the room.</summary>
public sealed class ZonePlayerPredicted : Component, IMovementStateHandler
{
    [SuppressMessage("Style", "IDE0052", Justification = "The avatar this handler belongs to, taken when it is made.")]
    ZonePlayer? _player;

    /// <summary>Where the last sample that the player's input sent put the avatar.</summary>
    [SuppressMessage("Style", "IDE0052", Justification = "What the player last told the room, kept as it is sent.")]
    Vector2 lastAssertedPosition;

    public void AddInput(MovementState input) => lastAssertedPosition = input.position;

    public void OnStateChanged(MovementState newState) { }

    public void ForceSetPosition(Vector3 position) { }

    protected override void OnCreate() =>
        (_player, lastAssertedPosition) = (Node.Get<ZonePlayer>(), Node.Position.XY());
}
