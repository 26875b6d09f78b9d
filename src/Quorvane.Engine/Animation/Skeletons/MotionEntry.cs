namespace Quorvane.Engine.Animation;

/// <summary>One playing of a motion on a track. Handlers may play other motions.</summary>
public sealed class MotionEntry
{
    internal MotionEntry(Motion motion, bool loop, float mixDuration) =>
        (Motion, Loop, MixDuration) = (motion, loop, mixDuration);

    /// <summary>A keyed event was passed.</summary>
    public event Action<ClipEvent>? Event;

    /// <summary>The motion played out: once, or after every loop. A replaced entry never completes.</summary>
    public event Action? Completed;

    /// <summary>Another entry took the track.</summary>
    public event Action? Interrupted;

    /// <summary>The entry has faded out or been cleared, and will report nothing more.</summary>
    public event Action? Ended;

    public Motion Motion { get; }
    public string Name => Motion.Name;
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1;
    public float MixDuration { get; set; }

    /// <summary>Seconds played, over all loops. Setting it skips the events in between.</summary>
    public float TrackTime
    {
        get => Clock;
        set => (Clock, Reported) = (value, MathF.BitDecrement(value));
    }

    /// <summary>The track time at which the entry is cleared; by default it holds its last pose for ever.</summary>
    public float TrackEnd { get; set; } = float.MaxValue;

    /// <summary>Where in the motion the entry plays from, and where each of its loops begins again.</summary>
    public float AnimationStart { get; set; }

    public float AnimationEnd => Motion.Duration;

    /// <summary>The seconds of the motion that one playing covers, from its start to its end.</summary>
    public float AnimationLength => Math.Max(AnimationEnd - AnimationStart, 0);

    public float AnimationTime =>
        Loop && AnimationLength > 0
            ? AnimationStart + Clock % AnimationLength
            : Math.Min(AnimationStart + Clock, AnimationEnd);
    public bool IsComplete => Clock >= AnimationLength;

    internal float Clock,
        MixTime,
        Reported = -float.Epsilon;
    internal bool IsReplaced;
    internal MotionEntry? Previous,
        Next;

    internal float Weight => MixTime >= MixDuration ? 1 : MixTime / MixDuration;

    internal void RaiseEvent(ClipEvent e) => Event?.Invoke(e);

    internal void RaiseCompleted() => Completed?.Invoke();

    internal void RaiseInterrupted() => Interrupted?.Invoke();

    internal void RaiseEnded() => Ended?.Invoke();
}
