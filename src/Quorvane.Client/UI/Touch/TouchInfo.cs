namespace Quorvane.Client.UI;

/// <summary>One world gesture, in screen coordinates.</summary>
public readonly record struct TouchInfo(Vector2 BasePosition, Vector2 TrackPosition, float DeltaMag, bool IsDoubleTap)
{
    /// <summary>A tap, long tap or tap-out.</summary>
    public TouchInfo(Vector2 basePosition, bool isDoubleTap)
        : this(basePosition, default, 0, isDoubleTap) { }

    /// <summary>A drag.</summary>
    public TouchInfo(Vector2 basePosition, Vector2 trackPosition)
        : this(basePosition, trackPosition, 0, false) { }

    /// <summary>A pinch; positive when the fingers move apart.</summary>
    public TouchInfo(float deltaMag)
        : this(default, default, deltaMag, false) { }
}
