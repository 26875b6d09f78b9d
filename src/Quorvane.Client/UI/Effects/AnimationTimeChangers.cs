namespace Quorvane.Client.UI;

/// <summary>Starts its object's skeleton part-way into the motion, so that neighbours do not move in step.</summary>
public class AnimationStartTimeChanger : Component
{
    public float _animationStartTime;

    protected MotionEntry? Entry =>
        Node.Get<SkeletonRenderer>() is { Data: not null } skeleton ? skeleton.Tracks[0] : null;

    protected override void OnStart() => Rewind();

    protected void Rewind() => Entry?.TrackTime = _animationStartTime;
}

/// <summary>The same for a skeleton that is drawn inside a panel.</summary>
public sealed class BonegraphicAnimationStartTimeChanger : AnimationStartTimeChanger;

/// <summary>Repeats only a stretch of a looping motion.</summary>
public sealed class AnimationLoopRangeChanger : AnimationStartTimeChanger
{
    public float _animationEndTime;

    protected override void OnStart()
    {
        base.OnStart();
        float length = _animationEndTime - _animationStartTime;
        if (length > 0 && Entry is { Loop: true } entry && entry.TrackEnd > _animationEndTime)
            FrameStreams.Interval(length).Subscribe(_ => Rewind()).AddTo(this);
    }
}
