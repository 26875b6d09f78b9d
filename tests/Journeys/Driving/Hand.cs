namespace Quorvane.Journeys.Driving;

/// <summary>What the driver's presses, moves, wheel turns and keys go through.</summary>
public interface IHand
{
    /// <param name="point">A screen point, origin bottom left.</param>
    void Pointer(TouchPhase phase, Vector2 point);

    void Wheel(Vector2 point, float notches);

    void Press(Key key);
}

/// <summary>Feeds the engine directly, as a headless journey does.</summary>
public sealed class EngineHand : IHand
{
    public void Pointer(TouchPhase phase, Vector2 point) => Input.FeedPointer(phase, point);

    public void Wheel(Vector2 point, float notches)
    {
        Input.FeedPointer(TouchPhase.Moved, point);
        Input.FeedWheel(new(0, notches));
    }

    public void Press(Key key) => Input.FeedKey(key);
}
