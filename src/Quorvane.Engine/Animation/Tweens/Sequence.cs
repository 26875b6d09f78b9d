namespace Quorvane.Engine.Animation;

/// <summary>Tweens, waits and calls on one timeline. Build it before the next frame.</summary>
public sealed class Sequence() : Tween(0, Ease.Linear)
{
    readonly List<(float Start, Tween Tween)> _parts = [];
    float _lastStart,
        _position;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_lastStart = Duration, tween);

    /// <summary>Plays a tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        if (!float.IsFinite(tween.TotalDuration))
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        tween.Nest();
        _parts.Insert(_parts.FindLastIndex(part => part.Start <= time) + 1, (time, tween));
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    public Sequence Wait(float seconds)
    {
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence Call(Action action) => Append(Value(0, 0, 0, _ => { }).OnComplete(action));

    internal override void Rewind()
    {
        base.Rewind();
        RewindParts();
    }

    protected override void NextLap()
    {
        Apply(1);
        Apply(0);
        RewindParts();
    }

    protected override void Apply(float progress)
    {
        float previous = _position;
        float time = _position = progress * Duration;

        // Going back, later parts are undone first so that the earliest one has the last word.
        for (int i = _parts.Count - 1; i >= 0 && time < previous; i--)
            if (_parts[i].Start > time && _parts[i].Start <= previous)
                _parts[i].Tween.Seek(0);

        // A handler that completes the sequence has already moved every part past this time.
        for (int i = 0; i < _parts.Count && IsActive && _position == time && _parts[i].Start <= time; i++)
        {
            (float start, Tween tween) = _parts[i];
            tween.Seek(progress >= 1 ? tween.TotalDuration : time - start);
        }
    }

    protected override void Killed()
    {
        foreach ((_, Tween tween) in _parts)
            tween.Kill();
    }

    void RewindParts()
    {
        foreach ((_, Tween tween) in _parts)
            tween.Rewind();
    }
}
