namespace Quorvane.Client.UI;

/// <summary>Starts its object's skeleton part-way into the motion, so that neighbours do not move in step.</summary>
public class AnimationStartTimeChanger : Component
{
    public float _animationStartTime;

    protected SkeletonRenderer Skeleton => Node.Get<SkeletonRenderer>()!;

    /// <summary>The motion whose name tells whether there is anything to move.</summary>
    protected virtual string? AnimationName => Skeleton.MotionName;

    protected override void OnStart()
    {
        if (!string.IsNullOrEmpty(AnimationName))
            Rewind();
    }

    protected void Rewind() => Skeleton.Tracks[0]!.TrackTime = _animationStartTime;
}

/// <summary>The same for a skeleton that is drawn inside a panel, which names the motion it starts with.</summary>
public sealed class BonegraphicAnimationStartTimeChanger : AnimationStartTimeChanger
{
    protected override string? AnimationName => Skeleton.StartMotion;
}

/// <summary>Repeats only a stretch of a looping motion.</summary>
public sealed class AnimationLoopRangeChanger : AnimationStartTimeChanger
{
    public float _animationEndTime;

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(AnimationName))
            return;
        Rewind();
        float length = _animationEndTime - _animationStartTime;
        var track = Skeleton.Tracks[0]!;
        if (track.Loop && length > 0 && track.TrackEnd > _animationEndTime)
            // It runs for as long as the component does, so that a removed object leaves no timer behind.
            FrameStreams.Interval(length).Subscribe(_ => Rewind()).AddTo(this);
    }
}
