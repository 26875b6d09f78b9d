namespace Quorvane.Client.UI;

/// <summary>One world gesture, in screen coordinates. What a kind of gesture does not carry stays zero or false.</summary>
public readonly struct TouchInfo
{
    readonly Vector2 _basePosition;
    readonly Vector2 _trackPosition;
    readonly float _deltaMag;
    readonly bool _isDoubleTap;

    /// <summary>A tap, long tap or tap-out.</summary>
    public TouchInfo(Vector2 basePosition, bool isDoubleTap) =>
        (_basePosition, _isDoubleTap) = (basePosition, isDoubleTap);

    /// <summary>A drag.</summary>
    public TouchInfo(Vector2 basePosition, Vector2 trackPosition) =>
        (_basePosition, _trackPosition) = (basePosition, trackPosition);

    /// <summary>A pinch; positive when the fingers move apart.</summary>
    public TouchInfo(float deltaMag) => _deltaMag = deltaMag;

    public Vector2 BasePosition => _basePosition;
    public Vector2 TrackPosition => _trackPosition;
    public float DeltaMag => _deltaMag;
    public bool IsDoubleTap => _isDoubleTap;
}
