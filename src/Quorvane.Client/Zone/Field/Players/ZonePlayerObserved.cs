using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Zone;

/// <summary>Walks another player's avatar through the positions that the room reports.</summary>
public sealed class ZonePlayerObserved : Component, IMovementStateHandler
{
    const float FullRate = 1000;

    /// <summary>The last known step is taken at half speed, which leaves time for the next one to arrive.</summary>
    const float LastStepRate = 500;

    [SuppressMessage("Style", "IDE0052", Justification = "The avatar this handler belongs to, taken when it is made.")]
    ZonePlayer? _player;

    readonly Queue<MovementState> _stateQueue = [];
    float renderTimestamp;
    Vector3 previousPosition;

    /// <summary>The sample that the current step heads for, or the last one once the queue has run empty.</summary>
    MovementState currentState;

    public void OnStateChanged(MovementState newState) => _stateQueue.Enqueue(newState);

    public void ForceSetPosition(Vector3 position) => (Node.Position, previousPosition) = (position, position);

    protected override void OnCreate() => (_player, previousPosition) = (Node.Get<ZonePlayer>(), Node.Position);

    protected override void OnUpdate()
    {
        if (_stateQueue.Count == 0)
            return;
        renderTimestamp += Time.Delta * (_stateQueue.Count > 1 ? FullRate : LastStepRate);
        currentState = _stateQueue.Peek();
        if (renderTimestamp > currentState.timestamp)
        {
            _stateQueue.Dequeue();
            if (_stateQueue.TryPeek(out var next))
            {
                renderTimestamp -= currentState.timestamp;
                (previousPosition, currentState) = (Node.Position, next);
            }
            else
                (renderTimestamp, previousPosition) = (0, new(currentState.position, 0));
        }
        // A step of no duration has no fraction: the avatar stands on its sample.
        var share = currentState.timestamp > 0 ? MathUtil.Clamp01(renderTimestamp / currentState.timestamp) : 1;
        Node.Position = new(previousPosition.XY() + (currentState.position - previousPosition.XY()) * share, 0);
    }
}
