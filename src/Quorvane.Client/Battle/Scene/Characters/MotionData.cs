namespace Quorvane.Client.Battle;

/// <summary>One of the motions that a tappable background object picks from, by weight.</summary>
public sealed class MotionData
{
    public string motionName = "";
    public bool isLoop;
    public int ratio;
    public bool returnToIdle;
}
